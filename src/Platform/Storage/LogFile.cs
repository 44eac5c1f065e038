using System.Globalization;
using System.Text;
using Spellcrawl.Platform.Core;

namespace Spellcrawl.Platform.Storage;

/// <summary>
/// The log's file in the data folder, started afresh at each launch. It is always a new regular
/// file: an old log is replaced, and a link or a folder under its name is set aside as NAME.corrupt
/// (the link itself, never what it points to), so the log never writes through one.
/// It holds at most <see cref="MaxBytes"/>, ending with a line that says the rest went elsewhere,
/// and a write that fails (a full or read-only disk) closes it for the rest of the run instead of
/// stopping the game: <see cref="Write"/> then returns false with <see cref="StoppedBecause"/>.
/// </summary>
public sealed class LogFile : IDisposable
{
    /// <summary>The log's file in the data folder.</summary>
    public const string FileName = "spellcrawl.log";

    /// <summary>
    /// The most the file holds, 16 MiB: hundreds of thousands of lines, far more than a run of hours
    /// writes (a fault repeated every frame is counted, not written again), and still a file a player
    /// can attach to a report.
    /// </summary>
    public const long MaxBytes = 16L << 20;

    // Kept free for the line that says the file is full, so the file never goes past its limit.
    private const int LastLineRoom = 256;

    private static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);

    private Stream? stream;
    private long written;

    internal LogFile(Stream stream, string path)
    {
        this.stream = stream;
        FilePath = path;
    }

    /// <summary>The file's full path.</summary>
    public string FilePath { get; }

    /// <summary>Why the file takes no more lines, once it does not; null while it does.</summary>
    public string? StoppedBecause { get; private set; }

    /// <summary>
    /// Makes the log file in the folder; null, with the reason, when it cannot be made. The note,
    /// when not empty, says what was set aside to make it.
    /// </summary>
    public static LogFile? Open(string folder, out string note, out string? problem)
    {
        note = "";
        problem = null;
        string path = Path.Combine(Path.GetFullPath(folder), FileName);
        try
        {
            Directory.CreateDirectory(folder);
            if (new FileInfo(path).LinkTarget is not null || Directory.Exists(path))
            {
                if (FileStore.MoveAside(path) is { } failure)
                {
                    problem = $"{path} is a link or a folder and could not be set aside ({failure})";
                    return null;
                }
                note = $"'{path}' was a link or a folder; it is kept as '{path + FileStore.CorruptSuffix}' and a new log begun.";
            }
            else
            {
                // The last run's log, or a pipe or a socket under its name, which would be no place for it.
                File.Delete(path);
            }
            // Made exclusively: should a link appear under the name meanwhile, this fails rather than follow it.
            return new LogFile(new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.Read, bufferSize: 0), path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"{path} could not be made ({e.Message})";
            return null;
        }
    }

    /// <summary>
    /// Writes the entry as a line with the time it is written; false once the file takes no more
    /// (it is full, or the disk failed), with the reason in <see cref="StoppedBecause"/>.
    /// </summary>
    public bool Write(LogEntry entry, DateTime time)
    {
        if (stream is null) return false;
        string line = string.Create(CultureInfo.InvariantCulture, $"{time:yyyy-MM-dd HH:mm:ss.fff} {entry.Level,-7} {entry.Text}\n");
        byte[] bytes = Utf8NoBom.GetBytes(line);
        if (written + bytes.Length > MaxBytes - LastLineRoom)
        {
            Stop($"it has reached its limit of {MaxBytes >> 20} MiB",
                Utf8NoBom.GetBytes(string.Create(CultureInfo.InvariantCulture, $"{time:yyyy-MM-dd HH:mm:ss.fff} Warning The log has reached its limit of {MaxBytes >> 20} MiB; later lines go to the console only.\n")));
            return false;
        }
        try
        {
            stream.Write(bytes);
            written += bytes.Length;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            Stop($"it could not be written ({e.Message})", []);
            return false;
        }
    }

    public void Dispose() => Stop("it is closed", []);

    private void Stop(string reason, byte[] lastLine)
    {
        if (stream is null) return;
        StoppedBecause = reason;
        try
        {
            stream.Write(lastLine);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            // The disk that stopped the log may refuse its last words too; the reason still reaches the console.
        }
        finally
        {
            // Unbuffered, so closing has nothing left to write that could fail.
            stream.Dispose();
            stream = null;
        }
    }
}
