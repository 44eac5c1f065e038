namespace Spellcrawl.Platform.Input;

public enum MouseButton
{
    /// <summary>The main button.</summary>
    Left,
    /// <summary>The secondary button.</summary>
    Right,
    /// <summary>The wheel's button.</summary>
    Middle,
}
