using Spellcrawl.Game.Shell;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Input;
using Spellcrawl.Platform.UI;

namespace Spellcrawl.Content.Ui;

/// <summary>
/// Shows the HUD's on-screen stick and action buttons to a player who plays with a finger, and for
/// one on a keyboard or a pad puts them out of sight (where they would only cover the bottom
/// corners of the room; they still answer their keys) and shows prompts for the bindings instead.
/// The mouse changes neither: players on keys and on the on-screen controls alike click menus with
/// it, and a player with a mouse alone, who has never pressed a key, still has the on-screen
/// controls the HUD starts with. The player can fix either look in the settings.
/// </summary>
public sealed class OnScreenControls : Behaviour
{
    [Authored] public UIGroup[] Groups = [];
    [Authored] public UIGroup? PromptGroup;
    [Authored] public ControlPrompts? Prompts;

    protected override void Update()
    {
        var device = Input.LastPlayedWith;
        bool touch = PlayerControls.HudControlsOf(Engine) switch
        {
            HudControls.Touch => true,
            HudControls.KeysAndPad => false,
            _ => device is null or InputDeviceKind.Touchscreen,
        };
        foreach (var group in Groups) group.Shown = touch;
        if (PromptGroup is not null) PromptGroup.Shown = !touch;
        if (Prompts is not null) Prompts.ForPad = device == InputDeviceKind.Gamepad;
    }
}
