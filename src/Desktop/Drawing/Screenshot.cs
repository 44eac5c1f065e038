using Microsoft.Xna.Framework.Graphics;
using Spellcrawl.Platform.Storage;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Spellcrawl.Desktop.Drawing;

/// <summary>Saves what the window shows as a PNG file.</summary>
internal static class Screenshot
{
    /// <summary>Reads the back buffer (so no render target may be bound) and writes it, fully opaque, to a file, replacing it in one step.</summary>
    public static void Save(GraphicsDevice device, string path)
    {
        int width = device.PresentationParameters.BackBufferWidth;
        int height = device.PresentationParameters.BackBufferHeight;
        var pixels = new XnaColor[width * height];
        device.GetBackBufferData(pixels);
        // Blending leaves alpha below 1 where translucent sprites were drawn; a screenshot is opaque.
        for (int i = 0; i < pixels.Length; i++) pixels[i].A = 255;

        using var image = new Texture2D(device, width, height);
        image.SetData(pixels);
        using var png = new MemoryStream();
        image.SaveAsPng(png, width, height);
        FileStore.ReplaceAtomically(path, png.GetBuffer().AsSpan(0, (int)png.Length));
    }
}
