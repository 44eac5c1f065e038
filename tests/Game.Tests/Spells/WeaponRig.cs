using System.Numerics;
using Spellcrawl.Game.Enemies;
using Spellcrawl.Game.Spells;
using Spellcrawl.Game.Tests.Enemies;
using Spellcrawl.Game.Tests.Hero;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Physics;
using Spellcrawl.Platform.Rendering.Effects;

namespace Spellcrawl.Game.Tests.Spells;

/// <summary>
/// The caster of <see cref="CastingRig"/> holding a laser, a sword or a minion spell built in code,
/// with standing enemies, barrels, walls and stray shots to place round it. The hands start
/// unturned, so while no enemy is listed in the hero's room the first hand aims along +x from
/// <see cref="HandAt"/>.
/// </summary>
public sealed class WeaponRig : IDisposable
{
    public const string BlastName = "minion blast";
    public const string MinionShotName = "minion shot";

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

    /// <summary>A laser: its beam on the spell's own object, its impact mark and sparks beside it.</summary>
    public static Action<SceneObject, Spell> Laser(float damage = 10f, float fireRate = 1f, float pushPower = 50f) => (obj, spell) =>
    {
        var laser = obj.AddComponent<SpellLaser>();
        laser.spell = spell;
        laser.damage = damage;
        laser.fireRate = fireRate;
        laser.pushPower = pushPower;
        laser.laserID = 3;
        laser.currentLaser = obj.AddComponent<LineRenderer>();
        var end = new SceneObject("beam end");
        end.Transform.SetParent(obj.Transform);
        laser.endParticles = end;
        var sparks = new SceneObject("beam sparks");
        sparks.Transform.SetParent(obj.Transform);
        laser.ps = [sparks.AddComponent<ParticleEffect>()];
    };

    /// <summary>A sword whose hit box, a metre square round the hand, starts closed.</summary>
    public static Action<SceneObject, Spell> Sword(float mp = 5f, bool animate = true, float angle1 = 150f, float angle2 = 30f) => (obj, spell) =>
    {
        var sword = obj.AddComponent<SpellSword>();
        sword.spell = spell;
        sword.mp = mp;
        sword.animate = animate;
        sword.angle1 = angle1;
        sword.angle2 = angle2;
        var box = obj.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(1f, 1f);
        box.IsTrigger = true;
        box.Enabled = false;
        var blade = obj.AddComponent<meleeDamage>();
        blade.meleeWeapon = sword;
        blade.meleeID = 4;
    };

    /// <summary>A minion spell with three slots.</summary>
    public static Action<SceneObject, Spell> Minions(Minion template, float mp = 10f, float lifeTime = 30f) => (obj, spell) =>
    {
        var kind = obj.AddComponent<SpellCreateMinions>();
        kind.spell = spell;
        kind.mp = mp;
        kind.minion = template;
        kind.lifeTime = lifeTime;
        kind.minions = new Minion[3];
    };

    /// <summary>A minion template: a small dynamic body, and a gun firing along +x when it shoots.</summary>
    public static Minion MinionTemplate(Action<Minion>? setup = null)
    {
        var o = new SceneObject("minion");
        var body = o.AddComponent<Rigidbody2D>();
        body.LinearDrag = 5f;
        o.AddComponent<CircleCollider2D>().Radius = 0.2f;
        var minion = o.AddComponent<Minion>();
        minion.rb = body;
        minion.speed = 20f;
        minion.minionID = 5;
        minion.explosion_animation = new SceneObject(BlastName);
        minion.explosion_time = 0.5f;
        var gun = o.AddComponent<MinionShoot>();
        gun.fireRate = 10f;
        var muzzle = new SceneObject("muzzle");
        muzzle.Transform.SetParent(o.Transform);
        gun.bulletPoints = [muzzle.Transform];
        var shot = new SceneObject(MinionShotName).AddComponent<BulletProjectile>();
        shot.timeStart = 1000f;
        gun.createBullet = shot;
        minion.shoot = gun;
        setup?.Invoke(minion);
        return minion;
    }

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
