using System.Numerics;
using Spellcrawl.Content.Assets;
using Spellcrawl.Game;
using Spellcrawl.Game.Spells;
using Spellcrawl.Platform.Animation;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Physics;
using Spellcrawl.Platform.Rendering;
using Spellcrawl.Platform.Rendering.Effects;

namespace Spellcrawl.Content.Templates;

/// <summary>
/// Builds the hero's projectile templates from spells.json: a trigger box tagged "PlayerBullet"
/// carrying the <see cref="BulletProjectile"/> values of its form and element, its picture on a
/// child (kept upright where the form says so), a glow, and the companions its form asks for: a
/// curve, a slowing, thrown-off fragments, a split with its spawn points, a ride with the hero, a
/// price in health, and the blast of an exploding one. Projectiles and blasts are pooled: the hero
/// casts several a second, and the one spell that holds its projectile (the charge) knows it by
/// its spawn.
/// </summary>
public static class ProjectileBuilder
{
    /// <summary>In front of the hero's body and hands.</summary>
    public const int ShotOrder = 3;

    private const float GlowIntensity = 0.7f, FragmentGlow = 0.6f;

    // The blast's drawn ring is 12 art pixels from its centre: three quarters of a unit.
    private const float BlastRadius = 0.75f;

    /// <summary>A small projectile that others split into or throw off.</summary>
    public static BulletProjectile Fragment(FragmentDefinition fragment, ElementDefinition element, ElementArt art)
    {
        var bullet = Body(element.Name + " " + fragment.Name, art[fragment.Sprite], fragment.Size, upright: false);
        Hits(bullet, element, fragment.Damage, element.PushPower);
        bullet.speed = fragment.Speed;
        Glow(bullet.SceneObject, art.Glow, FragmentGlow);
        return bullet;
    }

    /// <summary>The projectile of one spell: its form's shot in its element, its damage scaled by the spell's power.</summary>
    public static BulletProjectile Shot(string name, ShotDefinition shot, ElementDefinition element, ElementArt art, float power,
        Func<string, BulletProjectile> fragments)
    {
        var bullet = Body(name + " shot", art[shot.Sprite], shot.Size, shot.Upright);
        var root = bullet.SceneObject;
        Hits(bullet, element, shot.Damage * power, shot.PushPower > 0f ? shot.PushPower : element.PushPower);
        bullet.speed = shot.Speed;
        bullet.timeStart = shot.TimeStart;
        bullet.destroyable = shot.Destroyable;
        bullet.isStuck = shot.Stick;
        bullet.isShield = shot.Shield;
        if (shot.Glow > 0f) Glow(root, art.Glow, shot.Glow);
        if (shot.Explosion is { } explosion)
        {
            bullet.explosion_bullet = true;
            bullet.explosion_radius = explosion.Radius;
            bullet.timeToExplosion = explosion.Fuse;
            bullet.explosion_time = explosion.Seconds;
            bullet.explosion = Blast(name, explosion.Radius, art);
        }
        if (shot.Split is { } split)
        {
            bullet.createNewBullets = true;
            bullet.bulletSpawnpos = Points(root, "Split Point", split.Angles, split.Distance);
            bullet.new_blletToSpawn = fragments(split.Fragment);
            // A shot that splits as it leaves the hand is never there to touch anything.
            if (split.AtStart) root.GetComponent<BoxCollider2D>()!.Enabled = false;
        }
        if (shot.Curve is not null || shot.SlowTo is not null || shot.Emit is not null) Upgrades(bullet, shot, fragments);
        if (shot.Split is { AtStart: true } || shot.RidesWithHero || shot.CostsHealth)
        {
            var upgrades = root.AddComponent<BulletUpgrades2>();
            upgrades.createNewBulletAtStart = shot.Split is { AtStart: true };
            upgrades.setParent = shot.RidesWithHero;
            upgrades.getHp = shot.CostsHealth;
        }
        return bullet;
    }

    private static BulletProjectile Body(string name, Sprite sprite, IReadOnlyList<float> size, bool upright)
    {
        var root = new SceneObject(name) { Tag = Tags.PlayerBullet, Layer = HeroBuilder.Layer, Pooled = true };
        var box = root.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = new Vector2(size[0], size[1]);
        var picture = new SceneObject("Picture") { Layer = HeroBuilder.Layer };
        picture.Transform.SetParent(root.Transform);
        var renderer = picture.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingOrder = ShotOrder;
        if (upright) picture.AddComponent<BulletSpriteFixed>().parent = root;
        return root.AddComponent<BulletProjectile>();
    }

    private static void Hits(BulletProjectile bullet, ElementDefinition element, float damage, float pushPower)
    {
        bullet.bulletID = element.BulletID;
        bullet.effect = element.Effect;
        bullet.damage = damage;
        bullet.pushPower = pushPower;
        bullet.pushout_bullet = element.Push == PushKind.Out;
        bullet.pushto_bullet = element.Push == PushKind.In;
        // Bolts fly the moment they leave the hand.
        bullet.timeStart = 0f;
    }

    private static void Upgrades(BulletProjectile bullet, ShotDefinition shot, Func<string, BulletProjectile> fragments)
    {
        var upgrades = bullet.SceneObject.AddComponent<BulletUpgrades>();
        upgrades.bullet = bullet;
        if (shot.Curve is { } curve)
        {
            upgrades.rotate = true;
            upgrades.rotateAngle = curve;
        }
        if (shot.SlowTo is { } slowTo)
        {
            upgrades.speedLower = true;
            upgrades.new_speed = slowTo;
        }
        if (shot.Emit is { } emit)
        {
            upgrades.createNewBullet = true;
            upgrades.createBullet = fragments(emit.Fragment);
            upgrades.fireRate = emit.Rate;
            upgrades.bulletPoints = Points(bullet.SceneObject, "Emit Point", emit.Angles, emit.Distance);
        }
    }

    // Spawn points fanned out from the projectile's centre, each facing away along its angle.
    private static Transform[] Points(SceneObject root, string name, IReadOnlyList<float> angles, float distance)
    {
        var points = new Transform[angles.Count];
        for (int i = 0; i < points.Length; i++)
        {
            var point = new SceneObject($"{name} {i}") { Layer = HeroBuilder.Layer };
            point.Transform.SetParent(root.Transform);
            float radians = angles[i] * MathF.PI / 180f;
            point.Transform.LocalPosition = new Vector3(MathF.Cos(radians) * distance, MathF.Sin(radians) * distance, 0f);
            point.Transform.LocalRotation = Euler.ToQuaternion(new Vector3(0f, 0f, angles[i]));
            points[i] = point.Transform;
        }
        return points;
    }

    private static void Glow(SceneObject obj, Color colour, float radius)
    {
        var light = obj.AddComponent<Light2D>();
        light.Color = colour;
        light.Radius = radius;
        light.Intensity = GlowIntensity;
    }

    // The burst an exploding projectile leaves, drawn as large as the blast reaches.
    private static SceneObject Blast(string name, float radius, ElementArt art)
    {
        var blast = new SceneObject(name + " blast") { Pooled = true };
        float scale = radius / BlastRadius;
        blast.Transform.LocalScale = new Vector3(scale, scale, 1f);
        var renderer = blast.AddComponent<SpriteRenderer>();
        renderer.Sprite = (Sprite)art.Blast.Frames[0];
        renderer.SortingOrder = ShotOrder;
        blast.AddComponent<Animator>().Controller = Animations.Looping(name + " blast", art.Blast);
        Glow(blast, art.Glow, radius * 2f);
        return blast;
    }
}
