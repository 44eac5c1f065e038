using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using System.Text.Json;
using System.Text.Unicode;

namespace Spellcrawl.Platform.Storage;

/// <summary>
/// Reading our JSON files without the throws System.Text.Json keeps for text that is no text. A
/// string or a key may spell, with \u escapes, a UTF-16 surrogate without its other half; the
/// parser lets that through and throws only when the string is decoded (by GetString, ValueEquals,
/// a property's Name, and even a TryGetProperty on an object holding such a key), and a .NET string
/// holding a lone surrogate throws from the parse itself. These check first, so that a reader can
/// say which field is at fault and the file is set aside like any other damaged one.
/// </summary>
internal static class JsonText
{
    private const int MaxShownLength = 40;

    /// <summary>The parsed text, or false with a message when it is not JSON or not a JSON object.</summary>
    public static bool TryParseObject(string json, [NotNullWhen(true)] out JsonDocument? document, [NotNullWhen(false)] out string? error)
    {
        document = null;
        if (LoneSurrogateAt(json) is int at)
        {
            error = $"the text holds half a UTF-16 surrogate pair, which is no text, at character {at}";
            return false;
        }
        try
        {
            document = JsonDocument.Parse(json);
        }
        catch (JsonException e)
        {
            error = "the text is not JSON: " + e.Message;
            return false;
        }
        if (document.RootElement.ValueKind == JsonValueKind.Object)
        {
            error = null;
            return true;
        }
        error = $"the text should be a JSON object, not {document.RootElement.ValueKind.ToString().ToLowerInvariant()}";
        document.Dispose();
        document = null;
        return false;
    }

    /// <summary>The string's text; false for any other kind of value, and for a string that spells no text.</summary>
    public static bool TryGetString(JsonElement element, [NotNullWhen(true)] out string? text)
    {
        text = element.ValueKind == JsonValueKind.String && IsText(JsonMarshal.GetRawUtf8Value(element)) ? element.GetString() : null;
        return text is not null;
    }

    /// <summary>The key's text; false for a key that spells no text.</summary>
    public static bool TryGetName(JsonProperty property, [NotNullWhen(true)] out string? name)
    {
        name = IsText(JsonMarshal.GetRawUtf8PropertyName(property)) ? property.Name : null;
        return name is not null;
    }

    /// <summary>
    /// The keys of an object by their text, the last of a repeated key winning, as a lookup by name
    /// does; null, with a message naming the object (<paramref name="where"/>) and the key, when a
    /// key spells no text.
    /// </summary>
    public static Dictionary<string, JsonElement>? Members(JsonElement element, string where, out string error)
    {
        var members = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
        foreach (var property in element.EnumerateObject())
        {
            if (!TryGetName(property, out var name))
            {
                error = NoTextKey(property, where);
                return null;
            }
            members[name] = property.Value;
        }
        error = "";
        return members;
    }

    /// <summary>The value as the file writes it, cut short when long, for a message.</summary>
    public static string Shown(JsonElement value) => Shown(JsonMarshal.GetRawUtf8Value(value));

    /// <summary>What is wrong with a key that spells no text, naming the object it is in and showing it as the file writes it.</summary>
    public static string NoTextKey(JsonProperty property, string where) =>
        $"a key {where}, \"{Shown(JsonMarshal.GetRawUtf8PropertyName(property))}\", is no text: it spells half a UTF-16 surrogate pair";

    private static string Shown(ReadOnlySpan<byte> raw)
    {
        // Raw text is as the file holds it: escapes stay escapes, so a message shows what a person would see there.
        var shown = Encoding.UTF8.GetString(raw);
        if (shown.Length <= MaxShownLength) return shown;
        // Not between the halves of a pair, or the message itself would hold half of one.
        int cut = char.IsHighSurrogate(shown[MaxShownLength - 1]) ? MaxShownLength - 1 : MaxShownLength;
        return shown[..cut] + "...";
    }

    /// <summary>
    /// True when a string or key, as the file writes it, decodes to text: its bytes are UTF-8 and
    /// every surrogate its \u escapes spell stands in a pair, high then low. The parser has already
    /// checked that each escape is well formed.
    /// </summary>
    private static bool IsText(ReadOnlySpan<byte> raw)
    {
        if (!Utf8.IsValid(raw)) return false;
        bool awaitingLow = false;
        for (int i = 0; i < raw.Length; i++)
        {
            // The UTF-16 unit a \u escape spells; -1 for anything else, which cannot be half a pair.
            int unit = -1;
            if (raw[i] == '\\')
            {
                i++;
                if (raw[i] == 'u')
                {
                    unit = int.Parse(raw.Slice(i + 1, 4), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture);
                    i += 4;
                }
            }
            bool low = unit is >= 0xDC00 and <= 0xDFFF;
            if (low != awaitingLow) return false;
            awaitingLow = unit is >= 0xD800 and <= 0xDBFF;
        }
        return !awaitingLow;
    }

    /// <summary>Where the text holds a surrogate without its other half, or null when it holds none.</summary>
    private static int? LoneSurrogateAt(string text)
    {
        for (int i = 0; i < text.Length; i++)
        {
            if (!char.IsSurrogate(text[i])) continue;
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) i++;
            else return i;
        }
        return null;
    }
}
