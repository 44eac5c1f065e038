using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using Spellcrawl.Game.Run;
using Spellcrawl.Platform.Storage;

namespace Spellcrawl.Bench;

/// <summary>
/// The seed sweep: N autoplay runs of the game itself, headless, one process per seed with a data
/// folder of its own, as many at a time as there are cores; then a table of what each run reached
/// and how it ended, read back from each run's log.
/// </summary>
public static class SweepTool
{
    // A run that lasts longer than this much game time is cut off (the bot gives up on a floor sooner).
    private const int FrameLimit = 60 * 60 * 60;

    public static void Run(IReadOnlyList<string> args)
    {
        int count = args.Count > 0 && int.TryParse(args[0], CultureInfo.InvariantCulture, out int n) && n > 0 ? n : 20;
        int first = args.Count > 1 && int.TryParse(args[1], CultureInfo.InvariantCulture, out int f) ? f : 1;
        string root = RepoRoot();
        string game = BuildGame(root);
        string folder = Path.Combine(Path.GetTempPath(), "spellcrawl-sweep");
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        var results = new ConcurrentBag<RunOutcome>();
        var clock = Stopwatch.StartNew();
        Parallel.For(first, first + count, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount }, seed =>
            results.Add(Play(game, Path.Combine(folder, seed.ToString(CultureInfo.InvariantCulture)), seed)));
        var all = results.OrderBy(r => r.Seed).ToList();
        foreach (var r in all) Console.WriteLine(r.Row());
        Console.WriteLine();
        Summary(all, clock.Elapsed.TotalSeconds);
    }

    private static RunOutcome Play(string game, string dataDir, int seed)
    {
        Directory.CreateDirectory(dataDir);
        // A player who has done the tutorial, so the hub stays the hub.
        File.WriteAllText(dataDir + Preferences.FileName, $"{{\"ints\":{{\"{PrefKeys.LoadTutorial}\":1}}}}");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { game, "--headless", "--autoplay", "--seed", seed.ToString(CultureInfo.InvariantCulture), "--data-dir", dataDir, "--frames", FrameLimit.ToString(CultureInfo.InvariantCulture) })
            start.ArgumentList.Add(a);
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

    private static void Summary(List<RunOutcome> all, double wall)
    {
        int runs = all.Count;
        string Share(int k) => $"{k}/{runs} ({100.0 * k / Math.Max(1, runs):F0} %)";
        Console.WriteLine($"runs {runs}, in {wall:F0} s of wall time on {Environment.ProcessorCount} cores");
        Console.WriteLine($"cleared floor 1: {Share(all.Count(r => r.FloorsCleared >= 1))}");
        Console.WriteLine($"reached floor 3: {Share(all.Count(r => r.FloorsReached >= 3))}");
        Console.WriteLine($"reached floor 3's finish room: {Share(all.Count(r => r.ReachedLastFinish))}");
        Console.WriteLine($"won: {Share(all.Count(r => r.Won))}");
        Console.WriteLine($"floors reached: {string.Join(", ", all.GroupBy(r => r.FloorsReached).OrderBy(g => g.Key).Select(g => $"{g.Key}: {g.Count()}"))}");
        Console.WriteLine("deaths by cause:");
        foreach (var g in all.Where(r => !r.Won).GroupBy(r => r.Cause).OrderByDescending(g => g.Count()))
            Console.WriteLine($"  {g.Count(),4}  {g.Key}");
        Console.WriteLine($"exceptions: {all.Sum(r => r.Exceptions)} in {all.Count(r => r.Exceptions > 0)} runs; errors logged: {all.Sum(r => r.Errors)}");
        Console.WriteLine($"wall time a run: median {Median(all.Select(r => r.WallSeconds))} s, most {all.Max(r => r.WallSeconds):F1} s");
        Console.WriteLine($"game time a run: median {Median(all.Select(r => r.GameSeconds))} s, most {all.Max(r => r.GameSeconds):F1} s");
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
