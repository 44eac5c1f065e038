using System.Numerics;
using Spellcrawl.Platform.Physics;

namespace Spellcrawl.Platform.Navigation;

/// <summary>
/// A walkability grid for agents of one radius. Each cell counts the walls whose shape, grown by
/// the radius, covers its centre; a cell is walkable at 0. A wall that appears, goes or moves
/// changes only the cells under it. The grid covers the walls with a margin of open floor and
/// grows when a wall lands outside it. Regions (4-connected, which is what diagonal steps without
/// corner cutting reach) let a search reject an unreachable goal before it starts. Off the grid
/// there are no walls, so a path query grows it to take in both ends.
/// </summary>
internal sealed class NavGrid
{
    /// <summary>Open floor kept round the outermost walls, in world units.</summary>
    private const float Margin = 2f;

    /// <summary>Extra room taken when the grid grows, so a floor spawning room by room grows it a few times only.</summary>
    private const float GrowthSlack = 8f;

    /// <summary>
    /// The most cells a side may have. A point further out (a wild destination) does not grow the
    /// grid past it; paths then end at the nearest edge.
    /// </summary>
    public const int MaxSide = 1024;

    private readonly Dictionary<ColliderSlot, WorldShape> stamped = [];
    private readonly List<ColliderSlot> scratch = [];
    private int[] blockers = [];
    private int[] regions = [];
    private int[] floodStack = [];
    private bool regionsStale = true;

    public NavGrid(float radius, float cellSize)
    {
        Radius = radius;
        CellSize = cellSize;
    }

    public float Radius { get; }
    public float CellSize { get; }
    public Vector2 Origin { get; private set; }
    public int Width { get; private set; }
    public int Height { get; private set; }
    public int CellCount => Width * Height;
    public bool IsEmpty => Width == 0;

    /// <summary>Changed by the owner on every change to walkability.</summary>
    public int Version { get; set; }

    /// <summary>Brings the grid in line with the walls there are now; true if anything changed.</summary>
    public bool Reconcile(List<ColliderSlot> walls)
    {
        bool changed = false;
        scratch.Clear();
        foreach (var (slot, shape) in stamped)
            if (!slot.Live || !slot.IsWall || !slot.Shape.SameAs(shape)) scratch.Add(slot);
        foreach (var slot in scratch)
        {
            Stamp(stamped[slot], -1);
            stamped.Remove(slot);
            changed = true;
        }
        CoverNew(walls);
        foreach (var slot in walls)
        {
            if (stamped.ContainsKey(slot) || !slot.Shape.IsFinite) continue;
            Stamp(slot.Shape, +1);
            stamped[slot] = slot.Shape;
            changed = true;
        }
        scratch.Clear();
        if (changed) regionsStale = true;
        return changed;
    }

    public bool Walkable(int cell) => blockers[cell] == 0;

    public bool Walkable(int x, int y) => blockers[y * Width + x] == 0;

    public bool Contains(Vector2 p)
    {
        var local = (p - Origin) / CellSize;
        return local.X >= 0f && local.Y >= 0f && local.X < Width && local.Y < Height;
    }

    /// <summary>The cell under a point, or the nearest cell on the edge for a point outside.</summary>
    public int CellAt(Vector2 p)
    {
        var local = (p - Origin) / CellSize;
        int x = Math.Clamp((int)MathF.Floor(local.X), 0, Width - 1);
        int y = Math.Clamp((int)MathF.Floor(local.Y), 0, Height - 1);
        return y * Width + x;
    }

    public Vector2 Center(int cell) => Origin + new Vector2(cell % Width + 0.5f, cell / Width + 0.5f) * CellSize;

    /// <summary>The region of a walkable cell; -1 for a blocked one.</summary>
    public int Region(int cell)
    {
        if (regionsStale) LabelRegions();
        return regions[cell];
    }

    /// <summary>The walkable cell nearest a point, in the given region (or any, with -1); -1 if none.</summary>
    public int NearestWalkable(Vector2 target, int region)
    {
        if (regionsStale) LabelRegions();
        int c = CellAt(target), cx = c % Width, cy = c / Width;
        int best = -1;
        float bestDistance = float.PositiveInfinity;
        int rings = Math.Max(Width, Height);
        for (int k = 0; k <= rings; k++)
        {
            // Every cell of ring k lies at least (k - 1) cells from the point.
            if (best >= 0 && (k - 1) * CellSize > MathF.Sqrt(bestDistance)) break;
            for (int dx = -k; dx <= k; dx++)
            {
                Consider(cx + dx, cy - k);
                if (k > 0) Consider(cx + dx, cy + k);
            }
            for (int dy = -k + 1; dy <= k - 1; dy++)
            {
                Consider(cx - k, cy + dy);
                Consider(cx + k, cy + dy);
            }
        }
        return best;

        void Consider(int x, int y)
        {
            if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
            int cell = y * Width + x;
            if (blockers[cell] != 0 || (region >= 0 && regions[cell] != region)) return;
            float d = Vector2.DistanceSquared(Center(cell), target);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = cell;
            }
        }
    }

    /// <summary>True when a straight walk from a to b crosses only walkable cells; visits every cell the segment touches.</summary>
    public bool LineWalkable(Vector2 a, Vector2 b)
    {
        var p = (a - Origin) / CellSize;
        var q = (b - Origin) / CellSize;
        // Off the grid there are no walls: only the part of the walk over the grid matters.
        if (!ClipToGrid(ref p, ref q)) return true;
        int x = (int)MathF.Floor(p.X), y = (int)MathF.Floor(p.Y);
        int endX = (int)MathF.Floor(q.X), endY = (int)MathF.Floor(q.Y);
        var d = q - p;
        int stepX = Math.Sign(d.X), stepY = Math.Sign(d.Y);
        float deltaX = stepX != 0 ? MathF.Abs(1f / d.X) : float.PositiveInfinity;
        float deltaY = stepY != 0 ? MathF.Abs(1f / d.Y) : float.PositiveInfinity;
        float nextX = stepX > 0 ? (x + 1 - p.X) * deltaX : stepX < 0 ? (p.X - x) * deltaX : float.PositiveInfinity;
        float nextY = stepY > 0 ? (y + 1 - p.Y) * deltaY : stepY < 0 ? (p.Y - y) * deltaY : float.PositiveInfinity;
        int guard = Math.Abs(endX - x) + Math.Abs(endY - y) + 2;
        while (guard-- > 0)
        {
            if ((uint)x < (uint)Width && (uint)y < (uint)Height && blockers[y * Width + x] != 0) return false;
            if (x == endX && y == endY) return true;
            // Through a corner exactly: both side cells count, so a line never slips between two walls.
            if (MathF.Abs(nextX - nextY) < 1e-6f)
            {
                if (Blocked(x + stepX, y) || Blocked(x, y + stepY)) return false;
                x += stepX;
                y += stepY;
                nextX += deltaX;
                nextY += deltaY;
            }
            else if (nextX < nextY)
            {
                x += stepX;
                nextX += deltaX;
            }
            else
            {
                y += stepY;
                nextY += deltaY;
            }
        }
        return true;
    }

    // Cuts a segment in cell units down to the grid's rectangle (pulled in a hair, so the ends
    // floor to cells on the grid); false when it misses the grid.
    private bool ClipToGrid(ref Vector2 p, ref Vector2 q)
    {
        const float inset = 1e-3f;
        var d = q - p;
        float t0 = 0f, t1 = 1f;
        if (!Clip(p.X, d.X, inset, Width - inset, ref t0, ref t1) || !Clip(p.Y, d.Y, inset, Height - inset, ref t0, ref t1)) return false;
        var start = p;
        p = start + d * t0;
        q = start + d * t1;
        return true;
    }

    private static bool Clip(float from, float delta, float min, float max, ref float t0, ref float t1)
    {
        if (MathF.Abs(delta) < 1e-12f) return from >= min && from <= max;
        float a = (min - from) / delta, b = (max - from) / delta;
        if (a > b) (a, b) = (b, a);
        t0 = MathF.Max(t0, a);
        t1 = MathF.Min(t1, b);
        return t0 <= t1;
    }

    private bool Blocked(int x, int y) => (uint)x < (uint)Width && (uint)y < (uint)Height && blockers[y * Width + x] != 0;

    private void Stamp(in WorldShape shape, int delta)
    {
        float r = Radius;
        int x0 = Math.Max(0, (int)MathF.Floor((shape.Min.X - r - Origin.X) / CellSize));
        int y0 = Math.Max(0, (int)MathF.Floor((shape.Min.Y - r - Origin.Y) / CellSize));
        int x1 = Math.Min(Width - 1, (int)MathF.Floor((shape.Max.X + r - Origin.X) / CellSize));
        int y1 = Math.Min(Height - 1, (int)MathF.Floor((shape.Max.Y + r - Origin.Y) / CellSize));
        for (int y = y0; y <= y1; y++)
        {
            for (int x = x0; x <= x1; x++)
            {
                int cell = y * Width + x;
                float d = ShapeTests.DistanceSquared(shape, Center(cell));
                if (d == 0f || d < r * r) blockers[cell] += delta;
            }
        }
    }

    /// <summary>Grows the grid, if need be, to take in a path's ends with the margin round them.</summary>
    public void Cover(Vector2 a, Vector2 b)
    {
        if (IsEmpty) return;
        Extend(Vector2.Min(a, b) - new Vector2(Margin), Vector2.Max(a, b) + new Vector2(Margin));
    }

    // Grows the grid once round every wall not yet stamped: grown wall by wall, a floor's first
    // path for a new agent size reallocated and restamped the grid dozens of times over.
    private void CoverNew(List<ColliderSlot> walls)
    {
        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        foreach (var slot in walls)
        {
            if (stamped.ContainsKey(slot) || !slot.Shape.IsFinite) continue;
            min = Vector2.Min(min, slot.Shape.Min);
            max = Vector2.Max(max, slot.Shape.Max);
        }
        if (min.X > max.X) return;
        float reach = Radius + Margin;
        Extend(min - new Vector2(reach), max + new Vector2(reach));
    }

    // Makes sure the grid reaches from min to max; a grid that grows is stamped afresh.
    private void Extend(Vector2 min, Vector2 max)
    {
        var end = Origin + new Vector2(Width, Height) * CellSize;
        if (!IsEmpty && min.X >= Origin.X && min.Y >= Origin.Y && max.X <= end.X && max.Y <= end.Y) return;
        if (!IsEmpty)
        {
            var slack = new Vector2(GrowthSlack);
            min = Vector2.Min(Origin, min - slack);
            max = Vector2.Max(end, max + slack);
        }
        // Keep what is covered already (or the first wall's middle) and give up the far side of a huge request.
        var keep = IsEmpty ? (min + max) * 0.5f : Origin + new Vector2(Width, Height) * (CellSize * 0.5f);
        float limit = MaxSide * CellSize * 0.5f;
        min = Vector2.Max(min, keep - new Vector2(limit));
        max = Vector2.Min(max, keep + new Vector2(limit));
        var origin = new Vector2(MathF.Floor(min.X / CellSize), MathF.Floor(min.Y / CellSize)) * CellSize;
        int width = Math.Min(MaxSide, (int)MathF.Ceiling((max.X - origin.X) / CellSize));
        int height = Math.Min(MaxSide, (int)MathF.Ceiling((max.Y - origin.Y) / CellSize));
        if (!IsEmpty && origin == Origin && width == Width && height == Height) return;
        Origin = origin;
        Width = width;
        Height = height;
        blockers = new int[CellCount];
        regions = new int[CellCount];
        floodStack = new int[CellCount];
        foreach (var (_, s) in stamped) Stamp(s, +1);
        regionsStale = true;
    }

    private void LabelRegions()
    {
        Array.Fill(regions, -1);
        int next = 0, top = 0;
        for (int start = 0; start < blockers.Length; start++)
        {
            if (blockers[start] != 0 || regions[start] >= 0) continue;
            floodStack[top++] = start;
            regions[start] = next;
            while (top > 0)
            {
                int cell = floodStack[--top];
                int x = cell % Width, y = cell / Width;
                if (x > 0) Flood(cell - 1);
                if (x < Width - 1) Flood(cell + 1);
                if (y > 0) Flood(cell - Width);
                if (y < Height - 1) Flood(cell + Width);
            }
            next++;
        }
        regionsStale = false;

        void Flood(int cell)
        {
            if (blockers[cell] != 0 || regions[cell] >= 0) return;
            regions[cell] = next;
            floodStack[top++] = cell;
        }
    }
}
