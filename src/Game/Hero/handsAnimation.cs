using Spellcrawl.Platform.Animation;
using Spellcrawl.Platform.Core;

namespace Spellcrawl.Game.Hero;

/// <summary>One of the hero's hands: plays its cast animations.</summary>
public class handsAnimation : Behaviour
{
    [Authored] public Animator? animator;

    public void AnimateHand(bool meleeAttack) => animator?.SetTrigger(meleeAttack ? "MeleeAttack" : "Attack");
}
