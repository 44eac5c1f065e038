using System.Buffers;
using System.Diagnostics.CodeAnalysis;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Spellcrawl.Platform.Storage;

/// <summary>
/// The JSON form of plain records (classes with public fields and a parameterless constructor):
/// one object on one line, the public fields in declaration order as keys, ints as JSON integers,
/// floats as the shortest text that reads back to the same 32-bit value, int and float arrays as
/// arrays and nested records as objects. Fields may be int, float, bool, string, int[], float[] or a
/// nested record; any other type is a programming error and throws <see cref="NotSupportedException"/>.
/// </summary>
public static class RecordJson
{
    // Save files are not HTML: leave apostrophes, plus signs and non-Latin letters readable.
    private static readonly JsonWriterOptions WriterOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>The record's JSON text.</summary>
    public static string Write(object record)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions)) RecordWriter.WriteObject(writer, record);
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>
    /// Makes a new record with its defaults and fills it from the keys present. A missing key keeps
    /// its default, an unknown key is ignored, a missing or null nested record reads as that
    /// record's defaults. Text that is not a JSON object, a value of the wrong kind, or a string or
    /// key that spells no text gives false and a message (naming the field where there is one).
    /// Ranged records are brought into their ranges (see <see cref="IRangedRecord"/>), and each
    /// change is added to <paramref name="rangeChanges"/> when one is given. Nothing throws.
    /// </summary>
    public static bool TryRead<T>(
        string json, [NotNullWhen(true)] out T? record, [NotNullWhen(false)] out string? error, ICollection<string>? rangeChanges = null)
        where T : class, new()
    {
        record = null;
        if (!JsonText.TryParseObject(json, out var document, out error)) return false;
        using (document)
        {
            try
            {
                record = (T)RecordReader.ReadObject(document.RootElement, typeof(T), "", new RecordRange(rangeChanges));
                return true;
            }
            catch (RecordFormatException e)
            {
                error = e.Message;
                return false;
            }
        }
    }
}
