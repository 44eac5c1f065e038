/*
 * Checks when a button reports pressed, released and clicked, which tint its image shows, and how
 * the mouse, fingers, keys and pad buttons share it. A test builds a UiScene and places buttons
 * that add lines such as "ok pressed" to one events list. It then drives input through ui.World
 * and compares the whole list, so order, repeats and unwanted events count as well. Tests that set
 * a device directly must call Step afterwards, because the change is taken up in a frame.
 */
using System.Numerics;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Input;
using Spellcrawl.Platform.Rendering;
using Spellcrawl.Platform.UI;
using static Spellcrawl.Platform.Tests.UI.UiScene;

namespace Spellcrawl.Platform.Tests.UI;

public class ButtonTests
{
    [Fact]
    public void A_press_and_release_over_the_button_is_a_click_and_a_release_elsewhere_is_not()
    {
        using var ui = new UiScene();
        var events = new List<string>();
        ui.Button("ok", 100, 100, 200, 100, events);

        ui.World.MouseDown(Pixel(150, 150));
        Assert.Equal(["ok pressed"], events);
        // Moves within the button, which spans 100 to 300 across and 100 to 200 up, so the release
        // still counts as a click.
        ui.World.MouseMove(Pixel(160, 140));
        ui.World.MouseUp(Pixel(160, 140));
        Assert.Equal(["ok pressed", "ok released", "ok clicked"], events);

        events.Clear();
        ui.World.MouseDown(Pixel(150, 150));
        // This point is outside the button, so the release is reported without a click.
        ui.World.MouseMove(Pixel(900, 900));
        ui.World.MouseUp(Pixel(900, 900));
        Assert.Equal(["ok pressed", "ok released"], events);
    }

    [Fact]
    public void A_button_that_is_not_interactable_is_greyed_raises_nothing_and_still_covers_what_is_under_it()
    {
        using var ui = new UiScene();
        var events = new List<string>();
        // Lies under the whole of the other button, so a press that leaked through would show up
        // as "under pressed".
        ui.Button("under", 0, 0, 1000, 1000, events);
        var off = ui.Button("off", 100, 100, 200, 100, events);
        var image = off.GetComponent<Image>()!;
        // A colour other than white makes the drawn colour differ from the tint, so the two
        // asserts below cannot pass for the same reason.
        image.Color = new Color(0.2f, 0.4f, 1f);

        off.Interactable = false;
        ui.World.Click(Pixel(150, 150));

        Assert.Empty(events);
        Assert.Equal(off.DisabledColor, image.StateTint);
        // The tint multiplies the image's own colour and does not replace it, so the colour set
        // above is still there when the button comes back.
        Assert.Equal(new Color(0.2f, 0.4f, 1f) * off.DisabledColor, image.DrawnColor);
        // The tint is checked with no step in between, so the setter itself has to refresh it.
        off.Interactable = true;
        // The mouse still rests on it: lit, no longer greyed.
        Assert.Equal(off.HighlightedColor, image.StateTint);
        ui.World.Click(Pixel(150, 150));
        Assert.Equal(["off pressed", "off released", "off clicked"], events);
    }

    [Theory]
    [InlineData("not interactable")]
    [InlineData("disabled")]
    [InlineData("hidden")]
    public void A_held_button_taken_away_lets_go_at_once_without_a_click(string how)
    {
        using var ui = new UiScene();
        var events = new List<string>();
        var button = ui.Button("b", 100, 100, 200, 100, events);
        // The mouse stays down from here on, so the release expected below can come from the
        // change to the button alone.
        ui.World.MouseDown(Pixel(150, 150));

        switch (how)
        {
            case "not interactable": button.Interactable = false; break;
            case "disabled": button.Enabled = false; break;
            default: button.SceneObject.SetActive(false); break;
        }
        Assert.Equal(["b pressed", "b released"], events);
        Assert.False(button.IsHeld);
        // The real release comes after the button has let go, and must add neither a second
        // release nor a click.
        ui.World.MouseUp(Pixel(150, 150));
        Assert.Equal(["b pressed", "b released"], events);
    }

    [Fact]
    public void The_pressed_tint_shows_while_held_and_the_hover_tint_while_the_mouse_is_over_it()
    {
        using var ui = new UiScene();
        var button = ui.Button("b", 100, 100, 200, 100, []);
        var image = button.GetComponent<Image>()!;
        ui.World.MouseMove(Pixel(150, 150));
        Assert.Equal(button.HighlightedColor, image.StateTint);
        ui.World.MouseDown(Pixel(150, 150));
        Assert.Equal(button.PressedColor, image.StateTint);
        ui.World.MouseUp(Pixel(150, 150));
        // The mouse has not left the button, so letting go returns it to the hover tint and not to
        // the normal one.
        Assert.Equal(button.HighlightedColor, image.StateTint);
        ui.World.MouseMove(Pixel(600, 600));
        Assert.Equal(button.NormalColor, image.StateTint);
    }

    /// <summary>
    /// Two keys and a pad button in one binding, so tests can press the same button in several
    /// ways. It has no key or pad button in common with SwapKeys.
    /// </summary>
    private static readonly ButtonBinding CastKeys = new([Key.Space, Key.J], [GamepadButton.South]);
    private static readonly ButtonBinding SwapKeys = new([Key.Q], [GamepadButton.North]);

    [Theory]
    [InlineData(Key.Space)]
    [InlineData(Key.J)]
    public void A_bound_key_presses_and_releases_every_button_bound_to_it_like_a_finger(Key key)
    {
        using var ui = new UiScene();
        var events = new List<string>();
        // Two buttons share a binding and must both react. The one bound to other keys and the one
        // with no binding must stay silent.
        ui.Button("cast", 100, 100, 100, 100, events).Binding = CastKeys;
        ui.Button("also cast", 300, 100, 100, 100, events).Binding = CastKeys;
        ui.Button("swap", 500, 100, 100, 100, events).Binding = SwapKeys;
        ui.Button("plain", 700, 100, 100, 100, events);

        ui.World.PressKey(key);
        Assert.Equal(["cast pressed", "also cast pressed"], events);
        // Holding the key for three more frames must not repeat the press.
        ui.World.Step(3);
        ui.World.ReleaseKey(key);
        // The events are grouped by button: the first gets its release and click before the second
        // gets its own.
        Assert.Equal(["cast pressed", "also cast pressed", "cast released", "cast clicked", "also cast released", "also cast clicked"], events);
    }

    [Fact]
    public void A_button_with_two_keys_down_lets_go_only_when_the_last_comes_up()
    {
        using var ui = new UiScene();
        var events = new List<string>();
        ui.Button("cast", 100, 100, 100, 100, events).Binding = CastKeys;

        ui.World.PressKey(Key.Space);
        ui.World.PressKey(Key.J);
        // J is still down, so the button stays held and the list does not change until J comes up
        // too.
        ui.World.ReleaseKey(Key.Space);
        Assert.Equal(["cast pressed"], events);
        ui.World.ReleaseKey(Key.J);
        Assert.Equal(["cast pressed", "cast released", "cast clicked"], events);
    }

    [Theory]
    [InlineData(GamepadButton.South, "cast")]
    [InlineData(GamepadButton.North, "swap")]
    public void A_bound_pad_button_presses_its_button(GamepadButton padButton, string pressed)
    {
        using var ui = new UiScene();
        var events = new List<string>();
        ui.Button("cast", 100, 100, 100, 100, events).Binding = CastKeys;
        ui.Button("swap", 300, 100, 100, 100, events).Binding = SwapKeys;
        var pad = ui.World.Engine.Input.Gamepad;

        // Set changes the device, and the Step after it runs the frame that turns the change into
        // events. Press and release each get a frame here.
        pad.Set(padButton, true);
        ui.World.Step();
        pad.Set(padButton, false);
        ui.World.Step();
        Assert.Equal([pressed + " pressed", pressed + " released", pressed + " clicked"], events);
    }

    [Theory]
    [InlineData("mouse")]
    [InlineData("finger")]
    [InlineData("key")]
    [InlineData("pad")]
    public void A_press_and_release_between_two_frames_still_clicks_once(string how)
    {
        using var ui = new UiScene();
        var events = new List<string>();
        ui.Button("cast", 100, 100, 200, 200, events).Binding = CastKeys;
        var input = ui.World.Engine.Input;
        // Rests the mouse over the button so that the mouse case below presses there. The key and
        // pad cases reach the button through its binding instead.
        ui.World.MouseMove(Pixel(150, 150));

        // Both edges land before the next frame, as an instant click from a test tool or a quick tap does.
        switch (how)
        {
            case "mouse":
                input.Mouse.Set(MouseButton.Left, true);
                input.Mouse.Set(MouseButton.Left, false);
                break;
            case "finger":
                // A touch list holds the fingers that are down at that moment, so the empty list
                // that follows lifts finger 3.
                input.Touchscreen.SetTouches([new TouchPoint(3, Pixel(150, 150))]);
                input.Touchscreen.SetTouches([]);
                break;
            case "key":
                input.Keyboard.Set(Key.Space, true);
                input.Keyboard.Set(Key.Space, false);
                break;
            default:
                input.Gamepad.Set(GamepadButton.South, true);
                input.Gamepad.Set(GamepadButton.South, false);
                break;
        }
        ui.World.Step();
        // The device is already up by now, yet the first frame reports just the press. The release
        // waits for the second frame, so the button is held for one frame.
        Assert.Equal(["cast pressed"], events);
        ui.World.Step();
        Assert.Equal(["cast pressed", "cast released", "cast clicked"], events);
        ui.World.Step(3);
        // Three further frames leave the count at pressed, released and clicked, so the quick tap
        // is not replayed.
        Assert.Equal(3, events.Count);
    }

    [Fact]
    public void While_a_finger_holds_a_button_another_pointer_or_its_key_changes_nothing()
    {
        using var ui = new UiScene();
        var events = new List<string>();
        ui.Button("cast", 100, 100, 200, 200, events).Binding = CastKeys;

        // The finger takes the button first and owns the press. The mouse and key then go down and
        // up over it without an event, and lifting the finger ends the press with a single click.
        ui.World.Touch(new TouchPoint(1, Pixel(150, 150)));
        ui.World.MouseDown(Pixel(160, 160));
        ui.World.PressKey(Key.Space);
        ui.World.MouseUp(Pixel(160, 160));
        ui.World.ReleaseKey(Key.Space);
        Assert.Equal(["cast pressed"], events);
        ui.World.Touch();
        Assert.Equal(["cast pressed", "cast released", "cast clicked"], events);
    }

    /// <summary>
    /// Counts on its own instance, so the number tells which object, template or copy, a click
    /// reached.
    /// </summary>
    private sealed class Listener : Behaviour
    {
        public int Clicks;
        public void Heard() => Clicks++;
    }

    [Fact]
    public void A_click_bound_on_a_template_reaches_the_copys_own_listener()
    {
        using var ui = new UiScene();
        Listener? original = null;
        var copy = ui.World.Spawn("panel", t =>
        {
            // Anchors and pivot at zero put the panel's corner at its parent's origin. With a size
            // of 200 by 200, the click at (100, 100) lands in its middle.
            var layout = t.AddComponent<RectLayout>();
            (layout.AnchorMin, layout.AnchorMax, layout.Pivot, layout.SizeDelta) = (Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(200, 200));
            t.AddComponent<Image>();
            original = t.AddComponent<Listener>();
            // The handler is bound to the template's listener. The copy's button must call the
            // copy's listener instead, or every copy would report to the template.
            t.AddComponent<Button>().Clicked += original.Heard;
        });
        // The copy has to hang under the canvas before a pointer can hit it.
        copy.Transform.SetParent(ui.Canvas.Transform, false);

        ui.World.Click(Pixel(100, 100));
        Assert.Equal(1, copy.GetComponent<Listener>()!.Clicks);
        Assert.Equal(0, original!.Clicks);
    }
}
