using Spellcrawl.Content.Assets;
using Spellcrawl.Content.Definitions;
using Spellcrawl.Platform.Core;

namespace Spellcrawl.Content.Templates;

/// <summary>enemies.json: the enemy kinds, how they die, their status icons, and the pickups they drop.</summary>
public sealed record EnemiesFile(
    IReadOnlyList<EnemyDefinition> Enemies,
    ClipDefinition Death,
    EffectIconsDefinition EffectIcons,
    LootDefinition Loot,
    PotionDefinition Potion) : IShared
{
    public const string File = "enemies.json";

    /// <summary>What a big coin must be worth: an enemy drops one in place of this many coins.</summary>
    public const int BigCoinWorth = 5;

    public void Check(ContentCheck check, SpellsFile spells)
    {
        check.NotEmpty(Enemies, "enemies");
        Death.Check(check, "death");
        check.Entry = "loot";
        Loot.Check(check);
        check.Entry = "potion";
        Potion.Check(check);
        foreach (var enemy in Enemies)
        {
            check.Entry = enemy.Name;
            enemy.Check(check, spells);
        }
    }
}

/// <summary>One enemy kind: its look, its vitals, its body and what it drops.</summary>
public sealed record EnemyDefinition(
    string Name,
    ClipDefinition Idle,
    string Remains,
    float Health,
    EnemyBodyDefinition Body,
    float IconHeight,
    float Speed,
    IReadOnlyList<int> Coins,
    IReadOnlyList<int> Heals,
    string? WeakTo = null,
    string? Resists = null) : IShared
{
    public void Check(ContentCheck check, SpellsFile spells)
    {
        Idle.Check(check, "idle");
        check.Above(Health, 0f, "health");
        Body.Check(check);
        check.AtLeast(IconHeight, 0f, "iconHeight");
        check.AtLeast(Speed, 0f, "speed");
        Range(check, Coins, "coins");
        Range(check, Heals, "heals");
        if (WeakTo is not null) check.Require(spells.ElementIndex(WeakTo) >= 0, "weakTo", $"there is no element \"{WeakTo}\" in {SpellsFile.File}");
        if (Resists is not null) check.Require(spells.ElementIndex(Resists) >= 0, "resists", $"there is no element \"{Resists}\" in {SpellsFile.File}");
        check.Require(WeakTo is null || WeakTo != Resists, "resists", "an enemy cannot resist the element it is weak to");
    }

    /// <summary>The damage kind of a named element, or -1 for none.</summary>
    public static int DamageKind(SpellsFile spells, string? element) =>
        element is null ? -1 : spells.Elements[spells.ElementIndex(element)].BulletID;

    private static void Range(ContentCheck check, IReadOnlyList<int> range, string field)
    {
        check.Count(range, 2, field);
        check.Require(range[0] >= 0 && range[0] <= range[1], field, $"must be a least and a most with 0 <= least <= most, not [{range[0]}, {range[1]}]");
    }
}

/// <summary>An enemy's rigid body and solid round collider.</summary>
public sealed record EnemyBodyDefinition(float Mass, float Drag, float Radius) : IShared
{
    public void Check(ContentCheck check)
    {
        check.Above(Mass, 0f, "body.mass");
        check.AtLeast(Drag, 0f, "body.drag");
        check.Above(Radius, 0f, "body.radius");
    }
}

/// <summary>The icons an enemy shows over its head while stunned or hobbled.</summary>
public sealed record EffectIconsDefinition(string Stun, string Hobble) : IShared;

/// <summary>The pickups enemies drop: a coin, a big coin worth five, a heart, and their round trigger.</summary>
public sealed record LootDefinition(PickupDefinition Coin, PickupDefinition BigCoin, PickupDefinition Heart, float Radius) : IShared
{
    public void Check(ContentCheck check)
    {
        check.Require(Coin.Count > 0, "coin.count", $"must be above 0, not {Coin.Count}");
        check.Require(BigCoin.Count == EnemiesFile.BigCoinWorth, "bigCoin.count",
            $"must be {EnemiesFile.BigCoinWorth}: an enemy drops a big coin in place of {EnemiesFile.BigCoinWorth} coins, not {BigCoin.Count}");
        check.Require(Heart.Count > 0, "heart.count", $"must be above 0, not {Heart.Count}");
        check.Above(Radius, 0f, "radius");
    }
}

/// <summary>One pickup's look and value.</summary>
public sealed record PickupDefinition(string Sprite, int Count) : IShared;

/// <summary>The heal potion: its look, its base price and whether it is for sale, its trigger and where its price shows.</summary>
public sealed record PotionDefinition(string Sprite, int BasePrice, bool Priced, float Radius, float LabelHeight) : IShared
{
    public void Check(ContentCheck check)
    {
        check.Require(BasePrice >= 0, "basePrice", $"must be at least 0, not {BasePrice}");
        check.Above(Radius, 0f, "radius");
    }
}
