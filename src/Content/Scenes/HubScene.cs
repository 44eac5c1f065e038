/*
 * Builds the hub as one object tree and wires it by hand. Definition gives the build list a
 * recipe, and Build runs it: camera and backdrop first, then the screens, then the components on
 * the "Hub" object that act on them, and last the click handlers and the music. The private
 * helpers each make one group of widgets or fill one component and hand the parts back, so nearly
 * all the wiring between them sits in Build. The title and class screens are swapped by one
 * switcher, while the menu and the run loader share a single loading screen. A component must be
 * given its references after the parts it points at exist, which fixes much of the order.
 */
using System.Numerics;
using Spellcrawl.Content.Assets;
using Spellcrawl.Content.Ui;
using Spellcrawl.Game;
using Spellcrawl.Game.Hub;
using Spellcrawl.Game.Run;
using Spellcrawl.Game.Shell;
using Spellcrawl.Game.Spells;
using Spellcrawl.Platform.Audio;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Rendering;
using Spellcrawl.Platform.UI;

namespace Spellcrawl.Content.Scenes;

/// <summary>
/// The hub between runs: the title screen over the torch-lit dungeon (play, continue, settings,
/// quit), the class screen it switches to behind a fade, the settings, the first start's language
/// choice, the loading screen with its bar and a background track drawn from the hub's three.
/// </summary>
public static class HubScene
{
    public const string Name = "Hub";

    /// <summary>The fade of the screen switch covers everything else.</summary>
    public const int FadeOrder = 70, LoadingOrder = 40;

    /// <summary>
    /// Half the height of the view in world units: at 720 pixels tall, 720 / (2 * 2.8125) = 128
    /// pixels a unit. It equals the boot scene's value, and both scenes build the same backdrop, so
    /// a change here alone would frame that art differently in the two.
    /// </summary>
    private const float ViewHalfHeight = 2.8125f;

    /// <summary>
    /// Alpha is zero, so the fade's image starts invisible.
    /// </summary>
    private static readonly Color Clear = new(0f, 0f, 0f, 0f);

    /// <summary>The scene as the build list holds it; its music is made the first time it is built.</summary>
    public static SceneDefinition Definition(GameAssets assets)
    {
        // Made once per definition and captured by the lambda below, so building the hub again
        // reuses the same clips instead of synthesizing them anew. Reading Value inside the lambda
        // is what delays the work; reading it here would do it while the build list is being made.
        var music = new Lazy<AudioClip[]>(HubMusic.Tracks);
        return new(Name, scene => Build(scene, assets, music.Value));
    }

    public static void Build(Scene scene, GameAssets assets, AudioClip[] music)
    {
        var camera = scene.Create("Main Camera");
        camera.Transform.LocalPosition = new Vector3(0f, 0f, -10f);
        var view = camera.AddComponent<Camera>();
        view.OrthographicSize = ViewHalfHeight;
        view.BackgroundColor = new Color(0.043f, 0.035f, 0.078f);
        // The backdrop's objects are kept because the switcher further down is handed them along
        // with the two screens.
        var props = BootBackdrop.Build(scene, assets.Sheets);

        var hub = scene.Create("Hub");
        hub.Tag = Tags.Data;
        var data = hub.AddComponent<Data>();
        var catalogue = scene.Create("Spell List");
        catalogue.Tag = Tags.SpellList;
        var spells = catalogue.AddComponent<SpellList>();
        // Filled from the shared assets before the menu below is given the list.
        assets.Spells.Fill(spells);
        var heroes = hub.AddComponent<PlayerList>();
        heroes.classes = assets.Heroes;
        var language = hub.AddComponent<LanguageButton>();
        // The choice panel needs the component and the component needs the panel, so the component
        // is added first and the panel assigned back to it. The tutorial launcher later receives
        // this same panel.
        language.LanguageStartUI = SettingsPanel.LanguageChoice(scene, language);
        var settings = SettingsPanel.Build(scene, hub);

        var title = TitleScreen(scene, out var play, out var resume, out var openSettings, out var quit, out var tutorial);
        var (noRun, unusableRun) = ContinueNotes(scene, title.Transform);
        var classes = ClassScreen.Build(scene, assets.Sheets["hud"], assets.Heroes);
        var (loadScreen, loadBar) = LoadingScreen(scene);

        var switcher = hub.AddComponent<Active_NonactiveUi>();
        // On a canvas of order 70 it is drawn over the loading screen at 40 and the title at 0.
        switcher.blackScreen = UiMakers.Image(UiMakers.Fill(scene, UiMakers.Canvas(scene, "Fade", FadeOrder).Transform, "Black Screen"), Clear);
        // The image fills the screen even while it is transparent, so as a raycast target it would
        // take the clicks meant for the buttons beneath.
        switcher.blackScreen.RaycastTarget = false;
        (switcher.currentScreen, switcher.anotherScreen, switcher.props) = (title, classes.Screen, props);

        var menu = Menu(hub, classes, spells, heroes, data, loadScreen, loadBar);
        var loader = hub.AddComponent<LoadGame>();
        (loader.loadScreen, loader.loadSlider, loader.LoadButton) = (loadScreen, loadBar, resume);
        // The loader greys the button's first child, its face, when there is no run to continue.
        (loader.LoadButtonColor, loader.data, loader.firstScreen) = (new Color(0.13f, 0.11f, 0.17f), data, switcher);
        // The same objects that the price button's handler lights after an unlock, so the two must
        // keep agreeing on their order.
        loader.Players = classes.UnlockedLooks;
        (loader.noRunNote, loader.unusableRunNote) = (noRun, unusableRun);
        var check = hub.AddComponent<checkTutorialLevel>();
        var launch = hub.AddComponent<TutorialOnLaunch>();
        (launch.check, launch.languageChoice, launch.button) = (check, language.LanguageStartUI, tutorial.SceneObject);
        var pager = hub.AddComponent<ClassStory>();
        (pager.currentMenu, pager.nextButton, pager.previosButton) = (menu, classes.Next.SceneObject, classes.Previous.SceneObject);
        hub.AddComponent<LanguagePriceCaption>().Menu = menu;

        play.Clicked += () =>
        {
            // The coins and the first class are filled in before the switch starts, so the class
            // screen does not come up with stale or empty fields.
            menu.ShowCoins();
            menu.ShowPlayerScreen(0);
            switcher.ChangeUI(true);
        };
        resume.Clicked += loader.LoadScene;
        openSettings.Clicked += settings.active_nonActive_UI;
        quit.Clicked += menu.QuitGame;
        tutorial.Clicked += () => check.CheckTutorial(BuildIndex.Tutorial);
        classes.Back.Clicked += () => switcher.ChangeUI(false);
        for (int i = 0; i < classes.ClassButtons.Length; i++)
        {
            // A for loop has one variable shared by its lambdas. Without this copy, each button
            // would read i after the loop had ended and ask for class number ClassButtons.Length,
            // one past the last.
            int index = i;
            classes.ClassButtons[i].Clicked += () =>
            {
                menu.ShowCoins();
                menu.ShowPlayerScreen(index);
            };
        }
        classes.Price.Clicked += () =>
        {
            // The upgrade runs first, so the test below reads the cost as the upgrade leaves it.
            // The class at index 0 has no entry among the looks, hence the shift by one: class 2
            // lights look 1. With no data the comparison is false and nothing is lit.
            menu.UpgradeHero();
            // An unlock lights the class's button at once, as the loader does on the next visit.
            if (menu.playerIndex > 0 && menu.data?.cost == 0) classes.UnlockedLooks[menu.playerIndex - 1].SetActive(true);
        };
        classes.Start.Clicked += menu.StartGame;
        var refuse = assets.Sounds.Find("refuse");
        // The greyed Continue's note beside it already says why.
        Widgets.Refusal(scene, resume, refuse);
        var priceState = hub.AddComponent<PriceButtonState>();
        (priceState.Menu, priceState.Price) = (menu, classes.Price);
        priceState.Refusal = Widgets.Refusal(scene, classes.Price, refuse, new Vector2(300f, -195f));
        var spent = classes.Screen.AddComponent<WalletChange>();
        (spent.Menu, spent.Label) = (menu, classes.Spent);
        // A source of its own, so that setting the coin clip does not replace the clip on the
        // music's source.
        spent.Sound = classes.Screen.AddComponent<AudioSource>();
        spent.Sound.Clip = assets.Sounds.Find("coin");
        var caption = hub.AddComponent<UpgradeCaption>();
        (caption.Menu, caption.Ability, caption.Next, caption.Spells) = (menu, classes.Ability, classes.NextUpgrade, assets.SpellTexts);
        classes.Next.Clicked += pager.NextStory;
        classes.Previous.Clicked += pager.PreviosStory;

        var source = SceneMusic.Source(scene);
        // Put on the music source's own object and given both that source and the full set of
        // tracks.
        var folder = source.SceneObject.AddComponent<SoundFolder>();
        (folder.audioController, folder.clips) = (source, music);
    }

    /// <summary>
    /// Adds the menu component and points it at the class screen's widgets. The loading screen and
    /// bar passed in are the ones the loader also gets, so starting a run and continuing one show
    /// the same screen.
    /// </summary>
    private static menu Menu(SceneObject hub, ClassScreenParts classes, SpellList spells, PlayerList heroes, Data data, SceneObject loadScreen, Slider loadBar)
    {
        var menu = hub.AddComponent<menu>();
        menu.playerScreen = classes.PlayerScreen;
        menu.spells = spells;
        (menu.playerSprite, menu.spellImage, menu.spellImage2) = (classes.Look, classes.FirstSpell, classes.BonusSpell);
        (menu.playerName, menu.playerHp, menu.playerMp) = (classes.Name, classes.Hp, classes.Mp);
        (menu.story, menu.upgradeText, menu.money) = (classes.Story, classes.Upgrade, classes.Wallet);
        (menu.playerList, menu.data, menu.startGame) = (heroes, data, classes.Start.SceneObject);
        (menu.loadScreen, menu.loadSlider, menu.cost) = (loadScreen, loadBar, classes.Cost);
        (menu.nextStoryButton, menu.prevStoryButton) = (classes.Next, classes.Previous);
        return menu;
    }

    // The game's name over the dungeon, the four buttons down the left and the tutorial's at the bottom right.
    private static SceneObject TitleScreen(Scene scene, out Button play, out Button resume, out Button settings, out Button quit, out Button tutorial)
    {
        // Order 0 keeps this canvas under the loading screen and the fade.
        var canvas = UiMakers.Canvas(scene, "Title Screen", 0);
        var screen = UiMakers.Fill(scene, canvas.Transform, "Screen");
        var name = UiMakers.Rect(scene, screen.Transform, "Game Name", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -60f), new Vector2(1600f, 240f));
        UiMakers.Label(name, "Spellcrawl", 200f, UiMakers.Gold, bold: true).RaycastTarget = false;
        // The left column steps down by 150 from y = 60 to -390; with buttons 120 tall that leaves
        // gaps of 30. The tutorial button mirrors Quit, with the same y and the opposite x.
        var size = new Vector2(520f, 120f);
        play = Widgets.Button(scene, screen.Transform, "Play", "Hub.Play", new Vector2(-620f, 60f), size);
        resume = Widgets.Button(scene, screen.Transform, "Continue", "Hub.Continue", new Vector2(-620f, -90f), size);
        settings = Widgets.Button(scene, screen.Transform, "Settings", "Hub.Settings", new Vector2(-620f, -240f), size);
        quit = Widgets.Button(scene, screen.Transform, "Quit", "Hub.Quit", new Vector2(-620f, -390f), size);
        tutorial = Widgets.Button(scene, screen.Transform, "Tutorial", "Hub.Tutorial", new Vector2(620f, -390f), size);
        UiMakers.Focus(screen, play);
        return screen;
    }

    private static readonly Color Muted = new(0.8f, 0.76f, 0.88f);
    private static readonly Color NotePlate = new(0.05f, 0.04f, 0.08f, 0.85f);

    // Beside the continue button: why it is greyed. The loader shows one of them, or neither.
    private static (SceneObject NoRun, SceneObject Unusable) ContinueNotes(Scene scene, Transform screen)
    {
        SceneObject Note(string name, string key)
        {
            // On a plate of its own: the hub's props and their glow stand behind this part of the screen.
            var note = Widgets.At(scene, screen, name, new Vector2(60f, -90f), new Vector2(720f, 120f));
            UiMakers.Image(note, NotePlate).RaycastTarget = false;
            var text = Widgets.At(scene, note.Transform, "Text", Vector2.Zero, new Vector2(680f, 110f));
            Widgets.Localized(text, key, 38f, Muted, TextAnchor.MiddleLeft);
            // Both notes start hidden, so neither shows until the loader has picked one.
            note.SetActive(false);
            return note;
        }
        // The order must match the tuple's names, since both items have the same type and a swap
        // would still compile.
        return (Note("No Run Note", "Hub.NoRun"), Note("Unusable Run Note", "Hub.RunSetAside"));
    }

    private static (SceneObject Screen, Slider Bar) LoadingScreen(Scene scene)
    {
        var canvas = UiMakers.Canvas(scene, "Loading", LoadingOrder);
        var screen = UiMakers.Fill(scene, canvas.Transform, "Loading Screen");
        UiMakers.Image(screen, new Color(0.03f, 0.02f, 0.05f));
        Widgets.Localized(Widgets.At(scene, screen.Transform, "Caption", new Vector2(0f, 80f), new Vector2(1200f, 120f)), "Hub.Loading", 80f, UiMakers.Gold, bold: true);
        var bar = Widgets.At(scene, screen.Transform, "Bar", new Vector2(0f, -80f), new Vector2(1000f, 50f));
        UiMakers.Image(bar, new Color(0.08f, 0.06f, 0.11f));
        var fill = UiMakers.Image(UiMakers.Fill(scene, bar.Transform, "Fill"), UiMakers.Gold);
        var slider = bar.AddComponent<Slider>();
        slider.Fill = fill;
        // The bar only reports progress, so the player must not be able to drag it.
        slider.Interactable = false;
        // The slider is permanently disabled and its target graphic is the gold fill, so the
        // disabled colour is white, which leaves the gold untinted.
        slider.DisabledColor = Color.White;
        slider.TargetGraphic = fill;
        // Nothing to press while it loads, and nothing under it either.
        UiMakers.Focus(screen, null);
        // Hidden only after its children and slider are in place; the menu and the loader hold the
        // returned screen to show it when a load begins.
        screen.SetActive(false);
        return (screen, slider);
    }
}
