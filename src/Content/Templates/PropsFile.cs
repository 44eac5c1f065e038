using Spellcrawl.Content.Assets;
using Spellcrawl.Content.Definitions;
using Spellcrawl.Platform.Core;

namespace Spellcrawl.Content.Templates;

/// <summary>
/// props.json: the room's breakables (a plain barrel, the powder keg, the chest) with the debris a
/// broken one leaves, the spell rune (dropped by a chest, lying on a prop spot, or priced in a bonus
/// room), the bonus room's fusion altar, the spike trap and the turret.
/// </summary>
public sealed record PropsFile(
    BarrelDefinition Barrel,
    BarrelDefinition Keg,
    BarrelDefinition Chest,
    DebrisDefinition Debris,
    RuneDefinition Rune,
    AltarDefinition Altar,
    SpikeDefinition Spike,
    TurretDefinition Turret) : IShared
{
    public const string File = "props.json";

    public void Check(ContentCheck check, ShotsFile shots)
    {
        check.Entry = "barrel";
        Barrel.Check(check);
        check.Entry = "keg";
        Keg.Check(check);
        check.Require(Keg.Blast is not null, "blast", "the powder keg must blow up");
        check.Entry = "chest";
        Chest.Check(check);
        check.Require(Chest.RuneChance is not null, "runeChance", "the chest must be able to drop its rune");
        check.Entry = "debris";
        Debris.Look.Check(check, "look");
        check.Above(Debris.Seconds, 0f, "seconds");
        check.Entry = "rune";
        Rune.Check(check);
        check.Entry = "altar";
        Altar.Check(check);
        check.Entry = "spike";
        Spike.Check(check);
        check.Entry = "turret";
        Turret.Check(check, shots);
    }
}

/// <summary>
/// A breakable: its look standing and mid-wobble, its solid box, the hits it takes, and either its
/// loot (coins and hearts drawn from [least, most), and for a chest the chance in percent of its
/// rune) or its blast.
/// </summary>
public sealed record BarrelDefinition(
    string Still,
    string Shake,
    IReadOnlyList<float> Size,
    int Health,
    IReadOnlyList<int>? Coins = null,
    IReadOnlyList<int>? Heals = null,
    float? RuneChance = null,
    BarrelBlastDefinition? Blast = null) : IShared
{
    public void Check(ContentCheck check)
    {
        check.Count(Size, 2, "size");
        check.Require(Size.All(s => float.IsFinite(s) && s > 0f), "size", "must be a width and a height above 0");
        check.Require(Health > 0, "health", $"must be above 0, not {Health}");
        if (Coins is not null) Range(check, Coins, "coins");
        if (Heals is not null) Range(check, Heals, "heals");
        if (RuneChance is { } chance) check.Within(chance, 0f, 100f, "runeChance");
        if (Blast is { } blast)
        {
            check.Require(Coins is null && Heals is null && RuneChance is null, "blast", "a breakable that blows up drops nothing: leave out its coins, heals and runeChance");
            check.Above(blast.Radius, 0f, "blast.radius");
            blast.Look.Check(check, "blast.look");
        }
    }

    private static void Range(ContentCheck check, IReadOnlyList<int> range, string field)
    {
        check.Count(range, 2, field);
        check.Require(range[0] >= 0 && range[0] < range[1], field, $"must be a least and a most past it with 0 <= least < most, not [{range[0]}, {range[1]}]");
    }
}

/// <summary>
/// A powder keg's blast: how far it reaches, its look and its sound, and the ring drawn as far as it
/// reaches once a hit has left the keg one short of going up.
/// </summary>
public sealed record BarrelBlastDefinition(float Radius, ClipDefinition Look, string Sound, string Ring) : IShared;

/// <summary>The planks a broken barrel leaves: played once, lying there <see cref="Seconds"/> seconds, with the crack of its breaking.</summary>
public sealed record DebrisDefinition(ClipDefinition Look, float Seconds, string Sound) : IShared;

/// <summary>
/// The spell rune: its look until its spell shows, its glow, how near the hero must stand to take
/// it, and a priced rune's base price (the floor's build index raises it) with its label's height.
/// </summary>
public sealed record RuneDefinition(string Sprite, GlowDefinition Glow, float Reach, int Price, float LabelHeight) : IShared
{
    public void Check(ContentCheck check)
    {
        Glow.Check(check, "glow");
        check.Above(Reach, 0f, "reach");
        check.Above(Price, 0f, "price");
        check.Above(LabelHeight, 0f, "labelHeight");
    }
}

/// <summary>The fusion altar: its look, how near the hero must stand, and its glow, whose colour its room's light takes after a fusion.</summary>
public sealed record AltarDefinition(string Sprite, float Reach, GlowDefinition Glow) : IShared
{
    public void Check(ContentCheck check)
    {
        check.Above(Reach, 0f, "reach");
        Glow.Check(check, "glow");
    }
}

/// <summary>
/// A spike trap: its raised and lowered plates, the warning plate shown for the last
/// <see cref="WarnSeconds"/> before the spikes rise, its flips a second once armed, and the trigger
/// box it hurts in.
/// </summary>
public sealed record SpikeDefinition(string Up, string Down, string Warn, float WarnSeconds, float Flips, IReadOnlyList<float> Size) : IShared
{
    public void Check(ContentCheck check)
    {
        check.Above(Flips, 0f, "flips");
        check.Above(WarnSeconds, 0f, "warnSeconds");
        check.Require(WarnSeconds < 1f / Flips, "warnSeconds", $"must be below the {1f / Flips} s the spikes stay down, not {WarnSeconds}");
        check.Count(Size, 2, "size");
        check.Require(Size.All(s => float.IsFinite(s) && s > 0f), "size", "must be a width and a height above 0");
    }
}

/// <summary>
/// A turret: its look, its solid box, and a <see cref="Shot"/> of shots.json every
/// <see cref="Every"/> seconds from its mouth, <see cref="Muzzle"/> units out from its centre; its
/// mouth burns in the <see cref="Charge"/> look for the last <see cref="ChargeSeconds"/> before each.
/// </summary>
public sealed record TurretDefinition(
    string Sprite, IReadOnlyList<float> Size, string Shot, float Every, float Muzzle, string Charge, float ChargeSeconds) : IShared
{
    public void Check(ContentCheck check, ShotsFile shots)
    {
        check.Above(ChargeSeconds, 0f, "chargeSeconds");
        check.Require(ChargeSeconds < Every, "chargeSeconds", $"must be below every ({Every}), or the mouth never goes dark, not {ChargeSeconds}");
        check.Count(Size, 2, "size");
        check.Require(Size.All(s => float.IsFinite(s) && s > 0f), "size", "must be a width and a height above 0");
        shots.RequireShot(check, Shot, "shot");
        check.Above(Every, 0f, "every");
        // A shot spawned inside the turret's own stone would stop at once.
        check.Require(Muzzle > Size[0] / 2f, "muzzle", $"must be past the turret's half width ({Size[0] / 2f}), not {Muzzle}");
    }
}
