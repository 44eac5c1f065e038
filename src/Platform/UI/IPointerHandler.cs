namespace Spellcrawl.Platform.UI;

/// <summary>
/// A UI component that takes pointer presses. A press goes to the topmost graphic under the pointer
/// and from there to the nearest handler on its object or above it; the element that took the
/// press then follows that pointer until it lets go, wherever it moves.
/// </summary>
public interface IPointerHandler
{
    /// <summary>A pointer went down on the element.</summary>
    void OnPointerDown(in PointerEvent e);

    /// <summary>Once a frame while the pointer that pressed the element stays down.</summary>
    void OnPointerDrag(in PointerEvent e);

    /// <summary>The pointer that pressed the element let go; <see cref="PointerEvent.IsOverTarget"/> says whether over it.</summary>
    void OnPointerUp(in PointerEvent e);
}
