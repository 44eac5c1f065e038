namespace Spellcrawl.Platform.Core;

/// <summary>How serious a log entry is.</summary>
public enum LogLevel
{
    /// <summary>Something worth knowing.</summary>
    Info,
    /// <summary>Something went wrong and was worked around.</summary>
    Warning,
    /// <summary>Something failed.</summary>
    Error,
}

/// <summary>One line written to the log.</summary>
public readonly record struct LogEntry(LogLevel Level, string Text);

/// <summary>
/// The engine's log. It keeps the most recent entries so tests can read what was written, and
/// forwards every line to the outputs a host attaches (the console, a file). An output attached
/// late still gets what came before it, so nothing written while the engine was being made (a
/// preferences file set aside, a data folder that could not be made) is lost.
/// </summary>
public sealed class Log
{
    /// <summary>How many entries are kept before the oldest are dropped.</summary>
    public const int Capacity = 10_000;

    private readonly Queue<LogEntry> entries = new();
    private readonly List<Action<LogEntry>> outputs = [];

    /// <summary>The kept entries, oldest first.</summary>
    public IReadOnlyCollection<LogEntry> Entries => entries;

    /// <summary>Writes an informational line.</summary>
    public void Info(string text) => Write(LogLevel.Info, text);

    /// <summary>Writes a warning.</summary>
    public void Warning(string text) => Write(LogLevel.Warning, text);

    /// <summary>Writes an error.</summary>
    public void Error(string text) => Write(LogLevel.Error, text);

    /// <summary>Writes a line at the given level.</summary>
    public void Write(LogLevel level, string text)
    {
        var entry = new LogEntry(level, text);
        if (entries.Count == Capacity) entries.Dequeue();
        entries.Enqueue(entry);
        foreach (var output in outputs) output(entry);
    }

    /// <summary>
    /// Sends every kept entry to the output, oldest first, then each new one as it is written,
    /// until the returned handle is disposed.
    /// </summary>
    public IDisposable Attach(Action<LogEntry> output)
    {
        foreach (var e in entries) output(e);
        outputs.Add(output);
        return new Detach(this, output);
    }

    private sealed class Detach(Log log, Action<LogEntry> output) : IDisposable
    {
        public void Dispose() => log.outputs.Remove(output);
    }

    /// <summary>True when an entry with exactly this text has been written at this level.</summary>
    public bool Contains(LogLevel level, string text)
    {
        foreach (var e in entries)
            if (e.Level == level && e.Text == text) return true;
        return false;
    }
}
