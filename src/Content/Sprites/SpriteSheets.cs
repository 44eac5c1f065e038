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
    private readonly Dictionary<string, PixelSheet> highContrast;

    private SpriteSheets(Dictionary<string, PixelSheet> sheets)
    {
        this.sheets = sheets;
        highContrast = DangerContrast.Sheets.ToDictionary(n => this[n].Texture.Name, n => DangerContrast.Twin(this[n]), StringComparer.Ordinal);
    }

    /// <summary>The names of the built-in sheets.</summary>
    public static IEnumerable<string> Names => EmbeddedText.Names(Prefix, Suffix);

    public PixelSheet this[string name] => sheets.TryGetValue(name, out var sheet)
        ? sheet
        : throw new KeyNotFoundException($"There is no sprite sheet '{name}'.");

    /// <summary>The sheet with this name, or null.</summary>
    public PixelSheet? Find(string name) => sheets.GetValueOrDefault(name);

    public Sprite Sprite(string sheet, string sprite) => this[sheet][sprite];

    /// <summary>The high-contrast twin (<see cref="DangerContrast"/>) of a sprite from a sheet drawn in the danger look.</summary>
    public Sprite HighContrast(Sprite plain) => highContrast.TryGetValue(plain.Texture.Name, out var twin)
        ? twin[plain.Name]
        : throw new KeyNotFoundException($"Sheet '{plain.Texture.Name}' is not drawn in the danger look, so '{plain.Name}' has no high-contrast twin.");

    /// <summary>Reads every built-in sheet; a broken one throws <see cref="PixelSheetException"/> naming it and the line.</summary>
    public static SpriteSheets Load() => new(Names.ToDictionary(n => n, n => PixelSheet.Parse(n, ReadText(n))));

    /// <summary>The text of one built-in sheet.</summary>
    public static string ReadText(string name) =>
        EmbeddedText.Read(Prefix + name + Suffix) ?? throw new KeyNotFoundException($"There is no sprite sheet '{name}'.");
}
