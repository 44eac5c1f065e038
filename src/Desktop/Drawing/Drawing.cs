/*
 * Turns the engine's current state into one finished back buffer, using a single QuadBatch that
 * the passes share. The constructor builds one texture cache and hands it to the sprite, UI and
 * overlay passes. Draw clears the target, opens the batch, lets the passes add their quads from
 * back to front, and closes it.
 */
using Microsoft.Xna.Framework.Graphics;
using Spellcrawl.Platform;

namespace Spellcrawl.Desktop;

/// <summary>One frame's picture: the camera's background, the world's sprites, then the UI over them.</summary>
internal sealed class Drawing : IDisposable
{
    private readonly GraphicsDevice device;
    private readonly FontCache fonts;
    private readonly TextureCache textures;
    private readonly QuadBatch batch;
    private readonly SpritePass sprites;
    private readonly UiPass ui;

    public Drawing(GraphicsDevice device, FontCache fonts)
    {
        this.device = device;
        this.fonts = fonts;
        textures = new TextureCache(device);
        batch = new QuadBatch(device);
        sprites = new SpritePass(textures);
        ui = new UiPass(textures, new TextPainter(fonts));
        Overlay = new DebugOverlay(textures);
    }

    /// <summary>The F3 physics overlay, drawn over everything.</summary>
    public DebugOverlay Overlay { get; }

    public void Draw(Engine engine)
    {
        var background = engine.Rendering.MainCamera?.BackgroundColor ?? Platform.Color.Black;
        device.SetRenderTarget(null);
        device.Clear(background.ToOpaque());
        var size = device.PresentationParameters;
        batch.Begin(size.BackBufferWidth, size.BackBufferHeight);
        sprites.Draw(engine, batch);
        ui.Draw(engine, batch);
        Overlay.Draw(engine, batch);
        batch.End();
    }

    /// <summary>
    /// The font cache was passed in, yet it is released here too, so the caller must not use it
    /// afterwards.
    /// </summary>
    public void Dispose()
    {
        batch.Dispose();
        textures.Dispose();
        fonts.Dispose();
    }
}
