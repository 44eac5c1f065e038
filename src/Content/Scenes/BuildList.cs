using Spellcrawl.Content.Assets;
using Spellcrawl.Content.Sprites;
using Spellcrawl.Game.Run;
using Spellcrawl.Platform.Audio;
using Spellcrawl.Platform.Core;

namespace Spellcrawl.Content.Scenes;

/// <summary>The game's scenes by build index. A place whose scene has not been made yet is null.</summary>
public static class BuildList
{
    /// <summary>The hand-made showcase room, after the last floor.</summary>
    public const int Showcase = BuildIndex.LastFloor + 1;

    /// <summary>The scenes, the title screen first.</summary>
    public static SceneDefinition?[] Create(SpriteSheets sheets)
    {
        var assets = new GameAssets(sheets);
        // Each track is made the first time a scene that plays it is built.
        var music = Enumerable.Range(1, FloorMusic.Count).Select(floor => new Lazy<AudioClip>(() => FloorMusic.Track(floor))).ToArray();
        var scenes = new SceneDefinition?[Showcase + 1];
        scenes[BuildIndex.Boot] = BootScene.Definition(sheets);
        scenes[BuildIndex.Tutorial] = TutorialScene.Definition(assets, music[0]);
        scenes[BuildIndex.Hub] = HubScene.Definition(assets);
        for (int floor = 1; floor <= BuildIndex.LastFloor - BuildIndex.FirstFloor + 1; floor++)
            scenes[BuildIndex.FirstFloor + floor - 1] = FloorScene.Definition(assets, floor, music[floor - 1]);
        scenes[Showcase] = ShowcaseScene.Definition(assets, music[^1]);
        return scenes;
    }
}
