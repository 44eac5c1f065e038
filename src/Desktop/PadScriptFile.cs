using Spellcrawl.Platform.Hosting;
using Spellcrawl.Platform.Storage;

namespace Spellcrawl.Desktop;

/// <summary>Reads --pad-script's file before the first frame, so a script that will not play is refused at once.</summary>
internal static class PadScriptFile
{
    // Far more than any script a person writes; a bigger file is not one.
    private const long MaxBytes = 1 << 20;

    /// <summary>Why the script cannot be played, or null with its steps (none when no script was given).</summary>
    public static string? Read(string? path, out IReadOnlyList<PadScriptStep>? steps)
    {
        steps = null;
        if (path is null) return null;
        if (CommandLineFiles.ProblemReading(path) is { } unreadable) return $"cannot read --pad-script {path}: {unreadable}.";
        try
        {
            if (new FileInfo(path).Length > MaxBytes) return $"cannot read --pad-script {path}: it is over 1 MiB, not a pad script.";
            steps = PadScript.Parse(File.ReadAllText(path));
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"cannot read --pad-script {path}: {e.Message}";
        }
        catch (FormatException e)
        {
            return $"--pad-script {path}, {e.Message}";
        }
    }
}
