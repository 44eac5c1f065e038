using Spellcrawl.Game.Hub;
using Spellcrawl.Platform.Core;

namespace Spellcrawl.Game.Run;

/// <summary>The hub's tutorial button: loads the tutorial until it has been completed once.</summary>
// The game and its content call this component by this name.
#pragma warning disable CS8981
public class checkTutorialLevel : Behaviour
#pragma warning restore CS8981
{
    public void CheckTutorial(int sceneIndex)
    {
        if (!Prefs.HasKey(PrefKeys.LoadTutorial)) LoadLevel(sceneIndex);
    }

    public void LoadLevel(int sceneIndex) => GetComponent<menu>()?.LoadAsynchronously(sceneIndex);
}
