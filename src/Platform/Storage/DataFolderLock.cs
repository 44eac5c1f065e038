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

    private readonly FileStream file;

    private DataFolderLock(FileStream file) => this.file = file;

    /// <summary>
    /// Takes the folder's lock, making the folder if it is missing. On anything but
    /// <see cref="DataFolderLockResult.Taken"/> the lock is null and the problem says why.
    /// </summary>
    public static DataFolderLockResult TryTake(string folder, out DataFolderLock? taken, out string problem)
    {
        taken = null;
        problem = "";
        var path = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            // FileShare.None is an flock(LOCK_EX) on Unix: advisory, tied to the open file, dropped by the kernel at exit.
            taken = new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
            return DataFolderLockResult.Taken;
        }
        catch (IOException e) when (HeldElsewhereCodes.Contains(e.HResult))
        {
            problem = $"'{path}' is locked by another game";
            return DataFolderLockResult.HeldElsewhere;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"'{path}' could not be locked: {e.Message.TrimEnd('.')}";
            return DataFolderLockResult.Unavailable;
        }
    }

    /// <summary>Lets another game have the folder.</summary>
    public void Dispose() => file.Dispose();
}
