using System.Numerics;
using Spellcrawl.Game.Dungeon;

namespace Spellcrawl.Game.Tests.Dungeon;

/// <summary>
/// Reads a grown floor back as a map of footprints: which room lies through each opening, which
/// openings are open, and what is wrong with the floor.
/// </summary>
public sealed class FloorMap(IReadOnlyList<Room> rooms)
{
    public IReadOnlyList<Room> Rooms { get; } = rooms;

    public static Vector2 Centre(Room room) => new(room.Transform.Position.X, room.Transform.Position.Y);

    public static int Opposite(int d) => (d + 2) % 4;

    public static bool IsOpen(Room room, int d) => !room.doors[d]!.ActiveSelf;

    /// <summary>The room whose footprint holds a point.</summary>
    public Room? RoomAt(Vector2 point) => Rooms.FirstOrDefault(r =>
    {
        var off = Vector2.Abs(point - Centre(r));
        float half = FloorKit.HalfSide(r);
        return off.X < half && off.Y < half;
    });

    /// <summary>The room on the cell just outside the middle of a room's side.</summary>
    public Room? Through(Room room, int d) => RoomAt(Centre(room) + FloorKit.Step(d) * (FloorKit.HalfSide(room) + FloorKit.Cell / 2f));

    /// <summary>The rooms reached from one room through openings open on both sides.</summary>
    public HashSet<Room> ReachableFrom(Room start)
    {
        var seen = new HashSet<Room> { start };
        var queue = new Queue<Room>([start]);
        while (queue.TryDequeue(out var room))
        {
            for (int d = 0; d < 4; d++)
            {
                var next = IsOpen(room, d) ? Through(room, d) : null;
                if (next is not null && IsOpen(next, Opposite(d)) && seen.Add(next)) queue.Enqueue(next);
            }
        }
        return seen;
    }

    /// <summary>Overlapping footprints and openings that are not open on both sides or not listed in both rooms.</summary>
    public List<string> Faults()
    {
        var faults = new List<string>();
        for (int i = 0; i < Rooms.Count; i++)
        {
            for (int j = i + 1; j < Rooms.Count; j++)
            {
                var off = Vector2.Abs(Centre(Rooms[i]) - Centre(Rooms[j]));
                float reach = FloorKit.HalfSide(Rooms[i]) + FloorKit.HalfSide(Rooms[j]) - 0.01f;
                if (off.X < reach && off.Y < reach) faults.Add($"{Name(Rooms[i])} overlaps {Name(Rooms[j])}");
            }
        }
        foreach (var room in Rooms)
        {
            for (int d = 0; d < 4; d++)
            {
                if (!IsOpen(room, d)) continue;
                var next = Through(room, d);
                if (next is null) { faults.Add($"{Name(room)} is open on side {d} to nothing"); continue; }
                var back = next.doors[Opposite(d)]!;
                if (back.ActiveSelf || Through(next, Opposite(d)) != room)
                    faults.Add($"{Name(room)} is open on side {d} but {Name(next)} is closed towards it");
                if (!room.nearDoors.Contains(back) || !next.nearDoors.Contains(room.doors[d]!))
                    faults.Add($"{Name(room)} and {Name(next)} do not list each other's blockers at side {d}");
            }
        }
        return faults;
    }

    public static string Name(Room room) => $"{room.SceneObject.Name} at {Centre(room)}";
}
