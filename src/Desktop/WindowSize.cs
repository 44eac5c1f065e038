using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Hosting;
using Spellcrawl.Platform.Rendering;

namespace Spellcrawl.Desktop;

/// <summary>
/// Keeps the back buffer the size of the window, holds the window to its smallest readable size,
/// and switches between a window and the whole screen. The whole screen is the window manager's
/// where there is one that does it; where there is none (a bare X server) it is a window without a
/// border at the display's place and size, which X gives a window without anybody's leave.
/// </summary>
internal sealed class WindowSize
{
    private enum Mode { Windowed, FullScreen, Borderless }

    private readonly Microsoft.Xna.Framework.Game game;
    private readonly GraphicsDeviceManager graphics;
    private readonly bool managerDoesFullScreen;
    private Point windowed;
    private Point windowedAt;
    private Mode mode;
    private bool borderlessAtStart;
    private bool applying;

    public WindowSize(Microsoft.Xna.Framework.Game game, GraphicsDeviceManager graphics, bool fullScreen, Log log)
    {
        this.game = game;
        this.graphics = graphics;
        managerDoesFullScreen = Sdl.CurrentVideoDriver() != "x11" || X11WindowManager.CanFullScreen();
        if (!managerDoesFullScreen)
            log.Info("No window manager on this X display does full screen; the whole screen is a borderless window the display's size.");
        var display = Display();
        var (width, height) = WindowGeometry.Windowed(Screen.DefaultWidth, Screen.DefaultHeight, display);
        windowed = new Point(width, height);
        // The whole screen is chosen before the device is made: switched to on the first frame, it
        // is undone by the window's own first sizing. The borderless one is the display's size from
        // the first frame too, and takes its place once the window is up (see Start).
        var start = fullScreen ? new Point(display.Width, display.Height) : windowed;
        graphics.PreferredBackBufferWidth = start.X;
        graphics.PreferredBackBufferHeight = start.Y;
        graphics.IsFullScreen = fullScreen && managerDoesFullScreen;
        mode = !fullScreen ? Mode.Windowed : managerDoesFullScreen ? Mode.FullScreen : Mode.Borderless;
        borderlessAtStart = mode == Mode.Borderless;
        // Borderless full screen: quick to switch and it leaves the desktop's resolution alone.
        graphics.HardwareModeSwitch = false;
        game.Window.AllowUserResizing = true;
        game.Window.ClientSizeChanged += (_, _) => FollowWindow();
    }

    /// <summary>Once the device is made and the window shown: the smallest size, and a start in the whole screen without a window manager takes it now.</summary>
    public void Start()
    {
        // Here, as the window's making resets what was asked of it before.
        var (minWidth, minHeight) = WindowGeometry.Minimum(Display());
        Sdl.SetWindowMinimumSize(game.Window.Handle, minWidth, minHeight);
        if (!borderlessAtStart) return;
        borderlessAtStart = false;
        var at = WindowGeometry.Centred(windowed.X, windowed.Y, Display());
        windowedAt = new Point(at.X, at.Y);
        FillDisplay();
    }

    public void SetFullScreen(bool fullScreen)
    {
        if ((mode != Mode.Windowed) == fullScreen) return;
        if (fullScreen)
        {
            windowed = new Point(graphics.PreferredBackBufferWidth, graphics.PreferredBackBufferHeight);
            windowedAt = game.Window.Position;
            if (managerDoesFullScreen)
            {
                Apply(DisplaySize(), fullScreen: true);
                mode = Mode.FullScreen;
            }
            else
            {
                FillDisplay();
            }
            return;
        }
        bool wasBorderless = mode == Mode.Borderless;
        mode = Mode.Windowed;
        if (wasBorderless) Sdl.SetWindowBordered(game.Window.Handle, true);
        Apply(windowed, fullScreen: false);
        if (wasBorderless) game.Window.Position = windowedAt;
    }

    private void FillDisplay()
    {
        mode = Mode.Borderless;
        var display = Display();
        nint window = game.Window.Handle;
        Sdl.SetWindowBordered(window, false);
        Apply(new Point(display.Width, display.Height), fullScreen: false);
        // MonoGame centres a window it resizes on where it was; this one covers the display exactly.
        Sdl.SetWindowPosition(window, display.X, display.Y);
    }

    private PixelRect Display() =>
        Sdl.DisplayBounds(game.Window.Handle) ?? new PixelRect(0, 0, DisplaySize().X, DisplaySize().Y);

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
