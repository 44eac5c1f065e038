using System.Numerics;
using Spellcrawl.Game.Spells;
using Spellcrawl.Platform.Audio;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Physics;
using Spellcrawl.Platform.Rendering.Effects;

namespace Spellcrawl.Game.Tests.Spells;

/// <summary>
/// Laser, sword and minion spell kinds built in code, to add to a spell template as
/// <see cref="Hero.CastingRig"/> takes them; the weapons benchmark builds its spells from these too.
/// </summary>
public static class WeaponKits
{
    public const string BlastName = "minion blast";
    public const string MinionShotName = "minion shot";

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
        // The cast sound the rig gives every spell, a tenth of a second long.
        obj.GetComponent<AudioSource>()!.Clip = new AudioClip("hum", new short[800], 8_000);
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
}
