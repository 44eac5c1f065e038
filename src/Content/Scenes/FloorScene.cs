using System.Numerics;
using Spellcrawl.Content.Assets;
using Spellcrawl.Content.Effects;
using Spellcrawl.Content.Rooms;
using Spellcrawl.Content.Templates;
using Spellcrawl.Content.Ui;
using Spellcrawl.Game;
using Spellcrawl.Game.Enemies;
using Spellcrawl.Game.Hero;
using Spellcrawl.Game.Run;
using Spellcrawl.Game.Shell;
using Spellcrawl.Game.Spells;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Rendering;

namespace Spellcrawl.Content.Scenes;

/// <summary>
/// The first floor: one hand-made room and its east hall with their standing enemies, props and a
/// potion for sale, the run
/// state, the spell catalogue, the hero's spawn point, the trailing camera, the HUD with its spell
/// buttons, the pause controller and the death screens.
/// </summary>
public static class FloorScene
{
    public const string Name = "Floor 1";

    // 720 / (2 * 4.5) = 80 screen pixels a unit at 1280x720: each pixel of the art is 5, so the
    // hero reads clearly and the room still shows 16 by 9 cells round it.
    private const float ViewHalfHeight = 4.5f;

    // The first room's enemies by kind and map cell (column, row), until its encounter places them;
    // clear of the hero's row, so the hero can walk from the spawn point to either wall. One of each
    // way of fighting, the close fighters in the far corners so they come on one at a time.
    // The east hall's shooters stand spread out behind its pillars: from the doorway the hero is in
    // reach of one or two, and the rest come on as it walks in.
    private static readonly (string Kind, int X, int Y)[] FirstRoomEnemies =
    [
        ("Imp", 21, 5), ("Wisp", 10, 10), ("Bomber", 23, 12), ("Swordsman", 8, 4), ("Boar", 28, 2), ("Duelist", 3, 15),
        ("Alchemist", 38, 14), ("Archer", 39, 3), ("Gunner", 43, 8), ("Warden", 45, 12), ("Warlock", 47, 5), ("Watcher", 49, 9),
        ("Shaman", 47, 15),
    ];

    private static readonly (int X, int Y) PotionCell = (15, 11);

    /// <summary>The scene as the build list holds it.</summary>
    public static SceneDefinition Definition(GameAssets assets) => new(Name, scene => Build(scene, assets));

    /// <summary>Fills a scene with the first floor.</summary>
    public static void Build(Scene scene, GameAssets assets)
    {
        scene.Engine.Layers.Name(HeroBuilder.Layer, "Player");
        scene.Engine.Layers.Name(EnemyBuilder.Layer, "Enemy");
        scene.Engine.Navigation.ObstacleTag = Tags.Wall;

        var data = scene.Create("Data");
        data.Tag = Tags.Data;
        var runState = data.AddComponent<Data>();
        runState.sceneIndex = BuildIndex.FirstFloor;

        var room = scene.Create("Room");
        var map = assets.Rooms["first"];
        var spawnAt = RoomBuilder.Build(scene, room.Transform, map, assets.Sheets, assets);
        var catalogue = scene.Create("Spell List");
        catalogue.Tag = Tags.SpellList;
        var spells = catalogue.AddComponent<SpellList>();
        assets.Spells.Fill(spells);

        var camera = scene.Create("Main Camera");
        // The camera stays in the hero's plane: the follow's dead zone measures in 3D.
        camera.Transform.Position = spawnAt;
        var view = camera.AddComponent<Camera>();
        view.OrthographicSize = ViewHalfHeight;
        view.BackgroundColor = RoomBuilder.Darkness;
        camera.AddComponent<ScreenShake>();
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
        spawn.list = spells;
        spawn.spellImages = hud.SpellImages;
        spawn.buttons = [hud.Cast, hud.Swap];
        spawn.buttonSystem = SpellButtons(scene, hud);

        var standing = room.AddComponent<StandingEnemies>();
        standing.Spawn = spawn;
        standing.Enemies = FirstRoomEnemies.Select(e => PlaceEnemy(scene, assets, room.Transform, map, e.Kind, e.X, e.Y)).ToArray();
        var spikes = new List<spike>();
        room.GetComponentsInChildren(spikes);
        standing.Spikes = [.. spikes];
        scene.Engine.Instantiate(assets.Pickups.Potion.SceneObject, Cell(map, PotionCell.X, PotionCell.Y), Quaternion.Identity, room.Transform);
    }

    // The cast button casts while held and acts on a tap; the swap button swaps the held spells; the
    // ability button is tapped for the dash and the volleys and held for the shield.
    private static ButtonSpellCast SpellButtons(Scene scene, HudParts hud)
    {
        var buttons = hud.Cast.SceneObject.Transform.Parent!.SceneObject.AddComponent<ButtonSpellCast>();
        hud.Cast.Pressed += buttons.fire;
        hud.Cast.Released += buttons.nofire;
        hud.Cast.Clicked += buttons.Click;
        hud.Swap.Clicked += buttons.spellChange;
        hud.AbilityButton.Clicked += buttons.UseSpellAbilityClick;
        hud.AbilityButton.Pressed += () => buttons.UseSpellAbility(true);
        hud.AbilityButton.Released += () => buttons.UseSpellAbility(false);
        return buttons;
    }

    private static Enemy PlaceEnemy(Scene scene, GameAssets assets, Transform room, RoomMap map, string kind, int x, int y)
    {
        var template = Array.Find(assets.Enemies, e => e.SceneObject.Name == kind)
            ?? throw new InvalidOperationException($"The first room places a \"{kind}\", which {EnemiesFile.File} does not describe.");
        return scene.Engine.Instantiate(template, Cell(map, x, y), Quaternion.Identity, room);
    }

    private static Vector3 Cell(RoomMap map, int x, int y) => new(RoomBuilder.CellCentre(map, x, y), 0f);
}
