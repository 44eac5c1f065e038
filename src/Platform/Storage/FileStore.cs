using System.Text;
using Spellcrawl.Platform.Core;

namespace Spellcrawl.Platform.Storage;

/// <summary>
/// Whole-text files in the data folder. Names are appended unchanged to the folder's path (the game
/// gives them with a leading "/", as in "/dataSave.json"); a name that would land outside the
/// folder is refused with an error in the log. Every write replaces the file atomically: the text
/// goes to a uniquely named temporary file beside it, is flushed to the disk, and the temporary file
/// is renamed over the old one, so a crash or power cut never leaves a half-written, empty or missing
/// file. No operation throws; failures are logged and reported by the return value.
/// </summary>
public sealed class FileStore : IShared
{
    /// <summary>What is appended to the name of a file that could not be parsed when it is set aside.</summary>
    public const string CorruptSuffix = ".corrupt";

    private static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);

    private readonly Log log;
    // The folder with a trailing separator, so that "/data2" is not taken to be inside "/data".
    private readonly string? folderPrefix;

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

    /// <summary>True when the named file exists (a folder of that name does not count).</summary>
    public bool Exists(string name) => PathOf(name, "looked for") is { } path && File.Exists(path);

    /// <summary>Reads the whole file; on anything but <see cref="ReadStatus.Read"/> the text is empty.</summary>
    public ReadStatus Read(string name, out string text)
    {
        text = "";
        if (PathOf(name, "read") is not { } path) return ReadStatus.Failed;
        if (!File.Exists(path) && !Directory.Exists(path)) return ReadStatus.Missing;
        try
        {
            text = File.ReadAllText(path, Encoding.UTF8);
            return ReadStatus.Read;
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
        var temporary = $"{path}.{Guid.NewGuid():N}.tmp";
        try
        {
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write))
            {
                stream.Write(Utf8NoBom.GetBytes(text));
                // Without this the rename can reach the disk before the data, and a power cut
                // would leave an empty file where the old save was.
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"'{path}' could not be written, so it keeps what it held: {e.Message}");
            TryDelete(temporary);
            return false;
        }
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
    /// missing and is set aside as NAME.corrupt, with a warning. Unless the status is
    /// <see cref="ReadStatus.Read"/>, the record holds its defaults.
    /// </summary>
    public ReadStatus ReadRecord<T>(string name, out T record) where T : class, new()
    {
        var status = Read(name, out var text);
        if (status == ReadStatus.Read)
        {
            if (RecordJson.TryRead(text, out T? parsed, out var error))
            {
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
        if (PathOf(name, "set aside") is not { } path) return;
        var corrupt = path + CorruptSuffix;
        try
        {
            File.Move(path, corrupt, overwrite: true);
            log.Warning($"'{path}' could not be read ({problem}); it is kept as '{corrupt}' and treated as missing.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"'{path}' could not be read ({problem}) nor set aside ({e.Message}); it is treated as missing.");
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

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
