using System.Runtime.CompilerServices;
using Microsoft.Xna.Framework.Graphics;

namespace Spellcrawl.Desktop.Drawing;

/// <summary>
/// Our textures on the graphics card: each is uploaded when first drawn and again when its pixels
/// have changed, premultiplied on the way.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    private sealed class Entry(Texture2D gpu)
    {
        public readonly Texture2D Gpu = gpu;
        public int Version = -1;
    }

    private readonly GraphicsDevice device;
    private readonly ConditionalWeakTable<Platform.Rendering.Texture, Entry> entries = new();
    private readonly List<Texture2D> uploaded = [];
    private byte[] scratch = [];

    public TextureCache(GraphicsDevice device)
    {
        this.device = device;
        White = new Texture2D(device, 1, 1);
        White.SetData([Microsoft.Xna.Framework.Color.White]);
        uploaded.Add(White);
        Radial = MakeRadial(device);
        uploaded.Add(Radial);
    }

    /// <summary>One white pixel, for plain colour fills.</summary>
    public Texture2D White { get; }

    /// <summary>A white disc fading out from its centre to its rim, premultiplied: lights and particles.</summary>
    public Texture2D Radial { get; }

    private static Texture2D MakeRadial(GraphicsDevice device)
    {
        const int size = 64;
        var pixels = new Microsoft.Xna.Framework.Color[size * size];
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float dx = (x + 0.5f) / size * 2f - 1f, dy = (y + 0.5f) / size * 2f - 1f;
                // Full in the middle, easing out to nothing at the rim, with no hard edge or cone.
                float fade = Math.Clamp(1f - (dx * dx + dy * dy), 0f, 1f);
                byte v = (byte)MathF.Round(fade * fade * 255f);
                pixels[y * size + x] = new Microsoft.Xna.Framework.Color(v, v, v, v);
            }
        }
        var texture = new Texture2D(device, size, size);
        texture.SetData(pixels);
        return texture;
    }

    public Texture2D Get(Platform.Rendering.Texture texture)
    {
        if (!entries.TryGetValue(texture, out var entry))
        {
            entry = new Entry(new Texture2D(device, texture.Width, texture.Height));
            entries.Add(texture, entry);
            uploaded.Add(entry.Gpu);
        }
        if (entry.Version != texture.Version) Upload(texture, entry);
        return entry.Gpu;
    }

    private void Upload(Platform.Rendering.Texture texture, Entry entry)
    {
        int length = texture.Width * texture.Height * 4;
        if (scratch.Length < length) scratch = new byte[length];
        texture.CopyPremultipliedTo(scratch);
        entry.Gpu.SetData(scratch, 0, length);
        entry.Version = texture.Version;
    }

    public void Dispose()
    {
        foreach (var t in uploaded) t.Dispose();
    }
}
