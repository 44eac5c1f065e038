using Spellcrawl.Content.Definitions;
using Spellcrawl.Platform.Core;

namespace Spellcrawl.Content.Templates;

/// <summary>
/// A class's special ability: recharges a second, mana a payment, and the push the hero moves with
/// while it runs; then the class's own part: the Rogue's dash (its seconds and trail), the Knight's
/// shield (its size while up and its look) or the Mag's volleys (their number, the seconds between
/// them and the projectile fired from every point of a ring round the hero).
/// </summary>
public sealed record AbilityDefinition(
    float FireRate,
    int Mana,
    float Push,
    HeroDashDefinition? Dash = null,
    ShieldDefinition? Shield = null,
    VolleyDefinition? Volley = null) : IShared
{
    public void Check(ContentCheck check, int heroClass)
    {
        check.Above(FireRate, 0f, "ability.fireRate");
        check.AtLeast(Mana, 0f, "ability.mana");
        check.Above(Push, 0f, "ability.push");
        Only(check, Dash, heroClass == 0, "ability.dash");
        Only(check, Shield, heroClass == 1, "ability.shield");
        Only(check, Volley, heroClass == 2, "ability.volley");
        Dash?.Check(check);
        Shield?.Check(check);
        Volley?.Check(check);
    }

    // Each class reads its own part alone.
    private static void Only(ContentCheck check, object? part, bool wanted, string field) =>
        check.Require((part is not null) == wanted, field, wanted ? "this class's ability needs it" : "belongs to another class's ability");
}

/// <summary>The Rogue's dash: how long it lasts, and the trail it leaves (its colour, width and how long a point of it lasts).</summary>
public sealed record HeroDashDefinition(float Seconds, string TrailColor, float TrailWidth, float TrailSeconds) : IShared
{
    public void Check(ContentCheck check)
    {
        check.Above(Seconds, 0f, "ability.dash.seconds");
        check.Require(Platform.Rendering.Color.TryParseHex(TrailColor, out _), "ability.dash.trailColor", $"\"{TrailColor}\" is not a colour; write #RRGGBB");
        check.Above(TrailWidth, 0f, "ability.dash.trailWidth");
        check.Above(TrailSeconds, 0f, "ability.dash.trailSeconds");
    }
}

/// <summary>The Knight's shield: drawn ("sheet/sprite") behind the body at half its size, grown <see cref="Size"/> times while up.</summary>
public sealed record ShieldDefinition(string Sprite, float Size) : IShared
{
    public void Check(ContentCheck check) => check.Above(Size, 1f, "ability.shield.size");
}

/// <summary>The Mag's volleys: how many a use, the seconds between them, how many points ring the hero and how far out, and the shot (an element's form shot of spells.json).</summary>
public sealed record VolleyDefinition(int Count, float Seconds, int Points, float Distance, string Element, ShotDefinition Shot) : IShared
{
    /// <summary>One point a degree: each is an object made at start, so a ring of millions would stall it.</summary>
    public const int MaxPoints = 360;

    public void Check(ContentCheck check)
    {
        check.AtLeast(Count, 1f, "ability.volley.count");
        check.AtLeast(Seconds, 0f, "ability.volley.seconds");
        check.AtLeast(Points, 1f, "ability.volley.points");
        check.AtMost(Points, MaxPoints, "ability.volley.points");
        check.Above(Distance, 0f, "ability.volley.distance");
        check.Require(Shot.Split is null && Shot.Emit is null, "ability.volley.shot", "a volley's shot neither splits nor throws off fragments");
        Shot.CheckFlight(check, "ability.volley.shot");
    }
}
