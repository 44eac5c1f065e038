using Spellcrawl.Platform.Rendering;
using Spellcrawl.Platform.UI;

namespace Spellcrawl.Desktop.Drawing;

/// <summary>
/// The outline around the widget the keys or the pad have focused: a dark band with a bright one
/// edged by dark lines on both sides, so it reads on a pale face as on a dark backdrop, breathing slowly so the eye finds it.
/// </summary>
internal sealed class FocusRing(TextureCache textures)
{
    private const float Gap = 8f, Bright = 7f, Dark = 4f;
    private static readonly Color Glow = new(1f, 0.86f, 0.42f);
    private static readonly Color Edge = new(0.03f, 0.02f, 0.05f, 0.9f);

    /// <summary>Draws the ring around a rectangle of a canvas laid out for a window of this size.</summary>
    public void Draw(QuadBatch batch, Rect around, Screen screen, double seconds)
    {
        float breath = 0.8f + 0.2f * MathF.Sin((float)(seconds * 4.0));
        Band(batch, Grow(around, Gap + Bright + Dark), Bright + 2f * Dark, screen, Edge);
        Band(batch, Grow(around, Gap + Bright), Bright, screen, Glow * new Color(breath, breath, breath));
    }

    private static Rect Grow(Rect r, float by) => new(r.X - by, r.Y - by, r.Width + 2f * by, r.Height + 2f * by);

    // Four strips just inside the rectangle's edge.
    private void Band(QuadBatch batch, Rect outer, float width, Screen screen, Color color)
    {
        Fill(batch, new Rect(outer.X, outer.Y, outer.Width, width), screen, color);
        Fill(batch, new Rect(outer.X, outer.Y + outer.Height - width, outer.Width, width), screen, color);
        Fill(batch, new Rect(outer.X, outer.Y + width, width, outer.Height - 2f * width), screen, color);
        Fill(batch, new Rect(outer.X + outer.Width - width, outer.Y + width, width, outer.Height - 2f * width), screen, color);
    }

    private void Fill(QuadBatch batch, Rect rect, Screen screen, Color color)
    {
        var (left, top, width, height) = Canvas.CanvasToScreenRect(rect, screen);
        batch.Draw(textures.White, left, top, width, height, UvRect.Whole, color.ToPremultiplied());
    }
}
