namespace Spellcrawl.Platform.Input.Actions;

/// <summary>
/// Reads binding paths such as <c>&lt;Keyboard&gt;/escape</c>, <c>&lt;Mouse&gt;/leftButton</c>,
/// <c>&lt;Gamepad&gt;/buttonSouth</c>, <c>&lt;Gamepad&gt;/leftStick</c> and
/// <c>&lt;Touchscreen&gt;/primaryTouch/press</c>. Names are matched without regard to case.
/// </summary>
internal static class ControlPaths
{
    /// <summary>The control a path names, or null when it names none we have.</summary>
    public static InputControl? Resolve(string path)
    {
        if (!path.StartsWith('<')) return null;
        int close = path.IndexOf(">/", StringComparison.Ordinal);
        if (close < 0) return null;
        var device = path[1..close];
        var control = path[(close + 2)..];
        return device.ToLowerInvariant() switch
        {
            "keyboard" => KeyNamed(control) is { } key ? InputControl.Of(key) : null,
            "mouse" => control.ToLowerInvariant() switch
            {
                "leftbutton" => InputControl.Of(MouseButton.Left),
                "rightbutton" => InputControl.Of(MouseButton.Right),
                "middlebutton" => InputControl.Of(MouseButton.Middle),
                _ => null,
            },
            "gamepad" => Gamepad(control.ToLowerInvariant()),
            "touchscreen" => control.ToLowerInvariant() is "primarytouch/press" or "press" ? InputControl.PrimaryTouch() : null,
            _ => null,
        };
    }

    // The pad's controls by the names paths give them, both ways.
    private static readonly (string Name, GamepadButton Button)[] PadButtons =
    [
        ("buttonSouth", GamepadButton.South), ("buttonEast", GamepadButton.East),
        ("buttonWest", GamepadButton.West), ("buttonNorth", GamepadButton.North),
        ("start", GamepadButton.Start), ("select", GamepadButton.Select),
        ("leftShoulder", GamepadButton.LeftShoulder), ("rightShoulder", GamepadButton.RightShoulder),
        ("dpad/up", GamepadButton.DpadUp), ("dpad/down", GamepadButton.DpadDown),
        ("dpad/left", GamepadButton.DpadLeft), ("dpad/right", GamepadButton.DpadRight),
    ];

    /// <summary>The path of a key: its enum name starting in lower case, a digit bare.</summary>
    public static string PathOf(Key key) =>
        key is >= Key.Digit0 and <= Key.Digit9
            ? "<Keyboard>/" + (char)('0' + (key - Key.Digit0))
            : "<Keyboard>/" + char.ToLowerInvariant(key.ToString()[0]) + key.ToString()[1..];

    /// <summary>The path of a pad button.</summary>
    public static string PathOf(GamepadButton button)
    {
        foreach (var (name, b) in PadButtons)
            if (b == button) return "<Gamepad>/" + name;
        throw new ArgumentOutOfRangeException(nameof(button), button, "not a pad button");
    }

    private static InputControl? Gamepad(string control)
    {
        if (control == "leftstick") return InputControl.LeftStick();
        foreach (var (name, button) in PadButtons)
            if (string.Equals(name, control, StringComparison.OrdinalIgnoreCase)) return InputControl.Of(button);
        return null;
    }

    private static Key? KeyNamed(string name)
    {
        // Digits go by their bare character ("1"), every other key by its enum name.
        if (name.Length == 1 && char.IsAsciiDigit(name[0])) return Key.Digit0 + (name[0] - '0');
        if (name.StartsWith("digit", StringComparison.OrdinalIgnoreCase)) return null;
        return Enum.TryParse<Key>(name, ignoreCase: true, out var key) && key != Key.None && Enum.IsDefined(key) ? key : null;
    }
}
