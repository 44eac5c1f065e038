/*
 * Checks the grid path finder against a plain Dijkstra search on random maps, and checks which
 * colliders count as obstacles. Both the reference search and the leg checker use Step as their
 * one rule for legal moves, so a change to how agents may move has to be made there. WalkLeg turns
 * the finder's list of cells into a length while proving each leg legal, and that length is
 * compared with the one from ShortestLength.
 */
using System.Numerics;
using Spellcrawl.Platform.Navigation;
using Spellcrawl.Platform.Tests.Physics;
using Spellcrawl.TestKit;

namespace Spellcrawl.Platform.Tests.Navigation;

public class PathSearchTests
{
    private const float Cell = 0.5f;
    private const float Diagonal = 1.41421356f;

    /// <summary>
    /// The fixed seeds make each map and each pair of points repeatable, and the wall share rises
    /// from open ground to a cramped maze.
    /// </summary>
    [Theory]
    [InlineData(1, 0.2)]
    [InlineData(2, 0.3)]
    [InlineData(3, 0.4)]
    public void The_search_finds_paths_as_short_as_a_plain_search_and_never_cuts_a_corner(int seed, double wallShare)
    {
        using var world = new TestWorld();
        var random = new Random(seed);
        // Walls one cell each, on a 30 × 30 cell patch; radius 0 so each blocks just its own cell.
        for (int y = 0; y < 30; y++)
        {
            for (int x = 0; x < 30; x++)
            {
                // Cell (2, 0) has its centre at (1.25, 0.25), so a wall of one cell's size fills
                // that cell and touches no other's inside.
                if (random.NextDouble() < wallShare)
                    Build.Wall(world, new Vector2((x + 0.5f) * Cell, (y + 0.5f) * Cell), new Vector2(Cell, Cell));
            }
        }

        // The path is thrown away; the call has the navigation work with radius 0 before GridFor
        // is asked for that grid.
        world.Engine.Navigation.FindPath(Vector2.Zero, Vector2.Zero, 0f, []);
        var grid = world.Engine.Navigation.GridFor(0f);
        var search = new GridPathfinder();
        var cells = new List<int>();
        int compared = 0;

        for (int attempt = 0; attempt < 200 && compared < 40; attempt++)
        {
            int start = grid.CellAt(new Vector2((float)random.NextDouble() * 15f, (float)random.NextDouble() * 15f));
            int goal = grid.CellAt(new Vector2((float)random.NextDouble() * 15f, (float)random.NextDouble() * 15f));
            // Pairs inside walls or in separate regions have no path to compare. Up to 200 tries
            // aim at 40 comparisons, and the check after the loop fails the test if fewer than 20
            // were made.
            if (!grid.Walkable(start) || !grid.Walkable(goal) || grid.Region(start) != grid.Region(goal)) continue;

            Assert.True(search.Search(grid, start, goal, cells));
            Assert.Equal(start, cells[0]);
            Assert.Equal(goal, cells[^1]);
            float length = 0f;
            for (int i = 1; i < cells.Count; i++) length += WalkLeg(grid, cells[i - 1], cells[i]);
            // Lengths are compared and not cells, since several different paths can be equally
            // short. Three decimals absorb the rounding of summed diagonals.
            Assert.Equal(ShortestLength(grid, start, goal), length, 3);
            compared++;
        }
        Assert.True(compared >= 20, $"only {compared} pairs were compared");
    }

    [Fact]
    public void Only_solid_colliders_carrying_the_obstacle_tag_block_and_the_tag_can_change_in_play()
    {
        using var world = new TestWorld();
        var nav = world.Engine.Navigation;
        // A wall across the way, with a gap at its top end.
        Build.Box(world, "fence", new Vector2(0f, -1f), new Vector2(1f, 8f), tag: "Fence");
        var path = new List<Vector2>();
        // True when the way is open and the goal is the sole corner, meaning nothing had to be
        // walked round.
        bool Straight() => nav.FindPath(new Vector2(-3f, 0f), new Vector2(3f, 0f), 0.3f, path) && path.Count == 1;

        Assert.Null(nav.ObstacleTag);
        Assert.True(Straight(), "with no obstacle tag nothing blocks");
        nav.ObstacleTag = "Wall";
        Assert.True(Straight(), "a fence is not a wall");
        nav.ObstacleTag = "Fence";
        Assert.False(Straight());
        // The fence spans x -0.5..0.5 with its top at y 3. With radius 0.3 a corner must be over
        // the top or at least 0.5 + 0.3 = 0.8 from the middle.
        Assert.All(path, p => Assert.True(p.Y > 2.9f || Math.Abs(p.X) > 0.8f, $"the path cuts through the fence at {p}"));
        nav.ObstacleTag = null;
        Assert.True(Straight());
    }

    // Walks a leg cell by cell, checking it is a straight or diagonal run that never cuts a corner.
    private static float WalkLeg(NavGrid grid, int from, int to)
    {
        // Cells are numbered row by row: with a width of 30, cell 65 is x 5, y 2. The signs of the
        // differences give the direction of one step.
        int w = grid.Width;
        int x = from % w, y = from / w, dx = Math.Sign(to % w - x), dy = Math.Sign(to / w - y);
        int steps = Math.Max(Math.Abs(to % w - x), Math.Abs(to / w - y));
        Assert.True(Math.Abs(to % w - x) == Math.Abs(to / w - y) || dx == 0 || dy == 0, "a leg bends");
        for (int i = 0; i < steps; i++)
        {
            Assert.True(Step(grid, x, y, dx, dy), $"a leg crosses a wall or a corner at {x},{y}");
            x += dx;
            y += dy;
        }
        // A leg from (2, 1) to (5, 4) is 3 diagonal steps, about 4.243 long.
        return steps * (dx != 0 && dy != 0 ? Diagonal : 1f);
    }

    /// <summary>
    /// A diagonal step needs both cells beside it open: going from (1, 1) to (2, 2) also needs (2,
    /// 1) and (1, 2). Cells off the grid count as closed, and the bounds are tested before Walkable
    /// is asked.
    /// </summary>
    private static bool Step(NavGrid grid, int x, int y, int dx, int dy)
    {
        bool Open(int cx, int cy) => cx >= 0 && cy >= 0 && cx < grid.Width && cy < grid.Height && grid.Walkable(cx, cy);
        return Open(x + dx, y + dy) && (dx == 0 || dy == 0 || (Open(x + dx, y) && Open(x, y + dy)));
    }

    // Plain Dijkstra over the same moves, as the reference.
    private static float ShortestLength(NavGrid grid, int start, int goal)
    {
        var best = new float[grid.CellCount];
        Array.Fill(best, float.PositiveInfinity);
        var queue = new PriorityQueue<int, float>();
        best[start] = 0f;
        queue.Enqueue(start, 0f);
        while (queue.TryDequeue(out int cell, out float d))
        {
            // A cell is queued again whenever a shorter way to it turns up, so older, longer
            // entries must be skipped when they surface.
            if (d > best[cell]) continue;
            // Steps cost more than 0 and the queue gives the shortest first, so the goal's
            // distance is final once it comes out.
            if (cell == goal) return d;
            int x = cell % grid.Width, y = cell / grid.Width;
            for (int dy = -1; dy <= 1; dy++)
            {
                for (int dx = -1; dx <= 1; dx++)
                {
                    if ((dx == 0 && dy == 0) || !Step(grid, x, y, dx, dy)) continue;
                    int next = (y + dy) * grid.Width + x + dx;
                    float nd = d + (dx != 0 && dy != 0 ? Diagonal : 1f);
                    if (nd >= best[next]) continue;
                    best[next] = nd;
                    queue.Enqueue(next, nd);
                }
            }
        }
        return float.PositiveInfinity;
    }
}
