using System.Numerics;
using Spellcrawl.Game.Hero;
using Spellcrawl.Platform.Audio;
using Spellcrawl.Platform.Core;

namespace Spellcrawl.Game.Enemies;

/// <summary>
/// An enemy's ranged attack. Its controller asks it every tick whether a salvo is due; with the
/// hero in range it fires in one of nine styles: 0 a single aimed shot, 1 two kinds in turn, 2 a
/// fan, 3 a staggered fan, 4 an aimed burst, 5 a spiral burst, 6 a marker at the hero's feet, 7 a
/// summoned minion, 8 an aimed burst from every muzzle. It may alternate two styles and two
/// projectile kinds from salvo to salvo.
/// </summary>
/// <remarks>
/// The muzzles are children of the enemy's root, which faces left by a half turn about y. Muzzle 0
/// is turned in world space, so the aim and the spiral's angles hold whichever way the enemy faces,
/// and a left-facing enemy does not fire its aimed shots backwards.
/// </remarks>
public class EnemyShoot : Behaviour
{
    // The staggered fan holds each later projectile back another fifth of a second.
    private const float StaggerPerBullet = 5f;

    public int fireStyle;
    public float fireRate = 25f;
    public float currentShootTime;
    public float longFireRate;
    public float longShootTime;
    public int numberOfBulletForLongShoot;
    public int currentNumberOfBullet;
    public EnemyBulletProjectile? CurrentBullet;
    [Authored] public EnemyBulletProjectile? bullet1;
    public EnemyBulletProjectile? bullet2;
    public EnemyBulletProjectile? initBullet;
    [Authored] public Transform[] BulletSpawnPosition = [];
    public Transform? target;
    public float randomForce = 1.5f;
    public float timeToSpawn = 0.1f;
    public float angleRotate = 40f;
    public float distanceToShoot = 7f;
    public Vector3 randCoor;
    public PlayerTargetPoint? targetPoint;
    public int summon_enemy_Count;
    public Enemy? summon_enemy;
    public List<Enemy> summonEnemies = [];
    public int newFireStyle;
    public bool canChangeFirestyle;
    public AudioClip? clip;
    public AudioSource? audioController;

    // Shots are pooled: a removed shot comes back as a later one, so the tracked shot is known by
    // the spawn it was, not by the object alone.
    private long initBulletSpawn;

    private Transform? Muzzle => BulletSpawnPosition.Length > 0 ? BulletSpawnPosition[0] : null;

    protected override void Start()
    {
        CurrentBullet = bullet1;
        audioController = GetComponent<AudioSource>();
    }

    public void CreateBullet(Transform hero)
    {
        currentShootTime += Time.DeltaTime;
        if (currentShootTime < 1f / fireRate) return;
        // The scatter is drawn on every due tick, in range or not.
        var scatter = Random.InsideUnitCircle * randomForce;
        randCoor = new Vector3(scatter.X, scatter.Y, 0f);
        target = hero;
        // Out of range the clock keeps running, so the hero walking in is shot at once.
        if (Vector3.Distance(Transform.Position, hero.Position) > distanceToShoot) return;
        switch (fireStyle)
        {
            case 0: SimpleShoot(); break;
            case 1: BulletChangeShoot(); break;
            case 2: SeveralShoot(); break;
            case 3: SeveralShootWithTime(); break;
            case 4: LongFireRate(); break;
            case 5: LongFireWithRotate(); break;
            case 6: BulletNearToPlayer(); break;
            case 7: SummonMinion(); break;
            case 8: LongFireRateWithSeveralBullets(); break;
        }
        // Every tick that gets this far sounds, whether or not the style fired: a burst, due on every
        // tick it runs, starts its sound over on each of them.
        if (audioController is not null)
        {
            audioController.Clip = clip;
            audioController.Play();
        }
    }

    public void SimpleShoot()
    {
        AimAtTarget(randCoor);
        var shot = FireFrom(Muzzle);
        if (shot is not null) shot.player = GetComponent<EnemyController>()?.player;
        EndSalvo();
    }

    // Every other shot is of the second kind, until one of the second kind stays about: while that
    // one lives, every shot is of the second kind.
    public void BulletChangeShoot()
    {
        AimAtTarget(randCoor);
        var shot = FireFrom(Muzzle);
        if (CurrentBullet == bullet1 || TrackedShotFlies())
        {
            CurrentBullet = bullet2;
        }
        else
        {
            CurrentBullet = bullet1;
            initBullet = shot;
            initBulletSpawn = shot?.SceneObject.SpawnId ?? 0;
        }
        EndSalvo();
    }

    private bool TrackedShotFlies() => initBullet is not null && SceneObject.Alive(initBullet.SceneObject, initBulletSpawn);

    public void SeveralShoot()
    {
        AimAtTarget(randCoor);
        foreach (var muzzle in BulletSpawnPosition) FireFrom(muzzle);
        EndSalvo();
    }

    public void SeveralShootWithTime()
    {
        AimAtTarget(randCoor);
        foreach (var muzzle in BulletSpawnPosition)
        {
            currentNumberOfBullet++;
            var shot = FireFrom(muzzle);
            if (shot is not null) shot.timeStart = timeToSpawn + currentNumberOfBullet / StaggerPerBullet;
        }
        currentNumberOfBullet = 0;
        EndSalvo();
    }

    public void LongFireRate()
    {
        AimAtTarget(FreshScatter());
        if (!BurstStepDue()) return;
        if (currentNumberOfBullet < numberOfBulletForLongShoot)
        {
            currentNumberOfBullet++;
            FireFrom(Muzzle);
        }
        else
        {
            currentNumberOfBullet = 0;
            EndSalvo();
        }
    }

    // A spiral: no aim, muzzle 0 turning on by angleRotate after every projectile, back to no turn
    // at the end of the burst.
    public void LongFireWithRotate()
    {
        if (!BurstStepDue()) return;
        var muzzle = Muzzle;
        if (currentNumberOfBullet < numberOfBulletForLongShoot)
        {
            currentNumberOfBullet++;
            if (muzzle is not null) FireAndTurn(muzzle);
        }
        else
        {
            currentNumberOfBullet = 0;
            if (muzzle is not null) muzzle.Rotation = Quaternion.Identity;
            EndSalvo();
        }
    }

    public void BulletNearToPlayer()
    {
        if (targetPoint is not null && target is not null) Instantiate(targetPoint, target.Position, Quaternion.Identity);
        EndSalvo();
    }

    // Up to summon_enemy_Count + 1 minions at once: each dying minion takes itself off the list.
    public void SummonMinion()
    {
        var muzzle = Muzzle;
        // A minion removed without dying (its room unloaded, say) frees its place too.
        summonEnemies.RemoveAll(static minion => !Alive(minion));
        if (summonEnemies.Count - 1 < summon_enemy_Count && summon_enemy is not null && muzzle is not null)
        {
            var minion = Instantiate(summon_enemy, muzzle.Position, Quaternion.Identity);
            summonEnemies.Add(minion);
            var owner = GetComponent<Enemy>();
            minion.Currentwave = owner?.Currentwave;
            minion.summoner = this;
            minion.isMinion = true;
            minion.Currentwave?.ListOfEnemies.Add(minion);
            var minionController = minion.GetComponent<EnemyController>();
            if (minionController is not null) minionController.player = GetComponent<EnemyController>()?.player;
        }
        EndSalvo();
    }

    public void LongFireRateWithSeveralBullets()
    {
        AimAtTarget(FreshScatter());
        if (!BurstStepDue()) return;
        if (currentNumberOfBullet < numberOfBulletForLongShoot)
        {
            currentNumberOfBullet++;
            foreach (var muzzle in BulletSpawnPosition) FireFrom(muzzle);
        }
        else
        {
            currentNumberOfBullet = 0;
            EndSalvo();
        }
    }

    public void CheckFireStyle()
    {
        if (canChangeFirestyle) CheckFireStyleForOneTime();
    }

    public void CheckFireStyleForOneTime()
    {
        (fireStyle, newFireStyle) = (newFireStyle, fireStyle);
        CurrentBullet = CurrentBullet == bullet1 ? bullet2 : bullet1;
    }

    private void EndSalvo()
    {
        currentShootTime = 0f;
        CheckFireStyle();
    }

    // A burst steps at longFireRate; the tick that steps does not count towards the next step.
    private bool BurstStepDue()
    {
        if (longShootTime < 1f / longFireRate)
        {
            longShootTime += Time.DeltaTime;
            return false;
        }
        longShootTime = 0f;
        return true;
    }

    private Vector3 FreshScatter()
    {
        var scatter = Random.InsideUnitCircle * randomForce;
        return new Vector3(scatter.X, scatter.Y, 0f);
    }

    // Muzzle 0 points at the hero plus the scatter, about z in world space.
    private void AimAtTarget(Vector3 scatter)
    {
        var muzzle = Muzzle;
        if (muzzle is null || target is null) return;
        var from = muzzle.Position;
        var at = target.Position + scatter;
        muzzle.Rotation = Vectors.Heading(at.X - from.X, at.Y - from.Y);
    }

    // Turning the enemy round turns its muzzles with it: the spiral keeps to the world's angles.
    private void FireAndTurn(Transform muzzle)
    {
        float angle = muzzle.EulerAngles.Z;
        muzzle.Rotation = Euler.AboutZ(angle);
        FireFrom(muzzle);
        muzzle.Rotation = Euler.AboutZ(angle + angleRotate);
    }

    private EnemyBulletProjectile? FireFrom(Transform? muzzle) =>
        CurrentBullet is null || muzzle is null ? null : Instantiate(CurrentBullet, muzzle.Position, muzzle.Rotation);
}
