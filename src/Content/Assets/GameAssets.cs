using Spellcrawl.Content.Definitions;
using Spellcrawl.Content.Rooms;
using Spellcrawl.Content.Sprites;
using Spellcrawl.Content.Templates;
using Spellcrawl.Content.Ui;
using Spellcrawl.Game.Enemies;
using Spellcrawl.Game.Hero;
using Spellcrawl.Platform.Animation;
using Spellcrawl.Platform.Audio;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Rendering;

namespace Spellcrawl.Content.Assets;

/// <summary>
/// Everything made once at start-up and shared by the scenes: sheets, sounds, animations and the
/// templates built from the data files. A broken data file throws
/// <see cref="ContentException"/> from here, before any scene exists.
/// </summary>
public sealed class GameAssets
{
    public GameAssets(SpriteSheets sheets)
        : this(sheets, ContentFiles.ReadText)
    {
    }

    /// <summary>Makes the assets from data files' texts given by name ("heroes.json"), as a test gives a broken one.</summary>
    public GameAssets(SpriteSheets sheets, Func<string, string> readText)
    {
        Sheets = sheets;
        Sounds = Sounds.Parse(readText(Sounds.File));
        Rooms = RoomMaps.LoadAll();
        var tiles = sheets["tiles"];
        TorchFrames = [tiles["torch_0"], tiles["torch_1"]];
        TorchAnimation = Animations.Looping("torch", Animations.Clip(tiles, "torch", 6f, true, "torch_0", "torch_1"));
        Spells = SpellCatalogue.Build(SpellCatalogue.Parse(readText(SpellsFile.File)), sheets);
        Heroes = HeroBuilder.Build(HeroBuilder.Parse(readText(HeroesFile.File)), sheets, Sounds, Spells);
        EnemyDefinitions = EnemyBuilder.Parse(readText(EnemiesFile.File), Spells.Definitions);
        Pickups = PickupBuilder.Build(EnemyDefinitions, sheets);
        EnemyBlast = EnemyBuilder.Blast(EnemyDefinitions, sheets, Sounds);
        EnemyHitClips = EnemyBuilder.HitClips(EnemyDefinitions, Sounds);
        var shots = EnemyShotBuilder.Parse(readText(ShotsFile.File));
        Shots = EnemyShotBuilder.Build(shots, sheets, Sounds);
        Enemies = EnemyBuilder.Build(EnemyDefinitions, Spells.Definitions, sheets, Sounds, Pickups, EnemyBlast, Shots);
        var bossFile = BossBuilder.Parse(readText(BossFile.File), Spells.Definitions, [.. Enemies.Select(e => e.SceneObject.Name)], shots);
        Boss = BossBuilder.Build(bossFile, new BossParts(EnemyDefinitions, Spells.Definitions, sheets, Sounds, Pickups, EnemyBlast, Shots, Enemies));
        BossTitle = bossFile.Title;
        SpellTexts = new SpellTexts(Spells);
        Props = PropBuilder.Build(PropBuilder.Parse(readText(PropsFile.File), shots), sheets, Sounds, Pickups, Shots, SpellTexts);
        foreach (var map in Rooms.Values)
        {
            if (map.Kind is not null) RoomRules.Check(map);
        }
        Floors = FloorsFile.Parse(readText(FloorsFile.File), Rooms, [.. Enemies.Select(e => e.SceneObject.Name)], Boss.SceneObject.Name);
        FloorTiles = [.. Floors.Floors.Select((f, i) => FloorLook.Recolour(tiles, i + 1, f.TintColour))];
    }

    public SpriteSheets Sheets { get; }

    public Sounds Sounds { get; }

    /// <summary>The room maps by name.</summary>
    public IReadOnlyDictionary<string, RoomMap> Rooms { get; }

    /// <summary>The torch's two flame frames.</summary>
    public Sprite[] TorchFrames { get; }

    /// <summary>The torch's flicker.</summary>
    public AnimatorController TorchAnimation { get; }

    /// <summary>The spell catalogue every scene shares.</summary>
    public SpellCatalogue Spells { get; }

    /// <summary>Every spell's name and description in the current language.</summary>
    public SpellTexts SpellTexts { get; }

    /// <summary>The hero templates, one per hero class index.</summary>
    public Player[] Heroes { get; }

    /// <summary>The enemy kinds and their drops as enemies.json describes them.</summary>
    public EnemiesFile EnemyDefinitions { get; }

    /// <summary>The sounds of the hero's blows landing: plain, and on a weakness.</summary>
    public (AudioClip Plain, AudioClip Weakness) EnemyHitClips { get; }

    /// <summary>The coin, big coin, heart and heal potion templates.</summary>
    public Pickups Pickups { get; }

    /// <summary>The enemy templates, in the order of enemies.json.</summary>
    public Enemy[] Enemies { get; }

    /// <summary>The last floor's boss, as boss.json describes it; a floor copies it to hand it its health bar.</summary>
    public Enemy Boss { get; }

    /// <summary>The localization key of the boss's name, shown over its health bar.</summary>
    public string BossTitle { get; }

    /// <summary>The burst a self-destructing enemy leaves.</summary>
    public SceneObject EnemyBlast { get; }

    /// <summary>The enemy shots, acid clouds and strike markers of shots.json.</summary>
    public EnemyShots Shots { get; }

    /// <summary>The barrel, powder keg, chest, spike trap and turret of props.json.</summary>
    public Props Props { get; }

    /// <summary>The floors of a run, as floors.json describes them.</summary>
    public FloorsFile Floors { get; }

    /// <summary>Each floor's tile sheet, recoloured in its tint, in floor order.</summary>
    public PixelSheet[] FloorTiles { get; }
}
