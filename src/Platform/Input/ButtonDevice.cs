using System.Runtime.CompilerServices;

namespace Spellcrawl.Platform.Input;

/// <summary>
/// A device's buttons over frames. The host (or a test) writes the latest state whenever it likes;
/// the engine latches it at the start of each frame, so every reader sees one state for the whole
/// frame, and a press or release is the edge between two latched frames. A button that went down
/// and came up again between two frames is not lost: it shows as down for one frame and up the
/// next, as a press the game can see (and a quick let-go-and-press shows as up for one frame).
/// </summary>
public abstract class ButtonDevice<TButton> where TButton : struct, Enum
{
    private readonly bool[] latest;
    private readonly bool[] changed;
    private readonly bool[] current;
    private readonly bool[] previous;

    private protected ButtonDevice()
    {
        int count = Enum.GetValues<TButton>().Length;
        latest = new bool[count];
        changed = new bool[count];
        current = new bool[count];
        previous = new bool[count];
    }

    /// <summary>Records a button going down or up; it counts from the next frame.</summary>
    public void Set(TButton button, bool down)
    {
        int i = Index(button);
        if (latest[i] == down) return;
        latest[i] = down;
        changed[i] = true;
    }

    /// <summary>Lets go of every button (the window lost focus).</summary>
    public void ReleaseAll()
    {
        for (int i = 0; i < latest.Length; i++)
        {
            if (!latest[i]) continue;
            latest[i] = false;
            changed[i] = true;
        }
    }

    /// <summary>True while the button is held.</summary>
    public bool IsDown(TButton button) => current[Index(button)];

    /// <summary>True in the frame the button went down.</summary>
    public bool WasPressedThisFrame(TButton button) => current[Index(button)] && !previous[Index(button)];

    /// <summary>True in the frame the button came up.</summary>
    public bool WasReleasedThisFrame(TButton button) => !current[Index(button)] && previous[Index(button)];

    /// <summary>True in a frame in which any button went down.</summary>
    public bool AnyPressedThisFrame
    {
        get
        {
            for (int i = 0; i < current.Length; i++)
                if (current[i] && !previous[i]) return true;
            return false;
        }
    }

    internal bool WasDownLastFrame(TButton button) => previous[Index(button)];

    /// <summary>How many buttons the device has.</summary>
    internal int Count => current.Length;

    internal void CopyCurrent(bool[] into) => current.CopyTo(into, 0);

    // A replayed frame: what was fed since the last frame is dropped, the recorded state is latched.
    internal virtual void LatchFrom(InputFrame frame)
    {
        var recorded = RecordedButtons(frame);
        for (int i = 0; i < current.Length; i++)
        {
            previous[i] = current[i];
            current[i] = latest[i] = recorded[i];
            changed[i] = false;
        }
    }

    private protected abstract bool[] RecordedButtons(InputFrame frame);

    internal virtual void Latch()
    {
        for (int i = 0; i < current.Length; i++)
        {
            previous[i] = current[i];
            // It went there and back since the last frame: show the trip this frame, the end of it the next.
            current[i] = changed[i] && latest[i] == current[i] ? !current[i] : latest[i];
            changed[i] = false;
        }
    }

    // Every button enum here counts up from 0 in an int.
    private static int Index(TButton button) => Unsafe.As<TButton, int>(ref button);
}
