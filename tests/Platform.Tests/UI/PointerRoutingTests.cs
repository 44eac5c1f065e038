/*
 * Checks which element a press goes to when several could take it: overlapping elements, labels,
 * stacked canvases, several fingers, an advert and a scene change. The buttons of a test write to
 * one events list, so a press that reached the wrong one shows up by name. An element keeps the
 * pointer that pressed it until that pointer is released, and the release goes to the same
 * element.
 */
using Spellcrawl.Platform.Adverts;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Input;
using Spellcrawl.Platform.UI;
using static Spellcrawl.Platform.Tests.UI.UiScene;

namespace Spellcrawl.Platform.Tests.UI;

public class PointerRoutingTests
{
    [Fact]
    public void Only_the_topmost_element_under_the_pointer_gets_the_press()
    {
        using var ui = new UiScene();
        var events = new List<string>();
        ui.Button("back", 0, 0, 600, 600, events);
        ui.Button("front", 100, 100, 200, 200, events);
        // An image with no button: it reports nothing itself, but must keep the press from
        // reaching the back button.
        var cover = ui.Element("cover", 400, 400, 200, 200);
        cover.AddComponent<Image>();
        var glass = ui.Element("glass", 0, 0, 150, 150).AddComponent<Image>();
        // Glass lies over part of the front button, and would swallow the second click if it were
        // a target.
        glass.RaycastTarget = false;

        ui.World.Click(Pixel(200, 200));   // front over back
        ui.World.Click(Pixel(120, 120));   // through the glass, onto front
        ui.World.Click(Pixel(500, 500));   // the plain image covers back and takes the press
        ui.World.Click(Pixel(350, 350));   // only back is here

        Assert.Equal([
            "front pressed", "front released", "front clicked",
            "front pressed", "front released", "front clicked",
            "back pressed", "back released", "back clicked"], events);
    }

    [Fact]
    public void A_press_on_a_label_goes_to_the_button_it_belongs_to()
    {
        using var ui = new UiScene();
        var events = new List<string>();
        var button = ui.Button("start", 100, 100, 300, 100, events);
        // The text lies on top of the button as its child, so the pointer hits the text first and
        // the press has to pass up to the parent.
        ui.Element("label", 20, 20, 100, 50, button.SceneObject).AddComponent<Text>().Content = "Start";

        ui.World.Click(Pixel(150, 150));
        Assert.Equal(["start pressed", "start released", "start clicked"], events);
    }

    [Fact]
    public void A_canvas_sorted_higher_is_hit_before_one_under_it()
    {
        using var ui = new UiScene();
        var events = new List<string>();
        var overlay = ui.World.Create("overlay");
        overlay.AddComponent<Canvas>().SortingOrder = 5;
        ui.Button("menu", 0, 0, 500, 500, events, overlay);
        // The hud button is made last, so menu can win through the higher sorting order alone, not
        // through the order of making.
        ui.Canvas.SortingOrder = 1;
        ui.Button("hud", 0, 0, 500, 500, events);

        ui.World.Click(Pixel(100, 100));
        Assert.Equal(["menu pressed", "menu released", "menu clicked"], events);
    }

    [Fact]
    public void Fingers_and_the_mouse_are_separate_pointers()
    {
        using var ui = new UiScene();
        var events = new List<string>();
        ui.Button("a", 0, 0, 100, 100, events);
        ui.Button("b", 200, 0, 100, 100, events);

        ui.World.Touch(new TouchPoint(1, Pixel(50, 50)));
        // Touch takes the full set of fingers that are down. Finger 1 has to be listed again here,
        // or it would count as lifted.
        ui.World.Touch(new TouchPoint(1, Pixel(50, 50)), new TouchPoint(2, Pixel(250, 50)));
        ui.World.Click(Pixel(60, 60)); // a is held by finger 1 already
        // Leaving finger 2 out lifts it, so b is clicked while finger 1 still holds a.
        ui.World.Touch(new TouchPoint(1, Pixel(50, 50)));
        ui.World.Touch();
        Assert.Equal(["a pressed", "b pressed", "b released", "b clicked", "a released", "a clicked"], events);
    }

    [Fact]
    public void An_advert_on_the_screen_takes_every_press_and_its_close_button_closes_it()
    {
        using var ui = new UiScene();
        var engine = ui.World.Engine;
        var events = new List<string>();
        // Fills the whole reference size and also has a key, so a click or a key press that got
        // past the advert would be recorded.
        ui.Button("under", 0, 0, 1920, 1080, events).Binding = new ButtonBinding([Key.Space], []);
        // With no delay, the single Step after Load is enough to make the advert ready to show.
        engine.Adverts.LoadDelaySeconds = 0f;
        var ad = engine.Adverts.CreateRewarded("unit");
        ad.Load(new AdRequest());
        ui.World.Step();
        ad.Show();

        ui.World.Click(Pixel(500, 500));
        ui.World.TapKey(Key.Space);
        Assert.Empty(events);
        Assert.True(ad.IsShowing);

        var close = AdvertView.CloseButton(engine.Screen).Center;
        // The close button follows the rule of other buttons: press and release must both be on
        // it. The later full click at the same place closes the advert.
        ui.World.MouseDown(Pixel(close.X, close.Y));
        ui.World.MouseUp(Pixel(100, 100)); // slid off the close button: stays open
        Assert.True(ad.IsShowing);
        ui.World.Click(Pixel(close.X, close.Y));
        Assert.False(ad.IsShowing);
        // Still empty after the closing click, so that click did not reach the button below
        // either.
        Assert.Empty(events);
    }

    [Fact]
    public void A_pointer_held_through_a_scene_load_presses_nothing_in_the_new_scene()
    {
        using var ui = new UiScene();
        var events = new List<string>();
        ui.Button("old", 0, 0, 500, 500, events);
        // The mouse stays down while the scene is replaced, so the old button must be let go
        // without a click.
        ui.World.MouseDown(Pixel(100, 100));

        Button? fresh = null;
        ui.World.Engine.Scenes.LoadScene(new SceneDefinition("next", scene =>
        {
            var canvas = scene.Create("canvas");
            canvas.AddComponent<Canvas>();
            var obj = scene.Create("new", canvas.Transform);
            obj.AddComponent<Image>();
            fresh = obj.AddComponent<Button>();
            fresh.Clicked += () => events.Add("new clicked");
        }));
        ui.World.Step();
        // This release is over the new scene, but its press began in the old one, so it must not
        // count as a click.
        ui.World.MouseUp(Pixel(100, 100));
        Assert.Equal(["old pressed", "old released"], events);
        // A full press and release afterwards works, so the pointer is not left blocked by the
        // load.
        ui.World.Click(Pixel(100, 100));
        Assert.Equal(["old pressed", "old released", "new clicked"], events);
    }
}
