namespace Spellcrawl.Platform;

/// <summary>
/// A* over a <see cref="NavGrid"/>: eight neighbours, no cutting past a blocked corner, octile
/// distance. Flat arrays with generation stamps mean nothing is cleared or allocated per search
/// once the arrays have grown to the largest grid.
/// </summary>
internal sealed class GridPathfinder
{
    private const float Diagonal = 1.41421356f;

    // Scaling the estimate a hair breaks ties towards the goal, so open floor is not flooded evenly.
    private const float TieBreak = 1.001f;

    private float[] cost = [];
    private int[] parent = [];
    private int[] openedAt = [];
    private int[] closedAt = [];
    private int generation;
    private readonly PriorityQueue<int, float> open = new();

    /// <summary>
    /// Fills a list (cleared first) with the cells from start to goal, both included. The caller has
    /// made sure both are walkable and in one region; false if no path was found all the same.
    /// </summary>
    public bool Search(NavGrid grid, int start, int goal, List<int> cells)
    {
        cells.Clear();
        Prepare(grid.CellCount);
        int width = grid.Width, height = grid.Height;
        int goalX = goal % width, goalY = goal / width;
        open.Clear();
        cost[start] = 0f;
        parent[start] = -1;
        openedAt[start] = generation;
        open.Enqueue(start, Estimate(start % width, start / width, goalX, goalY));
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
            int x = cell % width, y = cell / width;
            for (int dy = -1; dy <= 1; dy++)
            for (int dx = -1; dx <= 1; dx++)
            {
                if (dx == 0 && dy == 0) continue;
                int nx = x + dx, ny = y + dy;
                if ((uint)nx >= (uint)width || (uint)ny >= (uint)height || !grid.Walkable(nx, ny)) continue;
                bool diagonal = dx != 0 && dy != 0;
                if (diagonal && (!grid.Walkable(nx, y) || !grid.Walkable(x, ny))) continue;
                int next = ny * width + nx;
                if (closedAt[next] == generation) continue;
                float g = cost[cell] + (diagonal ? Diagonal : 1f);
                if (openedAt[next] == generation && g >= cost[next]) continue;
                openedAt[next] = generation;
                cost[next] = g;
                parent[next] = cell;
                open.Enqueue(next, g + Estimate(nx, ny, goalX, goalY));
            }
        }
        if (!found) return false;
        for (int c = goal; c != -1; c = parent[c]) cells.Add(c);
        cells.Reverse();
        return true;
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

    private static float Estimate(int x, int y, int goalX, int goalY)
    {
        int dx = Math.Abs(x - goalX), dy = Math.Abs(y - goalY);
        return TieBreak * (dx + dy + (Diagonal - 2f) * Math.Min(dx, dy));
    }
}
