using System.Numerics;

namespace Spellcrawl.Platform.Physics;

/// <summary>What a debug line shows, which decides its colour.</summary>
public enum DebugLineKind
{
    /// <summary>The outline of a solid collider.</summary>
    SolidCollider,

    /// <summary>The outline of a trigger collider.</summary>
    TriggerCollider,

    /// <summary>A ray cast in the last frame, up to where it stopped looking.</summary>
    Ray,

    /// <summary>A leg of a navigation agent's path.</summary>
    Path,
}

/// <summary>One segment of the debug overlay, in world units.</summary>
public readonly record struct DebugLine(Vector2 From, Vector2 To, DebugLineKind Kind);
