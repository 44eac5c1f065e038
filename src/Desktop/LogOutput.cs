using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Storage;

namespace Spellcrawl.Desktop;

/// <summary>
/// Copies the engine's log to the console (warnings and errors to the error stream) and to the log
/// file in the data folder. What the engine logged before the outputs were attached comes first, so
/// a warning from the engine's own start reaches both; those lines carry the time they were copied
/// out, a moment after they were written. Should the file stop taking lines (a full disk, its size
/// limit), the console says so once and carries on alone.
/// </summary>
internal sealed class LogOutput : IDisposable
{
    private readonly LogFile? file;
    private readonly IDisposable attached;

    private LogOutput(Log log, LogFile? file)
    {
        this.file = file;
        attached = log.Attach(Write);
    }

    /// <summary>Where the log file is being written, or null when it could not be made.</summary>
    public string? FilePath => file?.StoppedBecause is null ? file?.FilePath : null;

    public static LogOutput Attach(Log log, string dataFolder)
    {
        var file = LogFile.Open(dataFolder, out var note, out var problem);
        var output = new LogOutput(log, file);
        if (problem is not null) log.Warning($"The log goes to the console only: {problem}.");
        if (note.Length > 0) log.Warning(note);
        return output;
    }

    /// <summary>Puts details only the log file needs (a stack trace, say) into it, not on the console.</summary>
    public void WriteDetails(string details) => WriteToFile(new LogEntry(LogLevel.Error, details));

    private void Write(LogEntry entry)
    {
        string line = entry.Level == LogLevel.Info ? entry.Text : $"{entry.Level}: {entry.Text}";
        (entry.Level == LogLevel.Info ? Console.Out : Console.Error).WriteLine(line);
        WriteToFile(entry);
    }

    private void WriteToFile(LogEntry entry)
    {
        if (file is null || file.StoppedBecause is not null) return;
        if (!file.Write(entry, DateTime.Now))
            Console.Error.WriteLine($"Warning: the log file {file.FilePath} takes no more lines: {file.StoppedBecause}. The log goes on here only.");
    }

    public void Dispose()
    {
        attached.Dispose();
        file?.Dispose();
    }
}
