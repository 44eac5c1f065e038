using System.Diagnostics;
using Microsoft.Xna.Framework.Graphics;
using Spellcrawl.Content.Definitions;
using Spellcrawl.Content.Gallery;
using Spellcrawl.Content.Resources;
using Spellcrawl.Content.Scenes;
using Spellcrawl.Content.Sprites;
using Spellcrawl.Desktop.Audio;
using Spellcrawl.Game.Autoplay;
using Spellcrawl.Game.Shell;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Hosting;
using Spellcrawl.Platform.Rendering;
using Spellcrawl.Platform.Storage;

namespace Spellcrawl.Desktop;

/// <summary>Sets the engine up from the command line and runs it, in a window or headless.</summary>
internal static class Launcher
{
    public const int Failed = 1;

    // Like a bad flag, broken content is the caller's to mend, not a fault of the game's.
    public const int BrokenContent = 2;

    public static int Run(LaunchOptions options)
    {
        // Before anything runs: a digest that cannot be written should not cost a whole run to find out.
        if (PathProblem(options) is { } pathProblem)
        {
            Console.Error.WriteLine($"Spellcrawl: {pathProblem}");
            return CommandLine.UsageExitCode;
        }
        if (PadScriptFile.Read(options.PadScript, out var padScript) is { } padProblem)
        {
            Console.Error.WriteLine($"Spellcrawl: {padProblem}");
            return CommandLine.UsageExitCode;
        }
        using var capture = RunCapture.Open(options, out var replayProblem);
        if (capture is null)
        {
            Console.Error.WriteLine($"Spellcrawl: {replayProblem}");
            return CommandLine.UsageExitCode;
        }
        string dataFolder = DataFolderLocator.Resolve(capture.FreshFolder(), Environment.GetEnvironmentVariable);
        // Before anything in the folder is read or written: a second game would start the first
        // one's log afresh and write over its saves.
        if (DataFolderLock.TryTake(dataFolder, out var folderLock, out var lockProblem) == DataFolderLockResult.HeldElsewhere)
        {
            Console.Error.WriteLine($"Spellcrawl: another game is already running on the data folder {dataFolder} ({lockProblem}). Close it first, or give this one a folder of its own with --data-dir.");
            return Failed;
        }
        using var heldFolder = folderLock;
        try
        {
            capture.Prepare(dataFolder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Spellcrawl: could not put the recording's files in the data folder {dataFolder}: {e.Message}");
            return Failed;
        }
        // Without a seed every run differs; the log gives the seed so a run can be repeated.
        int seed = capture.Seed ?? options.Seed ?? Random.Shared.Next();
        var engine = new Engine(new EngineOptions { Seed = seed, DataFolder = dataFolder });
        if (folderLock is null)
        {
            engine.Log.Warning($"Nothing keeps a second game off the data folder: {lockProblem}.");
        }
        else
        {
            if (lockProblem.Length > 0) engine.Log.Warning(lockProblem + ".");
            engine.Files.RemoveStaleTemporaryFiles();
        }
        using var log = LogOutput.Attach(engine.Log, dataFolder);
        engine.Log.Info($"Spellcrawl, seed {seed}, data folder {dataFolder}.");
        try
        {
            ContentResources.AddTo(engine.Resources);
            var sheets = SpriteSheets.Load();
            engine.Scenes.SetBuildList(BuildList.Create(sheets));
            int start = capture.StartScene ?? options.Scene ?? Game.Run.BuildIndex.Boot;
            if (engine.Scenes.Definition(start) is null)
            {
                Console.Error.WriteLine($"Spellcrawl: there is no scene with build index {start}; the game has {Describe(engine.Scenes)}.");
                return CommandLine.UsageExitCode;
            }
            if (!options.Headless && !HasDisplay())
            {
                // Without one, SDL falls back to drawing off screen: the game would run where nobody can see it.
                return Fail(engine, "found no display to open its window on (DISPLAY and WAYLAND_DISPLAY are unset). --headless runs without one.");
            }
            if (options.Gallery) engine.Scenes.LoadScene(GalleryScene.Definition(sheets));
            else engine.Scenes.LoadScene(start);
            if (capture.StartRecording(seed, start) is { } recordProblem) return Fail(engine, recordProblem);
            int? playClass = options.AutoplayClass is { } name ? Autoplayer.ClassIndex(name) : null;
            using var bot = options.Autoplay ? new Autoplayer(engine, oneRun: true, playClass) : null;
            using var signals = new StopSignals();
            // Before the first frame lays the interface out, and after every frame (as the host's keys are).
            var uiScale = new UiScaleSetting();
            uiScale.Apply(engine);
            return options.Headless ? RunHeadless(engine, options.Frames, capture, bot, signals, uiScale) : RunWindow(engine, options, capture, bot, signals, uiScale, padScript);
        }
        catch (PixelSheetException e)
        {
            return Fail(engine, $"cannot start: a sprite sheet is broken. {e.Message}", BrokenContent);
        }
        catch (ContentException e)
        {
            return Fail(engine, $"cannot start: a content file is broken. {e.Message}", BrokenContent);
        }
        catch (NoDisplayException e)
        {
            return Fail(engine, e.Message);
        }
        catch (NoSuitableGraphicsDeviceException e)
        {
            return Fail(engine, $"could not open a window with OpenGL ({e.Message}). It needs a display; --headless runs without one.");
        }
        catch (Exception e)
        {
            log.WriteDetails(e.ToString());
            return Fail(engine, $"stopped on an unexpected fault: {e.Message}" + (log.FilePath is { } p ? $" The details are in {p}." : ""));
        }
    }

    // However the run ended, it ends as a quit, which saves the preferences.
    private static int EndRun(Engine engine, RunCapture capture, int status, long ran)
    {
        engine.Application.Quit();
        int finish = capture.Finish(engine, ran);
        return status != 0 ? status : finish;
    }

    /// <summary>Quits the game, saying why in the log, when something outside it asks it to stop; true once it has.</summary>
    public static bool StopIfAsked(Engine engine, string? why)
    {
        if (why is null) return false;
        if (!engine.Application.QuitRequested)
        {
            engine.Log.Warning($"The game stops, as {why}; it ends as a quit does.");
            engine.Application.Quit();
        }
        return true;
    }

    private static int RunHeadless(Engine engine, int? frames, RunCapture capture, Autoplayer? bot, StopSignals signals, UiScaleSetting uiScale)
    {
        var clock = Stopwatch.StartNew();
        // The host's keys and the interface's scale act on the game's state headless too, or a
        // replay here of a windowed run would drift from it.
        void HostWork()
        {
            HostKeys.Apply(engine, window: null);
            uiScale.Apply(engine);
            StopIfAsked(engine, signals.Reason);
        }
        long ran = capture.Playback is { } playback
            ? HeadlessRunner.Replay(engine, playback, frames, HostWork)
            : HeadlessRunner.Run(engine, frames, bot is null ? null : bot.BeforeFrame, capture.Recorder, HostWork);
        engine.Log.Info($"Ran {ran} frames headless in {clock.Elapsed.TotalSeconds:F2} s.");
        return EndRun(engine, capture, BotStatus(engine, bot), ran);
    }

    // A bot asked to play that could not is a failed run, whatever the game made of it.
    private static int BotStatus(Engine engine, Autoplayer? bot)
    {
        if (bot?.CannotPlay is not { } why) return 0;
        engine.Log.Warning($"Spellcrawl: the bot could not play, as {why}.");
        return Failed;
    }

    private static int RunWindow(Engine engine, LaunchOptions options, RunCapture capture, Autoplayer? bot, StopSignals signals, UiScaleSetting uiScale, IReadOnlyList<PadScriptStep>? padScript)
    {
        // Before the window: after a failed start MonoGame's sound throws on every call.
        if (DesktopAudioBackend.Open(engine.Log) is { } sound) engine.Audio.UseBackend(sound);
        var game = new DesktopGame(engine, options, Path.Combine(AppContext.BaseDirectory, "assets", "fonts"), capture, signals, uiScale, bot, padScript);
        X11Errors.Watch(() =>
        {
            StopIfAsked(engine, X11Errors.Lost);
            Environment.Exit(EndRun(engine, capture, 0, game.Frames));
        });
        game.Run();
        int status = EndRun(engine, capture, game.Failure is { } failure ? Fail(engine, failure) : BotStatus(engine, bot), game.Frames);
        // A window taken away from outside cannot be closed again: SDL would ask X to destroy it, and
        // Xlib's own handler, which SDL puts back as it shuts down, ends the process at the refusal.
        // The process is ending anyway, and takes the window's resources with it.
        if (X11Errors.Lost is null) game.Dispose();
        return status;
    }

    private static string? PathProblem(LaunchOptions options)
    {
        if (options.Replay is { } replay && CommandLineFiles.ProblemReading(replay) is { } unreadable)
            return $"cannot replay {replay}: {unreadable}.";
        foreach (var (flag, path) in (ReadOnlySpan<(string, string?)>)[("--record", options.Record), ("--digest", options.Digest), ("--screenshot", options.Screenshot)])
        {
            if (path is not null && CommandLineFiles.ProblemWriting(path) is { } unwritable) return $"cannot write {flag} {path}: {unwritable}.";
        }
        return null;
    }

    private static bool HasDisplay() =>
        !OperatingSystem.IsLinux()
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    private static string Describe(SceneManager scenes)
    {
        var present = Enumerable.Range(0, scenes.BuildCount).Where(i => scenes.Definition(i) is not null);
        return "scenes " + string.Join(", ", present);
    }

    private static int Fail(Engine engine, string message, int status = Failed)
    {
        engine.Log.Error("Spellcrawl " + message);
        return status;
    }
}
