using System.Numerics;
using Spellcrawl.Game.Hero;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Physics;

namespace Spellcrawl.Game.Enemies;

/// <summary>
/// Everything the enemy side shoots: waits, then flies along its own x axis or is lobbed as a bomb;
/// hurts the hero and barrels it touches, sticks into what it hits, explodes, splits, leaves acid,
/// or as a shield removes the hero's projectiles.
/// </summary>
public class EnemyBulletProjectile : Behaviour
{
    // A blast throws the hero off by this much per point of its damage.
    private const int BlastPushPerDamage = 100;

    public float speed = 10f;
    public int damage = 10;
    public float lifeTime = 3f;
    public float timeStart = 2f;
    public bool createNewBullets;
    public bool isShield;
    public bool explosion_bullet;
    public bool isBomb;
    public EnemyBulletProjectile? new_bulletToSpawn;
    public Transform[] bulletSpawnpos = [];
    public SceneObject? explosion_animation;
    public SceneObject[] acidClouds = [];
    public float explosion_radius = 2f;
    public float bombflyTime;
    public Vector2 bombDirection;
    public Vector2 savedBombDirection;
    public int playerLayer;
    public float explosionTime;
    public float explosionAnim = 1f;
    public bool destroyable;
    public bool isStuck;
    public Transform? player;
    public Vector2 direction = new(1f, 0f);
    public Rigidbody2D? rb;

    // What it is stuck in, while it rides on it.
    private Transform? stuckIn;

    protected override void Start()
    {
        direction = new Vector2(1f, 0f);
        savedBombDirection = bombDirection;
        rb = GetComponent<Rigidbody2D>();
        Destroy(SceneObject, lifeTime);
        // A shield stands square whatever way its muzzle pointed.
        if (isShield) Transform.Rotation = Quaternion.Identity;
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (timeStart > 0f)
        {
            timeStart -= dt;
            return;
        }
        CheckExplosion();
        if (isBomb)
        {
            CheckBomb();
            return;
        }
        var step = direction * (speed * dt);
        // Along its own axes, so it flies the way its muzzle pointed and follows any turn.
        if (step != Vector2.Zero) Transform.Translate(Vector3.Transform(new Vector3(step, 0f), Transform.Rotation));
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        switch (other.Tag)
        {
            case Tags.Wall:
                Stuck(other.Transform);
                break;
            case Tags.Barrel:
                Stuck(other.Transform);
                other.GetComponent<BurrelDestroy>()?.TakeDamage(damage);
                break;
            case Tags.Player:
                Stuck(other.Transform);
                other.GetComponent<Player>()?.TakeDamage(damage, SceneObject);
                break;
            case Tags.PlayerBullet:
                // A shield eats the hero's shots and keeps going; anything else passes through them.
                if (isShield) Destroy(other.SceneObject);
                return;
            default:
                return;
        }
        Explosion();
        CheckNewBulletsBecome();
        if (destroyable) Destroy(SceneObject);
    }

    public void CheckExplosion()
    {
        if (!explosion_bullet) return;
        if (explosionTime > 0f)
        {
            explosionTime -= Time.DeltaTime;
            return;
        }
        Explosion();
    }

    public void CheckBomb()
    {
        if (bombflyTime <= 0f)
        {
            CreateAcidCloud();
            return;
        }
        float dt = Time.DeltaTime;
        // A bomb thrown from a muzzle turned about y goes the other way along x.
        float facing = Transform.Right.X;
        rb?.AddForce(new Vector2(facing * bombDirection.X * speed * dt, bombDirection.Y * speed * dt), ForceMode2D.Impulse);
        // The rise bends over into a fall: a lob.
        bombDirection.Y = float.Lerp(bombDirection.Y, -savedBombDirection.Y, Math.Clamp(dt, 0f, 1f));
        bombflyTime -= dt;
    }

    public void CreateAcidCloud()
    {
        var at = Transform.Position;
        if (acidClouds.Length > 0)
        {
            var cloud = acidClouds[Random.Range(0, acidClouds.Length)];
            if (cloud is not null) Destroy(Instantiate(cloud, at, Quaternion.Identity), explosionAnim);
        }
        Destroy(SceneObject);
    }

    public void Explosion()
    {
        if (!explosion_bullet) return;
        var at = Transform.Position;
        if (explosion_animation is not null) Destroy(Instantiate(explosion_animation, at, Quaternion.Identity), explosionAnim);
        var hero = Physics.OverlapCircle(new Vector2(at.X, at.Y), explosion_radius, playerLayer)?.GetComponent<Player>();
        if (hero is not null)
        {
            hero.TakeDamage(damage, SceneObject);
            hero.PushAway(at, damage * BlastPushPerDamage, hero.GetComponent<Rigidbody2D>());
        }
        Destroy(SceneObject);
    }

    public void Stuck(Transform hit)
    {
        // Once stuck it stays in what it hit first: a shot in a wall does not jump onto the hero
        // who walks over it.
        if (!isStuck || (stuckIn is not null && Transform.Parent == stuckIn)) return;
        speed = 0f;
        Transform.SetParent(hit, worldPositionStays: true);
        stuckIn = hit;
        destroyable = false;
    }

    public void CheckNewBulletsBecome()
    {
        if (!createNewBullets || new_bulletToSpawn is null) return;
        foreach (var spawnPoint in bulletSpawnpos)
        {
            if (spawnPoint is null) continue;
            var copy = Instantiate(new_bulletToSpawn, spawnPoint.Position, spawnPoint.Rotation);
            // A split-off never splits again, even when it is a copy of this very projectile.
            copy.createNewBullets = false;
        }
    }
}
