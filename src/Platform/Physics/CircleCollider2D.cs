using System.Numerics;

namespace Spellcrawl.Platform.Physics;

/// <summary>A circle collider; its radius scales with the larger of its object's x and y scale.</summary>
public sealed class CircleCollider2D : Collider2D
{
    private float radius = 0.5f;

    /// <summary>Radius in local units.</summary>
    public float Radius
    {
        get => radius;
        set { radius = value; ShapeChanged(); }
    }

    internal override WorldShape Layout(in Matrix4x4 localToWorld) => WorldShape.Circle(localToWorld, Offset, radius);
}
