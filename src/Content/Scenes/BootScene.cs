using System.Numerics;
using Spellcrawl.Content.Sprites;
using Spellcrawl.Game.Run;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Rendering;

namespace Spellcrawl.Content.Scenes;

/// <summary>The title screen: the wizard in a torch-lit dungeon under the game's name.</summary>
public static class BootScene
{
    public const string Name = "Boot";

    // 720 / (2 * 2.8125) = 128 pixels a unit: each pixel of the art is 8 screen pixels at 1280x720.
    private const float ViewHalfHeight = 2.8125f;

    /// <summary>The scene as the build list holds it.</summary>
    public static SceneDefinition Definition(SpriteSheets sheets) => new(Name, scene => Build(scene, sheets));

    /// <summary>Fills a scene with the title screen.</summary>
    public static void Build(Scene scene, SpriteSheets sheets)
    {
        var camera = scene.Create("Main Camera");
        camera.Transform.LocalPosition = new Vector3(0f, 0f, -10f);
        var view = camera.AddComponent<Camera>();
        view.OrthographicSize = ViewHalfHeight;
        view.BackgroundColor = new Color(0.043f, 0.035f, 0.078f);

        scene.Create("Boot").AddComponent<BootScreen>();
        BootBackdrop.Build(scene, sheets);
        BootTitle.Build(scene);
    }
}
