/*
 * Checks how an on-screen joystick turns keys, pad input and dragging into a tilt with each axis
 * between -1 and 1. Build makes the same stick for each test: a base centred on (300, 300) with
 * radius 100, a knob as its handle and the Arrows bindings. Keys and pad input are set on the
 * devices and take effect at the next Step, while drags go through the mouse and touch helpers of
 * ui.World. A finger takes priority over the keys, and the keys over the pad's stick.
 */
using System.Numerics;
using Spellcrawl.Platform.Input;
using Spellcrawl.Platform.UI;
using static Spellcrawl.Platform.Tests.UI.UiScene;

namespace Spellcrawl.Platform.Tests.UI;

public class JoystickTests
{
    /// <summary>
    /// One over the square root of two: the length of each axis when a diagonal tilt has length 1.
    /// </summary>
    private const float Diagonal = 0.70710677f;

    /// <summary>
    /// Two keys for each direction. Up and right also have a pad button, which the pad test uses to
    /// make a diagonal.
    /// </summary>
    private static readonly StickKeys Arrows = new(
        Up: new([Key.W, Key.UpArrow], [GamepadButton.DpadUp]), Down: new([Key.S, Key.DownArrow], []),
        Left: new([Key.A, Key.LeftArrow], []), Right: new([Key.D, Key.RightArrow], [GamepadButton.DpadRight]));

    // A stick whose base is centred on (300, 300) with a radius of 100.
    private static Joystick Build(UiScene ui, bool snapX = false, bool snapY = false)
    {
        // The element starts at 200 and is 200 wide and high, which puts its centre at 300 and its
        // rim 100 away.
        var obj = ui.Element("stick", 200, 200, 200, 200);
        obj.AddComponent<Image>();
        var knob = ui.Element("knob", 0, 0, 80, 80, obj).GetComponent<RectLayout>()!;
        // Anchoring the knob to the centre of the base makes its AnchoredPosition the offset from
        // that centre, so zero means at rest.
        knob.AnchorMin = knob.AnchorMax = knob.Pivot = new Vector2(0.5f, 0.5f);
        knob.AnchoredPosition = Vector2.Zero;
        var stick = obj.AddComponent<Joystick>();
        (stick.SnapX, stick.SnapY, stick.Handle, stick.Keys) = (snapX, snapY, knob, Arrows);
        return stick;
    }

    /// <summary>
    /// Opposite keys cancel, so A, D and S together leave (0, -1). W and D add up to (1, 1), which
    /// is cut back to length 1 at 0.707 each; with snapping both axes stay at 1.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.W }, false, 0f, 1f)]
    [InlineData(new[] { Key.LeftArrow }, false, -1f, 0f)]
    [InlineData(new[] { Key.W, Key.D }, false, Diagonal, Diagonal)]
    [InlineData(new[] { Key.DownArrow, Key.A }, false, -Diagonal, -Diagonal)]
    [InlineData(new[] { Key.W, Key.D }, true, 1f, 1f)]
    [InlineData(new[] { Key.A, Key.D }, false, 0f, 0f)]
    [InlineData(new[] { Key.A, Key.D, Key.S }, false, 0f, -1f)]
    public void Keys_tilt_the_stick_fully_with_diagonals_no_further_than_the_rim(Key[] keys, bool snap, float x, float y)
    {
        using var ui = new UiScene();
        var stick = Build(ui, snap, snap);
        // The keys go down before a single Step, so the stick sees the combination in one frame.
        foreach (var k in keys) ui.World.Engine.Input.Keyboard.Set(k, true);
        ui.World.Step();
        Assert.Equal(x, stick.Horizontal, 5);
        Assert.Equal(y, stick.Vertical, 5);
        Assert.Equal(new Vector2(stick.Horizontal, stick.Vertical), stick.Direction);
    }

    [Fact]
    public void Pad_buttons_bound_to_directions_tilt_the_stick_as_keys_do()
    {
        using var ui = new UiScene();
        var stick = Build(ui);
        ui.World.Engine.Input.Gamepad.Set(GamepadButton.DpadUp, true);
        ui.World.Engine.Input.Gamepad.Set(GamepadButton.DpadRight, true);
        ui.World.Step();
        Assert.Equal(new Vector2(Diagonal, Diagonal), stick.Direction);
    }

    [Fact]
    public void Only_the_keys_content_gives_the_stick_tilt_it()
    {
        using var ui = new UiScene();
        var stick = Build(ui);
        // Without this line W would tilt the stick to (0, 1), as Build binds it to up.
        stick.Keys = StickKeys.None;
        ui.World.Engine.Input.Keyboard.Set(Key.W, true);
        ui.World.Step();
        Assert.Equal(Vector2.Zero, stick.Direction);
    }

    /// <summary>
    /// The tilt is the offset divided by the radius, cut to length 1: 50 gives 0.5 and -300 gives
    /// -1. Snapping picks the nearest of eight directions, so the change from axis to diagonal lies
    /// at 22.5 degrees. An axis that does not snap keeps its plain value, as in the 0.5 at 30
    /// degrees.
    /// </summary>
    [Theory]
    // Offsets from the centre of a base of radius 100.
    [InlineData(50f, 0f, false, false, 0.5f, 0f)]
    [InlineData(0f, -300f, false, false, 0f, -1f)]
    [InlineData(300f, 300f, false, false, Diagonal, Diagonal)]
    [InlineData(50f, 0f, true, true, 1f, 0f)]
    [InlineData(86.6f, 50f, true, true, 1f, 1f)]   // 30 degrees: nearest of the eight directions is the diagonal
    [InlineData(98.5f, 17.4f, true, true, 1f, 0f)] // 10 degrees: along x
    [InlineData(17.4f, 98.5f, true, true, 0f, 1f)] // 80 degrees: along y
    [InlineData(86.6f, 50f, true, false, 1f, 0.5f)]
    [InlineData(17.4f, 98.5f, true, false, 0f, 0.985f)]
    public void Dragging_tilts_by_the_distance_from_the_centre_and_snapping_is_per_axis(
        float dx, float dy, bool snapX, bool snapY, float x, float y)
    {
        using var ui = new UiScene();
        var stick = Build(ui, snapX, snapY);
        // The press on the base takes hold of the stick, so the drag still counts when it ends far
        // outside, as at 300 to the right.
        ui.World.MouseDown(Pixel(300, 300));
        ui.World.MouseMove(Pixel(300 + dx, 300 + dy));
        Assert.Equal(x, stick.Horizontal, 3);
        Assert.Equal(y, stick.Vertical, 3);
    }

    [Fact]
    public void The_knob_follows_the_tilt_and_letting_go_centres_the_stick()
    {
        using var ui = new UiScene();
        var stick = Build(ui);
        ui.World.MouseDown(Pixel(350, 300));
        // A tilt of 0.5 on a radius of 100 moves the knob by 50.
        Assert.Equal(new Vector2(50f, 0f), stick.Handle!.AnchoredPosition);
        ui.World.MouseUp(Pixel(350, 300));
        Assert.Equal(Vector2.Zero, stick.Direction);
        Assert.Equal(Vector2.Zero, stick.Handle.AnchoredPosition);
    }

    [Fact]
    public void A_finger_on_the_stick_wins_over_the_keys_and_the_keys_over_the_pad()
    {
        using var ui = new UiScene();
        var stick = Build(ui);
        var input = ui.World.Engine.Input;
        // The pad stays tilted until the end of the test, and D stays down once pressed, so each
        // later source has to win over those before it.
        input.Gamepad.SetLeftStick(new Vector2(0f, -0.4f));
        ui.World.Step();
        Assert.Equal(new Vector2(0f, -0.4f), stick.Direction);

        input.Keyboard.Set(Key.D, true);
        ui.World.Step();
        Assert.Equal(new Vector2(1f, 0f), stick.Direction);

        // The finger is 50 above the centre, so it gives 0.5 up and nothing sideways although D
        // asks for a full tilt to the right.
        ui.World.Touch(new TouchPoint(3, Pixel(300, 350)));
        Assert.Equal(0.5f, stick.Vertical, 4);
        Assert.Equal(0f, stick.Horizontal, 4);
        ui.World.Touch();
        // With the finger gone the key that is still down takes over again at once, and not the
        // pad.
        Assert.Equal(new Vector2(1f, 0f), stick.Direction);
    }

    [Fact]
    public void Tilts_inside_the_dead_zone_read_as_none()
    {
        using var ui = new UiScene();
        var stick = Build(ui);
        stick.DeadZone = 0.2f;
        // The length of (0.1, 0.1) is about 0.14, under the dead zone of 0.2.
        ui.World.Engine.Input.Gamepad.SetLeftStick(new Vector2(0.1f, 0.1f));
        ui.World.Step();
        Assert.Equal(Vector2.Zero, stick.Direction);
        ui.World.Engine.Input.Gamepad.SetLeftStick(new Vector2(0.3f, 0f));
        ui.World.Step();
        // Past the dead zone the tilt is passed on as it is. Stretching the remaining range would
        // give 0.125 here.
        Assert.Equal(0.3f, stick.Horizontal, 5);
    }
}
