/*
 * Runs the hub against real files in a test world, with a small build list made in code. The
 * constructor prepares the shared spells and heroes and registers the scenes, but the hub itself
 * is built by BuildHub when OpenHub loads it. BuildHub creates the objects, wires the components
 * to each other and stores them in the fields that tests read. Tests therefore write files and
 * preferences first, open the hub next and use its fields last.
 */
using System.Numerics;
using Spellcrawl.Game.Hero;
using Spellcrawl.Game.Hub;
using Spellcrawl.Game.Run;
using Spellcrawl.Game.Shell;
using Spellcrawl.Game.Spells;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Rendering;
using Spellcrawl.Platform.Storage;
using Spellcrawl.Platform.UI;
using Spellcrawl.TestKit;

namespace Spellcrawl.Game.Tests.Hub;

/// <summary>
/// A build list with the tutorial at 1, a hub at 2 carrying the menu, its loaders and the screens
/// they switch, and floors at 3 and 4 that count how often they are built. The localization table
/// has only the two price captions, so every other key shows as itself.
/// </summary>
public sealed class HubRig : IDisposable
{
    public const int CatalogueSize = 40;
    /// <summary>
    /// Given to the loader as its colour for a dead button and used by tests as the expected label
    /// colour, so the two cannot drift apart.
    /// </summary>
    public static readonly Color GreyedLabel = new(0.3f, 0.3f, 0.3f, 1f);

    private const string Table = """{ "Upgrade.Unlock": { "English": "Unlock" }, "Upgrade.Upgrade": { "English": "Upgrade" } }""";

    public readonly TestWorld world = new();
    public readonly Player[] heroes;
    public readonly Spell[] catalogue;
    /// <summary>
    /// Number of builds by build index; a scene that has not been built has no entry. The hub is
    /// not counted.
    /// </summary>
    public readonly Dictionary<int, int> builds = [];

    public HubRig()
    {
        // Registered before a scene can load, so the hub's localized labels find their table.
        world.Engine.Resources.Add("Localization", Table);
        // Spells and heroes are made once per rig and reused by each hub build. Numbered sprite
        // names, such as Rune7 for spell 7, let a test identify a picture by its name.
        catalogue = [.. Enumerable.Range(0, CatalogueSize).Select(i => Template<Spell>("Spell" + i, s => s.runeSprite = Picture("Rune" + i)))];
        heroes = [.. Enumerable.Range(0, 3).Select(Hero)];
        // Position in the list is the build index, so the null at 0 keeps the tutorial at 1, the
        // hub at 2 and the floors at 3 and 4. Inserting a scene would shift the indexes that the
        // tests and BuildIndex rely on.
        world.Engine.Scenes.SetBuildList([null, Counted("Tutorial"), new SceneDefinition("Hub", BuildHub), Counted("Floor 1"), Counted("Floor 2")]);
    }

    /// <summary>
    /// The fields from here to the paging buttons stay null until BuildHub runs, so using them
    /// before OpenHub fails. Another hub load replaces them, and a reference taken earlier then
    /// points to the old hub.
    /// </summary>
    public Data data = null!;
    public menu menu = null!;
    public LoadGame loader = null!;
    public checkTutorialLevel tutorial = null!;
    public ClassStory pager = null!;
    public SceneObject title = null!, classScreen = null!, props = null!, playerScreen = null!, startButton = null!, loadScreen = null!;
    public SceneObject knightOnShow = null!, wizardOnShow = null!;
    public Button continueButton = null!;
    public SceneObject noRunNote = null!, unusableRunNote = null!;
    public Text continueLabel = null!, caption = null!, hp = null!, mp = null!, wallet = null!, story = null!, upgrade = null!, name = null!;
    public Image look = null!, firstSpell = null!, bonusSpell = null!;
    public Slider loadBar = null!;
    public Button next = null!, previous = null!;

    public Engine Engine => world.Engine;

    public Preferences Prefs => world.Engine.Prefs;

    public int ActiveScene => world.Engine.Scenes.ActiveBuildIndex;

    /// <summary>Loads the hub and runs its first frame.</summary>
    public void OpenHub()
    {
        world.Engine.Scenes.LoadScene(BuildIndex.Hub);
        world.Step(2);
    }

    /// <summary>
    /// Joins by plain concatenation, so the name has to bring its own leading slash, as
    /// "/preferences.json" does.
    /// </summary>
    public string PathOf(string name) => world.DataFolder + name;

    /// <summary>
    /// Writes directly to disk instead of through the engine's file store, which allows broken or
    /// cut-off JSON to be planted.
    /// </summary>
    public void WriteFile(string name, string text) => File.WriteAllText(PathOf(name), text);

    public string? FileText(string name) => File.Exists(PathOf(name)) ? File.ReadAllText(PathOf(name)) : null;

    /// <summary>Puts a folder where the file should be, with another where it would be set aside: it can be neither read nor written.</summary>
    public void BlockFile(string name)
    {
        // The file has to go first, because a folder cannot be created under the name of an
        // existing file. Deleting a file that does not exist does no harm, but the name must not
        // already be blocked, since File.Delete refuses a folder.
        File.Delete(PathOf(name));
        Directory.CreateDirectory(PathOf(name));
        Directory.CreateDirectory(PathOf(name + FileStore.CorruptSuffix));
    }

    /// <summary>The class file as it stands on disk.</summary>
    public PlayerStats ClassFile()
    {
        // The file must exist. If it cannot be parsed, the parser's error becomes the message of
        // the failed assertion.
        Assert.True(RecordJson.TryRead(FileText(SaveFiles.Classes)!, out PlayerStats? stats, out var error), error);
        return stats;
    }

    /// <summary>
    /// Index 0 is the rogue and 1 the knight; any other index gives the mag. WriteClass changes the
    /// returned record and then writes stats, so it must be the record inside stats and not a copy.
    /// </summary>
    public static HeroClassRecord RecordOf(PlayerStats stats, int index) => index switch
    {
        0 => stats.rogue,
        1 => stats.knight,
        _ => stats.mag,
    };

    /// <summary>Writes a class file with one class's cost and level changed from the defaults.</summary>
    public void WriteClass(int index, int cost, int level)
    {
        var stats = new PlayerStats();
        var record = RecordOf(stats, index);
        (record.cost, record.level) = (cost, level);
        WriteFile(SaveFiles.Classes, RecordJson.Write(stats));
    }

    /// <summary>
    /// With two dollar signs, single braces are literal and double braces insert a value: 155 gives
    /// {"money":155}.
    /// </summary>
    public void WriteWallet(int coins) => WriteFile(SaveFiles.Wallet, $$"""{"money":{{coins}}}""");

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Runs on each load of the hub. Objects start in the state a player would see before any
    /// script acts: title and props showing, class screen, player screen, loading screen and notes
    /// hidden.
    /// </summary>
    private void BuildHub(Scene scene)
    {
        var root = scene.Create("Hub");
        root.Tag = "data";
        data = root.AddComponent<Data>();
        var list = scene.Create("Heroes").AddComponent<PlayerList>();
        list.classes = heroes;
        var spellList = scene.Create("SpellList").AddComponent<SpellList>();
        spellList.AllSpells = catalogue;

        title = scene.Create("Title");
        classScreen = scene.Create("Class screen");
        props = scene.Create("Props");
        playerScreen = Hidden(scene, "Player screen");
        startButton = scene.Create("Start");
        loadScreen = Hidden(scene, "Loading screen");
        knightOnShow = Hidden(scene, "Knight on show");
        wizardOnShow = Hidden(scene, "Wizard on show");
        classScreen.SetActive(false);
        // The loader gets this switcher as its first screen, and through it the title and props
        // give way to the class screen.
        var switcher = scene.Create("Switcher").AddComponent<Active_NonactiveUi>();
        (switcher.currentScreen, switcher.anotherScreen, switcher.props) = (title, classScreen, props);

        continueButton = scene.Create("Continue").AddComponent<Button>();
        continueLabel = scene.Create("Label", continueButton.Transform).AddComponent<Text>();
        loadBar = scene.Create("Load bar").AddComponent<Slider>();
        next = scene.Create("Next page").AddComponent<Button>();
        previous = scene.Create("Previous page").AddComponent<Button>();

        menu = root.AddComponent<menu>();
        menu.playerScreen = playerScreen;
        menu.spells = spellList;
        // The chained assignments here and below give the menu and the rig the same component, so
        // a test reads exactly what the menu writes.
        menu.playerSprite = look = scene.Create("Look").AddComponent<Image>();
        menu.spellImage = firstSpell = scene.Create("First spell").AddComponent<Image>();
        menu.spellImage2 = bonusSpell = scene.Create("Bonus spell").AddComponent<Image>();
        menu.playerName = Localized(scene, "Name", out name);
        menu.playerHp = hp = scene.Create("Health").AddComponent<Text>();
        menu.playerMp = mp = scene.Create("Mana").AddComponent<Text>();
        menu.story = Localized(scene, "Story", out story);
        menu.upgradeText = Localized(scene, "Upgrade", out upgrade);
        menu.money = wallet = scene.Create("Wallet").AddComponent<Text>();
        menu.playerList = list;
        menu.data = data;
        menu.startGame = startButton;
        (menu.loadScreen, menu.loadSlider) = (loadScreen, loadBar);
        menu.cost = caption = scene.Create("Price").AddComponent<Text>();
        (menu.nextStoryButton, menu.prevStoryButton) = (next, previous);

        loader = root.AddComponent<LoadGame>();
        (loader.loadScreen, loader.loadSlider, loader.LoadButton) = (loadScreen, loadBar, continueButton);
        (loader.LoadButtonColor, loader.data, loader.firstScreen) = (GreyedLabel, data, switcher);
        // The order matters: the knight comes first and the wizard second, matching the fields
        // that the unlocked-class test checks.
        loader.Players = [knightOnShow, wizardOnShow];
        (loader.noRunNote, loader.unusableRunNote) = (noRunNote, unusableRunNote) = (Hidden(scene, "No run"), Hidden(scene, "Unusable run"));
        tutorial = root.AddComponent<checkTutorialLevel>();

        pager = scene.Create("Pager").AddComponent<ClassStory>();
        (pager.currentMenu, pager.nextButton, pager.previosButton) = (menu, next.SceneObject, previous.SceneObject);
    }

    /// <summary>
    /// The callback runs at each build, not when the definition is made. It counts under the
    /// scene's own index, so a first build of floor 1 sets builds[3] to 1.
    /// </summary>
    private SceneDefinition Counted(string name) => new(name, scene =>
    {
        builds[scene.BuildIndex] = builds.GetValueOrDefault(scene.BuildIndex) + 1;
        scene.Create(name);
    });

    private static SceneObject Hidden(Scene scene, string name)
    {
        var o = scene.Create(name);
        o.SetActive(false);
        return o;
    }

    /// <summary>
    /// Puts the plain text and its localizer on one object. The menu receives the localizer, while
    /// the label goes out to the rig so a test can read the text shown.
    /// </summary>
    private static LocalizedText Localized(Scene scene, string name, out Text label)
    {
        var o = scene.Create(name);
        label = o.AddComponent<Text>();
        return o.AddComponent<LocalizedText>();
    }

    /// <summary>
    /// The sprite sits on a child body, not on the hero's own object, so code that wants the look
    /// has to search the children. The first spell slot is filled with a spell whose picture, Bolt
    /// plus the index, differs from the catalogue's runes.
    /// </summary>
    private Player Hero(int index)
    {
        var hero = new SceneObject("Hero" + index).AddComponent<Player>();
        var body = new SceneObject("Body");
        body.Transform.SetParent(hero.Transform);
        body.AddComponent<SpriteRenderer>().Sprite = Picture("Look" + index);
        var shoot = hero.SceneObject.AddComponent<PlayerShoot>();
        shoot.bullets[0] = Template<Spell>("First spell" + index, s => s.spellImage = Picture("Bolt" + index));
        return hero;
    }

    private static T Template<T>(string name, Action<T> set) where T : Component, new()
    {
        var component = new SceneObject(name).AddComponent<T>();
        set(component);
        return component;
    }

    /// <summary>
    /// A one-pixel sprite is enough because tests can tell pictures apart by name; the pivot is its
    /// centre.
    /// </summary>
    public static Sprite Picture(string name) => new(name, new Texture(name, 1, 1), new PixelRect(0, 0, 1, 1), new Vector2(0.5f, 0.5f));
}
