using Spellcrawl.Platform.Core;

namespace Spellcrawl.Platform.Physics;

/// <summary>
/// Physics' record of one collider while it takes part: its shape in world units, the body it
/// belongs to and, for a solid collider, its fixture in Aether. A collider gets a fresh slot each
/// time it is enabled, so a contact always refers to one stretch of its life; a pooled copy's
/// collider gets its kept slot back renewed, under a new id. Shared by reference on a template
/// copy: a copy registers its own.
/// </summary>
internal sealed class ColliderSlot(Collider2D collider, int id) : IShared
{
    public readonly Collider2D Collider = collider;

    /// <summary>Unique per stretch of life; orders contact pairs.</summary>
    public int Id { get; private set; } = id;

    /// <summary>False once the collider has been disabled, hidden or removed.</summary>
    public bool Live = true;

    /// <summary>Retired with a pooled copy: its fixture and own body stay, asleep, for the next life.</summary>
    public bool Kept;

    /// <summary>The physics step during which the collider last left; its retirement is applied by the end of it.</summary>
    public long RetiredStep;

    public WorldShape Shape;
    public bool IsTrigger;
    public bool IsWall;
    private int transformVersion = int.MinValue;
    private int shapeVersion = int.MinValue;

    /// <summary>The nearest body above the collider, as last worked out.</summary>
    public Rigidbody2D? Rigidbody;
    public bool AttachmentStale = true;
    public bool Attached;

    /// <summary>Set when the shape or the body changed, so the fixture is checked before the next step.</summary>
    public bool FixtureStale = true;

    /// <summary>The body carrying this collider's fixture, and the fixture's shape relative to it.</summary>
    public BodySlot? FixtureBody;
    public ColliderFixture? Fixture;
    public WorldShape FixtureShape;

    /// <summary>The static body of a solid collider that has no rigid body above it.</summary>
    public BodySlot? OwnBody;

    /// <summary>Two colliders with the same key never touch: they are on the same body, or the same bodiless object.</summary>
    public object ContactKey => (object?)Rigidbody ?? Collider.SceneObject;

    public int Layer => Collider.SceneObject.Layer;

    public void MarkAttachmentStale() => AttachmentStale = true;

    /// <summary>Starts a new stretch of life, as a new slot would, keeping the fixture and own body it holds.</summary>
    public void Renew(int id)
    {
        Id = id;
        Live = true;
        Kept = false;
        Shape = default;
        IsTrigger = IsWall = false;
        transformVersion = shapeVersion = int.MinValue;
        Rigidbody = null;
        AttachmentStale = true;
        Attached = false;
        FixtureStale = true;
    }

    public void Attach(Rigidbody2D? rigidbody)
    {
        Rigidbody = rigidbody;
        AttachmentStale = false;
        Attached = true;
        FixtureStale = true;
    }

    /// <summary>Makes the next refresh lay the shape out and look at the tag again.</summary>
    public void MarkShapeStale() => shapeVersion = int.MinValue;

    /// <summary>
    /// Lays the shape out again if the object moved or a shape setting changed, and tells whether
    /// it is a wall (a solid collider carrying the obstacle tag); true if anything was looked at again.
    /// </summary>
    public bool Refresh(string? obstacleTag)
    {
        var t = Collider.Transform;
        if (t.Version == transformVersion && Collider.ShapeVersion == shapeVersion) return false;
        Shape = Collider.Layout(t.LocalToWorldMatrix);
        transformVersion = t.Version;
        shapeVersion = Collider.ShapeVersion;
        IsTrigger = Collider.IsTrigger;
        IsWall = !IsTrigger && obstacleTag is not null && Collider.SceneObject.CompareTag(obstacleTag);
        FixtureStale = true;
        return true;
    }
}
