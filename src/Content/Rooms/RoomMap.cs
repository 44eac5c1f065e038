namespace Spellcrawl.Content.Rooms;

/// <summary>What one cell of a room map holds.</summary>
public enum RoomCell { Floor, Wall, Torch, Spawn }

/// <summary>
/// A room drawn as text: one character a cell, one cell a world unit, the top row first. Blank
/// lines and lines starting with '#' followed by a space are comments.
/// </summary>
public sealed class RoomMap
{
    private readonly RoomCell[,] cells;

    private RoomMap(string name, RoomCell[,] cells)
    {
        Name = name;
        this.cells = cells;
    }

    /// <summary>The map's name, used in messages.</summary>
    public string Name { get; }

    /// <summary>Cells across.</summary>
    public int Width => cells.GetLength(0);

    /// <summary>Cells down.</summary>
    public int Height => cells.GetLength(1);

    /// <summary>The cell at a column and a row (row 0 at the top); outside the map is wall.</summary>
    public RoomCell this[int x, int y] => x >= 0 && y >= 0 && x < Width && y < Height ? cells[x, y] : RoomCell.Wall;

    /// <summary>True where the cell blocks: walls, torch walls.</summary>
    public bool IsSolid(int x, int y) => this[x, y] is RoomCell.Wall or RoomCell.Torch;

    /// <summary>Reads a map; a fault throws <see cref="FormatException"/> naming the map and the line.</summary>
    public static RoomMap Parse(string name, string text)
    {
        var rows = new List<(string Row, int Line)>();
        var lines = text.Replace("\r", "").Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            var line = lines[i].TrimEnd();
            if (line.Length == 0 || line.StartsWith("# ", StringComparison.Ordinal)) continue;
            rows.Add((line, i + 1));
        }
        if (rows.Count == 0) throw new FormatException($"Room '{name}' has no rows.");

        int width = rows[0].Row.Length;
        var cells = new RoomCell[width, rows.Count];
        for (int y = 0; y < rows.Count; y++)
        {
            var (row, line) = rows[y];
            if (row.Length != width)
                throw new FormatException($"Room '{name}', line {line}: the row is {row.Length} cells wide, not {width}.");
            for (int x = 0; x < width; x++)
            {
                cells[x, y] = row[x] switch
                {
                    '.' => RoomCell.Floor,
                    '#' or 'o' => RoomCell.Wall,
                    'T' => RoomCell.Torch,
                    'P' => RoomCell.Spawn,
                    var c => throw new FormatException($"Room '{name}', line {line}: '{c}' is not a room cell."),
                };
            }
        }
        return new RoomMap(name, cells);
    }
}
