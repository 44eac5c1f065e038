/*
 * Checks that colours are read from hex text and written out as bytes, and that malformed text is
 * refused.
 */
using Spellcrawl.Platform.Rendering;

namespace Spellcrawl.Platform.Tests.Rendering;

public class ColorTests
{
    [Theory]
    [InlineData("#ff0000", 255, 0, 0, 255)]
    [InlineData("#00FF0080", 0, 255, 0, 128)]
    [InlineData("#1a1c2c", 0x1a, 0x1c, 0x2c, 255)]
    public void Hex_colours_read_with_and_without_alpha(string text, byte r, byte g, byte b, byte a)
    {
        Assert.True(Color.TryParseHex(text, out var c));
        // Six digits leave alpha at 255, while a last pair of 80 gives 128.
        Assert.Equal((r, g, b, a), c.ToBytes());
    }

    [Theory]
    [InlineData("ff0000")]
    [InlineData("#ff00")]
    [InlineData("#gg0000")]
    [InlineData("#ff0000ff00")]
    [InlineData("#+f0000")]
    [InlineData("")]
    public void Anything_else_is_refused(string text) => Assert.False(Color.TryParseHex(text, out _));

    [Fact]
    public void Bytes_clamp_out_of_range_channels()
    {
        // 0.5 × 255 = 127.5 rounds up to 128, values outside 0 to 1 go to the nearest end, and NaN
        // becomes 0.
        Assert.Equal(((byte)255, (byte)0, (byte)128, (byte)0), new Color(1.7f, -0.2f, 0.5f, float.NaN).ToBytes());
    }
}
