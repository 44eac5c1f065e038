using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Text;
using Spellcrawl.Content.Definitions;
using Spellcrawl.Content.Templates;
using Spellcrawl.Game.Autoplay;
using Spellcrawl.Game.Run;
using Spellcrawl.Platform.Storage;

namespace Spellcrawl.Bench;

/// <summary>
/// The seed sweep: N autoplay runs of the game itself with one hero class, headless, one process
/// per seed with a data folder of its own, as many at a time as there are cores; then a table of
/// what each run reached and how it ended, read back from each run's log.
/// </summary>
public static class SweepTool
{
    // A run that lasts longer than this much game time is cut off (the bot gives up on a floor sooner).
    private const int FrameLimit = 3 * 60 * 60 * 60;

    /// <summary>What the sweep's command line asks for: sweep [RUNS [FIRST SEED]] [--class rogue|knight|mag].</summary>
    public sealed record Options(int Count, int First, string HeroClass);

    /// <summary>Reads the sweep's arguments, or says what is wrong with them.</summary>
    public static (Options? Options, string? Error) Parse(IReadOnlyList<string> args)
    {
        var numbers = new List<int>();
        string heroClass = "rogue";
        for (int i = 0; i < args.Count; i++)
        {
            if (args[i] == "--class")
            {
                if (i + 1 >= args.Count || Autoplayer.ClassIndex(args[i + 1]) is null) return (null, "--class needs rogue, knight or mag.");
                heroClass = args[++i];
                continue;
            }
            if (!int.TryParse(args[i], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n) || numbers.Count == 2)
                return (null, $"'{args[i]}' is neither a number nor --class.");
            numbers.Add(n);
        }
        int count = numbers.Count > 0 ? numbers[0] : 20;
        if (count < 1) return (null, "the number of runs must be 1 or more.");
        return (new Options(count, numbers.Count > 1 ? numbers[1] : 1, heroClass), null);
    }

    public static int Run(IReadOnlyList<string> args)
    {
        var (options, error) = Parse(args);
        if (options is null)
        {
            Console.Error.WriteLine($"sweep: {error} usage: sweep [RUNS [FIRST SEED]] [--class rogue|knight|mag]");
            return 2;
        }
        var (count, first, heroClass) = options;
        string root = RepoRoot();
        string game = BuildGame(root);
        // A folder of this sweep's own: two sweeps at once each clearing one shared folder wrecked each other's runs.
        string folder = Path.Combine(Path.GetTempPath(), $"spellcrawl-sweep-{Environment.ProcessId}");
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        Console.WriteLine($"Runs' data folders and logs: {folder}");
        var results = new ConcurrentBag<RunOutcome>();
        var clock = Stopwatch.StartNew();
        Parallel.For(first, first + count, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount }, seed =>
            results.Add(Play(game, Path.Combine(folder, seed.ToString(CultureInfo.InvariantCulture)), seed, heroClass)));
        var all = results.OrderBy(r => r.Seed).ToList();
        foreach (var r in all) Console.WriteLine(r.Row());
        Console.WriteLine();
        Summary(heroClass, all, clock.Elapsed.TotalSeconds);
        return 0;
    }

    /// <summary>
    /// A data folder as a player's who has done the tutorial and bought every class would have it:
    /// the tutorial and unlock flags in the preferences and each class's price paid (0) in the
    /// class file, the upgrades still at their first level.
    /// </summary>
    public static IReadOnlyList<SavedFile> SeedFiles()
    {
        var classes = new PlayerStats();
        classes.knight.cost = 0;
        classes.mag.cost = 0;
        string prefs = $"{{\"ints\":{{\"{PrefKeys.LoadTutorial}\":1,\"{PrefKeys.Knight}\":1,\"{PrefKeys.Wizard}\":1}}}}";
        return [new SavedFile(Preferences.FileName, Encoding.UTF8.GetBytes(prefs)), new SavedFile(SaveFiles.Classes, Encoding.UTF8.GetBytes(RecordJson.Write(classes)))];
    }

    /// <summary>The game's arguments for one run of the sweep.</summary>
    public static string[] GameArguments(string game, int seed, string dataDir, string heroClass) =>
        [game, "--headless", "--autoplay", "--class", heroClass, "--seed", seed.ToString(CultureInfo.InvariantCulture), "--data-dir", dataDir,
            "--frames", FrameLimit.ToString(CultureInfo.InvariantCulture)];

    private static RunOutcome Play(string game, string dataDir, int seed, string heroClass)
    {
        Directory.CreateDirectory(dataDir);
        DataFolderSnapshot.Restore(dataDir, SeedFiles());
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in GameArguments(game, seed, dataDir, heroClass)) start.ArgumentList.Add(a);
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start)!;
        // Both streams drained, or a chatty run fills a pipe and stalls.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        process.WaitForExit();
        _ = output.Result + errors.Result;
        string log = Path.Combine(dataDir, "spellcrawl.log");
        var lines = File.Exists(log) ? File.ReadAllLines(log) : [];
        return RunOutcome.Read(seed, lines, process.ExitCode, clock.Elapsed.TotalSeconds);
    }

    private static void Summary(string heroClass, List<RunOutcome> all, double wall)
    {
        int runs = all.Count;
        string Share(int k) => $"{k}/{runs} ({100.0 * k / Math.Max(1, runs):F0} %)";
        Console.WriteLine($"{heroClass}: runs {runs}, in {wall:F0} s of wall time on {Environment.ProcessorCount} cores");
        Console.WriteLine($"cleared floor 1: {Share(all.Count(r => r.FloorsCleared >= 1))}");
        Console.WriteLine($"reached floor 3: {Share(all.Count(r => r.FloorsReached >= 3))}");
        Console.WriteLine($"reached floor 3's finish room: {Share(all.Count(r => r.ReachedLastFinish))}");
        Console.WriteLine($"won: {Share(all.Count(r => r.Won))}");
        Console.WriteLine($"floors reached: {string.Join(", ", all.GroupBy(r => r.FloorsReached).OrderBy(g => g.Key).Select(g => $"{g.Key}: {g.Count()}"))}");
        Console.WriteLine("deaths by cause:");
        foreach (var g in all.Where(r => !r.Won).GroupBy(r => r.Cause).OrderByDescending(g => g.Count()))
            Console.WriteLine($"  {g.Count(),4}  {g.Key}");
        Console.WriteLine("deaths by enemy kind (its own body or anything it threw):");
        foreach (string kind in RosterKinds())
        {
            int deaths = all.Count(r => !r.Won && (r.Cause == kind || r.Cause.StartsWith(kind + "'s ", StringComparison.Ordinal)));
            Console.WriteLine($"  {deaths,4}  {kind}");
        }
        Console.WriteLine($"stuck: {Share(all.Count(r => r.Stuck))}; back in the hub after the results: {Share(all.Count(r => r.BackInHub))}");
        double fights = all.Sum(r => r.FightSeconds);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"fight time at 0 mana: {100 * all.Sum(r => r.DrySeconds) / Math.Max(fights, 1e-9):F1} % of {fights:F0} s (a run's median {Median(all.Select(r => 100 * r.DrySeconds / Math.Max(r.FightSeconds, 1e-9)))} %)"));
        Console.WriteLine($"frames pinned (way open, a crowd holding the hero): {all.Sum(r => r.PinnedFrames)} in all, a run's median {Median(all.Select(r => (double)r.PinnedFrames))}, most {all.Max(r => r.PinnedFrames)}, runs with any {all.Count(r => r.PinnedFrames > 0)}");
        Console.WriteLine($"frames stalled (walked into a wall, a prop or an enemy): {all.Sum(r => r.StalledFrames)} in all, a run's median {Median(all.Select(r => (double)r.StalledFrames))}, most {all.Max(r => r.StalledFrames)}");
        Console.WriteLine($"exceptions: {all.Sum(r => r.Exceptions)} in {all.Count(r => r.Exceptions > 0)} runs; errors logged: {all.Sum(r => r.Errors)}");
        Console.WriteLine($"wall time a run: median {Median(all.Select(r => r.WallSeconds))} s, most {all.Max(r => r.WallSeconds):F1} s");
        Console.WriteLine($"game time a run: median {Median(all.Select(r => r.GameSeconds))} s, most {all.Max(r => r.GameSeconds):F1} s");
    }

    // Every kind of foe the floors and the boss room hold, in the order of their data files.
    private static IEnumerable<string> RosterKinds()
    {
        var spells = SpellCatalogue.Parse(ContentFiles.ReadText(SpellsFile.File));
        var kinds = EnemyBuilder.Parse(ContentFiles.ReadText(EnemiesFile.File), spells).Enemies.Select(e => e.Name).ToList();
        var boss = BossBuilder.Parse(ContentFiles.ReadText(BossFile.File), spells, kinds, EnemyShotBuilder.Parse(ContentFiles.ReadText(ShotsFile.File)));
        return kinds.Append(boss.Enemy.Name);
    }

    private static string Median(IEnumerable<double> values)
    {
        var sorted = values.OrderBy(v => v).ToList();
        return sorted.Count == 0 ? "-" : sorted[sorted.Count / 2].ToString("F1", CultureInfo.InvariantCulture);
    }

    /// <summary>The folder holding the solution file, above the benchmark's own.</summary>
    public static string RepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Spellcrawl.slnx"))) return dir.FullName;
        throw new InvalidOperationException("The sweep runs from the repository: no Spellcrawl.slnx above " + AppContext.BaseDirectory);
    }

    // The game as it ships, built once before the runs start.
    private static string BuildGame(string root)
    {
        var build = Process.Start(new ProcessStartInfo("dotnet", ["build", "-c", "Release", "-v", "q", Path.Combine(root, "src", "Desktop")]))!;
        build.WaitForExit();
        if (build.ExitCode != 0) throw new InvalidOperationException("The game did not build.");
        return Path.Combine(root, "src", "Desktop", "bin", "Release", "net10.0", "Spellcrawl.dll");
    }
}
