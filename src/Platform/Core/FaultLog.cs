namespace Spellcrawl.Platform.Core;

/// <summary>
/// Faults of the game's own code (a behaviour, a routine, a handler that threw), written to the log
/// so that a fault repeated every frame cannot flood it: the first of each kind is written in full,
/// with its stack, and the repeats are only counted, then written as one line ("... again 599
/// times") every <see cref="RepeatLineSeconds"/> of real time while they go on, when the scene
/// changes and when the game quits. A kind is the place and the exception's type and message.
/// </summary>
public sealed class FaultLog
{
    /// <summary>How often, in unscaled seconds, the count of a fault that goes on is written.</summary>
    public const double RepeatLineSeconds = 10;

    /// <summary>How many kinds are told apart; faults of further kinds are counted together.</summary>
    public const int MaxKinds = 256;

    private readonly Log log;
    private readonly GameClock clock;
    private readonly Dictionary<string, Repeats> repeats = new(StringComparer.Ordinal);
    private int otherFaults;
    private bool anyPending;
    private double nextRepeatLine;

    internal FaultLog(Log log, GameClock clock)
    {
        this.log = log;
        this.clock = clock;
    }

    /// <summary>Reports a fault: "{where}: {the exception}" the first time, counted after that.</summary>
    public void Report(string where, Exception e)
    {
        string kind = $"{where}: {e.GetType().Name}: {e.Message}";
        if (repeats.TryGetValue(kind, out var seen))
        {
            seen.Count++;
            Pending();
            return;
        }
        if (repeats.Count >= MaxKinds)
        {
            otherFaults++;
            Pending();
            return;
        }
        repeats.Add(kind, new Repeats());
        log.Error($"{where}: {e}");
    }

    /// <summary>Writes the counts of the faults repeated since they were last written, if it is time.</summary>
    internal void EndFrame()
    {
        if (anyPending && clock.UnscaledTime >= nextRepeatLine) WriteRepeats();
    }

    /// <summary>Writes the counts of the faults repeated since they were last written.</summary>
    public void WriteRepeats()
    {
        if (!anyPending) return;
        anyPending = false;
        foreach (var (kind, seen) in repeats)
        {
            if (seen.Count == 0) continue;
            log.Error($"{kind} (again {seen.Count} {(seen.Count == 1 ? "time" : "times")})");
            seen.Count = 0;
        }
        if (otherFaults > 0) log.Error($"And {otherFaults} more fault(s) of other kinds, not written out one by one.");
        otherFaults = 0;
    }

    private void Pending()
    {
        if (anyPending) return;
        anyPending = true;
        nextRepeatLine = clock.UnscaledTime + RepeatLineSeconds;
    }

    // A class, so a count goes up without writing to the dictionary while it is being read.
    private sealed class Repeats
    {
        public int Count;
    }
}
