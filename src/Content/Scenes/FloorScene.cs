using System.Numerics;
using Spellcrawl.Content.Assets;
using Spellcrawl.Content.Rooms;
using Spellcrawl.Content.Ui;
using Spellcrawl.Game.Dungeon;
using Spellcrawl.Game.Enemies;
using Spellcrawl.Game.Run;
using Spellcrawl.Platform.Audio;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Rendering;
using Spellcrawl.Platform.Rendering.Effects;
using Spellcrawl.Platform.UI;

namespace Spellcrawl.Content.Scenes;

/// <summary>
/// A floor of a run as floors.json describes it: the floor's generator settings and room
/// templates (built for this scene, their floor exit fading this scene's overlay), its enemy set,
/// its start room placed at the middle with the hero's spawn point on its 'P', the floor's overall
/// light, everything a floor holds round the hero, the black overlay the exit fades in and the
/// floor's title, fading out once the floor has begun; on a floor with a boss, the boss's bar, and
/// the boss waiting in the finish room; and the floor's track, looping from the first frame.
/// </summary>
public static class FloorScene
{
    /// <summary>The fade overlay and the title sit above the HUD and its panels.</summary>
    public const int OverlayOrder = 50;

    private static readonly Color Black = new(0f, 0f, 0f, 0f);

    /// <summary>The scene of a floor (counted from 1) as the build list holds it, with its track.</summary>
    public static SceneDefinition Definition(GameAssets assets, int floor, Lazy<AudioClip> music) =>
        new($"Floor {floor}", scene => Build(scene, assets, floor, music.Value));

    public static void Build(Scene scene, GameAssets assets, int floor, AudioClip music)
    {
        FloorParts.Language(scene);
        var definition = assets.Floors.Floors[floor - 1];
        var overlay = Overlay(scene, definition.Title);
        var dress = FloorLook.Dress(assets, floor, overlay);
        if (BuildIndex.FirstFloor + floor - 1 == BuildIndex.LastFloor)
            dress = dress with { Victory = DeathScreens.Victory(scene, assets.Heroes) };

        var set = EnemySet(scene, assets, definition);
        var folder = scene.Create("Room Folder").AddComponent<RoomFolder>();
        folder.maxRoomNumber = definition.MaxRoomNumber;
        folder.chanceToSpawnBigRoom = definition.ChanceToSpawnBigRoom;
        var rooms = Templates(assets, dress, definition.Rooms);
        folder.bonusRooms = Templates(assets, dress, definition.BonusRooms);
        folder.templates = [.. rooms, .. folder.bonusRooms];
        folder.bigRooms = Templates(assets, dress, definition.BigRooms);

        var starts = definition.StartRooms;
        // Built for this scene alone, the start room goes in as it is.
        var start = RoomTemplateBuilder.Build(assets.Rooms[starts[scene.Engine.Random.Range(0, starts.Count)]], dress, assets);
        start.templates = folder;
        start.enemyFolder = set;
        scene.Adopt(start.SceneObject);
        var spawnAt = start.Transform.Children.First(c => c.SceneObject.Name == RoomTemplateBuilder.HeroSpawnName).Position;

        var light = scene.Create("Floor Light").AddComponent<Light2D>();
        light.Kind = LightKind.Global;
        light.Color = definition.AmbientColour;

        var parts = FloorParts.Build(scene, assets, spawnAt, BuildIndex.FirstFloor + floor - 1);
        if (definition.Boss is not null) dress = dress with { Boss = Boss(scene, assets) };
        folder.finishRoom = RoomTemplateBuilder.Build(assets.Rooms[definition.FinishRoom], dress, assets);
        parts.Spawn.templates = folder;
        parts.Spawn.enemies = set;
        FusionPanel.GiveSlots(folder.bonusRooms.Select(r => r.SceneObject), parts.Fusion);
        Minimap.Build(scene, folder);
        SceneMusic.Play(scene, music);
    }

    // The boss's template is shared by every scene; this scene's copy holds this scene's bar.
    private static Enemy Boss(Scene scene, GameAssets assets)
    {
        var boss = Template.Copy(assets.Boss.SceneObject).GetComponent<Enemy>()!;
        boss.BossHp = BossBar.Build(scene, assets.BossTitle);
        return boss;
    }

    private static List<Room> Templates(GameAssets assets, FloorDress dress, IReadOnlyList<string> names) =>
        [.. names.Select(n => RoomTemplateBuilder.Build(assets.Rooms[n], dress, assets))];

    private static enemyFolder EnemySet(Scene scene, GameAssets assets, FloorDefinition definition)
    {
        var set = scene.Create("Enemy Set").AddComponent<enemyFolder>();
        Enemy Kind(string name) => Array.Find(assets.Enemies, e => e.SceneObject.Name == name)!;
        set.Enemies = [.. definition.Waves.Select(w => new enemyFolder.SubList { list = [.. w.Select(Kind)] })];
        set.SecondWaveEnemies = [.. definition.SecondWaves.Select(w => new enemyFolder.SecondWave { list2 = [.. w.Select(Kind)] })];
        set.chanceChestToSpawn = definition.ChanceChestToSpawn;
        set.enemyCount = new Vector2(definition.EnemyCount[0], definition.EnemyCount[1]);
        return set;
    }

    // The black the floor exit fades in, clear until then, and the floor's title over it.
    private static Image Overlay(Scene scene, string title)
    {
        var canvas = UiMakers.Canvas(scene, "Fade", OverlayOrder).Transform;
        var overlay = UiMakers.Image(UiMakers.Fill(scene, canvas, "Screen Background"), Black);
        overlay.RaycastTarget = false;
        var label = UiMakers.Rect(scene, canvas, "Floor Title", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, 180f), new Vector2(1800f, 160f));
        var text = Widgets.Localized(label, title, 96f, UiMakers.Gold, bold: true);
        label.AddComponent<new_levelText>().levelText = text;
        return overlay;
    }
}
