/*
 * Runs a step untimed to warm it up, then times each sample and prints the spread.
 */
using System.Diagnostics;

namespace Spellcrawl.Bench;

/// <summary>Times a repeated step after a warm-up and reports percentiles and bytes allocated per step.</summary>
public static class FrameTimer
{
    public static void Measure(string name, Action step, int warmup = 300, int samples = 2000)
    {
        for (int i = 0; i < warmup; i++) step();
        // Allocated before the byte counter is read, so the array is not charged to the step.
        var times = new double[samples];
        long gen2 = GC.CollectionCount(2);
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < samples; i++)
        {
            long start = Stopwatch.GetTimestamp();
            step();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        // Both counters are closed before sorting and formatting, whose own allocations would
        // otherwise count.
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        gen2 = GC.CollectionCount(2) - gen2;
        // With 2,000 samples, p99 is entry 1,980, leaving 19 after it; samples must be at least 1.
        Array.Sort(times);
        Console.WriteLine(
            $"{name}: median {times[samples / 2]:F4} ms, p99 {times[samples * 99 / 100]:F4} ms, max {times[^1]:F4} ms, " +
            $"{(double)bytes / samples:F1} bytes/step, {gen2} gen-2 collections over {samples} steps");
    }
}
