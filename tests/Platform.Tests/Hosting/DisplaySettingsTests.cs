/*
 * Checks how the frame cap and vsync are settled from the launch options and the stored
 * preferences, and what is written back. Each test makes its own log and preferences, stores raw
 * values under the setting's key, and calls DisplaySettings.Read. The outcome shows in three
 * places: the settings returned, the warnings in the log and the preferences afterwards.
 */
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Hosting;
using Spellcrawl.Platform.Storage;

namespace Spellcrawl.Platform.Tests.Hosting;

public class DisplaySettingsTests
{
    /// <summary>
    /// A cap out of range goes to the nearer end, so -5 reads as 0 and int.MaxValue as 1000; the
    /// ends themselves pass without a warning.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(144, 144, false)]
    [InlineData(1000, 1000, false)]
    // Past a billion a frame is shorter than the clock's tick, and the pacer divided by nothing.
    [InlineData(1_000_000_001, 1000, true)]
    [InlineData(int.MaxValue, 1000, true)]
    [InlineData(-5, 0, true)]
    public void A_stored_frame_cap_is_read_in_range_with_a_warning_when_it_was_not(int stored, int read, bool warned)
    {
        var log = new Log();
        var prefs = new Preferences(new FileStore(null, log));
        prefs.SetInt(DisplaySettings.FrameCapKey, stored);
        // No vsync is stored here, so the true also checks that a missing key reads as on.
        Assert.Equal(new DisplaySettings(read, true), DisplaySettings.Read(new LaunchOptions(), prefs, log));
        // The warning has to name the key, so a warning about something else doesn't count.
        Assert.Equal(warned, log.Entries.Any(e => e.Level == LogLevel.Warning && e.Text.Contains(DisplaySettings.FrameCapKey, StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(0, false, false)]
    [InlineData(1, true, false)]
    [InlineData(7, true, true)]
    [InlineData(-1, true, true)]
    public void A_stored_vsync_other_than_0_or_1_reads_as_on_with_a_warning(int stored, bool on, bool warned)
    {
        var log = new Log();
        var prefs = new Preferences(new FileStore(null, log));
        prefs.SetInt(DisplaySettings.VsyncKey, stored);
        // The 0 is the cap read when none is stored.
        Assert.Equal(new DisplaySettings(0, on), DisplaySettings.Read(new LaunchOptions(), prefs, log));
        Assert.Equal(warned, log.Entries.Any(e => e.Level == LogLevel.Warning && e.Text.Contains(DisplaySettings.VsyncKey, StringComparison.Ordinal)));
    }

    [Fact]
    public void The_command_line_wins_and_is_remembered()
    {
        var log = new Log();
        var prefs = new Preferences(new FileStore(null, log));
        prefs.SetInt(DisplaySettings.FrameCapKey, 30);
        Assert.Equal(new DisplaySettings(90, false), DisplaySettings.Read(new LaunchOptions { FrameCap = 90, Vsync = false }, prefs, log));
        // These options are empty, so 90 and off can only come from the preferences, where the
        // first read put them over the stored 30.
        Assert.Equal(new DisplaySettings(90, false), DisplaySettings.Read(new LaunchOptions(), prefs, log));
    }

    [Fact]
    public void A_replay_takes_the_flags_for_that_run_only_so_its_preferences_end_as_recorded()
    {
        var log = new Log();
        var prefs = new Preferences(new FileStore(null, log));
        prefs.SetInt(DisplaySettings.FrameCapKey, 30);
        Assert.Equal(new DisplaySettings(90, false), DisplaySettings.Read(new LaunchOptions { Replay = "run.rec", FrameCap = 90, Vsync = false }, prefs, log));
        // Vsync was not stored before the replay, so its key must still be missing, not merely
        // hold the default.
        Assert.Equal((30, false), (prefs.GetInt(DisplaySettings.FrameCapKey), prefs.HasKey(DisplaySettings.VsyncKey)));
    }
}
