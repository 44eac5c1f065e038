using Spellcrawl.Platform.Hosting;
using Spellcrawl.Platform.Storage;

namespace Spellcrawl.Desktop;

/// <summary>
/// How the window paces its frames: the most frames a second (0: the display's rate) and whether
/// it waits for the display's refresh. Kept in the preferences; a flag on the command line changes
/// them for this run and the ones after.
/// </summary>
internal sealed record DisplaySettings(int FrameCap, bool Vsync)
{
    public const string FrameCapKey = "Desktop.FrameCap";
    public const string VsyncKey = "Desktop.Vsync";

    /// <summary>The rate a display that does not say its own is taken to have.</summary>
    public const int AssumedRefreshRate = 60;

    public static DisplaySettings Read(LaunchOptions options, Preferences prefs)
    {
        if (options.FrameCap is { } cap) prefs.SetInt(FrameCapKey, cap);
        if (options.Vsync is { } vsync) prefs.SetInt(VsyncKey, vsync ? 1 : 0);
        return new DisplaySettings(Math.Max(0, prefs.GetInt(FrameCapKey, 0)), prefs.GetInt(VsyncKey, 1) != 0);
    }
}
