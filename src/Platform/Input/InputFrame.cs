using System.Numerics;

namespace Spellcrawl.Platform.Input;

/// <summary>
/// Everything the input devices showed the game in one frame: the keys, mouse buttons and pad
/// buttons held, the pointer, the stick, the fingers and whether the window was in front. Taken from the devices after a frame
/// (<see cref="CaptureFrom"/>), it is what a recording keeps; handed back with
/// <see cref="InputService.PlayBack"/>, it makes a later frame see the same.
/// </summary>
public sealed class InputFrame
{
    /// <summary>How many keys, mouse buttons and pad buttons the devices have.</summary>
    public static readonly int KeyCount = Enum.GetValues<Key>().Length,
        MouseButtonCount = Enum.GetValues<MouseButton>().Length,
        PadButtonCount = Enum.GetValues<GamepadButton>().Length;

    internal bool[] Keys { get; } = new bool[KeyCount];

    internal bool[] MouseButtons { get; } = new bool[MouseButtonCount];

    internal bool[] PadButtons { get; } = new bool[PadButtonCount];

    internal List<TouchPoint> Touches { get; } = [];

    public Vector2 MousePosition { get; internal set; }

    public bool PadConnected { get; internal set; }

    public Vector2 LeftStick { get; internal set; }

    /// <summary>Whether the window was in front (see <see cref="InputService.Focused"/>).</summary>
    public bool Focused { get; internal set; } = true;

    /// <summary>Takes what the devices show this frame (what the last frame latched).</summary>
    public void CaptureFrom(InputService input)
    {
        input.Keyboard.CopyCurrent(Keys);
        input.Mouse.CopyCurrent(MouseButtons);
        input.Gamepad.CopyCurrent(PadButtons);
        MousePosition = input.Mouse.Position;
        PadConnected = input.Gamepad.Connected;
        LeftStick = input.Gamepad.LeftStick;
        Focused = input.Focused;
        Touches.Clear();
        Touches.AddRange(input.Touchscreen.Touches);
    }

    internal bool SameTouches(InputFrame other)
    {
        if (Touches.Count != other.Touches.Count) return false;
        for (int i = 0; i < Touches.Count; i++)
            if (Touches[i].Id != other.Touches[i].Id || !SameBits(Touches[i].Position, other.Touches[i].Position)) return false;
        return true;
    }

    internal bool SamePad(InputFrame other) =>
        PadConnected == other.PadConnected && SameBits(LeftStick, other.LeftStick) && PadButtons.AsSpan().SequenceEqual(other.PadButtons);

    // To the bit: 0 and -0 compare equal, yet a heading worked out from them differs.
    internal static bool SameBits(Vector2 a, Vector2 b) =>
        BitConverter.SingleToInt32Bits(a.X) == BitConverter.SingleToInt32Bits(b.X)
        && BitConverter.SingleToInt32Bits(a.Y) == BitConverter.SingleToInt32Bits(b.Y);
}
