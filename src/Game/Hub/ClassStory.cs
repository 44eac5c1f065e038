using Spellcrawl.Platform.Core;

namespace Spellcrawl.Game.Hub;

/// <summary>
/// Turns the class screen's story pages. A class has one page per level it has reached; page n is
/// shown while the menu's storyIndex is n - 1.
/// </summary>
public class ClassStory : Behaviour
{
    [Authored] public menu? currentMenu;
    [Authored] public SceneObject? previosButton;
    [Authored] public SceneObject? nextButton;

    public void NextStory()
    {
        if (currentMenu?.data is not { } data) return;
        if (currentMenu.storyIndex < data.level - 1)
        {
            currentMenu.storyIndex++;
            currentMenu.UpdateStory();
            if (previosButton is { ActiveSelf: false }) previosButton.SetActive(true);
        }
        if (data.level == currentMenu.storyIndex + 1) nextButton?.SetActive(false);
    }

    public void PreviosStory()
    {
        if (currentMenu is null) return;
        if (currentMenu.storyIndex > 0)
        {
            currentMenu.storyIndex--;
            currentMenu.UpdateStory();
            if (nextButton is { ActiveSelf: false }) nextButton.SetActive(true);
        }
        if (currentMenu.storyIndex == 0) previosButton?.SetActive(false);
    }
}
