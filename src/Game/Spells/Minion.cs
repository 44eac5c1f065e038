using System.Numerics;
using Spellcrawl.Game.Enemies;
using Spellcrawl.Game.Hero;
using Spellcrawl.Platform.Animation;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Physics;

namespace Spellcrawl.Game.Spells;

/// <summary>
/// A summoned helper: it runs by force towards the nearest enemy of the hero's room, or back to the
/// hero when there is none, and shoots at its enemy, or walks up to it and blows up after a fuse,
/// hurting and pushing every enemy round it. Paused, it stands frozen.
/// </summary>
public class Minion : Behaviour
{
    private const string Walk = "Walk";
    // A half turn about y mirrors the flat sprite.

    public Player? player;
    public PlayerShoot? playerShoot;
    public int minionID;
    public Transform? target;
    [Authored] public Rigidbody2D? rb;
    public Vector2 direction;
    public Vector2 force;
    public MinionShoot? shoot;
    public Animator? animator;
    public float speed;
    [AtLeast(0)] public float explosion_time;
    [AtLeast(0)] public float explosion_radius;
    public float distanceToExplode;
    public float timeToExplosion;
    public float triggerDistance = 2f;
    public int explosion_damage;
    public int pushPower;
    public bool explosion;
    public bool startExplosion;
    public bool isShooting;
    public SceneObject? explosion_animation;

    // One list for the blast's query.
    private readonly List<Collider2D> blastHits = [];

    private Transform? Hero => player is not null ? player.Transform : null;

    protected override void Update()
    {
        if (Engine.Paused) return;
        target = (playerShoot is not null ? GetClosestEnemy(playerShoot.enemiList) : null) ?? Hero;
        if (target is null) return;
        bool atEnemy = target != Hero;
        if (isShooting && shoot is not null)
        {
            shoot.New_target(target);
            if (atEnemy) shoot.CreateBullet(target);
        }
        if (explosion) Explosion();

        var at = Transform.Position;
        var to = target.Position;
        var d = new Vector2(to.X - at.X, to.Y - at.Y);
        if (d.Length() < triggerDistance) return;
        direction = Vector2.Normalize(d);
        force = direction * speed;
        rb?.AddForce(force);
        if (speed == 0f) return;
        Transform.Rotation = Vectors.Facing(direction.X);
        animator?.SetBool(Walk, !Vectors.IsZero(force));
    }

    public Transform? GetClosestEnemy(List<Enemy> enemies)
    {
        if (enemies.Count == 0) return null;
        // Enemies that have gone are dropped from the room's list, which the hero's aim shares.
        enemies.RemoveAll(static e => !Alive(e));
        var here = Transform.Position;
        Enemy? nearest = null;
        float nearestSquared = float.PositiveInfinity;
        foreach (var enemy in enemies)
        {
            float squared = Vector3.DistanceSquared(enemy.Transform.Position, here);
            if (squared < nearestSquared)
            {
                nearest = enemy;
                nearestSquared = squared;
            }
        }
        return nearest?.Transform;
    }

    public void Explosion()
    {
        // With no enemy left a lit fuse waits, and the minion, its speed gone, stands still.
        if (target is null || target == Hero) return;
        var at = Transform.Position;
        var to = target.Position;
        float distance = new Vector2(to.X - at.X, to.Y - at.Y).Length();
        if (distance >= distanceToExplode && !startExplosion) return;
        speed = 0f;
        startExplosion = true;
        if (timeToExplosion > 0f)
        {
            timeToExplosion -= Time.DeltaTime;
            return;
        }

        if (explosion_animation is not null) Destroy(Instantiate(explosion_animation, at, Quaternion.Identity), explosion_time);
        Physics.OverlapCircleAll(new Vector2(at.X, at.Y), explosion_radius, blastHits);
        // Once per collider found: an enemy with two colliders in reach is hit twice. Barrels are spared.
        for (int i = 0; i < blastHits.Count; i++)
        {
            var hit = blastHits[i];
            var enemy = hit.GetComponent<Enemy>();
            if (enemy is null) continue;
            enemy.TakeDamage(explosion_damage, minionID);
            var body = hit.GetComponent<Rigidbody2D>();
            if (body is not null) enemy.PushAway(hit.Transform.Position, at, pushPower, body);
        }
        Destroy(SceneObject);
    }
}
