namespace Spellcrawl.Game.Shell;

/// <summary>What the HUD shows for the actions: following the device in use, or fixed by the player.</summary>
public enum HudControls
{
    /// <summary>The on-screen stick and buttons after a finger, prompts for the bindings after a key or the pad.</summary>
    Automatic,
    /// <summary>Always the on-screen stick and buttons.</summary>
    Touch,
    /// <summary>Always the prompts for the keys or the pad.</summary>
    KeysAndPad,
}
