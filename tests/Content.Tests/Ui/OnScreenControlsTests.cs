/*
 * Loads the first floor as a real scene and checks which controls the HUD shows as the device, the
 * setting or a key binding changes. A test feeds input through the test world, which gives the HUD
 * frames to react, and then reads the outcome through Showing, which boils the HUD down to "touch"
 * or to the prompt labels joined by spaces. Two tests look past that string: one reads the
 * joystick's knob, the other uses the hero's mana to tell whether a key casts.
 */
using System.Numerics;
using Spellcrawl.Content.Tests.Scenes;
using Spellcrawl.Content.Ui;
using Spellcrawl.Game.Hero;
using Spellcrawl.Game.Run;
using Spellcrawl.Game.Shell;
using Spellcrawl.Platform.Input;
using Spellcrawl.Platform.UI;
using Spellcrawl.TestKit;

namespace Spellcrawl.Content.Tests.Ui;

public class OnScreenControlsTests
{
    private static readonly Vector2 Middle = new(640, 360);

    // What the HUD shows: the on-screen controls, or the prompts with what they say.
    private static string Showing(TestWorld world)
    {
        // The prompts sit in a UIGroup too, so they are taken out by name before the rest are
        // treated as on-screen controls.
        var controls = SceneWorld.All<UIGroup>(world.Scene).Where(g => g.SceneObject.Name != "Prompts").ToList();
        // Sorted by ordinal so that scene order does not matter. A further UIGroup in this scene
        // fails here until it is listed.
        Assert.Equal(["Ability Button", "Cast Button", "Joystick", "Swap Button"], controls.Select(g => g.SceneObject.Name).Order(StringComparer.Ordinal));
        bool touch = controls.All(g => g.Shown);
        // The four must switch together; a mix fails here instead of passing for prompts.
        Assert.True(touch || controls.All(g => !g.Shown));
        var prompts = SceneWorld.All<ControlPrompts>(world.Scene).Single();
        // Exactly one of the two sets may be shown, never both or neither.
        Assert.NotEqual(touch, prompts.GetComponent<UIGroup>()!.Shown);
        return touch ? "touch" : string.Join(" ", prompts.Labels.Select(l => l.Content));
    }

    [Fact]
    public void A_finger_shows_the_on_screen_controls_and_keys_or_the_pad_show_prompts_named_after_the_device()
    {
        using var world = SceneWorld.Load(BuildIndex.FirstFloor, frames: 5);
        Assert.Equal("touch", Showing(world));

        world.TapKey(Key.D);
        Assert.Equal("Space Q E", Showing(world));
        // The mouse is for menus whatever the player plays with: a click changes nothing.
        world.Click(Middle);
        Assert.Equal("Space Q E", Showing(world));

        world.TapPad(GamepadButton.DpadDown);
        Assert.Equal("A Y X", Showing(world));

        // A finger goes down and then lifts, so the controls must stay once nothing touches the
        // screen.
        world.Touch(new TouchPoint(1, Middle));
        world.Touch();
        Assert.Equal("touch", Showing(world));
    }

    [Fact]
    public void The_prompts_follow_a_rebinding_at_once_and_name_an_action_left_without_a_key()
    {
        using var world = SceneWorld.Load(BuildIndex.FirstFloor, frames: 5);
        world.TapKey(Key.D);
        var bindings = PlayerControls.Of(world.Engine);
        // Q already belongs to the middle prompt, so giving it to the ability takes it from there:
        // "Space Q E" becomes Space, unbound, Q.
        bindings.BindKey(PlayerControls.Ability, 0, Key.Q);
        bindings.BindPadButton(PlayerControls.Cast, 0, GamepadButton.RightShoulder);
        world.Step();
        Assert.Equal($"Space {ControlPrompts.Unbound} Q", Showing(world));
        // Keys and pad buttons are bound apart: on the pad only the first label changes, from "A Y
        // X" to "RB Y X".
        world.TapPad(GamepadButton.DpadDown);
        Assert.Equal("RB Y X", Showing(world));
    }

    [Theory]
    [InlineData(HudControls.Touch, "key", "touch")]
    [InlineData(HudControls.Touch, "pad", "touch")]
    [InlineData(HudControls.KeysAndPad, "none", "Space Q E")]
    [InlineData(HudControls.KeysAndPad, "finger", "Space Q E")]
    [InlineData(HudControls.KeysAndPad, "pad", "A Y X")]
    public void The_setting_fixes_the_look_whatever_the_device_in_use(HudControls choice, string device, string showing)
    {
        using var world = SceneWorld.Load(BuildIndex.FirstFloor, frames: 5);
        PlayerControls.SetHudControls(world.Engine, choice);
        if (device == "key") world.TapKey(Key.D);
        if (device == "pad") world.TapPad(GamepadButton.DpadDown);
        if (device == "finger")
        {
            world.Touch(new TouchPoint(1, Middle));
            world.Touch();
        }
        // The "none" case has had no frame since the setting changed; this step gives it one.
        world.Step();
        Assert.Equal(showing, Showing(world));
    }

    [Fact]
    public void The_stick_s_knob_follows_the_pad_s_left_stick_while_the_stick_is_shown()
    {
        using var world = SceneWorld.Load(BuildIndex.FirstFloor, frames: 5);
        // Fixed to touch, or the pad's input would swap the stick for the prompts.
        PlayerControls.SetHudControls(world.Engine, HudControls.Touch);
        var pad = world.Engine.Input.Gamepad;
        pad.SetConnected(true);
        pad.SetLeftStick(new Vector2(1f, 0f));
        world.Step(2);
        Assert.Equal("touch", Showing(world));
        var knob = SceneWorld.All<Joystick>(world.Scene).Single().Handle!;
        Assert.True(knob.AnchoredPosition.X > 0f && knob.AnchoredPosition.Y == 0f, $"the knob stands at {knob.AnchoredPosition}");
    }

    [Fact]
    public void A_rebound_key_casts_in_a_run_and_the_key_it_replaced_no_longer_does()
    {
        using var world = SceneWorld.Load(BuildIndex.FirstFloor, frames: 5);
        var hero = world.Engine.FindObjectOfType<PlayerSpawn>()!.new_player!;
        PlayerControls.Of(world.Engine).BindKey(PlayerControls.Cast, 0, Key.K);

        // Mana tells whether a cast happened. The exact comparison after Space also relies on
        // nothing else changing mana during that second.
        float mana = hero.mana;
        world.PressKey(Key.Space);
        world.StepSeconds(1);
        world.ReleaseKey(Key.Space);
        Assert.Equal(mana, hero.mana);

        world.PressKey(Key.K);
        world.StepSeconds(1);
        world.ReleaseKey(Key.K);
        Assert.True(hero.mana < mana, $"mana {hero.mana} of {mana} after a second of the rebound key");
    }
}
