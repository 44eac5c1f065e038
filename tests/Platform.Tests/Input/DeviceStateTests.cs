/*
 * Checks how the keyboard, mouse, touchscreen and gamepad turn changes made between frames into
 * state that holds for a whole frame. The setters leave a change pending and world.Step runs the
 * frame that latches it, so a test sets, steps and then reads. PressKey, Touch and MouseDown step
 * by themselves, which is why their results are asserted straight after the call. Each test has
 * its own TestWorld, so nothing is carried over between them.
 */
using System.Numerics;
using Spellcrawl.Platform.Input;
using Spellcrawl.TestKit;

namespace Spellcrawl.Platform.Tests.Input;

public class DeviceStateTests
{
    [Fact]
    public void Device_state_is_latched_per_frame_so_presses_are_edges()
    {
        using var world = new TestWorld();
        var input = world.Engine.Input;
        input.Keyboard.Set(Key.W, true);
        input.Mouse.SetPosition(new Vector2(10, 20));
        Assert.False(input.Keyboard.IsDown(Key.W)); // not before the next frame

        world.Step();
        Assert.True(input.Keyboard.WasPressedThisFrame(Key.W));
        Assert.Equal(new Vector2(10, 20), input.Mouse.Position);
        world.Step();
        Assert.True(input.Keyboard.IsDown(Key.W));
        // The press is an edge and lasts one frame, while IsDown goes on for as long as the key is
        // held.
        Assert.False(input.Keyboard.WasPressedThisFrame(Key.W));

        input.Keyboard.ReleaseAll();
        world.Step();
        Assert.True(input.Keyboard.WasReleasedThisFrame(Key.W));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_trip_there_and_back_between_two_frames_shows_for_one_frame(bool heldBefore)
    {
        using var world = new TestWorld();
        var keys = world.Engine.Input.Keyboard;
        keys.Set(Key.E, heldBefore);
        // Two steps, so that the edge of the first Set is over before the trip begins.
        world.Step(2);

        // With heldBefore false this is a press and a release before any frame has run. The last
        // value equals the old one, so comparing the two would lose the tap; the next frame must
        // still show it down, and the one after up again.
        keys.Set(Key.E, !heldBefore);
        keys.Set(Key.E, heldBefore);
        world.Step();
        Assert.Equal(!heldBefore, keys.IsDown(Key.E));
        Assert.Equal(!heldBefore, keys.WasPressedThisFrame(Key.E));
        Assert.Equal(heldBefore, keys.WasReleasedThisFrame(Key.E));
        world.Step();
        Assert.Equal(heldBefore, keys.IsDown(Key.E));
        // Going back to heldBefore may be an edge of its own in the frame before, so quiet is
        // asserted one frame later.
        world.Step();
        Assert.False(keys.WasPressedThisFrame(Key.E) || keys.WasReleasedThisFrame(Key.E));
    }

    [Fact]
    public void A_tap_between_two_frames_shows_for_one_frame_where_it_was_last_seen()
    {
        using var world = new TestWorld();
        var screen = world.Engine.Input.Touchscreen;
        screen.SetTouches([new TouchPoint(7, new Vector2(1, 2))]);
        world.Step();
        // Finger 8 comes, moves from (5, 5) to (6, 6) and goes with no frame between, while finger
        // 7 was already seen in the frame before.
        screen.SetTouches([new TouchPoint(7, new Vector2(1, 2)), new TouchPoint(8, new Vector2(5, 5))]);
        screen.SetTouches([new TouchPoint(7, new Vector2(1, 2)), new TouchPoint(8, new Vector2(6, 6))]);
        screen.SetTouches([]);
        world.Step();
        // The finger held since last frame was lifted as usual; the tap shows once.
        Assert.Equal([new TouchPoint(8, new Vector2(6, 6))], screen.Touches);
        world.Step();
        Assert.Empty(screen.Touches);
    }

    [Fact]
    public void Touches_keep_last_frame_so_a_new_or_lifted_finger_can_be_told()
    {
        using var world = new TestWorld();
        var screen = world.Engine.Input.Touchscreen;
        screen.SetTouches([new TouchPoint(7, new Vector2(1, 2))]);
        world.Step();
        screen.SetTouches([new TouchPoint(7, new Vector2(3, 4)), new TouchPoint(8, Vector2.Zero)]);
        world.Step();
        // Finger 8 is in Touches but not in PreviousTouches, which marks it as new.
        Assert.Equal([7], screen.PreviousTouches.Select(t => t.Id));
        Assert.Equal([7, 8], screen.Touches.Select(t => t.Id));
        screen.SetTouches([]);
        world.Step();
        Assert.Empty(screen.Touches);
    }

    [Fact]
    public void The_device_last_used_is_the_one_last_pressed_or_pushed_and_a_resting_pad_is_not_use()
    {
        using var world = new TestWorld();
        var input = world.Engine.Input;
        Assert.Equal(InputDeviceKind.Mouse, input.LastUsed);

        input.Gamepad.SetConnected(true);
        // A stick this near its centre, about 0.14 off, must not take over from the mouse.
        input.Gamepad.SetLeftStick(new Vector2(0.1f, 0.1f));
        world.Step();
        Assert.Equal(InputDeviceKind.Mouse, input.LastUsed);

        world.PressKey(Key.W);
        Assert.Equal(InputDeviceKind.Keyboard, input.LastUsed);
        // Held on, the key says nothing new: the pad pushed over is the last used.
        input.Gamepad.SetLeftStick(new Vector2(0f, -0.9f));
        world.Step();
        Assert.Equal(InputDeviceKind.Gamepad, input.LastUsed);
        // The stick's return to rest is still pending when the touch comes, and the touch must be
        // what counts.
        input.Gamepad.SetLeftStick(Vector2.Zero);
        world.Touch(new TouchPoint(1, new Vector2(5, 5)));
        Assert.Equal(InputDeviceKind.Touchscreen, input.LastUsed);
        world.MouseDown(new Vector2(40, 40));
        Assert.Equal(InputDeviceKind.Mouse, input.LastUsed);
    }
}
