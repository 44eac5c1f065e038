using Spellcrawl.Content.Assets;
using Spellcrawl.Content.Definitions;
using Spellcrawl.Platform.Core;

namespace Spellcrawl.Content.Templates;

/// <summary>
/// boss.json: the last floor's boss. Its body, vitals and swing are an enemy kind's, as in
/// enemies.json; beside them the name its health bar shows (a localization key), the looks of its
/// teleport and its call for markers, its dash, the speed of its rush, the named volleys of muzzles
/// its salvos fire from, the minion it summons and where, the marker it calls down, and its fight:
/// the stages by number and the pool the next stage is drawn from.
/// </summary>
public sealed record BossFile(
    EnemyDefinition Enemy,
    string Title,
    ClipDefinition TeleportIn,
    ClipDefinition TeleportOut,
    ClipDefinition TargetShoot,
    BossDashDefinition Dash,
    float RushSpeed,
    IReadOnlyDictionary<string, IReadOnlyList<MuzzleDefinition>> Volleys,
    string Summon,
    IReadOnlyList<float> SummonPoint,
    int SummonCount,
    string Marker,
    IReadOnlyList<int> Pool,
    IReadOnlyList<BossStageDefinition> Stages,
    BossSoundsDefinition Sounds) : IShared
{
    public const string File = "boss.json";

    public void Check(ContentCheck check, SpellsFile spells, IReadOnlyCollection<string> kinds, ShotsFile shots)
    {
        check.Entry = Enemy.Name;
        Enemy.Check(check, spells);
        check.Require(Enemy.Swing is not null, "enemy.swing", "the boss's rush swings: give it a swing");
        check.Require(Enemy.Dash is null && Enemy.Shoot is null && Enemy.Blast is null, "enemy",
            "the boss dashes and shoots through its stages: leave dash, shoot and blast out of its enemy entry");
        check.Require(!kinds.Contains(Enemy.Name), "enemy.name", $"\"{Enemy.Name}\" is already a kind of {EnemiesFile.File}");
        check.Require(Title.Length > 0, "title", "must name the localization key of the boss's name");
        TeleportIn.Check(check, "teleportIn");
        TeleportOut.Check(check, "teleportOut");
        TargetShoot.Check(check, "targetShoot");
        Dash.Check(check);
        check.Above(RushSpeed, 0f, "rushSpeed");
        foreach (var (name, muzzles) in Volleys)
        {
            check.NotEmpty(muzzles, $"volleys.{name}");
            for (int i = 0; i < muzzles.Count; i++) muzzles[i].Check(check, $"volleys.{name}[{i}]");
        }
        check.Require(kinds.Contains(Summon), "summon", $"must name a kind of {EnemiesFile.File}, not \"{Summon}\"");
        check.Count(SummonPoint, 2, "summonPoint");
        check.Require(SummonCount >= 1, "summonCount", $"must be at least 1, not {SummonCount}");
        check.Require(shots.Markers.Any(m => m.Name == Marker), "marker", $"there is no marker \"{Marker}\" in {ShotsFile.File}");

        check.NotEmpty(Stages, "stages");
        check.NotEmpty(Pool, "pool");
        foreach (int stage in Pool)
            check.Require(stage >= 0 && stage < Stages.Count, "pool", $"{stage} is not a stage: the stages are numbered 0 to {Stages.Count - 1}");
        // The fight opens on stage 0 whatever the pool; every other stage is reached only through it.
        for (int i = 1; i < Stages.Count; i++) check.Require(Pool.Contains(i), "pool", $"stage {i} is never drawn: put it in the pool or take it out");
        for (int i = 0; i < Stages.Count; i++) Stages[i].Check(check, $"stages[{i}]", this, shots);
    }
}

/// <summary>What a boss stage does; its number in boss.json's stages puts it in the kind's list.</summary>
public enum BossStageKind { Aimed, Staggered, Rush, Dash, Summon, Teleport, Barrage }

/// <summary>
/// One stage of the boss's fight: its kind, the pause before it, and its rate: salvos, minions or
/// markers a second, or for a rush, a dash and a teleport one over the stage's length in seconds. A
/// salvo stage fires <see cref="Count"/> salvos of <see cref="Shot"/> from every muzzle of its
/// <see cref="Volley"/>, the first muzzle aimed at the hero give or take <see cref="Scatter"/> (a
/// staggered stage always misses by up to a unit); a barrage calls down <see cref="Count"/> markers.
/// </summary>
public sealed record BossStageDefinition(
    BossStageKind Kind, float Pause, float Rate, int Count = 0, float Scatter = 0f, string? Shot = null, string? Volley = null) : IShared
{
    public bool Salvos => Kind is BossStageKind.Aimed or BossStageKind.Staggered;

    public void Check(ContentCheck check, string field, BossFile boss, ShotsFile shots)
    {
        check.AtLeast(Pause, 0f, field + ".pause");
        check.Above(Rate, 0f, field + ".rate");
        check.AtLeast(Scatter, 0f, field + ".scatter");
        if (Salvos || Kind == BossStageKind.Barrage)
            check.Require(Count >= 1, field + ".count", $"a {Kind} stage must fire at least once, not {Count}");
        if (!Salvos) return;
        check.Require(Shot is not null && shots.Shots.Any(s => s.Name == Shot), field + ".shot", $"there is no shot \"{Shot}\" in {ShotsFile.File}");
        check.Require(Volley is not null && boss.Volleys.ContainsKey(Volley), field + ".volley", $"there is no volley \"{Volley}\" in volleys");
    }
}

/// <summary>
/// The boss's dash: a wind-up of <see cref="WindUp"/> seconds standing, then a push of
/// <see cref="Force"/> a second for <see cref="Time"/> seconds along the line it saw the hero on.
/// It dashes only in its dash stages, which let it start from anywhere in the room.
/// </summary>
public sealed record BossDashDefinition(float Force, float WindUp, float Time, int Damage, float PushPower, ClipDefinition Look) : IShared
{
    public void Check(ContentCheck check)
    {
        check.Above(Force, 0f, "dash.force");
        check.Above(WindUp, 0f, "dash.windUp");
        check.Above(Time, 0f, "dash.time");
        check.Require(Damage > 0, "dash.damage", $"must be above 0, not {Damage}");
        check.AtLeast(PushPower, 0f, "dash.pushPower");
        Look.Check(check, "dash.look");
    }
}

/// <summary>The boss's voice, by sounds.json names: a salvo, a marker called down, a minion summoned, the warp, the dash.</summary>
public sealed record BossSoundsDefinition(string Volley, string Call, string Summon, string Warp, string Charge) : IShared;
