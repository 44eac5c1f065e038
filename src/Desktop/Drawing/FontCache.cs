using FontStashSharp;

namespace Spellcrawl.Desktop.Drawing;

/// <summary>The game's two faces, regular and bold, rasterised at whatever pixel sizes the UI asks for.</summary>
internal sealed class FontCache : IDisposable
{
    public const string RegularFile = "DejaVuSans.ttf", BoldFile = "DejaVuSans-Bold.ttf";

    private readonly FontSystem regular;
    private readonly FontSystem bold;

    private FontCache(FontSystem regular, FontSystem bold)
    {
        this.regular = regular;
        this.bold = bold;
    }

    /// <summary>Reads both faces from a folder; a missing file throws naming it.</summary>
    public static FontCache Load(string folder) => new(Read(folder, RegularFile), Read(folder, BoldFile));

    /// <summary>A face at a pixel size, rounded to a whole pixel so a handful of sizes serve the whole UI.</summary>
    public SpriteFontBase Get(bool isBold, float pixelSize) => (isBold ? bold : regular).GetFont(MathF.Max(1f, MathF.Round(pixelSize)));

    private static FontSystem Read(string folder, string file)
    {
        string path = Path.Combine(folder, file);
        if (!File.Exists(path)) throw new FileNotFoundException($"The font {path} is missing; it ships in assets/fonts.", path);
        var system = new FontSystem(new FontSystemSettings { PremultiplyAlpha = true });
        system.AddFont(File.ReadAllBytes(path));
        return system;
    }

    public void Dispose()
    {
        regular.Dispose();
        bold.Dispose();
    }
}
