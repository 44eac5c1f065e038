using System.Numerics;

namespace Spellcrawl.Platform.Physics;

/// <summary>The two shapes a collider can have.</summary>
internal enum ShapeKind : byte { Circle, Box }

/// <summary>
/// A collider's shape laid flat on the xy plane in world units: a circle, or a box turned by
/// <see cref="Axis"/> (the world direction of its local x). A box under a mirrored or rotated
/// parent is still a rectangle here, since the game only turns and mirrors, never shears.
/// </summary>
internal struct WorldShape
{
    public ShapeKind Kind;
    public Vector2 Center;
    public Vector2 Axis;
    public Vector2 HalfExtents;
    public float Radius;
    public Vector2 Min;
    public Vector2 Max;

    /// <summary>False when a broken transform (infinite or NaN) has left the shape nowhere.</summary>
    public readonly bool IsFinite =>
        float.IsFinite(Min.X) && float.IsFinite(Min.Y) && float.IsFinite(Max.X) && float.IsFinite(Max.Y);

    /// <summary>The box's local y in world space.</summary>
    public readonly Vector2 Perp => new(-Axis.Y, Axis.X);

    public static WorldShape Circle(in Matrix4x4 m, Vector2 offset, float radius)
    {
        var s = new WorldShape { Kind = ShapeKind.Circle, Center = Apply(m, offset), Axis = Vector2.UnitX };
        float scale = MathF.Max(AxisLength(m.M11, m.M12), AxisLength(m.M21, m.M22));
        s.Radius = MathF.Abs(radius) * scale;
        s.Min = s.Center - new Vector2(s.Radius);
        s.Max = s.Center + new Vector2(s.Radius);
        return s;
    }

    public static WorldShape Box(in Matrix4x4 m, Vector2 offset, Vector2 size)
    {
        var ux = new Vector2(m.M11, m.M12);
        var uy = new Vector2(m.M21, m.M22);
        float lx = ux.Length(), ly = uy.Length();
        // A transform turned edge-on to the plane flattens its box; keep whatever extent is left.
        var axis = lx > 1e-6f ? ux / lx : ly > 1e-6f ? new Vector2(uy.Y, -uy.X) / ly : Vector2.UnitX;
        var half = new Vector2(MathF.Abs(size.X) * 0.5f * lx, MathF.Abs(size.Y) * 0.5f * ly);
        return Oriented(Apply(m, offset), axis, half);
    }

    public static WorldShape Oriented(Vector2 center, Vector2 axis, Vector2 half)
    {
        var s = new WorldShape { Kind = ShapeKind.Box, Center = center, Axis = axis, HalfExtents = half };
        var extent = new Vector2(
            MathF.Abs(axis.X) * half.X + MathF.Abs(axis.Y) * half.Y,
            MathF.Abs(axis.Y) * half.X + MathF.Abs(axis.X) * half.Y);
        s.Min = center - extent;
        s.Max = center + extent;
        return s;
    }

    /// <summary>The same shape moved by an offset.</summary>
    public readonly WorldShape Translated(Vector2 by)
    {
        var s = this;
        s.Center += by;
        s.Min += by;
        s.Max += by;
        return s;
    }

    /// <summary>True when the two describe the same shape, within a hair.</summary>
    public readonly bool SameAs(in WorldShape o)
    {
        const float eps = 1e-4f;
        if (Kind != o.Kind || Vector2.DistanceSquared(Center, o.Center) > eps * eps) return false;
        if (Kind == ShapeKind.Circle) return MathF.Abs(Radius - o.Radius) <= eps;
        if (Vector2.DistanceSquared(HalfExtents, o.HalfExtents) > eps * eps) return false;
        // A box turned half way round is the same box, which keeps mirrored sprites from rebuilding.
        return MathF.Abs(Axis.X * o.Axis.Y - Axis.Y * o.Axis.X) <= eps;
    }

    private static Vector2 Apply(in Matrix4x4 m, Vector2 p) =>
        new(p.X * m.M11 + p.Y * m.M21 + m.M41, p.X * m.M12 + p.Y * m.M22 + m.M42);

    private static float AxisLength(float x, float y) => MathF.Sqrt(x * x + y * y);
}
