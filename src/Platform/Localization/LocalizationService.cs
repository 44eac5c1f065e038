using System.Text.Json;
using Spellcrawl.Platform.Core;

namespace Spellcrawl.Platform.Localization;

/// <summary>
/// The game's texts in the current language. The table is read from a text resource (by default
/// "Localization"); a key it lacks in the current language shows as the key itself, with one warning
/// per key. Texts that follow the language listen to <see cref="Changed"/>, raised when the language
/// changes or a new table is read. The language outlives scene loads.
/// </summary>
public sealed class LocalizationService : IShared
{
    /// <summary>The resource the game's table is read from.</summary>
    public const string DefaultResource = "Localization";

    /// <summary>The language the game starts in.</summary>
    public const string DefaultLanguage = "English";

    private readonly Engine engine;
    private readonly HashSet<string> warnedKeys = new(StringComparer.Ordinal);
    private LocalizationTable table = new();
    // The text the table was read from; null until one is read.
    private string? tableText;

    internal LocalizationService(Engine engine) => this.engine = engine;

    /// <summary>The current language's name, such as "English" or "Russian".</summary>
    public string Language { get; private set; } = DefaultLanguage;

    /// <summary>The languages the table has texts in.</summary>
    public IReadOnlyCollection<string> Languages => table.Languages;

    /// <summary>Raised after the language changes or a new table is read.</summary>
    public event Action? Changed;

    /// <summary>
    /// Reads the table from a text resource. A missing resource or one that is not valid JSON is
    /// logged as an error and the table already read is kept. Reading the same text again changes
    /// nothing.
    /// </summary>
    /// <returns>False when the table could not be read.</returns>
    public bool Read(string resource = DefaultResource)
    {
        if (!engine.Resources.TryGet(resource, out var text))
        {
            engine.Log.Error($"There is no text resource '{resource}' to read the localization table from.");
            return false;
        }
        if (ReferenceEquals(text, tableText)) return true;
        try
        {
            table = LocalizationTable.Parse(text, p => engine.Log.Error($"The localization table '{resource}': {p}; that text is left out."));
        }
        catch (JsonException e)
        {
            engine.Log.Error($"The localization table '{resource}' is not valid JSON, so the texts stay as they were: {e.Message}");
            return false;
        }
        tableText = text;
        warnedKeys.Clear();
        RaiseChanged();
        return true;
    }

    /// <summary>Switches the language. A language the table has no texts in is still set, with a warning.</summary>
    public void SetLanguage(string language)
    {
        if (string.IsNullOrWhiteSpace(language))
        {
            engine.Log.Warning("A language must have a name; the language stays " + Language + ".");
            return;
        }
        if (language == Language) return;
        if (tableText is not null && !table.HasLanguage(language))
            engine.Log.Warning($"The localization table has no texts in '{language}'; its keys will show instead.");
        Language = language;
        warnedKeys.Clear();
        RaiseChanged();
    }

    /// <summary>The key's text in the current language, or the key itself when there is none.</summary>
    public string Get(string key)
    {
        if (table.TryGet(Language, key, out var text)) return text;
        if (warnedKeys.Add(key)) engine.Log.Warning($"The localization table has no text for '{key}' in {Language}.");
        return key;
    }

    /// <summary>True when the table has a text for the key in the current language; asking never warns.</summary>
    public bool Has(string key) => table.TryGet(Language, key, out _);

    private void RaiseChanged() =>
        EventRaiser.Raise(engine, Changed, 0, static (h, _) => ((Action)h)(), "the language change");
}
