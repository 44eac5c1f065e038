using System.Numerics;
using Spellcrawl.Content.Assets;
using Spellcrawl.Content.Definitions;
using Spellcrawl.Content.Effects;
using Spellcrawl.Content.Scenes;
using Spellcrawl.Content.Sprites;
using Spellcrawl.Game;
using Spellcrawl.Game.Enemies;
using Spellcrawl.Platform.Animation;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Physics;
using Spellcrawl.Platform.Rendering;
using Spellcrawl.Platform.Rendering.Effects;

namespace Spellcrawl.Content.Templates;

/// <summary>The templates of shots.json by name: the enemy shots, the acid clouds and the strike markers.</summary>
public sealed record EnemyShots(
    IReadOnlyDictionary<string, EnemyBulletProjectile> Shots,
    IReadOnlyDictionary<string, SceneObject> Clouds,
    IReadOnlyDictionary<string, PlayerTargetPoint> Markers);

/// <summary>
/// Builds shots.json: each shot a trigger box tagged "EnemyBullet" on the enemy layer with its rigid
/// body (dynamic for a bomb, which is thrown by impulses against its drag; kinematic for the rest,
/// which fly by their transform), its picture on a child, a glow where the file gives one, and the
/// companions it asks for: the homing, the split points, the burst of an exploding one, the acid
/// clouds of a bomb. A cloud is a looping pool with an <see cref="AcidZone"/> trigger that hisses as
/// it appears; a marker a flashing target with a <see cref="PlayerTargetPoint"/> whose whine rises
/// into its burst.
/// Every one of them is pooled: a room full of shooters spawns and removes them all the time, and
/// nothing but the alternating shooter's tracked shot (which remembers its spawn) holds one after
/// it is gone.
/// </summary>
public static class EnemyShotBuilder
{
    /// <summary>Shots fly over the bodies they pass, like the hero's.</summary>
    public const int ShotOrder = ProjectileBuilder.ShotOrder;

    // Pools and markers lie on the floor, under the pickups and whoever stands there.
    private const int FloorMarkOrder = -30, BlastOrder = 5;

    private const float GlowIntensity = 0.7f;

    /// <summary>Reads and checks a shots file's text.</summary>
    public static ShotsFile Parse(string text)
    {
        var file = ContentFiles.Parse(ShotsFile.File, text, ContentJson.Default.ShotsFile);
        file.Check(new ContentCheck(ShotsFile.File));
        return file;
    }

    public static EnemyShots Build(ShotsFile file, SpriteSheets sheets, Sounds sounds)
    {
        var check = new ContentCheck(ShotsFile.File);
        var clouds = new Dictionary<string, SceneObject>(StringComparer.Ordinal);
        foreach (var cloud in file.Clouds)
        {
            check.Entry = cloud.Name;
            clouds[cloud.Name] = Cloud(cloud, check, sheets, sounds);
        }
        var shots = new Dictionary<string, EnemyBulletProjectile>(StringComparer.Ordinal);
        foreach (var shot in file.Shots)
        {
            check.Entry = shot.Name;
            shots[shot.Name] = Shot(shot, check, sheets, sounds, clouds);
        }
        // Split-offs once every shot exists: a shot may split into one listed after it.
        foreach (var shot in file.Shots)
            if (shot.Split is { } split) shots[shot.Name].new_bulletToSpawn = shots[split.Into];
        var markers = new Dictionary<string, PlayerTargetPoint>(StringComparer.Ordinal);
        foreach (var marker in file.Markers)
        {
            check.Entry = marker.Name;
            markers[marker.Name] = Marker(marker, check, sheets, sounds, shots[marker.Shot]);
        }
        return new EnemyShots(shots, clouds, markers);
    }

    private static EnemyBulletProjectile Shot(EnemyShotDefinition shot, ContentCheck check, SpriteSheets sheets, Sounds sounds,
        Dictionary<string, SceneObject> clouds)
    {
        var root = new SceneObject(shot.Name) { Tag = Tags.EnemyBullet, Layer = EnemyBuilder.Layer, Pooled = true };
        var box = root.AddComponent<BoxCollider2D>();
        (box.IsTrigger, box.Size) = (true, new Vector2(shot.Size[0], shot.Size[1]));
        var rb = root.AddComponent<Rigidbody2D>();
        rb.BodyType = shot.Bomb is null ? RigidbodyType2D.Kinematic : RigidbodyType2D.Dynamic;
        var picture = new SceneObject("Picture") { Layer = EnemyBuilder.Layer };
        picture.Transform.SetParent(root.Transform);
        var renderer = picture.AddComponent<SpriteRenderer>();
        renderer.Sprite = check.Sprite(sheets, shot.Sprite, "sprite");
        renderer.SortingOrder = ShotOrder;
        if (shot.Glow is { } glow) TemplateParts.Glow(root, glow.Colour, glow.Radius, GlowIntensity);
        Danger(root, renderer, sheets, null);

        var bullet = root.AddComponent<EnemyBulletProjectile>();
        (bullet.speed, bullet.damage, bullet.lifeTime, bullet.timeStart) = (shot.Speed, shot.Damage, shot.LifeTime, shot.Wait);
        (bullet.destroyable, bullet.isStuck, bullet.isShield) = (shot.Destroyable, shot.Stick, shot.Shield);
        bullet.playerLayer = 1 << HeroBuilder.Layer;
        if (shot.Homing > 0f) root.AddComponent<EnemyBulletAfterPlayer>().timeToChase = shot.Homing;
        if (shot.Split is { } split)
        {
            bullet.createNewBullets = true;
            bullet.bulletSpawnpos = SplitPoints(root, split);
        }
        if (shot.Explosion is { } explosion)
        {
            bullet.explosion_bullet = true;
            (bullet.explosion_radius, bullet.explosionTime, bullet.explosionAnim) = (explosion.Radius, explosion.Fuse, explosion.Seconds);
            bullet.explosion_animation = Burst(shot.Name, explosion, check, sheets, sounds);
        }
        if (shot.Bomb is { } bomb)
        {
            bullet.isBomb = true;
            (bullet.bombflyTime, bullet.bombDirection) = (bomb.FlyTime, new Vector2(bomb.Direction[0], bomb.Direction[1]));
            (rb.Mass, rb.LinearDrag) = (bomb.Mass, bomb.Drag);
            bullet.acidClouds = [.. bomb.Clouds.Select(c => clouds[c])];
            // The cloud lives as long as the projectile's blast would.
            bullet.explosionAnim = bomb.CloudSeconds;
        }
        return bullet;
    }

    // The high-contrast look the danger takes on where the player asks for it: its picture, its
    // animation if it has one, and the glow on its object.
    private static void Danger(SceneObject root, SpriteRenderer renderer, SpriteSheets sheets, AnimationClip? look)
    {
        var danger = root.AddComponent<DangerLook>();
        (danger.Renderer, danger.HighContrast, danger.Glow) = (renderer, sheets.HighContrast(renderer.Sprite!), root.GetComponent<Light2D>());
        if (look is null) return;
        danger.Animator = root.GetComponent<Animator>();
        var frames = look.Frames.Select(f => (IShared)sheets.HighContrast((Sprite)f)).ToArray();
        danger.HighContrastClip = Animations.Looping(look.Name, new AnimationClip(look.Name, frames, look.FrameRate, look.Loop));
    }

    // Split-offs appear round the shot's centre, each facing out along its angle.
    private static Transform[] SplitPoints(SceneObject root, ShotSplitDefinition split)
    {
        var points = new Transform[split.Angles.Count];
        for (int i = 0; i < points.Length; i++)
        {
            var point = new SceneObject($"Split Point {i}") { Layer = EnemyBuilder.Layer };
            point.Transform.SetParent(root.Transform);
            float radians = split.Angles[i] * MathF.PI / 180f;
            point.Transform.LocalPosition = new Vector3(MathF.Cos(radians) * split.Distance, MathF.Sin(radians) * split.Distance, 0f);
            point.Transform.LocalRotation = Euler.ToQuaternion(new Vector3(0f, 0f, split.Angles[i]));
            points[i] = point.Transform;
        }
        return points;
    }

    // An exploding shot's burst, drawn as far as it reaches, with its bang.
    private static SceneObject Burst(string name, ShotBlastDefinition explosion, ContentCheck check, SpriteSheets sheets, Sounds sounds)
    {
        var look = explosion.Look.Build(check, sheets, name + " burst", loop: false, "explosion.look");
        var burst = new SceneObject(name + " burst") { Pooled = true };
        var renderer = burst.AddComponent<SpriteRenderer>();
        renderer.Sprite = (Sprite)look.Frames[0];
        renderer.SortingOrder = BlastOrder;
        float scale = 2f * explosion.Radius / renderer.Sprite.Size.X;
        burst.Transform.LocalScale = new Vector3(scale, scale, 1f);
        burst.AddComponent<Animator>().Controller = Animations.Looping(name + " burst", look);
        TemplateParts.Glow(burst, GlowColors.Ember, explosion.Radius * 2f, GlowIntensity);
        Danger(burst, renderer, sheets, look);
        TemplateParts.SoundOnStart(burst, check.Sound(sounds, explosion.Sound, "explosion.sound"));
        return burst;
    }

    private static SceneObject Cloud(AcidCloudDefinition cloud, ContentCheck check, SpriteSheets sheets, Sounds sounds)
    {
        var look = cloud.Look.Build(check, sheets, cloud.Name, loop: true, "look");
        var root = new SceneObject(cloud.Name) { Layer = EnemyBuilder.Layer, Pooled = true };
        var renderer = root.AddComponent<SpriteRenderer>();
        renderer.Sprite = (Sprite)look.Frames[0];
        renderer.SortingOrder = FloorMarkOrder;
        root.AddComponent<Animator>().Controller = Animations.Looping(cloud.Name, look);
        Danger(root, renderer, sheets, look);
        var box = root.AddComponent<BoxCollider2D>();
        (box.IsTrigger, box.Size) = (true, new Vector2(cloud.Size[0], cloud.Size[1]));
        var zone = root.AddComponent<AcidZone>();
        (zone.timer, zone.damage) = (cloud.Every, cloud.Damage);
        TemplateParts.SoundOnStart(root, check.Sound(sounds, cloud.Sound, "sound"));
        return root;
    }

    private static PlayerTargetPoint Marker(MarkerDefinition marker, ContentCheck check, SpriteSheets sheets, Sounds sounds,
        EnemyBulletProjectile shot)
    {
        var look = marker.Look.Build(check, sheets, marker.Name, loop: true, "look");
        var root = new SceneObject(marker.Name + " marker") { Layer = EnemyBuilder.Layer, Pooled = true };
        var renderer = root.AddComponent<SpriteRenderer>();
        renderer.Sprite = (Sprite)look.Frames[0];
        renderer.SortingOrder = FloorMarkOrder;
        root.AddComponent<Animator>().Controller = Animations.Looping(marker.Name, look);
        Danger(root, renderer, sheets, look);
        var burstPoint = new SceneObject("Burst Point") { Layer = EnemyBuilder.Layer };
        burstPoint.Transform.SetParent(root.Transform);
        var point = root.AddComponent<PlayerTargetPoint>();
        (point.bullet, point.pointToSpawn) = (shot, burstPoint.Transform);
        (point.timeToSpawn, point.bulletLifeTime) = (marker.Delay, marker.ShotLife);
        (point.severalBullets, point.chooseDirection, point.bulletNumber) = (marker.Count > 1, false, marker.Count);
        TemplateParts.SoundOnStart(root, check.Sound(sounds, marker.Sound, "sound"));
        return point;
    }
}
