using Spellcrawl.Platform.Rendering;

namespace Spellcrawl.Content.Sprites;

/// <summary>
/// White copies of sprites, for a hit's flash: every pixel that shows turns white with its alpha
/// kept. Each texture is whitened once however many of its sprites are asked for.
/// </summary>
public sealed class Silhouettes
{
    private readonly Dictionary<Texture, Texture> whites = [];

    /// <summary>The sprite's silhouette: the same place and pivot on a white copy of its texture.</summary>
    public Sprite Of(Sprite sprite)
    {
        if (!whites.TryGetValue(sprite.Texture, out var white))
        {
            white = Whitened(sprite.Texture);
            whites[sprite.Texture] = white;
        }
        return new Sprite(sprite.Name + " white", white, sprite.Rect, sprite.Pivot, sprite.PixelsPerUnit);
    }

    private static Texture Whitened(Texture source)
    {
        var white = new Texture(source.Name + " white", source.Width, source.Height);
        for (int y = 0; y < source.Height; y++)
        {
            for (int x = 0; x < source.Width; x++) white.SetPixel(x, y, Color.White.WithAlpha(source.GetPixel(x, y).A));
        }
        return white;
    }
}
