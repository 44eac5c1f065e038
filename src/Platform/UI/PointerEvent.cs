using System.Numerics;

namespace Spellcrawl.Platform.UI;

/// <summary>
/// What a pointer (the mouse, a finger, or a key standing in for one) did to a UI element.
/// </summary>
/// <param name="PointerId">Which pointer: <see cref="UIEventService.MousePointer"/>, a touch's id, or
/// <see cref="UIEventService.KeyPointer"/> for a bound key.</param>
/// <param name="Position">Where it is, in the canvas units of the canvas that was hit (y up).</param>
/// <param name="IsOverTarget">True when the pointer is over the element it pressed (always true for a key).</param>
public readonly record struct PointerEvent(int PointerId, Vector2 Position, bool IsOverTarget);
