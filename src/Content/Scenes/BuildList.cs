using Spellcrawl.Content.Assets;
using Spellcrawl.Content.Sprites;
using Spellcrawl.Game.Run;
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
        var scenes = new SceneDefinition?[Showcase + 1];
        scenes[BuildIndex.Boot] = BootScene.Definition(sheets);
        scenes[BuildIndex.Tutorial] = TutorialScene.Definition(assets);
        scenes[BuildIndex.Hub] = HubScene.Definition(assets);
        for (int floor = 1; floor <= BuildIndex.LastFloor - BuildIndex.FirstFloor + 1; floor++)
            scenes[BuildIndex.FirstFloor + floor - 1] = FloorScene.Definition(assets, floor);
        scenes[Showcase] = ShowcaseScene.Definition(assets);
        return scenes;
    }
}
