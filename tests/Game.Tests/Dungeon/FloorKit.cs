using System.Numerics;
using Spellcrawl.Game.Dungeon;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Physics;

namespace Spellcrawl.Game.Tests.Dungeon;

/// <summary>
/// Small room templates and a floor built from them, for the generation tests and the floor
/// benchmark. Rooms stand on a grid of <see cref="Cell"/> units: a plain room fills one cell, its
/// exits stand on the four neighbouring cells and are as big as a room, so that a big room's
/// stretch (three times the size, twice as far out) covers the big room's three by three cells.
/// Direction 0 is up, 1 right, 2 down, 3 left. Each room has, in this order of children: its exits
/// (under the first child, in direction order), its body tagged "deleteRoom", its encounter tagged
/// "Wave" at the centre, and its four doorway blockers.
/// </summary>
public sealed class FloorKit
{
    public const float Cell = 10f;

    /// <summary>How much shorter than its footprint a room's body and an exit are, so that neighbours never touch.</summary>
    public const float Margin = 0.4f;

    public const int BigCells = 3;

    public readonly Room First, Plain, Twin, Bonus, Big, Finish;

    public FloorKit(float waitRoomSpawn = 0.5f)
    {
        First = Template("First", 1, waitRoomSpawn);
        First.isStartRoom = true;
        Plain = Template("Plain", 1, waitRoomSpawn);
        Twin = Template("Twin", 1, waitRoomSpawn);
        Bonus = Template("Bonus", 1, waitRoomSpawn);
        Finish = Template("Finish", 1, waitRoomSpawn);
        Big = Template("Big", BigCells, waitRoomSpawn);
        Big.bigRoom = true;
        Big.roomSize = new Vector2(BigCells, BigCells);
        Big.roomTransformPoint = new Vector2(2f, 2f);
    }

    /// <summary>The unit step of a direction.</summary>
    public static Vector2 Step(int direction) => direction switch
    {
        0 => Vector2.UnitY,
        1 => Vector2.UnitX,
        2 => -Vector2.UnitY,
        _ => -Vector2.UnitX,
    };

    /// <summary>Half the side of a room's footprint.</summary>
    public static float HalfSide(Room room) => room.bigRoom ? BigCells * Cell / 2f : Cell / 2f;

    /// <summary>
    /// A floor's settings and its first room, which starts growing on the next frame: plain rooms
    /// (a bonus room among them, once), big rooms at the given chance, and a finish room.
    /// </summary>
    public RoomFolder Floor(Engine engine, int maxRoomNumber, int chanceToSpawnBigRoom, bool chain = false)
    {
        var folder = engine.ActiveScene.Create("Room Folder").AddComponent<RoomFolder>();
        folder.maxRoomNumber = maxRoomNumber;
        folder.chanceToSpawnBigRoom = chanceToSpawnBigRoom;
        folder.templates = [Plain, Twin, Bonus];
        folder.bonusRooms = [Bonus];
        folder.bigRooms = [Big];
        folder.finishRoom = Finish;
        var first = Place(engine, folder, First, Vector2.Zero);
        first.OneRoomOnly = chain;
        return folder;
    }

    /// <summary>The finish room has registered and every exit of every room has gone: nothing more will grow.</summary>
    public bool Settled(RoomFolder folder) =>
        folder.finishRoom is null && folder.rooms.Any(r => r.SceneObject.Name == Finish.SceneObject.Name) && !folder.rooms.Any(ExitsStand);

    public static bool ExitsStand(Room room) => room.roomPoints.Any(e => e is not null && !e.IsDestroyed);

    /// <summary>Spawns a copy of a room template told of the floor, as a spawning exit does; it starts on the next frame.</summary>
    public static Room Place(Engine engine, RoomFolder? folder, Room template, Vector2 at, int camePoint = Room.NoDirection)
    {
        var room = engine.Instantiate(template, new Vector3(at, 0f), Quaternion.Identity);
        room.templates = folder;
        room.camePoint = camePoint;
        return room;
    }

    private static Room Template(string name, int cells, float waitRoomSpawn)
    {
        float side = cells * Cell;
        var root = new SceneObject(name);
        var room = root.AddComponent<Room>();
        var exits = Child(root, "Exits", Vector2.Zero);
        var body = Child(root, "Body", Vector2.Zero);
        body.Tag = Tags.DeleteRoom;
        Trigger(body, side - Margin);
        var encounter = Child(root, "Encounter", Vector2.Zero);
        encounter.Tag = Tags.Wave;
        Trigger(encounter, side - 2f);

        var doors = new SceneObject[4];
        for (int d = 0; d < 4; d++)
        {
            doors[d] = Child(root, "Blocker " + d, Step(d) * side / 2f);
            doors[d].Tag = Tags.Wall;
        }
        room.doors = doors;

        for (int d = 0; d < 4; d++)
        {
            var exit = Child(exits, "Exit " + d, Step(d) * (side + Cell) / 2f);
            exit.Tag = Tags.RoomPoint;
            Trigger(exit, Cell - Margin);
            var spawner = exit.AddComponent<RoomSpawner>();
            spawner.thisRoom = room;
            spawner.Door = doors[d];
            spawner.roomdirection = d;
            spawner.waitRoomSpawn = waitRoomSpawn;
        }
        return room;
    }

    private static SceneObject Child(SceneObject parent, string name, Vector2 at)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(parent.Transform);
        child.Transform.LocalPosition = new Vector3(at, 0f);
        return child;
    }

    private static void Trigger(SceneObject obj, float side)
    {
        var box = obj.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(side, side);
        box.IsTrigger = true;
    }
}
