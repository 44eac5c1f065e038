using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Storage;

namespace Spellcrawl.Platform.Hosting;

/// <summary>
/// How the window paces its frames: the most frames a second (0: the display's rate) and whether
/// it waits for the display's refresh. Kept in the preferences, where the settings' display page
/// changes them and the host follows at once; a flag on the command line changes them for this run
/// and the ones after.
/// </summary>
public readonly record struct DisplaySettings(int FrameCap, bool Vsync)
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
    /// Reads the settings, taking the command line's first; a stored value the game cannot draw by
    /// is read as the nearest it can (a cap in range, vsync on), with a warning. A replay's files
    /// must end as its recording's did, so there the flags hold for that run only.
    /// </summary>
    public static DisplaySettings Read(LaunchOptions options, Preferences prefs, Log log)
    {
        bool remember = options.Replay is null;
        if (remember && options.FrameCap is { } cap) prefs.SetInt(FrameCapKey, cap);
        if (remember && options.Vsync is { } vsync) prefs.SetInt(VsyncKey, vsync ? 1 : 0);
        var stored = Stored(prefs, log);
        return remember ? stored : new DisplaySettings(options.FrameCap ?? stored.FrameCap, options.Vsync ?? stored.Vsync);
    }

    /// <summary>The settings as the preferences hold them now, read as <see cref="Read"/> does; warnings go to the log if one is given.</summary>
    public static DisplaySettings Stored(Preferences prefs, Log? log = null)
    {
        int stored = prefs.GetInt(FrameCapKey, 0);
        int frameCap = Math.Clamp(stored, 0, MaxFrameCap);
        if (frameCap != stored)
            log?.Warning($"The preferences' {FrameCapKey} holds {stored}, which is no frame cap the game draws at; {frameCap} is used.");
        int vsync = prefs.GetInt(VsyncKey, 1);
        if (vsync is not (0 or 1))
            log?.Warning($"The preferences' {VsyncKey} holds {vsync}, which is neither 0 (off) nor 1 (on); vsync stays on.");
        return new DisplaySettings(frameCap, vsync != 0);
    }
}
