/*
 * Exercises the display page: its switches and steppers, the texts and marks that show them, and
 * the preferences behind them. Options stores any given preferences, builds the page and plays a
 * step so that it reads them. NextStart opens a fresh engine on the same data folder to see what
 * was kept. The stepping rule is tested apart from the page, through the static Next and its lists
 * of choices.
 */
using Spellcrawl.Game.Run;
using Spellcrawl.Game.Shell;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Hosting;
using Spellcrawl.Platform.UI;
using Spellcrawl.TestKit;

namespace Spellcrawl.Game.Tests.Shell;

public class DisplayOptionsTests
{
    /// <summary>
    /// Preferences go in before the component exists, so its first step already sees them. With no
    /// pairs given the page shows its defaults.
    /// </summary>
    private static DisplayOptions Options(TestWorld world, params (string Key, int Value)[] stored)
    {
        foreach (var (key, value) in stored) world.Engine.Prefs.SetInt(key, value);
        var scene = world.Scene;
        var options = scene.Create("display").AddComponent<DisplayOptions>();
        options.vsyncMark = scene.Create("vsync mark");
        options.dangerContrastMark = scene.Create("contrast mark");
        options.frameCapValue = scene.Create("frame cap").AddComponent<Text>();
        options.uiScaleValue = scene.Create("ui scale").AddComponent<Text>();
        world.Step();
        return options;
    }

    private static Engine NextStart(TestWorld world) => new(new EngineOptions { DataFolder = world.DataFolder, RethrowExceptions = true });

    [Fact]
    public void Each_setting_changes_at_once_shows_on_the_page_and_is_kept_for_the_next_start()
    {
        using var world = new TestWorld();
        var options = Options(world);
        // The defaults are vsync on, contrast off, the display's own rate and 100 %. The rate text
        // comes from the localization, so the test does not depend on its wording.
        Assert.Equal((true, false, world.Engine.Localization.Get("Display.DisplayRate"), "100 %"),
            (options.vsyncMark!.ActiveSelf, options.dangerContrastMark!.ActiveSelf, options.frameCapValue!.Content, options.uiScaleValue!.Content));

        options.ToggleVsync();
        options.ToggleHighContrastDanger();
        options.NextFrameCap();
        options.NextUiScale();

        Assert.Equal((false, true, "30", "125 %"),
            (options.vsyncMark.ActiveSelf, options.dangerContrastMark.ActiveSelf, options.frameCapValue.Content, options.uiScaleValue.Content));
        // No save call comes before this, so each change must have stored itself.
        var next = NextStart(world);
        Assert.Equal(new DisplaySettings(30, false), DisplaySettings.Stored(next.Prefs));
        Assert.Equal((1, 125), (next.Prefs.GetInt(PrefKeys.HighContrastDanger), next.Prefs.GetInt(PrefKeys.UiScale)));
        // Works on an engine where no options page was built, as the value is read from the
        // preferences.
        Assert.True(DisplayOptions.HighContrast(next));
    }

    /// <summary>
    /// 0 closes the round: 144 goes to 0, and 0 to 30. A stored cap need not be on the list; the
    /// next larger choice is taken, and 500, above them all, lands on 0.
    /// </summary>
    [Theory]
    [InlineData(30, 60)]
    [InlineData(144, 0)]
    [InlineData(0, 30)]
    // A cap the page does not offer, as --fps 90 leaves, goes on to the next it does.
    [InlineData(90, 120)]
    [InlineData(500, 0)]
    public void The_frame_cap_steps_to_the_next_choice_and_round(int stored, int next) =>
        Assert.Equal(next, DisplayOptions.Next(DisplayOptions.FrameCaps, stored));

    /// <summary>
    /// This list has no 0, so 150 goes straight back to 75. 110, which is not offered, moves up to
    /// 125.
    /// </summary>
    [Theory]
    [InlineData(75, 100)]
    [InlineData(150, 75)]
    [InlineData(110, 125)]
    public void The_interface_size_steps_by_a_quarter_and_round(int stored, int next) =>
        Assert.Equal(next, DisplayOptions.Next(DisplayOptions.UiScales, stored));

    /// <summary>
    /// Only 1 means on. A 2 is not taken as "not zero, so on" but reads as off.
    /// </summary>
    [Theory]
    [InlineData(0, false, false)]
    [InlineData(1, true, false)]
    [InlineData(2, false, true)]
    [InlineData(-1, false, true)]
    public void A_stored_high_contrast_value_other_than_0_or_1_reads_as_off_with_a_warning(int stored, bool on, bool warned)
    {
        using var world = new TestWorld();
        var options = Options(world, (PrefKeys.HighContrastDanger, stored));
        Assert.Equal(on, options.HighContrastDanger);
        Assert.Equal(on, options.dangerContrastMark!.ActiveSelf);
        // Only warnings that name this key count, so one about something else cannot satisfy or
        // spoil the check.
        Assert.Equal(warned, world.Engine.Log.Entries.Any(e => e.Level == LogLevel.Warning && e.Text.Contains(PrefKeys.HighContrastDanger, StringComparison.Ordinal)));
    }
}
