/*
 * Walks the canvases in the order the registry gives, lays each one out into a shared item list,
 * and turns its images and texts into quads in one batch. With depth testing off in the batch,
 * later quads cover earlier ones, so the loop order alone decides what lies on top.
 */
using Microsoft.Xna.Framework.Graphics;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.UI;

namespace Spellcrawl.Desktop.Drawing;

/// <summary>Draws every canvas over the world: its images and texts in tree order, and the focus ring on the focused widget's canvas.</summary>
internal sealed class UiPass(TextureCache textures, TextPainter texts, FocusRing ring)
{
    private readonly List<Canvas> canvases = [];
    private readonly List<UIDrawItem> items = [];

    public void Draw(Engine engine, QuadBatch batch)
    {
        engine.Rendering.GetCanvasOrder(canvases);
        bool ringShown = engine.UI.Focus.TryGetRing(out var ringCanvas, out var ringRect);
        foreach (var canvas in canvases)
        {
            canvas.Layout(items);
            float scale = canvas.Scale;
            foreach (var (graphic, rect) in items)
            {
                switch (graphic)
                {
                    case Image image:
                        DrawImage(batch, canvas, image, rect);
                        break;
                    case Text text:
                        texts.Draw(batch, text, canvas.CanvasToScreenRect(rect), scale);
                        break;
                }
            }
            // Over its own screen, under any drawn above it.
            if (ringShown && canvas == ringCanvas) ring.Draw(batch, ringRect, engine.Screen, engine.Clock.UnscaledTime);
        }
    }

    private void DrawImage(QuadBatch batch, Canvas canvas, Image image, Platform.UI.Rect rect)
    {
        var color = image.DrawnColor;
        if (color.A <= 0f || image.FillAmount <= 0f) return;
        var (left, top, width, height) = canvas.CanvasToScreenRect(image.FilledPart(rect));
        // An image without a sprite becomes a plain rectangle: the white pixel takes on its
        // colour.
        var texture = image.Sprite is { } sprite ? textures.Get(sprite.Texture) : textures.White;
        // Cutting the texture to the same fraction as the rectangle keeps a partly filled image
        // from being squashed: U from 0.5 to 0.75 at fill 0.5 ends at 0.625.
        var uv = (image.Sprite is { } s ? UvRect.Of(s) : UvRect.Whole).LeftPart(image.FillAmount);
        batch.Sampler = SamplerState.PointClamp;
        batch.Draw(texture, left, top, width, height, uv, color.ToPremultiplied());
    }
}
