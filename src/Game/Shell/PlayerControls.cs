using Spellcrawl.Game.Run;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Input;
using Spellcrawl.Platform.UI;

namespace Spellcrawl.Game.Shell;

/// <summary>
/// The actions a player can bind keys and pad buttons to, the bindings each has until they change
/// them, and the engine's live bindings, read from the preferences the first time anything asks
/// for them. Walking by the pad's left stick is not a binding: the stick always walks.
/// </summary>
public static class PlayerControls
{
    public const string MoveUp = "MoveUp", MoveDown = "MoveDown", MoveLeft = "MoveLeft", MoveRight = "MoveRight",
        Cast = "Cast", Swap = "Swap", Ability = "Ability", Pause = "Pause";

    /// <summary>How many keys and pad buttons an action can have: as many as the controls page shows.</summary>
    public const int KeySlots = 3, PadSlots = 2;

    /// <summary>Every action with its defaults, in the order the controls page lists them.</summary>
    public static readonly IReadOnlyList<(string Action, Key[] Keys, GamepadButton[] PadButtons)> Defaults =
    [
        (MoveUp, [Key.W, Key.UpArrow], []),
        (MoveDown, [Key.S, Key.DownArrow], []),
        (MoveLeft, [Key.A, Key.LeftArrow], []),
        (MoveRight, [Key.D, Key.RightArrow], []),
        (Cast, [Key.Space, Key.J], [GamepadButton.South]),
        (Swap, [Key.Q], [GamepadButton.North]),
        (Ability, [Key.E, Key.LeftShift, Key.RightShift], [GamepadButton.West]),
        (Pause, [Key.Escape], [GamepadButton.Start]),
    ];

    /// <summary>The engine's live bindings, each action's read from the preferences the first time.</summary>
    public static InputBindings Of(Engine engine)
    {
        var bindings = engine.Input.Bindings;
        if (bindings.IsDefined(Pause)) return bindings;
        foreach (var (action, keys, pads) in Defaults)
        {
            var live = bindings.Define(action, keys, pads);
            if (ControlsPreference.Read(engine.Prefs, engine.Log, action) is var (storedKeys, storedPads)) live.Set(storedKeys, storedPads);
        }
        if (engine.Prefs.HasKey(PrefKeys.HudControls) && !Enum.IsDefined((HudControls)engine.Prefs.GetInt(PrefKeys.HudControls, -1)))
            engine.Log.Warning($"The preference '{PrefKeys.HudControls}' is no choice of the HUD's controls, so they follow the device in use.");
        return bindings;
    }

    /// <summary>The four walking directions, for the HUD's stick.</summary>
    public static StickKeys Move(Engine engine)
    {
        var bindings = Of(engine);
        return new StickKeys(bindings[MoveUp], bindings[MoveDown], bindings[MoveLeft], bindings[MoveRight]);
    }

    /// <summary>Keeps every action's bindings in the preferences (an action on its defaults keeps none) and saves them at once.</summary>
    public static void Save(Engine engine)
    {
        var bindings = Of(engine);
        foreach (var (action, _, _) in Defaults) ControlsPreference.Write(engine.Prefs, action, bindings[action], bindings.DefaultsOf(action));
        engine.Prefs.Save();
    }

    /// <summary>Which of the HUD's looks the player has fixed, if any; anything unknown reads as automatic.</summary>
    public static HudControls HudControlsOf(Engine engine) =>
        engine.Prefs.GetInt(PrefKeys.HudControls) is var n && Enum.IsDefined((HudControls)n) ? (HudControls)n : HudControls.Automatic;

    /// <summary>Fixes the HUD's look (or lets it follow the device again) and saves it at once.</summary>
    public static void SetHudControls(Engine engine, HudControls choice)
    {
        engine.Prefs.SetInt(PrefKeys.HudControls, (int)choice);
        engine.Prefs.Save();
    }
}
