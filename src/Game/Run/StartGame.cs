using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.UI;

namespace Spellcrawl.Game.Run;

/// <summary>Leaves the run for another scene: loads it behind the loading screen and banks the run's coins, ending the run.</summary>
public class StartGame : Behaviour
{
    [Authored] public SceneObject? loadScreen;
    [Authored] public Slider? loadSlider;
    [Authored] public Data? data;

    public void LoadScene(int SceneIndex)
    {
        LoadAsynchronously(SceneIndex);
        data?.ResetData();
    }

    public void LoadAsynchronously(int SceneIndex) => StartCoroutine(LoadGame.Loading(Scenes, SceneIndex, loadScreen, loadSlider));
}
