using Spellcrawl.Game.Run;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Input;
using Spellcrawl.Platform.Storage;
using Spellcrawl.Platform.UI;

namespace Spellcrawl.Game.Shell;

/// <summary>
/// One action's bindings in the preferences: its keys and pad buttons by name, separated by spaces,
/// a pad button after "Pad." ("E LeftShift Pad.West"). An entry that does not read (not text, a name
/// that is no key or pad button, one named twice, more than the controls page has slots for) is
/// left as it stands, and the action keeps its defaults with a warning naming the entry.
/// </summary>
internal static class ControlsPreference
{
    private const string PadPrefix = "Pad.";
    // Handed to the store as the default, so that a value of another kind is told from text.
    private const string NotText = "\u0000not text";

    public static string KeyOf(string action) => PrefKeys.ControlsPrefix + action;

    /// <summary>The stored keys and pad buttons, or null when there are none or they do not read.</summary>
    public static (Key[] Keys, GamepadButton[] PadButtons)? Read(Preferences prefs, Log log, string action)
    {
        string key = KeyOf(action);
        if (!prefs.HasKey(key)) return null;
        string text = prefs.GetString(key, NotText);
        var (keys, pads, fault) = ReferenceEquals(text, NotText) ? ([], [], "is not text") : Parse(text);
        if (fault is null) return (keys, pads);
        string shown = ReferenceEquals(text, NotText) ? "" : $" (\"{text}\")";
        log.Warning($"The preference '{key}'{shown} {fault}, so {action} keeps its defaults.");
        return null;
    }

    /// <summary>Stores the bindings, or removes the entry when they are the defaults.</summary>
    public static void Write(Preferences prefs, string action, ButtonBinding live, ButtonBinding defaults)
    {
        if (live.SameAs(defaults)) prefs.DeleteKey(KeyOf(action));
        else prefs.SetString(KeyOf(action), Format(live));
    }

    public static string Format(ButtonBinding binding) =>
        string.Join(' ', binding.Keys.Select(static k => k.ToString()).Concat(binding.PadButtons.Select(static b => PadPrefix + b)));

    private static (Key[] Keys, GamepadButton[] Pads, string? Fault) Parse(string text)
    {
        var keys = new List<Key>();
        var pads = new List<GamepadButton>();
        foreach (var name in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            bool isPad = name.StartsWith(PadPrefix, StringComparison.Ordinal);
            if (isPad && Named<GamepadButton>(name[PadPrefix.Length..]) is { } button)
            {
                if (pads.Contains(button)) return ([], [], $"names {name} twice");
                pads.Add(button);
            }
            else if (!isPad && Named<Key>(name) is { } k && k != Key.None)
            {
                if (keys.Contains(k)) return ([], [], $"names {name} twice");
                keys.Add(k);
            }
            else
            {
                return ([], [], $"names '{name}', which is no key or pad button");
            }
        }
        if (keys.Count > PlayerControls.KeySlots) return ([], [], $"has more than {PlayerControls.KeySlots} keys");
        if (pads.Count > PlayerControls.PadSlots) return ([], [], $"has more than {PlayerControls.PadSlots} pad buttons");
        return ([.. keys], [.. pads], null);
    }

    // By its exact name only: Enum.TryParse would also take a number or another case.
    private static T? Named<T>(string name) where T : struct, Enum =>
        name.Length > 0 && char.IsAsciiLetter(name[0]) && Enum.TryParse<T>(name, ignoreCase: false, out var value) && Enum.IsDefined(value)
            && value.ToString() == name ? value : null;
}
