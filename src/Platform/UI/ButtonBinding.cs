using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Input;

namespace Spellcrawl.Platform.UI;

/// <summary>
/// The keys and gamepad buttons that press a button as a finger would: while any of them is down
/// the button is held, and when the last one comes up it is released and clicked. Content says
/// which buttons have which; copies of a template share one binding.
/// </summary>
public sealed record ButtonBinding(IReadOnlyList<Key> Keys, IReadOnlyList<GamepadButton> PadButtons) : IShared
{
    /// <summary>No keys: only pointers press the button.</summary>
    public static readonly ButtonBinding None = new([], []);

    internal bool IsEmpty => Keys.Count == 0 && PadButtons.Count == 0;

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
