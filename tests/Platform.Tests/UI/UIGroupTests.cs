/*
 * Checks that hiding a UIGroup takes its button out of drawing and pointer hits while key bindings
 * keep working, and that showing it again restores the drawing.
 */
using Spellcrawl.Platform.Input;
using Spellcrawl.Platform.UI;
using static Spellcrawl.Platform.Tests.UI.UiScene;

namespace Spellcrawl.Platform.Tests.UI;

public class UIGroupTests
{
    [Fact]
    public void A_hidden_group_is_neither_drawn_nor_hit_and_its_buttons_still_answer_their_keys()
    {
        using var ui = new UiScene();
        var events = new List<string>();
        ui.Button("under", 0, 0, 1000, 1000, events);
        var cast = ui.Button("cast", 100, 100, 200, 100, events);
        cast.Binding = new ButtonBinding([Key.Space], []);
        var group = cast.SceneObject.AddComponent<UIGroup>();
        var drawn = new List<UIDrawItem>();

        group.Shown = false;
        ui.Canvas.Layout(drawn);
        // The point lies inside both buttons, so with the group hidden the click falls through to
        // the one beneath. The key tap then reaches the hidden button, which gives the event order
        // asserted below.
        ui.World.Click(Pixel(150, 150));
        ui.World.TapKey(Key.Space);

        Assert.DoesNotContain(drawn, item => item.Graphic.SceneObject == cast.SceneObject);
        Assert.Equal(["under pressed", "under released", "under clicked", "cast pressed", "cast released", "cast clicked"], events);
        group.Shown = true;
        ui.Canvas.Layout(drawn);
        Assert.Contains(drawn, item => item.Graphic.SceneObject == cast.SceneObject);
    }
}
