/*
 * Checks how a canvas picks its scale, converts between window pixels and canvas points, lays out
 * its graphics and finds the one under a point. A test resizes the screen of a TestWorld where it
 * needs to, builds a small tree of objects with Child, and asks the canvas for its results
 * directly, without running a frame. Canvas points have y going up from the bottom left corner,
 * while window pixels have y going down from the top left. The order in which children are made
 * matters, since later ones lie on top.
 */
using System.Numerics;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.UI;
using Spellcrawl.TestKit;

namespace Spellcrawl.Platform.Tests.UI;

public class CanvasTests
{
    /// <summary>
    /// Makes an object placed by its anchors, which are fractions of the parent. With equal anchors
    /// sizeDelta is the size itself; with anchors (0, 0) and (1, 1) and a zero sizeDelta the child
    /// fills its parent.
    /// </summary>
    private static SceneObject Child(TestWorld world, SceneObject parent, string name, Vector2 min, Vector2 max, Vector2 sizeDelta)
    {
        var obj = world.Create(name, parent.Transform);
        var layout = obj.AddComponent<RectLayout>();
        (layout.AnchorMin, layout.AnchorMax, layout.SizeDelta) = (min, max, sizeDelta);
        return obj;
    }

    /// <summary>
    /// The scale is the smaller of w / 1920 and h / 1080, and the canvas size is the window divided
    /// by it. A 1000 by 1000 window gives 0.52 and 0.93, so the scale is 0.52 and the canvas is
    /// 1920 by 1920: the width fits and the height grows.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1920, 1080, 1280f / 1920f)]
    [InlineData(1920, 1080, 1920, 1080, 1f)]
    [InlineData(2560, 1080, 2560, 1080, 1f)]
    [InlineData(1000, 1000, 1920, 1920, 1000f / 1920f)]
    public void The_reference_size_fits_the_window_and_the_other_side_grows(int w, int h, float cw, float ch, float scale)
    {
        using var world = new TestWorld();
        world.Engine.Screen.Resize(w, h);
        var canvas = world.Create("ui").AddComponent<Canvas>();
        Assert.Equal(scale, canvas.Scale, 5);
        Assert.Equal(cw, canvas.Rect.Width, 2);
        Assert.Equal(ch, canvas.Rect.Height, 2);
    }

    /// <summary>
    /// The fit is multiplied by the UI scale: 1280 by 720 fits at 2/3, times 0.75 is 0.5, which
    /// gives a canvas of 2560 by 1440. Without growing, the result is capped at the fit, so 1.5 at
    /// 1920 by 1080 stays 1.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1.5f, true, 1.5f, 1280, 720)]
    [InlineData(1280, 720, 0.75f, true, 0.5f, 2560, 1440)]
    [InlineData(960, 540, 1.25f, true, 0.625f, 1536, 864)]
    // A screen laid out across the whole reference shrinks with the scale but never grows past its fit.
    [InlineData(1920, 1080, 1.5f, false, 1f, 1920, 1080)]
    [InlineData(1280, 720, 0.75f, false, 0.5f, 2560, 1440)]
    // A scale that is no positive number is taken as none.
    [InlineData(1920, 1080, 0f, true, 1f, 1920, 1080)]
    [InlineData(1920, 1080, float.NaN, true, 1f, 1920, 1080)]
    public void The_ui_scale_multiplies_the_fit_and_the_canvas_still_reaches_the_window_edges(int w, int h, float uiScale, bool grows, float scale, float cw, float ch)
    {
        using var world = new TestWorld();
        world.Engine.Screen.Resize(w, h);
        world.Engine.Screen.SetUiScale(uiScale);
        var canvas = world.Create("ui").AddComponent<Canvas>();
        canvas.GrowsWithUiScale = grows;
        Assert.Equal(scale, canvas.Scale, 5);
        Assert.Equal((cw, ch), (canvas.Rect.Width, canvas.Rect.Height));
        // Whatever the scale, the full canvas must map back to the full window, or a strip at an
        // edge would be left uncovered.
        var (left, top, width, height) = canvas.CanvasToScreenRect(canvas.Rect);
        Assert.Equal((0f, 0f, (float)w, (float)h), (left, top, width, height));
        // The bottom right corner of the window is y = h in pixels but y = 0 on the canvas.
        Assert.Equal(new Vector2(cw, 0), canvas.ScreenToCanvasPoint(new Vector2(w, h)));
    }

    [Fact]
    public void Window_pixels_and_canvas_points_convert_with_y_flipped()
    {
        using var world = new TestWorld();
        var canvas = world.Create("ui").AddComponent<Canvas>();
        Assert.Equal(new Vector2(0, 1080), canvas.ScreenToCanvasPoint(Vector2.Zero));
        Assert.Equal(new Vector2(1920, 0), canvas.ScreenToCanvasPoint(new Vector2(1280, 720)));
        // The window here is 1280 by 720, so the scale is 2/3 and 192 by 108 becomes 128 by 72.
        // The rectangle sits at the bottom of the canvas, so its top in pixels is 720 - 72 = 648.
        var (left, top, width, height) = canvas.CanvasToScreenRect(new Rect(0, 0, 192, 108));
        Assert.Equal((0f, 648f, 128f, 72f), (left, top, width, height));
    }

    [Fact]
    public void Graphics_are_laid_out_in_tree_order_skipping_what_is_hidden_or_disabled()
    {
        using var world = new TestWorld();
        var root = world.Create("ui");
        var canvas = root.AddComponent<Canvas>();
        var panel = Child(world, root, "panel", Vector2.Zero, new Vector2(0.5f, 1f), Vector2.Zero);
        panel.AddComponent<Image>();
        var label = Child(world, panel, "label", new Vector2(0, 1), new Vector2(0, 1), new Vector2(200, 50));
        // With the pivot and both anchors at the top left, the label hangs from the panel's top
        // edge: its lower side is at 1080 - 50 = 1030.
        label.GetComponent<RectLayout>()!.Pivot = new Vector2(0, 1);
        label.AddComponent<Text>();
        var off = Child(world, panel, "off", Vector2.Zero, Vector2.One, Vector2.Zero);
        off.AddComponent<Image>().Enabled = false;
        var hidden = Child(world, root, "hidden", Vector2.Zero, Vector2.One, Vector2.Zero);
        hidden.AddComponent<Image>();
        hidden.SetActive(false);
        // The image on a nested canvas must not appear in the outer canvas's list.
        var inner = world.Create("inner canvas", root.Transform);
        inner.AddComponent<Canvas>();
        inner.AddComponent<Image>();
        var overlay = Child(world, root, "overlay", Vector2.Zero, Vector2.One, Vector2.Zero);
        overlay.AddComponent<Image>();

        var items = new List<UIDrawItem>();
        canvas.Layout(items);

        // A parent comes before its children, and siblings follow in the order they were made.
        Assert.Equal(["panel", "label", "overlay"], items.ConvertAll(i => i.Graphic.SceneObject.Name));
        Assert.Equal(new Rect(0, 0, 960, 1080), items[0].Rect);
        Assert.Equal(new Rect(0, 1030, 200, 50), items[1].Rect);
        // Layout also leaves the rectangle on the graphic itself, where it can be read without the
        // list.
        Assert.Equal(items[1].Rect, label.GetComponent<Text>()!.Rect);
    }

    [Fact]
    public void A_raycast_finds_the_topmost_target_and_passes_through_the_rest()
    {
        using var world = new TestWorld();
        var root = world.Create("ui");
        var canvas = root.AddComponent<Canvas>();
        var back = Child(world, root, "back", Vector2.Zero, Vector2.One, Vector2.Zero).AddComponent<Image>();
        var button = Child(world, root, "button", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(100, 100)).AddComponent<Image>();
        var glass = Child(world, root, "glass", Vector2.Zero, Vector2.One, Vector2.Zero).AddComponent<Image>();
        // Glass is the last sibling and fills the canvas, so it would win each raycast below if it
        // were still a target.
        glass.RaycastTarget = false;

        // The button is 100 by 100 around the centre, so it covers this point, while (100, 100)
        // below has just the back behind the glass.
        Assert.Same(button, canvas.Raycast(new Vector2(960, 540)));
        Assert.Same(back, canvas.Raycast(new Vector2(100, 100)));
        button.SceneObject.SetActive(false);
        Assert.Same(back, canvas.Raycast(new Vector2(960, 540)));
        back.Enabled = false;
        // Glass is still there but is no target, so the result is null and not the nearest
        // graphic.
        Assert.Null(canvas.Raycast(new Vector2(960, 540)));
    }

    /// <summary>
    /// Values outside the range go to its nearer end. NaN needs a rule of its own, since Math.Clamp
    /// would return it unchanged; here it counts as 0.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0.25f)]
    [InlineData(1.5f, 1f)]
    [InlineData(-2f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void Fill_amount_stays_between_0_and_1_and_shows_that_part_from_the_left(float set, float kept)
    {
        var image = new Image { FillAmount = set };
        Assert.Equal(kept, image.FillAmount);
        // The left edge, y and height stay and the width is scaled: 0.25 of 200 leaves 50.
        Assert.Equal(new Rect(10, 20, 200 * kept, 30), image.FilledPart(new Rect(10, 20, 200, 30)));
    }
}
