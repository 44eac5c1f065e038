using System.Globalization;
using System.Numerics;

namespace Spellcrawl.Platform.Rendering;

/// <summary>
/// Pixel art written as text and turned into one texture holding named sprites. A sheet reads:
/// <code>
/// # comments start with '#'; blank lines are skipped
/// palette
/// . transparent
/// k #1a1c2c
/// g #38b76480      (#RRGGBB or #RRGGBBAA)
/// sprite crystal
/// pivot 0.5 0      (optional, before the rows; the default is the centre)
/// ..kk..
/// .kggk.
/// </code>
/// Each row is one line of pixels, top row first, one palette character per pixel; every row of a
/// sprite is as wide as its first. The sprites are stacked in the texture with a clear pixel
/// between them, so point sampling never picks up a neighbour's edge.
/// </summary>
public sealed class PixelSheet
{
    private readonly Dictionary<string, Sprite> sprites;

    private PixelSheet(string name, Texture texture, Dictionary<string, Sprite> sprites)
    {
        Name = name;
        Texture = texture;
        this.sprites = sprites;
    }

    /// <summary>The sheet's name, used in messages and as the texture's name.</summary>
    public string Name { get; }

    /// <summary>The texture holding every sprite of the sheet.</summary>
    public Texture Texture { get; }

    /// <summary>The sprites by name.</summary>
    public IReadOnlyDictionary<string, Sprite> Sprites => sprites;

    /// <summary>The sprite with this name; a missing one throws with the sheet's and the sprite's names.</summary>
    public Sprite this[string spriteName] => sprites.TryGetValue(spriteName, out var s)
        ? s
        : throw new KeyNotFoundException($"Sheet '{Name}' has no sprite '{spriteName}'.");

    /// <summary>
    /// A copy of the sheet under another name with every pixel passed through <paramref name="recolour"/>
    /// (a palette swap): the same sprites in the same places, on a texture of its own.
    /// </summary>
    public PixelSheet Recoloured(string name, Func<Color, Color> recolour)
    {
        var texture = new Texture(name, Texture.Width, Texture.Height);
        for (int y = 0; y < Texture.Height; y++)
        {
            for (int x = 0; x < Texture.Width; x++) texture.SetPixel(x, y, recolour(Texture.GetPixel(x, y)));
        }
        var copies = sprites.ToDictionary(
            s => s.Key, s => new Sprite(s.Key, texture, s.Value.Rect, s.Value.Pivot, s.Value.PixelsPerUnit), StringComparer.Ordinal);
        return new PixelSheet(name, texture, copies);
    }

    /// <summary>
    /// A copy of the sheet under another name with every pixel passed through <paramref name="recolour"/>
    /// and every sprite ringed in one more pixel of <paramref name="outline"/> wherever a clear pixel
    /// touches a solid one (alpha at least a half), sideways or corner to corner. Each sprite grows by
    /// a pixel on every side and keeps its pivot on the same pixel, so it sits where the original did.
    /// </summary>
    public PixelSheet Outlined(string name, Color outline, Func<Color, Color> recolour)
    {
        int width = 0, height = 0;
        foreach (var s in sprites.Values)
        {
            width = Math.Max(width, s.Rect.Width + 2);
            height += s.Rect.Height + 2 + (height > 0 ? 1 : 0);
        }
        var texture = new Texture(name, width, height);
        var copies = new Dictionary<string, Sprite>(sprites.Count, StringComparer.Ordinal);
        int top = 0;
        foreach (var (key, s) in sprites)
        {
            var rect = new PixelRect(0, top, s.Rect.Width + 2, s.Rect.Height + 2);
            for (int y = 0; y < rect.Height; y++)
            {
                for (int x = 0; x < rect.Width; x++)
                {
                    var own = PixelOf(s.Rect, x - 1, y - 1);
                    texture.SetPixel(x, top + y, own.A > 0f ? recolour(own) : TouchesSolid(s.Rect, x - 1, y - 1) ? outline : Color.Clear);
                }
            }
            var pivot = (s.Pivot * new Vector2(s.Rect.Width, s.Rect.Height) + Vector2.One) / new Vector2(rect.Width, rect.Height);
            copies[key] = new Sprite(key, texture, rect, pivot, s.PixelsPerUnit);
            top += rect.Height + 1;
        }
        return new PixelSheet(name, texture, copies);
    }

    // A pixel of a sprite's rectangle; outside it everything is clear.
    private Color PixelOf(PixelRect rect, int x, int y) =>
        x < 0 || y < 0 || x >= rect.Width || y >= rect.Height ? Color.Clear : Texture.GetPixel(rect.X + x, rect.Y + y);

    private bool TouchesSolid(PixelRect rect, int x, int y)
    {
        for (int dy = -1; dy <= 1; dy++)
        {
            for (int dx = -1; dx <= 1; dx++)
                if (PixelOf(rect, x + dx, y + dy).A >= 0.5f) return true;
        }
        return false;
    }

    /// <summary>Reads a sheet; a fault throws <see cref="PixelSheetException"/> naming the sheet and the line.</summary>
    public static PixelSheet Parse(string name, string text)
    {
        var drafts = new PixelSheetReader(name).Read(text);
        int width = 0, height = 0;
        foreach (var d in drafts)
        {
            width = Math.Max(width, d.Rows[0].Length);
            height += d.Rows.Count + (height > 0 ? 1 : 0);
        }

        var texture = new Texture(name, width, height);
        var sprites = new Dictionary<string, Sprite>(drafts.Count);
        int top = 0;
        foreach (var d in drafts)
        {
            for (int y = 0; y < d.Rows.Count; y++)
            {
                for (int x = 0; x < d.Rows[y].Length; x++)
                    texture.SetPixel(x, top + y, d.Rows[y][x]);
            }

            var rect = new PixelRect(0, top, d.Rows[0].Length, d.Rows.Count);
            sprites[d.Name] = new Sprite(d.Name, texture, rect, d.Pivot);
            top += d.Rows.Count + 1;
        }
        return new PixelSheet(name, texture, sprites);
    }

    private sealed class SpriteDraft(string name, int line)
    {
        public readonly string Name = name;
        public readonly int Line = line;
        public Vector2 Pivot = new(0.5f, 0.5f);
        public readonly List<Color[]> Rows = [];
    }

    /// <summary>Walks the lines of one sheet, keeping the state a line needs to be understood.</summary>
    private sealed class PixelSheetReader(string sheet)
    {
        private readonly Dictionary<char, Color> palette = [];
        private readonly List<SpriteDraft> drafts = [];
        private bool inPalette;
        private int line;

        public List<SpriteDraft> Read(string text)
        {
            foreach (var raw in text.Split('\n'))
            {
                line++;
                var s = raw.Trim();
                if (s.Length == 0 || s[0] == '#') continue;
                ReadLine(s);
            }
            CloseSprite();
            if (drafts.Count == 0) throw Fault(0, "it has no sprites.");
            return drafts;
        }

        private void ReadLine(string s)
        {
            var words = s.Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
            switch (words[0])
            {
                case "palette" when words.Length == 1:
                    if (drafts.Count > 0) throw Fault("the palette must come before the sprites.");
                    if (palette.Count > 0) throw Fault("there is a second palette.");
                    inPalette = true;
                    return;
                case "sprite":
                    StartSprite(words);
                    return;
                case "pivot" when !inPalette:
                    SetPivot(words);
                    return;
            }
            if (inPalette) AddColour(words);
            else if (words.Length > 1) throw Fault($"'{s}' is neither a pixel row nor a 'sprite' or 'pivot' line.");
            else AddRow(s);
        }

        private void AddColour(string[] words)
        {
            if (words.Length != 2 || words[0].Length != 1)
                throw Fault("a palette entry is one character and a colour, as in 'k #1a1c2c'.");
            char key = words[0][0];
            if (key == '#') throw Fault("'#' starts a comment and cannot be a palette character.");
            Color colour;
            if (words[1] == "transparent") colour = Color.Clear;
            else if (!Color.TryParseHex(words[1], out colour))
                throw Fault($"'{words[1]}' is not a colour; write #RRGGBB, #RRGGBBAA or transparent.");
            if (!palette.TryAdd(key, colour)) throw Fault($"the character '{key}' is in the palette twice.");
        }

        private void StartSprite(string[] words)
        {
            if (words.Length != 2) throw Fault("a sprite line is 'sprite' and a name, as in 'sprite crystal'.");
            if (palette.Count == 0) throw Fault("a sprite comes before the palette.");
            CloseSprite();
            inPalette = false;
            string name = words[1];
            if (drafts.Exists(d => d.Name == name)) throw Fault($"there is a second sprite named '{name}'.");
            drafts.Add(new SpriteDraft(name, line));
        }

        private void SetPivot(string[] words)
        {
            if (drafts.Count == 0) throw Fault("'pivot' comes before any 'sprite' line.");
            var draft = drafts[^1];
            if (draft.Rows.Count > 0) throw Fault("'pivot' must come before the sprite's rows.");
            if (words.Length != 3 || !TryNumber(words[1], out float x) || !TryNumber(words[2], out float y))
                throw Fault("'pivot' needs two numbers, as in 'pivot 0.5 0'.");
            draft.Pivot = new Vector2(x, y);
        }

        private void AddRow(string s)
        {
            if (drafts.Count == 0) throw Fault("a pixel row comes before any 'sprite' line.");
            var rows = drafts[^1].Rows;
            if (rows.Count > 0 && s.Length != rows[0].Length)
                throw Fault($"the row is {s.Length} pixels wide, but the sprite's first row is {rows[0].Length}.");
            var row = new Color[s.Length];
            for (int i = 0; i < s.Length; i++)
                if (!palette.TryGetValue(s[i], out row[i])) throw Fault($"'{s[i]}' (column {i + 1}) is not in the palette.");
            rows.Add(row);
        }

        private void CloseSprite()
        {
            if (drafts.Count > 0 && drafts[^1].Rows.Count == 0)
                throw Fault(drafts[^1].Line, $"sprite '{drafts[^1].Name}' has no rows.");
        }

        private static bool TryNumber(string s, out float value) =>
            float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);

        private PixelSheetException Fault(string problem) => Fault(line, problem);

        private PixelSheetException Fault(int at, string problem) => new(sheet, at, problem);
    }
}
