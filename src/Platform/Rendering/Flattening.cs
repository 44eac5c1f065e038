using System.Numerics;
using Spellcrawl.Platform.Core;

namespace Spellcrawl.Platform.Rendering;

/// <summary>Turns a 3D placement into the 2D one the screen shows by dropping depth.</summary>
internal static class Flattening
{
    /// <summary>The x/y part of a world matrix: where local x and y axes and the origin land on the plane.</summary>
    public static Matrix3x2 Flatten(Matrix4x4 m) => new(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);

    /// <summary>
    /// Where a transform is drawn this frame, flattened: its world placement moved by its draw
    /// offset, so everything below a body drawn between physics ticks moves with the body.
    /// </summary>
    public static Matrix3x2 Drawn(Transform t)
    {
        var m = Flatten(t.LocalToWorldMatrix);
        var offset = t.DrawOffset();
        m.M31 += offset.X;
        m.M32 += offset.Y;
        return m;
    }
}
