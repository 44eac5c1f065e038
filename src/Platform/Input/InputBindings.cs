using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.UI;

namespace Spellcrawl.Platform.Input;

/// <summary>
/// The player's bindings: one live <see cref="ButtonBinding"/> for each named action, held by every
/// button, stick and action map that answers it, each with the defaults it goes back to. A key or
/// pad button belongs to one action at a time: binding it to one takes it from whichever held it.
/// They last as long as the engine, across scenes; keeping them between launches is the game's.
/// </summary>
public sealed class InputBindings : IShared
{
    private readonly List<(string Action, ButtonBinding Live, ButtonBinding Defaults)> entries = [];

    internal InputBindings() { }

    /// <summary>
    /// True while a controls page waits for the key or pad button to bind: what answers the player's
    /// bindings with more than a button's press (pausing, going back) leaves the press to the page.
    /// </summary>
    public bool Capturing { get; set; }

    /// <summary>The actions, in the order they were defined.</summary>
    public IEnumerable<string> Actions => entries.Select(static e => e.Action);

    /// <summary>True once the action has been defined.</summary>
    public bool IsDefined(string action) => entries.Exists(e => e.Action == action);

    /// <summary>The action's live binding.</summary>
    /// <exception cref="KeyNotFoundException">No such action has been defined.</exception>
    public ButtonBinding this[string action] => Find(action).Live;

    /// <summary>The keys and pad buttons the action had when it was defined.</summary>
    /// <exception cref="KeyNotFoundException">No such action has been defined.</exception>
    public ButtonBinding DefaultsOf(string action) => Find(action).Defaults;

    /// <summary>Adds an action bound to its defaults; returns its live binding.</summary>
    /// <exception cref="InvalidOperationException">The action is defined already.</exception>
    public ButtonBinding Define(string action, IReadOnlyList<Key> keys, IReadOnlyList<GamepadButton> padButtons)
    {
        if (IsDefined(action)) throw new InvalidOperationException($"The input action '{action}' is defined twice.");
        var live = new ButtonBinding(keys, padButtons);
        entries.Add((action, live, new ButtonBinding(keys, padButtons)));
        return live;
    }

    /// <summary>
    /// Puts a key in an action's slot (past its last key: after it), taking it from another slot of
    /// the action or from another action; returns the action that lost it, or null.
    /// </summary>
    public string? BindKey(string action, int slot, Key key)
    {
        if (key == Key.None) throw new ArgumentOutOfRangeException(nameof(key), key, "not a key");
        var target = Find(action).Live;
        string? loser = null;
        foreach (var (other, live, _) in entries)
        {
            if (live == target || !live.Keys.Contains(key)) continue;
            live.Set([.. live.Keys.Where(k => k != key)], live.PadButtons);
            loser = other;
        }
        target.Set(Placed(target.Keys, slot, key), target.PadButtons);
        return loser;
    }

    /// <summary>As <see cref="BindKey"/>, for a pad button.</summary>
    public string? BindPadButton(string action, int slot, GamepadButton button)
    {
        var target = Find(action).Live;
        string? loser = null;
        foreach (var (other, live, _) in entries)
        {
            if (live == target || !live.PadButtons.Contains(button)) continue;
            live.Set(live.Keys, [.. live.PadButtons.Where(b => b != button)]);
            loser = other;
        }
        target.Set(target.Keys, Placed(target.PadButtons, slot, button));
        return loser;
    }

    /// <summary>Empties an action's key slot; the keys after it move up.</summary>
    public void ClearKey(string action, int slot)
    {
        var live = Find(action).Live;
        if (slot < live.Keys.Count) live.Set([.. live.Keys.Where((_, i) => i != slot)], live.PadButtons);
    }

    /// <summary>Empties an action's pad slot; the pad buttons after it move up.</summary>
    public void ClearPadButton(string action, int slot)
    {
        var live = Find(action).Live;
        if (slot < live.PadButtons.Count) live.Set(live.Keys, [.. live.PadButtons.Where((_, i) => i != slot)]);
    }

    /// <summary>Puts every action back on its defaults.</summary>
    public void ResetToDefaults()
    {
        foreach (var (_, live, defaults) in entries)
            if (!live.SameAs(defaults)) live.Set(defaults.Keys, defaults.PadButtons);
    }

    private (string Action, ButtonBinding Live, ButtonBinding Defaults) Find(string action)
    {
        foreach (var entry in entries)
            if (entry.Action == action) return entry;
        throw new KeyNotFoundException($"No input action '{action}' is defined.");
    }

    // The value in the slot (or after the last), and nowhere else in the list.
    private static List<T> Placed<T>(IReadOnlyList<T> list, int slot, T value) where T : struct, Enum
    {
        ArgumentOutOfRangeException.ThrowIfNegative(slot);
        var placed = list.ToList();
        if (slot < placed.Count) placed[slot] = value;
        else placed.Add(value);
        int kept = Math.Min(slot, placed.Count - 1);
        for (int i = placed.Count - 1; i >= 0; i--)
            if (i != kept && EqualityComparer<T>.Default.Equals(placed[i], value)) placed.RemoveAt(i);
        return placed;
    }
}
