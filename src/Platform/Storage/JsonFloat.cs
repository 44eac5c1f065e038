using System.Text.Json;

namespace Spellcrawl.Platform.Storage;

/// <summary>
/// Floats in our JSON files: the shortest text that reads back to the same 32-bit value, and the
/// names "NaN", "Infinity" and "-Infinity" as strings for the values JSON numbers cannot hold, so
/// that every float survives a save.
/// </summary>
internal static class JsonFloat
{
    public static void Write(Utf8JsonWriter writer, float value)
    {
        if (float.IsFinite(value)) writer.WriteNumberValue(value);
        else writer.WriteStringValue(float.IsNaN(value) ? "NaN" : value > 0 ? "Infinity" : "-Infinity");
    }

    /// <summary>False for anything but a float: a number too large for 32 bits counts as not one.</summary>
    public static bool TryRead(JsonElement element, out float value)
    {
        value = 0f;
        if (element.ValueKind == JsonValueKind.Number) return element.TryGetSingle(out value) && float.IsFinite(value);
        // Anything but a string, and a string that spells no text, is none of the names.
        JsonText.TryGetString(element, out var name);
        switch (name)
        {
            case "NaN": value = float.NaN; return true;
            case "Infinity": value = float.PositiveInfinity; return true;
            case "-Infinity": value = float.NegativeInfinity; return true;
            default: return false;
        }
    }
}
