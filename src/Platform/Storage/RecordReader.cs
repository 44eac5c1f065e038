using System.Text.Json;

namespace Spellcrawl.Platform.Storage;

/// <summary>
/// Fills a new record from a JSON object: a key that is missing keeps the record's default, a key
/// the record does not have is ignored, and a value of the wrong kind, or a string or key that
/// spells no text (see <see cref="JsonText"/>), is a <see cref="RecordFormatException"/> naming
/// the field. A ranged record, nested ones included, is brought into its ranges once it is filled
/// and found sound (defaults are in range by design).
/// </summary>
internal static class RecordReader
{
    public static object ReadObject(JsonElement element, Type type, string path, RecordRange range)
    {
        var record = Activator.CreateInstance(type)!;
        var members = JsonText.Members(element, path.Length == 0 ? "of the file" : $"in '{path.TrimEnd('.')}'", out var badKey)
            ?? throw new RecordFormatException(badKey);
        foreach (var field in RecordFields.Of(type))
        {
            if (!members.TryGetValue(field.Name, out var value)) continue;
            field.Info.SetValue(record, ReadValue(value, field, path + field.Name, range));
        }
        if (record is IValidatedRecord validated && validated.Validate() is { } problem)
            throw new RecordFormatException(path.Length == 0 ? problem : $"in '{path.TrimEnd('.')}': {problem}");
        if (record is IRangedRecord ranged)
        {
            range.Path = path;
            ranged.KeepInRange(range);
        }
        return record;
    }

    private static object? ReadValue(JsonElement value, RecordField field, string path, RecordRange range)
    {
        var kind = value.ValueKind;
        switch (field.Kind)
        {
            case RecordFieldKind.Int:
                return kind == JsonValueKind.Number && value.TryGetInt32(out int n) ? n : throw WrongValue(path, "a whole number that fits in 32 bits", value);
            case RecordFieldKind.Float:
                return JsonFloat.TryRead(value, out float f) ? f : throw WrongValue(path, "a 32-bit float", value);
            case RecordFieldKind.Bool:
                return kind is JsonValueKind.True or JsonValueKind.False ? value.GetBoolean() : throw WrongValue(path, "true or false", value);
            case RecordFieldKind.String:
                if (kind == JsonValueKind.Null) return null;
                return JsonText.TryGetString(value, out var text) ? text : throw WrongValue(path, "a string of text", value);
        }
        if (kind == JsonValueKind.Null) return field.Kind == RecordFieldKind.Record ? Activator.CreateInstance(field.Info.FieldType) : null;
        return field.Kind switch
        {
            RecordFieldKind.IntArray => ReadIntArray(value, path),
            RecordFieldKind.FloatArray => ReadFloatArray(value, path),
            _ => kind == JsonValueKind.Object
                ? ReadObject(value, field.Info.FieldType, path + ".", range)
                : throw WrongValue(path, "an object", value),
        };
    }

    private static int[] ReadIntArray(JsonElement value, string path)
    {
        if (value.ValueKind != JsonValueKind.Array) throw WrongValue(path, "an array of whole numbers", value);
        var result = new int[value.GetArrayLength()];
        int i = 0;
        foreach (var item in value.EnumerateArray())
        {
            result[i] = item.ValueKind == JsonValueKind.Number && item.TryGetInt32(out int n)
                ? n
                : throw WrongValue($"{path}[{i}]", "a whole number that fits in 32 bits", item);
            i++;
        }
        return result;
    }

    private static float[] ReadFloatArray(JsonElement value, string path)
    {
        if (value.ValueKind != JsonValueKind.Array) throw WrongValue(path, "an array of floats", value);
        var result = new float[value.GetArrayLength()];
        int i = 0;
        foreach (var item in value.EnumerateArray())
        {
            result[i] = JsonFloat.TryRead(item, out float f) ? f : throw WrongValue($"{path}[{i}]", "a 32-bit float", item);
            i++;
        }
        return result;
    }

    private static RecordFormatException WrongValue(string path, string expected, JsonElement value) =>
        new($"field '{path}' should be {expected}, not {JsonText.Shown(value)}");
}
