using System.Numerics;
using Spellcrawl.Game.Dungeon;
using Spellcrawl.Game.Hero;
using Spellcrawl.Platform.Animation;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Navigation;
using Spellcrawl.Platform.Physics;
using Spellcrawl.Platform.Rendering;

namespace Spellcrawl.Game.Enemies;

/// <summary>
/// Moves an enemy: runs its status effect, turns it to the hero, chases the hero within reach or
/// wanders between the room's spawn points, asks its ranged attacks whether a shot is due, and runs
/// a bomber's fuse and blast. It also holds what
/// the enemy's other parts share: the hero, the navigation agent, the speed to return to and the
/// animation.
/// </summary>
public class EnemyController : Behaviour
{
    private const int Stun = 0;
    private const int Hobble = 1;
    // A hit stuns one time in seven or so and hobbles a little under half the time.
    private const float StunChance = 0.85f;
    private const float HobbleChance = 0.56f;
    // A wanderer this close to its point has got there and picks the next one.
    private const float ArrivedAtPoint = 0.5f;
    // Positions nearer than 0.00001 are one place.
    private const float SamePlaceSquared = 1e-10f;
    // The fuse is lit at arm's length, however far the blast itself reaches.
    private const float FuseDistance = 2f;
    private const int BlastPushPerDamage = 100;
    private const float BlastEffectSeconds = 1f;
    private const float SelfDestructDamage = 100f;
    /// <summary>The damage kind of the blow a walking bomb deals itself as it bursts.</summary>
    public const int SelfDestructKind = 0;
    private const string Walk = "Walk";

    public int effect = -1;
    public float targetDistance = 8f;
    public float timeToStandAtPoint = 0.5f;
    public float EffectRate = 2f;
    public float currentEffectTime;
    public bool explosion;
    public bool randomPath;
    public SceneObject? explosion_animation;
    public int explosion_damage = 5;
    public float explosion_radius;
    public float timeToExplosion;
    public bool startExplosion;
    public int playerLayer;
    public Transform? player;
    public EnemyShoot? shoot;
    public EnemyShoot? shoot2;
    public NavAgent? agent;
    public Vector2 direction;
    public Animator? animator;
    public SpriteRenderer? currentEffectImage;
    public Sprite[] effectsSprite = [];
    public float current_speed;
    public WaveControl? current_wave;
    public Transform? target;
    public int effectCount = 3;
    public int currentEffectCount;
    public bool effectState;

    // When each pending NewTarget call falls due, in game time. A wanderer asks for one every tick,
    // so the engine's delayed calls would leave a little garbage behind every frame; this list is
    // reused. Unlike those, the calls wait while the enemy is hidden, which no wanderer is.
    private readonly List<double> newTargetCalls = [];

    private bool HeroUp => Alive(player) && player!.SceneObject.ActiveInHierarchy;

    protected override void Start()
    {
        shoot = GetComponent<EnemyShoot>();
        agent = GetComponent<NavAgent>();
        if (agent is not null)
        {
            // The enemy is a flat sprite: the agent only carries it about.
            agent.UpdateRotation = false;
            agent.UpdateUpAxis = false;
            current_speed = agent.Speed;
        }
        current_wave = GetComponent<Enemy>()?.Currentwave;
        currentEffectImage = Transform.ChildCount > 0 ? Transform.GetChild(0).GetComponent<SpriteRenderer>() : null;
    }

    // A successful roll replaces the effect in force and leaves its clocks and counts where they
    // were: running the effect down is the frame tick's business.
    public void Effects(int _effect)
    {
        if (_effect is not (Stun or Hobble)) return;
        float chance = _effect == Stun ? StunChance : HobbleChance;
        if (Random.Value <= chance) return;
        effect = _effect;
        if (currentEffectImage is not null && _effect < effectsSprite.Length) currentEffectImage.Sprite = effectsSprite[_effect];
    }

    // The engine ticks behaviours in the order they became enabled, which on a spawned enemy is the
    // order of its components. The enemy templates add this controller before any close-combat
    // component, so a strike or dash that sets the agent's speed does so after this tick has.
    protected override void Update()
    {
        if (Engine.Paused) return;
        if (effect == Stun && !StunRunsOut()) return;
        if (effect == Hobble) RunHobble();
        if (!HeroUp)
        {
            SetWalk(0f);
            return;
        }

        var at = Transform.Position;
        var hero = player!.Position;
        direction = new Vector2(hero.X - at.X, hero.Y - at.Y);
        Transform.Rotation = Vectors.Facing(hero.X - at.X);
        SetWalk(Vectors.IsZero(direction) ? 0f : 1f);
        if (direction.Length() < targetDistance && !randomPath)
        {
            if (agent is not null) agent.Destination = hero;
        }
        else
        {
            Wander(at);
        }
        // Only a tick that gets this far runs the shooting clock: stunned, paused and over the
        // hero's corpse, the ranged attack waits where it was.
        if (Alive(shoot)) shoot!.CreateBullet(player);
        if (Alive(shoot2)) shoot2!.CreateBullet(player);
        if (explosion) Explosion();
    }

    protected override void LateUpdate()
    {
        double now = Time.Time;
        int kept = 0;
        bool due = false;
        for (int i = 0; i < newTargetCalls.Count; i++)
        {
            if (now >= newTargetCalls[i]) due = true;
            else newTargetCalls[kept++] = newTargetCalls[i];
        }
        newTargetCalls.RemoveRange(kept, newTargetCalls.Count - kept);
        // Every call reads the same wander point, so those falling due together are one call.
        if (due) NewTarget();
    }

    public void NewTarget()
    {
        if (agent is not null && Alive(target)) agent.Destination = target!.Position;
    }

    public void ReturnSpeed()
    {
        if (agent is not null) agent.Speed = current_speed;
    }

    public void Explosion()
    {
        var at = Transform.Position;
        if (!startExplosion && (!Alive(player) || Vector3.Distance(at, player!.Position) >= FuseDistance)) return;
        SetSpeed(0f);
        SetWalk(0f);
        startExplosion = true;
        if (timeToExplosion > 0f)
        {
            timeToExplosion -= Time.DeltaTime;
            return;
        }

        if (explosion_animation is not null) Destroy(Instantiate(explosion_animation, at, Quaternion.Identity), BlastEffectSeconds);
        var hero = Physics.OverlapCircle(new Vector2(at.X, at.Y), explosion_radius, playerLayer)?.GetComponent<Player>();
        if (hero is not null)
        {
            hero.TakeDamage(explosion_damage, SceneObject);
            hero.PushAway(at, explosion_damage * BlastPushPerDamage, hero.GetComponent<Rigidbody2D>());
        }
        var self = GetComponent<Enemy>();
        if (self is not null)
        {
            // A bomber that blows itself up has paid for nothing.
            (self.minCoins, self.maxCoins, self.maxHealPoints) = (0, 0, 0);
            self.TakeDamage(SelfDestructDamage, SelfDestructKind);
        }
        explosion = false;
    }

    // False while the stun holds the enemy for this tick; true once it has run out.
    private bool StunRunsOut()
    {
        currentEffectTime += Time.DeltaTime;
        SetWalk(0f);
        SetSpeed(0f);
        if (currentEffectTime < EffectRate) return false;
        EndEffect();
        return true;
    }

    // Go and stop in turns of EffectRate, starting with a go, for effectCount stops.
    private void RunHobble()
    {
        if (currentEffectCount >= effectCount)
        {
            EndEffect();
            return;
        }
        currentEffectTime += Time.DeltaTime;
        if (effectState)
        {
            SetWalk(0f);
            SetSpeed(0f);
        }
        if (currentEffectTime < EffectRate) return;
        currentEffectTime = 0f;
        if (effectState)
        {
            currentEffectCount++;
            // The stop is over: the enemy limps on at its own pace.
            RestoreSpeed();
        }
        effectState = !effectState;
    }

    private void EndEffect()
    {
        effect = -1;
        if (currentEffectImage is not null) currentEffectImage.Sprite = null;
        currentEffectTime = 0f;
        // The next hobble walks a whole go/stop cycle of its own.
        currentEffectCount = 0;
        effectState = false;
        RestoreSpeed();
    }

    // Over the hero's corpse the room stands still (Player.EnemiesStopGoing) until a revival gives
    // each enemy its speed back; an effect running out meanwhile must not set it walking again.
    private void RestoreSpeed()
    {
        if (HeroUp) ReturnSpeed();
    }

    private void Wander(Vector3 at)
    {
        if (!Alive(target) || Vector2.Distance(Flat(at), Flat(target!.Position)) < ArrivedAtPoint)
        {
            var points = current_wave?.EnemySpawnPoints;
            // A room without spawn points leaves its wanderers where they stand.
            if (points is null || points.Count == 0) return;
            // The last point is never drawn unless it is the only one.
            target = points[Random.Range(0, points.Count - 1)];
        }
        // Each call reads the point when it runs: a wanderer stands a moment, then heads for
        // whichever point it has by then.
        if (Vector3.DistanceSquared(at, target.Position) >= SamePlaceSquared) newTargetCalls.Add(Time.Time + timeToStandAtPoint);
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    private void SetWalk(float value) => animator?.SetFloat(Walk, value);

    private void SetSpeed(float value)
    {
        if (agent is not null) agent.Speed = value;
    }
}
