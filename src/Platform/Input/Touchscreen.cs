namespace Spellcrawl.Platform.Input;

/// <summary>The fingers on the screen this frame and last frame; a touch began when its id is new and
/// ended when its id is gone. A tap that began and ended between two frames still shows for one
/// frame, where it was last seen.</summary>
public sealed class Touchscreen
{
    private readonly List<TouchPoint> latest = [];
    private readonly List<TouchPoint> lifted = [];
    private List<TouchPoint> current = [];
    private List<TouchPoint> previous = [];

    internal Touchscreen() { }

    /// <summary>The touches down this frame.</summary>
    public IReadOnlyList<TouchPoint> Touches => current;

    /// <summary>The touches that were down last frame.</summary>
    public IReadOnlyList<TouchPoint> PreviousTouches => previous;

    /// <summary>Records every touch now down, replacing what was recorded before.</summary>
    public void SetTouches(ReadOnlySpan<TouchPoint> touches)
    {
        foreach (var was in latest)
            if (!Contains(touches, was.Id) && IndexOf(current, was.Id) < 0 && IndexOf(lifted, was.Id) < 0) lifted.Add(was);
        latest.Clear();
        foreach (var t in touches) latest.Add(t);
    }

    internal void Latch()
    {
        (previous, current) = (current, previous);
        current.Clear();
        current.AddRange(latest);
        foreach (var tap in lifted)
            if (IndexOf(current, tap.Id) < 0) current.Add(tap);
        lifted.Clear();
    }

    internal void LatchFrom(InputFrame frame)
    {
        (previous, current) = (current, previous);
        current.Clear();
        current.AddRange(frame.Touches);
        latest.Clear();
        latest.AddRange(frame.Touches);
        lifted.Clear();
    }

    private static bool Contains(ReadOnlySpan<TouchPoint> touches, int id)
    {
        foreach (var t in touches)
            if (t.Id == id) return true;
        return false;
    }

    private static int IndexOf(List<TouchPoint> touches, int id)
    {
        for (int i = 0; i < touches.Count; i++)
            if (touches[i].Id == id) return i;
        return -1;
    }
}
