using System.Text.Json;

namespace Spellcrawl.Platform.Localization;

/// <summary>
/// The texts of every key in every language, read from JSON of the form
/// <c>{ "Key": { "English": "Text", "Russian": "Текст" }, ... }</c>.
/// </summary>
internal sealed class LocalizationTable
{
    private readonly Dictionary<string, Dictionary<string, string>> byLanguage = new(StringComparer.Ordinal);

    public IReadOnlyCollection<string> Languages => byLanguage.Keys;

    public bool HasLanguage(string language) => byLanguage.ContainsKey(language);

    public bool TryGet(string language, string key, out string text)
    {
        text = "";
        return byLanguage.TryGetValue(language, out var texts) && texts.TryGetValue(key, out text!);
    }

    /// <summary>
    /// Reads a table. Invalid JSON throws; a malformed entry is left out and reported through
    /// <paramref name="problem"/>, so one bad line does not cost the rest of the table.
    /// </summary>
    /// <exception cref="JsonException">The text is not a JSON object.</exception>
    public static LocalizationTable Parse(string json, Action<string> problem)
    {
        using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("The table must be a JSON object of keys.");
        var table = new LocalizationTable();
        foreach (var entry in doc.RootElement.EnumerateObject())
        {
            if (entry.Value.ValueKind != JsonValueKind.Object)
            {
                problem($"key '{entry.Name}' must hold an object of texts by language");
                continue;
            }
            foreach (var text in entry.Value.EnumerateObject())
            {
                if (text.Value.ValueKind != JsonValueKind.String)
                {
                    problem($"key '{entry.Name}', language '{text.Name}' must be text");
                    continue;
                }
                if (!table.byLanguage.TryGetValue(text.Name, out var texts))
                    table.byLanguage[text.Name] = texts = new Dictionary<string, string>(StringComparer.Ordinal);
                texts[entry.Name] = text.Value.GetString()!;
            }
        }
        return table;
    }
}
