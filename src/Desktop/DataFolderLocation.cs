namespace Spellcrawl.Desktop;

/// <summary>
/// Where the game keeps its files: the --data-dir flag, else $SPELLCRAWL_DATA_DIR, else
/// spellcrawl under $XDG_DATA_HOME (or ~/.local/share).
/// </summary>
internal static class DataFolderLocation
{
    public static string Resolve(string? fromCommandLine)
    {
        if (!string.IsNullOrWhiteSpace(fromCommandLine)) return Path.GetFullPath(fromCommandLine);
        string? fromEnvironment = Environment.GetEnvironmentVariable("SPELLCRAWL_DATA_DIR");
        if (!string.IsNullOrWhiteSpace(fromEnvironment)) return Path.GetFullPath(fromEnvironment);
        // On Linux this is $XDG_DATA_HOME, falling back to ~/.local/share.
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "spellcrawl");
    }
}
