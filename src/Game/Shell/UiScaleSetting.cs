using Spellcrawl.Game.Run;
using Spellcrawl.Platform.Core;

namespace Spellcrawl.Game.Shell;

/// <summary>
/// Follows the player's interface scale (<see cref="PrefKeys.UiScale"/>) onto the screen the
/// canvases are laid out for. The host applies it after every frame, so a change made in a frame
/// shows from the next, in a window as in a replay. A stored value out of range is used in range,
/// with one warning for as long as it stays.
/// </summary>
public sealed class UiScaleSetting
{
    public const int MinPercent = 75, MaxPercent = 150, DefaultPercent = 100;

    private int? applied;

    public void Apply(Engine engine)
    {
        int stored = engine.Prefs.GetInt(PrefKeys.UiScale, DefaultPercent);
        if (stored == applied) return;
        applied = stored;
        int percent = Math.Clamp(stored, MinPercent, MaxPercent);
        if (percent != stored)
            engine.Log.Warning($"The preferences' {PrefKeys.UiScale} holds {stored}, which is no interface scale the game draws at (it takes {MinPercent} to {MaxPercent} per cent); {percent} is used.");
        engine.Screen.SetUiScale(percent / 100f);
    }
}
