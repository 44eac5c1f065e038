using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Spellcrawl.Desktop;

/// <summary>Keeps the back buffer the size of the window, and switches between a window and the whole screen.</summary>
internal sealed class WindowSize
{
    private readonly Microsoft.Xna.Framework.Game game;
    private readonly GraphicsDeviceManager graphics;
    private Point windowed = new(Platform.Rendering.Screen.DefaultWidth, Platform.Rendering.Screen.DefaultHeight);
    private bool applying;

    public WindowSize(Microsoft.Xna.Framework.Game game, GraphicsDeviceManager graphics, bool fullScreen)
    {
        this.game = game;
        this.graphics = graphics;
        // The whole screen is chosen before the device is made: switched to on the first frame, it
        // is undone by the window's own first sizing.
        var start = fullScreen ? DisplaySize() : windowed;
        graphics.PreferredBackBufferWidth = start.X;
        graphics.PreferredBackBufferHeight = start.Y;
        graphics.IsFullScreen = fullScreen;
        // Borderless full screen: quick to switch and it leaves the desktop's resolution alone.
        graphics.HardwareModeSwitch = false;
        game.Window.AllowUserResizing = true;
        game.Window.ClientSizeChanged += (_, _) => FollowWindow();
    }

    public void SetFullScreen(bool fullScreen)
    {
        if (graphics.IsFullScreen == fullScreen) return;
        if (!fullScreen)
        {
            Apply(windowed, fullScreen: false);
            return;
        }
        windowed = new Point(graphics.PreferredBackBufferWidth, graphics.PreferredBackBufferHeight);
        Apply(DisplaySize(), fullScreen: true);
    }

    private static Point DisplaySize()
    {
        var display = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
        return new Point(display.Width, display.Height);
    }

    private void FollowWindow()
    {
        var client = game.Window.ClientBounds;
        if (applying || graphics.IsFullScreen || client.Width <= 0 || client.Height <= 0) return;
        if (client.Width == graphics.PreferredBackBufferWidth && client.Height == graphics.PreferredBackBufferHeight) return;
        Apply(new Point(client.Width, client.Height), fullScreen: false);
    }

    private void Apply(Point size, bool fullScreen)
    {
        // Applying a size resizes the window, which reports back here; that echo is ignored.
        applying = true;
        graphics.PreferredBackBufferWidth = size.X;
        graphics.PreferredBackBufferHeight = size.Y;
        graphics.IsFullScreen = fullScreen;
        graphics.ApplyChanges();
        applying = false;
    }
}
