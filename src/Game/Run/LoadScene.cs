using Spellcrawl.Platform.Core;

namespace Spellcrawl.Game.Run;

/// <summary>Loads a scene at once, without a loading screen and without saving anything.</summary>
public class LoadScene : Behaviour
{
    public void LoadNewScene(int sceneIndex) => Scenes.LoadScene(sceneIndex);
}
