using System.Numerics;

namespace Spellcrawl.Platform.Input;

/// <summary>A finger on the screen: an id that stays the same while it is down, and its position in
/// window pixels (origin top left, y down).</summary>
public readonly record struct TouchPoint(int Id, Vector2 Position);
