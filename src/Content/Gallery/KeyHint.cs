using System.Globalization;
using Spellcrawl.Platform.Input;
using Spellcrawl.Platform.UI;

namespace Spellcrawl.Content.Gallery;

/// <summary>Spells out a button's keys for a hint beside it: "E, Shift, pad X".</summary>
internal static class KeyHint
{
    public static string For(ButtonBinding binding)
    {
        var names = new List<string>();
        foreach (var key in binding.Keys)
        {
            string name = Name(key);
            if (!names.Contains(name)) names.Add(name);
        }
        foreach (var button in binding.PadButtons) names.Add("pad " + Name(button));
        return string.Join(", ", names);
    }

    // A key found on both sides of the keyboard is named once, without its side.
    private static string Name(Key key)
    {
        if (key is >= Key.Digit0 and <= Key.Digit9) return ((int)(key - Key.Digit0)).ToString(CultureInfo.InvariantCulture);
        string name = key.ToString();
        if (name.EndsWith("Arrow", StringComparison.Ordinal)) return name[..^"Arrow".Length];
        foreach (string side in (string[])["Left", "Right"])
            if (name.StartsWith(side, StringComparison.Ordinal)) return name[side.Length..];
        return name;
    }

    // The pad's face buttons carry the letters of the common pad's layout.
    private static string Name(GamepadButton button) => button switch
    {
        GamepadButton.South => "A",
        GamepadButton.East => "B",
        GamepadButton.West => "X",
        GamepadButton.North => "Y",
        _ => button.ToString(),
    };
}
