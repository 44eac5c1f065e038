using System.Numerics;
using Spellcrawl.Content.Rooms;
using Spellcrawl.Game.Dungeon;
using Spellcrawl.Platform.Core;

namespace Spellcrawl.Content.Tests.Floors;

/// <summary>
/// Reads a floor grown from the real room templates back as footprints on the grid: which room
/// lies through each doorway, which doorways are open, and what is wrong with the floor.
/// </summary>
public sealed class GrownFloor(RoomFolder folder)
{
    private static readonly Vector2 CellHalf = new(RoomGrid.CellWidth / 2f, RoomGrid.CellHeight / 2f);

    public IReadOnlyList<Room> Rooms => folder.rooms;

    /// <summary>The most game time a floor may take to settle: half a second and a frame for each room it may try, the finish room's second and the last exits' six seconds.</summary>
    public static double SettleBound(int maxRoomNumber) => 2 * (maxRoomNumber + 2) * (0.5 + 1 / 60.0) + 1.2 + 6.2;

    /// <summary>The finish room has registered and every exit of every room has gone: nothing more will grow.</summary>
    public bool Settled(string finishName) =>
        folder.finishRoom is null && Rooms.Any(r => r.SceneObject.Name == finishName)
        && !Rooms.Any(r => r.roomPoints.Any(e => e is not null && !e.IsDestroyed));

    public static Vector2 Centre(Room room) => new(room.Transform.Position.X, room.Transform.Position.Y);

    public static Vector2 Half(Room room) => room.bigRoom ? CellHalf * RoomGrid.BigCells : CellHalf;

    public static bool IsOpen(Room room, int d) => !room.doors[d]!.ActiveSelf;

    public Room? RoomAt(Vector2 point) => Rooms.FirstOrDefault(r =>
    {
        var off = Vector2.Abs(point - Centre(r));
        var half = Half(r);
        return off.X < half.X && off.Y < half.Y;
    });

    /// <summary>The room on the cell just outside the middle of a room's side.</summary>
    public Room? Through(Room room, int d) => RoomAt(Centre(room) + RoomGrid.Step(d) * (Half(room) + CellHalf));

    public HashSet<Room> ReachableFrom(Room start)
    {
        var seen = new HashSet<Room> { start };
        var queue = new Queue<Room>([start]);
        while (queue.TryDequeue(out var room))
        {
            for (int d = 0; d < 4; d++)
            {
                var next = IsOpen(room, d) ? Through(room, d) : null;
                if (next is not null && IsOpen(next, (d + 2) % 4) && seen.Add(next)) queue.Enqueue(next);
            }
        }
        return seen;
    }

    /// <summary>Overlapping footprints, rooms off the grid, and doorways open to nothing or open on one side only.</summary>
    public List<string> Faults()
    {
        var faults = new List<string>();
        foreach (var room in Rooms)
        {
            var c = Centre(room);
            float gx = c.X / RoomGrid.CellWidth, gy = c.Y / RoomGrid.CellHeight;
            if (MathF.Abs(gx - MathF.Round(gx)) > 0.01f || MathF.Abs(gy - MathF.Round(gy)) > 0.01f) faults.Add($"{Name(room)} is off the grid");
        }
        for (int i = 0; i < Rooms.Count; i++)
        {
            for (int j = i + 1; j < Rooms.Count; j++)
            {
                var off = Vector2.Abs(Centre(Rooms[i]) - Centre(Rooms[j]));
                var reach = Half(Rooms[i]) + Half(Rooms[j]) - new Vector2(0.01f);
                if (off.X < reach.X && off.Y < reach.Y) faults.Add($"{Name(Rooms[i])} overlaps {Name(Rooms[j])}");
            }
        }
        foreach (var room in Rooms)
        {
            for (int d = 0; d < 4; d++)
            {
                if (!IsOpen(room, d)) continue;
                var next = Through(room, d);
                if (next is null) { faults.Add($"{Name(room)} is open on side {d} to nothing"); continue; }
                if (next.doors[(d + 2) % 4]!.ActiveSelf || Through(next, (d + 2) % 4) != room)
                    faults.Add($"{Name(room)} is open on side {d} but {Name(next)} is shut towards it");
            }
        }
        return faults;
    }

    public static string Name(Room room) => $"{room.SceneObject.Name} at {Centre(room)}";

    /// <summary>The floor's generator settings in a scene.</summary>
    public static RoomFolder Of(Engine engine) => engine.FindObjectOfType<RoomFolder>()!;
}
