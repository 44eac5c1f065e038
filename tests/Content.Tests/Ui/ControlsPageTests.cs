/*
 * Works the controls page with real clicks, keys and pad buttons, and checks the bindings, the
 * captions and what is saved. Page opens the hub, its settings and from there the controls page,
 * and each test of the bindings starts from that state. Pressing a slot makes the page wait, and
 * the next input is then bound, cancels the wait or empties the slot. The last test stays on the
 * settings page and its HUD switch.
 */
using System.Numerics;
using System.Text;
using Spellcrawl.Content.Tests.Scenes;
using Spellcrawl.Content.Ui;
using Spellcrawl.Game.Run;
using Spellcrawl.Game.Shell;
using Spellcrawl.Platform.Input;
using Spellcrawl.Platform.Storage;
using Spellcrawl.Platform.UI;
using Spellcrawl.TestKit;

namespace Spellcrawl.Content.Tests.Ui;

public class ControlsPageTests
{
    /// <summary>
    /// Holds the language and nothing else: the captions come out in English, and the controls
    /// start from their defaults.
    /// </summary>
    private static readonly SavedFile English = new(Preferences.FileName, Encoding.UTF8.GetBytes("""{"strings":{"Language":"English"}}"""));

    /// <summary>
    /// Inactive buttons are included, so a hidden one can be found and checked. Single fails if a
    /// name is missing or used twice.
    /// </summary>
    private static Button ButtonNamed(TestWorld world, string name) =>
        SceneWorld.All<Button>(world.Scene, includeInactive: true).Single(b => b.SceneObject.Name == name);

    // A click at the button's centre, through the window as a player would.
    private static void Press(TestWorld world, string name)
    {
        var button = ButtonNamed(world, name);
        var canvas = button.SceneObject.GetComponentInParent<Canvas>()!;
        // The button's rectangle is in canvas units and a click needs window coordinates, so it is
        // converted first. A left edge of 100 and a width of 40 give a click at x = 120.
        var (left, top, width, height) = canvas.CanvasToScreenRect(button.GetComponent<Graphic>()!.Rect);
        world.Click(new Vector2(left + width / 2, top + height / 2));
        world.Step();
    }

    private static string Caption(TestWorld world, string slot) => ButtonNamed(world, slot).GetComponentInChildren<Text>()!.Content;

    // The hub with its settings open and, from them, the controls page.
    private static (TestWorld World, ControlsCapture Page) Page()
    {
        var world = SceneWorld.Load(BuildIndex.Hub, frames: 2, files: [English]);
        SceneWorld.All<SettingsActive>(world.Scene).Single().active_nonActive_UI();
        world.Step();
        Press(world, "Controls");
        var page = SceneWorld.All<ControlsCapture>(world.Scene).Single();
        Assert.True(page.IsActiveAndEnabled);
        // The settings' own button is out of reach while the page is open; the test of the Back
        // button relies on it returning.
        Assert.False(ButtonNamed(world, "Done").IsActiveAndEnabled);
        return (world, page);
    }

    [Fact]
    public void A_key_pressed_for_a_slot_is_bound_taken_from_the_action_that_had_it_said_on_the_page_and_kept()
    {
        var (world, page) = Page();
        using var _ = world;
        // Slots 0 to 2 hold keys and the later ones pad buttons, so the "A" in slot 3 is the
        // pad's, not the keyboard's.
        Assert.Equal(["Space", "J", "", "A", ""], Enumerable.Range(0, 5).Select(i => Caption(world, $"Cast Slot {i}")));

        Press(world, "Cast Slot 0");
        Assert.Equal("?", Caption(world, "Cast Slot 0"));
        Assert.True(world.Engine.Input.Bindings.Capturing);
        // Q belongs to Swap spells by default, so this one press must both bind it here and take
        // it away there.
        world.TapKey(Key.Q);

        Assert.Equal("Q now does Cast: Swap spells no longer has it.", page.Message!.Content);
        Assert.Equal(["Q", "J"], [Caption(world, "Cast Slot 0"), Caption(world, "Cast Slot 1")]);
        Assert.Equal("", Caption(world, "Swap Slot 0"));
        Assert.False(world.Engine.Input.Bindings.Capturing);
        // Reads the file itself, not the preferences in memory, to show that the binding was
        // written out. Q has replaced Space, while J and the pad button are kept. The text doubles
        // as the failure message.
        Assert.True(world.Engine.Files.Read(Preferences.FileName, out var saved) == ReadStatus.Read && saved.Contains("\"Controls.Cast\":\"Q J Pad.South\""), saved);
    }

    [Fact]
    public void By_keys_alone_the_page_opens_on_its_first_slot_and_a_slot_waiting_takes_the_arrows_and_Escape_for_itself()
    {
        var (world, page) = Page();
        using var _ = world;
        var focus = world.Engine.UI.Focus;
        Assert.Equal("MoveUp Slot 0", focus.Focused!.SceneObject.Name);

        // Enter presses the focused slot, which then waits for a key.
        world.TapKey(Key.Enter);
        Assert.True(world.Engine.Input.Bindings.Capturing);
        world.TapKey(Key.DownArrow);
        // The arrow was bound, not walked: the focus stayed, and moving up now takes the down arrow.
        Assert.Equal("MoveUp Slot 0", focus.Focused!.SceneObject.Name);
        Assert.Equal(Key.DownArrow, PlayerControls.Of(world.Engine)[PlayerControls.MoveUp].Keys[0]);

        world.TapKey(Key.Enter);
        world.TapKey(Key.Escape);
        // Escape only called the wait off: the page is still up.
        Assert.True(page.IsActiveAndEnabled);
        // With no slot waiting, the same key now closes the page.
        world.TapKey(Key.Escape);
        Assert.False(page.IsActiveAndEnabled);
    }

    [Fact]
    public void Escape_or_the_pad_s_Back_cancels_Backspace_empties_a_slot_and_reset_brings_every_default_back()
    {
        var (world, page) = Page();
        using var _ = world;
        var bindings = PlayerControls.Of(world.Engine);

        Press(world, "Pause Slot 0");
        world.TapKey(Key.Escape);
        // Escape is the pause key itself, so the slot keeps it because the wait was cancelled, not
        // because it was bound again.
        Assert.Equal([Key.Escape], bindings[PlayerControls.Pause].Keys);
        // -1 means that no slot is waiting.
        Assert.Equal(-1, page.WaitingSlot);

        // A pad slot takes pad buttons only: Back cancels it and Start can be bound like any other.
        Press(world, "Swap Slot 3");
        world.TapKey(Key.K);
        world.TapPad(GamepadButton.Select);
        Assert.Equal(-1, page.WaitingSlot);
        Press(world, "Swap Slot 3");
        world.TapPad(GamepadButton.Start);
        Assert.Equal("Start now does Swap spells: Pause no longer has it.", page.Message!.Content);
        // Start replaces the button that was in the slot and is not added beside it; Pause is left
        // without a pad button.
        Assert.Equal([GamepadButton.Start], bindings[PlayerControls.Swap].PadButtons);
        Assert.Empty(bindings[PlayerControls.Pause].PadButtons);

        Press(world, "Ability Slot 1");
        world.TapKey(Key.Backspace);
        // The emptied slot leaves no gap: the keys before and after it close up in the list.
        Assert.Equal([Key.E, Key.RightShift], bindings[PlayerControls.Ability].Keys);

        Press(world, "Reset Controls");
        Assert.All(PlayerControls.Defaults, d => Assert.True(bindings[d.Action].SameAs(bindings.DefaultsOf(d.Action))));
        Assert.Equal("Start", Caption(world, "Pause Slot 3"));
        // Reset removes the saved entries instead of writing the defaults into them.
        Assert.DoesNotContain(PlayerControls.Defaults, d => world.Engine.Prefs.HasKey(PrefKeys.ControlsPrefix + d.Action));

        Press(world, "Controls Back");
        Assert.False(page.IsActiveAndEnabled);
        Assert.True(ButtonNamed(world, "Done").IsActiveAndEnabled);
    }

    [Fact]
    public void The_settings_HUD_switch_goes_round_its_three_choices_and_keeps_each()
    {
        using var world = SceneWorld.Load(BuildIndex.Hub, frames: 2, files: [English]);
        SceneWorld.All<SettingsActive>(world.Scene).Single().active_nonActive_UI();
        world.Step();
        var seen = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            // Notes the setting and its caption together before each press, so a caption that lags
            // behind the setting shows up.
            seen.Add($"{PlayerControls.HudControlsOf(world.Engine)}: {Caption(world, "HUD Controls")}");
            Press(world, "HUD Controls");
        }
        Assert.Equal(["Automatic: HUD: automatic", "Touch: HUD: touch", "KeysAndPad: HUD: keys and pad"], seen);
        // The third press has come round to the start. The choice stays saved even though it
        // equals the default.
        Assert.Equal(HudControls.Automatic, PlayerControls.HudControlsOf(world.Engine));
        Assert.True(world.Engine.Prefs.HasKey(PrefKeys.HudControls));
    }
}
