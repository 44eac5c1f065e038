using Spellcrawl.Content.Ui;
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
            // A key found on both sides of the keyboard is named once, without its side.
            string name = ControlNames.Short(key);
            if (!names.Contains(name)) names.Add(name);
        }
        foreach (var button in binding.PadButtons) names.Add("pad " + ControlNames.Of(button));
        return string.Join(", ", names);
    }
}
