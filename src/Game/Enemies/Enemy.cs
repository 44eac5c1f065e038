using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Spellcrawl.Game.Dungeon;
using Spellcrawl.Game.Hero;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Hosting;
using Spellcrawl.Platform.Physics;
using Spellcrawl.Platform.UI;

namespace Spellcrawl.Game.Enemies;

/// <summary>
/// Every enemy's vitals: health, the damage rule (weak to one damage kind, resisting another),
/// knock-back, the loot it drops, the kill it counts and the enemies it releases when it dies. The
/// boss's also drive its health bar and, below half health, its second phase, which shortens the
/// pauses and quickens the stages of its <see cref="BossStage"/>.
/// </summary>
public class Enemy : Behaviour, IDigestible
{
    // The boss's second phase: shorter pauses and quicker stages once it is below half health.
    private const float SecondPhaseShare = 0.5f, SecondPhasePauses = 0.6f, SecondPhaseRateRise = 0.12f;
    // Pickups scatter this far round the place the enemy fell.
    private const float LootSpread = 0.5f;
    private const int BigCoinValue = 5;

    public float health;
    public float startHealth = 100f;
    public int plusDamageBulletId = -1;
    public int minusDamageBulletId = -1;
    public WaveControl? Currentwave;
    public SceneObject? coin;
    public SceneObject? bigCoin;
    public SceneObject? healthCoin;
    public bool isBoss;
    public Slider? BossHp;
    public bool secondWave;
    public SceneObject? death;
    public int minCoins;
    public int maxCoins = 10;
    public int minHealPoints;
    public int maxHealPoints = 2;
    public bool isMinion;
    public EnemyShoot? summoner;
    public bool summonNewEnemy;
    public Enemy? enemyToSummon;
    public int summonEnemyCount;

    // The body stays until the end of the frame; hits that reach it after the killing one must not
    // drop the loot or count the kill a second time.
    private bool dead;

    /// <summary>
    /// Raised with the damage dealt each time a hit lands, after the death check, so a killing hit
    /// already reads 0 health. Content flashes the enemy and shakes the camera from it.
    /// </summary>
    public event Action<Enemy, float, int>? Damaged;

    protected override void Start() => health = startHealth;

    public void TakeDamage(float damage, int bulletID)
    {
        if (dead) return;
        if (bulletID == plusDamageBulletId) damage = damage * 0.25f + damage;
        else if (bulletID == minusDamageBulletId) damage = damage + damage * -0.25f;
        health -= damage;
        if (isBoss) UpdateHp();
        CheckDeath();
        EventRaiser.Raise(Engine, Damaged, (enemy: this, damage, bulletID), static (h, s) => ((Action<Enemy, float, int>)h)(s.enemy, s.damage, s.bulletID), "an enemy's hit");
    }

    [SuppressMessage("Performance", "CA1822", Justification = "Part of every enemy's contract: callers push the enemy they hit.")]
    public void PushAway(Vector3 pushFrom, Vector3 pushTo, float pushPower, Rigidbody2D body)
    {
        var along = pushFrom - pushTo;
        var direction = Vectors.IsZero(along) ? Vector3.Zero : Vector3.Normalize(along);
        body.AddForce(new Vector2(direction.X * pushPower, direction.Y * pushPower), ForceMode2D.Force);
    }

    public void UpdateHp()
    {
        // A hit that leaves exactly nothing does not refresh the bar: the death takes it away.
        if (health == 0f) return;
        if (health < startHealth * SecondPhaseShare && !secondWave)
        {
            var stages = GetComponent<BossStage>();
            if (stages is not null)
            {
                for (int i = 0; i < stages.TimerBetweenStages.Count; i++) stages.TimerBetweenStages[i] *= SecondPhasePauses;
                for (int i = 0; i < stages.firerates.Length; i++) stages.firerates[i] += SecondPhaseRateRise;
            }
            secondWave = true;
        }
        if (BossHp is not null) BossHp.Value = health / startHealth;
    }

    public void CheckDeath()
    {
        if (health > 0f) return;
        dead = true;
        health = 0f;
        Loot();
        var hero = GetComponent<EnemyController>()?.player?.GetComponent<Player>();
        if (hero is not null) hero.killedEnemies++;
        // A summoner that died first is gone, and its list with it.
        if (isMinion && Alive(summoner)) summoner!.summonEnemies.Remove(this);
        if (isBoss && Alive(BossHp)) Destroy(BossHp!.SceneObject);
        if (death is not null) Instantiate(death, Transform.Position, Transform.Rotation);
        if (summonNewEnemy)
        {
            for (int i = 0; i < summonEnemyCount; i++) SummonEnemy();
        }
        if (Alive(Currentwave)) Currentwave!.CheckFinish(this);
        Destroy(SceneObject);
    }

    public void Loot()
    {
        int n = Random.Range(minCoins, maxCoins);
        for (; n >= BigCoinValue; n -= BigCoinValue) Drop(bigCoin);
        for (int i = 0; i < n; i++) Drop(coin);
        int m = Random.Range(minHealPoints, maxHealPoints);
        for (int i = 0; i < m; i++) Drop(healthCoin);
    }

    public void SummonEnemy()
    {
        if (enemyToSummon is null) return;
        var minion = Instantiate(enemyToSummon, Transform.Position, Quaternion.Identity);
        var shoot = GetComponent<EnemyShoot>();
        if (shoot is not null)
        {
            shoot.summonEnemies.Add(minion);
            minion.summoner = shoot;
        }
        minion.Currentwave = Currentwave;
        minion.isMinion = true;
        // The room is not clear while the released enemies live.
        Currentwave?.ListOfEnemies.Add(minion);
        var minionController = minion.GetComponent<EnemyController>();
        if (minionController is not null) minionController.player = GetComponent<EnemyController>()?.player;
    }

    public void Spawn() => SceneObject.SetActive(false);

    public void startAttack()
    {
        var controller = GetComponent<EnemyController>();
        if (controller is not null && !Alive(controller.player)) controller.player = Currentwave?.enemies?.player?.Transform;
        SceneObject.SetActive(true);
    }

    private void Drop(SceneObject? pickup)
    {
        if (pickup is null) return;
        var offset = Random.InsideUnitCircle * LootSpread;
        var at = Transform.Position;
        Instantiate(pickup, new Vector3(at.X + offset.X, at.Y + offset.Y, at.Z), Quaternion.Identity);
    }

    void IDigestible.AddTo(StateDigest digest) => digest.Add(health);
}
