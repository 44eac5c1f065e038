using System.Collections;
using System.Text.Json.Serialization.Metadata;

namespace Spellcrawl.Content.Definitions;

/// <summary>
/// Finds a null where no definition holds one. The serializer keeps to the nullable annotations of
/// a record's fields, but not to those of a list's or a dictionary's entries, so "[null]" reads as a
/// list holding null, which the checks and the builders would trip over far from the file. None of
/// the definitions' lists or dictionaries may hold null. The walk goes by the serializer's own
/// generated metadata, so it costs start-up no reflection.
/// </summary>
internal static class NullEntries
{
    /// <summary>The path ("$.heroes[1]", "$.volleys.spread[0]") of the first null entry in the value, or null when there is none.</summary>
    public static string? Find(object value, JsonTypeInfo info, string path = "$")
    {
        switch (info.Kind)
        {
            case JsonTypeInfoKind.Object:
                foreach (var property in info.Properties)
                {
                    if (property.Get?.Invoke(value) is not { } field) continue;
                    if (Find(field, info.Options.GetTypeInfo(property.PropertyType), Member(path, property.Name)) is { } found) return found;
                }
                return null;
            case JsonTypeInfoKind.Enumerable:
                int index = 0;
                foreach (var entry in (IEnumerable)value)
                {
                    if (Entry(entry, info, $"{path}[{index++}]") is { } found) return found;
                }
                return null;
            case JsonTypeInfoKind.Dictionary:
                foreach (DictionaryEntry entry in (IDictionary)value)
                {
                    if (Entry(entry.Value, info, Member(path, (string)entry.Key)) is { } found) return found;
                }
                return null;
            default:
                return null;
        }
    }

    private static string? Entry(object? entry, JsonTypeInfo container, string path)
    {
        if (entry is null) return path;
        var type = container.ElementType!;
        return type.IsValueType ? null : Find(entry, container.Options.GetTypeInfo(type), path);
    }

    // As the serializer writes paths: a plain name after a dot, any other in brackets.
    private static string Member(string path, string name) =>
        name.Length > 0 && name.All(c => char.IsAsciiLetterOrDigit(c) || c == '_') ? $"{path}.{name}" : $"{path}['{name}']";
}
