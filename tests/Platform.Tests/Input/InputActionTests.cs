/*
 * Checks when input actions report Started, Performed and Canceled as keys, buttons and sticks
 * change. A test loads a description, adds its handlers, enables the asset and then drives the
 * devices frame by frame; until Enable is called, nothing is heard. Pause sets up the one-button
 * description shared with InputActionJsonTests, and MultiJson adds a second device group and a
 * stick for the tests of masks and values.
 */
using System.Numerics;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Input;
using Spellcrawl.Platform.Input.Actions;
using Spellcrawl.TestKit;

namespace Spellcrawl.Platform.Tests.Input;

public class InputActionTests
{
    /// <summary>
    /// Adds all three phases to one list, so a test can check their order as well as their number.
    /// The asset is returned still disabled, and the caller chooses when to enable it.
    /// </summary>
    private static (InputActionAsset Asset, InputAction Action, List<InputActionPhase> Seen) Pause(TestWorld world)
    {
        var asset = world.Engine.Input.LoadActions(InputActionJsonTests.PauseJson);
        var action = asset.FindAction("Pause/PauseGame");
        var seen = new List<InputActionPhase>();
        action.Started += c => seen.Add(c.Phase);
        action.Performed += c => seen.Add(c.Phase);
        action.Canceled += c => seen.Add(c.Phase);
        return (asset, action, seen);
    }

    [Fact]
    public void Escape_performs_once_per_press_however_long_it_is_held()
    {
        using var world = new TestWorld();
        var (asset, _, seen) = Pause(world);
        asset.Enable();

        world.PressKey(Key.Escape);
        // Ten frames with the key held must add nothing to the list: the press gives Started and
        // Performed, the release Canceled, and the tap after it the same three again.
        world.Step(10);
        world.ReleaseKey(Key.Escape);
        world.TapKey(Key.Escape);

        Assert.Equal(
            [InputActionPhase.Started, InputActionPhase.Performed, InputActionPhase.Canceled,
             InputActionPhase.Started, InputActionPhase.Performed, InputActionPhase.Canceled],
            seen);
    }

    [Fact]
    public void A_disabled_action_hears_nothing_and_a_key_held_at_enable_waits_for_a_new_press()
    {
        using var world = new TestWorld();
        var (asset, action, seen) = Pause(world);
        world.TapKey(Key.Escape);
        Assert.Empty(seen);

        // The key is already down when the asset is enabled. Three frames pass in silence, and it
        // takes a release and a new press to perform.
        world.PressKey(Key.Escape);
        asset.Enable();
        world.Step(3);
        Assert.Empty(seen);

        world.ReleaseKey(Key.Escape);
        world.PressKey(Key.Escape);
        Assert.Equal(InputActionPhase.Performed, action.Phase);
        // Disabling while the key is held cancels the action at once, with no frame run in
        // between, so a handler that began something on Performed is told to end it.
        asset.Disable();
        Assert.Equal(InputActionPhase.Canceled, seen[^1]);
        Assert.Equal(InputActionPhase.Disabled, action.Phase);
    }

    [Fact]
    public void A_press_is_heard_before_the_frame_updates_so_pausing_stops_that_frame()
    {
        using var world = new TestWorld();
        var (asset, action, _) = Pause(world);
        asset.Enable();
        // Stops the clock from inside the handler. PressKey runs the frame of the press, and five
        // more follow with the clock stopped.
        action.Performed += _ => world.Engine.Clock.TimeScale = 0f;
        double before = world.Engine.Clock.Time;
        world.PressKey(Key.Escape);
        world.Step(5);
        // At most one frame of a sixtieth may pass over the whole test, with 1e-9 to spare for
        // rounding. Six frames at full speed would add about 0.1.
        Assert.InRange(world.Engine.Clock.Time - before, 0, 1.0 / 60 + 1e-9);
    }

    [Fact]
    public void A_failing_handler_is_logged_and_the_other_handlers_still_hear()
    {
        // A bare engine with default options, so that the handler's exception goes to the log and
        // not out of Frame.
        var engine = new Engine();
        var asset = engine.Input.LoadActions(InputActionJsonTests.PauseJson);
        int calls = 0;
        // The failing handler is added first on purpose. A plain call of the event would stop at
        // its exception and never reach the counter.
        asset.FindAction("PauseGame").Performed += _ => throw new InvalidOperationException("boom");
        asset.FindAction("PauseGame").Performed += _ => calls++;
        asset.Enable();
        engine.Input.Keyboard.Set(Key.Escape, true);
        engine.Frame(1 / 60.0);
        Assert.Contains(engine.Log.Entries, e => e.Level == LogLevel.Error && e.Text.Contains("Pause/PauseGame") && e.Text.Contains("boom"));
        Assert.Equal(1, calls);
    }

    [Fact]
    public void A_disposed_asset_cannot_be_enabled()
    {
        using var world = new TestWorld();
        var (asset, action, _) = Pause(world);
        asset.Enable();
        // Disposing also switches the actions off, so no Disable is needed before it.
        asset.Dispose();
        Assert.False(action.Enabled);
        Assert.Throws<ObjectDisposedException>(asset.Enable);
    }

    /// <summary>
    /// Cast has three bindings on three devices in two groups, and Move has the left stick. Fields
    /// such as "interactions" and "processors" are left out, so loading this also shows that they
    /// may be missing. The schemes' names differ from their binding groups, and it is the group
    /// that a mask is matched with.
    /// </summary>
    private const string MultiJson = """
        {
            "name": "Moves",
            "maps": [ { "name": "Play", "id": "m1",
                "actions": [
                    { "name": "Cast", "type": "Button", "id": "a1" },
                    { "name": "Move", "type": "Value", "id": "a2", "expectedControlType": "Vector2" }
                ],
                "bindings": [
                    { "id": "b1", "path": "<Keyboard>/space", "action": "Cast", "groups": "Keyboard" },
                    { "id": "b2", "path": "<Gamepad>/buttonSouth", "action": "Cast", "groups": "Gamepad" },
                    { "id": "b3", "path": "<Mouse>/leftButton", "action": "Cast", "groups": "Keyboard" },
                    { "id": "b4", "path": "<Gamepad>/leftStick", "action": "Move", "groups": "Gamepad" }
                ] } ],
            "controlSchemes": [ { "name": "Keyboard and mouse", "bindingGroup": "Keyboard" }, { "name": "Pad", "bindingGroup": "Gamepad" } ]
        }
        """;

    [Fact]
    public void The_binding_mask_and_device_list_choose_which_bindings_count()
    {
        using var world = new TestWorld();
        var input = world.Engine.Input;
        var asset = input.LoadActions(MultiJson);
        Assert.Equal(["Keyboard", "Gamepad"], asset.ControlSchemes.Select(s => s.BindingGroup));
        int casts = 0;
        asset.FindAction("Cast").Performed += _ => casts++;
        asset.Enable();

        // Space belongs to the group "Keyboard" and is masked out, so the pad's south button gives
        // the one cast.
        asset.BindingMask = "Gamepad";
        world.TapKey(Key.Space);
        input.Gamepad.Set(GamepadButton.South, true);
        world.Step();
        input.Gamepad.Set(GamepadButton.South, false);
        world.Step();
        Assert.Equal(1, casts);

        // The mask must go before the mouse can be heard, because the left button is in the group
        // "Keyboard". With the device list alone in force, Space is still ignored and the click
        // makes the second cast.
        asset.BindingMask = null;
        asset.Devices = [InputDeviceKind.Mouse];
        world.TapKey(Key.Space);
        input.Mouse.Set(MouseButton.Left, true);
        world.Step();
        Assert.Equal(2, casts);
    }

    [Fact]
    public void A_value_action_reports_each_change_of_the_stick_and_cancels_at_rest()
    {
        using var world = new TestWorld();
        var input = world.Engine.Input;
        var asset = input.LoadActions(MultiJson);
        var values = new List<(InputActionPhase, Vector2)>();
        var move = asset.FindAction("Move");
        move.Started += c => values.Add((c.Phase, c.ReadVector2()));
        move.Performed += c => values.Add((c.Phase, c.ReadVector2()));
        move.Canceled += c => values.Add((c.Phase, c.ReadVector2()));
        asset.Enable();

        input.Gamepad.SetLeftStick(new Vector2(0.5f, 0f));
        // The second frame has the same stick value and must report nothing.
        world.Step(2);
        // Each axis is held to the range -1 to 1 by itself, giving (1, -1). Scaling the vector to
        // length 1 would give about (0.95, -0.32) instead.
        input.Gamepad.SetLeftStick(new Vector2(3f, -1f)); // clamped
        world.Step();
        input.Gamepad.SetLeftStick(Vector2.Zero);
        world.Step();

        // Started comes once, at the first move away from rest; the next change brings Performed
        // alone, and the cancel carries a zero value.
        Assert.Equal(
            [(InputActionPhase.Started, new Vector2(0.5f, 0)), (InputActionPhase.Performed, new Vector2(0.5f, 0)),
             (InputActionPhase.Performed, new Vector2(1, -1)), (InputActionPhase.Canceled, Vector2.Zero)],
            values);
    }
}
