namespace Spellcrawl.Platform.Storage;

/// <summary>
/// Works out where the game keeps its saves and preferences. It reads nothing but what it is given,
/// so the host and the tests decide where the values come from.
/// </summary>
public static class DataFolderLocator
{
    /// <summary>The environment variable that overrides the data folder.</summary>
    public const string EnvironmentVariable = "SPELLCRAWL_DATA_DIR";

    /// <summary>The folder's name under the user's data home.</summary>
    public const string FolderName = "spellcrawl";

    /// <summary>
    /// The data folder as a full path: the <c>--data-dir</c> value when one is given, else
    /// <c>SPELLCRAWL_DATA_DIR</c>, else <c>$XDG_DATA_HOME/spellcrawl</c>, else
    /// <c>$HOME/.local/share/spellcrawl</c>. Empty values count as unset; a relative
    /// <c>XDG_DATA_HOME</c> is ignored, as the XDG rules ask, while a relative flag or override is
    /// taken from the working folder. Without <c>HOME</c> the user's profile folder stands in for it.
    /// </summary>
    /// <param name="dataDirFlag">The value given with <c>--data-dir</c>, or null.</param>
    /// <param name="environment">Looks up an environment variable; null when it is not set.</param>
    public static string Resolve(string? dataDirFlag, Func<string, string?> environment)
    {
        if (!string.IsNullOrWhiteSpace(dataDirFlag)) return Path.GetFullPath(dataDirFlag);

        var overridden = environment(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(overridden)) return Path.GetFullPath(overridden);

        var dataHome = environment("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(dataHome) && Path.IsPathRooted(dataHome))
            return Path.GetFullPath(Path.Combine(dataHome, FolderName));

        var home = environment("HOME");
        if (string.IsNullOrWhiteSpace(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.GetFullPath(Path.Combine(home, ".local", "share", FolderName));
    }
}
