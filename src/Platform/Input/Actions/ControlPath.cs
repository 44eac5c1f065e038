namespace Spellcrawl.Platform.Input.Actions;

/// <summary>The binding path that names a key or a pad button, for action descriptions made from the player's bindings.</summary>
public static class ControlPath
{
    /// <summary>A key's path, such as <c>&lt;Keyboard&gt;/leftShift</c> or <c>&lt;Keyboard&gt;/1</c>.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The key is <see cref="Key.None"/> or not a key.</exception>
    public static string Of(Key key)
    {
        if (key == Key.None || !Enum.IsDefined(key)) throw new ArgumentOutOfRangeException(nameof(key), key, "not a key");
        return ControlPaths.PathOf(key);
    }

    /// <summary>A pad button's path, such as <c>&lt;Gamepad&gt;/buttonSouth</c> or <c>&lt;Gamepad&gt;/start</c>.</summary>
    /// <exception cref="ArgumentOutOfRangeException">Not a pad button.</exception>
    public static string Of(GamepadButton button) => ControlPaths.PathOf(button);
}
