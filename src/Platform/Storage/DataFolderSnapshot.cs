namespace Spellcrawl.Platform.Storage;

/// <summary>
/// The game's own files in a data folder, taken before a recorded run and put back before its
/// replay, so both start from the same saves and preferences; and taken again at the end of either
/// for the state digest.
/// </summary>
public static class DataFolderSnapshot
{
    /// <summary>
    /// The named files' bytes; a name with no regular file under it (nothing, a link, a folder, a
    /// pipe, more than <see cref="FileStore.MaxFileBytes"/>) comes back with null bytes, as the game
    /// reads it as missing. Nothing is set aside or changed.
    /// </summary>
    public static List<SavedFile> Take(string folder, IEnumerable<string> names)
    {
        var files = new List<SavedFile>();
        foreach (var name in names)
        {
            byte[]? bytes = null;
            try
            {
                bytes = FileStore.TryReadBytes(folder + name);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            files.Add(new SavedFile(name, bytes));
        }
        return files;
    }

    /// <summary>
    /// Makes the folder hold exactly these files (a file with null bytes is deleted); other files
    /// are left alone. Each is written as a save is, in one step, and a link under its name is
    /// replaced or deleted itself, never written through. Throws <see cref="IOException"/> or
    /// <see cref="UnauthorizedAccessException"/> when a file cannot be written or deleted.
    /// </summary>
    public static void Restore(string folder, IEnumerable<SavedFile> files)
    {
        Directory.CreateDirectory(folder);
        foreach (var file in files)
        {
            if (!SavedFile.IsPlainName(file.Name)) throw new IOException($"'{file.Name}' is not a file name of the data folder.");
            string path = folder + file.Name;
            if (file.Bytes is null) File.Delete(path);
            else FileStore.ReplaceAtomically(path, file.Bytes);
        }
    }
}
