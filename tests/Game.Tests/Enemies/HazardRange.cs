using System.Numerics;
using Spellcrawl.Game.Enemies;
using Spellcrawl.Game.Hero;
using Spellcrawl.Game.Tests.Hero;
using Spellcrawl.Platform.Animation;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Physics;
using Spellcrawl.TestKit;

namespace Spellcrawl.Game.Tests.Enemies;

/// <summary>
/// A world of room hazards: enemy projectile templates built in code, the hero on a layer of its
/// own (far off unless a test brings it near), walls, barrels, enemies and hero shots placed by
/// hand, and a count of the copies alive by name.
/// </summary>
public sealed class HazardRange : IDisposable
{
    public const string ShotName = "enemy shot";
    public const string BlastName = "blast";
    public const string CloudName = "acid cloud";
    public const int HeroLayer = 8;

    public readonly TestWorld World = new();
    public readonly Player Hero;

    /// <summary>The blast effect template the projectiles and kegs spawn.</summary>
    public readonly SceneObject Blast = new(BlastName);

    public HazardRange()
    {
        Hero = PickupFixtures.Hero(World, new Vector2(-40f, 0f));
        Hero.SceneObject.Layer = HeroLayer;
    }

    public Engine Engine => World.Engine;
    public Rigidbody2D HeroBody => Hero.GetComponent<Rigidbody2D>()!;

    /// <summary>
    /// An enemy projectile template: tagged, a small trigger box, a body for the bomb's throw, and
    /// its blast looking for the hero's layer. It flies at once unless the setup gives it a wait.
    /// </summary>
    public EnemyBulletProjectile Template(Action<EnemyBulletProjectile>? setup = null, string name = ShotName)
    {
        var o = new SceneObject(name) { Tag = Tags.EnemyBullet };
        var body = o.AddComponent<Rigidbody2D>();
        body.LinearDrag = 0f;
        var box = o.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(0.2f, 0.2f);
        box.IsTrigger = true;
        var shot = o.AddComponent<EnemyBulletProjectile>();
        shot.timeStart = 0f;
        shot.explosion_animation = Blast;
        shot.playerLayer = 1 << HeroLayer;
        setup?.Invoke(shot);
        return shot;
    }

    /// <summary>Spawns a copy of a template, as the shooters do, turned by degrees about z.</summary>
    public EnemyBulletProjectile Fire(EnemyBulletProjectile template, Vector2 at, float degrees = 0f) =>
        Engine.Instantiate(template, new Vector3(at, 0f), Euler.AboutZ(degrees));

    public void HeroAt(Vector2 at) => Hero.MoveTo(at);

    public SceneObject Wall(Vector2 at, Vector2 size) => Box("wall", Tags.Wall, at, size, trigger: false);

    public SceneObject HeroShot(Vector2 at) => Box("hero shot", Tags.PlayerBullet, at, new Vector2(0.2f, 0.2f), trigger: true);

    /// <summary>A barrel template: tagged, solid, its pickups and debris named so they can be counted.</summary>
    public static BurrelDestroy BarrelTemplate(Action<BurrelDestroy>? author = null)
    {
        var o = new SceneObject("barrel") { Tag = Tags.Barrel };
        o.AddComponent<BoxCollider2D>().Size = new Vector2(0.6f, 0.6f);
        var barrel = o.AddComponent<BurrelDestroy>();
        barrel.animator = o.AddComponent<Animator>();
        barrel.animator.Controller = ShakeAnimations();
        barrel.coin = PickupFixtures.Pickup("coin", 1, coin: true);
        barrel.bigCoin = PickupFixtures.Pickup("big coin", 5, coin: true);
        barrel.healthCoin = PickupFixtures.Pickup("heart", 10, coin: false);
        barrel.randomSpell = new SceneObject("spell pickup");
        barrel.particle = new SceneObject("debris");
        author?.Invoke(barrel);
        return barrel;
    }

    public BurrelDestroy Barrel(Vector2 at, Action<BurrelDestroy>? author = null) =>
        Engine.Instantiate(BarrelTemplate(author), new Vector3(at, 0f), Quaternion.Identity);

    /// <summary>An explosive barrel whose blast reaches this far; with a blast effect unless told otherwise.</summary>
    public BurrelDestroy Keg(Vector2 at, float radius = 2f, bool withBlast = true) => Barrel(at, b =>
    {
        b.explosion_bullet = true;
        b.explosion_radius = radius;
        b.explosion = withBlast ? Blast : null;
    });

    /// <summary>A standing enemy with its vitals and a body that nothing else moves.</summary>
    public Enemy Enemy(Vector2 at, Action<Enemy>? vitals = null)
    {
        var o = World.Spawn("enemy", t =>
        {
            t.Tag = Tags.Enemy;
            t.Transform.Position = new Vector3(at, 0f);
            t.AddComponent<Rigidbody2D>().LinearDrag = 0f;
            t.AddComponent<CircleCollider2D>().Radius = 0.3f;
            var enemy = t.AddComponent<Enemy>();
            vitals?.Invoke(enemy);
            t.AddComponent<EnemyController>();
        });
        return o.GetComponent<Enemy>()!;
    }

    // A barrel stands still until "Shake" sets it shaking for a tenth of a second.
    private static AnimatorController ShakeAnimations()
    {
        var controller = new AnimatorController("barrel").AddParameter("Shake", AnimatorParameterType.Trigger);
        var still = controller.AddState("Still", new AnimationClip("still", [new Frame()], 1f, loop: true));
        var shake = controller.AddState("Shake", new AnimationClip("shake", [new Frame()], 10f, loop: false));
        controller.AddAnyStateTransition(shake, canTransitionToSelf: true, AnimatorCondition.If("Shake"));
        controller.AddTransition(shake, still, exitTime: 1f);
        return controller;
    }

    private sealed class Frame : IShared;

    /// <summary>The live copies in the scene with this name, wherever they hang.</summary>
    public List<SceneObject> Alive(string name)
    {
        var found = new List<SceneObject>();
        foreach (var root in World.Scene.Roots) Collect(root.Transform, name, found);
        return found;
    }

    public int Count(string name) => Alive(name).Count;

    /// <summary>The velocity a force of this power gives a body over one physics tick, slowed by its drag.</summary>
    public static float OneTickSpeed(float power, Rigidbody2D body) => power / body.Mass * 0.02f / (1f + 0.02f * body.LinearDrag);

    public static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    public static float Heading(Transform t) => Euler.Wrap(t.EulerAngles.Z);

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
        if (t.SceneObject.IsDestroyed || t.SceneObject.IsDestroyPending) return;
        if (t.SceneObject.Name == name) found.Add(t.SceneObject);
        for (int i = 0; i < t.ChildCount; i++) Collect(t.GetChild(i), name, found);
    }

    public void Dispose() => World.Dispose();
}
