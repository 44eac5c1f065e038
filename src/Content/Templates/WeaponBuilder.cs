using System.Numerics;
using Spellcrawl.Content.Assets;
using Spellcrawl.Game.Spells;
using Spellcrawl.Platform.Animation;
using Spellcrawl.Platform.Audio;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Physics;
using Spellcrawl.Platform.Rendering;
using Spellcrawl.Platform.Rendering.Effects;

namespace Spellcrawl.Content.Templates;

/// <summary>
/// The spell kinds that cast no projectile from the hand, put onto a spell object: the laser's
/// beam, impact glow and sparks; the sword's blade and its hit box; the minion spell and the minion
/// it summons, with its walk and its gun. Every hit carries the element's damage kind, so enemies
/// weak or strong against an element are so against its beam, blade and minions too.
/// </summary>
public static class WeaponBuilder
{
    private const float WalkFps = 8f, ImpactGlow = 1.2f, MinionGlow = 0.8f, GlowIntensity = 0.7f;
    private const float MinionRadius = 0.25f, MinionDrag = 5f;

    /// <summary>A laser on its spell object; the beam is drawn by a line on the object itself.</summary>
    public static void Laser(SceneObject obj, Spell spell, SpellParts parts)
    {
        var beam = parts.Form.Laser!;
        var laser = obj.AddComponent<SpellLaser>();
        laser.spell = spell;
        laser.laserID = parts.Element.BulletID;
        laser.damage = beam.Damage * parts.Element.Damage * parts.Power;
        laser.fireRate = beam.FireRate;
        laser.pushPower = beam.PushPower;
        var line = obj.AddComponent<LineRenderer>();
        (line.Width, line.Color, line.SortingOrder) = (beam.Width, parts.Look.Glow, ProjectileBuilder.ShotOrder);
        line.Enabled = false;
        laser.currentLaser = line;

        var end = new SceneObject("Beam End") { Layer = HeroBuilder.Layer };
        end.Transform.SetParent(obj.Transform);
        var glow = end.AddComponent<SpriteRenderer>();
        (glow.Sprite, glow.SortingOrder) = (parts.Look["beam_end"], ProjectileBuilder.ShotOrder);
        TemplateParts.Glow(end, parts.Look.Glow, ImpactGlow, GlowIntensity);
        laser.endParticles = end;
        var sparks = end.AddComponent<ParticleEffect>();
        (sparks.PlayOnAwake, sparks.Rate, sparks.Lifetime, sparks.Speed, sparks.Size) = (false, 30f, 0.35f, 2.5f, 0.1f);
        (sparks.Color, sparks.EndColor, sparks.Seed) = (parts.Look.Glow, parts.Look.Glow.WithAlpha(0f), parts.ListID + 1);
        laser.ps = [sparks];
    }

    /// <summary>A sword: the blade's picture and, on the spell object, its hit box reaching out from the hand.</summary>
    public static void Sword(SceneObject obj, Spell spell, SpellParts parts)
    {
        var blade = parts.Form.Sword!;
        var sword = obj.AddComponent<SpellSword>();
        sword.spell = spell;
        (sword.angle1, sword.angle2) = (blade.Angle1, blade.Angle2);
        (sword.mp, sword.fireRate) = (parts.Form.Cast.Mp, parts.Form.Cast.FireRate);
        sword.damage = blade.Damage * parts.Element.Damage * parts.Power;
        sword.pushPower = blade.PushPower;
        sword.timeToDamage = blade.TimeToDamage;
        var box = obj.AddComponent<BoxCollider2D>();
        (box.IsTrigger, box.Enabled) = (true, false);
        box.Size = new Vector2(blade.Reach[0], blade.Reach[1]);
        box.Offset = new Vector2(blade.Reach[0] / 2f, 0f);
        var hurt = obj.AddComponent<meleeDamage>();
        (hurt.meleeWeapon, hurt.meleeID) = (sword, parts.Element.BulletID);

        var picture = new SceneObject("Blade") { Layer = HeroBuilder.Layer };
        picture.Transform.SetParent(obj.Transform);
        var renderer = picture.AddComponent<SpriteRenderer>();
        (renderer.Sprite, renderer.SortingOrder) = (parts.Look["blade"], ProjectileBuilder.ShotOrder);
    }

    /// <summary>A minion spell: its slots and the minion it summons.</summary>
    public static void Minions(SceneObject obj, Spell spell, SpellParts parts)
    {
        var kind = parts.Form.Minion!;
        var summons = obj.AddComponent<SpellCreateMinions>();
        summons.spell = spell;
        (summons.mp, summons.fireRate) = (parts.Form.Cast.Mp, parts.Form.Cast.FireRate);
        (summons.minion, summons.lifeTime) = (parts.Minion, kind.LifeTime);
        summons.minions = new Minion[kind.Count];
        summons._maxMinionsNumber = kind.Count;
    }

    /// <summary>
    /// The minion a spell summons: a small round body run by force, which walks while it pushes
    /// itself, glows in its element, calls out as it comes, and fires the form's shot at its enemy.
    /// Pooled: a minion spell summons one every second or so for as long as the button is held.
    /// </summary>
    public static Minion Minion(string spellName, MinionDefinition kind, BulletProjectile shot, ElementArt look, int damageKind, AudioClip summonSound)
    {
        var root = new SceneObject(spellName + " minion") { Layer = HeroBuilder.Layer, Pooled = true };
        var body = root.AddComponent<Rigidbody2D>();
        body.LinearDrag = MinionDrag;
        root.AddComponent<CircleCollider2D>().Radius = MinionRadius;
        TemplateParts.Glow(root, look.Glow, MinionGlow, GlowIntensity);
        TemplateParts.SoundOnStart(root, summonSound);

        var picture = new SceneObject("Body") { Layer = HeroBuilder.Layer };
        picture.Transform.SetParent(root.Transform);
        picture.Transform.LocalPosition = new Vector3(0f, -MinionRadius, 0f);
        var idle = new AnimationClip(spellName + " minion idle", [look["minion_0"]], WalkFps, loop: true);
        var walk = new AnimationClip(spellName + " minion walk", [look["minion_1"], look["minion_0"], look["minion_2"], look["minion_0"]], WalkFps, loop: true);
        var renderer = picture.AddComponent<SpriteRenderer>();
        (renderer.Sprite, renderer.SortingOrder) = (look["minion_0"], ProjectileBuilder.ShotOrder);
        var animator = picture.AddComponent<Animator>();
        animator.Controller = Animations.Minion(spellName + " minion", idle, walk);

        var muzzle = new SceneObject("Muzzle") { Layer = HeroBuilder.Layer };
        muzzle.Transform.SetParent(root.Transform);
        muzzle.Transform.LocalPosition = new Vector3(MinionRadius, 0f, 0f);
        // The gun rides on its own muzzle: each frame it turns the muzzle a little from where it
        // points towards the target, so the aim swings round; on the body it would only ever turn
        // a step away from the body's facing.
        var gun = muzzle.AddComponent<MinionShoot>();
        (gun.createBullet, gun.bulletPoints, gun.fireRate) = (shot, [muzzle.Transform], kind.GunRate);

        var minion = root.AddComponent<Minion>();
        (minion.rb, minion.speed, minion.shoot, minion.animator) = (body, kind.Speed, gun, animator);
        (minion.isShooting, minion.explosion) = (true, false);
        minion.minionID = damageKind;
        return minion;
    }
}
