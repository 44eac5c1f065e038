using Spellcrawl.Content.Definitions;

namespace Spellcrawl.Content.Rooms;

/// <summary>
/// What one cell of a room map holds: stonework (plain, with a torch, with a banner), floor (plain,
/// the hero's spawn point, or strewn with bones, rubble or a crack), a brazier standing on the floor,
/// a prop on the floor (a barrel, a powder keg, a chest, a heal potion for sale, a spike trap, or a turret facing east,
/// north, west or south), a doorway cell in an outer wall, or a marked floor cell: an enemy spawn
/// point, the floor exit, the fusion altar's place, a random prop spot.
/// </summary>
public enum RoomCell
{
    Floor, Wall, Torch, Banner, Spawn, Bones, Rubble, Crack, Brazier,
    Barrel, Keg, Chest, Potion, Spike, TurretEast, TurretNorth, TurretWest, TurretSouth,
    Doorway, EnemySpawn, Exit, Altar, PropSpot,
}

/// <summary>What a floor's room is for, as its map's first line says ("# kind: fight").</summary>
public enum RoomKind
{
    Fight, Start, Bonus, Big, Finish,
}

/// <summary>
/// A room drawn as text: one character a cell, one cell a world unit, the top row first. Blank
/// lines and lines starting with '#' followed by a space are comments; a floor's room says its kind
/// on its first line ("# kind: fight").
/// </summary>
public sealed class RoomMap
{
    private const string KindPrefix = "# kind:";

    private readonly RoomCell[,] cells;
    private readonly int[] lines;

    private RoomMap(string name, RoomKind? kind, RoomCell[,] cells, int[] lines)
    {
        Name = name;
        Kind = kind;
        this.cells = cells;
        this.lines = lines;
    }

    /// <summary>The map's name, used in messages.</summary>
    public string Name { get; }

    /// <summary>The file the map was read from, for messages.</summary>
    public string File => Name + RoomMaps.Suffix;

    /// <summary>The kind of floor room, or null for a hand-made room that says none.</summary>
    public RoomKind? Kind { get; }

    /// <summary>The line of the file a row was read from.</summary>
    public int LineOf(int y) => lines[Math.Clamp(y, 0, lines.Length - 1)];

    /// <summary>Cells across.</summary>
    public int Width => cells.GetLength(0);

    /// <summary>Cells down.</summary>
    public int Height => cells.GetLength(1);

    /// <summary>The cell at a column and a row (row 0 at the top); outside the map is wall.</summary>
    public RoomCell this[int x, int y] => x >= 0 && y >= 0 && x < Width && y < Height ? cells[x, y] : RoomCell.Wall;

    /// <summary>True where the cell is built of stone: walls, and walls carrying a torch or a banner.</summary>
    public bool IsStonework(int x, int y) => this[x, y] is RoomCell.Wall or RoomCell.Torch or RoomCell.Banner;

    /// <summary>True where the cell blocks: stonework, and the braziers standing on the floor.</summary>
    public bool IsSolid(int x, int y) => IsStonework(x, y) || this[x, y] == RoomCell.Brazier;

    /// <summary>Reads a map; a fault throws <see cref="ContentException"/> naming the map's file and the line.</summary>
    public static RoomMap Parse(string name, string text)
    {
        var rows = new List<(string Row, int Line)>();
        var lines = text.Replace("\r", "").Split('\n');
        string file = name + RoomMaps.Suffix;
        var kind = ReadKind(file, lines[0].TrimEnd());
        for (int i = 0; i < lines.Length; i++)
        {
            var line = lines[i].TrimEnd();
            if (line.Length == 0 || line.StartsWith("# ", StringComparison.Ordinal)) continue;
            rows.Add((line, i + 1));
        }
        if (rows.Count == 0) throw new ContentException(file, "(file)", "rows", "the room has no rows");

        int width = rows[0].Row.Length;
        var cells = new RoomCell[width, rows.Count];
        for (int y = 0; y < rows.Count; y++)
        {
            var (row, line) = rows[y];
            if (row.Length != width)
                throw new ContentException(file, $"line {line}", "row", $"the row is {row.Length} cells wide, not {width}");
            for (int x = 0; x < width; x++)
            {
                cells[x, y] = row[x] switch
                {
                    '.' => RoomCell.Floor,
                    '#' or 'o' => RoomCell.Wall,
                    'T' => RoomCell.Torch,
                    'B' => RoomCell.Banner,
                    'P' => RoomCell.Spawn,
                    'b' => RoomCell.Bones,
                    'r' => RoomCell.Rubble,
                    'c' => RoomCell.Crack,
                    'i' => RoomCell.Brazier,
                    'u' => RoomCell.Barrel,
                    'k' => RoomCell.Keg,
                    'C' => RoomCell.Chest,
                    'h' => RoomCell.Potion,
                    's' => RoomCell.Spike,
                    '>' => RoomCell.TurretEast,
                    '^' => RoomCell.TurretNorth,
                    '<' => RoomCell.TurretWest,
                    'v' => RoomCell.TurretSouth,
                    'D' => RoomCell.Doorway,
                    'e' => RoomCell.EnemySpawn,
                    'X' => RoomCell.Exit,
                    'a' => RoomCell.Altar,
                    'p' => RoomCell.PropSpot,
                    var c => throw new ContentException(file, $"line {line}", $"column {x + 1}", $"'{c}' is not a room cell"),
                };
            }
        }
        return new RoomMap(name, kind, cells, [.. rows.Select(r => r.Line)]);
    }

    private static RoomKind? ReadKind(string file, string first)
    {
        if (!first.StartsWith(KindPrefix, StringComparison.Ordinal)) return null;
        string word = first[KindPrefix.Length..].Trim();
        foreach (var kind in Enum.GetValues<RoomKind>())
        {
            if (string.Equals(kind.ToString(), word, StringComparison.OrdinalIgnoreCase)) return kind;
        }
        throw new ContentException(file, "line 1", "kind", $"\"{word}\" is not a kind of room: fight, start, bonus, big or finish");
    }
}
