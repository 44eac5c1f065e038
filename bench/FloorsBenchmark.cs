/*
 * Checks and times the growth of the game's real floors, using the tests' GrownFloor to judge each
 * result. Run loads the sheets and build list once and hands the same scenes to every Measure
 * call, while each seed gets its own engine. Measure builds the scene with one frame, steps until
 * the floor settles or time runs out, then gathers faults and adds to the totals that its report
 * averages. A faulty floor is counted and listed, and the run goes on.
 */
using System.Diagnostics;
using Spellcrawl.Content.Scenes;
using Spellcrawl.Content.Sprites;
using Spellcrawl.Content.Tests.Floors;
using Spellcrawl.Game.Run;
using Spellcrawl.Platform.Core;

namespace Spellcrawl.Bench;

/// <summary>
/// Grows the game's own floors: for each floor scene, many seeds, each in an engine of its own
/// stepped at 1/60 s from the scene's load until the finish room is placed and every exit has gone.
/// Reports per floor: floors that failed the checks the tests make (and why, for the first few),
/// rooms, big and extra rooms, the game time to settle, the scene's build time, the wall time and
/// bytes allocated per floor, and the frame times while rooms appear (the scene's first frame, which builds it, apart).
/// </summary>
public static class FloorsBenchmark
{
    private const double Frame = 1.0 / 60.0;
    private const int Seeds = 200;
    private const double GiveUpAfter = 60.0;
    private const double SlowFrame = 25.0;

    public static void Run()
    {
        var scenes = BuildList.Create(SpriteSheets.Load());
        string data = Path.Combine(Path.GetTempPath(), "spellcrawl-floors-bench");
        // Three floors grown without a report, so first-time JIT compilation falls mostly outside
        // the printed figures.
        Measure(scenes, BuildIndex.FirstFloor, 3, data, print: false);
        for (int index = BuildIndex.FirstFloor; index <= BuildIndex.LastFloor; index++) Measure(scenes, index, Seeds, data, print: true);
        if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
    }

    private static void Measure(SceneDefinition?[] scenes, int buildIndex, int seeds, string data, bool print)
    {
        var frames = new List<double>();
        var builds = new List<double>();
        var faults = new List<string>();
        double settle = 0, settleMost = 0, wall = 0;
        long bytes = 0;
        int rooms = 0, fewest = int.MaxValue, most = 0, big = 0, extra = 0, failed = 0;
        for (int seed = 1; seed <= seeds; seed++)
        {
            // Read before the engine exists, so the bytes cover engine, scene and growth; the wall
            // clock starts later, just before the first frame.
            long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            var engine = new Engine(new EngineOptions { Seed = seed, DataFolder = data });
            engine.Scenes.SetBuildList(scenes);
            engine.Scenes.LoadScene(buildIndex);
            long start = Stopwatch.GetTimestamp();
            engine.Frame(Frame);
            builds.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            var folder = GrownFloor.Of(engine);
            // Taken before growth goes on, because the folder's finishRoom becomes null once that
            // room is placed; from then on the room is found by this name.
            string finish = folder.finishRoom!.SceneObject.Name;
            int budget = folder.maxRoomNumber;
            var floor = new GrownFloor(folder);
            // Game time counts from after the build frame, so neither the settling time nor the
            // give-up limit includes it. At 1/60 s a frame, the 60 s limit allows about 3,600
            // steps.
            double began = engine.Clock.Time;
            while (!floor.Settled(finish) && engine.Clock.Time - began < GiveUpAfter)
            {
                long t = Stopwatch.GetTimestamp();
                engine.Frame(Frame);
                frames.Add(Stopwatch.GetElapsedTime(t).TotalMilliseconds);
            }
            wall += Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            bytes += GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
            double took = engine.Clock.Time - began;
            settle += took;
            settleMost = Math.Max(settleMost, took);

            var problems = floor.Faults();
            var finishRooms = floor.Rooms.Where(r => r.SceneObject.Name == finish).ToList();
            if (!floor.Settled(finish)) problems.Add("unsettled");
            if (took > GrownFloor.SettleBound(budget)) problems.Add($"settled late, at {took:F1} s");
            // Reachability is tested only when there is exactly one finish room, which also
            // guarantees that finishRooms[0] exists.
            if (finishRooms.Count != 1) problems.Add($"{finishRooms.Count} finish rooms");
            else if (!floor.ReachableFrom(floor.Rooms[0]).Contains(finishRooms[0])) problems.Add("finish room out of reach");
            problems.AddRange(engine.Log.Entries.Where(e => e.Level >= LogLevel.Warning).Select(e => $"logged \"{e.Text}\""));
            if (problems.Count > 0)
            {
                failed++;
                // Only the first five faulty seeds are kept for printing, while failed counts them
                // all. Seeds start at 1, so the printed number is the one to give EngineOptions to
                // grow that floor again.
                if (faults.Count < 5) faults.Add($"seed {seed}: {string.Join("; ", problems)}");
            }
            rooms += floor.Rooms.Count;
            fewest = Math.Min(fewest, floor.Rooms.Count);
            most = Math.Max(most, floor.Rooms.Count);
            big += floor.Rooms.Count(r => r.bigRoom);
            extra += floor.Rooms.Count(r => r.extraRoom);
        }
        if (!print) return;
        // The percentiles below index into sorted lists: with 200 builds the median is entry 100,
        // the upper of the middle two. Frames are pooled over all seeds, so slow-growing floors
        // weigh more.
        frames.Sort();
        builds.Sort();
        Console.WriteLine(
            $"{scenes[buildIndex]!.Name}: {seeds} seeds, {failed} failed; rooms {fewest} to {most}, {rooms / (double)seeds:F1} a floor " +
            $"({big / (double)seeds:F2} big, {extra / (double)seeds:F1} extra); settled after {settle / seeds:F2} s of game time " +
            $"(at most {settleMost:F2} s); scene build median {builds[builds.Count / 2]:F1} ms, max {builds[^1]:F1} ms; " +
            $"{wall / seeds:F0} ms of wall time and {bytes / seeds / 1024} KB allocated a floor (engine and scene included); frames while rooms appear: median {frames[frames.Count / 2]:F3} ms, " +
            $"p99 {frames[frames.Count * 99 / 100]:F3} ms, max {frames[^1]:F3} ms, {frames.Count(f => f > SlowFrame)} of {frames.Count} over {SlowFrame} ms");
        foreach (var fault in faults) Console.WriteLine("  " + fault);
    }
}
