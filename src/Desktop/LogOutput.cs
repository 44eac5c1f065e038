using Spellcrawl.Platform.Core;

namespace Spellcrawl.Desktop;

/// <summary>
/// Copies the engine's log to the console (warnings and errors to the error stream) and to a file in
/// the data folder, started afresh at each launch. What the engine logged before the outputs were
/// attached comes first, so a warning from the engine's own start reaches both; those lines carry
/// the time they were copied out, a moment after they were written.
/// </summary>
internal sealed class LogOutput : IDisposable
{
    public const string FileName = "spellcrawl.log";

    private readonly StreamWriter? file;
    private readonly IDisposable attached;

    private LogOutput(Log log, StreamWriter? file)
    {
        this.file = file;
        attached = log.Attach(Write);
    }

    /// <summary>Where the log file is being written, or null when it could not be opened.</summary>
    public string? FilePath { get; private init; }

    public static LogOutput Attach(Log log, string dataFolder)
    {
        string path = Path.Combine(dataFolder, FileName);
        try
        {
            Directory.CreateDirectory(dataFolder);
            var writer = new StreamWriter(path, append: false) { AutoFlush = true };
            return new LogOutput(log, writer) { FilePath = path };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            var output = new LogOutput(log, null);
            log.Warning($"The log goes to the console only: {path} could not be opened ({e.Message}).");
            return output;
        }
    }

    /// <summary>Puts details only the log file needs (a stack trace, say) into it, not on the console.</summary>
    public void WriteDetails(string details) => file?.WriteLine(details);

    private void Write(LogEntry entry)
    {
        string line = entry.Level == LogLevel.Info ? entry.Text : $"{entry.Level}: {entry.Text}";
        (entry.Level == LogLevel.Info ? Console.Out : Console.Error).WriteLine(line);
        file?.WriteLine($"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {entry.Level,-7} {entry.Text}");
    }

    public void Dispose()
    {
        attached.Dispose();
        file?.Dispose();
    }
}
