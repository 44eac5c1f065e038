using Spellcrawl.Content.Assets;
using Spellcrawl.Content.Definitions;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Rendering;

namespace Spellcrawl.Content.Templates;

/// <summary>
/// shots.json: everything the enemy side throws (its shots, by name), the acid clouds bombs burst
/// into, and the strike markers dropped at the hero's feet.
/// </summary>
public sealed record ShotsFile(
    IReadOnlyList<EnemyShotDefinition> Shots,
    IReadOnlyList<AcidCloudDefinition> Clouds,
    IReadOnlyList<MarkerDefinition> Markers) : IShared
{
    public const string File = "shots.json";

    public EnemyShotDefinition? Shot(string name) => Shots.FirstOrDefault(s => s.Name == name);

    public void Check(ContentCheck check)
    {
        check.NotEmpty(Shots, "shots");
        Unique(check, Shots.Select(s => s.Name), "shots");
        Unique(check, Clouds.Select(c => c.Name), "clouds");
        Unique(check, Markers.Select(m => m.Name), "markers");
        foreach (var shot in Shots)
        {
            check.Entry = shot.Name;
            shot.Check(check, this);
        }
        foreach (var cloud in Clouds)
        {
            check.Entry = cloud.Name;
            cloud.Check(check);
        }
        foreach (var marker in Markers)
        {
            check.Entry = marker.Name;
            marker.Check(check, this);
        }
    }

    /// <summary>A name a shot, a split or a marker refers to must be a shot of this file.</summary>
    public void RequireShot(ContentCheck check, string name, string field) =>
        check.Require(Shot(name) is not null, field, $"there is no shot \"{name}\" in {File}");

    private static void Unique(ContentCheck check, IEnumerable<string> names, string field)
    {
        var twice = names.GroupBy(n => n, StringComparer.Ordinal).FirstOrDefault(g => g.Count() > 1);
        check.Require(twice is null, field, $"\"{twice?.Key}\" is named twice");
    }
}

/// <summary>
/// One enemy shot: its picture and trigger box, how fast it flies and how hard it hits, how long it
/// waits before it flies and lives in all, and what it does besides: stick, steer after the hero,
/// eat the hero's shots, split, explode, or be lobbed as a bomb that bursts into acid.
/// </summary>
public sealed record EnemyShotDefinition(
    string Name,
    string Sprite,
    IReadOnlyList<float> Size,
    float Speed,
    int Damage,
    float LifeTime,
    float Wait = 0f,
    bool Destroyable = true,
    bool Stick = false,
    bool Shield = false,
    float Homing = 0f,
    GlowDefinition? Glow = null,
    ShotSplitDefinition? Split = null,
    ShotBlastDefinition? Explosion = null,
    BombDefinition? Bomb = null) : IShared
{
    public void Check(ContentCheck check, ShotsFile file)
    {
        check.Count(Size, 2, "size");
        check.Require(Size.All(s => float.IsFinite(s) && s > 0f), "size", "must be a width and a height above 0");
        check.AtLeast(Speed, 0f, "speed");
        check.Require(Damage >= 0, "damage", $"must be at least 0, not {Damage}");
        check.Above(LifeTime, 0f, "lifeTime");
        check.AtLeast(Wait, 0f, "wait");
        check.Require(Wait < LifeTime, "wait", $"must be below lifeTime ({LifeTime}), or the shot is gone before it flies, not {Wait}");
        check.AtLeast(Homing, 0f, "homing");
        Glow?.Check(check, "glow");
        if (Split is { } split)
        {
            file.RequireShot(check, split.Into, "split.into");
            check.NotEmpty(split.Angles, "split.angles");
            check.AtLeast(split.Distance, 0f, "split.distance");
        }
        Explosion?.Check(check);
        if (Bomb is { } bomb)
        {
            bomb.Check(check, file);
            // A bomb's lifetime and its cloud's share one field on the projectile.
            check.Require(Explosion is null, "explosion", "a bomb bursts into acid; it cannot explode as well");
            check.Require(bomb.FlyTime < LifeTime - Wait, "bomb.flyTime",
                $"must be below lifeTime - wait ({LifeTime - Wait}), or the bomb is gone before it bursts, not {bomb.FlyTime}");
        }
    }
}

/// <summary>A glow round a shot: its colour as #RRGGBB and how far it reaches.</summary>
public sealed record GlowDefinition(string Color, float Radius) : IShared
{
    public Color Colour => Platform.Rendering.Color.TryParseHex(Color, out var colour) ? colour : Platform.Rendering.Color.White;

    public void Check(ContentCheck check, string field)
    {
        check.Require(Platform.Rendering.Color.TryParseHex(Color, out _), field + ".color", $"\"{Color}\" is not a colour; write #RRGGBB");
        check.Above(Radius, 0f, field + ".radius");
    }
}

/// <summary>On contact the shot splits into one <see cref="Into"/> per angle, <see cref="Distance"/> out from its centre.</summary>
public sealed record ShotSplitDefinition(string Into, IReadOnlyList<float> Angles, float Distance) : IShared;

/// <summary>
/// An exploding shot: it bursts on contact or when its <see cref="Fuse"/> runs out in flight,
/// hurting the hero within <see cref="Radius"/>; the burst shows <see cref="Look"/> for
/// <see cref="Seconds"/> with its sound.
/// </summary>
public sealed record ShotBlastDefinition(float Radius, float Fuse, float Seconds, ClipDefinition Look, string Sound) : IShared
{
    public void Check(ContentCheck check)
    {
        check.Above(Radius, 0f, "explosion.radius");
        check.Above(Fuse, 0f, "explosion.fuse");
        check.Above(Seconds, 0f, "explosion.seconds");
        Look.Check(check, "explosion.look");
    }
}

/// <summary>
/// A lobbed bomb: thrown along <see cref="Direction"/> for <see cref="FlyTime"/> seconds on a body of
/// <see cref="Mass"/> and <see cref="Drag"/>, then it bursts into one of <see cref="Clouds"/>, which
/// lies there <see cref="CloudSeconds"/> seconds.
/// </summary>
public sealed record BombDefinition(
    float FlyTime, IReadOnlyList<float> Direction, float Mass, float Drag, IReadOnlyList<string> Clouds, float CloudSeconds) : IShared
{
    public void Check(ContentCheck check, ShotsFile file)
    {
        check.Above(FlyTime, 0f, "bomb.flyTime");
        check.Count(Direction, 2, "bomb.direction");
        check.Require(Direction[0] > 0f && Direction[1] > 0f, "bomb.direction", "must throw forwards and up: both parts above 0");
        check.Above(Mass, 0f, "bomb.mass");
        check.Above(Drag, 0f, "bomb.drag");
        check.NotEmpty(Clouds, "bomb.clouds");
        foreach (var cloud in Clouds)
            check.Require(file.Clouds.Any(c => c.Name == cloud), "bomb.clouds", $"there is no cloud \"{cloud}\" in {ShotsFile.File}");
        check.Above(CloudSeconds, 0f, "bomb.cloudSeconds");
    }
}

/// <summary>A pool of acid: its bubbling look, its trigger box, and a bite of <see cref="Damage"/> every <see cref="Every"/> seconds; it hisses as it spreads.</summary>
public sealed record AcidCloudDefinition(string Name, ClipDefinition Look, IReadOnlyList<float> Size, int Damage, float Every, string Sound) : IShared
{
    public void Check(ContentCheck check)
    {
        Look.Check(check, "look");
        check.Count(Size, 2, "size");
        check.Require(Size.All(s => float.IsFinite(s) && s > 0f), "size", "must be a width and a height above 0");
        check.Require(Damage > 0, "damage", $"must be above 0, not {Damage}");
        check.Above(Every, 0f, "every");
    }
}

/// <summary>
/// A strike marker: it flashes at the hero's feet for <see cref="Delay"/> seconds, then throws
/// <see cref="Count"/> of <see cref="Shot"/> in random directions, each living <see cref="ShotLife"/>
/// seconds, and vanishes. Its sound rises over the delay into the burst.
/// </summary>
public sealed record MarkerDefinition(string Name, ClipDefinition Look, string Shot, float Delay, int Count, float ShotLife, string Sound) : IShared
{
    public void Check(ContentCheck check, ShotsFile file)
    {
        Look.Check(check, "look");
        file.RequireShot(check, Shot, "shot");
        check.Above(Delay, 0f, "delay");
        check.Require(Count > 0, "count", $"must be above 0, not {Count}");
        check.Above(ShotLife, 0f, "shotLife");
    }
}
