using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.UI;

namespace Spellcrawl.Desktop.Drawing;

/// <summary>
/// Draws the notice showing, if any (see <see cref="Notices"/>): a dark band across the top of the
/// screen with the text in the current language, over everything but an advert.
/// </summary>
internal sealed class NoticePass(TextureCache textures, TextPainter texts)
{
    private static readonly Platform.Rendering.Color Band = new(0.07f, 0.03f, 0.04f, 0.92f);
    private const float Width = 1600f, Height = 150f, Margin = 24f;

    private readonly Text message = new() { FontSize = 40f, Alignment = TextAnchor.MiddleCenter, Color = new(1f, 0.86f, 0.55f) };

    public void Draw(Engine engine, QuadBatch batch)
    {
        if (engine.Notices.Showing is not { } key) return;
        var size = engine.Screen;
        // The table's own string: no text is made while the same notice stays up.
        message.Content = engine.Localization.Get(key);
        var whole = Canvas.RectFor(size);
        var area = new Rect((whole.Width - Width) / 2f, whole.Height - Margin - Height, Width, Height);
        var (left, top, width, height) = Canvas.CanvasToScreenRect(area, size);
        batch.Draw(textures.White, left, top, width, height, UvRect.Whole, Band.ToPremultiplied());
        texts.Draw(batch, message, (left + 24f, top, width - 48f, height), Canvas.ScaleFor(size));
    }
}
