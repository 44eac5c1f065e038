/*
 * Checks what the hub shows when it opens and what each way out of it does to the files and the
 * active scene. A test first writes saves, wallet and preferences through HubRig, then calls
 * OpenHub, which builds the hub from them, and only then presses on. Results are read from the
 * hub's objects, from the raw file text and from the count of scene builds. Scene loads need steps
 * to finish, so tests step the world before asserting the active scene.
 */
using Spellcrawl.Game.Run;

namespace Spellcrawl.Game.Tests.Hub;

public sealed class HubFlowTests : IDisposable
{
    /// <summary>
    /// A usable save: floor 4 is in the rig's build list, and the 35 coins are what leaving the run
    /// should bank. Tests also compare the file with this exact text to show that it was left
    /// untouched.
    /// </summary>
    private const string EarlierRun = """{"playerIndex":2,"savedRoomIndex":4,"savedCoins":35,"savedhp":12,"savedEnemyCount":12,"savedBulletIndex":[4,7]}""";

    /// <summary>
    /// xUnit creates a new instance of this class for each test case, so each case starts with its
    /// own rig and disposes it afterwards.
    /// </summary>
    private readonly HubRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// The expected state of the continue button: Live shows neither note, while NoRun and Unusable
    /// each show their own.
    /// </summary>
    public enum Why { Live, NoRun, Unusable }

    [Theory]
    [InlineData(null, Why.NoRun, 0)]
    [InlineData(EarlierRun, Why.Live, 4)]
    // A floor the build list does not have, the hub's own scene, and a save that cannot be parsed,
    // are nothing to continue: each is kept aside for the player, and the button says so.
    [InlineData("""{"playerIndex":0,"savedRoomIndex":9,"savedCoins":0,"savedhp":5,"savedEnemyCount":0,"savedBulletIndex":[0,0]}""", Why.Unusable, 0)]
    [InlineData("""{"playerIndex":0,"savedRoomIndex":2}""", Why.Unusable, 0)]
    [InlineData("""{"playerIndex":0,"savedRoomIndex":""", Why.Unusable, 0)]
    public void The_continue_button_is_live_only_with_a_run_save_to_continue_and_says_why_not(string? save, Why why, int floor)
    {
        if (save is not null) rig.WriteFile(SaveFiles.RunSave, save);

        rig.OpenHub();

        // The loader's scene index stays 0 unless the save is usable, so a rejected floor such as
        // 9 does not reach it.
        bool live = why == Why.Live;
        Assert.Equal(live, rig.continueButton.Interactable);
        Assert.Equal(live ? Platform.Rendering.Color.White : HubRig.GreyedLabel, rig.continueLabel.Color);
        Assert.Equal(floor, rig.loader.sceneIndex);
        Assert.Equal((why == Why.NoRun, why == Why.Unusable), (rig.noRunNote.ActiveSelf, rig.unusableRunNote.ActiveSelf));
        // An unusable save is moved, not erased: the original name is gone, the name with the
        // suffix holds the same text, and a warning names the file.
        if (why == Why.Unusable)
        {
            Assert.False(rig.world.Engine.Files.Exists(SaveFiles.RunSave));
            Assert.Equal(save, rig.FileText(SaveFiles.RunSave + Platform.Storage.FileStore.CorruptSuffix));
            Assert.Contains(rig.world.Engine.Log.Entries, e => e.Level == Platform.Core.LogLevel.Warning && e.Text.Contains("dataSave.json", StringComparison.Ordinal));
        }
        if (!live) return;
        rig.loader.LoadScene();
        Assert.True(rig.world.StepUntil(() => rig.ActiveScene == floor, 10));
    }

    /// <summary>
    /// Both conditions are needed. Opening the class screen uses up the mark by setting Win from 1
    /// to 0, while an unfinished tutorial leaves it at 1 for a later visit. A missing Win stays
    /// missing.
    /// </summary>
    [Theory]
    [InlineData(1, true, true, 0)]
    [InlineData(1, false, false, 1)]
    [InlineData(0, true, false, 0)]
    [InlineData(null, true, false, null)]
    public void Win_opens_the_class_screen_once_a_run_has_ended_and_the_tutorial_is_done(int? win, bool tutorialDone, bool classScreen, int? winAfter)
    {
        if (win is { } w) rig.Prefs.SetInt(PrefKeys.Win, w);
        if (tutorialDone) rig.Prefs.SetInt(PrefKeys.LoadTutorial, 1);
        rig.WriteWallet(155);

        rig.OpenHub();

        Assert.Equal((classScreen, !classScreen, !classScreen), (rig.classScreen.ActiveSelf, rig.title.ActiveSelf, rig.props.ActiveSelf));
        Assert.Equal(classScreen ? "155" : "", rig.wallet.Content);
        // A missing key becomes null here, which keeps it distinct from a stored 0.
        Assert.Equal(winAfter, rig.Prefs.HasKey(PrefKeys.Win) ? rig.Prefs.GetInt(PrefKeys.Win) : null);
        // Reads the file itself, because the reset must have reached the disk and not just the
        // preferences in memory.
        if (classScreen) Assert.Contains("\"Win\":0", rig.FileText("/preferences.json"), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void The_hub_shows_the_heroes_of_the_unlocked_classes(bool knight, bool wizard)
    {
        // Only the preference keys are set and no class file is written, so the keys decide which
        // figures are shown.
        if (knight) rig.Prefs.SetInt(PrefKeys.Knight, 1);
        if (wizard) rig.Prefs.SetInt(PrefKeys.Wizard, 1);

        rig.OpenHub();

        Assert.Equal((knight, wizard), (rig.knightOnShow.ActiveSelf, rig.wizardOnShow.ActiveSelf));
    }

    [Fact]
    public void A_new_run_saves_a_clean_run_of_the_shown_class_and_loads_the_floor_after_the_hub()
    {
        // Leaves an old run and a used revival behind, so the test can show that a new run clears
        // both.
        rig.WriteFile(SaveFiles.RunSave, EarlierRun);
        rig.WriteClass(1, cost: 0, level: 1);
        rig.Prefs.SetInt(PrefKeys.WasHeal, 1);
        rig.OpenHub();
        rig.menu.ShowPlayerScreen(1);
        var bar = rig.loadBar;
        var screen = rig.loadScreen;

        rig.menu.StartGame();

        // Compares the whole text, so a leftover from the earlier run, such as its 35 coins, would
        // fail. Room 3 is the first floor, directly after the hub at 2.
        Assert.Equal(
            """{"playerIndex":1,"savedRoomIndex":3,"savedCoins":0,"savedhp":0,"savedEnemyCount":0,"savedBulletIndex":[0,0]}""",
            rig.FileText(SaveFiles.RunSave));
        Assert.False(rig.Prefs.HasKey(PrefKeys.WasHeal));
        Assert.DoesNotContain(PrefKeys.WasHeal, rig.FileText("/preferences.json"), StringComparison.Ordinal);
        Assert.True(screen.ActiveSelf);
        Assert.True(rig.world.StepUntil(() => rig.ActiveScene == BuildIndex.FirstFloor, 10));
        Assert.Equal(1f, bar.Value);
        // One build shows that the floor was not loaded twice.
        Assert.Equal(1, rig.builds[BuildIndex.FirstFloor]);
    }

    [Fact]
    public void The_loading_bar_shows_the_load_until_the_scene_switches()
    {
        rig.OpenHub();
        var seen = new List<float>();
        // Subscribed after the hub has opened, so only changes made by this load are recorded. The
        // list must be a single 1: an intermediate value or a repeat would fail.
        rig.loadBar.ValueChanged += seen.Add;

        rig.menu.LoadAsynchronously(4);
        rig.world.StepUntil(() => rig.ActiveScene == 4, 10);

        Assert.Equal([1f], seen);
        Assert.Equal(1, rig.builds[4]);
    }

    [Fact]
    public void Leaving_through_StartGame_banks_the_run_and_ends_it()
    {
        rig.WriteFile(SaveFiles.RunSave, EarlierRun);
        rig.WriteWallet(120);
        rig.OpenHub();
        // The hub does not carry this component, so it is added and wired here with the hub's own
        // Data and loading screen.
        var leave = rig.menu.SceneObject.AddComponent<StartGame>();
        (leave.data, leave.loadScreen, leave.loadSlider) = (rig.data, rig.loadScreen, rig.loadBar);

        leave.LoadScene(BuildIndex.Tutorial);

        // The 120 in the wallet plus the 35 coins of the earlier run.
        Assert.Equal("""{"money":155}""", rig.FileText(SaveFiles.Wallet));
        Assert.Null(rig.FileText(SaveFiles.RunSave));
        Assert.True(rig.world.StepUntil(() => rig.ActiveScene == BuildIndex.Tutorial, 10));
    }

    [Theory]
    [InlineData(true, BuildIndex.Hub)]
    [InlineData(false, BuildIndex.Tutorial)]
    public void The_tutorial_check_loads_the_tutorial_only_until_it_is_done(bool done, int scene)
    {
        if (done) rig.Prefs.SetInt(PrefKeys.LoadTutorial, 1);
        rig.OpenHub();

        rig.tutorial.CheckTutorial(BuildIndex.Tutorial);
        // Gives a wrongly started load time to show itself when the tutorial is already done.
        rig.world.Step(5);

        Assert.Equal(scene, rig.ActiveScene);
        // A scene that was not built has no entry in the dictionary, so the default of 0 stands
        // for no builds.
        Assert.Equal(done ? 0 : 1, rig.builds.GetValueOrDefault(BuildIndex.Tutorial));
        if (done) Assert.False(rig.loadScreen.ActiveSelf);
    }

    [Fact]
    public void LoadNewScene_loads_at_once_without_a_loading_screen_or_a_save()
    {
        rig.WriteFile(SaveFiles.RunSave, EarlierRun);
        rig.OpenHub();
        var loadScene = rig.menu.SceneObject.AddComponent<LoadScene>();

        loadScene.LoadNewScene(BuildIndex.FirstFloor);
        // A single step has to be enough, unlike the loads above that are given up to 10.
        rig.world.Step();

        Assert.Equal(BuildIndex.FirstFloor, rig.ActiveScene);
        Assert.Equal(EarlierRun, rig.FileText(SaveFiles.RunSave));
        Assert.False(rig.loadScreen.ActiveSelf);
    }
}
