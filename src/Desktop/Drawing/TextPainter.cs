using FontStashSharp.RichText;
using Microsoft.Xna.Framework.Graphics;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Spellcrawl.Desktop;

/// <summary>Draws text labels into their screen rectangles, wrapped and aligned.</summary>
internal sealed class TextPainter(FontCache fonts)
{
    private readonly TextLayoutCache layouts = new();

    public void Draw(QuadBatch batch, Platform.Text text, (float Left, float Top, float Width, float Height) rect, float canvasScale)
    {
        if (string.IsNullOrEmpty(text.Content) || text.Color.A <= 0f) return;
        var font = fonts.Get(text.Bold, text.FontSize * canvasScale);
        int? wrap = rect.Width >= 1f ? (int)MathF.Ceiling(rect.Width) : null;
        var layout = layouts.Get(text, font, wrap);

        var (across, down) = Fractions(text.Alignment);
        // The layout aligns each line about the x it is given: the left edge, the middle or the right edge.
        float x = rect.Left + rect.Width * across;
        float y = rect.Top + (rect.Height - layout.Size.Y) * down;
        var alignment = across switch { 0f => TextHorizontalAlignment.Left, 1f => TextHorizontalAlignment.Right, _ => TextHorizontalAlignment.Center };

        batch.Sampler = SamplerState.LinearClamp;
        // Whole pixels keep the glyphs as sharp as they were rasterised.
        layout.Draw(batch, new XnaVector2(MathF.Round(x), MathF.Round(y)), text.Color.ToPremultiplied(), horizontalAlignment: alignment);
    }

    private static (float Across, float Down) Fractions(Platform.TextAnchor anchor)
    {
        int i = (int)anchor;
        return ((i % 3) / 2f, (i / 3) / 2f);
    }
}
