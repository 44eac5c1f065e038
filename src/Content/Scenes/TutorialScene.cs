using System.Numerics;
using Spellcrawl.Content.Assets;
using Spellcrawl.Content.Rooms;
using Spellcrawl.Content.Templates;
using Spellcrawl.Content.Ui;
using Spellcrawl.Game;
using Spellcrawl.Game.Dungeon;
using Spellcrawl.Game.Run;
using Spellcrawl.Game.Shell;
using Spellcrawl.Game.Tutorial;
using Spellcrawl.Platform.Audio;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Physics;
using Spellcrawl.Platform.Rendering;
using Spellcrawl.Platform.Rendering.Effects;

namespace Spellcrawl.Content.Scenes;

/// <summary>
/// The guided first level, three rooms walked west to east (Rooms/tutorial.room). In the first the
/// hero learns to walk, meets the trainer, and at the practice range beats two dummies (the second
/// after swapping spells) and a chest that drops a rune; the gate east then opens. The second
/// holds a fusion altar, the third the class ability's lesson and the stairs back to the hub,
/// which appear once the hero is near and mark the tutorial done. The hero is the Rogue with its
/// starting and bonus spells, or the class of a run in progress (the hero spawn reads the save).
/// </summary>
public static class TutorialScene
{
    public const string Name = "Tutorial", MapName = "tutorial";

    // Map cells (column, row). The hero spawns on the map's 'P' at (3, 6).
    private static readonly (int X, int Y)[] TrainerStands = [(7, 6), (14, 4), (15, 8), (17, 3), (20, 9)];
    private static readonly (int X, int Y) Range = (19, 6), AltarCell = (30, 6), ExitCell = (51, 6);
    private static readonly (int X, int Y) TrainerAtAltar = (28, 3), TrainerAtAbility = (44, 4);
    private static readonly int[] GateRows = [5, 6, 7];
    private const int GateColumn = 23;

    // The dummies' hit points: three or four bolts each, the chest a few more.
    private const int DummyHealth = 27, ChestHealth = 40;

    private static readonly string[] Lines =
        ["Tut.Say.Hello", "Tut.Say.Cast", "Tut.Say.Swap", "Tut.Say.Chest", "Tut.Say.Gate", "Tut.Say.Altar", "Tut.Say.Ability"];

    private static readonly string[] Tasks = ["Tut.Task.Cast", "Tut.Task.Swap", "Tut.Task.Chest", "Tut.Task.Rune"];

    /// <summary>The scene as the build list holds it, with the first floor's track.</summary>
    public static SceneDefinition Definition(GameAssets assets, Lazy<AudioClip> music) => new(Name, scene => Build(scene, assets, music.Value));

    public static void Build(Scene scene, GameAssets assets, AudioClip music)
    {
        var map = assets.Rooms[MapName];
        var room = scene.Create("Room");
        var built = RoomBuilder.Build(room.Transform, map, new RoomLook(assets.Sheets["tiles"], RoomTiling.RockDepth, RoomBuilder.AmbientLight), assets);
        Vector3 Cell((int X, int Y) c) => new(RoomBuilder.CellCentre(map, c.X, c.Y), 0f);

        var parts = FloorParts.Build(scene, assets, new Vector3(built.Cells(RoomCell.Spawn)[0], 0f), BuildIndex.Tutorial);
        Rogue(parts.Data, assets);
        var ability = parts.Hud.AbilityButton.SceneObject;
        ability.SetActive(false);

        // The tutorial may be the first scene a player sees: it reads the stored language, or asks.
        var language = scene.Create("Language").AddComponent<LanguageButton>();
        language.LanguageStartUI = SettingsPanel.LanguageChoice(scene, language);

        var task = TutorialScreens.Task(scene);
        var screen = TutorialScreens.Screen(scene, "Tutorial Screen");
        var runeScreen = TutorialScreens.Screen(scene, "Rune Screen", "Tut.Screen.Rune");

        var phase = scene.Create("Lesson").AddComponent<tutorialPhase>();
        (phase.textAround, phase.taskText, phase.tutorialText) = (task.Frame, task.Line, screen.Text);
        phase.tutorialTexts = Tasks;
        phase.targetPosition = [Point(scene, "Target Point", Cell(Range))];
        var dummy = TutorialParts.Dummy(assets, DummyHealth);
        // The swap lesson's dummy takes only the bonus spell's blows: it is beaten by swapping.
        var swapDummy = TutorialParts.Dummy(assets, DummyHealth);
        var bonus = assets.Spells.Definitions.Spells[assets.Spells.BonusPosition(0)];
        swapDummy.onlyDamageKind = EnemyDefinition.DamageKind(assets.Spells.Definitions, bonus.Element);
        var chest = TutorialParts.Chest(assets, ChestHealth, runeScreen.Panel, "Tut.Task.Rune");
        // The first entry stands for the first check, which drops it unspawned.
        phase.target = [dummy, dummy, swapDummy, chest];
        phase.doors = [Gate(scene, map, assets)];

        var trainer = TutorialParts.Trainer(scene, assets, phase, Lines, [.. TrainerStands.Select(c => Point(scene, "Trainer Stand", Cell(c)))]);
        phase.trainer = trainer;

        var zones = scene.Create("Zones").Transform;
        Zone(scene, zones, map, "Move Zone", 1, 6, phase, z => (z.text, z.textToTask, z.textAround, z.showTime) = ("Tut.Screen.Move", "Tut.Task.Trainer", task.Frame, 0.5f), screen);
        Zone(scene, zones, map, "Altar Zone", 24, 25, phase, z =>
        {
            (z.text, z.textToTask, z.textAround, z.showTime) = ("Tut.Screen.Altar", "Tut.Task.Altar", task.Frame, 0.3f);
            (z.transportTrainer, z.trainer, z.point) = (true, trainer.SceneObject, Point(scene, "Trainer At Altar", Cell(TrainerAtAltar)));
        }, screen);
        Zone(scene, zones, map, "Ability Zone", 38, 39, phase, z =>
        {
            (z.text, z.textToTask, z.textAround, z.showTime) = ("Tut.Screen.Ability", "Tut.Task.Ability", task.Frame, 0.3f);
            (z.activeButton, z.spellButton) = (true, ability);
            (z.transportTrainer, z.trainer, z.point) = (true, trainer.SceneObject, Point(scene, "Trainer At Ability", Cell(TrainerAtAbility)));
        }, screen);

        var exit = Exit(scene, assets, Cell(ExitCell));
        var reveal = Strip(scene, zones, map, "Exit Zone", 46, 46).AddComponent<tutorialCollider2>();
        (reveal.taskText, reveal.target) = (task.Frame, exit);
        Zone(scene, zones, map, "Done Zone", 48, 49, phase, z => (z.text, z.textToTask, z.textAround, z.saved, z.showTime) = ("Tut.Screen.Done", "Tut.Task.Exit", task.Frame, true, 0.3f), screen);

        Shrine(scene, map, assets, parts.Fusion, Cell(AltarCell));
        SceneMusic.Play(scene, music);
    }

    // With no run in progress the hero spawn keeps these: the Rogue's record as a new class file
    // holds it, and its bonus spell in slot 1, so the hero has two spells to swap and to fuse.
    private static void Rogue(Data data, GameAssets assets)
    {
        var rogue = new Rogue();
        (data.playerIndex, data.classHp, data.classMp, data.manaReload) = (0, rogue.hp, rogue.mp, rogue.manaReload);
        data.secondSpell = assets.Spells.BonusPosition(0);
    }

    private static Transform Point(Scene scene, string name, Vector3 at)
    {
        var point = scene.Create(name);
        point.Transform.Position = at;
        return point.Transform;
    }

    // A trigger over whole columns of the inside, from the top row to the bottom one, so the hero
    // cannot walk by it.
    private static SceneObject Strip(Scene scene, Transform parent, RoomMap map, string name, int fromColumn, int toColumn)
    {
        var zone = scene.Create(name, parent);
        var top = RoomBuilder.CellCentre(map, fromColumn, 1);
        var bottom = RoomBuilder.CellCentre(map, toColumn, map.Height - 2);
        zone.Transform.Position = new Vector3((top + bottom) / 2f, 0f);
        var box = zone.AddComponent<BoxCollider2D>();
        (box.IsTrigger, box.Size) = (true, new Vector2(toColumn - fromColumn + 1, map.Height - 2));
        return zone;
    }

    private static void Zone(Scene scene, Transform parent, RoomMap map, string name, int fromColumn, int toColumn, tutorialPhase phase,
        Action<tutorialCollider> setup, TutorialScreen screen)
    {
        var zone = Strip(scene, parent, map, name, fromColumn, toColumn).AddComponent<tutorialCollider>();
        (zone.tutorial, zone.tutorialScreen) = (phase, screen.Panel);
        setup(zone);
    }

    // The gate in the first room's east wall: shut doors over its three cells, a wall while shown.
    private static SceneObject Gate(Scene scene, RoomMap map, GameAssets assets)
    {
        var cells = GateRows.Select(y => RoomBuilder.CellCentre(map, GateColumn, y)).ToList();
        var centre = (cells[0] + cells[^1]) / 2f;
        var gate = scene.Create("Gate");
        gate.Tag = Tags.Wall;
        gate.Transform.Position = new Vector3(centre, 0f);
        gate.AddComponent<BoxCollider2D>().Size = new Vector2(1f, cells.Count);
        foreach (var at in cells) SpriteObjects.Create(gate.Transform, "door", assets.Sheets["tiles"]["door_closed"], at - centre, 0, Color.White);
        return gate;
    }

    // The stairs to the hub, hidden until the hero comes near: they fade to black and load the
    // next scene in the build list, the hub, saving nothing.
    private static SceneObject Exit(Scene scene, GameAssets assets, Vector3 at)
    {
        var canvas = UiMakers.Canvas(scene, "Fade", FloorScene.OverlayOrder).Transform;
        var overlay = UiMakers.Image(UiMakers.Fill(scene, canvas, "Screen Background"), new Color(0f, 0f, 0f, 0f));
        overlay.RaycastTarget = false;
        var exit = scene.Create("Stairs");
        exit.Transform.Position = at;
        var box = exit.AddComponent<BoxCollider2D>();
        (box.IsTrigger, box.Size) = (true, new Vector2(1.6f, 1.6f));
        var stairs = exit.AddComponent<new_level>();
        (stairs.ScreenBackground, stairs.needToSave) = (overlay, false);
        SpriteObjects.Create(exit.Transform, "stairs", assets.Sheets["tiles"]["stairs_down"], Vector2.Zero, RoomBuilder.FloorOrder + 2, Color.White);
        exit.SetActive(false);
        return exit;
    }

    // The altar in the middle room, under a glow that comes up when the hero walks in and takes the
    // altar's colour after the fusion.
    private static void Shrine(Scene scene, RoomMap map, GameAssets assets, FusionPanelParts fusion, Vector3 at)
    {
        var hall = scene.Create("Altar Room");
        hall.Transform.Position = at;
        var glow = hall.AddComponent<Light2D>();
        (glow.Color, glow.Radius) = (new Color(0.55f, 0.5f, 0.8f), 9f);
        glow.Intensity = RoomTemplateBuilder.GlowIntensity * RoomTemplateBuilder.DimShare;
        // The encounter goes once the glow is up, so it keeps an object of its own.
        var encounter = scene.Create("Encounter", hall.Transform);
        var trigger = encounter.AddComponent<BoxCollider2D>();
        (trigger.IsTrigger, trigger.Size) = (true, new Vector2(9f, map.Height - 4));
        var wave = encounter.AddComponent<WaveControl>();
        wave.bonusRoom = true;
        (wave.light2d, wave.lightIntencity) = ([glow], [RoomTemplateBuilder.GlowIntensity]);

        var altar = Template.Copy(assets.Props.Altar.SceneObject);
        altar.Transform.SetParent(hall.Transform, worldPositionStays: false);
        var fuse = altar.GetComponent<Game.Spells.TwoSpellsCreateNew>()!;
        fuse.wave = wave;
        fuse.spells = [.. fusion.Slots];
    }
}
