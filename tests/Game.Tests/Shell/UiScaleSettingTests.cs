/*
 * Applies the stored interface size, a whole percentage, to the engine's screen and checks the
 * scale, the canvas laid out with it and the warnings logged. Values outside 75 to 150 are brought
 * to the nearer end. A new setting is used for each stored value, while the last test keeps one
 * instance through several changes.
 */
using Spellcrawl.Game.Run;
using Spellcrawl.Game.Shell;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.UI;
using Spellcrawl.TestKit;

namespace Spellcrawl.Game.Tests.Shell;

public class UiScaleSettingTests
{
    private static int Warnings(TestWorld world) =>
        world.Engine.Log.Entries.Count(e => e.Level == LogLevel.Warning && e.Text.Contains(PrefKeys.UiScale, StringComparison.Ordinal));

    /// <summary>
    /// Any percentage inside the range is accepted, not only the quarter steps: 120 gives 1.2 with
    /// no warning. 74 and 151 are the first values out on either side.
    /// </summary>
    [Theory]
    [InlineData(null, 1f, false)]
    [InlineData(75, 0.75f, false)]
    [InlineData(120, 1.2f, false)]
    [InlineData(150, 1.5f, false)]
    [InlineData(74, 0.75f, true)]
    [InlineData(0, 0.75f, true)]
    [InlineData(-300, 0.75f, true)]
    [InlineData(151, 1.5f, true)]
    [InlineData(int.MaxValue, 1.5f, true)]
    public void A_stored_scale_is_used_in_range_with_a_warning_when_it_was_not(int? stored, float scale, bool warned)
    {
        using var world = new TestWorld();
        if (stored is { } percent) world.Engine.Prefs.SetInt(PrefKeys.UiScale, percent);
        new UiScaleSetting().Apply(world.Engine);
        Assert.Equal(scale, world.Engine.Screen.UiScale, 5);
        Assert.Equal(warned ? 1 : 0, Warnings(world));
    }

    [Fact]
    public void A_change_takes_at_once_and_a_broken_value_is_warned_of_once_while_it_stays()
    {
        using var world = new TestWorld();
        world.Engine.Screen.Resize(1920, 1080);
        var canvas = world.Create("ui").AddComponent<Canvas>();
        canvas.GrowsWithUiScale = true;
        var setting = new UiScaleSetting();
        setting.Apply(world.Engine);
        Assert.Equal(1920f, canvas.Rect.Width, 2);

        world.Engine.Prefs.SetInt(PrefKeys.UiScale, 125);
        setting.Apply(world.Engine);
        // The canvas covers the same 1920 pixels in larger units, so its width falls to 1920 /
        // 1.25 = 1536.
        Assert.Equal((1.25f, 1536f), (canvas.Scale, canvas.Rect.Width));

        world.Engine.Prefs.SetInt(PrefKeys.UiScale, 400);
        // The same instance meets the same bad value three times, and the count below must still
        // be 1.
        for (int i = 0; i < 3; i++) setting.Apply(world.Engine);
        Assert.Equal(1.5f, canvas.Scale, 5);
        Assert.Equal(1, Warnings(world));

        // A float where an int belongs reads as no choice at all.
        world.Engine.Prefs.SetFloat(PrefKeys.UiScale, 0.9f);
        setting.Apply(world.Engine);
        // The scale returns to the default of 1 and does not stay at the 1.5 applied before.
        Assert.Equal(1f, canvas.Scale, 5);
    }
}
