using Spellcrawl.Content.Definitions;
using Spellcrawl.Platform.Core;

namespace Spellcrawl.Content.Templates;

/// <summary>
/// One ranged attack of an enemy kind: its fire <see cref="Style"/> (0 a single aimed shot, 1 two
/// kinds in turn, 2 a fan, 3 a staggered fan, 4 an aimed burst, 5 a spiral, 6 a strike marker at
/// the hero's feet, 7 a summoned minion, 8 an aimed burst from every muzzle), the style it swaps
/// with after every salvo if any, salvos a second, a burst's length and pace, the aim's scatter, the
/// range, the shots of shots.json it fires, its muzzle and the side muzzles that turn with it, the
/// marker or the minion and how many may live, the shot sound, and how long before each salvo the
/// kind shows its wind-up look.
/// </summary>
public sealed record ShootDefinition(
    int Style,
    float Rate,
    string Bullet,
    MuzzleDefinition Muzzle,
    string Sound,
    int? Alternate = null,
    string? Bullet2 = null,
    int Burst = 0,
    float BurstRate = 0f,
    float Scatter = 1.5f,
    float Range = 7f,
    float FanDelay = 0.1f,
    float SpiralStep = 40f,
    IReadOnlyList<MuzzleDefinition>? SideMuzzles = null,
    string? Marker = null,
    string? Summon = null,
    int SummonLimit = 0,
    float WindUp = 0f) : IShared
{
    public const int SingleShot = 0, TwoKinds = 1, Fan = 2, StaggeredFan = 3, AimedBurst = 4, Spiral = 5, StrikeMarker = 6, Summoning = 7,
        BurstFromEvery = 8, StyleCount = 9;

    /// <summary>Every style this attack fires: its own and the one it swaps with.</summary>
    public IEnumerable<int> Styles => Alternate is { } other ? [Style, other] : [Style];

    public IReadOnlyList<MuzzleDefinition> Sides => SideMuzzles ?? [];

    public void Check(ContentCheck check, string field)
    {
        foreach (int style in Styles)
        {
            check.Require(style is >= 0 and < StyleCount, style == Style ? field + ".style" : field + ".alternate",
                $"must be a fire style from 0 to {StyleCount - 1}, not {style}");
        }
        check.Above(Rate, 0f, field + ".rate");
        check.AtLeast(Scatter, 0f, field + ".scatter");
        check.Above(Range, 0f, field + ".range");
        check.AtLeast(FanDelay, 0f, field + ".fanDelay");
        check.AtLeast(WindUp, 0f, field + ".windUp");
        check.Require(WindUp < 1f / Rate, field + ".windUp", $"must be below the time between salvos (1 / rate = {1f / Rate}), not {WindUp}");
        Muzzle.Check(check, field + ".muzzle");
        for (int i = 0; i < Sides.Count; i++) Sides[i].Check(check, $"{field}.sideMuzzles[{i}]");
        if (Styles.Contains(TwoKinds))
            check.Require(Bullet2 is not null, field + ".bullet2", "style 1 fires two kinds in turn: name the second");
        if (Styles.Any(s => s is AimedBurst or Spiral or BurstFromEvery))
        {
            check.Require(Burst > 0, field + ".burst", $"a burst must be at least one shot long, not {Burst}");
            check.Above(BurstRate, 0f, field + ".burstRate");
        }
        if (Styles.Any(s => s is Fan or StaggeredFan or BurstFromEvery))
            check.Require(Sides.Count > 0, field + ".sideMuzzles", "a fan or a burst from every muzzle needs side muzzles");
        if (Styles.Contains(StrikeMarker)) check.Require(Marker is not null, field + ".marker", "style 6 drops a marker: name it");
        if (Styles.Contains(Summoning))
        {
            check.Require(Summon is not null, field + ".summon", "style 7 summons a minion: name its kind");
            check.Require(SummonLimit >= 0, field + ".summonLimit", $"must be at least 0, not {SummonLimit}");
        }
    }
}

/// <summary>A muzzle: where it sits (for muzzle 0 on the enemy, for a side muzzle on muzzle 0) and its turn in degrees from there.</summary>
public sealed record MuzzleDefinition(IReadOnlyList<float> At, float Angle = 0f) : IShared
{
    public void Check(ContentCheck check, string field) => check.Count(At, 2, field + ".at");
}
