/*
 * What the engine's rendering registry would hand to a host for drawing is checked here: renderers
 * in draw order, the main camera and the canvases. Components come under the registry when they
 * are added to objects in a world, and leave it when disabled, hidden through a parent, destroyed
 * or dropped by a scene load. Two helpers place a renderer and read the draw order back as object
 * names, which the cases compare with a written-out list. Ties in that order depend on when a
 * renderer was enabled, so the order of the calls in a case matters.
 */
using System.Numerics;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Rendering;
using Spellcrawl.Platform.Rendering.Effects;
using Spellcrawl.Platform.UI;
using Spellcrawl.TestKit;

namespace Spellcrawl.Platform.Tests.Rendering;

public class RenderRegistryTests
{
    /// <summary>
    /// No sprite is set, since the order without a view lists renderers with no picture too. Call
    /// order decides ties between equal order and height.
    /// </summary>
    private static SpriteRenderer Renderer(TestWorld world, string name, int order, float y)
    {
        var obj = world.Create(name);
        obj.Transform.LocalPosition = new Vector3(0, y, 0);
        var r = obj.AddComponent<SpriteRenderer>();
        r.SortingOrder = order;
        return r;
    }

    private static List<string> DrawOrder(TestWorld world)
    {
        var list = new List<Renderer>();
        world.Engine.Rendering.GetDrawOrder(list);
        return list.ConvertAll(r => r.SceneObject.Name);
    }

    [Fact]
    public void Renderers_draw_by_order_then_from_the_top_down_then_as_enabled()
    {
        using var world = new TestWorld();
        // Sorting order 0 comes before 1 whatever the height. Within 0 the heights run 4, -2, -2,
        // and the two equal ones keep the order in which they were enabled; within 1 they run 3,
        // -5.
        Renderer(world, "front-low", 1, -5);
        Renderer(world, "floor-high", 0, 4);
        Renderer(world, "floor-low", 0, -2);
        Renderer(world, "front-high", 1, 3);
        Renderer(world, "floor-low-later", 0, -2);

        Assert.Equal(["floor-high", "floor-low", "floor-low-later", "front-high", "front-low"], DrawOrder(world));
    }

    [Fact]
    public void A_view_leaves_out_the_sprites_wholly_outside_it_and_keeps_every_other_kind()
    {
        using var world = new TestWorld();
        // A 2 by 2 unit picture with its pivot in the middle: it reaches a unit each way.
        var picture = new Sprite("square", new Texture("square", 32, 32), new PixelRect(0, 0, 32, 32), new Vector2(0.5f, 0.5f));
        // The view ends at x 5. At 5.5 the picture covers 4.5 to 6.5 and still reaches in; at 7 it
        // covers 6 to 8 and is left out. The height of 0 passed on is kept when x is set.
        void Place(string name, float x)
        {
            var r = Renderer(world, name, 0, 0);
            r.Transform.LocalPosition = new Vector3(x, 0, 0);
            r.Sprite = picture;
        }
        Place("inside", 0f);
        Place("edge over", 5.5f);
        Place("beyond", 7f);
        // A sprite renderer without a picture has only its position to go by, and -9 lies outside
        // the view.
        Renderer(world, "no picture beyond", 0, 0).Transform.LocalPosition = new Vector3(-9f, 0, 0);
        var line = world.Create("line beyond");
        line.Transform.LocalPosition = new Vector3(20f, 0, 0);
        // The line is far outside at x 20 but is listed all the same, because the view only
        // filters sprite renderers.
        line.AddComponent<LineRenderer>();

        var list = new List<Renderer>();
        world.Engine.Rendering.GetDrawOrder(list, new Vector2(-5f, -5f), new Vector2(5f, 5f));

        Assert.Equal(["inside", "edge over", "line beyond"], list.ConvertAll(r => r.SceneObject.Name));
    }

    [Fact]
    public void Disabled_hidden_and_removed_renderers_are_not_drawn()
    {
        using var world = new TestWorld();
        var disabled = Renderer(world, "disabled", 0, 0);
        var hiddenParent = world.Create("parent");
        var hidden = Renderer(world, "hidden", 0, 0);
        hidden.Transform.SetParent(hiddenParent.Transform);
        var removed = Renderer(world, "removed", 0, 0);
        Renderer(world, "kept", 0, 0);

        disabled.Enabled = false;
        hiddenParent.SetActive(false);
        world.Engine.Destroy(removed.SceneObject);
        // The step lets the destruction take effect before the order is read.
        world.Step();
        Assert.Equal(["kept"], DrawOrder(world));

        // Showing the parent again enables the child anew, so it now comes after "kept" although
        // it was created first: both have the same order and height, and the later enabling loses
        // the tie.
        hiddenParent.SetActive(true);
        Assert.Equal(["kept", "hidden"], DrawOrder(world));
    }

    [Fact]
    public void A_template_is_never_drawn_but_each_spawned_copy_is()
    {
        using var world = new TestWorld();
        // The template is made directly, not through the world, so its renderer never registers.
        // Only the copies from Instantiate do.
        var template = new SceneObject("mote");
        template.AddComponent<SpriteRenderer>().SortingOrder = 3;
        Assert.Equal(0, world.Engine.Rendering.RendererCount);

        world.Engine.Instantiate(template, new Vector3(0, 1, 0), Quaternion.Identity);
        world.Engine.Instantiate(template, new Vector3(0, 2, 0), Quaternion.Identity);
        var list = new List<Renderer>();
        world.Engine.Rendering.GetDrawOrder(list);
        // The copy at height 2 was made second but is drawn first, as higher objects come first.
        Assert.Equal([2f, 1f], list.ConvertAll(r => r.Transform.Position.Y));
        Assert.DoesNotContain(template.GetComponent<SpriteRenderer>(), list);
    }

    [Fact]
    public void The_first_enabled_camera_draws_and_the_next_takes_over_when_it_goes()
    {
        using var world = new TestWorld();
        Assert.Null(world.Engine.Rendering.MainCamera);
        var first = world.Create("first").AddComponent<Camera>();
        var second = world.Create("second").AddComponent<Camera>();
        Assert.Same(first, world.Engine.Rendering.MainCamera);
        // Disabling is enough to hand over; the camera need not be destroyed.
        first.Enabled = false;
        Assert.Same(second, world.Engine.Rendering.MainCamera);
    }

    [Fact]
    public void A_scene_load_leaves_nothing_of_the_old_scene_to_draw()
    {
        using var world = new TestWorld();
        // The next scene builds nothing, so anything still registered after the load must come
        // from the old one.
        world.Engine.Scenes.SetBuildList([new SceneDefinition("next", _ => { })]);
        Renderer(world, "old", 0, 0);
        world.Create("camera").AddComponent<Camera>();
        world.Create("ui").AddComponent<Canvas>();
        world.Engine.Scenes.LoadScene(0);
        // The load is asked for above, and the registry is read only after this step has run.
        world.Step();

        Assert.Equal(0, world.Engine.Rendering.RendererCount);
        Assert.Null(world.Engine.Rendering.MainCamera);
        var canvases = new List<Canvas>();
        world.Engine.Rendering.GetCanvasOrder(canvases);
        Assert.Empty(canvases);
    }
}
