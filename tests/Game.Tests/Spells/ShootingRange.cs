using System.Numerics;
using Spellcrawl.Game.Enemies;
using Spellcrawl.Game.Spells;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Physics;
using Spellcrawl.TestKit;

namespace Spellcrawl.Game.Tests.Spells;

/// <summary>
/// A world to shoot in: projectile templates built in code, walls, standing enemies and enemy
/// shots placed by hand, and a count of the copies alive by name.
/// </summary>
public sealed class ShootingRange : IDisposable
{
    public const string ShotName = "shot";
    public const string BlastName = "blast";

    public readonly TestWorld World = new();

    /// <summary>The explosion effect template the projectiles spawn.</summary>
    public readonly SceneObject Blast = new(BlastName);

    public Engine Engine => World.Engine;

    /// <summary>
    /// A hero projectile template: tagged, with a small trigger box. It flies at once unless the
    /// setup gives it a wait, so that most tests need not sit through the default two seconds.
    /// </summary>
    public BulletProjectile Template(Action<BulletProjectile>? setup = null, string name = ShotName)
    {
        var o = new SceneObject(name) { Tag = Tags.PlayerBullet };
        var box = o.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(0.2f, 0.2f);
        box.IsTrigger = true;
        var shot = o.AddComponent<BulletProjectile>();
        shot.timeStart = 0f;
        shot.explosion = Blast;
        setup?.Invoke(shot);
        return shot;
    }

    /// <summary>Spawns a copy of a template, as the spells do, turned by degrees about z.</summary>
    public BulletProjectile Fire(BulletProjectile template, Vector2 at, float degrees = 0f) =>
        Engine.Instantiate(template, new Vector3(at, 0f), Euler.AboutZ(degrees));

    public SceneObject Wall(Vector2 at, Vector2 size) => Box("wall", Tags.Wall, at, size, trigger: false);

    public SceneObject EnemyShot(Vector2 at) => Box("enemy shot", Tags.EnemyBullet, at, new Vector2(0.2f, 0.2f), trigger: true);

    /// <summary>
    /// A standing enemy: tagged, with its vitals, its controller, a body and a solid circle. A
    /// kinematic one is not shoved about by what it overlaps.
    /// </summary>
    public Enemy Enemy(Vector2 at, string name = "enemy", float radius = 0.4f, bool kinematic = false)
    {
        var o = World.Spawn(name, t =>
        {
            t.Tag = Tags.Enemy;
            t.Transform.Position = new Vector3(at, 0f);
            t.AddComponent<Rigidbody2D>().BodyType = kinematic ? RigidbodyType2D.Kinematic : RigidbodyType2D.Dynamic;
            t.AddComponent<CircleCollider2D>().Radius = radius;
            t.AddComponent<Enemy>();
            t.AddComponent<EnemyController>();
        });
        return o.GetComponent<Enemy>()!;
    }

    /// <summary>The copies alive in the scene with this name, wherever they hang.</summary>
    public List<SceneObject> Alive(string name)
    {
        var found = new List<SceneObject>();
        foreach (var root in World.Scene.Roots) Collect(root.Transform, name, found);
        return found;
    }

    public int Count(string name) => Alive(name).Count;

    /// <summary>Steps frames until the object is gone; the frame count, or -1 if it outlives the budget.</summary>
    public int FramesUntilGone(SceneObject o, int maxFrames)
    {
        for (int frame = 1; frame <= maxFrames; frame++)
        {
            World.Step();
            if (o.IsDestroyed) return frame;
        }
        return -1;
    }

    public static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    private SceneObject Box(string name, string tag, Vector2 at, Vector2 size, bool trigger) =>
        World.Spawn(name, t =>
        {
            t.Tag = tag;
            t.Transform.Position = new Vector3(at, 0f);
            var box = t.AddComponent<BoxCollider2D>();
            box.Size = size;
            box.IsTrigger = trigger;
        });

    private static void Collect(Transform t, string name, List<SceneObject> found)
    {
        if (t.SceneObject.IsDestroyed) return;
        if (t.SceneObject.Name == name) found.Add(t.SceneObject);
        for (int i = 0; i < t.ChildCount; i++) Collect(t.GetChild(i), name, found);
    }

    public void Dispose() => World.Dispose();
}
