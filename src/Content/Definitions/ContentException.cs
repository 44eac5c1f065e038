namespace Spellcrawl.Content.Definitions;

/// <summary>
/// A content file that cannot be used. The message names the file, the entry and the field, so the
/// person tuning the content knows where to look; the game stops at start rather than play with it.
/// </summary>
public sealed class ContentException : FormatException
{
    public ContentException(string file, string entry, string field, string problem)
        : base($"Content file \"{file}\", entry \"{entry}\", field \"{field}\": {problem}")
    {
        File = file;
        Entry = entry;
        Field = field;
    }

    public string File { get; }

    public string Entry { get; }

    public string Field { get; }
}
