using System.Numerics;
using Spellcrawl.Game.Enemies;
using Spellcrawl.Game.Hero;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Physics;

namespace Spellcrawl.Game.Spells;

/// <summary>
/// The hero's side's projectile: waits, flies along its own axis, and acts on contact with walls,
/// enemies, barrels and enemy projectiles: damage, push or pull, a status effect, sticking, an
/// explosion, a split, or as a shield the removal of enemy projectiles.
/// </summary>
public class BulletProjectile : Behaviour
{
    public int effect = -1;
    public int bulletID;
    public float speed = 10f;
    public float damage = 10f;
    public float pushPower = 15f;
    public float timeStart = 2f;
    public bool createNewBullets;
    public Transform[] bulletSpawnpos = [];
    public BulletProjectile? new_blletToSpawn;
    public bool destroyable = true;
    public bool bulletGettingBigger;
    public bool pushout_bullet;
    public bool pushto_bullet;
    public bool explosion_bullet;
    public bool isShield;
    public float explosion_radius = 2f;
    public SceneObject? explosion;
    public Vector2 direction = new(1f, 0f);
    public Player? player;
    public float timeToExplosion = 3f;
    public float explosion_time = 1f;
    public bool isStuck;

    // What it is stuck in, while it rides on it.
    private Transform? stuckIn;

    // Each copy's own, kept from one life of a pooled copy to the next.
    private readonly List<Collider2D> explosionHits = [];

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        // The wait holds the fuse too: a projectile only burns it once it flies.
        if (timeStart > 0f)
        {
            timeStart -= dt;
            return;
        }
        if (explosion_bullet) TimeToExplosion();
        var step = direction * (speed * dt);
        // Along its own axes, so a projectile flies the way it was spawned facing and follows any turn.
        if (step != Vector2.Zero) Transform.Translate(Vector3.Transform(new Vector3(step, 0f), Transform.Rotation));
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        // A bolt still growing in the hero's hand must not go off against whatever it passes.
        if (bulletGettingBigger) return;
        switch (other.Tag)
        {
            case Tags.Wall:
                break;
            case Tags.Barrel:
                StucknEnemy(other.Transform);
                // A bolt only chips a barrel, whatever it would do to an enemy.
                other.GetComponent<BurrelDestroy>()?.TakeDamage(1);
                break;
            case Tags.Enemy:
                HitEnemy(other);
                break;
            case Tags.EnemyBullet:
                // A shield eats enemy shots and keeps going; anything else passes through them.
                if (isShield) Destroy(other.SceneObject);
                return;
            default:
                return;
        }
        Explosion();
        CheckNewBulletsBecome();
        if (destroyable) Destroy(SceneObject);
    }

    private void HitEnemy(Collider2D other)
    {
        var target = other.Transform;
        StucknEnemy(target);
        var enemy = other.GetComponent<Enemy>();
        if (enemy is null) return;
        enemy.TakeDamage(damage, bulletID);
        var body = other.GetComponent<Rigidbody2D>();
        if (body is not null)
        {
            // Both may be set: the push and the pull then go on together.
            if (pushout_bullet) enemy.PushAway(target.Position, Transform.Position, pushPower, body);
            if (pushto_bullet) enemy.PushAway(Transform.Position, target.Position, pushPower, body);
        }
        other.GetComponent<EnemyController>()?.Effects(effect);
    }

    public void Explosion()
    {
        if (!explosion_bullet) return;
        var at = Transform.Position;
        if (explosion is not null) Destroy(Instantiate(explosion, at, Quaternion.Identity), explosion_time);
        Physics.OverlapCircleAll(new Vector2(at.X, at.Y), explosion_radius, explosionHits);
        // One hit per collider found: an enemy with two colliders in the blast takes it twice.
        for (int i = 0; i < explosionHits.Count; i++)
        {
            var hit = explosionHits[i];
            var enemy = hit.GetComponent<Enemy>();
            if (enemy is not null)
            {
                enemy.TakeDamage(damage, bulletID);
                var body = hit.GetComponent<Rigidbody2D>();
                if (body is not null) enemy.PushAway(hit.Transform.Position, at, pushPower, body);
            }
            // Barrels count whole hits: a blast of 7.9 takes 7.
            hit.GetComponent<BurrelDestroy>()?.TakeDamage((int)damage);
        }
    }

    public void TimeToExplosion()
    {
        if (timeToExplosion > 0f)
        {
            timeToExplosion -= Time.DeltaTime;
            return;
        }
        Explosion();
        Destroy(SceneObject);
    }

    public void CheckNewBulletsBecome()
    {
        if (!createNewBullets || new_blletToSpawn is null) return;
        foreach (var spawnPoint in bulletSpawnpos)
        {
            if (spawnPoint is null) continue;
            var copy = Instantiate(new_blletToSpawn, spawnPoint.Position, spawnPoint.Rotation);
            // A split-off never splits again, even when it is a copy of this very projectile.
            copy.createNewBullets = false;
            // Split-off templates may wait with their projectile and collider switched off.
            copy.Enabled = true;
            var box = copy.GetComponent<BoxCollider2D>();
            if (box is not null) box.Enabled = true;
            Destroy(copy.SceneObject, 2f);
        }
    }

    public void StucknEnemy(Transform target)
    {
        // Once stuck it stays on what it hit: moving on to each enemy that touches it would hand
        // it back and forth between two enemies standing together.
        if (!isStuck || (stuckIn is not null && Transform.Parent == stuckIn)) return;
        speed = 0f;
        Transform.SetParent(target, worldPositionStays: true);
        stuckIn = target;
        // Stuck, it rides on what it hit until its lifetime or its fuse runs out.
        destroyable = false;
    }
}
