namespace Spellcrawl.Platform.Navigation;

/// <summary>
/// Jump point search over a <see cref="NavGrid"/>: A* with eight neighbours, no cutting past a
/// blocked corner, octile distance, that leaps along straight and diagonal runs and only stops
/// (and touches the open list) where a wall makes a turn worth considering. Paths are as short as
/// plain A* finds, at a fraction of the open-list work in rooms and corridors. Flat arrays with
/// generation stamps mean nothing is cleared or allocated per search once the arrays have grown
/// to the largest grid.
/// </summary>
internal sealed class GridPathfinder
{
    private const float Diagonal = 1.41421356f;

    private float[] cost = [];
    private int[] parent = [];
    private int[] openedAt = [];
    private int[] closedAt = [];
    private int generation;
    private readonly PriorityQueue<int, float> open = new();
    private NavGrid grid = null!;
    private int width, height, goal;

    /// <summary>
    /// Fills a list (cleared first) with the turning points from start to goal, both included; the
    /// legs between them are straight or diagonal runs of walkable cells. The caller has made sure
    /// both ends are walkable and in one region; false if no path was found all the same.
    /// </summary>
    public bool Search(NavGrid navGrid, int start, int goalCell, List<int> cells)
    {
        cells.Clear();
        grid = navGrid;
        width = grid.Width;
        height = grid.Height;
        goal = goalCell;
        Prepare(grid.CellCount);
        open.Clear();
        cost[start] = 0f;
        parent[start] = -1;
        openedAt[start] = generation;
        open.Enqueue(start, Distance(start, goal));
        bool found = false;
        while (open.TryDequeue(out int cell, out _))
        {
            if (closedAt[cell] == generation) continue;
            closedAt[cell] = generation;
            if (cell == goal)
            {
                found = true;
                break;
            }
            Expand(cell);
        }
        grid = null!;
        if (!found) return false;
        for (int c = goal; c != -1; c = parent[c]) cells.Add(c);
        cells.Reverse();
        return true;
    }

    // Tries each direction worth taking from a cell: all eight from the start, else those the
    // arrival direction and the walls nearby leave open.
    private void Expand(int cell)
    {
        int x = cell % width, y = cell / width;
        int from = parent[cell];
        if (from < 0)
        {
            for (int dy = -1; dy <= 1; dy++)
            {
                for (int dx = -1; dx <= 1; dx++)
                    if ((dx != 0 || dy != 0) && CanStep(x, y, dx, dy)) Leap(cell, x + dx, y + dy, dx, dy);
            }

            return;
        }
        int sx = Math.Sign(x - from % width), sy = Math.Sign(y - from / width);
        if (sx != 0 && sy != 0)
        {
            bool side = Open(x, y + sy), ahead = Open(x + sx, y);
            if (side) Leap(cell, x, y + sy, 0, sy);
            if (ahead) Leap(cell, x + sx, y, sx, 0);
            if (side && ahead && Open(x + sx, y + sy)) Leap(cell, x + sx, y + sy, sx, sy);
            return;
        }
        // Straight: on along the run, and round either side where a wall behind ends.
        int px = sy, py = sx; // a perpendicular
        bool next = Open(x + sx, y + sy), left = Open(x + px, y + py), right = Open(x - px, y - py);
        if (next)
        {
            Leap(cell, x + sx, y + sy, sx, sy);
            if (left && Open(x + sx + px, y + sy + py)) Leap(cell, x + sx + px, y + sy + py, sx + px, sy + py);
            if (right && Open(x + sx - px, y + sy - py)) Leap(cell, x + sx - px, y + sy - py, sx - px, sy - py);
        }
        if (left) Leap(cell, x + px, y + py, px, py);
        if (right) Leap(cell, x - px, y - py, -px, -py);
    }

    private void Leap(int from, int x, int y, int dx, int dy)
    {
        int point = dx != 0 && dy != 0 ? JumpDiagonal(x, y, dx, dy) : JumpStraight(x, y, dx, dy);
        if (point < 0 || closedAt[point] == generation) return;
        float g = cost[from] + Distance(from, point);
        if (openedAt[point] == generation && g >= cost[point]) return;
        openedAt[point] = generation;
        cost[point] = g;
        parent[point] = from;
        open.Enqueue(point, g + Distance(point, goal));
    }

    // Runs straight until the goal, a wall, or a cell where a wall beside the run ends (a turn
    // round its end may be the way); -1 at a wall.
    private int JumpStraight(int x, int y, int dx, int dy)
    {
        int px = dy, py = dx;
        while (true)
        {
            if (!Open(x, y)) return -1;
            int cell = y * width + x;
            if (cell == goal) return cell;
            if ((Open(x + px, y + py) && !Open(x - dx + px, y - dy + py)) ||
                (Open(x - px, y - py) && !Open(x - dx - px, y - dy - py)))
            {
                return cell;
            }

            x += dx;
            y += dy;
        }
    }

    // Runs diagonally, stopping where a straight run from the cell would find something.
    private int JumpDiagonal(int x, int y, int dx, int dy)
    {
        while (true)
        {
            if (!Open(x, y)) return -1;
            int cell = y * width + x;
            if (cell == goal) return cell;
            if (JumpStraight(x + dx, y, dx, 0) >= 0 || JumpStraight(x, y + dy, 0, dy) >= 0) return cell;
            if (!CanStep(x, y, dx, dy)) return -1;
            x += dx;
            y += dy;
        }
    }

    private bool CanStep(int x, int y, int dx, int dy) =>
        Open(x + dx, y + dy) && (dx == 0 || dy == 0 || (Open(x + dx, y) && Open(x, y + dy)));

    private bool Open(int x, int y) => (uint)x < (uint)width && (uint)y < (uint)height && grid.Walkable(x, y);

    private float Distance(int a, int b)
    {
        int dx = Math.Abs(a % width - b % width), dy = Math.Abs(a / width - b / width);
        return dx + dy + (Diagonal - 2f) * Math.Min(dx, dy);
    }

    private void Prepare(int cellCount)
    {
        if (cost.Length < cellCount)
        {
            cost = new float[cellCount];
            parent = new int[cellCount];
            openedAt = new int[cellCount];
            closedAt = new int[cellCount];
            generation = 0;
        }
        if (generation == int.MaxValue)
        {
            Array.Clear(openedAt);
            Array.Clear(closedAt);
            generation = 0;
        }
        generation++;
    }
}
