/*
 * Pixel storage in a texture is checked here: premultiplied output, the version that tells of
 * changes, and the refusal of coordinates outside.
 */
using Spellcrawl.Platform.Rendering;

namespace Spellcrawl.Platform.Tests.Rendering;

public class TextureTests
{
    [Fact]
    public void Premultiplied_pixels_scale_colour_by_alpha_and_keep_alpha()
    {
        var t = new Texture("t", 3, 1);
        t.SetPixel(0, 0, Color.FromBytes(200, 100, 50, 255));
        t.SetPixel(1, 0, Color.FromBytes(200, 100, 50, 128));
        t.SetPixel(2, 0, Color.FromBytes(255, 255, 255, 0));
        // Three pixels take four bytes each. At alpha 128 the red of 200 becomes 200 × 128 / 255,
        // about 100.4, stored as 100; at alpha 0 even white becomes zero.
        var bytes = new byte[12];
        t.CopyPremultipliedTo(bytes);
        Assert.Equal([200, 100, 50, 255, 100, 50, 25, 128, 0, 0, 0, 0], bytes);
    }

    [Fact]
    public void Every_change_moves_the_version_on_so_the_host_uploads_again()
    {
        var t = new Texture("t", 2, 2);
        int before = t.Version;
        t.SetPixel(1, 1, Color.Red);
        Assert.NotEqual(before, t.Version);
        Assert.Equal(Color.Red, t.GetPixel(1, 1));
    }

    /// <summary>
    /// On a 2 by 2 texture x 2 is the first column past the edge, and -1 lies just before the first
    /// row.
    /// </summary>
    [Theory]
    [InlineData(2, 0)]
    [InlineData(0, -1)]
    public void Pixels_outside_are_refused_with_the_texture_named(int x, int y)
    {
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => new Texture("walls", 2, 2).SetPixel(x, y, Color.Red));
        Assert.Contains("'walls'", e.Message);
    }
}
