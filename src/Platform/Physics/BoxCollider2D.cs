using System.Numerics;

namespace Spellcrawl.Platform.Physics;

/// <summary>A rectangle collider, turned and scaled with its object.</summary>
public sealed class BoxCollider2D : Collider2D
{
    private Vector2 size = Vector2.One;

    /// <summary>Width and height in local units.</summary>
    public Vector2 Size
    {
        get => size;
        set { size = value; ShapeChanged(); }
    }

    internal override WorldShape Layout(in Matrix4x4 localToWorld) => WorldShape.Box(localToWorld, Offset, size);
}
