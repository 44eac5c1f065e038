using System.Numerics;
using Spellcrawl.Platform.Core;

namespace Spellcrawl.Platform.Rendering;

/// <summary>
/// A piece of a texture drawn as one image: its pixel rectangle, the pivot it turns and stands on,
/// and how many of its pixels make one world unit.
/// </summary>
public sealed class Sprite : IShared
{
    /// <summary>The pixels per world unit of the game's pixel art.</summary>
    public const float DefaultPixelsPerUnit = 16f;

    /// <summary>Makes a sprite over a rectangle of a texture.</summary>
    /// <param name="name">A name for messages.</param>
    /// <param name="texture">The texture holding the pixels.</param>
    /// <param name="rect">The sprite's pixels in the texture.</param>
    /// <param name="pivot">The sprite's origin as a fraction of its size: (0, 0) bottom-left, (0.5, 0.5) the centre.</param>
    /// <param name="pixelsPerUnit">How many pixels make one world unit.</param>
    public Sprite(string name, Texture texture, PixelRect rect, Vector2 pivot, float pixelsPerUnit = DefaultPixelsPerUnit)
    {
        if (rect.Width <= 0 || rect.Height <= 0 || rect.X < 0 || rect.Y < 0 || rect.Right > texture.Width || rect.Bottom > texture.Height)
            throw new ArgumentOutOfRangeException(nameof(rect), $"Sprite '{name}' rectangle {rect} does not fit in texture '{texture.Name}' ({texture.Width}x{texture.Height}).");
        if (!(pixelsPerUnit > 0f))
            throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit), $"Sprite '{name}' needs a positive pixels-per-unit, not {pixelsPerUnit}.");
        Name = name;
        Texture = texture;
        Rect = rect;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit;
    }

    /// <summary>A name for messages.</summary>
    public string Name { get; }

    /// <summary>The texture holding the pixels.</summary>
    public Texture Texture { get; }

    /// <summary>The sprite's pixels in the texture.</summary>
    public PixelRect Rect { get; }

    /// <summary>The origin as a fraction of the size, from the bottom-left corner.</summary>
    public Vector2 Pivot { get; }

    /// <summary>How many pixels make one world unit.</summary>
    public float PixelsPerUnit { get; }

    /// <summary>The size in world units.</summary>
    public Vector2 Size => new(Rect.Width / PixelsPerUnit, Rect.Height / PixelsPerUnit);
}
