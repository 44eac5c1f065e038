/*
 * Checks the build list and the title screen made from it. The first test looks only at the list
 * of scenes, whose positions must agree with the BuildIndex constants because scenes are loaded by
 * index. The others load the boot scene through BootedWorld and inspect the objects it made, first
 * for their presence and then for their place on screen.
 */
using Spellcrawl.Content.Scenes;
using Spellcrawl.Content.Sprites;
using Spellcrawl.Game.Run;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Rendering;
using Spellcrawl.Platform.UI;
using Spellcrawl.TestKit;

namespace Spellcrawl.Content.Tests.Scenes;

public class BootSceneTests
{
    private static TestWorld BootedWorld() => SceneWorld.Load(BuildIndex.Boot);

    private static List<T> All<T>(Scene scene) where T : class => SceneWorld.All<T>(scene);

    [Fact]
    public void The_build_list_starts_with_the_title_screen_holds_the_floors_at_their_indices_and_ends_with_the_showcase()
    {
        var scenes = BuildList.Create(SpriteSheets.Load());
        Assert.Equal(BootScene.Name, scenes[BuildIndex.Boot]!.Name);
        Assert.Equal(["Floor 1", "Floor 2", "Floor 3"], Enumerable.Range(BuildIndex.FirstFloor, 3).Select(i => scenes[i]!.Name));
        Assert.Equal(BuildIndex.LastFloor, BuildIndex.FirstFloor + 2);
        Assert.Equal(ShowcaseScene.Name, scenes[BuildList.Showcase]!.Name);
        // The showcase is the last entry, so its index plus one is the length of the list.
        Assert.Equal(BuildList.Showcase + 1, scenes.Length);
    }

    [Fact]
    public void The_title_screen_builds_with_a_camera_the_title_and_its_art()
    {
        using var world = BootedWorld();
        Assert.Equal(BuildIndex.Boot, world.Engine.Scenes.ActiveBuildIndex);
        Assert.NotNull(world.Engine.Rendering.MainCamera);
        Assert.Single(All<BootScreen>(world.Scene));

        var renderers = All<SpriteRenderer>(world.Scene);
        Assert.NotEmpty(renderers);
        Assert.All(renderers, r => Assert.NotNull(r.Sprite));
        Assert.Contains(renderers, r => r.Sprite!.Name == "wizard");

        var title = All<Text>(world.Scene).Last();
        Assert.Equal("Spellcrawl", title.Content);
        Assert.True(title.Bold);
    }

    [Fact]
    public void The_wizard_stands_in_view_and_the_title_inside_the_canvas()
    {
        using var world = BootedWorld();
        var camera = world.Engine.Rendering.MainCamera!;
        var wizard = All<SpriteRenderer>(world.Scene).Single(r => r.Sprite!.Name == "wizard");
        // Takes the wizard's quad from world space to screen pixels, so that its corners can be
        // compared with the screen's width.
        var quad = wizard.WorldQuad().Transformed(camera.WorldToScreenMatrix(world.Engine.Screen.Size));
        foreach (var corner in new[] { quad.TopLeft, quad.BottomRight })
            Assert.InRange(corner.X, 0, world.Engine.Screen.Width);

        var canvas = All<Canvas>(world.Scene).Single();
        var items = new List<UIDrawItem>();
        // Layout fills the list with what the canvas would draw; the rectangles are in the
        // canvas's own units, hence the comparison with its height and not the screen's.
        canvas.Layout(items);
        Assert.All(items, i => Assert.True(i.Rect.Min.Y >= 0 && i.Rect.Max.Y <= canvas.Rect.Height, $"{i.Graphic.SceneObject.Name} at {i.Rect}"));
    }
}
