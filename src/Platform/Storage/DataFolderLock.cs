namespace Spellcrawl.Platform.Storage;

/// <summary>How taking a data folder's lock went.</summary>
public enum DataFolderLockResult
{
    /// <summary>This game holds the folder.</summary>
    Taken,

    /// <summary>Another game holds the folder.</summary>
    HeldElsewhere,

    /// <summary>The lock file could not be made or locked (a folder that cannot be written, say); nobody is kept out.</summary>
    Unavailable,
}

/// <summary>
/// Keeps a second game off a data folder while one uses it, so that two games never write the same
/// saves or start the same log afresh. It is an exclusive lock that the operating system holds on
/// the folder's lock file until this is disposed or the process ends, however it ends: a game that
/// was killed leaves no lock behind, and the file left in the folder means nothing on its own.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    /// <summary>The lock file in the data folder.</summary>
    public const string FileName = "spellcrawl.lock";

    // How the operating system reports a lock that someone else holds: EWOULDBLOCK on Linux (11) and
    // macOS (35), a sharing or lock violation on Windows. Any other failure means no lock can be had.
    private static readonly int[] HeldElsewhereCodes = [11, 35, unchecked((int)0x80070020), unchecked((int)0x80070021)];

    // Another game may be setting the same entry aside at the same moment; after that many turns
    // something keeps putting one back.
    private const int Attempts = 3;

    private readonly FileStream file;

    private DataFolderLock(FileStream file) => this.file = file;

    /// <summary>
    /// Takes the folder's lock, making the folder if it is missing. On anything but
    /// <see cref="DataFolderLockResult.Taken"/> the lock is null and the message says why; on
    /// <see cref="DataFolderLockResult.Taken"/> it is empty, or says what was set aside to take it.
    /// A link or a folder standing as the lock file would let two games share the folder (and a
    /// dangling link would make its target outside it), so it is set aside as NAME.corrupt, the link
    /// itself and never what it points to, and a lock file made in its place.
    /// </summary>
    public static DataFolderLockResult TryTake(string folder, out DataFolderLock? taken, out string message)
    {
        taken = null;
        message = "";
        var path = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            for (int attempt = 0; attempt < Attempts; attempt++)
            {
                if (Unusable(path) is { } problem)
                {
                    message = FileStore.MoveAside(path) is { } failure
                        ? $"'{path}' {problem} and could not be set aside ({failure})"
                        : $"'{path}' {problem}; it is kept as '{path + FileStore.CorruptSuffix}' and a lock file made in its place";
                    continue;
                }
                if (Open(path) is { } stream)
                {
                    taken = new DataFolderLock(stream);
                    return DataFolderLockResult.Taken;
                }
            }
            if (message.Length == 0) message = $"'{path}' kept changing while the game tried to lock it";
            return DataFolderLockResult.Unavailable;
        }
        catch (IOException e) when (HeldElsewhereCodes.Contains(e.HResult))
        {
            message = $"'{path}' is locked by another game";
            return DataFolderLockResult.HeldElsewhere;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            message = $"'{path}' could not be locked: {e.Message.TrimEnd('.')}";
            return DataFolderLockResult.Unavailable;
        }
    }

    /// <summary>
    /// Opens the lock file and locks it; null when something took the name between the look and the
    /// open. A new file is made exclusively, which never follows a link that appeared meanwhile.
    /// </summary>
    private static FileStream? Open(string path)
    {
        bool exists = File.Exists(path);
        try
        {
            // FileShare.None is an flock(LOCK_EX) on Unix: advisory, tied to the open file, dropped by the kernel at exit.
            return new FileStream(path, exists ? FileMode.Open : FileMode.CreateNew, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException e) when (!exists && !HeldElsewhereCodes.Contains(e.HResult) && (File.Exists(path) || Unusable(path) is not null))
        {
            return null;
        }
    }

    /// <summary>Why what stands at the path cannot serve as the lock file, or null when it is a regular file or nothing.</summary>
    private static string? Unusable(string path)
    {
        if (new FileInfo(path).LinkTarget is { } target) return $"is a link to '{target}'";
        return Directory.Exists(path) ? "is a folder" : null;
    }

    /// <summary>Lets another game have the folder.</summary>
    public void Dispose() => file.Dispose();
}
