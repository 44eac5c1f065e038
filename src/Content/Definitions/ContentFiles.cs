using System.Buffers;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using System.Text.Unicode;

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
        // The serializer throws an ArgumentException on a string holding half a surrogate pair;
        // made into UTF-8 here, such a string is found with its place.
        var utf8 = new byte[Encoding.UTF8.GetMaxByteCount(text.Length)];
        if (Utf8.FromUtf16(text, utf8, out int read, out int written, replaceInvalidSequences: false) != OperationStatus.Done)
        {
            int line = text.AsSpan(0, read).Count('\n') + 1;
            throw new ContentException(file, "(file)", "(file)", $"holds half a UTF-16 surrogate pair, which is no text (line {line})");
        }
        T parsed;
        try
        {
            parsed = JsonSerializer.Deserialize(utf8.AsSpan(0, written), type)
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
        if (NullEntries.Find(parsed, type) is { } nullAt)
        {
            var (entry, field) = Split(nullAt);
            throw new ContentException(file, entry, field, "holds null where an entry must stand");
        }
        return parsed;
    }

    /// <summary>Reads a built-in data file.</summary>
    public static T Load<T>(string file, JsonTypeInfo<T> type)
        where T : class => Parse(file, ReadText(file), type);

    // "$.heroes[1].body.mass" names the entry "heroes[1].body" and the field "mass"; a key that is
    // no plain name stands in brackets ("$.heroes[1]['a.b']"), and one with no name ends in a dot.
    private static (string Entry, string Field) Split(string? path)
    {
        if (string.IsNullOrEmpty(path) || path == "$") return ("(file)", "(file)");
        // The serializer never brackets an empty name, so the opening bracket stands at least one
        // character before the closing one; that keeps a name ending in "['" whole.
        int bracket = path.Length > 4 && path.EndsWith("']", StringComparison.Ordinal)
            ? path.LastIndexOf("['", path.Length - 4, StringComparison.Ordinal)
            : -1;
        if (bracket >= 0) return (Entry(path[..bracket]), path[(bracket + 2)..^2]);
        int dot = path.LastIndexOf('.');
        if (dot < 0) return ("(file)", path.TrimStart('$'));
        string field = path[(dot + 1)..];
        return (Entry(path[..dot]), field.Length == 0 ? "(a key with no name)" : field);
    }

    private static string Entry(string path) => path == "$" ? "(file)" : path.StartsWith("$.", StringComparison.Ordinal) ? path[2..] : path.TrimStart('$');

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
