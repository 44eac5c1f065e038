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
        ui.World.MouseMove(Pixel(160, 140));
        ui.World.MouseUp(Pixel(160, 140));
        Assert.Equal(["ok pressed", "ok released", "ok clicked"], events);

        events.Clear();
        ui.World.MouseDown(Pixel(150, 150));
        ui.World.MouseMove(Pixel(900, 900));
        ui.World.MouseUp(Pixel(900, 900));
        Assert.Equal(["ok pressed", "ok released"], events);
    }

    [Fact]
    public void A_button_that_is_not_interactable_is_greyed_raises_nothing_and_still_covers_what_is_under_it()
    {
        using var ui = new UiScene();
        var events = new List<string>();
        ui.Button("under", 0, 0, 1000, 1000, events);
        var off = ui.Button("off", 100, 100, 200, 100, events);
        var image = off.GetComponent<Image>()!;
        image.Color = new Color(0.2f, 0.4f, 1f);

        off.Interactable = false;
        ui.World.Click(Pixel(150, 150));

        Assert.Empty(events);
        Assert.Equal(off.DisabledColor, image.StateTint);
        Assert.Equal(new Color(0.2f, 0.4f, 1f) * off.DisabledColor, image.DrawnColor);
        off.Interactable = true;
        Assert.Equal(Color.White, image.StateTint);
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
        ui.World.MouseDown(Pixel(150, 150));

        switch (how)
        {
            case "not interactable": button.Interactable = false; break;
            case "disabled": button.Enabled = false; break;
            default: button.SceneObject.SetActive(false); break;
        }
        Assert.Equal(["b pressed", "b released"], events);
        Assert.False(button.IsHeld);
        ui.World.MouseUp(Pixel(150, 150));
        Assert.Equal(["b pressed", "b released"], events);
    }

    [Fact]
    public void The_pressed_tint_shows_while_held()
    {
        using var ui = new UiScene();
        var button = ui.Button("b", 100, 100, 200, 100, []);
        var image = button.GetComponent<Image>()!;
        ui.World.MouseDown(Pixel(150, 150));
        Assert.Equal(button.PressedColor, image.StateTint);
        ui.World.MouseUp(Pixel(150, 150));
        Assert.Equal(button.NormalColor, image.StateTint);
    }

    [Theory]
    [InlineData(ButtonRole.Cast, Key.Space)]
    [InlineData(ButtonRole.Cast, Key.J)]
    [InlineData(ButtonRole.Swap, Key.Q)]
    [InlineData(ButtonRole.Ability, Key.E)]
    [InlineData(ButtonRole.Ability, Key.LeftShift)]
    [InlineData(ButtonRole.Ability, Key.RightShift)]
    public void A_role_key_presses_and_releases_its_button_like_a_finger(ButtonRole role, Key key)
    {
        using var ui = new UiScene();
        var events = new List<string>();
        ui.Button("hud", 100, 100, 100, 100, events).Role = role;
        ui.Button("other", 300, 100, 100, 100, events).Role = role == ButtonRole.Swap ? ButtonRole.Cast : ButtonRole.Swap;
        ui.Button("plain", 500, 100, 100, 100, events);

        ui.World.PressKey(key);
        Assert.Equal(["hud pressed"], events);
        ui.World.Step(3);
        ui.World.ReleaseKey(key);
        Assert.Equal(["hud pressed", "hud released", "hud clicked"], events);
    }

    [Theory]
    [InlineData(ButtonRole.Cast, GamepadButton.South)]
    [InlineData(ButtonRole.Swap, GamepadButton.North)]
    [InlineData(ButtonRole.Ability, GamepadButton.West)]
    public void A_pad_button_presses_its_role_button(ButtonRole role, GamepadButton padButton)
    {
        using var ui = new UiScene();
        var events = new List<string>();
        ui.Button("hud", 100, 100, 100, 100, events).Role = role;
        var pad = ui.World.Engine.Input.Gamepad;

        pad.Set(padButton, true);
        ui.World.Step();
        pad.Set(padButton, false);
        ui.World.Step();
        Assert.Equal(["hud pressed", "hud released", "hud clicked"], events);
    }

    [Fact]
    public void While_a_finger_holds_a_button_another_pointer_or_its_key_changes_nothing()
    {
        using var ui = new UiScene();
        var events = new List<string>();
        ui.Button("cast", 100, 100, 200, 200, events).Role = ButtonRole.Cast;

        ui.World.Touch(new TouchPoint(1, Pixel(150, 150)));
        ui.World.MouseDown(Pixel(160, 160));
        ui.World.PressKey(Key.Space);
        ui.World.MouseUp(Pixel(160, 160));
        ui.World.ReleaseKey(Key.Space);
        Assert.Equal(["cast pressed"], events);
        ui.World.Touch();
        Assert.Equal(["cast pressed", "cast released", "cast clicked"], events);
    }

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
            var layout = t.AddComponent<RectLayout>();
            (layout.AnchorMin, layout.AnchorMax, layout.Pivot, layout.SizeDelta) = (Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(200, 200));
            t.AddComponent<Image>();
            original = t.AddComponent<Listener>();
            t.AddComponent<Button>().Clicked += original.Heard;
        });
        copy.Transform.SetParent(ui.Canvas.Transform, false);

        ui.World.Click(Pixel(100, 100));
        Assert.Equal(1, copy.GetComponent<Listener>()!.Clicks);
        Assert.Equal(0, original!.Clicks);
    }
}
