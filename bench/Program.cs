using Spellcrawl.Bench;

// One benchmark per name, so each can be run alone: dotnet run -c Release --project bench -- NAME
var benchmarks = new Dictionary<string, Action>
{
    ["frame"] = IdleFrameBenchmark.Run,
    ["draw-lists"] = DrawListBenchmark.Run,
    ["save"] = SaveBenchmark.Run,
    ["services"] = ServicesFrameBenchmark.Run,
    ["physics"] = BusyRoomBenchmark.Run,
    ["path"] = PathBenchmark.Run,
    ["widgets"] = WidgetsFrameBenchmark.Run,
    ["spawn"] = SpawnBenchmark.Run,
    ["pool"] = PoolBenchmark.Run,
    ["removal"] = RemovalBenchmark.Run,
    ["fight"] = FightBenchmark.Run,
    ["chase"] = ChaseBenchmark.Run,
    ["navwalls"] = NavWallsBenchmark.Run,
    ["shooters"] = ShootersBenchmark.Run,
    ["floorgen"] = FloorGenBenchmark.Run,
    ["floors"] = FloorsBenchmark.Run,
    ["minimap"] = MinimapBenchmark.Run,
    ["crashbuy"] = CrashBuyBenchmark.Run,
    ["weapons"] = WeaponsBenchmark.Run,
    ["autoplay-speed"] = AutoplaySpeedBenchmark.Run,
    ["boss"] = BossBenchmark.Run,
};

// The crash bench's own child process, which it kills part-way through its purchases.
if (args is [CrashBuyBenchmark.ChildVerb, var folder])
{
    CrashBuyBenchmark.Child(folder);
    return 0;
}

// The autoplay tools take arguments of their own: sweep [RUNS [FIRST SEED]] [--class rogue|knight|mag], soak [GAME MINUTES], levels [SEED].
if (args is ["sweep", .. var sweep]) return SweepTool.Run(sweep);
if (args is ["soak", .. var soak])
{
    SoakTool.Run(soak);
    return 0;
}
if (args is ["levels", .. var levels])
{
    SoundLevelsTool.Run(levels);
    return 0;
}

if (args.Length != 1 || !benchmarks.TryGetValue(args[0], out var run))
{
    Console.Error.WriteLine($"usage: Spellcrawl.Bench <{string.Join("|", benchmarks.Keys)}|sweep [RUNS [FIRST SEED]] [--class rogue|knight|mag]|soak [GAME MINUTES]|levels [SEED]>");
    return 2;
}
run();
return 0;
