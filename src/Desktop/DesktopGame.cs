using Microsoft.Xna.Framework;
using Spellcrawl.Desktop.Drawing;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Hosting;
using Keyboard = Microsoft.Xna.Framework.Input.Keyboard;

namespace Spellcrawl.Desktop;

/// <summary>
/// The game in a window: each MonoGame tick runs one engine frame of the real time that passed,
/// then draws the world and the UI. The display's refresh sets the pace (vsync on, MonoGame's own
/// fixed step off: the engine keeps its own physics clock).
/// </summary>
internal sealed class DesktopGame : Microsoft.Xna.Framework.Game
{
    private readonly Engine engine;
    private readonly LaunchOptions options;
    private readonly string fontFolder;
    private readonly GraphicsDeviceManager graphics;
    private readonly WindowSize windowSize;
    private readonly FullscreenKeys fullscreenKeys = new();
    private readonly InputFeed input = new();
    private readonly int? frameLimit;
    private FrameDrawing? drawing;
    private long frames;

    public DesktopGame(Engine engine, LaunchOptions options, string fontFolder)
    {
        this.engine = engine;
        this.options = options;
        this.fontFolder = fontFolder;
        frameLimit = options.Frames ?? (options.Screenshot is null ? null : LaunchOptions.DefaultScreenshotFrames);
        graphics = new GraphicsDeviceManager(this) { SynchronizeWithVerticalRetrace = true };
        windowSize = new WindowSize(this, graphics);
        IsFixedTimeStep = false;
        IsMouseVisible = true;
        Window.Title = "Spellcrawl";
    }

    /// <summary>What went wrong after the window opened, if anything; the host reports it and exits non-zero.</summary>
    public string? Failure { get; private set; }

    protected override void LoadContent() => drawing = new FrameDrawing(GraphicsDevice, FontCache.Load(fontFolder));

    protected override void Update(GameTime gameTime)
    {
        var keys = Keyboard.GetState();
        if (IsActive && fullscreenKeys.Pressed(keys)) windowSize.ToggleFullScreen();
        if (IsActive) drawing?.Overlay.Update(keys, engine);
        var backBuffer = GraphicsDevice.PresentationParameters;
        input.Feed(engine.Input, IsActive, backBuffer.BackBufferWidth, backBuffer.BackBufferHeight);
        engine.Screen.Resize(backBuffer.BackBufferWidth, backBuffer.BackBufferHeight);
        engine.Frame(gameTime.ElapsedGameTime.TotalSeconds);
        frames++;
        if (engine.Application.QuitRequested) Exit();
    }

    protected override void Draw(GameTime gameTime)
    {
        drawing!.Draw(engine);
        if (frameLimit is not { } limit || frames < limit) return;
        if (options.Screenshot is { } path) SaveScreenshot(path);
        Exit();
    }

    private void SaveScreenshot(string path)
    {
        try
        {
            Screenshot.Save(GraphicsDevice, path);
            engine.Log.Info($"Saved a screenshot of frame {frames} to {Path.GetFullPath(path)}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Failure = $"could not save the screenshot to {path}: {e.Message}";
        }
    }

    protected override void UnloadContent() => drawing?.Dispose();
}
