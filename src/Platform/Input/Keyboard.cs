namespace Spellcrawl.Platform.Input;

/// <summary>The keyboard as the game sees it this frame.</summary>
public sealed class Keyboard : ButtonDevice<Key>
{
    internal Keyboard() { }

    private protected override bool[] RecordedButtons(InputFrame frame) => frame.Keys;
}
