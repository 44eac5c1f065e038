using Spellcrawl.Platform.Rendering;

namespace Spellcrawl.Content.Sprites;

/// <summary>
/// Every pixel sheet of the game, read from the text sheets built into this assembly and turned
/// into textures once, at start-up.
/// </summary>
public sealed class SpriteSheets
{
    private const string Prefix = "sprites/", Suffix = ".sheet";

    private readonly Dictionary<string, PixelSheet> sheets;

    private SpriteSheets(Dictionary<string, PixelSheet> sheets) => this.sheets = sheets;

    /// <summary>The names of the built-in sheets.</summary>
    public static IEnumerable<string> Names => EmbeddedText.Names(Prefix, Suffix);

    public PixelSheet this[string name] => sheets.TryGetValue(name, out var sheet)
        ? sheet
        : throw new KeyNotFoundException($"There is no sprite sheet '{name}'.");

    /// <summary>The sheet with this name, or null.</summary>
    public PixelSheet? Find(string name) => sheets.GetValueOrDefault(name);

    public Sprite Sprite(string sheet, string sprite) => this[sheet][sprite];

    /// <summary>Reads every built-in sheet; a broken one throws <see cref="PixelSheetException"/> naming it and the line.</summary>
    public static SpriteSheets Load() => new(Names.ToDictionary(n => n, n => PixelSheet.Parse(n, ReadText(n))));

    /// <summary>The text of one built-in sheet.</summary>
    public static string ReadText(string name) =>
        EmbeddedText.Read(Prefix + name + Suffix) ?? throw new KeyNotFoundException($"There is no sprite sheet '{name}'.");
}
