using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Spellcrawl.Content.Definitions;

/// <summary>
/// The data files built into this assembly (data/*.json): read once at start into immutable
/// definition records. Comments and trailing commas are allowed, since people tune these by hand;
/// an unknown or missing field is an error, so a misspelt key cannot silently fall back to a default.
/// </summary>
public static class ContentFiles
{
    private const string Prefix = "data/";

    /// <summary>The text of a built-in data file, such as "heroes.json".</summary>
    public static string ReadText(string file) =>
        EmbeddedText.Read(Prefix + file) ?? throw new ContentException(file, "(file)", "(file)", "there is no such content file");

    /// <summary>Reads a data file's text into its definition record, or throws <see cref="ContentException"/>.</summary>
    public static T Parse<T>(string file, string text, JsonTypeInfo<T> type)
        where T : class
    {
        try
        {
            return JsonSerializer.Deserialize(text, type)
                ?? throw new ContentException(file, "(file)", "(file)", "the file holds null instead of an object");
        }
        catch (JsonException e)
        {
            var (entry, field) = Split(e.Path);
            string line = e.LineNumber is { } n ? $" (line {n + 1})" : "";
            if (Quoted(e.Message, "missing required properties including: ") is { } missing)
            {
                // The reader stops on the entry that lacks the field; name the field itself.
                throw new ContentException(file, field == "(file)" ? entry : Join(entry, field), missing, "is missing" + line);
            }
            throw new ContentException(file, entry, field, Plain(e.Message) + line);
        }
    }

    /// <summary>Reads a built-in data file.</summary>
    public static T Load<T>(string file, JsonTypeInfo<T> type)
        where T : class => Parse(file, ReadText(file), type);

    // "$.heroes[1].body.mass" names the entry "heroes[1].body" and the field "mass".
    private static (string Entry, string Field) Split(string? path)
    {
        if (string.IsNullOrEmpty(path) || path == "$") return ("(file)", "(file)");
        string trimmed = path.StartsWith("$.", StringComparison.Ordinal) ? path[2..] : path.TrimStart('$');
        int dot = trimmed.LastIndexOf('.');
        return dot < 0 ? ("(file)", trimmed) : (trimmed[..dot], trimmed[(dot + 1)..]);
    }

    private static string Join(string entry, string field) => entry == "(file)" ? field : entry + "." + field;

    // System.Text.Json's messages speak of .NET types; say what is wrong in the file's own terms.
    private static string Plain(string message)
    {
        if (message.Contains("could not be mapped to any .NET member", StringComparison.Ordinal))
            return "is not a field of this entry (misspelt?)";
        if (message.Contains("could not be converted to", StringComparison.Ordinal))
            return "holds a value of the wrong kind";
        int at = message.IndexOf(" Path: ", StringComparison.Ordinal);
        return at < 0 ? message : message[..at];
    }

    private static string? Quoted(string message, string after)
    {
        int at = message.IndexOf(after, StringComparison.Ordinal);
        if (at < 0) return null;
        int start = message.IndexOf('\'', at + after.Length) + 1;
        int end = start > 0 ? message.IndexOf('\'', start) : -1;
        return end > start ? message[start..end] : null;
    }
}
