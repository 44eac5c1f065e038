namespace Spellcrawl.Platform;

/// <summary>
/// A device's buttons over frames. The host writes the latest state whenever it likes; the engine
/// latches it at the start of each frame, so every reader sees one state for the whole frame and
/// presses and releases are edges between two latched frames.
/// </summary>
internal sealed class ButtonStates(int count)
{
    private readonly bool[] latest = new bool[count];
    private readonly bool[] current = new bool[count];
    private readonly bool[] previous = new bool[count];

    public void Set(int button, bool down) => latest[button] = down;

    public void ReleaseAll() => Array.Clear(latest);

    public bool IsDown(int button) => current[button];

    public bool WasPressed(int button) => current[button] && !previous[button];

    public bool WasReleased(int button) => !current[button] && previous[button];

    public void Latch()
    {
        Array.Copy(current, previous, current.Length);
        Array.Copy(latest, current, current.Length);
    }
}
