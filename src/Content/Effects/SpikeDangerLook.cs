using Spellcrawl.Game.Enemies;
using Spellcrawl.Game.Shell;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Rendering;

namespace Spellcrawl.Content.Effects;

/// <summary>
/// Puts a spike trap's raised spikes and their warning glint in the high-contrast look as the trap
/// appears, while the player has asked for it; the lowered plate, harmless, keeps its own. The trap
/// swaps its pictures itself as it flips, so the ones it swaps to are changed, not the one showing.
/// </summary>
public sealed class SpikeDangerLook : Behaviour
{
    [Authored] public spike? Trap;
    [Authored] public SpikeTell? Tell;
    [Authored] public Sprite? Up;
    [Authored] public Sprite? Warning;

    protected override void OnEnable()
    {
        if (!DisplayOptions.HighContrast(Engine)) return;
        Trap!.active = Up;
        Tell!.Warning = Warning;
    }
}
