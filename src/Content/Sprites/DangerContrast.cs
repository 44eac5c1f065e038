using Spellcrawl.Platform.Rendering;

namespace Spellcrawl.Content.Sprites;

/// <summary>
/// The danger look for players who cannot tell its warm colours from the hero's: the same shapes
/// told apart by brightness alone. Whatever was dark turns pure black and the outline grows a pixel
/// thicker, the warm rim turns one bright yellow and the near-white core pure white, so a shot is a
/// bright body in a heavy black ring whatever the eye makes of hue. Greys (smoke) stay as they are.
/// </summary>
public static class DangerContrast
{
    /// <summary>
    /// The sheets with dangers on them, which get a high-contrast twin: the shots, drawn wholly in
    /// the danger look, and the props, among them the traps' spikes and the turret's charge.
    /// </summary>
    public static readonly IReadOnlyList<string> Sheets = ["shots", "props"];

    /// <summary>The twins' names: the sheet's own with this after it.</summary>
    public const string Suffix = ".contrast";

    /// <summary>The glow a high-contrast danger casts: near white, so its light on the floor frames the black ring.</summary>
    public static readonly Color Glow = new(1f, 0.97f, 0.8f);

    /// <summary>How much brighter than the ordinary danger glow it shines.</summary>
    public const float GlowGain = 1.6f;

    private static readonly Color Rim = new(1f, 0.88f, 0.2f);

    public static PixelSheet Twin(PixelSheet sheet) => sheet.Outlined(sheet.Name + Suffix, new Color(0f, 0f, 0f), Recolour);

    public static Color Recolour(Color c)
    {
        float lightness = 0.2126f * c.R + 0.7152f * c.G + 0.0722f * c.B;
        float spread = Math.Max(c.R, Math.Max(c.G, c.B)) - Math.Min(c.R, Math.Min(c.G, c.B));
        if (lightness < 0.2f) return new Color(0f, 0f, 0f, c.A);
        if (lightness > 0.75f) return new Color(1f, 1f, 1f, c.A);
        if (spread < 0.1f) return c;
        return Rim with { A = c.A };
    }
}
