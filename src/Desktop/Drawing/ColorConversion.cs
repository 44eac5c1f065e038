using XnaColor = Microsoft.Xna.Framework.Color;

namespace Spellcrawl.Desktop.Drawing;

/// <summary>Our colours as the graphics card takes them.</summary>
internal static class ColorConversion
{
    /// <summary>Premultiplied, as everything is blended here: the channels scaled by alpha.</summary>
    public static XnaColor ToPremultiplied(this Platform.Rendering.Color c)
    {
        float a = Math.Clamp(c.A, 0f, 1f);
        return new XnaColor(c.R * a, c.G * a, c.B * a, a);
    }

    /// <summary>Opaque, for clearing the screen.</summary>
    public static XnaColor ToOpaque(this Platform.Rendering.Color c) => new(c.R, c.G, c.B, 1f);
}
