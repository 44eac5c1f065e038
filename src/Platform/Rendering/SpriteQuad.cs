using System.Numerics;

namespace Spellcrawl.Platform.Rendering;

/// <summary>
/// Where a sprite's four corners land. "Top" is the sprite's top row of pixels, wherever a turn or
/// a mirror has put it.
/// </summary>
public readonly record struct SpriteQuad(Vector2 TopLeft, Vector2 TopRight, Vector2 BottomRight, Vector2 BottomLeft)
{
    /// <summary>The same corners carried through a 2D transform (world to screen, say).</summary>
    public SpriteQuad Transformed(Matrix3x2 m) => new(
        Vector2.Transform(TopLeft, m), Vector2.Transform(TopRight, m),
        Vector2.Transform(BottomRight, m), Vector2.Transform(BottomLeft, m));
}
