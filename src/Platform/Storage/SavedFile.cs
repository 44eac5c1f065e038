namespace Spellcrawl.Platform.Storage;

/// <summary>A file of the data folder as it stood at one moment: its name as the game gives it ("/dataSave.json") and its bytes, or null when there was none.</summary>
public sealed record SavedFile(string Name, byte[]? Bytes)
{
    /// <summary>
    /// True for a name the game gives its own files: a leading "/" and one plain file name, which
    /// cannot lead out of the data folder. A recording from elsewhere can only name files such as these.
    /// </summary>
    public static bool IsPlainName(string name) =>
        name.Length > 1 && name[0] == '/' && name.IndexOfAny(['/', '\\', '\0'], 1) < 0 && name is not ("/." or "/..");
}
