using System.Numerics;

namespace Spellcrawl.Platform.Input;

/// <summary>The mouse this frame: its buttons and its position in window pixels (origin top left, y down).</summary>
public sealed class Mouse : ButtonDevice<MouseButton>
{
    private Vector2 latestPosition;

    internal Mouse() { }

    /// <summary>The pointer's position in window pixels, latched at the start of the frame.</summary>
    public Vector2 Position { get; private set; }

    /// <summary>Records where the pointer is; it counts from the next frame.</summary>
    public void SetPosition(Vector2 windowPixels) => latestPosition = windowPixels;

    internal override void Latch()
    {
        base.Latch();
        Position = latestPosition;
    }

    internal override void LatchFrom(InputFrame frame)
    {
        base.LatchFrom(frame);
        Position = latestPosition = frame.MousePosition;
    }

    private protected override bool[] RecordedButtons(InputFrame frame) => frame.MouseButtons;
}
