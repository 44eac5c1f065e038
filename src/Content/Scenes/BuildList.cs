using Spellcrawl.Content.Assets;
using Spellcrawl.Content.Sprites;
using Spellcrawl.Game.Run;
using Spellcrawl.Platform.Core;

namespace Spellcrawl.Content.Scenes;

/// <summary>The game's scenes by build index. A place whose scene has not been made yet is null.</summary>
public static class BuildList
{
    /// <summary>The scenes, the title screen first.</summary>
    public static SceneDefinition?[] Create(SpriteSheets sheets)
    {
        var assets = new GameAssets(sheets);
        var scenes = new SceneDefinition?[BuildIndex.FirstFloor + 1];
        scenes[BuildIndex.Boot] = BootScene.Definition(sheets);
        scenes[BuildIndex.FirstFloor] = FloorScene.Definition(assets);
        return scenes;
    }
}
