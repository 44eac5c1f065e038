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

    private static InputControl? Gamepad(string control) => control switch
    {
        "leftstick" => InputControl.LeftStick(),
        "buttonsouth" => InputControl.Of(GamepadButton.South),
        "buttoneast" => InputControl.Of(GamepadButton.East),
        "buttonwest" => InputControl.Of(GamepadButton.West),
        "buttonnorth" => InputControl.Of(GamepadButton.North),
        "start" => InputControl.Of(GamepadButton.Start),
        "select" => InputControl.Of(GamepadButton.Select),
        "leftshoulder" => InputControl.Of(GamepadButton.LeftShoulder),
        "rightshoulder" => InputControl.Of(GamepadButton.RightShoulder),
        "dpad/up" => InputControl.Of(GamepadButton.DpadUp),
        "dpad/down" => InputControl.Of(GamepadButton.DpadDown),
        "dpad/left" => InputControl.Of(GamepadButton.DpadLeft),
        "dpad/right" => InputControl.Of(GamepadButton.DpadRight),
        _ => null,
    };

    private static Key? KeyNamed(string name)
    {
        // Digits go by their bare character ("1"), every other key by its enum name.
        if (name.Length == 1 && char.IsAsciiDigit(name[0])) return Key.Digit0 + (name[0] - '0');
        if (name.StartsWith("digit", StringComparison.OrdinalIgnoreCase)) return null;
        return Enum.TryParse<Key>(name, ignoreCase: true, out var key) && key != Key.None && Enum.IsDefined(key) ? key : null;
    }
}
