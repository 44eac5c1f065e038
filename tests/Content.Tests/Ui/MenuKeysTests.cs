/*
 * Walks through whole screens as a player without a mouse would, once with the keyboard and once
 * with the pad. Each theory test turns a list of acts into taps with Do, then asks which object
 * has the focus and which canvas is shown. Load prepares the wallet and a saved run before the
 * scene starts. The tests follow exact paths, so moving, adding or removing a control on a screen
 * can change the number of steps they need.
 */
using Spellcrawl.Content.Tests.Scenes;
using Spellcrawl.Game.Hub;
using Spellcrawl.Game.Run;
using Spellcrawl.Platform.Input;
using Spellcrawl.Platform.Storage;
using Spellcrawl.Platform.UI;
using Spellcrawl.TestKit;

namespace Spellcrawl.Content.Tests.Ui;

/// <summary>The real screens worked by the keyboard alone and by the pad alone, through the input devices.</summary>
public class MenuKeysTests
{
    /// <summary>
    /// What the player means, apart from the device. On the keyboard Back and Pause are the same
    /// key, Escape; on the pad they are two buttons.
    /// </summary>
    public enum Act { Up, Down, Left, Right, Confirm, Back, Pause }

    public enum Device { Keyboard, Pad }

    /// <summary>
    /// Makes each theory run once per device.
    /// </summary>
    public static TheoryData<Device> Devices() => new() { Device.Keyboard, Device.Pad };

    // One press of an act for a frame, let go the next, as a player taps it.
    private static void Tap(TestWorld world, Device device, Act act)
    {
        if (device == Device.Keyboard)
        {
            // The default arm takes both Back and Pause.
            world.TapKey(act switch
            {
                Act.Up => Key.UpArrow,
                Act.Down => Key.DownArrow,
                Act.Left => Key.LeftArrow,
                Act.Right => Key.RightArrow,
                Act.Confirm => Key.Enter,
                _ => Key.Escape,
            });
            return;
        }
        world.TapPad(act switch
        {
            Act.Up => GamepadButton.DpadUp,
            Act.Down => GamepadButton.DpadDown,
            Act.Left => GamepadButton.DpadLeft,
            Act.Right => GamepadButton.DpadRight,
            Act.Confirm => GamepadButton.South,
            Act.Back => GamepadButton.East,
            _ => GamepadButton.Start,
        });
    }

    /// <summary>
    /// Taps the acts in order and then steps once more, so that the result of the last one is in
    /// place before a test looks.
    /// </summary>
    private static void Do(TestWorld world, Device device, params Act[] acts)
    {
        foreach (var act in acts) Tap(world, device, act);
        world.Step();
    }

    /// <summary>
    /// Null when nothing has the focus, as during play.
    /// </summary>
    private static string? Focused(TestWorld world) => world.Engine.UI.Focus.Focused?.SceneObject.Name;

    /// <summary>
    /// A canvas counts as shown when an active focus scope lies on or under it, so this speaks of
    /// screens that take the keys, not of whatever is drawn.
    /// </summary>
    private static bool Shown(TestWorld world, string canvas) =>
        SceneWorld.All<FocusScope>(world.Scene).Any(s => s.SceneObject.GetComponentInParent<Canvas>()!.SceneObject.Name == canvas);

    private static TestWorld Load(int buildIndex, int wallet)
    {
        // Loaded twice: the first time for an engine whose files can be written, the second so
        // that the scene starts from those files.
        var world = SceneWorld.Load(buildIndex, frames: 0);
        world.Engine.Files.WriteRecord(SaveFiles.Wallet, new Money { money = wallet });
        world.Engine.Files.Write(SaveFiles.RunSave, RecordJson.Write(new SaveData { playerIndex = 0, savedhp = 20, savedRoomIndex = BuildIndex.FirstFloor }));
        world.Engine.Scenes.LoadScene(buildIndex);
        world.Step(2);
        return world;
    }

    [Theory]
    [MemberData(nameof(Devices))]
    public void The_hub_from_the_language_choice_through_the_settings_and_purchases_to_a_run(Device device)
    {
        using var world = Load(BuildIndex.Hub, wallet: 1500);
        // No language has been saved, so the hub opens with the choice of one.
        Assert.Equal("English", Focused(world));
        Assert.False(world.Engine.UI.Focus.RingShown);
        // Confirm works on the focused button even while the ring is hidden.
        Do(world, device, Act.Confirm);
        Assert.False(Shown(world, "Language Choice"));
        Assert.Equal("Play", Focused(world));
        // The mouse hides the ring, and the next key brings it back where the focus was.
        world.MouseMove(new System.Numerics.Vector2(5f, 5f));
        Assert.False(world.Engine.UI.Focus.RingShown);

        // The first step only shows the ring; the settings open over the title and close back to it.
        Do(world, device, Act.Down);
        Assert.True(world.Engine.UI.Focus.RingShown);
        // Two more steps lead from Play to Settings, now that the ring is shown and each press
        // moves.
        Do(world, device, Act.Down, Act.Down, Act.Confirm);
        Assert.True(Shown(world, "Settings"));
        Assert.Equal("Settings.Master Slider", Focused(world));
        var master = SceneWorld.All<Slider>(world.Scene).Single(s => s.SceneObject.Name == "Settings.Master Slider");
        float before = master.Value;
        Do(world, device, Act.Left);
        // One press moves the slider by its whole range divided by SliderSteps. Compared to three
        // decimals because the values are floats.
        Assert.Equal(before - (master.MaxValue - master.MinValue) / FocusNavigator.SliderSteps, master.Value, 3);
        // Down the column: past the sliders to the narrower button right under them, not the language further down.
        Do(world, device, Act.Down, Act.Down, Act.Down);
        Assert.Equal("Display", Focused(world));
        Do(world, device, Act.Back);
        Assert.False(Shown(world, "Settings"));
        // Closing gives the focus back to the button that opened the settings, which the steps
        // below count from.
        Assert.Equal("Settings", Focused(world));

        // Play opens the class screen on the start button; the Knight is unlocked, upgraded once, then too poor.
        Do(world, device, Act.Up, Act.Up, Act.Confirm);
        // The screen does not appear in the same frame, so the test waits for it, with a limit
        // that turns a hang into a failure.
        Assert.True(world.StepUntil(() => Shown(world, "Class Screen"), maxFrames: 120));
        world.Step();
        Assert.Equal("Start Run", Focused(world));
        // Confirming on the Knight's name selects class 1, and the focus stays on that button.
        Do(world, device, Act.Left, Act.Up, Act.Confirm);
        var menu = world.Engine.FindObjectOfType<menu>()!;
        Assert.Equal(1, menu.playerIndex);
        Assert.Equal("KnightName Button", Focused(world));
        Do(world, device, Act.Right, Act.Confirm, Act.Confirm);
        // The first Confirm unlocks and the second upgrades; together they take 1200 of the 1500
        // coins, leaving 300.
        Assert.Equal((0, 2, 300), (menu.data!.cost, menu.data.level, menu.data.money));
        Assert.Equal("Price", Focused(world));

        // A third press: the price is greyed, and the press says why.
        Do(world, device, Act.Confirm);
        // The refused press must leave the level as it was.
        Assert.Equal(2, menu.data.level);
        // The line is found by its parent's name and compared with the localized text, so
        // rewording the message does not break the test.
        var line = SceneWorld.All<LocalizedText>(world.Scene).Single(t => t.SceneObject.Transform.Parent!.SceneObject.Name == "Price Refusal");
        Assert.Equal(world.Engine.Localization.Get("Refusal.Coins"), line.GetComponent<Text>()!.Content);

        // Back to the title and in again, then the run starts.
        Do(world, device, Act.Back);
        // The focus landing on Play tells that the title is back and ready for keys.
        Assert.True(world.StepUntil(() => Focused(world) == "Play", maxFrames: 120));
        Do(world, device, Act.Confirm);
        Assert.True(world.StepUntil(() => Focused(world) == "Start Run", maxFrames: 120));
        Do(world, device, Act.Confirm);
        Assert.True(world.StepUntil(() => world.Engine.Scenes.ActiveBuildIndex == BuildIndex.FirstFloor, maxFrames: 600));
    }

    [Theory]
    [MemberData(nameof(Devices))]
    public void The_display_page_opens_from_the_settings_flips_and_steps_its_settings_and_goes_back(Device device)
    {
        using var world = Load(BuildIndex.Hub, wallet: 0);
        // The language chosen by a key leaves the ring shown, so each step moves.
        Do(world, device, Act.Confirm, Act.Down, Act.Down, Act.Confirm);
        Assert.Equal("Settings.Master Slider", Focused(world));
        Do(world, device, Act.Down, Act.Down, Act.Down);
        Assert.Equal("Display", Focused(world));

        Do(world, device, Act.Confirm);
        Assert.True(Shown(world, "Display"));
        // This page takes the place of the settings, unlike the settings, which open over the
        // title.
        Assert.False(Shown(world, "Settings"));
        Assert.Equal("Settings.FullScreen", Focused(world));
        // Three steps down to the first setting changed, then one step before each of the next
        // two. Each Confirm flips a switch or moves on to the next value.
        Do(world, device, Act.Down, Act.Down, Act.Down, Act.Confirm, Act.Down, Act.Confirm, Act.Down, Act.Confirm);
        Assert.Equal("Display.UiScale", Focused(world));
        var prefs = world.Engine.Prefs;
        // Reads the stored preferences, so a page that changed only its captions would fail.
        Assert.Equal((1, 30, 125), (prefs.GetInt(PrefKeys.HighContrastDanger), prefs.GetInt(Platform.Hosting.DisplaySettings.FrameCapKey), prefs.GetInt(PrefKeys.UiScale)));

        Do(world, device, Act.Back);
        Assert.False(Shown(world, "Display"));
        Assert.True(Shown(world, "Settings"));
        // Back where the page was opened from.
        Assert.Equal("Display", Focused(world));
    }

    [Theory]
    [MemberData(nameof(Devices))]
    public void The_pause_menu_opens_the_settings_over_itself_resumes_and_quits_to_the_hub_keeping_the_run(Device device)
    {
        using var world = Load(BuildIndex.FirstFloor, wallet: 0);
        // Read before anything happens, to be compared with the file after quitting.
        var saved = world.Engine.Files.Read(SaveFiles.RunSave, out string run);
        // During play nothing has the focus, so the keys belong to the hero.
        Assert.Null(Focused(world));

        Do(world, device, Act.Pause);
        Assert.True(world.Engine.Paused);
        Assert.Equal("Resume", Focused(world));
        // With the keyboard this is the same Escape that paused the game; with the pad it is
        // another button. Both must resume.
        Do(world, device, Act.Back);
        Assert.False(world.Engine.Paused);
        Assert.Null(Focused(world));

        // Pauses again and takes two steps down from Resume to Settings.
        Do(world, device, Act.Pause, Act.Down, Act.Down, Act.Confirm);
        Assert.True(Shown(world, "Settings"));
        // Back closes the settings alone: the game stays paused on its menu.
        Do(world, device, Act.Back);
        Assert.False(Shown(world, "Settings"));
        Assert.True(world.Engine.Paused);
        Assert.Equal("Settings", Focused(world));

        // One step further down is the button that leaves for the hub.
        Do(world, device, Act.Down, Act.Confirm);
        Assert.True(world.StepUntil(() => world.Engine.Scenes.ActiveBuildIndex == BuildIndex.Hub, maxFrames: 120));
        Assert.Equal(ReadStatus.Read, saved);
        Assert.Equal(ReadStatus.Read, world.Engine.Files.Read(SaveFiles.RunSave, out string kept));
        // The saved run must be the same text as before, so quitting neither deletes nor rewrites
        // it with other values.
        Assert.Equal(run, kept);
    }

    [Theory]
    [MemberData(nameof(Devices))]
    public void A_death_offers_a_revival_whose_greyed_coins_say_why_and_the_results_lead_to_the_hub(Device device)
    {
        using var world = Load(BuildIndex.FirstFloor, wallet: 100);
        var hero = world.Engine.FindObjectOfType<Game.Hero.PlayerSpawn>()!.new_player!;
        // Damage equal to the hero's whole health, to bring on the death at once.
        hero.TakeDamage(hero.health);
        // The offer comes some time after the death, so the test waits a little over two seconds.
        world.StepSeconds(2.1);
        Assert.True(Shown(world, "Revival Offer"));
        // Too few coins for the revival: the focus starts on the advert.
        Assert.Equal("Watch Advert", Focused(world));
        // A greyed button can still be focused and pressed; the press shows the refusal and the
        // focus stays where it is.
        Do(world, device, Act.Up, Act.Up, Act.Confirm);
        Assert.Equal("Revive For Coins", Focused(world));
        Assert.Contains(SceneWorld.All<RectLayout>(world.Scene), r => r.SceneObject.Name == "Revive For Coins Refusal");
        // The refused press must not close the offer.
        Assert.True(hero.GameOverMenu!.ActiveInHierarchy);

        // Down past the advert to the choice that turns the revival down, which brings up the
        // results.
        Do(world, device, Act.Down, Act.Down, Act.Confirm);
        Assert.True(hero.Results!.ActiveInHierarchy);
        Assert.Equal("To The Hub", Focused(world));
        Do(world, device, Act.Confirm);
        Assert.True(world.StepUntil(() => world.Engine.Scenes.ActiveBuildIndex == BuildIndex.Hub, maxFrames: 60));
    }

    [Theory]
    [MemberData(nameof(Devices))]
    public void The_fusion_panel_takes_the_keys_from_the_hud_and_back_presses_its_close(Device device)
    {
        using var world = Load(BuildIndex.FirstFloor, wallet: 0);
        var list = world.Engine.FindObjectOfType<Game.Spells.SpellList>()!;
        // The order in the array decides which is which: the first creates, the second closes.
        var (create, close) = (list.spellButtons[0], list.spellButtons[1]);
        var clicks = new List<string>();
        create.Clicked += () => clicks.Add("create");
        close.Clicked += () => clicks.Add("close");
        // Switches the panel on directly, without playing up to the point where the game would
        // open it.
        list.Decoration!.SetActive(true);
        world.Step();
        Assert.Equal("Create", Focused(world));

        // Confirm presses Create, the two steps right end on Close for the second Confirm, and
        // Back adds the third click by pressing Close itself.
        Do(world, device, Act.Confirm, Act.Right, Act.Right, Act.Confirm, Act.Back);
        Assert.Equal(["create", "close", "close"], clicks);
        // Its keys were the panel's: the HUD's cast was not pressed, nor did the game pause.
        Assert.False(world.Engine.Paused);
        Assert.False(SceneWorld.All<Button>(world.Scene).Single(b => b.SceneObject.Name == "Cast Button").IsHeld);
    }
}
