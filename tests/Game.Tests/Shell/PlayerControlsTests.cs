/*
 * Checks how key and pad bindings are read from the preferences file, refused when malformed,
 * changed and saved. WithPreferences puts JSON in the world's data folder as a saved file, so the
 * text takes the same way in as a real one. Cast turns a binding into one string to compare, and
 * Warnings collects what the log says about it. The last test carries a saved file over into a
 * second world.
 */
using System.Text;
using Spellcrawl.Game.Shell;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Input;
using Spellcrawl.Platform.Storage;
using Spellcrawl.TestKit;

namespace Spellcrawl.Game.Tests.Shell;

public class PlayerControlsTests
{
    private static TestWorld WithPreferences(string json) =>
        new(files: [new SavedFile(Preferences.FileName, Encoding.UTF8.GetBytes(json))]);

    private static string[] Warnings(TestWorld world) =>
        [.. world.Engine.Log.Entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Text)];

    /// <summary>
    /// Keys stand before the slash and pad buttons after it, so an action bound to nothing reads as
    /// " / ".
    /// </summary>
    private static string Cast(TestWorld world)
    {
        var cast = PlayerControls.Of(world.Engine)[PlayerControls.Cast];
        return string.Join(' ', cast.Keys) + " / " + string.Join(' ', cast.PadButtons);
    }

    /// <summary>
    /// One bad name drops the whole entry: "Space Bogus" gives Space J / South, not Space alone.
    /// Names must match in case, and a number is not taken for a key. An empty text is valid and
    /// means no binding.
    /// </summary>
    [Theory]
    [InlineData("\"K Pad.East\"", "K / East", null)]
    [InlineData("\"\"", " / ", null)]
    [InlineData("\"Space Bogus\"", "Space J / South", "names 'Bogus', which is no key or pad button")]
    [InlineData("\"Q Q\"", "Space J / South", "names Q twice")]
    [InlineData("\"5\"", "Space J / South", "names '5'")]
    [InlineData("\"space\"", "Space J / South", "names 'space'")]
    [InlineData("\"Pad.south\"", "Space J / South", "names 'Pad.south'")]
    [InlineData("\"A B C D\"", "Space J / South", "has more than 3 keys")]
    public void A_stored_binding_is_used_and_a_broken_one_falls_back_to_the_defaults_with_a_warning_naming_it(string stored, string cast, string? fault)
    {
        // The stored value brings its own quotes, so it is joined in as a finished JSON string.
        using var world = WithPreferences("{\"strings\":{\"Controls.Cast\":" + stored + "}}");
        Assert.Equal(cast, Cast(world));
        // Taken after Cast has read the bindings, so the list includes what that reading reports.
        var warnings = Warnings(world);
        if (fault is null)
        {
            Assert.Empty(warnings);
            return;
        }
        var warning = Assert.Single(warnings);
        Assert.Contains("'Controls.Cast'", warning);
        Assert.Contains(fault, warning);
        Assert.Contains("Cast keeps its defaults", warning);
    }

    [Fact]
    public void A_binding_of_another_kind_or_an_unknown_look_of_the_hud_is_named_in_a_warning()
    {
        using var world = WithPreferences("""{"ints":{"Controls.Swap":3,"HudControls":9}}""");
        // A number under a text key is ignored, and Swap keeps its default Q.
        Assert.Equal([Key.Q], PlayerControls.Of(world.Engine)[PlayerControls.Swap].Keys);
        Assert.Equal(HudControls.Automatic, PlayerControls.HudControlsOf(world.Engine));
        Assert.Equal(2, Warnings(world).Length);
        Assert.Contains(Warnings(world), w => w.Contains("'Controls.Swap' is not text"));
        Assert.Contains(Warnings(world), w => w.Contains("'HudControls'"));
    }

    [Fact]
    public void Saved_bindings_are_the_next_launch_s_and_an_action_on_its_defaults_keeps_no_entry()
    {
        using var world = new TestWorld();
        var bindings = PlayerControls.Of(world.Engine);
        // Q belongs to Swap by default. BindKey takes it away and returns the action that lost it.
        Assert.Equal(PlayerControls.Swap, bindings.BindKey(PlayerControls.Cast, 0, Key.Q));
        bindings.BindPadButton(PlayerControls.Pause, 1, GamepadButton.Select);
        PlayerControls.Save(world.Engine);
        // Ability was not touched, so saving writes no key for it.
        Assert.False(world.Engine.Prefs.HasKey("Controls.Ability"));

        // Only the preferences file is carried over, so what the second world knows must come from
        // there.
        using var next = new TestWorld(files: DataFolderSnapshot.Take(world.DataFolder, [Preferences.FileName]));
        var again = PlayerControls.Of(next.Engine);
        // Slot 0 went from Space to Q, and J in slot 1 stayed.
        Assert.Equal([Key.Q, Key.J], again[PlayerControls.Cast].Keys);
        // Swap was saved as having no key. Had its entry been left out, it would come back with Q.
        Assert.Empty(again[PlayerControls.Swap].Keys);
        Assert.Equal([GamepadButton.Start, GamepadButton.Select], again[PlayerControls.Pause].PadButtons);
        Assert.Empty(Warnings(next));
    }
}
