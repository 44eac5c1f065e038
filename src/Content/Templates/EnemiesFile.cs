using Spellcrawl.Content.Assets;
using Spellcrawl.Content.Definitions;
using Spellcrawl.Platform.Core;

namespace Spellcrawl.Content.Templates;

/// <summary>enemies.json: the enemy kinds, how they die, their status icons, and the pickups they drop.</summary>
public sealed record EnemiesFile(
    IReadOnlyList<EnemyDefinition> Enemies,
    ClipDefinition Death,
    EffectIconsDefinition EffectIcons,
    BlastEffectDefinition BlastEffect,
    HitSoundsDefinition HitSounds,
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
        BlastEffect.Look.Check(check, "blastEffect.look");
        check.Entry = "loot";
        Loot.Check(check);
        check.Entry = "potion";
        Potion.Check(check);
        foreach (var enemy in Enemies)
        {
            check.Entry = enemy.Name;
            enemy.Check(check, spells);
            var attacks = enemy.Shoot ?? [];
            for (int i = 0; i < attacks.Count; i++)
            {
                // A kind summoning its own kind would fill a room with summoners.
                if (attacks[i].Summon is { } summon)
                {
                    check.Require(summon != enemy.Name && Enemies.Any(e => e.Name == summon), $"shoot[{i}].summon",
                        $"must name another kind of {File}, not \"{summon}\"");
                }
            }
        }
    }
}

/// <summary>
/// One enemy kind: its look, its vitals, its body, how it moves and what it drops, the close
/// attacks of the kinds that have one: a swing, a dash, or both (the swing wins up close), the
/// one or two ranged attacks of a kind that shoots, and the look it shows while an attack winds up.
/// </summary>
public sealed record EnemyDefinition(
    string Name,
    ClipDefinition Idle,
    ClipDefinition Walk,
    string Remains,
    float Health,
    EnemyBodyDefinition Body,
    float IconHeight,
    float Speed,
    IReadOnlyList<int> Coins,
    IReadOnlyList<int> Heals,
    string? WeakTo = null,
    string? Resists = null,
    EnemyMovesDefinition? Moves = null,
    BlastDefinition? Blast = null,
    SwingDefinition? Swing = null,
    DashDefinition? Dash = null,
    IReadOnlyList<ShootDefinition>? Shoot = null,
    ClipDefinition? WindUpLook = null) : IShared
{
    /// <summary>How it moves; a kind that leaves it out chases within 8 units and wanders otherwise.</summary>
    public EnemyMovesDefinition Movement => Moves ?? EnemyMovesDefinition.Default;

    public void Check(ContentCheck check, SpellsFile spells)
    {
        Idle.Check(check, "idle");
        Walk.Check(check, "walk");
        check.Above(Health, 0f, "health");
        Body.Check(check);
        check.AtLeast(IconHeight, 0f, "iconHeight");
        check.AtLeast(Speed, 0f, "speed");
        Movement.Check(check);
        Blast?.Check(check);
        Swing?.Check(check);
        Dash?.Check(check);
        // The swing is tried first, so a kind with both only ever dashes from farther off than it swings.
        if (Swing is not null && Dash is not null)
        {
            check.Require(Dash.Distance > Swing.Distance, "dash.distance",
                $"must be above swing.distance ({Swing.Distance}), or the swing always wins and the kind never dashes, not {Dash.Distance}");
            // One attack does both, with one damage and one push.
            check.Require(Dash.Damage == Swing.Damage, "dash.damage", $"must be swing.damage ({Swing.Damage}) for a kind that does both, not {Dash.Damage}");
            check.Require(Dash.PushPower == Swing.PushPower, "dash.pushPower",
                $"must be swing.pushPower ({Swing.PushPower}) for a kind that does both, not {Dash.PushPower}");
        }
        if (Shoot is not null)
        {
            check.Require(Shoot.Count is 1 or 2, "shoot", $"must hold one or two ranged attacks, not {Shoot.Count}");
            for (int i = 0; i < Shoot.Count; i++) Shoot[i].Check(check, $"shoot[{i}]");
        }
        if (WindUpLook is not null)
        {
            WindUpLook.Check(check, "windUpLook");
            check.Require(Swing is not null || Dash is not null || Blast is not null || (Shoot?.Any(s => s.WindUp > 0f) ?? false), "windUpLook",
                "shows while an attack winds up: give the kind a swing, a dash, a blast or a shot with a windUp");
        }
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

/// <summary>
/// How an enemy moves: it chases the hero within <see cref="TargetDistance"/> unless it only ever
/// wanders (<see cref="RandomPath"/>), stopping with its body's edge <see cref="StandOff"/> short of
/// the hero's centre, stands <see cref="TimeToStandAtPoint"/> seconds at a wander point, changes
/// its walking speed by at most <see cref="Acceleration"/> units a second each second, and serves
/// its status effects in phases of <see cref="EffectRate"/> seconds, a hobble being
/// <see cref="EffectCount"/> stop phases.
/// </summary>
public sealed record EnemyMovesDefinition(
    float TargetDistance = 8f,
    float TimeToStandAtPoint = 0.5f,
    bool RandomPath = false,
    float EffectRate = 2f,
    int EffectCount = 3,
    float StandOff = 0.45f,
    float Acceleration = 10f) : IShared
{
    public static readonly EnemyMovesDefinition Default = new();

    public void Check(ContentCheck check)
    {
        check.AtLeast(TargetDistance, 0f, "moves.targetDistance");
        check.AtLeast(TimeToStandAtPoint, 0f, "moves.timeToStandAtPoint");
        check.Above(EffectRate, 0f, "moves.effectRate");
        check.Require(EffectCount >= 1, "moves.effectCount", $"must be at least 1, not {EffectCount}");
        check.AtLeast(StandOff, 0f, "moves.standOff");
        check.Above(Acceleration, 0f, "moves.acceleration");
    }
}

/// <summary>
/// A self-destructing enemy's blast: lit when the hero comes within 2 units, it bursts after
/// <see cref="Fuse"/> seconds, hurting the hero within <see cref="Radius"/> by <see cref="Damage"/>.
/// </summary>
public sealed record BlastDefinition(float Radius, float Fuse, int Damage) : IShared
{
    public void Check(ContentCheck check)
    {
        check.Above(Radius, 0f, "blast.radius");
        check.Above(Fuse, 0f, "blast.fuse");
        check.Require(Damage > 0, "blast.damage", $"must be above 0, not {Damage}");
    }
}

/// <summary>
/// A close swing: begun when the hero is nearer than <see cref="Distance"/>, it winds up for
/// <see cref="WindUp"/> seconds at reduced speed and lands <see cref="StrikeDelay"/> seconds after
/// the look starts, over a circle of <see cref="Radius"/> centred <see cref="Reach"/> in front.
/// </summary>
public sealed record SwingDefinition(
    float Distance, float Radius, float Reach, float WindUp, float StrikeDelay, int Damage, float PushPower, ClipDefinition Look,
    string? Sound = null) : IShared
{
    public void Check(ContentCheck check)
    {
        check.Above(Distance, 0f, "swing.distance");
        check.Above(Radius, 0f, "swing.radius");
        check.AtLeast(Reach, 0f, "swing.reach");
        check.Above(WindUp, 0f, "swing.windUp");
        check.AtLeast(StrikeDelay, 0f, "swing.strikeDelay");
        check.Require(Damage > 0, "swing.damage", $"must be above 0, not {Damage}");
        check.AtLeast(PushPower, 0f, "swing.pushPower");
        Look.Check(check, "swing.look");
    }
}

/// <summary>
/// A dash: begun when the hero is nearer than <see cref="Distance"/>, the enemy stands still for
/// <see cref="WindUp"/> seconds, then is pushed for <see cref="Time"/> seconds along the line it saw
/// the hero on with a force of <see cref="Force"/> a second; <see cref="Cooldown"/> is the rest a
/// kind that also swings takes after it.
/// </summary>
public sealed record DashDefinition(
    float Distance, float Force, float WindUp, float Time, int Damage, float PushPower, ClipDefinition Look,
    string? Sound = null, float Cooldown = 5f) : IShared
{
    public void Check(ContentCheck check)
    {
        check.Above(Distance, 0f, "dash.distance");
        check.Above(Force, 0f, "dash.force");
        check.Above(WindUp, 0f, "dash.windUp");
        check.Above(Time, 0f, "dash.time");
        check.Require(Damage > 0, "dash.damage", $"must be above 0, not {Damage}");
        check.AtLeast(PushPower, 0f, "dash.pushPower");
        check.AtLeast(Cooldown, 0f, "dash.cooldown");
        Look.Check(check, "dash.look");
    }
}

/// <summary>The burst a self-destructing enemy leaves, and its sound.</summary>
public sealed record BlastEffectDefinition(ClipDefinition Look, string Sound) : IShared;

/// <summary>The sounds of the hero's blows landing on an enemy: a plain hit and one that struck its weakness.</summary>
public sealed record HitSoundsDefinition(string Plain, string Weakness) : IShared;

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
