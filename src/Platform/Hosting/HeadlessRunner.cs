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
    /// ran. The feed, if any, runs before each frame, where a window's host feeds the input devices
    /// (the autoplay bot); each frame is recorded when a recorder is given, with what was fed, and
    /// followed by the host's own work when it has any.
    /// </summary>
    public static long Run(Engine engine, int? frames, Action? feed = null, InputRecorder? recorder = null, Action? afterFrame = null)
    {
        long ran = 0;
        while ((frames is null || ran < frames) && !engine.Application.QuitRequested)
        {
            feed?.Invoke();
            engine.Frame(FrameSeconds);
            recorder?.Record(FrameSeconds, engine.Screen, engine.Input);
            afterFrame?.Invoke();
            ran++;
        }
        return ran;
    }

    /// <summary>
    /// Plays a recording's frames, each with its own time step, screen and input, until they are
    /// over, the count is reached or the game quits, each followed by the host's own work; returns how many ran.
    /// </summary>
    public static long Replay(Engine engine, InputPlayback playback, int? frames, Action? afterFrame = null)
    {
        long ran = 0;
        while ((frames is null || ran < frames) && !engine.Application.QuitRequested && playback.PlayFrame(engine))
        {
            afterFrame?.Invoke();
            ran++;
        }
        return ran;
    }
}
