using System.Diagnostics;
using System.Globalization;
using Spellcrawl.Content.Resources;
using Spellcrawl.Content.Scenes;
using Spellcrawl.Content.Sprites;
using Spellcrawl.Game.Autoplay;
using Spellcrawl.Game.Run;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Hosting;

namespace Spellcrawl.Bench;

/// <summary>
/// The soak: an hour of game time (or as many minutes as asked) of autoplay, headless, in this
/// process, one run after another in the same engine, from the boot scene on as the game starts.
/// Every minute of game time it samples the managed heap after a full collection, the process's
/// working set, the errors and exceptions the game has logged and the runs finished; a fresh engine
/// takes over only if the bot owns up to being stuck.
/// </summary>
public static class SoakTool
{
    private const int FramesAMinute = 60 * 60;

    public static void Run(IReadOnlyList<string> args)
    {
        int minutes = args.Count > 0 && int.TryParse(args[0], CultureInfo.InvariantCulture, out int m) && m > 0 ? m : 60;
        string data = Path.Combine(Path.GetTempPath(), "spellcrawl-soak");
        if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
        var scenes = BuildList.Create(SpriteSheets.Load());
        int seed = 1, restarts = 0, exceptions = 0, runsBefore = 0, winsBefore = 0, errorsBefore = 0;
        var (engine, bot) = Start(scenes, data, seed, () => exceptions++);
        var wall = Stopwatch.StartNew();
        Console.WriteLine("game min | managed MB | working set MB | gen2 | errors | exceptions | runs | wins | restarts | wall s");
        for (int minute = 1; minute <= minutes; minute++)
        {
            for (int f = 0; f < FramesAMinute; f++)
            {
                if (engine.Application.QuitRequested)
                {
                    runsBefore += bot.RunsFinished;
                    winsBefore += bot.Wins;
                    errorsBefore += bot.Errors;
                    bot.Dispose();
                    restarts++;
                    (engine, bot) = Start(scenes, data, ++seed, () => exceptions++);
                }
                bot.BeforeFrame();
                engine.Frame(HeadlessRunner.FrameSeconds);
            }
            long managed = GC.GetTotalMemory(forceFullCollection: true);
            using var self = Process.GetCurrentProcess();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{minute,8} | {managed / 1048576.0,10:F1} | {self.WorkingSet64 / 1048576.0,14:F1} | {GC.CollectionCount(2),4} | {errorsBefore + bot.Errors,6} | {exceptions,10} | {runsBefore + bot.RunsFinished,4} | {winsBefore + bot.Wins,4} | {restarts,8} | {wall.Elapsed.TotalSeconds,6:F0}"));
        }
        bot.Dispose();
        Directory.Delete(data, recursive: true);
    }

    private static (Engine, Autoplayer) Start(SceneDefinition?[] scenes, string data, int seed, Action exception)
    {
        var engine = new Engine(new EngineOptions { Seed = seed, DataFolder = data });
        engine.Log.Attach(e =>
        {
            if (e.Level == LogLevel.Error && e.Text.Contains(" failed in ", StringComparison.Ordinal)) exception();
        });
        ContentResources.AddTo(engine.Resources);
        // A player who has done the tutorial, so the hub stays the hub.
        engine.Prefs.SetInt(PrefKeys.LoadTutorial, 1);
        engine.Scenes.SetBuildList(scenes);
        engine.Scenes.LoadScene(BuildIndex.Boot);
        return (engine, new Autoplayer(engine, oneRun: false));
    }
}
