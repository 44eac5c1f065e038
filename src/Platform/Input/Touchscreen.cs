namespace Spellcrawl.Platform.Input;

/// <summary>The fingers on the screen this frame and last frame; a touch began when its id is new and
/// ended when its id is gone.</summary>
public sealed class Touchscreen
{
    private readonly List<TouchPoint> latest = [];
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
        latest.Clear();
        foreach (var t in touches) latest.Add(t);
    }

    internal void Latch()
    {
        (previous, current) = (current, previous);
        current.Clear();
        current.AddRange(latest);
    }
}
