using Spellcrawl.Content.Assets;
using Spellcrawl.Content.Rooms;
using Spellcrawl.Content.Templates;
using Spellcrawl.Content.Ui;
using Spellcrawl.Game;
using Spellcrawl.Game.Hero;
using Spellcrawl.Game.Run;
using Spellcrawl.Game.Shell;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Rendering;

namespace Spellcrawl.Content.Scenes;

/// <summary>
/// The first floor: one hand-made room, the run state, the hero's spawn point, the trailing camera,
/// the HUD, the pause controller and the death screens.
/// </summary>
public static class FloorScene
{
    public const string Name = "Floor 1";

    // 720 / (2 * 4.5) = 80 screen pixels a unit at 1280x720: each pixel of the art is 5, so the
    // hero reads clearly and the room still shows 16 by 9 cells round it.
    private const float ViewHalfHeight = 4.5f;

    /// <summary>The scene as the build list holds it.</summary>
    public static SceneDefinition Definition(GameAssets assets) => new(Name, scene => Build(scene, assets));

    /// <summary>Fills a scene with the first floor.</summary>
    public static void Build(Scene scene, GameAssets assets)
    {
        scene.Engine.Layers.Name(HeroBuilder.Layer, "Player");
        scene.Engine.Navigation.ObstacleTag = Tags.Wall;

        var data = scene.Create("Data");
        data.Tag = Tags.Data;
        var runState = data.AddComponent<Data>();
        runState.sceneIndex = BuildIndex.FirstFloor;

        var room = scene.Create("Room");
        var spawnAt = RoomBuilder.Build(scene, room.Transform, assets.Rooms["first"], assets.Sheets, assets);

        var camera = scene.Create("Main Camera");
        // The camera stays in the hero's plane: the follow's dead zone measures in 3D.
        camera.Transform.Position = spawnAt;
        var view = camera.AddComponent<Camera>();
        view.OrthographicSize = ViewHalfHeight;
        view.BackgroundColor = RoomBuilder.Darkness;
        var follow = camera.AddComponent<CamFollowPlayer>();
        follow.Camera = camera.Transform;
        // A little snappier than the component's own default, so a walking hero stays near the middle.
        follow.speed = 0.04f;

        var screens = DeathScreens.Build(scene);
        var pauseMenu = PauseMenu.Build(scene);
        var pause = scene.Create("Pause").AddComponent<PauseManager>();
        pause.Menu = pauseMenu.Panel;
        var hud = Hud.Build(scene, assets.Sheets["hud"]);
        hud.PauseButton.Clicked += pause.PauseGame;
        pauseMenu.Resume.Clicked += pause.ResumeGame;

        var spawnPoint = scene.Create("Player Spawn");
        spawnPoint.Transform.Position = spawnAt;
        var spawn = spawnPoint.AddComponent<PlayerSpawn>();
        spawn.classes = assets.Heroes;
        spawn.data = runState;
        spawn.maincamera = view;
        spawn.joystick = hud.Joystick;
        spawn.statsSlider = [hud.Health, hud.Mana, hud.Ability];
        spawn.statsText = [hud.HealthText, hud.ManaText, hud.Coins];
        spawn.GameOverMenu = screens.RevivalOffer;
        spawn.Results = screens.Results;
        spawn.pause = pause;
    }
}
