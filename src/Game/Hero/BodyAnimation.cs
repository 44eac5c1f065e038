using System.Numerics;
using Spellcrawl.Platform.Animation;
using Spellcrawl.Platform.Core;

namespace Spellcrawl.Game.Hero;

/// <summary>The hero's body: the walk animation on and off, and mirrored to face left.</summary>
public class BodyAnimation : Behaviour
{
    [Authored] public Animator? animator;


    public void AnimateBody(Vector2 direction)
    {
        if (Vectors.IsZero(direction))
        {
            animator?.SetBool("Go", false);
            return;
        }
        animator?.SetBool("Go", true);
        Transform.Rotation = Vectors.Facing(direction.X);
    }
}
