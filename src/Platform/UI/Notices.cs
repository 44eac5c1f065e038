using Spellcrawl.Platform.Core;

namespace Spellcrawl.Platform.UI;

/// <summary>
/// A short message the host shows over everything for a few seconds, in whatever scene is up: what
/// the player must know of the machine rather than the game (a save that could not be written). It
/// counts down on unscaled time, so it shows its full time while the game is paused, and a newer
/// notice takes the place of an older one.
/// </summary>
public sealed class Notices : IEngineSystem
{
    /// <summary>How long a notice shows, in unscaled seconds.</summary>
    public const float ShownSeconds = 8f;

    private readonly GameClock clock;
    private float secondsLeft;

    internal Notices(GameClock clock) => this.clock = clock;

    /// <summary>The localization key of the notice showing, or null.</summary>
    public string? Showing { get; private set; }

    /// <summary>Shows the localization key's text from now for <see cref="ShownSeconds"/>.</summary>
    public void Show(string key)
    {
        Showing = key;
        secondsLeft = ShownSeconds;
    }

    void IEngineSystem.LateFrame()
    {
        if (Showing is null) return;
        secondsLeft -= clock.UnscaledDeltaTime;
        if (secondsLeft <= 0f) Showing = null;
    }
}
