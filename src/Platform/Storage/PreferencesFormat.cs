/*
 * Turns the dictionary that Preferences holds into JSON text and back, with the runtime type of
 * each boxed value deciding its section. Write sorts the entries once and passes over them once
 * per section. TryRead parses the text, indexes the top-level sections by name and has ReadSection
 * add each one's entries to the caller's dictionary. Entries go in as they are read, so after a
 * failure the dictionary may be partly filled, and Preferences clears it.
 */
using System.Buffers;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Spellcrawl.Platform.Storage;

/// <summary>
/// The preferences file: {"ints":{...},"floats":{...},"strings":{...}}, each section's keys in
/// ordinal order. Keeping the kinds in separate sections means an int 1 and a float 1.0 stay
/// distinct after a save.
/// </summary>
internal static class PreferencesFormat
{
    /// <summary>
    /// These names are the file's layout: rename one and a section saved under the old name counts
    /// as absent, its values dropped without an error.
    /// </summary>
    private const string Ints = "ints";
    private const string Floats = "floats";
    private const string Strings = "strings";

    private static readonly JsonWriterOptions WriterOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static string Write(IReadOnlyDictionary<string, object> values)
    {
        var sorted = values.OrderBy(static p => p.Key, StringComparer.Ordinal).ToList();
        var buffer = new ArrayBufferWriter<byte>();
        // Disposing the writer flushes it, so the buffer is read only after this block.
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartObject();
            writer.WriteStartObject(Ints);
            foreach (var (key, value) in sorted) if (value is int n) writer.WriteNumber(key, n);
            writer.WriteEndObject();
            writer.WriteStartObject(Floats);
            foreach (var (key, value) in sorted)
            {
                if (value is not float f) continue;
                // The key goes out separately because JsonFloat may write a number or, for NaN and
                // the infinities, a string.
                writer.WritePropertyName(key);
                JsonFloat.Write(writer, f);
            }
            writer.WriteEndObject();
            writer.WriteStartObject(Strings);
            foreach (var (key, value) in sorted) if (value is string s) writer.WriteString(key, s);
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>
    /// Fills the dictionary from the text; false with a message naming the section and the key at
    /// fault when the text does not fit the layout or holds a string or key that spells no text.
    /// </summary>
    public static bool TryRead(string json, Dictionary<string, object> into, out string error)
    {
        if (!JsonText.TryParseObject(json, out var document, out var notAnObject))
        {
            error = notAnObject;
            return false;
        }
        // The sections are views into the document, so they must be read before it is disposed.
        using (document)
        {
            var sections = JsonText.Members(document.RootElement, "of the file", out error);
            // Sections are read in this order into one dictionary, so a key found in both ints and
            // strings ends up as the string.
            return sections is not null
                && ReadSection(sections, Ints, into, ref error) && ReadSection(sections, Floats, into, ref error) && ReadSection(sections, Strings, into, ref error);
        }
    }

    private static bool ReadSection(Dictionary<string, JsonElement> sections, string section, Dictionary<string, object> into, ref string error)
    {
        // A missing section is simply empty.
        if (!sections.TryGetValue(section, out var values)) return true;
        if (values.ValueKind != JsonValueKind.Object)
        {
            error = $"'{section}' should be an object";
            return false;
        }
        foreach (var entry in values.EnumerateObject())
        {
            if (!JsonText.TryGetName(entry, out var key))
            {
                error = JsonText.NoTextKey(entry, $"in '{section}'");
                return false;
            }
            // Null marks a value that does not fit: in ints, 7 is taken, but 1.5, "7" and
            // 3000000000 are refused.
            object? value = section switch
            {
                Ints => entry.Value.ValueKind == JsonValueKind.Number && entry.Value.TryGetInt32(out int n) ? n : null,
                Floats => JsonFloat.TryRead(entry.Value, out float f) ? f : null,
                _ => JsonText.TryGetString(entry.Value, out var text) ? text : null,
            };
            if (value is null)
            {
                error = $"'{section}.{key}' holds {JsonText.Shown(entry.Value)}, which is not one of its {section}";
                return false;
            }
            into[key] = value;
        }
        return true;
    }
}
