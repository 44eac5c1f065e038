using System.Collections;
using Spellcrawl.Platform.Rendering;

namespace Spellcrawl.Game.Hero;

/// <summary>
/// The hero's blink after a hit as a routine body: invincible, the body flashing between faded and
/// opaque at each delay, until the invincibility has run out. Written out by hand rather than as an
/// iterator so that one body can be started again for the next hit: the hero is hit often in a
/// busy fight, and an iterator is a new object every time.
/// </summary>
internal sealed class InvincibilityBlink(Player hero) : IEnumerator
{
    public readonly Player Hero = hero;
    private SpriteRenderer? sprite;
    private Color colour;
    private float elapsed;
    private Step step = Step.Done;

    private enum Step { Begin, Flashed, Done }

    public object? Current { get; private set; }

    /// <summary>Sets the blink back to its start, for this body sprite.</summary>
    public InvincibilityBlink Begin(SpriteRenderer body)
    {
        (sprite, step, Current) = (body, Step.Begin, null);
        return this;
    }

    public bool MoveNext()
    {
        switch (step)
        {
            case Step.Begin:
                Hero.isInvincible = true;
                colour = sprite!.Color.WithAlpha(0.3f);
                elapsed = 0f;
                break;
            case Step.Flashed:
                elapsed += Hero.delayBetweenInvincibilityFlashes;
                break;
            default:
                return false;
        }
        if (elapsed < Hero.invincibilityDurationSeconds)
        {
            sprite!.Color = colour;
            colour = colour.WithAlpha(colour.A == 1f ? 0.3f : 1f);
            (Current, step) = (Hero.FlashWait(), Step.Flashed);
            return true;
        }
        sprite!.Color = colour.WithAlpha(1f);
        Hero.isInvincible = false;
        (Current, step, sprite) = (null, Step.Done, null);
        return false;
    }

    public void Reset() => throw new NotSupportedException("Begin sets the blink back to its start.");
}
