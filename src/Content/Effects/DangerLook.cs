using Spellcrawl.Content.Sprites;
using Spellcrawl.Game.Run;
using Spellcrawl.Game.Shell;
using Spellcrawl.Platform.Animation;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Rendering;
using Spellcrawl.Platform.Rendering.Effects;

namespace Spellcrawl.Content.Effects;

/// <summary>
/// Puts a danger (an enemy shot, a pool, a marker, a blast) in its high-contrast look as it appears,
/// while the player has asked for it (<see cref="PrefKeys.HighContrastDanger"/>). The template is
/// built in the ordinary look and every pooled copy comes back as the template was, so with the
/// option off nothing is done beyond one look-up a spawn, and a copy already out keeps the look it
/// came with until it goes.
/// </summary>
public sealed class DangerLook : Behaviour
{
    /// <summary>The picture to swap.</summary>
    [Authored] public SpriteRenderer? Renderer;

    /// <summary>The picture in the high-contrast look; for an animated danger, its first frame.</summary>
    [Authored] public Sprite? HighContrast;

    /// <summary>An animated danger's animator and its clip in the high-contrast look; null for a still one.</summary>
    public Animator? Animator;
    public AnimatorController? HighContrastClip;

    /// <summary>The danger's glow, if it has one: it turns near white and brighter.</summary>
    public Light2D? Glow;

    protected override void OnEnable()
    {
        if (!DisplayOptions.HighContrast(Engine)) return;
        Renderer!.Sprite = HighContrast;
        if (Animator is not null) Animator.Controller = HighContrastClip;
        if (Glow is not null) (Glow.Color, Glow.Intensity) = (DangerContrast.Glow, Glow.Intensity * DangerContrast.GlowGain);
    }
}
