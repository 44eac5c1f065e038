using System.Runtime.CompilerServices;

namespace Spellcrawl.Platform.Input;

/// <summary>
/// A device's buttons over frames. The host (or a test) writes the latest state whenever it likes;
/// the engine latches it at the start of each frame, so every reader sees one state for the whole
/// frame, and a press or release is the edge between two latched frames.
/// </summary>
public abstract class ButtonDevice<TButton> where TButton : struct, Enum
{
    private readonly bool[] latest;
    private readonly bool[] current;
    private readonly bool[] previous;

    private protected ButtonDevice()
    {
        int count = Enum.GetValues<TButton>().Length;
        latest = new bool[count];
        current = new bool[count];
        previous = new bool[count];
    }

    /// <summary>Records a button going down or up; it counts from the next frame.</summary>
    public void Set(TButton button, bool down) => latest[Index(button)] = down;

    /// <summary>Lets go of every button (the window lost focus).</summary>
    public void ReleaseAll() => Array.Clear(latest);

    /// <summary>True while the button is held.</summary>
    public bool IsDown(TButton button) => current[Index(button)];

    /// <summary>True in the frame the button went down.</summary>
    public bool WasPressedThisFrame(TButton button) => current[Index(button)] && !previous[Index(button)];

    /// <summary>True in the frame the button came up.</summary>
    public bool WasReleasedThisFrame(TButton button) => !current[Index(button)] && previous[Index(button)];

    internal virtual void Latch()
    {
        Array.Copy(current, previous, current.Length);
        Array.Copy(latest, current, current.Length);
    }

    // Every button enum here counts up from 0 in an int.
    private static int Index(TButton button) => Unsafe.As<TButton, int>(ref button);
}
