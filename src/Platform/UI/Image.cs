using Spellcrawl.Platform.Rendering;

namespace Spellcrawl.Platform.UI;

/// <summary>
/// A sprite stretched over the rectangle, or a plain colour without one. A fill amount below 1 shows
/// only that fraction of it, from the left: health and mana bars.
/// </summary>
public sealed class Image : Graphic
{
    private float fillAmount = 1f;

    /// <summary>The sprite drawn; without one the rectangle is filled with the colour.</summary>
    public Sprite? Sprite;

    /// <summary>How much is shown, from the left: 0 to 1, anything else brought into that range.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The part of a rectangle the fill shows.</summary>
    public Rect FilledPart(Rect rect) => rect with { Width = rect.Width * fillAmount };
}
