using System.Diagnostics;
using Spellcrawl.Platform.Core;

namespace Spellcrawl.Desktop;

/// <summary>
/// Starts each frame no sooner than the frame rate allows and says how long the last one took. With
/// vsync on, the display's refresh holds the pace and the pacer stays out of the way, unless frames
/// come faster than the display refreshes (vsync not honoured, as under a virtual X server): from
/// then on it holds them to the rate itself. It sleeps in short steps and spins only for the last
/// moment, so a frame starts on time without a core kept busy. The settings' display page can
/// change the rate and vsync between frames.
/// </summary>
internal sealed class FramePacer
{
    // Frames are measured in runs of this many to decide whether vsync holds them.
    private const int Sample = 30;

    private long period;
    private readonly long displayPeriod;
    private readonly Log log;
    private readonly long started = Stopwatch.GetTimestamp();
    private bool capping;
    private long deadline;
    private long last;
    private long sampleStart;
    private int sampled;
    // How long a 1 ms sleep has taken lately; the last stretch shorter than that is spun.
    private long sleepCost = Stopwatch.Frequency / 500;

    /// <param name="rate">The most frames a second.</param>
    /// <param name="displayRate">The display's refresh rate.</param>
    /// <param name="vsync">Whether vsync is asked for; with it, frames are held only when it does not hold them itself.</param>
    /// <param name="log">Where to say that the pacer took over from vsync.</param>
    public FramePacer(int rate, int displayRate, bool vsync, Log log)
    {
        displayPeriod = Stopwatch.Frequency / displayRate;
        this.log = log;
        last = started;
        Retune(rate, vsync);
    }

    /// <summary>Paces the frames from the next one on at this rate, with vsync asked for or not.</summary>
    public void Retune(int rate, bool vsync)
    {
        period = Stopwatch.Frequency / rate;
        capping = !vsync || period > displayPeriod;
        sampleStart = deadline = Stopwatch.GetTimestamp();
        sampled = 0;
    }

    public long Frames { get; private set; }

    public double SecondsSinceStart => (double)(Stopwatch.GetTimestamp() - started) / Stopwatch.Frequency;

    /// <summary>Waits until the next frame may start; returns the seconds since the last one started.</summary>
    public double WaitForFrame()
    {
        long now = Stopwatch.GetTimestamp();
        if (capping)
        {
            SleepUntil(deadline);
            now = Stopwatch.GetTimestamp();
            // A frame that ran late starts the count afresh rather than hurrying the next ones.
            deadline = now - deadline > period ? now + period : deadline + period;
        }
        else
        {
            WatchVsync(now);
        }
        double seconds = Frames == 0 ? (double)period / Stopwatch.Frequency : (double)(now - last) / Stopwatch.Frequency;
        last = now;
        Frames++;
        return seconds;
    }

    private void WatchVsync(long now)
    {
        if (++sampled < Sample) return;
        long average = (now - sampleStart) / sampled;
        (sampleStart, sampled) = (now, 0);
        if (average >= displayPeriod * 9 / 10) return;
        capping = true;
        deadline = now + period;
        log.Info($"Vsync is not holding frames to the display here ({Stopwatch.Frequency / Math.Max(1, average)} a second); the host holds them to {Stopwatch.Frequency / period} a second.");
    }

    private void SleepUntil(long target)
    {
        while (true)
        {
            long left = target - Stopwatch.GetTimestamp();
            if (left <= 0) return;
            if (left <= sleepCost)
            {
                Thread.Yield();
                continue;
            }
            long before = Stopwatch.GetTimestamp();
            Thread.Sleep(1);
            long took = Stopwatch.GetTimestamp() - before;
            // One late wake-up is soon forgotten, so the spin stays short on a quiet machine.
            sleepCost = Math.Max(took, sleepCost - sleepCost / 64);
        }
    }
}
