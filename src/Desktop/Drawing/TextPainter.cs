using System.Numerics;
using FontStashSharp.RichText;
using Microsoft.Xna.Framework.Graphics;
using Spellcrawl.Platform.UI;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Spellcrawl.Desktop.Drawing;

/// <summary>Draws text labels: UI texts into their screen rectangles, wrapped and aligned, and world texts at their objects.</summary>
internal sealed class TextPainter(FontCache fonts)
{
    private readonly TextLayoutCache layouts = new();

    /// <summary>A UI text in its rectangle, in window pixels.</summary>
    public void Draw(QuadBatch batch, Text text, (float Left, float Top, float Width, float Height) rect, float canvasScale)
    {
        var color = text.DrawnColor;
        if (string.IsNullOrEmpty(text.Content) || color.A <= 0f) return;
        int? wrap = rect.Width >= 1f ? (int)MathF.Ceiling(rect.Width) : null;
        Draw(batch, text, text.Content, text.Bold, text.FontSize * canvasScale, text.Alignment, rect, wrap, color.ToPremultiplied());
    }

    /// <summary>A world text, upright, its alignment point at its object.</summary>
    public void Draw(QuadBatch batch, WorldText label, Matrix3x2 toScreen)
    {
        if (string.IsNullOrEmpty(label.Content) || label.Color.A <= 0f) return;
        var at = label.Transform.DrawnPosition;
        var point = Vector2.Transform(new Vector2(at.X, at.Y), toScreen);
        float perUnit = MathF.Abs(label.Transform.LossyScale.Y) * Vector2.TransformNormal(Vector2.UnitY, toScreen).Length();
        float pixels = label.FontSize * perUnit;
        if (pixels < 1f) return;
        int? wrap = label.WrapWidth > 0f ? (int)MathF.Ceiling(label.WrapWidth * perUnit) : null;
        Draw(batch, label, label.Content, label.Bold, pixels, label.Alignment, (point.X, point.Y, 0f, 0f), wrap, label.Color.ToPremultiplied());
    }

    private void Draw(QuadBatch batch, object owner, string content, bool bold, float pixelSize, TextAnchor alignment,
        (float Left, float Top, float Width, float Height) rect, int? wrap, XnaColor color)
    {
        var font = fonts.Get(bold, pixelSize);
        var layout = layouts.Get(owner, content, font, wrap);

        var (across, down) = Fractions(alignment);
        // The layout aligns each line about the x it is given: the left edge, the middle or the right edge.
        float x = rect.Left + rect.Width * across;
        float y = rect.Top + (rect.Height - layout.Size.Y) * down;
        var horizontal = across switch { 0f => TextHorizontalAlignment.Left, 1f => TextHorizontalAlignment.Right, _ => TextHorizontalAlignment.Center };

        batch.Sampler = SamplerState.LinearClamp;
        // Whole pixels keep the glyphs as sharp as they were rasterised.
        layout.Draw(batch, new XnaVector2(MathF.Round(x), MathF.Round(y)), color, horizontalAlignment: horizontal);
    }

    private static (float Across, float Down) Fractions(TextAnchor anchor)
    {
        int i = (int)anchor;
        return ((i % 3) / 2f, (i / 3) / 2f);
    }
}
