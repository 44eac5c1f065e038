using System.Diagnostics;
using System.Globalization;
using Spellcrawl.Content.Resources;
using Spellcrawl.Content.Scenes;
using Spellcrawl.Content.Sprites;
using Spellcrawl.Game.Autoplay;
using Spellcrawl.Game.Hero;
using Spellcrawl.Game.Run;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Hosting;

namespace Spellcrawl.Bench;

/// <summary>
/// How fast autoplay runs headless on one core: a whole run of one seed from the boot scene, each
/// frame timed apart from the bot's look at the scene before it, and the frames in busy rooms (a
/// fight with at least four enemies alive) apart from the rest. Reports game time over wall time.
/// </summary>
public static class AutoplaySpeedBenchmark
{
    private const int BusyEnemies = 4;

    public static void Run()
    {
        var scenes = BuildList.Create(SpriteSheets.Load());
        foreach (int seed in new[] { 1, 2, 3 }) Measure(scenes, seed);
    }

    private static void Measure(SceneDefinition?[] scenes, int seed)
    {
        string data = Path.Combine(Path.GetTempPath(), "spellcrawl-autoplay-speed-" + seed.ToString(CultureInfo.InvariantCulture));
        if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
        var engine = new Engine(new EngineOptions { Seed = seed, DataFolder = data });
        ContentResources.AddTo(engine.Resources);
        // A player who has done the tutorial, so the hub stays the hub.
        engine.Prefs.SetInt(PrefKeys.LoadTutorial, 1);
        engine.Scenes.SetBuildList(scenes);
        engine.Scenes.LoadScene(BuildIndex.Boot);
        using var bot = new Autoplayer(engine, oneRun: true);
        var busy = new List<double>();
        double botTicks = 0, frameTicks = 0, busyBot = 0;
        long frames = 0;
        while (!engine.Application.QuitRequested && frames < 60 * 60 * 40)
        {
            long a = Stopwatch.GetTimestamp();
            bot.BeforeFrame();
            long b = Stopwatch.GetTimestamp();
            engine.Frame(HeadlessRunner.FrameSeconds);
            long c = Stopwatch.GetTimestamp();
            botTicks += b - a;
            frameTicks += c - b;
            frames++;
            var shoot = engine.FindObjectOfType<PlayerSpawn>()?.new_player?.GetComponent<PlayerShoot>();
            if (shoot is not null && FightPlanner.Living(shoot) >= BusyEnemies)
            {
                busy.Add((c - a) * 1000.0 / Stopwatch.Frequency);
                busyBot += b - a;
            }
        }
        double wall = (botTicks + frameTicks) / Stopwatch.Frequency;
        double game = frames * HeadlessRunner.FrameSeconds;
        busy.Sort();
        double busyWall = busy.Sum() / 1000.0;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"seed {seed}: {frames} frames, {game:F0} s of game time in {wall:F1} s: {game / wall:F0}x real time; the bot's share {100 * botTicks / (botTicks + frameTicks):F1} %"));
        if (busy.Count > 0)
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  busy rooms: {busy.Count} frames, {busy.Count * HeadlessRunner.FrameSeconds / busyWall:F0}x real time, frame median {busy[busy.Count / 2] * 1000:F0} us, p99 {busy[(int)(busy.Count * 0.99)] * 1000:F0} us, the bot's share {100 * busyBot / Stopwatch.Frequency / busyWall:F1} %"));
        }
        Directory.Delete(data, recursive: true);
    }
}
