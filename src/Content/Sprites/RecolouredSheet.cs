using Spellcrawl.Platform.Rendering;

namespace Spellcrawl.Content.Sprites;

/// <summary>
/// A copy of a sheet drawn in greys with its grey ramp swapped for other colours: one drawing of the
/// spell forms serves every element. Pixels of the six ramp greys take the colour at the same step,
/// their alpha kept (a half-clear grey glow becomes a half-clear coloured one); every other pixel,
/// such as an outline or a stone, keeps its own colour.
/// </summary>
public sealed class RecolouredSheet
{
    /// <summary>The greys a recolourable sheet is drawn in, darkest first.</summary>
    public static readonly Color[] Ramp =
    [
        Hex("#202020"), Hex("#404040"), Hex("#606060"), Hex("#909090"), Hex("#c0c0c0"), Hex("#f0f0f0"),
    ];

    private readonly Dictionary<string, Sprite> sprites;

    private RecolouredSheet(string name, Texture texture, Dictionary<string, Sprite> sprites)
    {
        Name = name;
        Texture = texture;
        this.sprites = sprites;
    }

    public string Name { get; }

    public Texture Texture { get; }

    public IReadOnlyDictionary<string, Sprite> Sprites => sprites;

    public Sprite this[string spriteName] => sprites.TryGetValue(spriteName, out var s)
        ? s
        : throw new KeyNotFoundException($"Sheet '{Name}' has no sprite '{spriteName}'.");

    /// <summary>The sheet with each grey of <see cref="Ramp"/> replaced by the colour at the same place.</summary>
    public static RecolouredSheet Recolour(PixelSheet source, string name, IReadOnlyList<Color> colours)
    {
        if (colours.Count != Ramp.Length)
            throw new ArgumentException($"A recolouring takes {Ramp.Length} colours, not {colours.Count}.", nameof(colours));
        var from = source.Texture;
        var texture = new Texture(name, from.Width, from.Height);
        for (int y = 0; y < from.Height; y++)
        {
            for (int x = 0; x < from.Width; x++)
            {
                var pixel = from.GetPixel(x, y);
                int step = RampStep(pixel);
                texture.SetPixel(x, y, step < 0 ? pixel : colours[step].WithAlpha(colours[step].A * pixel.A));
            }
        }
        var sprites = source.Sprites.ToDictionary(
            s => s.Key, s => new Sprite(s.Key, texture, s.Value.Rect, s.Value.Pivot, s.Value.PixelsPerUnit), StringComparer.Ordinal);
        return new RecolouredSheet(name, texture, sprites);
    }

    private static int RampStep(Color pixel)
    {
        var (r, g, b, _) = pixel.ToBytes();
        for (int i = 0; i < Ramp.Length; i++)
        {
            var (rr, rg, rb, _) = Ramp[i].ToBytes();
            if (r == rr && g == rg && b == rb) return i;
        }
        return -1;
    }

    private static Color Hex(string text) => Color.TryParseHex(text, out var colour) ? colour : Color.Clear;
}
