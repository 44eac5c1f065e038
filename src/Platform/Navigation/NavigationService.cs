using System.Numerics;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Physics;

namespace Spellcrawl.Platform.Navigation;

/// <summary>
/// Paths for navigation agents over walkability grids built from the solid colliders of objects
/// carrying the <see cref="ObstacleTag"/> (walls and doorway blockers), one grid per agent radius
/// with the walls grown by that radius. A grid changes only where walls appear, go or move.
/// </summary>
public sealed class NavigationService : IEngineSystem, IShared
{
    /// <summary>The smallest and largest cell sizes, in world units.</summary>
    public const float MinCellSize = 0.05f, MaxCellSize = 5f;

    private readonly PhysicsWorld physics;
    private readonly List<NavGrid> grids = [];
    private readonly GridPathfinder pathfinder = new();
    private readonly List<ColliderSlot> walls = [];
    private readonly List<int> cells = [];
    private readonly List<Vector2> corners = [];
    private readonly MemberList<NavAgent> agents;
    private float cellSize = 0.5f;
    private int seenWallVersion = int.MinValue;
    private int lastGridVersion;
    private long syncedAtStep = -1;

    internal NavigationService(PhysicsWorld physics, WorkCounter work)
    {
        this.physics = physics;
        agents = new() { Counter = work };
    }

    /// <summary>
    /// The side of a grid cell in world units (0.5 by default, kept within
    /// <see cref="MinCellSize"/> and <see cref="MaxCellSize"/>). Changing it rebuilds the grids.
    /// </summary>
    public float CellSize
    {
        get => cellSize;
        set
        {
            float size = float.IsFinite(value) ? Math.Clamp(value, MinCellSize, MaxCellSize) : cellSize;
            if (size == cellSize) return;
            cellSize = size;
            grids.Clear();
        }
    }

    /// <summary>
    /// The tag of the objects whose solid colliders agents walk round, which content sets; while it
    /// is null nothing blocks a path. It outlives scene loads; changing it rebuilds the grids.
    /// </summary>
    public string? ObstacleTag
    {
        get => physics.ObstacleTag;
        set => physics.ObstacleTag = value;
    }

    /// <summary>
    /// Fills a list (cleared first) with the corners of a path from one point to another for an
    /// agent of the given radius; the last corner is where the path ends. A destination inside a
    /// wall or out of reach gives a path to the reachable cell nearest to it, and the result is
    /// false; true when the path ends at the destination itself.
    /// </summary>
    public bool FindPath(Vector2 from, Vector2 to, float radius, List<Vector2> path)
    {
        path.Clear();
        if (!float.IsFinite(from.X) || !float.IsFinite(from.Y) || !float.IsFinite(to.X) || !float.IsFinite(to.Y)) return false;
        Sync();
        var grid = GridFor(radius);
        if (grid.IsEmpty)
        {
            path.Add(to);
            return true;
        }
        grid.Cover(from, to);
        int start = grid.CellAt(from);
        bool startMoved = !grid.Walkable(start);
        if (startMoved) start = grid.NearestWalkable(from, -1);
        if (start < 0) return false;
        int region = grid.Region(start);
        int goal = grid.CellAt(to);
        bool exact = grid.Contains(to) && grid.Walkable(goal) && grid.Region(goal) == region;
        if (!exact) goal = grid.NearestWalkable(to, region);
        if (!pathfinder.Search(grid, start, goal, cells)) return false;

        // Corners: cell centres after the start (the start too if the agent stands off the walkable
        // floor), ending at the destination itself when it is reachable; then drop every corner
        // that a straight walk can skip.
        corners.Clear();
        for (int i = startMoved ? 0 : 1; i < cells.Count; i++) corners.Add(grid.Center(cells[i]));
        if (exact)
        {
            if (corners.Count > 0) corners[^1] = to;
            else corners.Add(to);
        }
        else if (corners.Count == 0)
        {
            corners.Add(grid.Center(goal));
        }

        var anchor = from;
        for (int i = 0; i < corners.Count;)
        {
            int j = i;
            while (j + 1 < corners.Count && grid.LineWalkable(anchor, corners[j + 1])) j++;
            path.Add(corners[j]);
            anchor = corners[j];
            i = j + 1;
        }
        return exact;
    }

    /// <summary>A number that changes whenever walkability for this radius changes; brought up to date once per physics tick.</summary>
    internal int GridVersion(float radius)
    {
        if (syncedAtStep != physics.StepCount)
        {
            Sync();
            syncedAtStep = physics.StepCount;
        }
        return GridFor(radius).Version;
    }

    internal void Add(NavAgent agent) => agents.Add(agent);

    internal void Remove(NavAgent agent) => agents.Remove(agent);

    /// <summary>Adds the legs still ahead of every walking agent.</summary>
    internal void AddDebugLines(List<DebugLine> into)
    {
        foreach (var agent in agents)
        {
            if (!agent.HasPath) continue;
            var from = agent.Transform.Position;
            var at = new Vector2(from.X, from.Y);
            for (int i = 0; i < agent.CornerCount; i++)
            {
                var corner = agent.Corner(i);
                into.Add(new DebugLine(at, corner, DebugLineKind.Path));
                at = corner;
            }
        }
    }

    void IEngineSystem.SceneUnloaded()
    {
        grids.Clear();
        seenWallVersion = int.MinValue;
    }

    private void Sync()
    {
        physics.Sync();
        if (physics.WallVersion == seenWallVersion) return;
        seenWallVersion = physics.WallVersion;
        CollectWalls();
        foreach (var grid in grids) Reconcile(grid);
    }

    // Versions come from one counter, so a grid made afresh never repeats an old grid's number.
    private void Reconcile(NavGrid grid)
    {
        if (grid.Reconcile(walls)) grid.Version = ++lastGridVersion;
    }

    private void CollectWalls()
    {
        walls.Clear();
        physics.CollectWalls(walls);
    }

    /// <summary>The grid for a radius, made on first use; radii within a hundredth of a unit share one.</summary>
    internal NavGrid GridFor(float radius)
    {
        radius = MathF.Round(MathF.Max(0f, float.IsFinite(radius) ? radius : 0f), 2);
        foreach (var g in grids)
            if (g.Radius == radius) return g;
        var grid = new NavGrid(radius, cellSize) { Version = ++lastGridVersion };
        CollectWalls();
        Reconcile(grid);
        grids.Add(grid);
        return grid;
    }
}
