using System.Numerics;
using Spellcrawl.Platform.Core;

namespace Spellcrawl.Platform.Rendering;

/// <summary>
/// The size of the window's drawing area in pixels, which the host keeps up to date, and how large
/// the UI is drawn on it.
/// </summary>
public sealed class Screen : IShared
{
    /// <summary>The size a window opens at, and what a headless run assumes.</summary>
    public const int DefaultWidth = 1280, DefaultHeight = 720;

    /// <summary>Width in pixels.</summary>
    public int Width { get; private set; } = DefaultWidth;

    /// <summary>Height in pixels.</summary>
    public int Height { get; private set; } = DefaultHeight;

    /// <summary>Width and height in pixels.</summary>
    public Vector2 Size => new(Width, Height);

    /// <summary>How much larger than its fit to the window the UI is drawn (see <see cref="UI.Canvas"/>): 1 as it is made.</summary>
    public float UiScale { get; private set; } = 1f;

    /// <summary>Sets the UI's scale; one that is not a positive number leaves it as it is made.</summary>
    public void SetUiScale(float scale) => UiScale = float.IsFinite(scale) && scale > 0f ? scale : 1f;

    /// <summary>Sets the size; a minimised window reports 0, which counts as 1 so nothing divides by zero.</summary>
    public void Resize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }
}
