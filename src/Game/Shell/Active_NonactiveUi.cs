using System.Collections;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.UI;

namespace Spellcrawl.Game.Shell;

/// <summary>
/// The screen switch: a full-screen image covers the screen step by step, the two screens swap
/// behind the full cover, and the cover drops at once. The steps go by frames, not game time, so a
/// switch runs while the game is paused.
/// </summary>
public class Active_NonactiveUi : Behaviour
{
    private const float FadeStep = 0.02f;

    [Authored] public Image? blackScreen;
    [Authored] public SceneObject? currentScreen;
    [Authored] public SceneObject? anotherScreen;
    [Authored] public SceneObject? props;

    public void ChangeUI(bool active) => StartCoroutine(DarkEffect(active));

    public IEnumerator DarkEffect(bool active)
    {
        if (blackScreen is null) yield break;
        while (blackScreen.Color.A < 1f)
        {
            blackScreen.Color = blackScreen.Color.WithAlpha(blackScreen.Color.A + FadeStep);
            yield return Wait.EndOfFrame;
        }
        blackScreen.Color = blackScreen.Color.WithAlpha(0f);
        anotherScreen?.SetActive(active);
        currentScreen?.SetActive(!active);
        props?.SetActive(!active);
    }
}
