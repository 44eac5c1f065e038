using Spellcrawl.Platform.Core;

namespace Spellcrawl.Platform.Rendering;

/// <summary>
/// An image as RGBA bytes (not premultiplied), rows from the top. The host uploads it to the
/// graphics card when first drawn and again whenever <see cref="Version"/> has moved on.
/// </summary>
public sealed class Texture : IShared
{
    private readonly byte[] pixels;

    /// <summary>Makes a fully transparent texture.</summary>
    public Texture(string name, int width, int height)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), $"Texture '{name}' must be at least 1x1, not {width}x{height}.");
        Name = name;
        Width = width;
        Height = height;
        pixels = new byte[width * height * 4];
    }

    /// <summary>A name for messages.</summary>
    public string Name { get; }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>Goes up by one with every change to the pixels.</summary>
    public int Version { get; private set; }

    /// <summary>The pixel bytes, four per pixel (R, G, B, A), row by row from the top.</summary>
    public ReadOnlySpan<byte> Pixels => pixels;

    /// <summary>
    /// Writes the pixels with each colour channel scaled by its alpha, as premultiplied blending takes
    /// them; the destination holds at least <see cref="Width"/> x <see cref="Height"/> x 4 bytes.
    /// </summary>
    public void CopyPremultipliedTo(Span<byte> destination)
    {
        if (destination.Length < pixels.Length)
            throw new ArgumentException($"Texture '{Name}' needs {pixels.Length} bytes, not {destination.Length}.", nameof(destination));
        for (int i = 0; i < pixels.Length; i += 4)
        {
            int a = pixels[i + 3];
            destination[i] = (byte)((pixels[i] * a + 127) / 255);
            destination[i + 1] = (byte)((pixels[i + 1] * a + 127) / 255);
            destination[i + 2] = (byte)((pixels[i + 2] * a + 127) / 255);
            destination[i + 3] = (byte)a;
        }
    }

    /// <summary>The colour of one pixel.</summary>
    public Color GetPixel(int x, int y)
    {
        int i = Index(x, y);
        return Color.FromBytes(pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]);
    }

    public void SetPixel(int x, int y, Color color)
    {
        int i = Index(x, y);
        (pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]) = color.ToBytes();
        Version++;
    }

    private int Index(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
            throw new ArgumentOutOfRangeException(nameof(x), $"Pixel ({x}, {y}) is outside texture '{Name}' ({Width}x{Height}).");
        return (y * Width + x) * 4;
    }
}
