using Microsoft.Xna.Framework.Graphics;
using Spellcrawl.Platform.Core;

namespace Spellcrawl.Desktop.Drawing;

/// <summary>
/// One frame's picture: the light map if the scene has lights, then the camera's background, the
/// world multiplied by that map, the UI over it, the F3 physics overlay, a notice, and an advert on
/// the screen over everything.
/// </summary>
internal sealed class FrameDrawing : IDisposable
{
    private readonly GraphicsDevice device;
    private readonly FontCache fonts;
    private readonly TextureCache textures;
    private readonly QuadBatch batch;
    private readonly LightPass lights;
    private readonly WorldPass world;
    private readonly UiPass ui;
    private readonly AdvertPass advert;
    private readonly NoticePass notice;

    public FrameDrawing(GraphicsDevice device, FontCache fonts)
    {
        this.device = device;
        this.fonts = fonts;
        textures = new TextureCache(device);
        batch = new QuadBatch(device);
        var texts = new TextPainter(fonts);
        lights = new LightPass(device, textures);
        world = new WorldPass(textures, new EffectPainter(textures), texts);
        var ring = new FocusRing(textures);
        ui = new UiPass(textures, texts, ring);
        advert = new AdvertPass(textures, texts, ring);
        notice = new NoticePass(textures, texts);
        Overlay = new DebugOverlay(textures);
    }

    /// <summary>The F3 physics overlay, drawn over everything.</summary>
    public DebugOverlay Overlay { get; }

    public void Draw(Engine engine)
    {
        var size = device.PresentationParameters;
        int width = size.BackBufferWidth, height = size.BackBufferHeight;
        bool lit = lights.Render(engine, batch, width, height);

        var background = engine.Rendering.MainCamera?.BackgroundColor ?? Platform.Rendering.Color.Black;
        device.SetRenderTarget(null);
        device.Clear(background.ToOpaque());
        batch.Begin(width, height);
        world.Draw(engine, batch);
        if (lit) lights.Compose(batch, width, height);
        ui.Draw(engine, batch);
        Overlay.Draw(engine, batch);
        notice.Draw(engine, batch);
        advert.Draw(engine, batch);
        batch.End();
    }

    public void Dispose()
    {
        lights.Dispose();
        batch.Dispose();
        textures.Dispose();
        fonts.Dispose();
    }
}
