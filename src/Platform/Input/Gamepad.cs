using System.Numerics;

namespace Spellcrawl.Platform;

/// <summary>The first gamepad this frame: whether one is connected, its left stick and its buttons.</summary>
public sealed class Gamepad
{
    private readonly ButtonStates buttons = new(Enum.GetValues<GamepadButton>().Length);
    private Vector2 latestStick;
    private bool latestConnected;

    internal Gamepad() { }

    /// <summary>True while a pad is connected.</summary>
    public bool Connected { get; private set; }

    /// <summary>The left stick, each axis -1 to 1, y up; zero inside the host's dead zone.</summary>
    public Vector2 LeftStick { get; private set; }

    /// <summary>Records whether a pad is connected.</summary>
    public void SetConnected(bool connected) => latestConnected = connected;

    /// <summary>Records the left stick, clamped to the unit square.</summary>
    public void SetLeftStick(Vector2 value) =>
        latestStick = float.IsFinite(value.X) && float.IsFinite(value.Y) ? Vector2.Clamp(value, -Vector2.One, Vector2.One) : Vector2.Zero;

    /// <summary>Records a button going down or up.</summary>
    public void SetButton(GamepadButton button, bool down) => buttons.Set((int)button, down);

    /// <summary>True while the button is held.</summary>
    public bool IsDown(GamepadButton button) => buttons.IsDown((int)button);

    /// <summary>True in the frame the button went down.</summary>
    public bool WasPressedThisFrame(GamepadButton button) => buttons.WasPressed((int)button);

    /// <summary>True in the frame the button came up.</summary>
    public bool WasReleasedThisFrame(GamepadButton button) => buttons.WasReleased((int)button);

    internal void Latch()
    {
        buttons.Latch();
        Connected = latestConnected;
        LeftStick = latestStick;
    }
}
