/*
 * Checks the recolouring of a grey sprite sheet on a small sheet written out as text. The sheet is
 * parsed and recoloured with six fire colours, then single pixels are compared as bytes or as
 * whole colours, along with the sprite's rectangle and pivot.
 */
using Spellcrawl.Content.Sprites;
using Spellcrawl.Platform.Rendering;

namespace Spellcrawl.Content.Tests.Sprites;

public class GreyRampTests
{
    private static readonly Color[] Fire =
        [Hex("#4a0c08"), Hex("#901c10"), Hex("#d03a18"), Hex("#f07028"), Hex("#ffb048"), Hex("#fff0c0")];

    [Fact]
    public void Each_grey_of_the_ramp_takes_the_colour_of_its_step_keeping_its_alpha_and_other_pixels_stay()
    {
        // Rows count down from the top, so '1' is pixel (0, 0) and 'g' is (1, 2). The key 'a' is
        // the grey of '4' at alpha 0x80, hence the 128 / 255 expected below.
        var sheet = PixelSheet.Parse("fixture", """
            palette
            . transparent
            1 #202020
            4 #909090
            6 #f0f0f0
            a #90909080
            o #140f1c
            g #212121
            sprite dot
            pivot 0.5 0
            14
            6a
            og
            .o
            """);

        var fire = GreyRamp.Recolour(sheet, "fire", Fire);

        var dot = fire["dot"];
        Assert.Equal((sheet["dot"].Rect, sheet["dot"].Pivot), (dot.Rect, dot.Pivot));
        Assert.Equal(Fire[0].ToBytes(), fire.Texture.GetPixel(0, 0).ToBytes());
        Assert.Equal(Fire[3].ToBytes(), fire.Texture.GetPixel(1, 0).ToBytes());
        Assert.Equal(Fire[5].ToBytes(), fire.Texture.GetPixel(0, 1).ToBytes());
        Assert.Equal(Fire[3].WithAlpha(128 / 255f).ToBytes(), fire.Texture.GetPixel(1, 1).ToBytes());
        // The outline, a grey one step off the ramp, and the clear pixels are not the ramp's.
        Assert.Equal(sheet.Texture.GetPixel(0, 2), fire.Texture.GetPixel(0, 2));
        Assert.Equal(sheet.Texture.GetPixel(1, 2), fire.Texture.GetPixel(1, 2));
        Assert.Equal(Color.Clear.ToBytes(), fire.Texture.GetPixel(0, 3).ToBytes());
    }

    /// <summary>
    /// Throws on malformed text, so a mistyped colour cannot pass as a default one.
    /// </summary>
    private static Color Hex(string text) => Color.TryParseHex(text, out var c) ? c : throw new ArgumentException(text);
}
