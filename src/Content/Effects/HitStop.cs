using Spellcrawl.Platform.Core;

namespace Spellcrawl.Content.Effects;

/// <summary>
/// Holds the game's time nearly still for a moment of real time when a big blow lands (the hero
/// hit, an enemy killed), so the blow reads before the fight goes on. The screen-shake preference
/// turns it off with the shake. It never starts on a paused game, and at its end it gives back the
/// time scale it found only if nobody changed the scale meanwhile: a pause taken during the stop
/// stays a pause, and the resume that follows sets the scale itself.
/// </summary>
public sealed class HitStop : Behaviour
{
    /// <summary>The time scale while the stop holds: near enough to still, and never the pause's 0.</summary>
    [Above(0)] public float Scale = 0.05f;

    private float left, restore;
    private long startedFrame;
    private bool holding;

    /// <summary>Whether a stop holds the time now.</summary>
    public bool Holding => holding;

    /// <summary>Stops the time for this many real seconds, or stretches the stop under way to them.</summary>
    public void Freeze(float seconds)
    {
        if (seconds <= 0f || Prefs.GetInt(ScreenShake.PreferenceKey, 1) == 0) return;
        if (holding)
        {
            left = Math.Max(left, seconds);
            return;
        }
        // Paused, or already slower than a stop: leave the time to whoever set it.
        if (Engine.Paused || Time.TimeScale <= Scale) return;
        (restore, left, startedFrame, holding) = (Time.TimeScale, seconds, Time.FrameCount, true);
        Time.TimeScale = Scale;
    }

    protected override void Update()
    {
        // The frame the stop began in ran at full speed: the stop counts from the next.
        if (!holding || Time.FrameCount == startedFrame) return;
        left -= Time.UnscaledDeltaTime;
        if (left <= 0f) Release();
    }

    // A scene that unloads mid-stop must not hand the next one a slowed game.
    protected override void OnDisable() => Release();

    private void Release()
    {
        if (!holding) return;
        holding = false;
        if (Time.TimeScale == Scale && !Engine.Paused) Time.TimeScale = restore;
    }
}
