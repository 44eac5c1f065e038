using System.Numerics;

namespace Spellcrawl.Platform;

/// <summary>The base of the 2D colliders: an offset from the object and whether it is a trigger.</summary>
public abstract class Collider2D : Behaviour
{
    /// <summary>A trigger reports contacts and does not block.</summary>
    public bool IsTrigger;

    /// <summary>Offset of the shape from the object's position, in local units.</summary>
    public Vector2 Offset;
}
