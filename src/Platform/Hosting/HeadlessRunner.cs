using Spellcrawl.Platform.Core;

namespace Spellcrawl.Platform.Hosting;

/// <summary>
/// Runs the game with no window: frames of exactly 1/60 s, one after another as fast as they go, so
/// with a fixed seed a run is the same every time.
/// </summary>
public static class HeadlessRunner
{
    /// <summary>The frame length of a headless run.</summary>
    public const double FrameSeconds = 1.0 / 60.0;

    /// <summary>
    /// Steps frames until the count is reached (none: no limit) or the game quits; returns how many
    /// ran. The feed, if any, runs before each frame, where a window's host feeds the input devices.
    /// </summary>
    public static long Run(Engine engine, int? frames, Action? feed = null)
    {
        long ran = 0;
        while ((frames is null || ran < frames) && !engine.Application.QuitRequested)
        {
            feed?.Invoke();
            engine.Frame(FrameSeconds);
            ran++;
        }
        return ran;
    }
}
