using System.Numerics;
using Spellcrawl.Platform.Core;

namespace Spellcrawl.Platform.Physics;

/// <summary>
/// The base of the 2D colliders. A solid collider blocks dynamic bodies; a trigger blocks nothing
/// and reports enter, stay and exit contacts instead. A collider belongs to the nearest
/// <see cref="Rigidbody2D"/> on its object or above it; without one it stands still as part of
/// the level. Disabling the collider, or hiding or removing its object, ends its contacts.
/// </summary>
public abstract class Collider2D : Behaviour
{
    private bool isTrigger;
    private Vector2 offset;

    /// <summary>A trigger reports contacts and does not block.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set { isTrigger = value; ShapeChanged(); }
    }

    /// <summary>Offset of the shape from the object's position, in local units.</summary>
    public Vector2 Offset
    {
        get => offset;
        set { offset = value; ShapeChanged(); }
    }

    /// <summary>The body this collider moves with, or null for a collider that is part of the level.</summary>
    public Rigidbody2D? AttachedRigidbody => Slot?.Rigidbody;

    /// <summary>Bumped whenever a shape setting changes, so physics knows to lay the shape out again.</summary>
    internal int ShapeVersion { get; private set; }

    /// <summary>Physics' record of this collider while it takes part; null otherwise.</summary>
    internal ColliderSlot? Slot;

    /// <summary>A pooled copy's record from its last life, renewed when the collider next takes part.</summary>
    [KeptOnReuse]
    internal ColliderSlot? KeptSlot;

    /// <summary>The shape in world units for the object's current placement.</summary>
    internal abstract WorldShape Layout(in Matrix4x4 localToWorld);

    private protected void ShapeChanged() => ShapeVersion++;

    /// <summary>Joins the physics world.</summary>
    protected internal sealed override void OnEnable() => Engine.Physics.Register(this);

    /// <summary>Leaves the physics world; its contacts end with exits on the next physics tick.</summary>
    protected internal sealed override void OnDisable() => Engine.Physics.Unregister(this);

    internal override void HandleParentChanged() => Slot?.MarkAttachmentStale();

    internal override void ResetRuntimeState(bool reuse)
    {
        base.ResetRuntimeState(reuse);
        Slot = null;
        if (!reuse) KeptSlot = null;
    }
}
