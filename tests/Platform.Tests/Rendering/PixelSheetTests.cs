/*
 * Sprite sheets written as text are parsed here into a texture and named sprites, and the results
 * are compared pixel by pixel. One shared sheet text serves the layout, outline and missing-name
 * cases, while short broken texts check that a fault carries the sheet name, the line and the
 * problem. Parsing comes first in each case; the outlined copy is then made from a parsed sheet.
 */
using System.Numerics;
using Spellcrawl.Platform.Rendering;

namespace Spellcrawl.Platform.Tests.Rendering;

public class PixelSheetTests
{
    /// <summary>
    /// The gem is 3 by 2 pixels with its pivot at the foot; the dot is a single pixel with no pivot
    /// line, so it must get the centre. The green's last two digits, 80 in hex, are an alpha of
    /// 128.
    /// </summary>
    private const string TwoSprites = """
        # a gem and a dot
        palette
        . transparent
        r #ff0000
        g #00ff0080

        sprite gem
        pivot 0.5 0
        .r.
        rgr
        sprite dot
        g
        """;

    [Fact]
    public void Sprites_are_stacked_in_one_texture_with_a_clear_pixel_between()
    {
        var sheet = PixelSheet.Parse("gems", TwoSprites);

        // The width is that of the widest sprite, 3, and the height is 2 rows of gem, 1 clear row
        // and 1 row of dot. Row 0 is the top of the picture.
        Assert.Equal((3, 4), (sheet.Texture.Width, sheet.Texture.Height));
        Assert.Equal(new PixelRect(0, 0, 3, 2), sheet["gem"].Rect);
        Assert.Equal(new PixelRect(0, 3, 1, 1), sheet["dot"].Rect);
        Assert.Equal(new Vector2(0.5f, 0f), sheet["gem"].Pivot);
        Assert.Equal(new Vector2(0.5f, 0.5f), sheet["dot"].Pivot);
        Assert.Equal(Color.Clear, sheet.Texture.GetPixel(0, 0));
        Assert.Equal(Color.Red, sheet.Texture.GetPixel(1, 0));
        Assert.Equal(((byte)0, (byte)255, (byte)0, (byte)128), sheet.Texture.GetPixel(1, 1).ToBytes());
        Assert.Equal(Color.Clear, sheet.Texture.GetPixel(0, 2));
        // Sizes are in world units at 16 pixels to the unit.
        Assert.Equal(new Vector2(3f / 16f, 2f / 16f), sheet["gem"].Size);
    }

    [Fact]
    public void An_outlined_copy_rings_each_sprite_a_pixel_wider_keeps_its_pivot_pixel_and_recolours_the_rest()
    {
        var sheet = PixelSheet.Parse("gems", TwoSprites);
        // The recolouring function ignores the colour it is given, so whatever was solid comes out
        // red and only the ring is white.
        var ringed = sheet.Outlined("gems ringed", Color.White, _ => Color.Red);

        var gem = ringed["gem"];
        // One pixel is added on each side, so 3 by 2 becomes 5 by 4. The old pivot lay at pixel
        // (1.5, 0) counted from the foot, and the new border moves it to (2.5, 1).
        Assert.Equal(new PixelRect(0, 0, 5, 4), gem.Rect);
        // The pivot sits on the same pixel of the picture: half across, at the foot of the old rows.
        Assert.Equal(new Vector2(2.5f, 1f), gem.Pivot * new Vector2(gem.Rect.Width, gem.Rect.Height));
        // The texture is turned back into text, testing for clear first, then for the ring's
        // white. Diagonal neighbours count as touching: the lower corners are ringed, the upper
        // ones are not.
        string[] rows = [.. Enumerable.Range(0, 4).Select(y => string.Concat(Enumerable.Range(0, 5).Select(x => gem.Texture.GetPixel(x, y) switch
        {
            { A: 0f } => '.',
            var c when c == Color.White => 'o',
            _ => 'r',
        })))];
        // Corners touching nothing stay clear; the half-clear green counts as solid and turns red.
        Assert.Equal([".ooo.", "ooroo", "orrro", "ooooo"], rows);
        // The ringed gem takes rows 0 to 3 and row 4 stays clear, so the dot starts at row 5 and
        // its own pixel sits at (1, 6).
        Assert.Equal(new PixelRect(0, 5, 3, 3), ringed["dot"].Rect);
        Assert.Equal((Color.Red, Color.White), (ringed.Texture.GetPixel(1, 6), ringed.Texture.GetPixel(0, 5)));
    }

    [Theory]
    [InlineData("sprite a\nr", 1, "comes before the palette")]
    [InlineData("rr\npalette\nr #ff0000", 1, "before any 'sprite' line")]
    [InlineData("palette\nr #ff0000\nrr", 3, "one character and a colour")]
    [InlineData("palette\nr #ff0000\nsprite a\nrr\nr", 5, "1 pixels wide, but the sprite's first row is 2")]
    [InlineData("palette\nr #ff0000\nsprite a\nrx", 4, "'x' (column 2) is not in the palette")]
    [InlineData("palette\nr #ff000\nsprite a\nr", 2, "'#ff000' is not a colour")]
    [InlineData("palette\nr #ff0000\nr #00ff00", 3, "'r' is in the palette twice")]
    [InlineData("palette\nrr #ff0000", 2, "one character and a colour")]
    [InlineData("palette\nr #ff0000\nsprite a\nr\nsprite a\nr", 5, "second sprite named 'a'")]
    [InlineData("palette\nr #ff0000\nsprite a\nsprite b\nr", 3, "sprite 'a' has no rows")]
    [InlineData("palette\nr #ff0000\nsprite a", 3, "sprite 'a' has no rows")]
    [InlineData("palette\nr #ff0000\nsprite a\nr\npivot 0 0", 5, "before the sprite's rows")]
    [InlineData("palette\nr #ff0000\nsprite a\npivot left 0\nr", 4, "two numbers")]
    [InlineData("palette\nr #ff0000\nsprite a\nr r", 4, "neither a pixel row")]
    [InlineData("palette\nr #ff0000\n", 0, "it has no sprites")]
    public void Faults_name_the_sheet_and_the_line(string text, int line, string problem)
    {
        var e = Assert.Throws<PixelSheetException>(() => PixelSheet.Parse("broken", text));
        Assert.Equal(("broken", line), (e.Sheet, e.Line));
        Assert.StartsWith(line > 0 ? $"Sheet 'broken', line {line}: " : "Sheet 'broken': ", e.Message);
        Assert.Contains(problem, e.Message);
    }

    [Fact]
    public void Windows_line_ends_and_indentation_are_accepted()
    {
        var sheet = PixelSheet.Parse("crlf", "palette\r\n  r #ff0000\r\nsprite a\r\n  rr\r\n");
        Assert.Equal(new PixelRect(0, 0, 2, 1), sheet["a"].Rect);
    }

    [Fact]
    public void A_missing_sprite_is_named_with_its_sheet()
    {
        var sheet = PixelSheet.Parse("gems", TwoSprites);
        var e = Assert.Throws<KeyNotFoundException>(() => sheet["ruby"]);
        Assert.Equal("Sheet 'gems' has no sprite 'ruby'.", e.Message);
    }
}
