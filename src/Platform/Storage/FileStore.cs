using System.Buffers;
using System.Text;
using System.Text.RegularExpressions;
using Spellcrawl.Platform.Core;

namespace Spellcrawl.Platform.Storage;

/// <summary>
/// Whole-text files in the data folder. Names are appended unchanged to the folder's path (the game
/// gives them with a leading "/", as in "/dataSave.json"); a name that would land outside the
/// folder is refused with an error in the log. Every write replaces the file atomically: the text
/// goes to a uniquely named temporary file beside it, is flushed to the disk, and the temporary file
/// is renamed over the old one, so a crash or power cut never leaves a half-written, empty or missing
/// file, and a link standing under the name is replaced, never written through. Reads open nothing
/// but regular files of a size the game could have written, never follow a link, and set aside
/// anything else (see <see cref="Read"/>). No operation throws; failures are logged and reported by
/// the return value. Writes that fail one after another (a full or read-only disk) are reported
/// once, by an error and <see cref="WritesFailing"/>, and each later write tries again.
/// </summary>
public sealed partial class FileStore : IShared
{
    /// <summary>What is appended to the name of a file that could not be read when it is set aside.</summary>
    public const string CorruptSuffix = ".corrupt";

    /// <summary>
    /// The largest file that is read, 1 MiB. The biggest file the game writes, the class file, is
    /// under 300 bytes with its defaults and could not reach 500 with any values, and the
    /// preferences with every key set are under 200, so this is thousands of times anything real
    /// and still reads in a moment; anything larger is damage or a mistake, and reading it whole
    /// could run the game out of memory.
    /// </summary>
    public const int MaxFileBytes = 1 << 20;

    private const string TemporarySuffix = ".tmp";
    private static readonly string TooLarge = $"more than the {MaxFileBytes} bytes any file of the game can hold";
    private static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);
    private static ReadOnlySpan<byte> Utf8ByteOrderMark => [0xEF, 0xBB, 0xBF];

    private readonly Log log;
    // The folder with a trailing separator, so that "/data2" is not taken to be inside "/data".
    private readonly string? folderPrefix;
    // Writes that have failed since the last one that worked; 0 while writing works.
    private int failedWrites;

    /// <summary>Uses (and makes, if missing) the folder; with null there is no folder and every operation fails.</summary>
    public FileStore(string? folder, Log log)
    {
        this.log = log;
        if (folder is null) return;
        Folder = Path.GetFullPath(folder);
        folderPrefix = Path.EndsInDirectorySeparator(Folder) ? Folder : Folder + Path.DirectorySeparatorChar;
        try
        {
            Directory.CreateDirectory(Folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"The data folder '{Folder}' could not be made, so nothing will be saved: {e.Message}");
        }
    }

    /// <summary>The data folder's full path, or null when the engine was made without one.</summary>
    public string? Folder { get; }

    /// <summary>
    /// Raised, with the failure's message, when a write fails after the last one worked (or after
    /// the store was made): once for a run of failing writes, so a full disk is told once, not at
    /// every save.
    /// </summary>
    public event Action<string>? WritesFailing;

    /// <summary>
    /// Makes temporary files for writes; tests put a failing disk in its place. It must make the
    /// file (or fail as the disk would) and return a stream that writes to it.
    /// </summary>
    internal Func<string, FileStream> CreateTemporary { get; set; } = static path => new FileStream(path, FileMode.CreateNew, FileAccess.Write);

    /// <summary>True when the named file exists as a regular file (a folder or a link under the name does not count).</summary>
    public bool Exists(string name) => PathOf(name, "looked for") is { } path && File.Exists(path) && new FileInfo(path).LinkTarget is null;

    /// <summary>
    /// Reads the whole file; on anything but <see cref="ReadStatus.Read"/> the text is empty. Only a
    /// regular file of 1 to <see cref="MaxFileBytes"/> bytes is opened. Anything else under the name
    /// (a link, whatever it points to; a folder, a pipe, a device, an empty or an oversized file) is
    /// set aside unread as NAME.corrupt with a warning and reads as missing; when it cannot be moved
    /// it is left alone and the read fails.
    /// </summary>
    public ReadStatus Read(string name, out string text)
    {
        text = "";
        if (PathOf(name, "read") is not { } path) return ReadStatus.Failed;
        try
        {
            if (ProblemBeforeOpening(path, out bool missing) is { } problem)
                return SetAside(path, problem) ? ReadStatus.Missing : ReadStatus.Failed;
            if (missing) return ReadStatus.Missing;
            if (ReadAtMostTheLimit(path) is { } read)
            {
                text = read;
                return ReadStatus.Read;
            }
            // It grew past the limit after it was measured.
            return SetAside(path, TooLarge) ? ReadStatus.Missing : ReadStatus.Failed;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"'{path}' could not be read: {e.Message}");
            return ReadStatus.Failed;
        }
    }

    /// <summary>Replaces the file's contents (making it if needed) in one step; false if that failed.</summary>
    public bool Write(string name, string text)
    {
        if (PathOf(name, "written") is not { } path) return false;
        try
        {
            Replace(path, Utf8NoBom.GetBytes(text), CreateTemporary);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            WriteFailed(path, e);
            return false;
        }
        if (failedWrites > 0)
        {
            log.Info($"Files are being written again, after {failedWrites} write(s) that failed.");
            failedWrites = 0;
        }
        return true;
    }

    /// <summary>
    /// Replaces what stands at the path with a regular file holding these bytes, in one step: they go
    /// to a temporary file beside it, are flushed to the disk, and the temporary file is renamed over
    /// the path. A link at the path is replaced itself, so nothing is written through it. On failure
    /// the path keeps what it held and no temporary file is left.
    /// </summary>
    /// <exception cref="IOException">The disk is full or the file could not be made or renamed.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder may not be written.</exception>
    public static void ReplaceAtomically(string path, ReadOnlySpan<byte> bytes) =>
        Replace(path, bytes, static temporary => new FileStream(temporary, FileMode.CreateNew, FileAccess.Write));

    private static void Replace(string path, ReadOnlySpan<byte> bytes, Func<string, FileStream> createTemporary)
    {
        var temporary = $"{path}.{Guid.NewGuid():N}{TemporarySuffix}";
        try
        {
            using (var stream = createTemporary(temporary))
            {
                stream.Write(bytes);
                // Without this the rename can reach the disk before the data, and a power cut
                // would leave an empty file where the old save was.
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // First, before anything that could fail in turn: a full disk must not keep an empty file.
            TryDelete(temporary);
            throw;
        }
    }

    private void WriteFailed(string path, Exception e)
    {
        if (failedWrites++ > 0) return;
        string message = $"'{path}' could not be written, so it keeps what it held: {e.Message}";
        log.Error(message + " Each later save tries again; this is said once until one works.");
        WritesFailing?.Invoke(message);
    }

    /// <summary>Deletes the file; a file that is not there is no error. False if it could not be deleted.</summary>
    public bool Delete(string name)
    {
        if (PathOf(name, "deleted") is not { } path) return false;
        try
        {
            File.Delete(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"'{path}' could not be deleted: {e.Message}");
            return false;
        }
    }

    /// <summary>
    /// Reads a plain record (see <see cref="RecordJson"/>). A file that cannot be parsed reads as
    /// missing and is set aside as NAME.corrupt, with a warning. Fields of an
    /// <see cref="IRangedRecord"/> that lie outside their ranges are brought into them, with one
    /// warning naming the file and each change. Unless the status is <see cref="ReadStatus.Read"/>,
    /// the record holds its defaults.
    /// </summary>
    public ReadStatus ReadRecord<T>(string name, out T record) where T : class, new()
    {
        var status = Read(name, out var text);
        if (status == ReadStatus.Read)
        {
            var changes = new List<string>();
            if (RecordJson.TryRead(text, out T? parsed, out var error, changes))
            {
                if (changes.Count > 0)
                    log.Warning($"'{Folder + name}' holds values the game cannot use: {string.Join("; ", changes)}.");
                record = parsed;
                return ReadStatus.Read;
            }
            SetAsideCorrupt(name, error);
            status = ReadStatus.Missing;
        }
        record = new T();
        return status;
    }

    /// <summary>Writes a plain record's JSON text, replacing the file atomically; false if that failed.</summary>
    public bool WriteRecord(string name, object record) => Write(name, RecordJson.Write(record));

    /// <summary>
    /// Moves a file that could not be parsed to NAME.corrupt (replacing an older one), so it is kept
    /// for the player to recover while the game treats it as missing, and logs a warning naming it.
    /// </summary>
    public void SetAsideCorrupt(string name, string problem)
    {
        if (PathOf(name, "set aside") is { } path) SetAside(path, problem);
    }

    /// <summary>
    /// Deletes the temporary files that writes cut short by a crash or a power cut left in the
    /// folder, and only those: names ending in a dot, 32 hex digits and ".tmp", as
    /// <see cref="Write"/> makes them. A write in progress has such a file too, so call this only
    /// while holding the folder's <see cref="DataFolderLock"/>.
    /// </summary>
    public void RemoveStaleTemporaryFiles()
    {
        if (Folder is null || !Directory.Exists(Folder)) return;
        var removed = new List<string>();
        foreach (var path in Directory.EnumerateFiles(Folder, "*" + TemporarySuffix))
        {
            if (!TemporaryName().IsMatch(Path.GetFileName(path))) continue;
            try
            {
                File.Delete(path);
                removed.Add(Path.GetFileName(path));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Warning($"'{path}', left by a write that was cut short, could not be removed: {e.Message}");
            }
        }
        if (removed.Count > 0)
            log.Info($"Removed {removed.Count} temporary file(s) left by writes that were cut short: {string.Join(", ", removed)}.");
    }

    /// <summary>
    /// Why what stands at the path must not be opened, or null when it is a regular file of a size
    /// the game could have written, or nothing at all (then it is missing). A link is never
    /// followed: the game writes no links, and one could lead a save's bytes in from anywhere.
    /// </summary>
    private static string? ProblemBeforeOpening(string path, out bool missing)
    {
        missing = false;
        var entry = new FileInfo(path);
        if (entry.LinkTarget is { } target) return $"it is a link to '{target}', which the game does not follow";
        if (Directory.Exists(path)) return "it is a folder, not a file";
        if (!entry.Exists)
        {
            missing = true;
            return null;
        }
        // Pipes, devices and sockets all report a size of 0, and the game never writes an empty file,
        // so a size of 0 is never opened: opening a pipe waits for a writer that never comes, and a
        // device such as /dev/zero never ends.
        if (entry.Length == 0) return "it is empty, or a pipe or a device, so it was not opened";
        return entry.Length > MaxFileBytes ? $"it is {entry.Length} bytes; {TooLarge}" : null;
    }

    /// <summary>The file's text, or null when it holds more than <see cref="MaxFileBytes"/>.</summary>
    private static string? ReadAtMostTheLimit(string path)
    {
        var buffer = ArrayPool<byte>.Shared.Rent(MaxFileBytes + 1);
        try
        {
            if (ReadIntoBuffer(path, buffer) is not { } length) return null;
            var bytes = buffer.AsSpan(0, length);
            if (bytes.StartsWith(Utf8ByteOrderMark)) bytes = bytes[Utf8ByteOrderMark.Length..];
            return Encoding.UTF8.GetString(bytes);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }

    /// <summary>
    /// The bytes of what stands at the path, as they are, without setting anything aside: null
    /// unless it is a regular file that <see cref="Read"/> would open.
    /// </summary>
    internal static byte[]? TryReadBytes(string path)
    {
        if (ProblemBeforeOpening(path, out bool missing) is not null || missing) return null;
        var buffer = ArrayPool<byte>.Shared.Rent(MaxFileBytes + 1);
        try
        {
            return ReadIntoBuffer(path, buffer) is { } length ? buffer.AsSpan(0, length).ToArray() : null;
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }

    // Reads at most one byte past the limit, so a file that grew since it was measured cannot run the game out of memory.
    private static int? ReadIntoBuffer(string path, byte[] buffer)
    {
        int length;
        using (var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 0))
            length = stream.ReadAtLeast(buffer.AsSpan(0, MaxFileBytes + 1), MaxFileBytes + 1, throwOnEndOfStream: false);
        return length > MaxFileBytes ? null : length;
    }

    /// <summary>
    /// Moves what stands at the path (a file, a folder, a link, a pipe) to NAME.corrupt, replacing an
    /// older file there, and logs a warning; false, with the warning, when it could not be moved.
    /// </summary>
    private bool SetAside(string path, string problem)
    {
        if (MoveAside(path) is { } failure)
        {
            log.Warning($"'{path}' could not be read ({problem}) nor set aside ({failure}); the game goes on without it.");
            return false;
        }
        log.Warning($"'{path}' could not be read ({problem}); it is kept as '{path + CorruptSuffix}' and treated as missing.");
        return true;
    }

    /// <summary>
    /// Renames the entry at the path itself (a link is moved, not what it points to) to
    /// PATH.corrupt, replacing an older file there; null when that worked, else why not.
    /// </summary>
    public static string? MoveAside(string path)
    {
        var aside = path + CorruptSuffix;
        try
        {
            // Directory.Move renames a link to a folder as it does a folder; File.Move will not take one.
            if (Directory.Exists(path)) Directory.Move(path, aside);
            else File.Move(path, aside, overwrite: true);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }

    /// <summary>The full path of a name inside the folder, or null (with an error logged) when it is refused.</summary>
    private string? PathOf(string name, string doneTo)
    {
        if (folderPrefix is null)
        {
            log.Error($"There is no data folder, so '{name}' cannot be {doneTo}.");
            return null;
        }
        string full;
        try
        {
            full = Path.GetFullPath(Folder + name);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            log.Error($"'{name}' is not a usable file name, so it cannot be {doneTo}: {e.Message}");
            return null;
        }
        if (full.StartsWith(folderPrefix, StringComparison.Ordinal) && full.Length > folderPrefix.Length) return full;
        log.Error($"'{name}' lies outside the data folder '{Folder}', so it cannot be {doneTo}.");
        return null;
    }

    // What Write appends to a file's name for its temporary file: a Guid in its "N" form, then .tmp.
    [GeneratedRegex(@"\.[0-9a-f]{32}\.tmp\z", RegexOptions.CultureInvariant)]
    private static partial Regex TemporaryName();

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
