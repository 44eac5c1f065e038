using System.Numerics;
using Spellcrawl.Game.Hero;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Navigation;

namespace Spellcrawl.Game.Enemies;

/// <summary>
/// Turns an enemy into the boss: a fight of stages drawn at random from <see cref="StageNumbers"/>,
/// each with a pause before it. A stage number's kind is the first of the seven kind lists that
/// holds it (aimed salvos, staggered salvos, a melee rush, a dash, summoning, a teleport, a marker
/// barrage), and every number the stage needs sits in the per-stage tables at that number, so the
/// boss's whole fight is data. The swing and the dash are the boss's own
/// <see cref="EnemyMeleeAttack"/> and <see cref="EnemyDash"/>; the stages only drive them.
/// </summary>
/// <remarks>
/// A stage number in no kind list stalls the fight in that stage for good, while the boss goes on
/// chasing and swinging. The fight opens on stage 0 with no pause.
/// </remarks>
public class BossStage : Behaviour
{
    public const string TeleportIn = "TeleportIn", TeleportOut = "TeleportOut", TargetShoot = "TargetShoot";

    // A staggered salvo k holds its shots back k fifths of a second and a tenth more.
    private const float StaggerPerSalvo = 5f, StaggerStart = 0.1f;
    // A summoning waits while the room already holds this many enemies, the boss among them.
    private const int CrowdedRoom = 5;
    // A dash stage lets the dasher start from anywhere in the room, and stops it starting after.
    private const float DashFromAnywhere = 100f;

    private static readonly List<Transform> NoMuzzles = [];

    public int[] StageNumbers = [];
    public List<int> StageNumbersWithBullets = [];
    public List<int> StageNumbersWithShootWithTime = [];
    public List<int> StageNumbersWithMeleeAttack = [];
    public List<int> StageNumbersDash = [];
    public List<int> StageNumbersWithSpawn = [];
    public List<int> TeleportStages = [];
    public List<int> NearBullet = [];
    public List<float> TimerBetweenStages = [];
    public List<float> randomValue = [];
    public float stageFireRate;
    public float stageCurrentTime;
    public float timerBetween;
    public int currentBulletNumber;
    public int currentMinionsNumber;
    public int currentState;
    public int maxMinionSpawn = 3;
    public float dashSpeed;
    public float timeBetweenStages;
    public float current_speed;
    public float[] firerates = [];
    public List<int> MaxBulletSpawnNumbers = [];
    public EnemyBulletProjectile?[] bullets = [];
    public Transform? summon_point;
    public Enemy? summon_enemy;
    public SceneObject? nearBullet;
    public List<SubList> BulletSpawnPositions = [];
    public Transform? player;
    public Transform? target;
    public bool startStage = true;

    private EnemyController? controller;
    private EnemyMeleeAttack? melee;
    private EnemyDash? dash;
    private Enemy? vitals;

    /// <summary>The muzzles of one salvo stage; entry 0 is the one that is aimed, the others fire as they stand.</summary>
    public sealed class SubList
    {
        public List<Transform> list = [];
    }

    private NavAgent? Agent => controller?.agent;

    protected override void Start()
    {
        controller = GetComponent<EnemyController>();
        melee = GetComponent<EnemyMeleeAttack>();
        dash = GetComponent<EnemyDash>();
        vitals = GetComponent<Enemy>();
        player = controller?.player;
        current_speed = GetComponent<NavAgent>()?.Speed ?? 0f;
    }

    protected override void Update()
    {
        if (!Alive(player) || !player!.SceneObject.ActiveInHierarchy) return;
        // The pause: the boss still walks, swings and dashes through its other parts.
        if (timerBetween < timeBetweenStages)
        {
            timerBetween += Time.DeltaTime;
            return;
        }
        int stage = currentState;
        if (StageNumbersWithBullets.Contains(stage)) State0_Shoot(At(bullets, stage), Muzzles(stage));
        else if (StageNumbersWithShootWithTime.Contains(stage)) State0_ShootWithSomeTime(At(bullets, stage), Muzzles(stage));
        else if (StageNumbersWithMeleeAttack.Contains(stage)) State2_meleeAttack();
        else if (StageNumbersDash.Contains(stage)) State2_Dash();
        else if (StageNumbersWithSpawn.Contains(stage)) State1_Spawn();
        else if (TeleportStages.Contains(stage)) TeleportToPlayer();
        else if (NearBullet.Contains(stage)) NearBulletShoot();
    }

    public void State0_Shoot(EnemyBulletProjectile? bullet, List<Transform> muzzles)
    {
        if (!SalvoDue(out _, At(randomValue, currentState), muzzles)) return;
        foreach (var muzzle in muzzles)
        {
            var shot = Fire(bullet, muzzle);
            // Homing shots steer after the hero they are given.
            if (shot is not null) shot.player = player;
        }
    }

    public void State0_ShootWithSomeTime(EnemyBulletProjectile? bullet, List<Transform> muzzles)
    {
        if (!SalvoDue(out int salvo, 1f, muzzles)) return;
        float wait = salvo / StaggerPerSalvo + StaggerStart;
        foreach (var muzzle in muzzles)
        {
            var shot = Fire(bullet, muzzle);
            if (shot is not null) shot.timeStart = wait;
        }
    }

    public void State2_meleeAttack()
    {
        if (startStage)
        {
            // The swing slows the boss relative to the rush's speed.
            SetAgentSpeed(dashSpeed);
            if (melee is not null) melee.current_speed = dashSpeed;
            startStage = false;
        }
        if (!ClockRunsOut()) return;
        SetAgentSpeed(current_speed);
        if (controller is not null) controller.current_speed = current_speed;
        if (melee is not null) melee.current_speed = current_speed;
        startStage = true;
        stageCurrentTime = 0f;
        NextStage();
    }

    public void State2_Dash()
    {
        startStage = true;
        if (dash is not null) dash.distanceToPlayer = DashFromAnywhere;
        stageFireRate = At(firerates, currentState);
        if (stageCurrentTime < 1f / stageFireRate)
        {
            stageCurrentTime += Time.DeltaTime;
            return;
        }
        // A dash under way finishes; no new one begins.
        if (dash is not null) dash.distanceToPlayer = 0f;
        stageCurrentTime = 0f;
        startStage = false;
        NextStage();
    }

    public void State1_Spawn()
    {
        if (currentMinionsNumber >= maxMinionSpawn)
        {
            currentMinionsNumber = 0;
            NextStage();
            return;
        }
        var wave = vitals?.Currentwave;
        // A crowded room skips straight to another stage, with no pause and nothing reset: a later
        // summoning counts on from the minions this one already called.
        if (Alive(wave) && wave!.ListOfEnemies.Count >= CrowdedRoom)
        {
            currentState = DrawStage();
            return;
        }
        if (!ClockRunsOut() || summon_enemy is null || summon_point is null) return;
        var minion = Instantiate(summon_enemy, summon_point.Position, Quaternion.Identity);
        // The boss's minions are a price of the fight, not a prize: they drop nothing. The least
        // bounds go too, since a draw from a least above the most gives the least.
        (minion.minCoins, minion.maxCoins, minion.minHealPoints, minion.maxHealPoints) = (0, 0, 0, 0);
        currentMinionsNumber++;
        if (Alive(wave))
        {
            minion.Currentwave = wave;
            wave!.ListOfEnemies.Add(minion);
        }
        var minionController = minion.GetComponent<EnemyController>();
        if (minionController is not null) minionController.player = player;
    }

    public void TeleportToPlayer()
    {
        if (startStage)
        {
            controller?.animator?.SetTrigger(TeleportIn);
            startStage = false;
        }
        SetAgentSpeed(0f);
        if (!ClockRunsOut()) return;
        Transform.Position = player!.Position;
        controller?.animator?.SetTrigger(TeleportOut);
        SetAgentSpeed(melee?.current_speed ?? current_speed);
        startStage = true;
        NextStage();
    }

    public void NearBulletShoot()
    {
        if (currentBulletNumber >= At(MaxBulletSpawnNumbers, currentState))
        {
            currentBulletNumber = 0;
            NextStage();
            return;
        }
        if (!ClockRunsOut()) return;
        target = player;
        controller?.animator?.SetTrigger(TargetShoot);
        currentBulletNumber++;
        if (nearBullet is null) return;
        var at = target!.Position;
        var offset = Random.InsideUnitCircle;
        Instantiate(nearBullet, new Vector3(at.X + offset.X, at.Y + offset.Y, at.Z), Quaternion.Identity);
    }

    // While the stage's salvos are not all out: true when the clock runs out for the next one,
    // with muzzle 0 turned to the hero give or take the scatter. Once they are: the stage ends.
    private bool SalvoDue(out int salvo, float scatterRadius, List<Transform> muzzles)
    {
        salvo = 0;
        if (currentBulletNumber >= At(MaxBulletSpawnNumbers, currentState))
        {
            currentBulletNumber = 0;
            NextStage();
            return false;
        }
        if (!ClockRunsOut()) return false;
        target = player;
        var scatter = Random.InsideUnitCircle * scatterRadius;
        if (muzzles.Count > 0)
        {
            var muzzle = muzzles[0];
            var from = muzzle.Position;
            var at = target!.Position;
            muzzle.Rotation = Vectors.Heading(at.X + scatter.X - from.X, at.Y + scatter.Y - from.Y);
        }
        salvo = ++currentBulletNumber;
        return true;
    }

    private EnemyBulletProjectile? Fire(EnemyBulletProjectile? bullet, Transform muzzle) =>
        bullet is null ? null : Instantiate(bullet, muzzle.Position, muzzle.Rotation);

    // The stage's clock at the stage's rate: true on the tick it runs out, which starts it again.
    private bool ClockRunsOut()
    {
        stageFireRate = At(firerates, currentState);
        stageCurrentTime += Time.DeltaTime;
        if (stageCurrentTime < 1f / stageFireRate) return false;
        stageCurrentTime = 0f;
        return true;
    }

    private void NextStage()
    {
        timerBetween = 0f;
        currentState = DrawStage();
        timeBetweenStages = At(TimerBetweenStages, currentState);
    }

    private int DrawStage() => StageNumbers.Length == 0 ? currentState : StageNumbers[Random.Range(0, StageNumbers.Length)];

    private void SetAgentSpeed(float speed)
    {
        var agent = Agent;
        if (agent is not null) agent.Speed = speed;
    }

    private List<Transform> Muzzles(int stage) => stage >= 0 && stage < BulletSpawnPositions.Count ? BulletSpawnPositions[stage].list : NoMuzzles;

    // A table too short for the stage reads as nothing: the content is trusted to cover every stage.
    private static T? At<T>(IReadOnlyList<T> table, int stage) => stage >= 0 && stage < table.Count ? table[stage] : default;
}
