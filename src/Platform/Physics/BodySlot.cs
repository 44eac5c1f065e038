using nkast.Aether.Physics2D.Dynamics;
using Spellcrawl.Platform.Core;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Spellcrawl.Platform.Physics;

/// <summary>
/// One body in Aether: either a <see cref="Rigidbody2D"/>'s, or the static body of a solid
/// collider that has none. It follows <see cref="Frame"/>, the transform whose position it has;
/// Aether never turns it (fixture shapes carry the turn). Shared by reference on a template copy:
/// a copy registers its own.
/// </summary>
internal sealed class BodySlot : IShared
{
    public BodySlot(Rigidbody2D? rigidbody, Transform frame)
    {
        Rigidbody = rigidbody;
        Frame = frame;
    }

    /// <summary>Null for a collider's own static body.</summary>
    public readonly Rigidbody2D? Rigidbody;
    public readonly Transform Frame;
    public bool Live = true;

    /// <summary>Retired with a pooled copy: its Aether body sleeps, disabled, for the next life.</summary>
    public bool Kept;

    /// <summary>Its Aether body is disabled until the next step brings it back.</summary>
    public bool Dormant;

    /// <summary>Set while the rigid body's transform is drawn between ticks.</summary>
    public bool DrawnBetweenTicks;
    public Body? Aether;
    private int syncedVersion = int.MinValue;
    private Vector2 aetherPosition;
    private Vector2 pushedVelocity;

    public Vector2 FramePosition
    {
        get
        {
            var p = Frame.Position;
            return new Vector2(p.X, p.Y);
        }
    }

    /// <summary>Its place in the order bodies were made in Aether, which is the order of Aether's own list.</summary>
    public long Age;

    public void Create(World world, long age)
    {
        Age = age;
        aetherPosition = FramePosition;
        Aether = world.CreateBody(new AVector2(aetherPosition.X, aetherPosition.Y), 0f, BodyType.Static);
        Aether.FixedRotation = true;
        Aether.SleepingAllowed = false;
        Aether.LinearDamping = 0f;
        Aether.Tag = this;
        syncedVersion = Frame.Version;
    }

    /// <summary>Before a step: follow a moved transform, and hand Aether the type, mass and velocity.</summary>
    public void Push(float dt)
    {
        var body = Aether!;
        if (Frame.Version != syncedVersion)
        {
            var p = FramePosition;
            if (p != aetherPosition && float.IsFinite(p.X) && float.IsFinite(p.Y))
            {
                aetherPosition = p;
                body.SetTransform(new AVector2(p.X, p.Y), 0f);
                Frame.Pose?.PlacedByHand(Frame.Position);
            }
            syncedVersion = Frame.Version;
        }
        if (Rigidbody is null) return;
        var type = Rigidbody.BodyType switch
        {
            RigidbodyType2D.Kinematic => BodyType.Kinematic,
            RigidbodyType2D.Static => BodyType.Static,
            _ => BodyType.Dynamic,
        };
        if (body.BodyType != type) body.BodyType = type;
        // Aether works the mass out from fixtures whenever they change; ours is authored.
        if (type == BodyType.Dynamic && body.Mass != Rigidbody.Mass) body.Mass = Rigidbody.Mass;
        pushedVelocity = Rigidbody.IntegrateForStep(dt);
        body.LinearVelocity = new AVector2(pushedVelocity.X, pushedVelocity.Y);
    }

    /// <summary>After a step: write the body's position and velocity back.</summary>
    public void Pull()
    {
        if (Rigidbody is null || Rigidbody.BodyType == RigidbodyType2D.Static) return;
        var body = Aether!;
        var v = new Vector2(body.LinearVelocity.X, body.LinearVelocity.Y);
        Rigidbody.ContactVelocityChange = Rigidbody.BodyType == RigidbodyType2D.Dynamic ? v - pushedVelocity : Vector2.Zero;
        Rigidbody.Velocity = v;
        var p = new Vector2(body.Position.X, body.Position.Y);
        if (p == aetherPosition) return;
        aetherPosition = p;
        Frame.Position = new System.Numerics.Vector3(p.X, p.Y, Frame.Position.Z);
        syncedVersion = Frame.Version;
    }

    /// <summary>Takes the body part again for a pooled copy's next life; the next step wakes its Aether body.</summary>
    public void Revive()
    {
        Live = true;
        Kept = false;
        DrawnBetweenTicks = false;
    }

    /// <summary>Keeps the Aether body, out of the simulation, with its fixtures; one not made yet is made at the next life's first step.</summary>
    public void Sleep()
    {
        if (Aether is null) return;
        Aether.Enabled = false;
        Dormant = true;
    }

    /// <summary>Puts a sleeping Aether body back where its transform is now, still.</summary>
    public void Rouse()
    {
        var body = Aether!;
        aetherPosition = FramePosition;
        pushedVelocity = Vector2.Zero;
        body.SetTransform(new AVector2(aetherPosition.X, aetherPosition.Y), 0f);
        body.LinearVelocity = AVector2.Zero;
        body.Enabled = true;
        syncedVersion = Frame.Version;
        Dormant = false;
    }

    public void Destroy(World world)
    {
        if (Aether is null) return;
        world.Remove(Aether);
        Aether = null;
    }
}
