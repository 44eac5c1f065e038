using Spellcrawl.Platform.Core;

namespace Spellcrawl.Game.Run;

/// <summary>
/// Sends a player who has not yet completed the tutorial on to it when the game starts: the hub
/// opened straight from the title hands over to the tutorial check, once the first start's
/// language has been chosen. A hub reached any other way stays, and offers the tutorial on its
/// button; once the tutorial is done the button goes and the hub never hands over.
/// </summary>
public sealed class TutorialOnLaunch : Behaviour
{
    [Authored] public checkTutorialLevel? check;
    [Authored] public SceneObject? languageChoice;
    [Authored] public SceneObject? button;

    protected override void Start()
    {
        if (Prefs.HasKey(PrefKeys.LoadTutorial)) button?.SetActive(false);
        if (Prefs.HasKey(PrefKeys.LoadTutorial) || Scenes.PreviousBuildIndex != BuildIndex.Boot) Enabled = false;
    }

    protected override void Update()
    {
        // Language first: the tutorial's texts are read in the language chosen.
        if (languageChoice is { ActiveInHierarchy: true }) return;
        check?.CheckTutorial(BuildIndex.Tutorial);
        Enabled = false;
    }
}
