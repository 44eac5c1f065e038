namespace Spellcrawl.Platform.Input;

/// <summary>The kinds of input device.</summary>
public enum InputDeviceKind
{
    /// <summary>The keyboard.</summary>
    Keyboard,
    /// <summary>The mouse.</summary>
    Mouse,
    /// <summary>A gamepad.</summary>
    Gamepad,
    /// <summary>A touch screen.</summary>
    Touchscreen,
}
