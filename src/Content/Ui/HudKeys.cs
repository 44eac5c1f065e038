using Spellcrawl.Platform.Input;
using Spellcrawl.Platform.UI;

namespace Spellcrawl.Content.Ui;

/// <summary>The keys and pad buttons that press the HUD's action buttons, for players without a touch screen.</summary>
public static class HudKeys
{
    /// <summary>Casting: Space, J or the pad's A (south) button.</summary>
    public static readonly ButtonBinding Cast = new([Key.Space, Key.J], [GamepadButton.South]);

    /// <summary>Swapping spells: Q or the pad's Y (north) button.</summary>
    public static readonly ButtonBinding Swap = new([Key.Q], [GamepadButton.North]);

    /// <summary>The class ability: E, either Shift or the pad's X (west) button.</summary>
    public static readonly ButtonBinding Ability = new([Key.E, Key.LeftShift, Key.RightShift], [GamepadButton.West]);
}
