using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Storage;

namespace Spellcrawl.Platform.Hosting;

/// <summary>
/// How the window paces its frames: the most frames a second (0: the display's rate) and whether
/// it waits for the display's refresh. Kept in the preferences; a flag on the command line changes
/// them for this run and the ones after.
/// </summary>
public sealed record DisplaySettings(int FrameCap, bool Vsync)
{
    public const string FrameCapKey = "Desktop.FrameCap";
    public const string VsyncKey = "Desktop.Vsync";

    /// <summary>The rate a display that does not say its own is taken to have.</summary>
    public const int AssumedRefreshRate = 60;

    /// <summary>
    /// The most frames a second a cap may ask for: past any display made, and far short of the
    /// rates at which a frame's length in clock ticks rounds to nothing.
    /// </summary>
    public const int MaxFrameCap = 1000;

    /// <summary>
    /// Reads the settings, taking the command line's first; a stored cap out of range is read in
    /// range, with a warning. A replay's files must end as its recording's did, so there the
    /// flags hold for that run only.
    /// </summary>
    public static DisplaySettings Read(LaunchOptions options, Preferences prefs, Log log)
    {
        bool remember = options.Replay is null;
        if (remember && options.FrameCap is { } cap) prefs.SetInt(FrameCapKey, cap);
        if (remember && options.Vsync is { } vsync) prefs.SetInt(VsyncKey, vsync ? 1 : 0);
        int stored = remember ? prefs.GetInt(FrameCapKey, 0) : options.FrameCap ?? prefs.GetInt(FrameCapKey, 0);
        int frameCap = Math.Clamp(stored, 0, MaxFrameCap);
        if (frameCap != stored)
            log.Warning($"The preferences' {FrameCapKey} holds {stored}, which is no frame cap the game draws at; {frameCap} is used.");
        return new DisplaySettings(frameCap, remember ? prefs.GetInt(VsyncKey, 1) != 0 : options.Vsync ?? prefs.GetInt(VsyncKey, 1) != 0);
    }
}
