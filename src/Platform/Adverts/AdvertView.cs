using System.Numerics;
using Spellcrawl.Platform.Rendering;
using Spellcrawl.Platform.UI;

namespace Spellcrawl.Platform.Adverts;

/// <summary>
/// Where the parts of the full-screen advert sit, in the units of a canvas laid out for the window
/// (y up), so the host draws it and the UI's pointer handling hits its close button in one place.
/// </summary>
public static class AdvertView
{
    /// <summary>The close button's side and its gap from the top-right corner, in canvas units.</summary>
    public const float CloseSize = 120f, CloseMargin = 40f;

    /// <summary>The whole screen in canvas units.</summary>
    public static Rect ScreenRect(Screen screen) => Canvas.RectFor(screen);

    /// <summary>The close button, in the top-right corner.</summary>
    public static Rect CloseButton(Screen screen)
    {
        var whole = ScreenRect(screen);
        return new Rect(whole.Width - CloseMargin - CloseSize, whole.Height - CloseMargin - CloseSize, CloseSize, CloseSize);
    }

    /// <summary>The caption and countdown, across the middle.</summary>
    public static Rect Message(Screen screen)
    {
        var whole = ScreenRect(screen);
        return new Rect(0f, whole.Height * 0.3f, whole.Width, whole.Height * 0.4f);
    }

    /// <summary>A window pixel as a point of the advert's canvas.</summary>
    public static Vector2 ToCanvas(Screen screen, Vector2 pixel) => Canvas.ScreenToCanvasPoint(pixel, screen);
}
