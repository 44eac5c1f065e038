using System.Diagnostics;
using Spellcrawl.Game.Tests.Dungeon;
using Spellcrawl.Platform.Core;

namespace Spellcrawl.Bench;

/// <summary>
/// Grows floors of the generation tests' kind (rooms on a grid of 10 units, one big room template,
/// a bonus room, a finish room), each in an engine of its own stepped at 1/60 s until the finish
/// room is placed and every exit has gone. Reports, per floor: the game time until the finish room
/// stands and until the floor settles, the wall time, rooms, big and extra rooms, floors whose
/// main path was boxed in, bytes allocated while growing, and the frame times while rooms appear.
/// </summary>
public static class FloorGenBenchmark
{
    private const double Frame = 1.0 / 60.0;
    private const int Floors = 400;
    private const double GiveUpAfter = 60.0;

    public static void Run()
    {
        var kit = new FloorKit();
        Measure(kit, 8, 20, 20, print: false);
        Measure(kit, 8, 20, Floors, print: true);
        Measure(kit, 15, 10, Floors, print: true);
        Measure(kit, 30, 10, Floors, print: true);
        Measure(kit, 20, 0, Floors, print: true, chain: true);
    }

    private static void Measure(FloorKit kit, int maxRoomNumber, int bigChance, int floors, bool print, bool chain = false)
    {
        var growingFrames = new List<double>();
        double finishGame = 0, settleGame = 0, wall = 0, bytes = 0;
        int rooms = 0, big = 0, extra = 0, boxedIn = 0, unsettled = 0, gen2 = GC.CollectionCount(2);
        for (int seed = 1; seed <= floors; seed++)
        {
            var engine = new Engine(new EngineOptions { Seed = seed });
            long before = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            var folder = kit.Floor(engine, maxRoomNumber, bigChance, chain);
            double placedAt = -1;
            while (!kit.Settled(folder) && engine.Clock.Time < GiveUpAfter)
            {
                long frameStart = Stopwatch.GetTimestamp();
                engine.Frame(Frame);
                if (placedAt < 0) growingFrames.Add(Stopwatch.GetElapsedTime(frameStart).TotalMilliseconds);
                if (placedAt < 0 && folder.finishRoom is null) placedAt = engine.Clock.Time;
            }
            wall += Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            finishGame += placedAt;
            settleGame += engine.Clock.Time;
            rooms += folder.rooms.Count;
            big += folder.rooms.Count(r => r.bigRoom);
            extra += folder.rooms.Count(r => r.extraRoom);
            if (folder.currentRoomNumber <= maxRoomNumber) boxedIn++;
            if (!kit.Settled(folder)) unsettled++;
        }
        if (!print) return;
        growingFrames.Sort();
        Console.WriteLine(
            $"budget {maxRoomNumber,2}, big rooms {bigChance,2} %{(chain ? ", chain mode" : "")}: {floors} floors; per floor {rooms / (double)floors:F1} rooms " +
            $"({big / (double)floors:F2} big, {extra / (double)floors:F1} extra), finish room at {finishGame / floors:F2} s " +
            $"and settled at {settleGame / floors:F2} s of game time, {wall / floors:F2} ms of wall time, " +
            $"{bytes / floors / 1024:F1} KB allocated; main path boxed in on {boxedIn} floors, {unsettled} unsettled after {GiveUpAfter} s; frames while rooms appear: " +
            $"median {growingFrames[growingFrames.Count / 2]:F3} ms, p99 {growingFrames[growingFrames.Count * 99 / 100]:F3} ms, " +
            $"max {growingFrames[^1]:F3} ms; {GC.CollectionCount(2) - gen2} gen-2 collections");
    }
}
