using Spellcrawl.Platform.Rendering;

namespace Spellcrawl.Content.Sprites;

/// <summary>
/// Sheets drawn in six greys whose ramp is swapped for other colours: one drawing of the spell forms
/// serves every element. Pixels of the ramp greys take the colour at the same step, their alpha kept
/// (a half-clear grey glow becomes a half-clear coloured one); every other pixel, such as an outline
/// or a stone, keeps its own colour.
/// </summary>
public static class GreyRamp
{
    /// <summary>The greys a recolourable sheet is drawn in, darkest first.</summary>
    public static readonly Color[] Ramp =
    [
        Hex("#202020"), Hex("#404040"), Hex("#606060"), Hex("#909090"), Hex("#c0c0c0"), Hex("#f0f0f0"),
    ];

    /// <summary>The sheet with each grey of <see cref="Ramp"/> replaced by the colour at the same place.</summary>
    public static PixelSheet Recolour(PixelSheet source, string name, IReadOnlyList<Color> colours)
    {
        if (colours.Count != Ramp.Length)
            throw new ArgumentException($"A recolouring takes {Ramp.Length} colours, not {colours.Count}.", nameof(colours));
        return source.Recoloured(name, pixel =>
        {
            int step = RampStep(pixel);
            return step < 0 ? pixel : colours[step].WithAlpha(colours[step].A * pixel.A);
        });
    }

    private static int RampStep(Color pixel)
    {
        var (r, g, b, _) = pixel.ToBytes();
        for (int i = 0; i < Ramp.Length; i++)
        {
            var (rr, rg, rb, _) = Ramp[i].ToBytes();
            if (r == rr && g == rg && b == rb) return i;
        }
        return -1;
    }

    private static Color Hex(string text) => Color.TryParseHex(text, out var colour) ? colour : Color.Clear;
}
