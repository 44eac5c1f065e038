using Spellcrawl.Content.Rooms;

namespace Spellcrawl.Content.Tests.Rooms;

/// <summary>Floor room maps drawn in code: walls round the edge, a doorway in the middle of each side, and the given cells.</summary>
public static class TestRooms
{
    public static string Text(RoomKind kind, params (int X, int Y, char C)[] cells) => Text(kind, false, cells);

    /// <summary>The map's text; a big room spans three cells each way.</summary>
    public static string Text(RoomKind kind, bool noDoorways, params (int X, int Y, char C)[] cells)
    {
        int n = RoomGrid.Cells(kind), w = n * RoomGrid.CellWidth, h = n * RoomGrid.CellHeight;
        var g = new char[h, w];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++) g[y, x] = x == 0 || y == 0 || x == w - 1 || y == h - 1 ? '#' : '.';
        if (!noDoorways)
        {
            for (int d = 0; d < 4; d++)
                foreach (var (x, y) in RoomGrid.Doorway(w, h, d)) g[y, x] = 'D';
        }
        foreach (var (x, y, c) in cells) g[y, x] = c;
        var rows = Enumerable.Range(0, h).Select(y => new string(Enumerable.Range(0, w).Select(x => g[y, x]).ToArray()));
        return $"# kind: {kind.ToString().ToLowerInvariant()}\n# a room drawn by a test\n" + string.Join("\n", rows) + "\n";
    }

    public static RoomMap Map(RoomKind kind, params (int X, int Y, char C)[] cells) => RoomMap.Parse("test", Text(kind, cells));

    /// <summary>Five spawn points spread over a plain room, clear of its doorways.</summary>
    public static readonly (int X, int Y, char C)[] Spawns = [(4, 3, 'e'), (16, 3, 'e'), (4, 11, 'e'), (16, 11, 'e'), (10, 7, 'e')];
}
