using System.Globalization;
using Spellcrawl.Platform.Input;

namespace Spellcrawl.Content.Ui;

/// <summary>
/// What the screens call keys and pad buttons: "Space", "Q", "Left Shift", "Up"; a pad's face
/// buttons by the letters of the common pad's layout ("A", "Y"), the others "Start", "Back", "LB",
/// "D-pad Up". Made once, so that the HUD's prompts cost nothing a frame.
/// </summary>
public static class ControlNames
{
    private static readonly string[] Keys = [.. Enum.GetValues<Key>().Select(KeyName)];
    private static readonly string[] ShortKeys = [.. Keys.Select(WithoutSide)];
    private static readonly string[] PadButtons = [.. Enum.GetValues<GamepadButton>().Select(PadName)];

    public static string Of(Key key) => Keys[(int)key];

    /// <summary>A key's name without its side of the keyboard ("Shift"), for a prompt or hint with little room.</summary>
    public static string Short(Key key) => ShortKeys[(int)key];

    public static string Of(GamepadButton button) => PadButtons[(int)button];

    private static string KeyName(Key key) => key switch
    {
        >= Key.Digit0 and <= Key.Digit9 => ((int)(key - Key.Digit0)).ToString(CultureInfo.InvariantCulture),
        Key.UpArrow => "Up",
        Key.DownArrow => "Down",
        Key.LeftArrow => "Left",
        Key.RightArrow => "Right",
        Key.LeftShift or Key.LeftCtrl or Key.LeftAlt => "Left " + key.ToString()["Left".Length..],
        Key.RightShift or Key.RightCtrl or Key.RightAlt => "Right " + key.ToString()["Right".Length..],
        _ => key.ToString(),
    };

    private static string WithoutSide(string name)
    {
        foreach (string side in (string[])["Left ", "Right "])
            if (name.StartsWith(side, StringComparison.Ordinal)) return name[side.Length..];
        return name;
    }

    private static string PadName(GamepadButton button) => button switch
    {
        GamepadButton.South => "A",
        GamepadButton.East => "B",
        GamepadButton.West => "X",
        GamepadButton.North => "Y",
        GamepadButton.Select => "Back",
        GamepadButton.LeftShoulder => "LB",
        GamepadButton.RightShoulder => "RB",
        GamepadButton.DpadUp => "D-pad Up",
        GamepadButton.DpadDown => "D-pad Down",
        GamepadButton.DpadLeft => "D-pad Left",
        GamepadButton.DpadRight => "D-pad Right",
        _ => button.ToString(),
    };
}
