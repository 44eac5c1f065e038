using System.Numerics;

namespace Spellcrawl.Platform.Input;

/// <summary>The first gamepad this frame: its buttons, its left stick and whether one is connected.</summary>
public sealed class Gamepad : ButtonDevice<GamepadButton>
{
    private Vector2 latestStick;
    private bool latestConnected;

    internal Gamepad() { }

    /// <summary>True while a pad is connected.</summary>
    public bool Connected { get; private set; }

    /// <summary>True in the frame the pad was pulled out (connected the frame before, not this one).</summary>
    public bool DisconnectedThisFrame => wasConnected && !Connected;

    private bool wasConnected;

    /// <summary>The left stick, each axis -1 to 1, y up; zero inside the host's dead zone.</summary>
    public Vector2 LeftStick { get; private set; }

    /// <summary>Records whether a pad is connected.</summary>
    public void SetConnected(bool connected) => latestConnected = connected;

    /// <summary>Records the left stick, clamped to -1 to 1 on each axis.</summary>
    public void SetLeftStick(Vector2 value) =>
        latestStick = float.IsFinite(value.X) && float.IsFinite(value.Y) ? Vector2.Clamp(value, -Vector2.One, Vector2.One) : Vector2.Zero;

    internal override void Latch()
    {
        base.Latch();
        wasConnected = Connected;
        Connected = latestConnected;
        LeftStick = latestStick;
    }

    internal override void LatchFrom(InputFrame frame)
    {
        base.LatchFrom(frame);
        wasConnected = Connected;
        Connected = latestConnected = frame.PadConnected;
        LeftStick = latestStick = frame.LeftStick;
    }

    private protected override bool[] RecordedButtons(InputFrame frame) => frame.PadButtons;
}
