using System.Numerics;
using Spellcrawl.Platform.Animation;
using Spellcrawl.Platform.Core;

namespace Spellcrawl.Platform.Rendering;

/// <summary>
/// Draws a sprite at its object, tinted by a colour. It is placed by the object's whole world
/// matrix flattened onto the screen, so a half turn about y mirrors it and a turn about z rotates
/// it. Renderers are drawn by sorting order, then from the highest y down, so in the top-down view
/// what stands lower on the screen covers what stands behind it. An animator on the same object
/// shows its clips' sprite frames through it.
/// </summary>
public sealed class SpriteRenderer : Renderer, IAnimationFrameTarget
{
    /// <summary>The sprite drawn; nothing is drawn without one.</summary>
    public Sprite? Sprite;

    /// <summary>Multiplies the sprite's pixels; alpha 0 hides it.</summary>
    public Color Color = Color.White;

    /// <summary>Shows an animation frame; frames that are not sprites are ignored.</summary>
    public void ShowFrame(IShared frame)
    {
        if (frame is Sprite sprite) Sprite = sprite;
    }

    /// <summary>
    /// The sprite's corners in world units on the x/y plane, where it is drawn this frame (see
    /// <see cref="Transform.DrawnPosition"/>); all at that point without a sprite.
    /// </summary>
    public SpriteQuad WorldQuad()
    {
        var m = Flattening.Drawn(Transform);
        if (Sprite is null)
        {
            var at = m.Translation;
            return new SpriteQuad(at, at, at, at);
        }
        var size = Sprite.Size;
        float left = -Sprite.Pivot.X * size.X, right = left + size.X;
        float bottom = -Sprite.Pivot.Y * size.Y, top = bottom + size.Y;
        return new SpriteQuad(new Vector2(left, top), new Vector2(right, top), new Vector2(right, bottom), new Vector2(left, bottom))
            .Transformed(m);
    }
}
