using Spellcrawl.Platform.Input;
using Spellcrawl.Platform.UI;

namespace Spellcrawl.Content.Ui;

/// <summary>The keys and pad buttons that walk the HUD's stick and press its action buttons, for players without a touch screen.</summary>
public static class HudKeys
{
    /// <summary>Walking: WASD or the arrow keys.</summary>
    public static readonly StickKeys Move = new(
        Up: [Key.W, Key.UpArrow], Down: [Key.S, Key.DownArrow], Left: [Key.A, Key.LeftArrow], Right: [Key.D, Key.RightArrow]);

    /// <summary>Casting: Space, J or the pad's A (south) button.</summary>
    public static readonly ButtonBinding Cast = new([Key.Space, Key.J], [GamepadButton.South]);

    /// <summary>Swapping spells: Q or the pad's Y (north) button.</summary>
    public static readonly ButtonBinding Swap = new([Key.Q], [GamepadButton.North]);

    /// <summary>The class ability: E, either Shift or the pad's X (west) button.</summary>
    public static readonly ButtonBinding Ability = new([Key.E, Key.LeftShift, Key.RightShift], [GamepadButton.West]);
}
