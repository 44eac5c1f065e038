using Spellcrawl.Game.Enemies;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Rendering;

namespace Spellcrawl.Content.Effects;

/// <summary>
/// On a spike trap: for the last <see cref="Seconds"/> before the spikes rise the plate shows its
/// warning look, the tips glinting in their holes, so a hero on the plate has time to step off.
/// It reads the trap's own clock after the trap has ticked and changes nothing of its rhythm.
/// </summary>
public sealed class SpikeTell : Behaviour
{
    [Authored] public spike? Trap;

    [Authored] public Sprite? Warning;

    [Above(0)] public float Seconds = 0.4f;

    protected override void LateUpdate()
    {
        if (Trap?.spriteRenderer is not { } plate) return;
        bool rising = Trap.start && !Trap.isActive && Trap.currentTime >= 1f / Trap.fireRate - Seconds;
        if (rising) plate.Sprite = Warning;
        else if (plate.Sprite == Warning) plate.Sprite = Trap.isActive ? Trap.active : Trap.non_active;
    }
}
