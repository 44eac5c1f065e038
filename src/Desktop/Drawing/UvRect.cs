namespace Spellcrawl.Desktop.Drawing;

/// <summary>The part of a texture to draw, in texture coordinates from 0 to 1, top-left first.</summary>
internal readonly record struct UvRect(float U0, float V0, float U1, float V1)
{
    /// <summary>The whole texture.</summary>
    public static UvRect Whole => new(0f, 0f, 1f, 1f);

    /// <summary>The pixels of a sprite.</summary>
    public static UvRect Of(Platform.Rendering.Sprite sprite)
    {
        var t = sprite.Texture;
        var r = sprite.Rect;
        return new UvRect((float)r.X / t.Width, (float)r.Y / t.Height, (float)r.Right / t.Width, (float)r.Bottom / t.Height);
    }

    /// <summary>Only the left part of it, for an image filled partway.</summary>
    public UvRect LeftPart(float fraction) => this with { U1 = U0 + (U1 - U0) * fraction };
}
