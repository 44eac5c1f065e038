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
        Assert.False(input.Keyboard.WasPressedThisFrame(Key.W));

        input.Keyboard.ReleaseAll();
        world.Step();
        Assert.True(input.Keyboard.WasReleasedThisFrame(Key.W));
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
        Assert.Equal([7], screen.PreviousTouches.Select(t => t.Id));
        Assert.Equal([7, 8], screen.Touches.Select(t => t.Id));
        screen.SetTouches([]);
        world.Step();
        Assert.Empty(screen.Touches);
    }
}
