namespace Spellcrawl.Platform.Rendering;

/// <summary>A rectangle of whole pixels measured from its top-left corner: in a texture, or on the desktop (a display, a window).</summary>
public readonly record struct PixelRect(int X, int Y, int Width, int Height)
{
    /// <summary>The column just past the right edge.</summary>
    public int Right => X + Width;

    /// <summary>The row just past the bottom edge.</summary>
    public int Bottom => Y + Height;
}
