namespace Spellcrawl.Platform;

/// <summary>The keyboard as the game sees it this frame. The host (or a test) sets keys; reads see the
/// state latched at the start of the frame.</summary>
public sealed class Keyboard
{
    private readonly ButtonStates keys = new(Enum.GetValues<Key>().Length);

    internal Keyboard() { }

    /// <summary>Records a key going down or up; it counts from the next frame.</summary>
    public void SetKey(Key key, bool down) => keys.Set((int)key, down);

    /// <summary>Lets go of every key (the window lost focus).</summary>
    public void ReleaseAll() => keys.ReleaseAll();

    /// <summary>True while the key is held.</summary>
    public bool IsDown(Key key) => keys.IsDown((int)key);

    /// <summary>True in the frame the key went down.</summary>
    public bool WasPressedThisFrame(Key key) => keys.WasPressed((int)key);

    /// <summary>True in the frame the key came up.</summary>
    public bool WasReleasedThisFrame(Key key) => keys.WasReleased((int)key);

    internal void Latch() => keys.Latch();
}
