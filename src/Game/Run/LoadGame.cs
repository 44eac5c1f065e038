using System.Collections;
using Spellcrawl.Game.Hub;
using Spellcrawl.Game.Shell;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Rendering;
using Spellcrawl.Platform.UI;

namespace Spellcrawl.Game.Run;

/// <summary>
/// The hub's first frame: the continue button, the class screen right after a run has ended, and
/// the heroes of the unlocked classes. The continue button loads the saved run's floor behind the
/// loading screen.
/// </summary>
public class LoadGame : Behaviour
{
    // The background load reports 0.9 once the scene is ready to switch in, so the bar is full then.
    private const float ReadyProgress = 0.9f;

    [Authored] public SceneObject? loadScreen;
    [Authored] public Slider? loadSlider;
    [Authored] public Button? LoadButton;
    public Color LoadButtonColor;
    [Authored] public Data? data;
    public int sceneIndex;
    public SceneObject?[] Players = [];
    [Authored] public Active_NonactiveUi? firstScreen;
    /// <summary>The line beside the greyed continue button when there is no run to continue.</summary>
    public SceneObject? noRunNote;
    /// <summary>The line beside the greyed continue button when the run save could not be used and was set aside.</summary>
    public SceneObject? unusableRunNote;

    /// <summary>
    /// The loading routine shared by the hub's loaders: loads the scene in the background behind its
    /// loading screen, showing the progress on the slider until the new scene replaces this one.
    /// </summary>
    public static IEnumerator Loading(SceneManager scenes, int buildIndex, SceneObject? screen, Slider? slider)
    {
        var load = scenes.LoadSceneAsync(buildIndex);
        screen?.SetActive(true);
        while (!load.IsDone)
        {
            if (slider is not null) slider.Value = Math.Clamp(load.Progress / ReadyProgress, 0f, 1f);
            yield return null;
        }
    }

    protected override void Start()
    {
        OfferContinue();

        if (Prefs.HasKey(PrefKeys.Win) && Prefs.HasKey(PrefKeys.LoadTutorial) && Prefs.GetInt(PrefKeys.Win) == 1)
        {
            GetComponent<menu>()?.ShowCoins();
            firstScreen?.anotherScreen?.SetActive(true);
            firstScreen?.currentScreen?.SetActive(false);
            firstScreen?.props?.SetActive(false);
            Prefs.SetInt(PrefKeys.Win, 0);
            Prefs.Save();
        }

        if (Prefs.HasKey(PrefKeys.Knight)) At(0)?.SetActive(true);
        if (Prefs.HasKey(PrefKeys.Wizard)) At(1)?.SetActive(true);
    }

    public void LoadScene() => LoadAsynchronously(sceneIndex);

    public void LoadAsynchronously(int sceneIndex) => StartCoroutine(Loading(Scenes, sceneIndex, loadScreen, loadSlider));

    private void OfferContinue()
    {
        // Reading first sets a damaged save aside, so only a save that was read keeps the button
        // live; and its floor must be one the game has, or continuing would load the wrong scene.
        bool hadSave = Files.Exists(SaveFiles.RunSave);
        data?.LoadGame();
        bool saved = data is not null && Files.Exists(SaveFiles.RunSave);
        if (saved && data!.sceneIndex >= BuildIndex.FirstFloor && Scenes.Definition(data.sceneIndex) is not null)
        {
            if (LoadButton is not null) LoadButton.Interactable = true;
            sceneIndex = data.sceneIndex;
            return;
        }
        // Kept for the player rather than left for the next new run to delete: it may come from a
        // newer version of the game, whose floors this one lacks.
        if (saved) Files.SetAsideCorrupt(SaveFiles.RunSave, $"it continues the run in scene {data!.sceneIndex}, which is not one of this game's floors");
        (hadSave ? unusableRunNote : noRunNote)?.SetActive(true);
        if (LoadButton is null) return;
        var label = LoadButton.Transform.ChildCount > 0 ? LoadButton.Transform.GetChild(0).SceneObject.GetComponent<Graphic>() : null;
        if (label is not null) label.Color = LoadButtonColor;
        LoadButton.Interactable = false;
    }

    private SceneObject? At(int index) => index < Players.Length ? Players[index] : null;
}
