using Spellcrawl.Content.Resources;
using Spellcrawl.Content.Scenes;
using Spellcrawl.Content.Sprites;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Storage;
using Spellcrawl.TestKit;

namespace Spellcrawl.Content.Tests.Scenes;

/// <summary>A test world running one of the game's scenes from the real build list.</summary>
public static class SceneWorld
{
    public static TestWorld Load(int buildIndex, int frames = 1, int seed = 1, IEnumerable<SavedFile>? files = null)
    {
        var world = new TestWorld(seed, files);
        // As the game's launcher does: the scenes read their texts from the content's resources.
        ContentResources.AddTo(world.Engine.Resources);
        world.Engine.Scenes.SetBuildList(BuildList.Create(SpriteSheets.Load()));
        world.Engine.Scenes.LoadScene(buildIndex);
        world.Step(frames);
        return world;
    }

    /// <summary>Every component of a type in a scene, inactive objects included.</summary>
    public static List<T> All<T>(Scene scene, bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        foreach (var root in scene.Roots) root.GetComponentsInChildren(found, includeInactive);
        return found;
    }
}
