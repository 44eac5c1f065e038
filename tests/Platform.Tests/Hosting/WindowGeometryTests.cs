using Spellcrawl.Platform.Hosting;
using Spellcrawl.Platform.Rendering;

namespace Spellcrawl.Platform.Tests.Hosting;

public class WindowGeometryTests
{
    [Theory]
    // The window opens at what it asks for on a display with room for it.
    [InlineData(1280, 720, 1920, 1080, 1280, 720)]
    // Never below the smallest readable size, and never past the display.
    [InlineData(400, 200, 1920, 1080, 960, 540)]
    [InlineData(1280, 720, 1024, 600, 1024, 600)]
    [InlineData(5000, 300, 2560, 1440, 2560, 540)]
    // A display smaller than the smallest size: the window fills it, and goes no smaller.
    [InlineData(1280, 720, 800, 480, 800, 480)]
    [InlineData(100, 100, 800, 480, 800, 480)]
    public void A_window_is_no_smaller_than_the_minimum_and_no_larger_than_the_display(int width, int height, int displayWidth, int displayHeight, int expectedWidth, int expectedHeight)
    {
        var display = new PixelRect(0, 0, displayWidth, displayHeight);
        Assert.Equal((expectedWidth, expectedHeight), WindowGeometry.Windowed(width, height, display));
        var (minWidth, minHeight) = WindowGeometry.Minimum(display);
        Assert.True(minWidth <= expectedWidth && minHeight <= expectedHeight);
    }

    [Theory]
    [InlineData(0, 0, 1920, 1080, 1280, 720, 320, 180)]
    // A second display to the right: the window is centred on that one.
    [InlineData(1920, 0, 1280, 1024, 960, 540, 2080, 242)]
    // A window as large as the display sits at its corner, not off it.
    [InlineData(0, 0, 1024, 600, 1024, 600, 0, 0)]
    public void A_window_back_from_the_whole_screen_is_centred_on_its_display(int x, int y, int width, int height, int windowWidth, int windowHeight, int expectedX, int expectedY)
    {
        Assert.Equal(new PixelRect(expectedX, expectedY, windowWidth, windowHeight), WindowGeometry.Centred(windowWidth, windowHeight, new PixelRect(x, y, width, height)));
    }
}
