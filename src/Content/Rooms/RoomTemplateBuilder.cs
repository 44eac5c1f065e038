using System.Numerics;
using Spellcrawl.Content.Assets;
using Spellcrawl.Content.Scenes;
using Spellcrawl.Content.Templates;
using Spellcrawl.Content.Ui;
using Spellcrawl.Game;
using Spellcrawl.Game.Dungeon;
using Spellcrawl.Game.Enemies;
using Spellcrawl.Game.Hub;
using Spellcrawl.Game.Run;
using Spellcrawl.Game.Spells;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Physics;
using Spellcrawl.Platform.Rendering;
using Spellcrawl.Platform.Rendering.Effects;
using Spellcrawl.Platform.UI;

namespace Spellcrawl.Content.Rooms;

/// <summary>
/// How a floor dresses its rooms: the room look (the floor's tiles, no rock, since rooms stand wall
/// to wall), the colour of a room's glow, the props a prop spot draws from (entries may be empty),
/// how many first-wave enemies a plain and a big room place, the overlay the floor exit fades, the
/// last floor's victory results, and the boss that waits in the finish room of a floor that has one.
/// </summary>
public sealed record FloorDress(RoomLook Look, Color Glow, SceneObject?[] PropMix, int EnemiesCount, int BigEnemiesCount, Image? ExitOverlay,
    VictoryParts? Victory = null, Enemy? Boss = null);

/// <summary>
/// Turns a floor's room map into a room template as the floor generator expects it. On the root
/// the <see cref="Room"/>; its first child holds the four exits in direction order, triggers tagged
/// "RoomPoint" as big as a neighbouring cell (a little less, so that neighbours never touch) on the
/// neighbours' centres; then the room's body tagged "deleteRoom" over its footprint (as much less);
/// the four doorway blockers (wall pieces tagged "Wall", shut while active); for fighting, bonus and
/// big rooms the encounter tagged "Wave" at the centre, with a trigger over the inside of the room
/// and its waves, spawn points, traps, chest and lights, which start dim and come up when the hero
/// walks in; the start room's zone and hero spawn point; the finish room's floor exit (on a floor
/// with a boss, hidden behind the boss's encounter until it is cleared); the prop spots; then the
/// walls, tiles, lights and props as <see cref="RoomBuilder"/> draws them.
/// </summary>
public static class RoomTemplateBuilder
{
    /// <summary>How much shorter than the space they stand for a room's body and its exits are.</summary>
    public const float Margin = 0.4f;

    /// <summary>The share of its full light a room with an encounter starts at.</summary>
    public const float DimShare = 0.2f;

    /// <summary>The room glow's full intensity.</summary>
    public const float GlowIntensity = 0.55f;

    /// <summary>The encounter's trigger leaves this many cells of the inside free along each wall, so the hero is well in when the doorways shut.</summary>
    public const int EncounterInset = 2;

    private const float ExitSide = 1.6f;

    // Two cells south of the altar's place: every shrine keeps those clear.
    private static readonly Vector2 RuneBeforeAltar = new(0f, -2f);
    private const int ExitOrder = RoomBuilder.FloorOrder + 2;

    public const string ExitsName = "Exits", BodyName = "Body", EncounterName = "Encounter", HeroSpawnName = "Hero Spawn Point", FloorExitName = "Floor Exit";

    /// <summary>Builds a checked map's room template (see <see cref="RoomRules"/>).</summary>
    public static Room Build(RoomMap map, FloorDress dress, GameAssets assets)
    {
        var kind = map.Kind!.Value;
        var root = new SceneObject(map.Name);
        var room = root.AddComponent<Room>();
        var size = new Vector2(map.Width, map.Height);
        var exits = SpriteObjects.Child(root.Transform, ExitsName);
        var body = Trigger(root, BodyName, Vector2.Zero, size - new Vector2(Margin));
        body.Tag = Tags.DeleteRoom;
        var doors = new SceneObject?[4];
        for (int d = 0; d < 4; d++) doors[d] = Blocker(root, map, d, dress.Look.Tiles);
        room.doors = doors;
        AddExits(exits, room, size);

        var built = RoomBuilder.Build(root.Transform, map, dress.Look, assets);
        var glow = Glow(root, dress.Glow, size);
        var lights = new List<Light2D> { glow };
        lights.AddRange(built.Lights);
        foreach (var at in built.Cells(RoomCell.PropSpot))
        {
            var spot = SpriteObjects.Child(root.Transform, "Prop Spot");
            spot.Transform.LocalPosition = new Vector3(at, 0f);
            spot.AddComponent<RandomPropGeneration>().prop = dress.PropMix;
        }

        switch (kind)
        {
            case RoomKind.Start:
                room.isStartRoom = true;
                Trigger(root, "Start Zone", Vector2.Zero, size - new Vector2(Margin)).AddComponent<StartRoom>();
                Point(root, HeroSpawnName, built.Cells(RoomCell.Spawn)[0]);
                break;
            case RoomKind.Finish:
                var floorExit = FloorExit(root, built.Cells(RoomCell.Exit)[0], dress, assets);
                if (dress.Boss is { } boss) BossFight(root, map, kind, built, lights, doors, dress, assets, boss, floorExit);
                break;
            default:
                room.bigRoom = kind == RoomKind.Big;
                if (room.bigRoom)
                {
                    room.roomSize = new Vector2(RoomGrid.BigCells, RoomGrid.BigCells);
                    room.roomTransformPoint = new Vector2(2f, 2f);
                }
                var wave = Encounter(root, map, kind, built, lights, doors, dress, assets);
                if (kind == RoomKind.Bonus) Shrine(root, built.Cells(RoomCell.Altar)[0], wave, assets.Props);
                break;
        }
        return room;
    }

    // Exit d stands on the neighbouring cell's centre and covers that cell.
    private static void AddExits(SceneObject exits, Room room, Vector2 size)
    {
        var cell = new Vector2(RoomGrid.CellWidth, RoomGrid.CellHeight);
        var reach = (size + cell) / 2f;
        for (int d = 0; d < 4; d++)
        {
            var exit = Trigger(exits, "Exit " + RoomGrid.DirectionNames[d], RoomGrid.Step(d) * reach, cell - new Vector2(Margin));
            exit.Tag = Tags.RoomPoint;
            var spawner = exit.AddComponent<RoomSpawner>();
            spawner.thisRoom = room;
            spawner.Door = room.doors[d];
            spawner.roomdirection = d;
        }
    }

    // One wall piece over the side's three doorway cells, drawn as a shut door on each.
    private static SceneObject Blocker(SceneObject root, RoomMap map, int direction, PixelSheet tiles)
    {
        var cells = RoomGrid.Doorway(map.Width, map.Height, direction).Select(c => RoomBuilder.CellCentre(map, c.X, c.Y)).ToList();
        var centre = (cells[0] + cells[^1]) / 2f;
        var blocker = SpriteObjects.Child(root.Transform, "Doorway " + RoomGrid.DirectionNames[direction]);
        blocker.Tag = Tags.Wall;
        blocker.Transform.LocalPosition = new Vector3(centre, 0f);
        blocker.AddComponent<BoxCollider2D>().Size = direction is 0 or 2 ? new Vector2(RoomGrid.DoorwayWidth, 1f) : new Vector2(1f, RoomGrid.DoorwayWidth);
        foreach (var at in cells) SpriteObjects.Create(blocker.Transform, "door", tiles["door_closed"], at - centre, 0, Color.White);
        return blocker;
    }

    private static WaveControl Encounter(SceneObject root, RoomMap map, RoomKind kind, BuiltRoom built, List<Light2D> lights, SceneObject?[] doors,
        FloorDress dress, GameAssets assets)
    {
        var inside = new Vector2(map.Width - 2 * (1 + EncounterInset), map.Height - 2 * (1 + EncounterInset));
        var encounter = Trigger(root, EncounterName, Vector2.Zero, inside);
        encounter.Tag = Tags.Wave;
        var wave = encounter.AddComponent<WaveControl>();
        wave.Doors = doors;
        wave.bonusRoom = kind == RoomKind.Bonus;
        var points = SpriteObjects.Child(root.Transform, "Spawn Points").Transform;
        foreach (var at in built.Cells(RoomCell.EnemySpawn)) wave.EnemySpawnPoints.Add(Point(points.SceneObject, "Spawn Point", at).Transform);
        wave.EnemyCurrentSpawnPoints = [.. wave.EnemySpawnPoints];
        int most = kind == RoomKind.Big ? dress.BigEnemiesCount : dress.EnemiesCount;
        wave.enemiesCount = Math.Min(most, wave.EnemySpawnPoints.Count);
        wave.secondWave = !wave.bonusRoom;
        wave.Chest = assets.Props.Chest.SceneObject;
        var traps = new List<spike>();
        root.GetComponentsInChildren(traps, includeInactive: true);
        wave.spikes = [.. traps];
        wave.light2d = [.. lights];
        wave.lightIntencity = [.. lights.Select(l => l.Intensity)];
        foreach (var light in lights) light.Intensity *= DimShare;
        return wave;
    }

    // The boss waits hidden on the room's spawn point as a first wave of one, with no second wave;
    // the exit shows once the encounter is cleared, the boss and every minion it called dead.
    private static void BossFight(SceneObject root, RoomMap map, RoomKind kind, BuiltRoom built, List<Light2D> lights, SceneObject?[] doors,
        FloorDress dress, GameAssets assets, Enemy boss, SceneObject floorExit)
    {
        var wave = Encounter(root, map, kind, built, lights, doors, dress, assets);
        wave.savedListOfEnemies = [boss];
        (wave.enemiesCount, wave.secondWave) = (1, false);
        floorExit.SetActive(false);
        var exitAfter = root.AddComponent<ShownWhenCleared>();
        (exitAfter.Encounter, exitAfter.Shown) = (wave, floorExit);
    }

    // A bonus room's altar on its place, recolouring the room's glow after its fusion, and a
    // priced rune a little in front of it.
    private static void Shrine(SceneObject root, Vector2 at, WaveControl wave, Props props)
    {
        var altar = Template.Copy(props.Altar.SceneObject);
        altar.Transform.SetParent(root.Transform, worldPositionStays: false);
        altar.Transform.LocalPosition = new Vector3(at, 0f);
        altar.GetComponent<TwoSpellsCreateNew>()!.wave = wave;
        var rune = Template.Copy(props.PricedRune.SceneObject);
        rune.Transform.SetParent(root.Transform, worldPositionStays: false);
        rune.Transform.LocalPosition = new Vector3(at + RuneBeforeAltar, 0f);
    }

    // A soft light over the whole room, so every room visibly comes up when the hero walks in.
    private static Light2D Glow(SceneObject root, Color colour, Vector2 size)
    {
        var light = SpriteObjects.Child(root.Transform, "Room Glow").AddComponent<Light2D>();
        light.Color = colour;
        light.Radius = 0.6f * MathF.Max(size.X, size.Y);
        light.Intensity = GlowIntensity;
        return light;
    }

    // The last floor ends in the final exit, a crystal that ends the run with the victory results,
    // where every other floor goes down its stairs.
    private static SceneObject FloorExit(SceneObject root, Vector2 at, FloorDress dress, GameAssets assets)
    {
        var exit = Trigger(root, FloorExitName, at, new Vector2(ExitSide));
        if (dress.Victory is not { } victory)
        {
            exit.AddComponent<new_level>().ScreenBackground = dress.ExitOverlay;
            SpriteObjects.Create(exit.Transform, "stairs", dress.Look.Tiles["stairs_down"], Vector2.Zero, ExitOrder, Color.White);
            return exit;
        }
        var final = exit.AddComponent<showGameOverMenu>();
        final.ScreenBackground = dress.ExitOverlay;
        final.finishGameMenu = victory.Panel;
        final.playerSprites = victory.Heroes;
        (final.enemiesCount, final.floor, final.coins) = (victory.Figures.Kills, victory.Figures.Floor, victory.Figures.Coins);
        SpriteObjects.Create(exit.Transform, "crystal", assets.Sheets["magic"]["crystal"], Vector2.Zero, ExitOrder, Color.White);
        return exit;
    }

    private static SceneObject Point(SceneObject parent, string name, Vector2 at)
    {
        var point = SpriteObjects.Child(parent.Transform, name);
        point.Transform.LocalPosition = new Vector3(at, 0f);
        return point;
    }

    private static SceneObject Trigger(SceneObject parent, string name, Vector2 at, Vector2 size)
    {
        var obj = Point(parent, name, at);
        var box = obj.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.IsTrigger = true;
        return obj;
    }
}
