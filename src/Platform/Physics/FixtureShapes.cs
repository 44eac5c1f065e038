using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Spellcrawl.Platform.Physics;

/// <summary>Turns our shapes, relative to a body's position, into Aether shapes.</summary>
internal static class FixtureShapes
{
    // Aether rejects polygons without area; a flattened box keeps a sliver of it.
    private const float MinimumHalfExtent = 0.005f;

    /// <summary>
    /// Density 0: Aether would otherwise work a mass out from the area, and bodies have their
    /// authored mass instead.
    /// </summary>
    public static Shape Create(in WorldShape s)
    {
        if (s.Kind == ShapeKind.Circle)
            return new CircleShape(MathF.Max(s.Radius, MinimumHalfExtent), 0f) { Position = new AVector2(s.Center.X, s.Center.Y) };
        var a = s.Axis * MathF.Max(s.HalfExtents.X, MinimumHalfExtent);
        var p = s.Perp * MathF.Max(s.HalfExtents.Y, MinimumHalfExtent);
        var vertices = new Vertices(4) { Corner(s.Center - a - p), Corner(s.Center + a - p), Corner(s.Center + a + p), Corner(s.Center - a + p) };
        return new PolygonShape(vertices, 0f);
    }

    private static AVector2 Corner(Vector2 v) => new(v.X, v.Y);
}
