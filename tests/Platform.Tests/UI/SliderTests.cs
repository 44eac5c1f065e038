/*
 * Exercises Slider through simulated mouse input and through values set in code, checking the
 * value, the fill, the handle and the announced changes together. Most tests start from Build,
 * which returns a slider resting at its minimum with an empty change list; the last one spawns a
 * copy from a template instead.
 */
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.UI;
using static Spellcrawl.Platform.Tests.UI.UiScene;

namespace Spellcrawl.Platform.Tests.UI;

public class SliderTests
{
    // A slider from x 100 to x 500 with a fill and a handle, ranging -80 to 20 as the volume sliders do.
    private static (Slider Slider, Image Fill, RectLayout Handle, List<float> Changes) Build(UiScene ui)
    {
        var obj = ui.Element("volume", 100, 100, 400, 40);
        obj.AddComponent<Image>();
        var fill = ui.Element("fill", 0, 0, 400, 40, obj).AddComponent<Image>();
        var handle = ui.Element("handle", 0, 0, 40, 40, obj).GetComponent<RectLayout>()!;
        var slider = obj.AddComponent<Slider>();
        slider.Fill = fill;
        slider.Handle = handle;
        // The range goes in before the value, because a value is clamped to the range in force
        // when it is set.
        slider.MinValue = -80f;
        slider.MaxValue = 20f;
        slider.Value = -80f;
        // Listening starts only after the setup, so the list holds nothing but what the test
        // itself causes.
        var changes = new List<float>();
        slider.ValueChanged += changes.Add;
        return (slider, fill, handle, changes);
    }

    [Fact]
    public void Dragging_sets_the_value_across_the_width_and_holds_it_at_the_ends()
    {
        using var ui = new UiScene();
        var (slider, fill, handle, changes) = Build(ui);

        // Pixel 300 is (300 - 100) / 400 = 0.5 of the width, so the value is -80 + 0.5 * 100 =
        // -30.
        ui.World.MouseDown(Pixel(300, 120));
        Assert.Equal(-30f, slider.Value, 3);
        Assert.Equal(0.5f, fill.FillAmount, 3);
        Assert.Equal(0.5f, handle.AnchorMin.X, 3);

        // The pointer is now off the slider in both directions, yet the drag begun on it goes on.
        ui.World.MouseMove(Pixel(2000, 600));
        Assert.Equal(20f, slider.Value);
        Assert.Equal(1f, fill.FillAmount);
        ui.World.MouseMove(Pixel(-300, 0));
        Assert.Equal(-80f, slider.Value);
        ui.World.MouseMove(Pixel(-500, 0));
        ui.World.MouseUp(Pixel(-500, 0));
        Assert.Equal(-80f, slider.Value);

        // The changes are -30, 20 and -80; moving further left and releasing add none. The first
        // is skipped below because it was already compared with a tolerance.
        Assert.Equal(3, changes.Count);
        Assert.Equal([20f, -80f], changes.Skip(1));
    }

    [Fact]
    public void A_slider_that_is_not_interactable_ignores_pointers_but_still_shows_values_set_by_code()
    {
        using var ui = new UiScene();
        var (slider, fill, _, changes) = Build(ui);
        slider.Interactable = false;

        ui.World.MouseDown(Pixel(400, 120));
        ui.World.MouseMove(Pixel(450, 120));
        ui.World.MouseUp(Pixel(450, 120));
        Assert.Equal(-80f, slider.Value);

        // Zero lies 80 / 100 = 0.8 along the range. It is also the only change recorded, so the
        // pointer announced nothing.
        slider.Value = 0f;
        Assert.Equal(0.8f, fill.FillAmount, 4);
        Assert.Equal([0f], changes);
    }

    [Theory]
    [InlineData(-12.7f, -12.7f, true)]
    [InlineData(500f, 20f, true)]
    [InlineData(-500f, -80f, false)]
    [InlineData(float.NaN, -80f, false)]
    public void Values_set_by_code_are_kept_in_range_and_only_a_change_is_announced(float set, float kept, bool announced)
    {
        using var ui = new UiScene();
        var (slider, _, _, changes) = Build(ui);
        slider.Value = set;
        Assert.Equal(kept, slider.Value);
        Assert.Equal(announced, changes.Count == 1);
    }

    [Fact]
    public void Narrowing_the_range_pulls_the_value_in()
    {
        using var ui = new UiScene();
        var (slider, _, _, changes) = Build(ui);
        slider.MinValue = -10f;
        Assert.Equal(-10f, slider.Value);
        Assert.Equal([-10f], changes);
        Assert.Equal(0f, slider.NormalizedValue);
    }

    [Fact]
    public void A_template_slider_shows_its_authored_value_when_spawned()
    {
        using var ui = new UiScene();
        var copy = ui.World.Spawn("bar", template =>
        {
            var fillObject = new SceneObject("fill");
            fillObject.Transform.SetParent(template.Transform, false);
            var fill = fillObject.AddComponent<Image>();
            var slider = template.AddComponent<Slider>();
            // The value comes before the fill, as authoring may have it: the copy still shows it.
            slider.Value = 0.25f;
            slider.Fill = fill;
        });
        // The fill is looked up under the copy, so the copied slider must drive its own fill and
        // not the template's.
        Assert.Equal(0.25f, copy.Transform.Children[0].SceneObject.GetComponent<Image>()!.FillAmount);
    }
}
