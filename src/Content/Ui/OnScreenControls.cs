using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Input;
using Spellcrawl.Platform.UI;

namespace Spellcrawl.Content.Ui;

/// <summary>
/// Shows the HUD's on-screen stick and action buttons to a player who plays with the mouse or a
/// finger, and puts them out of sight for one on a keyboard or a pad, where they would only cover
/// the bottom corners of the room; out of sight they still answer their keys.
/// </summary>
public sealed class OnScreenControls : Behaviour
{
    [Authored] public UIGroup[] Groups = [];

    protected override void Update()
    {
        bool shown = Input.LastUsed is InputDeviceKind.Mouse or InputDeviceKind.Touchscreen;
        foreach (var group in Groups) group.Shown = shown;
    }
}
