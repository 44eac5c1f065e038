using System.Numerics;
using Spellcrawl.Game.Enemies;
using Spellcrawl.Game.Spells;
using Spellcrawl.Game.Tests.Enemies;
using Spellcrawl.Game.Tests.Hero;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Physics;

namespace Spellcrawl.Game.Tests.Spells;

/// <summary>
/// The caster of <see cref="CastingRig"/> holding a laser, a sword or a minion spell of <see cref="WeaponKits"/>,
/// with standing enemies, barrels, walls and stray shots to place round it. The hands start
/// unturned, so while no enemy is listed in the hero's room the first hand aims along +x from
/// <see cref="HandAt"/>.
/// </summary>
public sealed class WeaponRig : IDisposable
{
    /// <summary>Where the first hand stands: the hero's place plus the hand's offset.</summary>
    public static readonly Vector2 HandAt = new(CastingRig.HeroAt.X + 0.336f, CastingRig.HeroAt.Y - 0.058f);

    public readonly CastingRig Caster;

    public WeaponRig(Action<SceneObject, Spell> kind) => Caster = new CastingRig(kind);

    public Engine Engine => Caster.World.Engine;

    public T Held<T>() where T : class => Caster.Shoot.bullets[0]!.GetComponent<T>()!;

    public void Hold(bool held) => Caster.Shoot.fire = held;

    /// <summary>A standing enemy with a solid circle per radius, on a kinematic body, so nothing shoves it about.</summary>
    public Enemy Enemy(Vector2 at, float health = 100f, bool listed = false, params float[] radii)
    {
        var o = Caster.World.Spawn("enemy", t =>
        {
            t.Tag = Tags.Enemy;
            t.Transform.Position = new Vector3(at, 0f);
            t.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
            foreach (float r in radii.Length == 0 ? [0.4f] : radii) t.AddComponent<CircleCollider2D>().Radius = r;
            t.AddComponent<Enemy>().startHealth = health;
            t.AddComponent<EnemyController>();
        });
        var enemy = o.GetComponent<Enemy>()!;
        if (listed) Caster.Shoot.enemiList.Add(enemy);
        return enemy;
    }

    /// <summary>A barrel without loot, so one that breaks only stands there.</summary>
    public BurrelDestroy Barrel(Vector2 at, int health = 5) =>
        Engine.Instantiate(HazardRange.BarrelTemplate(b => (b.health, b.loot) = (health, false)), new Vector3(at, 0f), Quaternion.Identity);

    public SceneObject Wall(Vector2 at, Vector2 size) => Box("wall", Tags.Wall, at, size);

    /// <summary>A hero projectile standing in the way, which a beam shines through.</summary>
    public SceneObject StrayShot(Vector2 at) => Box("stray shot", Tags.PlayerBullet, at, new Vector2(0.2f, 0.2f));

    public int Count(string name) => Caster.World.Scene.Roots.Count(r => r.Name == name && !r.IsDestroyed && !r.IsDestroyPending);

    /// <summary>A minion of the template placed by hand and given the hero, as a summons does.</summary>
    public Minion Summon(Minion template, Vector2 at)
    {
        var minion = Engine.Instantiate(template, new Vector3(at, 0f), Quaternion.Identity);
        minion.player = Caster.Hero;
        minion.playerShoot = Caster.Shoot;
        return minion;
    }

    private SceneObject Box(string name, string tag, Vector2 at, Vector2 size) =>
        Caster.World.Spawn(name, t =>
        {
            t.Tag = tag;
            t.Transform.Position = new Vector3(at, 0f);
            var box = t.AddComponent<BoxCollider2D>();
            box.Size = size;
            box.IsTrigger = tag != Tags.Wall;
        });

    public void Dispose() => Caster.Dispose();
}
