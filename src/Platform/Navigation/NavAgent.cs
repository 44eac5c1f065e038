using System.Numerics;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Physics;

namespace Spellcrawl.Platform.Navigation;

/// <summary>
/// Walks its object to a destination along a path round walls. It drives the object's
/// <see cref="Rigidbody2D"/> towards the next corner at <see cref="Speed"/>, changing its own
/// walking velocity by at most <see cref="Acceleration"/> per second, so forces (knock-back, a
/// dash) still act on a walking agent, die away with the body's drag, and walls still stop it.
/// Without a body it moves the transform. Speed 0 stands it still. It plans again only when the
/// destination moves by more than a cell, the walls change, or the object jumps (a teleport),
/// and at most every <see cref="ReplanInterval"/> seconds for the first two.
/// </summary>
public sealed class NavAgent : Behaviour
{
    /// <summary>Seconds between two plans caused by a moving destination or changing walls.</summary>
    public const float ReplanInterval = 0.25f;

    /// <summary>How close to the end of its path an agent must come to have arrived.</summary>
    public const float ArrivalTolerance = 0.05f;

    /// <summary>A move between two ticks longer than this, in world units, counts as a teleport.</summary>
    public const float JumpDistance = 1f;

    private readonly List<Vector2> path = new(16);
    private Vector3 destination;
    private bool hasDestination;
    private bool planned;
    private bool arrived;
    private int next;
    private Vector2 plannedFor;
    private int plannedGridVersion;
    private double plannedAt;
    private Vector2 walk;
    private Vector2 lastPosition;
    private bool placed;

    /// <summary>Top walking speed in world units per second; 0 or less stands the agent still.</summary>
    public float Speed = 3.5f;

    /// <summary>How fast the walking velocity may change, in world units per second squared.</summary>
    public float Acceleration = 20f;

    /// <summary>The agent stops this far short of the end of its path.</summary>
    public float StoppingDistance;

    /// <summary>How far the agent keeps its centre from walls.</summary>
    public float Radius = 0.5f;

    /// <summary>Turn the object about z to face the way it walks (which also levels it).</summary>
    public bool UpdateRotation = true;

    /// <summary>
    /// Keep the object level on the ground plane: any turn about x or y, such as a half turn about
    /// y that mirrors a sprite, is taken out each tick. A flat sprite that faces by mirroring needs
    /// this off.
    /// </summary>
    public bool UpdateUpAxis = true;

    /// <summary>Where the agent is going (z is ignored); setting it starts the walk.</summary>
    public Vector3 Destination
    {
        get => destination;
        set
        {
            destination = value;
            hasDestination = true;
        }
    }

    /// <summary>True while the agent has a path and has not yet arrived at its end.</summary>
    public bool HasPath => planned && !arrived && path.Count > 0;

    /// <summary>How far the agent still has to walk along its path; 0 without one.</summary>
    public float RemainingDistance => planned ? Remaining(Position) : 0f;

    /// <summary>The corners still ahead, the last being where the path ends.</summary>
    public int CornerCount => planned ? path.Count - next : 0;

    /// <summary>A corner still ahead, 0 being the one the agent walks to now.</summary>
    public Vector2 Corner(int index) => path[next + index];

    private Vector2 Position
    {
        get
        {
            var p = Transform.Position;
            return new Vector2(p.X, p.Y);
        }
    }

    /// <summary>Each physics tick: plan if needed, then walk.</summary>
    protected internal override void FixedUpdate()
    {
        float dt = GameClock.FixedDeltaTime;
        var nav = Engine.Navigation;
        var pos = Position;
        bool jumped = placed && Vector2.DistanceSquared(pos, lastPosition) > JumpDistance * JumpDistance;
        if (hasDestination && NeedsPlan(nav, jumped)) Plan(nav, pos);
        Drive(Heading(pos, dt), dt);
        Turn();
        lastPosition = Position;
        placed = true;
    }

    /// <summary>Joins the agents the debug overlay shows.</summary>
    protected internal override void OnEnable() => Engine.Navigation.Add(this);

    /// <summary>Takes the agent's own walking out of the body, so it does not coast on.</summary>
    protected internal override void OnDisable()
    {
        Engine.Navigation.Remove(this);
        var body = GetComponent<Rigidbody2D>();
        if (body is not null && body.BodyType != RigidbodyType2D.Static) body.Velocity -= walk;
        walk = Vector2.Zero;
        placed = false;
    }

    private bool NeedsPlan(NavigationService nav, bool jumped)
    {
        if (!planned || jumped) return true;
        if (Time.Time - plannedAt < ReplanInterval) return false;
        var target = new Vector2(destination.X, destination.Y);
        return Vector2.DistanceSquared(target, plannedFor) > nav.CellSize * nav.CellSize
               || nav.GridVersion(Radius) != plannedGridVersion;
    }

    private void Plan(NavigationService nav, Vector2 pos)
    {
        plannedFor = new Vector2(destination.X, destination.Y);
        nav.FindPath(pos, plannedFor, Radius, path);
        plannedGridVersion = nav.GridVersion(Radius);
        plannedAt = Time.Time;
        planned = true;
        next = 0;
    }

    // The walking velocity wanted now: towards the next corner, slowing to stop at the end.
    private Vector2 Heading(Vector2 pos, float dt)
    {
        arrived = true;
        if (!planned || path.Count == 0) return Vector2.Zero;
        float reach = Engine.Navigation.CellSize * 0.5f;
        while (next < path.Count - 1 && Vector2.DistanceSquared(pos, path[next]) <= reach * reach) next++;
        float toStop = Remaining(pos) - MathF.Max(0f, StoppingDistance);
        if (toStop <= ArrivalTolerance) return Vector2.Zero;
        arrived = false;
        var offset = path[next] - pos;
        if (offset.LengthSquared() < 1e-10f || Speed <= 0f) return Vector2.Zero;
        float speed = MathF.Min(Speed, MathF.Min(MathF.Sqrt(2f * MathF.Max(Acceleration, 0f) * toStop), toStop / dt));
        return Vector2.Normalize(offset) * speed;
    }

    private float Remaining(Vector2 pos)
    {
        if (next >= path.Count) return 0f;
        float total = Vector2.Distance(pos, path[next]);
        for (int i = next + 1; i < path.Count; i++) total += Vector2.Distance(path[i - 1], path[i]);
        return total;
    }

    private void Drive(Vector2 wanted, float dt)
    {
        var body = GetComponent<Rigidbody2D>();
        if (body is null || body.BodyType == RigidbodyType2D.Static)
        {
            walk = wanted;
            Transform.Position += new Vector3(wanted * dt, 0f);
            return;
        }
        var v = body.Velocity;
        StopWalkWhereBlocked(v, body.ContactVelocityChange);
        var pushed = v - walk;
        walk = MoveTowards(walk, wanted, MathF.Max(Acceleration, 0f) * dt);
        body.Velocity = pushed + walk * body.DragCompensation(dt);
    }

    // What the last step's collisions took off the velocity is shared between our walking and
    // whatever else moves the body, by how much each was heading into the contact. Without this
    // a wall stopping the walk would read as a push back from it.
    private void StopWalkWhereBlocked(Vector2 v, Vector2 change)
    {
        float size = change.Length();
        if (size < 1e-5f || walk == Vector2.Zero) return;
        var n = change / size;
        var pushedBefore = v - change - walk;
        float own = MathF.Max(0f, -Vector2.Dot(walk, n));
        float other = MathF.Max(0f, -Vector2.Dot(pushedBefore, n));
        float total = own + other;
        if (total > 0f) walk += n * (MathF.Min(size, total) * own / total);
    }

    private static Vector2 MoveTowards(Vector2 from, Vector2 to, float maxStep)
    {
        var d = to - from;
        float length = d.Length();
        return length <= maxStep || length < 1e-9f ? to : from + d * (maxStep / length);
    }

    private void Turn()
    {
        if (UpdateRotation && walk.LengthSquared() > 1e-6f)
        {
            Transform.Rotation = Euler.AboutZ(MathF.Atan2(walk.Y, walk.X) * (180f / MathF.PI));
            return;
        }
        var q = Transform.Rotation;
        if (!UpdateUpAxis || MathF.Abs(q.X) + MathF.Abs(q.Y) < 1e-6f) return;
        var right = Transform.Right;
        Transform.Rotation = Euler.AboutZ(MathF.Atan2(right.Y, right.X) * (180f / MathF.PI));
    }

    internal override void ResetRuntimeState(bool reuse)
    {
        base.ResetRuntimeState(reuse);
        planned = arrived = placed = false;
        next = 0;
        walk = Vector2.Zero;
    }
}
