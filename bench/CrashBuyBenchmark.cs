using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Spellcrawl.Game.Hub;
using Spellcrawl.Game.Run;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Storage;

namespace Spellcrawl.Bench;

/// <summary>
/// Kills a child process at random moments while it buys every unlock and upgrade in the hub, then
/// plays runs that end by banking their coins, saving the settings after each, and after each kill
/// checks the data folder: every file parses, and the wallet plus what the class file shows as
/// bought plus the coins of a run save not yet banked is never less than the coins the child
/// started with and the runs it finished saving. More than that is a purchase the crash let through
/// unpaid (the class record is written before the wallet) or a run banked whose save was not yet
/// deleted (the wallet is written before the run save goes); an unlocked class without its flag
/// would be an unlock the hub cannot show.
/// </summary>
public static class CrashBuyBenchmark
{
    public const string ChildVerb = "crashbuy-child";

    private const int StartingCoins = 30_000;
    private const int Trials = 200;
    private const int Runs = 10;
    private const int RunCoins = 100;
    private static readonly int[] UpgradeCost = [500, 1000, 1200, 1500, 2500];

    public static void Run()
    {
        var random = new Random(7);
        // The quickest of a few whole runs, so that most kills land while the child is still buying.
        double fullRun = Enumerable.Range(0, 5).Min(_ => TimeOneFullRun());
        Console.WriteLine($"crashbuy: the quickest of 5 uninterrupted runs bought everything in {fullRun:F1} ms after start-up");
        int killed = 0, finished = 0, filesChecked = 0, unreadable = 0, losses = 0, unpaid = 0, flagless = 0, leftovers = 0;
        for (int trial = 0; trial < Trials; trial++)
        {
            var folder = NewFolder();
            try
            {
                bool wasKilled = RunChild(folder, random.NextDouble() * fullRun, out _, out int runsSaved);
                if (wasKilled) killed++;
                else finished++;
                var check = Check(folder);
                long owed = StartingCoins + (long)runsSaved * RunCoins;
                filesChecked += check.Files;
                unreadable += check.Unreadable;
                leftovers += check.Leftovers;
                if (check.Balance < owed) losses++;
                if (check.Balance > owed) unpaid++;
                if (check.Flagless) flagless++;
            }
            finally
            {
                Directory.Delete(folder, recursive: true);
            }
        }
        Console.WriteLine(
            $"crashbuy: {Trials} runs, {killed} killed mid-purchase, {finished} done before the kill; {filesChecked} files checked, " +
            $"{unreadable} unreadable, {leftovers} temporary files left; {losses} with coins lost, {unpaid} with a purchase unpaid or a run banked twice, " +
            $"{flagless} unlocked without the flag");
    }

    /// <summary>
    /// The child: buys everything there is, class by class, writing each purchase as the hub does;
    /// then saves runs as a floor exit does and banks them as the results do, saving the settings
    /// after each. It says "saved N" once run N's save is on disc.
    /// </summary>
    public static void Child(string folder)
    {
        var engine = new Engine(new EngineOptions { DataFolder = folder });
        var hub = engine.ActiveScene.Create("Hub");
        var data = hub.AddComponent<Data>();
        var shop = hub.AddComponent<menu>();
        shop.data = data;
        Console.WriteLine("ready");
        foreach (int index in new[] { 1, 2, 0 })
        {
            shop.ShowCoins();
            shop.ShowPlayerScreen(index);
            for (int press = 0; press < 6; press++) shop.UpgradeHero();
        }
        for (int run = 1; run <= Runs; run++)
        {
            // A new run's state, as each floor scene makes it afresh.
            var floor = engine.ActiveScene.Create("Floor " + run).AddComponent<Data>();
            floor.coins = RunCoins;
            floor.hp = 10;
            floor.SaveGame();
            Console.WriteLine("saved " + run);
            floor.ResetData();
            engine.Prefs.SetInt("MasterVolume", -run);
            engine.Prefs.Save();
        }
        Console.WriteLine("done");
    }

    private static double TimeOneFullRun()
    {
        var folder = NewFolder();
        try
        {
            RunChild(folder, double.PositiveInfinity, out double ms, out _);
            return ms;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static string NewFolder()
    {
        var folder = Path.Combine(Path.GetTempPath(), "spellcrawl-crashbuy-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        File.WriteAllText(folder + SaveFiles.Wallet, RecordJson.Write(new Money { money = StartingCoins }));
        return folder;
    }

    /// <summary>
    /// Starts the child and kills it this long after it is ready; true when it was still running.
    /// Also gives the last run whose save the child reported written.
    /// </summary>
    private static bool RunChild(string folder, double killAfterMs, out double ranMs, out int runsSaved)
    {
        var host = Environment.ProcessPath!;
        // Started as "dotnet Spellcrawl.Bench.dll", the child needs the assembly named again.
        string[] arguments = Path.GetFileNameWithoutExtension(host) == "dotnet"
            ? [typeof(CrashBuyBenchmark).Assembly.Location, ChildVerb, folder]
            : [ChildVerb, folder];
        var start = new ProcessStartInfo(host, arguments)
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        using var child = Process.Start(start)!;
        if (child.StandardOutput.ReadLine() != "ready") throw new InvalidOperationException("The child did not start.");
        long ready = Stopwatch.GetTimestamp();
        // The child writes a dozen short lines, too few to fill the pipe before they are read below.
        if (double.IsPositiveInfinity(killAfterMs)) child.WaitForExit();
        else while (Stopwatch.GetElapsedTime(ready).TotalMilliseconds < killAfterMs && !child.HasExited) Thread.SpinWait(100);
        bool running = !child.HasExited;
        if (running) child.Kill();
        child.WaitForExit();
        ranMs = Stopwatch.GetElapsedTime(ready).TotalMilliseconds;
        runsSaved = 0;
        while (child.StandardOutput.ReadLine() is { } line)
            if (line.StartsWith("saved ", StringComparison.Ordinal)) runsSaved = int.Parse(line[6..], CultureInfo.InvariantCulture);
        return running;
    }

    private readonly record struct Findings(int Files, int Unreadable, int Leftovers, long Balance, bool Flagless);

    private static Findings Check(string folder)
    {
        int files = 0, unreadable = 0, leftovers = 0;
        foreach (var path in Directory.GetFiles(folder))
        {
            if (path.EndsWith(".tmp", StringComparison.Ordinal))
            {
                leftovers++;
                continue;
            }
            files++;
            if (!Parses(path)) unreadable++;
        }

        var wallet = Read<Money>(folder + SaveFiles.Wallet) ?? new Money();
        var stats = Read<PlayerStats>(folder + SaveFiles.Classes) ?? new PlayerStats();
        var prefs = File.Exists(folder + Preferences.FileName) ? File.ReadAllText(folder + Preferences.FileName) : "";
        var pending = Read<SaveData>(folder + SaveFiles.RunSave);
        long balance = wallet.money + (pending?.savedCoins ?? 0)
            + Spent(stats.rogue, new Rogue()) + Spent(stats.knight, new Knight()) + Spent(stats.mag, new Mag());
        bool flagless = (stats.knight.cost == 0 && !prefs.Contains(PrefKeys.Knight, StringComparison.Ordinal))
            || (stats.mag.cost == 0 && !prefs.Contains(PrefKeys.Wizard, StringComparison.Ordinal));
        return new Findings(files, unreadable, leftovers, balance, flagless);
    }

    private static long Spent(HeroClassRecord record, HeroClassRecord defaults)
    {
        long spent = record.cost == 0 ? defaults.cost : 0;
        for (int level = 1; level < record.level; level++) spent += UpgradeCost[level - 1];
        return spent;
    }

    private static bool Parses(string path)
    {
        var text = File.ReadAllText(path);
        string name = Path.GetFileName(path);
        if ("/" + name == SaveFiles.Wallet) return RecordJson.TryRead(text, out Money? _, out _);
        if ("/" + name == SaveFiles.Classes) return RecordJson.TryRead(text, out PlayerStats? _, out _);
        try
        {
            using var doc = JsonDocument.Parse(text);
            return doc.RootElement.ValueKind == JsonValueKind.Object;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    private static T? Read<T>(string path) where T : class, new() =>
        File.Exists(path) && RecordJson.TryRead(File.ReadAllText(path), out T? record, out _) ? record : null;
}
