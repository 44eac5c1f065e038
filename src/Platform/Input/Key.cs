namespace Spellcrawl.Platform.Input;

/// <summary>The keyboard keys the game reads. In action bindings a key's name starts in lower case
/// (<c>&lt;Keyboard&gt;/leftShift</c>), and the digits are written bare (<c>&lt;Keyboard&gt;/1</c>).</summary>
public enum Key
{
    /// <summary>Not a key.</summary>
    None,
    Escape, Space, Enter, Tab, Backspace,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Digit0, Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9,
    LeftShift, RightShift, LeftCtrl, RightCtrl, LeftAlt, RightAlt,
    UpArrow, DownArrow, LeftArrow, RightArrow,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
}
