using Spellcrawl.Platform.Rendering;

namespace Spellcrawl.Platform.Hosting;

/// <summary>
/// The sums behind the window's size, kept apart from the window so they can be checked without a
/// display: how small the window may get, what size it opens or comes back at, and where the
/// whole screen is.
/// </summary>
public static class WindowGeometry
{
    /// <summary>
    /// The smallest window: half the UI's reference size, where the smallest text the game draws
    /// (the key hints, 26 units) is still 13 pixels high, about the least that reads at a glance.
    /// </summary>
    public const int MinimumWidth = 960, MinimumHeight = 540;

    /// <summary>The smallest size the window may be dragged to on this display: the minimum, or the whole display where that is smaller.</summary>
    public static (int Width, int Height) Minimum(PixelRect display) =>
        (Math.Min(MinimumWidth, Math.Max(1, display.Width)), Math.Min(MinimumHeight, Math.Max(1, display.Height)));

    /// <summary>The size a window asked for (at start, or to go back to from the whole screen) gets: no smaller than the minimum, no larger than the display.</summary>
    public static (int Width, int Height) Windowed(int width, int height, PixelRect display)
    {
        var (minWidth, minHeight) = Minimum(display);
        return (Math.Clamp(width, minWidth, Math.Max(minWidth, display.Width)), Math.Clamp(height, minHeight, Math.Max(minHeight, display.Height)));
    }

    /// <summary>A window of this size centred on the display, kept on it.</summary>
    public static PixelRect Centred(int width, int height, PixelRect display) =>
        new(display.X + Math.Max(0, (display.Width - width) / 2), display.Y + Math.Max(0, (display.Height - height) / 2), width, height);
}
