using System.Numerics;

namespace Spellcrawl.Platform.Physics;

/// <summary>
/// Exact overlap, distance and ray tests between circles and turned boxes. Ours rather than
/// Aether's, because Aether's overlap test allocates on every call and needs bodies.
/// </summary>
internal static class ShapeTests
{
    /// <summary>How deep two shapes must sink into each other to count as touching; edges that only meet do not.</summary>
    public const float ContactDepth = 1e-5f;

    public static bool BoundsOverlap(in WorldShape a, in WorldShape b) =>
        a.Min.X <= b.Max.X && b.Min.X <= a.Max.X && a.Min.Y <= b.Max.Y && b.Min.Y <= a.Max.Y;

    /// <summary>True when the shapes overlap by more than <see cref="ContactDepth"/>.</summary>
    public static bool Overlap(in WorldShape a, in WorldShape b)
    {
        if (a.Kind == ShapeKind.Circle && b.Kind == ShapeKind.Circle)
        {
            float reach = a.Radius + b.Radius - ContactDepth;
            return reach > 0f && Vector2.DistanceSquared(a.Center, b.Center) < reach * reach;
        }
        if (a.Kind == ShapeKind.Circle) return CircleInBox(a, b);
        if (b.Kind == ShapeKind.Circle) return CircleInBox(b, a);
        return BoxesOverlap(a, b);
    }

    private static bool CircleInBox(in WorldShape circle, in WorldShape box)
    {
        float reach = circle.Radius - ContactDepth;
        if (Inside(box, circle.Center)) return true;
        return reach > 0f && DistanceSquared(box, circle.Center) < reach * reach;
    }

    // Separating axes: the two boxes' own axes are the only candidates for rectangles.
    private static bool BoxesOverlap(in WorldShape a, in WorldShape b)
    {
        var d = b.Center - a.Center;
        return Overlaps(a.Axis, a, b, d) && Overlaps(a.Perp, a, b, d) && Overlaps(b.Axis, a, b, d) && Overlaps(b.Perp, a, b, d);
    }

    private static bool Overlaps(Vector2 axis, in WorldShape a, in WorldShape b, Vector2 d) =>
        Reach(a, axis) + Reach(b, axis) - MathF.Abs(Vector2.Dot(d, axis)) > ContactDepth;

    private static float Reach(in WorldShape box, Vector2 axis) =>
        box.HalfExtents.X * MathF.Abs(Vector2.Dot(box.Axis, axis)) + box.HalfExtents.Y * MathF.Abs(Vector2.Dot(box.Perp, axis));

    /// <summary>True when the point lies in the shape or on its edge.</summary>
    public static bool Inside(in WorldShape s, Vector2 p)
    {
        var d = p - s.Center;
        if (s.Kind == ShapeKind.Circle) return d.LengthSquared() <= s.Radius * s.Radius;
        return MathF.Abs(Vector2.Dot(d, s.Axis)) <= s.HalfExtents.X && MathF.Abs(Vector2.Dot(d, s.Perp)) <= s.HalfExtents.Y;
    }

    /// <summary>Squared distance from a point to the shape; 0 inside it.</summary>
    public static float DistanceSquared(in WorldShape s, Vector2 p)
    {
        var d = p - s.Center;
        if (s.Kind == ShapeKind.Circle)
        {
            float gap = MathF.Max(0f, d.Length() - s.Radius);
            return gap * gap;
        }
        float x = MathF.Max(0f, MathF.Abs(Vector2.Dot(d, s.Axis)) - s.HalfExtents.X);
        float y = MathF.Max(0f, MathF.Abs(Vector2.Dot(d, s.Perp)) - s.HalfExtents.Y);
        return x * x + y * y;
    }

    /// <summary>
    /// Where a ray (unit direction) first meets the shape, as a distance along it; 0 when it starts
    /// inside. False when it misses within <paramref name="maxDistance"/>.
    /// </summary>
    public static bool Ray(in WorldShape s, Vector2 origin, Vector2 dir, float maxDistance, out float distance)
    {
        distance = 0f;
        var rel = origin - s.Center;
        if (s.Kind == ShapeKind.Circle)
        {
            float c = rel.LengthSquared() - s.Radius * s.Radius;
            if (c <= 0f) return true;
            float b = Vector2.Dot(rel, dir);
            float disc = b * b - c;
            if (b > 0f || disc < 0f) return false;
            distance = -b - MathF.Sqrt(disc);
            return distance <= maxDistance;
        }
        var o = new Vector2(Vector2.Dot(rel, s.Axis), Vector2.Dot(rel, s.Perp));
        var d = new Vector2(Vector2.Dot(dir, s.Axis), Vector2.Dot(dir, s.Perp));
        float enter = 0f, exit = maxDistance;
        return Slab(o.X, d.X, s.HalfExtents.X, ref enter, ref exit) && Slab(o.Y, d.Y, s.HalfExtents.Y, ref enter, ref exit)
               && (distance = enter) <= maxDistance;
    }

    private static bool Slab(float o, float d, float half, ref float enter, ref float exit)
    {
        if (MathF.Abs(d) < 1e-12f) return MathF.Abs(o) <= half;
        float t1 = (-half - o) / d, t2 = (half - o) / d;
        if (t1 > t2) (t1, t2) = (t2, t1);
        enter = MathF.Max(enter, t1);
        exit = MathF.Min(exit, t2);
        return enter <= exit;
    }
}
