using System.Numerics;
using Spellcrawl.Platform.Animation;
using Spellcrawl.Platform.Core;

namespace Spellcrawl.Game.Hero;

/// <summary>The hero's body: the walk animation on and off, and mirrored to face left.</summary>
public class BodyAnimation : Behaviour
{
    [Authored] public Animator? animator;

    private static readonly Quaternion FacingLeft = Euler.ToQuaternion(new Vector3(0, 180, 0));

    public void AnimateBody(Vector2 direction)
    {
        if (Vectors.IsZero(direction))
        {
            animator?.SetBool("Go", false);
            return;
        }
        animator?.SetBool("Go", true);
        Transform.Rotation = direction.X >= 0f ? Quaternion.Identity : FacingLeft;
    }
}
