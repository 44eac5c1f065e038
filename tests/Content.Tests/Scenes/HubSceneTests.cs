/*
 * Drives the hub scene by clicking its buttons and compares what the menu shows with the class
 * values and the localization table. Table reads the raw JSON resource, so the expected texts do
 * not pass through the game's own lookup. The class test runs in a fixed order: choose a language,
 * press Play, wait for the player screen, pick a class, then switch language and check that the
 * open screen follows. The key test also loads the first and last floors, and adds the keys the
 * hub menu sets while running.
 */
using System.Numerics;
using System.Text.Json;
using Spellcrawl.Content.Ui;
using Spellcrawl.Game.Hero;
using Spellcrawl.Game.Hub;
using Spellcrawl.Game.Run;
using Spellcrawl.Platform.Storage;
using Spellcrawl.Platform.UI;
using Spellcrawl.TestKit;

namespace Spellcrawl.Content.Tests.Scenes;

public class HubSceneTests
{
    private static readonly string[] Languages = ["English", "Russian"];
    /// <summary>
    /// Indexed by class number, so the order must match the rows of Classes and the menu's
    /// playerList.classes.
    /// </summary>
    private static readonly string[] ClassButtons = ["RogueName Button", "KnightName Button", "WizardName Button"];

    private static TestWorld Hub() => SceneWorld.Load(BuildIndex.Hub, frames: 2);

    // A click at the button's centre, through the window as a player would.
    private static void Press(TestWorld world, Button button)
    {
        var canvas = button.SceneObject.GetComponentInParent<Canvas>()!;
        var (left, top, width, height) = canvas.CanvasToScreenRect(button.GetComponent<Graphic>()!.Rect);
        world.Click(new Vector2(left + width / 2, top + height / 2));
        world.Step();
    }

    /// <summary>
    /// An empty canvas name accepts a button on any canvas. Single throws on two matches, so a
    /// button name used on several canvases needs the canvas given as well. Inactive buttons are
    /// found too, though a click reaches one only while it is shown.
    /// </summary>
    private static Button ButtonNamed(TestWorld world, string name, string canvas = "") =>
        SceneWorld.All<Button>(world.Scene, includeInactive: true)
            .Single(b => b.SceneObject.Name == name && (canvas.Length == 0 || b.SceneObject.GetComponentInParent<Canvas>()!.SceneObject.Name == canvas));

    private static int? Wallet(TestWorld world) =>
        world.Engine.Files.ReadRecord(SaveFiles.Wallet, out Money wallet) == ReadStatus.Read ? wallet.money : null;

    private static Dictionary<string, JsonElement> Table(TestWorld world)
    {
        Assert.True(world.Engine.Resources.TryGet("Localization", out var text));
        using var doc = JsonDocument.Parse(text);
        // The clones are needed because the document is disposed on return, and elements still
        // tied to it would throw when read.
        return doc.RootElement.EnumerateObject().ToDictionary(p => p.Name, p => p.Value.Clone());
    }

    [Fact]
    public void The_hub_plays_a_while_headless_with_nothing_logged_and_its_music_on()
    {
        using var world = Hub();
        world.Step(120);
        Assert.Equal(BuildIndex.Hub, world.Engine.Scenes.ActiveBuildIndex);
        // An entry of any level fails this, plain information included.
        Assert.Empty(world.Engine.Log.Entries);
        Assert.True(world.Engine.FindObjectOfType<Game.Shell.SoundFolder>()!.audioController!.IsPlaying);
        // The first start asks for the language.
        Assert.True(SceneWorld.All<Canvas>(world.Scene).Single(c => c.SceneObject.Name == "Language Choice").Transform.GetChild(0).SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(BuildIndex.Hub)]
    [InlineData(BuildIndex.FirstFloor)]
    [InlineData(BuildIndex.LastFloor)]
    public void Every_localization_key_a_scene_shows_or_the_menu_can_set_has_both_languages(int buildIndex)
    {
        using var world = SceneWorld.Load(buildIndex);
        var table = Table(world);
        // Hidden texts count too, since they can be shown later; texts with an empty key have
        // nothing to look up and are dropped.
        var keys = SceneWorld.All<LocalizedText>(world.Scene, includeInactive: true).Select(t => t.Key).Where(k => k.Length > 0).ToList();
        // These keys are put on texts while the menu runs, so a freshly loaded scene need not
        // carry them. The loop adds eighteen, RogueLevel1 to WizardLevel6, and the list below
        // seven more.
        if (buildIndex == BuildIndex.Hub)
        {
            foreach (var prefix in new[] { "RogueLevel", "KnightLevel", "WizardLevel" })
                keys.AddRange(Enumerable.Range(1, 6).Select(page => prefix + page));
            keys.AddRange(["Upgrade.Unlock", "Upgrade.Upgrade", "manaReload", "mpUpgrade", "hpUpgrade", "ult", "second"]);
        }
        // Without this, a scene that yielded no keys would pass the loop untested.
        Assert.NotEmpty(keys);
        foreach (var key in keys.Distinct())
        {
            Assert.True(table.TryGetValue(key, out var texts), $"{key} is not in the table");
            foreach (var language in Languages)
                Assert.True(texts.TryGetProperty(language, out var text) && text.GetString()!.Length > 0, $"{key} has no {language} text");
        }
    }

    /// <summary>
    /// The hp and mp columns are read from fresh class objects, so rebalancing a class needs no
    /// edit here; the names are spelled out.
    /// </summary>
    public static TheoryData<int, string, string, int, int> Classes() => new()
    {
        { 0, "Rogue", "Разбойник", new Rogue().hp, new Rogue().mp },
        { 1, "Knight", "Рыцарь", new Knight().hp, new Knight().mp },
        { 2, "Wizard", "Волшебник", new Mag().hp, new Mag().mp },
    };

    [Theory]
    [MemberData(nameof(Classes))]
    public void A_class_screen_shows_the_class_values_and_follows_a_change_of_language(int index, string english, string russian, int hp, int mp)
    {
        using var world = Hub();
        // The language panel is up on a first start, so it is answered before Play is pressed.
        Press(world, ButtonNamed(world, "English", "Language Choice"));
        Press(world, ButtonNamed(world, "Play"));
        world.Step(60);
        var menu = SceneWorld.All<menu>(world.Scene).Single();
        Assert.True(menu.playerScreen!.ActiveInHierarchy);
        Press(world, ButtonNamed(world, ClassButtons[index]));

        var hero = menu.playerList!.classes[index];
        Assert.Equal(index, menu.playerIndex);
        // The third class goes by two names: its object is called Mag, while its button, its shown
        // name and its text keys use Wizard.
        Assert.Equal(index == 2 ? "Mag" : english, hero.SceneObject.Name);
        Assert.Equal(english, menu.playerName!.GetComponent<Text>()!.Content);
        Assert.Equal((hp.ToString(), mp.ToString()), (menu.playerHp!.Content, menu.playerMp!.Content));
        Assert.Equal(ClassScreen.LookOf(hero)!.Name, menu.playerSprite!.Sprite!.Name);
        Assert.Equal(hero.GetComponent<PlayerShoot>()!.bullets[0]!.spellImage!.Name, menu.spellImage!.Sprite!.Name);
        Assert.False(menu.spellImage2!.SceneObject.ActiveSelf);
        // Gives "Upgrade 500" for class 0, "Unlock 700" for class 1 and "Unlock 1000" for class 2.
        // Class 0 is the one already owned, which is why the start button is active for it alone.
        string caption = index == 0 ? "Upgrade 500" : "Unlock " + (index == 1 ? 700 : 1000);
        Assert.Equal(caption, menu.cost!.Content);
        Assert.Equal(index == 0, menu.startGame!.ActiveSelf);
        string story = menu.story!.GetComponent<Text>()!.Content;
        // The story key is the English class name plus the page, such as KnightLevel1.
        Assert.Equal(Table(world)[english + "Level1"].GetProperty("English").GetString(), story);

        // The class screen has no settings button of its own: the title's opens the same panel.
        SceneWorld.All<Game.Shell.SettingsActive>(world.Scene).Single().active_nonActive_UI();
        Press(world, ButtonNamed(world, "Русский", "Settings"));
        // The class screen is not reopened after the switch, so its name, cost and story must
        // refresh in place.
        Assert.Equal(russian, menu.playerName.GetComponent<Text>()!.Content);
        Assert.StartsWith(index == 0 ? "Улучшить " : "Открыть ", menu.cost.Content);
        Assert.NotEqual(story, menu.story.GetComponent<Text>()!.Content);
        Assert.Equal("Назад", ButtonNamed(world, "Back").GetComponentInChildren<Text>()!.Content);
    }
}
