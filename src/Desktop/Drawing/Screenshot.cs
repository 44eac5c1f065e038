using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Spellcrawl.Desktop.Drawing;

/// <summary>Saves what the window shows as a PNG file.</summary>
internal static class Screenshot
{
    /// <summary>Reads the back buffer (so no render target may be bound) and writes it, fully opaque, to a file.</summary>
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
        string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder is not null) Directory.CreateDirectory(folder);
        using var file = File.Create(path);
        image.SaveAsPng(file, width, height);
    }
}
