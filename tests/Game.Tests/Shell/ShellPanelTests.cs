/*
 * Covers small pieces of the menu screens: the language choice and its labels, a panel toggle, the
 * covered switch between two screens, and the random background track. LanguageScene builds the
 * language tests' scene and plays the step in which the stored language is applied. The other
 * tests build their own objects, assign the component's fields and then step the world or call the
 * method directly. Worlds that come from LanguageScene are disposed by the test that asked for
 * them.
 */
using Spellcrawl.Game.Run;
using Spellcrawl.Game.Shell;
using Spellcrawl.Platform.Audio;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.UI;
using Spellcrawl.TestKit;

namespace Spellcrawl.Game.Tests.Shell;

public class ShellPanelTests
{
    private const string Table = """{ "Play": { "English": "Play", "Russian": "Играть" } }""";

    /// <summary>
    /// The table and the stored language go in before the step that reads them. Without the choice
    /// the button gets null in place of the panel; the panel is still created and returned, but
    /// nothing refers to it.
    /// </summary>
    private static (TestWorld World, SceneObject ChoicePanel, Text Label) LanguageScene(string? stored, bool withChoice = true)
    {
        var world = new TestWorld();
        world.Engine.Resources.Add("Localization", Table);
        if (stored is not null) world.Engine.Prefs.SetString(PrefKeys.Language, stored);
        var label = world.Create("label").AddComponent<Text>();
        label.SceneObject.AddComponent<LocalizedText>().Key = "Play";
        var choice = world.Create("language choice");
        choice.SetActive(false);
        world.Spawn("language", o => o.AddComponent<LanguageButton>().LanguageStartUI = withChoice ? choice : null);
        world.Step();
        return (world, choice, label);
    }

    /// <summary>
    /// At a first start English is stored straight away, though the player has not chosen yet, so
    /// the next start finds a language and does not show the choice. "German" counts as stored too,
    /// so it brings up no choice either.
    /// </summary>
    [Theory]
    [InlineData(null, "English", "English", true)]
    [InlineData("Russian", "Russian", "Russian", false)]
    [InlineData("English", "English", "English", false)]
    // Anything else plays in English and is left as it was.
    [InlineData("German", "English", "German", false)]
    public void The_language_comes_from_the_preferences_with_the_choice_shown_only_at_the_first_start(string? stored, string language, string storedAfter, bool choiceShown)
    {
        var (world, choice, label) = LanguageScene(stored);
        using (world)
        {
            Assert.Equal(language, world.Engine.Localization.Language);
            Assert.Equal(storedAfter, world.Engine.Prefs.GetString(PrefKeys.Language));
            Assert.Equal(choiceShown, choice.ActiveSelf);
            Assert.Equal(language == "Russian" ? "Играть" : "Play", label.Content);
        }
    }

    [Theory]
    [InlineData(null, "English")]
    [InlineData("Russian", "Russian")]
    public void A_scene_without_the_choice_applies_the_stored_language_and_leaves_the_first_start_question_to_the_hub(string? stored, string language)
    {
        var (world, _, label) = LanguageScene(stored, withChoice: false);
        using (world)
        {
            Assert.Equal(language, world.Engine.Localization.Language);
            // With nothing stored the scene plays in English but writes no key; a key here would
            // make a later scene with the choice take this for a second start.
            Assert.Equal(stored is not null, world.Engine.Prefs.HasKey(PrefKeys.Language));
            Assert.Equal(language == "Russian" ? "Играть" : "Play", label.Content);
        }
    }

    [Fact]
    public void A_language_button_stores_the_language_and_every_label_follows()
    {
        var (world, _, label) = LanguageScene(null);
        using (world)
        {
            var button = world.Engine.FindObjectOfType<LanguageButton>()!;
            button.Language("Russian");
            // No step lies between the call and the check, so the label has to change within the
            // call.
            Assert.Equal("Играть", label.Content);
            Assert.Equal("Russian", world.Engine.Prefs.GetString(PrefKeys.Language));
            button.Language("English");
            Assert.Equal("Play", label.Content);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_panel_toggle_shows_a_hidden_panel_and_hides_a_shown_one(bool shown)
    {
        using var world = new TestWorld();
        var panel = world.Create("panel");
        // Never given to the toggle; it shows that only the assigned panel changes.
        var other = world.Create("other");
        panel.SetActive(shown);
        var toggle = world.Create("toggle").AddComponent<SettingsActive>();
        toggle.obj = panel;
        toggle.active_nonActive_UI();
        Assert.Equal(!shown, panel.ActiveSelf);
        Assert.True(other.ActiveSelf);
    }

    /// <summary>
    /// current and props start in the state passed to ChangeUI and another in the opposite one, so
    /// a finished switch has flipped all three, in either direction.
    /// </summary>
    [Theory]
    [InlineData(true, 1f)]
    [InlineData(false, 1f)]
    // Paused: the cover goes by frames, not by game time.
    [InlineData(true, 0f)]
    public void The_screen_switch_covers_step_by_step_swaps_behind_the_full_cover_and_uncovers_at_once(bool active, float timeScale)
    {
        using var world = new TestWorld();
        var cover = world.Create("cover").AddComponent<Image>();
        // The cover starts clear, so that the alpha measured below comes from the switch alone.
        cover.Color = cover.Color.WithAlpha(0f);
        var current = world.Create("current");
        var another = world.Create("another");
        var props = world.Create("props");
        current.SetActive(active);
        props.SetActive(active);
        another.SetActive(!active);
        var swap = world.Create("switch").AddComponent<Active_NonactiveUi>();
        (swap.blackScreen, swap.currentScreen, swap.anotherScreen, swap.props) = (cover, current, another, props);
        world.Engine.Clock.TimeScale = timeScale;

        swap.ChangeUI(active);
        world.Step(25);
        // After 25 frames the cover is about half way. The band allows for a few frames either
        // way, and the check after it shows that nothing is swapped while the screen can still be
        // seen.
        Assert.InRange(cover.Color.A, 0.4f, 0.6f);
        Assert.Equal(!active, another.ActiveSelf);
        Assert.True(world.StepUntil(() => another.ActiveSelf == active, 40));

        // Checked on the very frame the swap is noticed: the cover goes from full to clear with no
        // fade back.
        Assert.Equal(0f, cover.Color.A);
        Assert.Equal(!active, current.ActiveSelf);
        Assert.Equal(!active, props.ActiveSelf);
    }

    [Fact]
    public void The_background_track_is_drawn_from_every_clip_and_played()
    {
        using var world = new TestWorld();
        AudioClip[] clips = [Clip("a"), Clip("b"), Clip("c")];
        var drawn = new HashSet<AudioClip>();
        // The draw is random, so it is repeated until a missing clip is no longer plausible. With
        // an even draw one given clip stays out of 40 with a chance of (2/3)^40, about 1 in 11
        // million.
        for (int i = 0; i < 40; i++)
        {
            var source = world.Create("music " + i).AddComponent<AudioSource>();
            var folder = source.SceneObject.AddComponent<SoundFolder>();
            (folder.audioController, folder.clips) = (source, clips);
            world.Step();
            Assert.True(source.IsPlaying);
            drawn.Add(source.Clip!);
        }
        // Compared as sets, so neither the order nor the number of draws per clip matters.
        Assert.Equal(clips.ToHashSet(), drawn);
    }

    /// <summary>
    /// 22,050 samples at 22,050 a second outlast the single step after which IsPlaying is checked.
    /// </summary>
    private static AudioClip Clip(string name) => new(name, new short[22050], 22050);
}
