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
    private const string Ints = "ints";
    private const string Floats = "floats";
    private const string Strings = "strings";

    private static readonly JsonWriterOptions WriterOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static string Write(IReadOnlyDictionary<string, object> values)
    {
        var sorted = values.OrderBy(static p => p.Key, StringComparer.Ordinal).ToList();
        var buffer = new ArrayBufferWriter<byte>();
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

    /// <summary>Fills the dictionary from the text; false with a message when the text does not fit the layout.</summary>
    public static bool TryRead(string json, Dictionary<string, object> into, out string error)
    {
        error = "";
        try
        {
            using var document = JsonDocument.Parse(json);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                error = "the text should be a JSON object";
                return false;
            }
            return ReadSection(root, Ints, into, ref error) && ReadSection(root, Floats, into, ref error) && ReadSection(root, Strings, into, ref error);
        }
        catch (JsonException e)
        {
            error = "the text is not JSON: " + e.Message;
            return false;
        }
    }

    private static bool ReadSection(JsonElement root, string section, Dictionary<string, object> into, ref string error)
    {
        if (!root.TryGetProperty(section, out var values)) return true;
        if (values.ValueKind != JsonValueKind.Object)
        {
            error = $"'{section}' should be an object";
            return false;
        }
        foreach (var entry in values.EnumerateObject())
        {
            object? value = section switch
            {
                Ints => entry.Value.ValueKind == JsonValueKind.Number && entry.Value.TryGetInt32(out int n) ? n : null,
                Floats => JsonFloat.TryRead(entry.Value, out float f) ? f : null,
                _ => entry.Value.ValueKind == JsonValueKind.String ? entry.Value.GetString() : null,
            };
            if (value is null)
            {
                error = $"'{section}.{entry.Name}' holds {entry.Value.GetRawText()}, which is not one of its {section}";
                return false;
            }
            into[entry.Name] = value;
        }
        return true;
    }
}
