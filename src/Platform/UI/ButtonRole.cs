namespace Spellcrawl.Platform.UI;

/// <summary>
/// The HUD job of a button, which keys and gamepad buttons also press it: a key going down presses
/// every active button of its role and going up releases and clicks them, just as a finger would.
/// </summary>
public enum ButtonRole
{
    /// <summary>Only pointers press it.</summary>
    None,
    /// <summary>Casting: Space, J or the pad's A (south) button.</summary>
    Cast,
    /// <summary>Swapping spells: Q or the pad's Y (north) button.</summary>
    Swap,
    /// <summary>The class ability: E, either Shift or the pad's X (west) button.</summary>
    Ability,
}
