/*
 * Walks a record's fields by reflection and writes them straight to the caller's writer, with
 * WriteObject and WriteValue calling each other once per level of nesting. The caller must flush
 * or dispose the writer before using its output.
 */
using System.Text.Json;

namespace Spellcrawl.Platform.Storage;

/// <summary>Writes a plain record as one JSON object, its fields in declaration order.</summary>
internal static class RecordWriter
{
    public static void WriteObject(Utf8JsonWriter writer, object record)
    {
        writer.WriteStartObject();
        foreach (var field in RecordFields.Of(record.GetType()))
        {
            writer.WritePropertyName(field.Name);
            // GetValue boxes numbers and bools, so the kind must match the field's exact type or
            // the cast in WriteValue throws.
            WriteValue(writer, field.Kind, field.Info.GetValue(record));
        }
        writer.WriteEndObject();
    }

    private static void WriteValue(Utf8JsonWriter writer, RecordFieldKind kind, object? value)
    {
        // Null strings, arrays and nested records stop here, before the casts and loops below.
        // RecordReader turns a null nested record into its defaults, not back into null.
        if (value is null)
        {
            writer.WriteNullValue();
            return;
        }
        switch (kind)
        {
            case RecordFieldKind.Int: writer.WriteNumberValue((int)value); break;
            case RecordFieldKind.Float: JsonFloat.Write(writer, (float)value); break;
            case RecordFieldKind.Bool: writer.WriteBooleanValue((bool)value); break;
            case RecordFieldKind.String: writer.WriteStringValue((string)value); break;
            case RecordFieldKind.IntArray:
                writer.WriteStartArray();
                foreach (var n in (int[])value) writer.WriteNumberValue(n);
                writer.WriteEndArray();
                break;
            case RecordFieldKind.FloatArray:
                writer.WriteStartArray();
                foreach (var f in (float[])value) JsonFloat.Write(writer, f);
                writer.WriteEndArray();
                break;
            // A nested record is written by its runtime type, but RecordReader reads it by the
            // field's declared type.
            default: WriteObject(writer, value); break;
        }
    }
}
