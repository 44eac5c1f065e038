using System.Numerics;

namespace Spellcrawl.Platform;

/// <summary>The mouse this frame: its position in window pixels (origin top left, y down) and buttons.</summary>
public sealed class Mouse
{
    private readonly ButtonStates buttons = new(Enum.GetValues<MouseButton>().Length);
    private Vector2 latestPosition;

    internal Mouse() { }

    /// <summary>The pointer's position in window pixels, latched at the start of the frame.</summary>
    public Vector2 Position { get; private set; }

    /// <summary>Records where the pointer is; it counts from the next frame.</summary>
    public void SetPosition(Vector2 windowPixels) => latestPosition = windowPixels;

    /// <summary>Records a button going down or up.</summary>
    public void SetButton(MouseButton button, bool down) => buttons.Set((int)button, down);

    /// <summary>Lets go of every button.</summary>
    public void ReleaseAll() => buttons.ReleaseAll();

    /// <summary>True while the button is held.</summary>
    public bool IsDown(MouseButton button) => buttons.IsDown((int)button);

    /// <summary>True in the frame the button went down.</summary>
    public bool WasPressedThisFrame(MouseButton button) => buttons.WasPressed((int)button);

    /// <summary>True in the frame the button came up.</summary>
    public bool WasReleasedThisFrame(MouseButton button) => buttons.WasReleased((int)button);

    internal void Latch()
    {
        buttons.Latch();
        Position = latestPosition;
    }
}
