using Microsoft.Xna.Framework;
using Spellcrawl.Desktop.Drawing;
using Spellcrawl.Game.Autoplay;
using Spellcrawl.Game.Shell;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Hosting;

namespace Spellcrawl.Desktop;

/// <summary>
/// The game in a window: each MonoGame tick waits for its turn, runs one engine frame of the real
/// time that passed, then draws the world and the UI. The display's refresh sets the pace, or the
/// host's own frame cap where vsync is off or not honoured; MonoGame's own fixed step is off, as
/// the engine keeps its own physics clock.
/// </summary>
internal sealed class DesktopGame : Microsoft.Xna.Framework.Game
{
    private readonly Engine engine;
    private readonly LaunchOptions options;
    private readonly string fontFolder;
    private DisplaySettings settings;
    // What the preferences held when last looked at: the display page's changes show there.
    private DisplaySettings stored;
    private int displayRate;
    private readonly GraphicsDeviceManager graphics;
    private readonly WindowSize windowSize;
    private readonly InputEvents events;
    private readonly InputFeed input;
    private readonly int? frameLimit;
    private readonly RunCapture capture;
    private readonly StopSignals signals;
    private readonly UiScaleSetting uiScale;
    private readonly Autoplayer? bot;
    private readonly VirtualPad? virtualPad;
    private FramePacer? pacer;
    private FrameDrawing? drawing;

    public DesktopGame(Engine engine, LaunchOptions options, string fontFolder, RunCapture capture, StopSignals signals, UiScaleSetting uiScale, Autoplayer? bot = null, IReadOnlyList<PadScriptStep>? padScript = null)
    {
        // SDL is up and the window made by now; without a display SDL draws off screen, where nobody would see it.
        if (Sdl.CurrentVideoDriver() is null or "offscreen" or "dummy")
            throw new NoDisplayException($"could not open its window: no display answers at DISPLAY={Environment.GetEnvironmentVariable("DISPLAY")} (SDL came up on its '{Sdl.CurrentVideoDriver()}' driver). --headless runs without one.");
        this.engine = engine;
        this.options = options;
        this.fontFolder = fontFolder;
        this.capture = capture;
        this.signals = signals;
        this.uiScale = uiScale;
        this.bot = bot;
        frameLimit = options.Frames ?? (options.Screenshot is null ? null : LaunchOptions.DefaultScreenshotFrames);
        settings = DisplaySettings.Read(options, engine.Prefs, engine.Log);
        stored = DisplaySettings.Stored(engine.Prefs);
        graphics = new GraphicsDeviceManager(this) { SynchronizeWithVerticalRetrace = settings.Vsync };
        windowSize = new WindowSize(this, graphics, HostKeys.FullScreen(engine), engine.Log);
        events = new InputEvents(Window);
        input = new InputFeed(events);
        if (padScript is not null) virtualPad = new VirtualPad(padScript, engine.Log);
        IsFixedTimeStep = false;
        IsMouseVisible = true;
        Window.Title = "Spellcrawl";
    }

    /// <summary>Frames run so far.</summary>
    public long Frames { get; private set; }

    /// <summary>What went wrong after the window opened, if anything; the host reports it and exits non-zero.</summary>
    public string? Failure { get; private set; }

    protected override void LoadContent()
    {
        drawing = new FrameDrawing(GraphicsDevice, FontCache.Load(fontFolder));
        displayRate = Sdl.RefreshRate(Window.Handle) is > 0 and var known ? known : DisplaySettings.AssumedRefreshRate;
        pacer = new FramePacer(Cap, displayRate, settings.Vsync, engine.Log);
        LogPace();
    }

    private int Cap => settings.FrameCap > 0 ? settings.FrameCap : displayRate;

    private void LogPace() =>
        engine.Log.Info($"Drawing at most {Cap} frames a second, the display refreshing {displayRate} times a second, vsync {(settings.Vsync ? "on" : "off")}.");

    // The frame cap and vsync as the display page left them, from the next frame; until the
    // preferences change, a replay keeps the flags it was started with.
    private void FollowDisplaySettings()
    {
        var now = DisplaySettings.Stored(engine.Prefs);
        if (now == stored) return;
        stored = now;
        if (now.Vsync != settings.Vsync)
        {
            graphics.SynchronizeWithVerticalRetrace = now.Vsync;
            graphics.ApplyChanges();
        }
        settings = now;
        pacer!.Retune(Cap, now.Vsync);
        LogPace();
    }

    protected override void BeginRun()
    {
        // MonoGame makes the window at 800x480 and then sizes it; the GL surface learns the new size
        // only at a swap, so an empty frame goes first and the game's first frame fills the window.
        GraphicsDevice.Clear(Color.Black);
        GraphicsDevice.Present();
        windowSize.Start();
        base.BeginRun();
    }

    protected override void Update(GameTime gameTime)
    {
        // A window closed from outside, or the system asking the game to stop: the run ends here, as a quit.
        if (Launcher.StopIfAsked(engine, signals.Reason ?? X11Errors.Lost))
        {
            Exit();
            return;
        }
        double seconds = pacer!.WaitForFrame();
        if (capture.Playback is { } playback)
        {
            // A replay paces itself by the window but runs the recorded frame: its time step, its
            // screen size and its input, whatever the devices (or a bot) are doing now.
            if (!playback.TryNext(out seconds))
            {
                Exit();
                return;
            }
            playback.Apply(engine);
        }
        else
        {
            virtualPad?.Play(engine.Clock.UnscaledTime, engine.Clock.FrameCount);
            var backBuffer = GraphicsDevice.PresentationParameters;
            input.Feed(engine.Input, IsActive, backBuffer.BackBufferWidth, backBuffer.BackBufferHeight);
            engine.Screen.Resize(backBuffer.BackBufferWidth, backBuffer.BackBufferHeight);
            // After the devices' own state: the bot's hands are the ones that count.
            bot?.BeforeFrame();
        }
        engine.Frame(seconds);
        capture.Recorder?.Record(seconds, engine.Screen, engine.Input);
        HostKeys.Apply(engine, windowSize);
        uiScale.Apply(engine);
        FollowDisplaySettings();
        Frames++;
        if (engine.Application.QuitRequested) Exit();
    }

    protected override void Draw(GameTime gameTime)
    {
        drawing!.Draw(engine);
        if (frameLimit is not { } limit || Frames < limit) return;
        if (options.Screenshot is { } path) SaveScreenshot(path);
        Exit();
    }

    private void SaveScreenshot(string path)
    {
        try
        {
            Screenshot.Save(GraphicsDevice, path);
            engine.Log.Info($"Saved a screenshot of frame {Frames} to {Path.GetFullPath(path)}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Failure = $"could not save the screenshot to {path}: {e.Message}";
        }
    }

    protected override void EndRun()
    {
        if (pacer is { Frames: > 0 } p)
            engine.Log.Info($"Drew {p.Frames} frames in {p.SecondsSinceStart:F1} s, {p.Frames / p.SecondsSinceStart:F1} a second.");
        base.EndRun();
    }

    protected override void UnloadContent()
    {
        events.Dispose();
        virtualPad?.Dispose();
        drawing?.Dispose();
    }
}
