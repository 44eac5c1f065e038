using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Rendering;
using Spellcrawl.Platform.UI;

namespace Spellcrawl.Content.Ui;

/// <summary>
/// When the active slot takes another spell (a swap, a rune, a fusion), its name shows beside the
/// cast button for a moment and fades, so the player knows what the next cast will be. It follows
/// the slot's icon rather than the hand, so it needs nothing from the casting code; the first icon
/// of a floor is the spell the hero walked in with and goes unannounced. Names come ready made from
/// <see cref="SpellTexts"/>, so showing and fading build nothing.
/// </summary>
public sealed class ActiveSpellCaption : Behaviour
{
    /// <summary>How long the caption stays fully there, then how long it takes to fade.</summary>
    public const float HoldSeconds = 1.4f, FadeSeconds = 0.6f;

    [Authored] public Image? ActiveSlot;
    [Authored] public Text? Caption;
    [Authored] public SpellTexts? Texts;

    private Sprite? seen;
    private float shownFor = HoldSeconds + FadeSeconds;

    protected override void Update()
    {
        if (ActiveSlot is null || Caption is null || Texts is null) return;
        var icon = ActiveSlot.Enabled ? ActiveSlot.Sprite : null;
        if (!ReferenceEquals(icon, seen))
        {
            if (seen is not null && icon is not null)
            {
                Caption.Content = Texts.Name(Texts.PositionOf(icon), Localization);
                shownFor = 0f;
            }
            seen = icon;
        }
        shownFor += Time.DeltaTime;
        float fade = System.Math.Clamp((shownFor - HoldSeconds) / FadeSeconds, 0f, 1f);
        Caption.Color = Caption.Color with { A = 1f - fade };
    }
}
