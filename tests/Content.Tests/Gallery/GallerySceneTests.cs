/*
 * Runs the gallery scene headlessly and checks its widgets, effects, minimap, language switch and
 * sounds. Every test starts from GalleryWorld, which fixes the window at 1920 by 1080, adds the
 * resources, loads the scene and steps once. The All helpers then collect components from the
 * scene or from one object, and Centre turns a widget into a point to click. Centre depends on the
 * window height that GalleryWorld sets, so the two must change together.
 */
using System.Numerics;
using Spellcrawl.Content.Gallery;
using Spellcrawl.Content.Resources;
using Spellcrawl.Content.Sprites;
using Spellcrawl.Content.Ui;
using Spellcrawl.Game.Shell;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Rendering.Effects;
using Spellcrawl.Platform.UI;
using Spellcrawl.TestKit;

namespace Spellcrawl.Content.Tests.Gallery;

public class GallerySceneTests
{
    private static TestWorld GalleryWorld()
    {
        var world = new TestWorld();
        world.Engine.Screen.Resize(1920, 1080);
        // Resources go in before the scene loads, so that they are there for whatever the scene
        // looks up as it starts.
        ContentResources.AddTo(world.Engine.Resources);
        world.Engine.Scenes.LoadScene(GalleryScene.Definition(SpriteSheets.Load()));
        world.Step();
        return world;
    }

    private static List<T> All<T>(Scene scene) where T : class
    {
        // One list is passed to each root's search in turn, so the result covers the whole scene
        // only because matches are added to it rather than replacing it.
        var found = new List<T>();
        foreach (var root in scene.Roots) root.GetComponentsInChildren(found);
        return found;
    }

    private static List<T> All<T>(SceneObject under) where T : class
    {
        var found = new List<T>();
        under.GetComponentsInChildren(found);
        return found;
    }

    private static Vector2 Centre(Component c)
    {
        // The rectangle's Y is flipped for the click: a middle at 1000 becomes 80. This holds only
        // while the window is 1080 high and one canvas unit is one pixel.
        var middle = c.GetComponent<Graphic>()!.Rect.Center;
        return new Vector2(middle.X, 1080f - middle.Y);
    }

    [Fact]
    public void The_gallery_shows_every_widget_and_effect_and_plays_its_music_without_a_fault()
    {
        using var world = GalleryWorld();
        // The trail and the particles need frames to build up before their counts are checked.
        world.Step(120);
        var scene = world.Scene;
        Assert.Equal(GalleryScene.Name, scene.Name);
        Assert.NotEmpty(All<Slider>(scene));
        Assert.Contains(All<Button>(scene), b => !b.Interactable);
        var bound = All<Button>(scene).Where(b => b.Binding != ButtonBinding.None).ToList();
        var controls = PlayerControls.Of(world.Engine);
        // The lists are compared in order, so the scene must hold its bound buttons as ability,
        // swap, cast.
        Assert.Equal([controls[PlayerControls.Ability], controls[PlayerControls.Swap], controls[PlayerControls.Cast]], bound.Select(b => b.Binding));
        // The hints under them are spelt from the same keys that press them.
        Assert.Equal(["E, Shift, pad X", "Q, pad Y", "Space, J, pad A"], bound.Select(b => b.GetComponentInChildren<Text>()!.Content));
        Assert.Single(All<Joystick>(scene));
        Assert.NotEmpty(All<LineRenderer>(scene));
        Assert.True(All<TrailRenderer>(scene).Single().PointCount > 1);
        Assert.True(All<ParticleEffect>(scene).Single().ParticleCount > 0);
        Assert.Contains(All<Light2D>(scene), l => l.Kind == LightKind.Global);
        Assert.NotEmpty(All<WorldText>(scene));
        // A label whose content equals its key was never given a text.
        Assert.All(All<LocalizedText>(scene), l => Assert.NotEqual(l.Key, l.GetComponent<Text>()!.Content));
        Assert.Contains(world.AudioBackend.Voices, v => v.Clip.Name == "gallery tune" && v.Loop);
        Assert.DoesNotContain(world.Engine.Log.Entries, e => e.Level != LogLevel.Info);
    }

    [Fact]
    public void The_gallerys_minimap_brightens_the_room_its_walker_is_in_and_shows_more_rooms_as_it_walks()
    {
        using var world = GalleryWorld();
        var view = All<MinimapView>(world.Scene).Single();
        // Each shown room accounts for two active images, so six active images count as three
        // rooms. Being a local function, it counts afresh at each call.
        int Shown() => All<Image>(view.RoomLayer!.SceneObject).Count(i => i.IsActiveAndEnabled) / 2;
        int before = Shown();
        world.StepSeconds(12);
        Assert.True(Shown() > before, $"{Shown()} rooms shown after walking, {before} before");
        // Single further down also demands that exactly one active image has the hero's fill, so a
        // room left bright after the walker moves on fails the test.
        var hero = All<Image>(view.RoomLayer!.SceneObject).Where(i => i.IsActiveAndEnabled && i.Color == MinimapView.HeroFill).ToList();
        Assert.Equal(view.Tracker!.HeroRoom!.Room.SceneObject.Name, hero.Single().SceneObject.Name);
    }

    [Fact]
    public void The_language_button_switches_every_localized_label_and_the_sound_button_plays_its_chime()
    {
        using var world = GalleryWorld();
        var buttons = All<Button>(world.Scene);
        world.Click(Centre(buttons.Single(b => b.SceneObject.Name == "language")));
        Assert.Equal("Russian", world.Engine.Localization.Language);
        Assert.Contains(All<Text>(world.Scene), t => t.Content == "Галерея элементов");

        // The button's centre is worked out after the language change, so any shift in layout is
        // taken into account.
        world.Click(Centre(buttons.Single(b => b.SceneObject.Name == "sound")));
        Assert.Contains(world.AudioBackend.Played, p => p.Clip.Name == "chime");
    }
}
