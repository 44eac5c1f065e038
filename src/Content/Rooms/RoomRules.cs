using Spellcrawl.Content.Definitions;

namespace Spellcrawl.Content.Rooms;

/// <summary>
/// What a floor's room map must be for the generator and the encounters to work with it: its kind
/// said, its size on the grid, a doorway of three 'D' cells in the middle of each outer wall with
/// floor inside it and no other gap, the marks its kind needs and no others (one 'P' in a start
/// room, one 'X' in a finish room, one 'a' in a bonus room, at least five 'e' in fighting and big
/// rooms), spawn points and the exit kept away from the doorways, and every doorway, spawn point,
/// exit and mark reachable from every doorway. Breakables count as passable (the hero breaks them);
/// stone, braziers and turrets do not. The first fault throws <see cref="ContentException"/> naming
/// the map's file and the line.
/// </summary>
public static class RoomRules
{
    /// <summary>The fewest enemy spawn points a room with a fight holds.</summary>
    public const int MinSpawnPoints = 5;

    /// <summary>How close (in cells, either way) to a doorway no spawn point or exit may lie.</summary>
    public const int DoorwayClearance = 3;

    public static void Check(RoomMap map)
    {
        if (map.Kind is not { } kind) throw Fault(map, 0, "kind", "a floor's room says its kind on its first line, as \"# kind: fight\"");
        int cells = RoomGrid.Cells(kind);
        int width = cells * RoomGrid.CellWidth, height = cells * RoomGrid.CellHeight;
        if (map.Width != width || map.Height != height)
            throw Fault(map, 0, "size", $"a {Word(kind)} room is {width} by {height} cells, not {map.Width} by {map.Height}");

        var doorways = CheckDoorways(map);
        CheckMarks(map, kind, doorways);
        CheckReach(map, doorways);
    }

    /// <summary>True where a walker can stand: not stone, a brazier or a turret.</summary>
    public static bool IsPassable(RoomMap map, int x, int y) =>
        !map.IsSolid(x, y) && map[x, y] is not (RoomCell.TurretEast or RoomCell.TurretNorth or RoomCell.TurretWest or RoomCell.TurretSouth);

    private static HashSet<(int X, int Y)> CheckDoorways(RoomMap map)
    {
        var doorways = new HashSet<(int, int)>();
        for (int d = 0; d < 4; d++)
        {
            foreach (var cell in RoomGrid.Doorway(map.Width, map.Height, d))
            {
                if (map[cell.X, cell.Y] != RoomCell.Doorway)
                    throw Fault(map, cell.Y, $"column {cell.X + 1}", $"the {RoomGrid.DirectionNames[d]} doorway needs a 'D' here");
                var inside = RoomGrid.Inside(cell, d);
                if (!IsPassable(map, inside.X, inside.Y))
                    throw Fault(map, inside.Y, $"column {inside.X + 1}", $"the cell inside the {RoomGrid.DirectionNames[d]} doorway must be floor");
                doorways.Add(cell);
            }
        }
        for (int y = 0; y < map.Height; y++)
        {
            for (int x = 0; x < map.Width; x++)
            {
                bool edge = x == 0 || y == 0 || x == map.Width - 1 || y == map.Height - 1;
                if (map[x, y] == RoomCell.Doorway && !doorways.Contains((x, y)))
                    throw Fault(map, y, $"column {x + 1}", "a 'D' stands only in the middle three cells of an outer wall");
                if (edge && !doorways.Contains((x, y)) && !map.IsStonework(x, y))
                    throw Fault(map, y, $"column {x + 1}", "the outer wall is open here");
            }
        }
        return doorways;
    }

    private static void CheckMarks(RoomMap map, RoomKind kind, HashSet<(int X, int Y)> doorways)
    {
        Exactly(map, RoomCell.Spawn, 'P', kind == RoomKind.Start ? 1 : 0, "start");
        Exactly(map, RoomCell.Exit, 'X', kind == RoomKind.Finish ? 1 : 0, "finish");
        Exactly(map, RoomCell.Altar, 'a', kind == RoomKind.Bonus ? 1 : 0, "bonus");
        var spawns = CellsOf(map, RoomCell.EnemySpawn).ToList();
        bool fights = kind is RoomKind.Fight or RoomKind.Big;
        // A finish room may hold a spot for a floor's boss to wait on.
        if (!fights && kind != RoomKind.Finish && spawns.Count > 0)
            throw Fault(map, spawns[0].Y, $"column {spawns[0].X + 1}", $"an 'e' belongs in a fighting, big or finish room, not a {Word(kind)} room");
        if (fights && spawns.Count < MinSpawnPoints)
            throw Fault(map, 0, "e", $"a {Word(kind)} room needs at least {MinSpawnPoints} enemy spawn points 'e', not {spawns.Count}");
        foreach (var (x, y) in spawns.Concat(CellsOf(map, RoomCell.Exit)))
        {
            if (doorways.Any(d => Math.Max(Math.Abs(d.X - x), Math.Abs(d.Y - y)) <= DoorwayClearance))
                throw Fault(map, y, $"column {x + 1}", $"'{(map[x, y] == RoomCell.Exit ? 'X' : 'e')}' lies within {DoorwayClearance} cells of a doorway");
        }
    }

    private static void Exactly(RoomMap map, RoomCell cell, char mark, int wanted, string kindName)
    {
        var found = CellsOf(map, cell).ToList();
        if (found.Count == wanted) return;
        if (wanted == 0)
            throw Fault(map, found[0].Y, $"column {found[0].X + 1}", $"'{mark}' belongs only in a {kindName} room");
        var at = found.Count > wanted ? found[wanted].Y : 0;
        throw Fault(map, at, mark.ToString(), $"a {kindName} room holds exactly {wanted} '{mark}', not {found.Count}");
    }

    private static void CheckReach(RoomMap map, HashSet<(int X, int Y)> doorways)
    {
        var start = doorways.First();
        var seen = new HashSet<(int, int)> { start };
        var queue = new Queue<(int X, int Y)>([start]);
        while (queue.TryDequeue(out var at))
        {
            foreach (var next in new[] { (at.X + 1, at.Y), (at.X - 1, at.Y), (at.X, at.Y + 1), (at.X, at.Y - 1) })
            {
                if (IsPassable(map, next.Item1, next.Item2) && seen.Add(next)) queue.Enqueue(next);
            }
        }
        for (int y = 0; y < map.Height; y++)
        {
            for (int x = 0; x < map.Width; x++)
            {
                bool needed = map[x, y] is RoomCell.Doorway or RoomCell.EnemySpawn or RoomCell.Exit or RoomCell.Spawn or RoomCell.Altar;
                if (needed && !seen.Contains((x, y)))
                    throw Fault(map, y, $"column {x + 1}", "this cannot be reached from the doorways");
            }
        }
    }

    /// <summary>The cells of a map that hold a mark, row by row.</summary>
    public static IEnumerable<(int X, int Y)> CellsOf(RoomMap map, RoomCell cell)
    {
        for (int y = 0; y < map.Height; y++)
        {
            for (int x = 0; x < map.Width; x++)
            {
                if (map[x, y] == cell) yield return (x, y);
            }
        }
    }

    private static string Word(RoomKind kind) => kind.ToString().ToLowerInvariant();

    private static ContentException Fault(RoomMap map, int row, string field, string problem) =>
        new(map.File, $"line {map.LineOf(row)}", field, problem);
}
