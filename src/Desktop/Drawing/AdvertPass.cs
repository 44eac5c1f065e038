using System.Globalization;
using Microsoft.Xna.Framework.Graphics;
using Spellcrawl.Platform.Adverts;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.UI;

namespace Spellcrawl.Desktop.Drawing;

/// <summary>
/// Draws the rewarded advert on the screen, over everything: a dark page, the countdown to the
/// reward (on unscaled time, so it runs while the game is paused) and the close button in the top
/// right corner, where the UI's pointer handling looks for it.
/// </summary>
internal sealed class AdvertPass(TextureCache textures, TextPainter texts, FocusRing ring)
{
    private static readonly Platform.Rendering.Color Page = new(0.05f, 0.05f, 0.09f, 0.96f);
    private static readonly Platform.Rendering.Color CloseFace = new(0.85f, 0.85f, 0.9f);

    private readonly Text caption = new() { FontSize = 64f, Bold = true, Alignment = TextAnchor.UpperCenter, Content = "Advert" };
    private readonly Text countdown = new() { FontSize = 44f, Alignment = TextAnchor.LowerCenter, Color = new(1f, 0.85f, 0.4f) };
    private readonly Text close = new() { FontSize = 90f, Bold = true, Alignment = TextAnchor.MiddleCenter, Content = "×", Color = new(0.1f, 0.1f, 0.15f) };
    private int shownSeconds = -1;

    public void Draw(Engine engine, QuadBatch batch)
    {
        if (engine.Adverts.Showing is not { } ad) return;
        var size = engine.Screen;
        float scale = Canvas.ScaleFor(size);
        batch.Sampler = SamplerState.PointClamp;
        Fill(batch, AdvertView.ScreenRect(engine.Screen), size, Page);
        Fill(batch, AdvertView.CloseButton(engine.Screen), size, CloseFace);

        // The countdown's text changes once a second, so it is only made then.
        int seconds = (int)MathF.Ceiling(ad.SecondsLeft);
        if (seconds != shownSeconds)
        {
            shownSeconds = seconds;
            countdown.Content = seconds > 0
                ? string.Create(CultureInfo.InvariantCulture, $"Your reward in {seconds} s")
                : "Reward earned: close the advert";
        }
        var message = AdvertView.Message(engine.Screen);
        texts.Draw(batch, caption, Canvas.CanvasToScreenRect(message, size), scale);
        texts.Draw(batch, countdown, Canvas.CanvasToScreenRect(message, size), scale);
        texts.Draw(batch, close, Canvas.CanvasToScreenRect(AdvertView.CloseButton(engine.Screen), size), scale);
        // The close is all a key or the pad can press here.
        if (engine.UI.Focus.RingShown) ring.Draw(batch, AdvertView.CloseButton(engine.Screen), engine.Screen, engine.Clock.UnscaledTime);
    }

    private void Fill(QuadBatch batch, Platform.UI.Rect rect, Platform.Rendering.Screen screen, Platform.Rendering.Color color)
    {
        var (left, top, width, height) = Canvas.CanvasToScreenRect(rect, screen);
        batch.Draw(textures.White, left, top, width, height, UvRect.Whole, color.ToPremultiplied());
    }
}
