using System.Numerics;
using Spellcrawl.Content.Assets;
using Spellcrawl.Content.Effects;
using Spellcrawl.Content.Rooms;
using Spellcrawl.Content.Templates;
using Spellcrawl.Content.Ui;
using Spellcrawl.Game;
using Spellcrawl.Game.Hero;
using Spellcrawl.Game.Run;
using Spellcrawl.Game.Shell;
using Spellcrawl.Game.Spells;
using Spellcrawl.Platform.Audio;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Rendering;

namespace Spellcrawl.Content.Scenes;

/// <summary>What every scene the hero plays in holds besides its rooms; the hero spawn's floor generator and enemy set are the scene's to wire.</summary>
public sealed record PlayParts(PlayerSpawn Spawn, HudParts Hud, Data Data, FusionPanelParts Fusion);

/// <summary>
/// The pieces every scene the hero plays in shares: the run state, the spell catalogue, the
/// trailing camera, the HUD with its spell buttons, the fusion panel, the pause controller, the death
/// screens and the hero's spawn point.
/// </summary>
public static class FloorParts
{
    // A plain room is 15 cells tall and 21 wide: 7.5 shows all of its height and 26.7 cells across at
    // 16:9, so the hero sees every threat of the room it fights in. At 1280x720 that is 48 screen
    // pixels a unit, each pixel of the art exactly 3, so the art stays crisp.
    private const float ViewHalfHeight = 7.5f;

    /// <summary>
    /// Reads the texts and applies the stored language, for a scene opened straight from the command
    /// line; made first, so that the scene's labels find their texts when they are made.
    /// </summary>
    // Over the HUD, under the pause menu and every panel.
    private const int KindNotesOrder = 12;

    public static void Language(Scene scene) => scene.Create("Language").AddComponent<LanguageButton>();

    /// <summary>Adds the shared pieces to a scene, the hero to spawn at a world position.</summary>
    public static PlayParts Build(Scene scene, GameAssets assets, Vector3 spawnAt, int sceneIndex)
    {
        scene.Engine.Layers.Name(HeroBuilder.Layer, "Player");
        scene.Engine.Layers.Name(EnemyBuilder.Layer, "Enemy");
        scene.Engine.Navigation.ObstacleTag = Tags.Wall;

        var data = scene.Create("Data");
        data.Tag = Tags.Data;
        var runState = data.AddComponent<Data>();
        runState.sceneIndex = sceneIndex;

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
        camera.AddComponent<HitStop>();
        HitFeedback(scene, assets);
        var follow = camera.AddComponent<CamFollowPlayer>();
        follow.Camera = camera.Transform;
        // A little snappier than the component's own default, so a walking hero stays near the middle.
        follow.speed = 0.04f;

        var screens = DeathScreens.Build(scene, assets.Sounds.Find("refuse"));
        var pauseMenu = PauseMenu.Build(scene);
        var pause = scene.Create("Pause").AddComponent<PauseManager>();
        pause.Menu = pauseMenu.Panel;
        var hud = Hud.Build(scene, assets.Sheets["hud"]);
        hud.PauseButton.Clicked += pause.PauseGame;
        Hud.AddSpellCaption(scene, hud, assets.SpellTexts);
        var fusion = FusionPanel.Build(scene, spells, assets.Sheets["hud"]["slot_frame"], assets.SpellTexts);
        PauseButtons(scene, pauseMenu, pause);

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
        spawn.buttonSystem = SpellButtons(hud);
        screens.Coins.data = runState;
        screens.Coins.player = spawn;
        screens.Advert.player = spawn;
        screens.DeathResults.controller = spawn.buttonSystem;
        return new PlayParts(spawn, hud, runState, fusion);
    }

    // The pause menu's settings are the hub's panel, opened over it; leaving for the hub touches no
    // save, so the run stays as its last floor exit wrote it.
    private static void PauseButtons(Scene scene, PauseMenuParts menu, PauseManager pause)
    {
        menu.Resume.Clicked += pause.ResumeGame;
        // Its own language keeper, without the first start's choice, so it never stores a language.
        var keeper = scene.Create("Settings Keeper");
        keeper.AddComponent<LanguageButton>();
        menu.Settings.Clicked += SettingsPanel.Build(scene, keeper).active_nonActive_UI;
        var loader = menu.ToHub.SceneObject.AddComponent<LoadScene>();
        menu.ToHub.Clicked += () =>
        {
            pause.ResumeGame();
            loader.LoadNewScene(BuildIndex.Hub);
        };
        var application = scene.Engine.Application;
        menu.QuitGame.Clicked += application.Quit;
    }

    // The cast button casts while held and acts on a tap; the swap button swaps the held spells; the
    // ability button is tapped for the dash and the volleys and held for the shield.
    private static ButtonSpellCast SpellButtons(HudParts hud)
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

    // What every enemy's hit flash shows and sounds through, on one object, so each enemy finds all
    // of it with one search of the scene: the damage numbers, the hit sounds' voice, and the kind
    // notes, whose line stands on a canvas of its own.
    private static void HitFeedback(Scene scene, GameAssets assets)
    {
        var feedback = scene.Create("Hit Feedback");
        feedback.AddComponent<DamageNumbers>();
        var hitSounds = feedback.AddComponent<HitSounds>();
        hitSounds.Voice = feedback.AddComponent<AudioSource>();
        (hitSounds.Plain, hitSounds.Weakness) = assets.EnemyHitClips;

        var canvas = UiMakers.Canvas(scene, "Kind Notes", KindNotesOrder);
        var line = UiMakers.Rect(scene, canvas.Transform, "Line", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -150f), new Vector2(1400f, 70f));
        var notes = feedback.AddComponent<KindNotes>();
        notes.Line = UiMakers.Label(line, "", 44f, UiMakers.Gold, bold: true);
        notes.Line.RaycastTarget = false;
        notes.Elements = assets.Spells.Definitions.Elements.ToDictionary(e => e.BulletID, e => e.Name);
    }
}
