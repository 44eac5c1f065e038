namespace Spellcrawl.Platform.Storage;

/// <summary>
/// Files the player names on the command line: a recording to replay, and the digest, recording
/// and screenshot the game writes. They are looked at before the first frame, so a path that will
/// not do is refused at once rather than after a whole run; and what the game writes replaces what
/// stands at the path, never writing through a link.
/// </summary>
public static class CommandLineFiles
{
    /// <summary>Why the file at the path cannot be read as a whole file, or null when it can. A link to a file is followed: the player chose it.</summary>
    public static string? ProblemReading(string path)
    {
        if (FullPath(path, out var problem) is not { } full) return problem;
        if (Directory.Exists(full)) return "it is a folder";
        if (!File.Exists(full)) return "there is no such file";
        var entry = new FileInfo(full);
        var target = entry.LinkTarget is null ? entry : entry.ResolveLinkTarget(returnFinalTarget: true) as FileInfo;
        if (target is not { Exists: true }) return "it is a link to nothing";
        // Pipes and devices show a size of 0: a pipe would keep the game waiting for a writer, and a
        // device such as /dev/zero never ends.
        return target.Length == 0 ? "it is empty, or a pipe or a device, not a file" : null;
    }

    /// <summary>
    /// Why the game cannot write a file at the path, or null when it can: the folder must exist and
    /// take a new file, and the path must not be a folder or a link (the game would replace the
    /// link itself, which is seldom what a player means by naming one).
    /// </summary>
    public static string? ProblemWriting(string path)
    {
        if (FullPath(path, out var problem) is not { } full) return problem;
        if (new FileInfo(full).LinkTarget is { } target) return $"it is a link to '{target}', and the game writes only plain files, never through a link";
        if (Directory.Exists(full)) return "it is a folder";
        string folder = Path.GetDirectoryName(full)!;
        if (!Directory.Exists(folder)) return $"there is no folder '{folder}'";
        // The one sure test of a folder's rights and room is to make a file in it.
        string probe = $"{full}.{Guid.NewGuid():N}.tmp";
        try
        {
            new FileStream(probe, FileMode.CreateNew, FileAccess.Write).Dispose();
            File.Delete(probe);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"no file can be made in '{folder}': {e.Message}";
        }
    }

    /// <summary>
    /// A new, empty file at the path for writing as a run goes (a recording): whatever stood there
    /// is removed first (a link itself, not what it points to), and the file is made exclusively,
    /// so a link that appears meanwhile is refused rather than followed.
    /// </summary>
    /// <exception cref="IOException">The file could not be made.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder may not be written.</exception>
    public static FileStream CreateFresh(string path)
    {
        File.Delete(path);
        return new FileStream(path, FileMode.CreateNew, FileAccess.Write);
    }

    private static string? FullPath(string path, out string? problem)
    {
        problem = null;
        try
        {
            return Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            problem = $"it is not a usable path: {e.Message}";
            return null;
        }
    }
}
