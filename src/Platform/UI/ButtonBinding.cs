using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Input;

namespace Spellcrawl.Platform.UI;

/// <summary>
/// The keys and gamepad buttons that press a button as a finger would: while any of them is down
/// the button is held, and when the last one comes up it is released and clicked. Content says
/// which buttons have which; copies of a template share one binding, and a binding the player
/// changes (<see cref="Set"/>) changes for every button and stick that holds it, at once.
/// </summary>
public sealed class ButtonBinding : IShared
{
    /// <summary>No keys: only pointers press the button. It never changes.</summary>
    public static readonly ButtonBinding None = new([], []);

    /// <summary>A binding to these keys and pad buttons.</summary>
    public ButtonBinding(IReadOnlyList<Key> keys, IReadOnlyList<GamepadButton> padButtons)
    {
        Keys = [.. keys];
        PadButtons = [.. padButtons];
    }

    /// <summary>The keys, in the order the player sees them.</summary>
    public IReadOnlyList<Key> Keys { get; private set; }

    /// <summary>The pad buttons, in the order the player sees them.</summary>
    public IReadOnlyList<GamepadButton> PadButtons { get; private set; }

    /// <summary>Counts the changes, so that whatever was made from the binding can tell it is out of date.</summary>
    public int Version { get; private set; }

    internal bool IsEmpty => Keys.Count == 0 && PadButtons.Count == 0;

    /// <summary>Replaces the keys and pad buttons.</summary>
    /// <exception cref="InvalidOperationException">This is <see cref="None"/>, which every unbound button shares.</exception>
    public void Set(IReadOnlyList<Key> keys, IReadOnlyList<GamepadButton> padButtons)
    {
        if (ReferenceEquals(this, None)) throw new InvalidOperationException("ButtonBinding.None is shared by every unbound button and cannot be changed.");
        Keys = [.. keys];
        PadButtons = [.. padButtons];
        Version++;
    }

    /// <summary>True when both hold the same keys and pad buttons in the same order.</summary>
    public bool SameAs(ButtonBinding other) => Keys.SequenceEqual(other.Keys) && PadButtons.SequenceEqual(other.PadButtons);

    /// <summary>Whether any of the keys or pad buttons is down this frame (or was, last frame).</summary>
    internal bool AnyDown(InputService input, bool lastFrame)
    {
        for (int i = 0; i < Keys.Count; i++)
            if (lastFrame ? input.Keyboard.WasDownLastFrame(Keys[i]) : input.Keyboard.IsDown(Keys[i])) return true;
        for (int i = 0; i < PadButtons.Count; i++)
            if (lastFrame ? input.Gamepad.WasDownLastFrame(PadButtons[i]) : input.Gamepad.IsDown(PadButtons[i])) return true;
        return false;
    }
}
