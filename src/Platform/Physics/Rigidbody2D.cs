using System.Numerics;
using Spellcrawl.Platform.Core;

namespace Spellcrawl.Platform.Physics;

/// <summary>
/// A 2D body without gravity. The colliders on its object and below it (down to the next body)
/// move with it. Its object's transform and the simulated body are kept in step both ways: moving
/// the transform teleports the body before the next step, and each step writes the body's
/// position back. Bodies do not turn; rotation stays with the transform.
/// </summary>
public sealed class Rigidbody2D : Component
{
    /// <summary>The smallest mass a body can have; smaller or invalid values are raised to it.</summary>
    public const float MinimumMass = 0.0001f;

    private float mass = 1f;
    private float linearDrag;
    private float maxSpeed = float.PositiveInfinity;
    private Vector2 pendingForce;
    private bool interpolate;

    /// <summary>Dynamic, kinematic or static.</summary>
    public RigidbodyType2D BodyType = RigidbodyType2D.Dynamic;

    /// <summary>Mass; forces and impulses change the velocity by amount / mass.</summary>
    public float Mass
    {
        get => mass;
        set => mass = float.IsFinite(value) && value > MinimumMass ? value : MinimumMass;
    }

    /// <summary>
    /// Linear drag c: each step the velocity is divided by (1 + c × step), so a body pushed by a
    /// steady force F settles at a speed of about F / (m × c).
    /// </summary>
    public float LinearDrag
    {
        get => linearDrag;
        set => linearDrag = float.IsFinite(value) && value > 0f ? value : 0f;
    }

    /// <summary>
    /// The fastest the body goes, in units a second: each step cuts a faster velocity down to it,
    /// keeping its direction. Unbounded unless set; invalid or negative values mean unbounded.
    /// </summary>
    public float MaxSpeed
    {
        get => maxSpeed;
        set => maxSpeed = float.IsFinite(value) && value >= 0f ? value : float.PositiveInfinity;
    }

    /// <summary>
    /// A <see cref="MaxSpeed"/> under which a round body of this radius moves less than its radius
    /// in a physics step: pushed however hard, its middle can never pass a wall's face, so the
    /// solver always puts it back on the side it came from.
    /// </summary>
    public static float SpeedKeepingOutOfWalls(float radius) => 0.9f * radius / GameClock.FixedDeltaTime;

    /// <summary>
    /// Draw the body, and everything below it, between its last two physics ticks, so it moves
    /// every frame rather than in tick-sized steps; it is drawn up to one tick behind where it is.
    /// Only drawing sees it (<see cref="Core.Transform.DrawnPosition"/>): the game reads the
    /// simulated position. A move of the transform by hand, or of more than a unit in one tick,
    /// is drawn as a jump.
    /// </summary>
    public bool Interpolate
    {
        get => interpolate;
        set
        {
            interpolate = value;
            FollowInterpolate();
        }
    }

    /// <summary>Velocity in world units per second; a static body has none.</summary>
    public Vector2 Velocity;

    /// <summary>The body's position on the plane: its object's world x and y.</summary>
    public Vector2 Position
    {
        get
        {
            var p = Transform.Position;
            return new Vector2(p.X, p.Y);
        }
    }

    /// <summary>
    /// Adds a force to a dynamic body. A <see cref="ForceMode2D.Force"/> acts over the next physics
    /// step (forces added between two steps add up); an <see cref="ForceMode2D.Impulse"/> changes
    /// the velocity at once. Kinematic and static bodies ignore forces.
    /// </summary>
    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        if (BodyType != RigidbodyType2D.Dynamic || !float.IsFinite(force.X) || !float.IsFinite(force.Y)) return;
        if (mode == ForceMode2D.Impulse) Velocity += force / mass;
        else pendingForce += force;
    }

    /// <summary>Physics' record of this body while it is in a running scene.</summary>
    internal BodySlot? Slot;

    /// <summary>A pooled copy's record from its last life, with its sleeping Aether body, taken up again when the body next joins.</summary>
    [KeptOnReuse]
    internal BodySlot? KeptSlot;

    /// <summary>
    /// How much the last step's collisions changed the velocity, beyond what forces and drag did;
    /// the navigation agent uses it to tell a wall stopping its walk from a push.
    /// </summary>
    internal Vector2 ContactVelocityChange;

    /// <summary>The velocity the next step starts from: the current one with the pending force and drag applied.</summary>
    internal Vector2 IntegrateForStep(float dt)
    {
        if (!float.IsFinite(Velocity.X) || !float.IsFinite(Velocity.Y)) Velocity = Vector2.Zero;
        switch (BodyType)
        {
            case RigidbodyType2D.Static:
                Velocity = Vector2.Zero;
                break;
            case RigidbodyType2D.Dynamic:
                Velocity = (Velocity + pendingForce * (dt / mass)) / (1f + dt * linearDrag);
                if (Velocity.LengthSquared() > maxSpeed * maxSpeed) Velocity = Vector2.Normalize(Velocity) * maxSpeed;
                break;
        }
        pendingForce = Vector2.Zero;
        return Velocity;
    }

    /// <summary>
    /// The factor by which a velocity set now must be raised so that it survives the next step's
    /// drag unchanged.
    /// </summary>
    internal float DragCompensation(float dt) => BodyType == RigidbodyType2D.Dynamic ? 1f + dt * linearDrag : 1f;

    internal override void HandleActivated()
    {
        Engine.Physics.Register(this);
        FollowInterpolate();
    }

    internal override void HandleDeactivated()
    {
        var engine = EngineOrNull;
        if (engine is null) return;
        if (Slot is { DrawnBetweenTicks: true }) engine.Interpolation.Untrack(Transform);
        engine.Physics.Unregister(this);
    }

    // Drawn between ticks while the body is in the simulation and asks for it; the slot remembers
    // which, so a copy (which gets a slot of its own) starts untracked.
    private void FollowInterpolate()
    {
        if (Slot is not { } slot || slot.DrawnBetweenTicks == interpolate) return;
        slot.DrawnBetweenTicks = interpolate;
        if (interpolate) Engine.Interpolation.Track(Transform);
        else Engine.Interpolation.Untrack(Transform);
    }

    internal override void HandleRemoved()
    {
        HandleDeactivated();
        base.HandleRemoved();
    }

    internal override void ResetRuntimeState(bool reuse)
    {
        Slot = null;
        if (!reuse) KeptSlot = null;
        pendingForce = Vector2.Zero;
        ContactVelocityChange = Vector2.Zero;
    }
}
