using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Spellcrawl.Platform.Physics;

/// <summary>
/// Keeps the Aether world in step with our bodies and solid colliders. Everything that changes the
/// Aether world happens here, between steps: spawns, removals, enables and teleports made by game
/// code are only recorded when they happen and applied just before the next step, so nothing ever
/// touches the world while it is locked. We give Aether no callbacks but a pure layer filter.
/// </summary>
internal sealed class AetherBridge
{
    private World world;
    private readonly LayerCollisionMatrix layers;
    private readonly List<ColliderSlot> retiredColliders = [];
    private readonly List<BodySlot> retiredBodies = [];
    private readonly List<BodySlot> doomed = [];
    private static readonly Comparison<BodySlot> ByAge = static (a, b) => a.Age.CompareTo(b.Age);
    private long bodiesMade;

    public AetherBridge(LayerCollisionMatrix layers)
    {
        this.layers = layers;
        // A library-wide switch, and every world of ours wants it off: time-of-impact solving
        // allocates each step; a body that can be shoved hard carries a speed limit instead
        // (Rigidbody2D.MaxSpeed), which keeps it from tunnelling.
        Settings.ContinuousPhysics = false;
        world = NewWorld();
    }

    private World NewWorld()
    {
        var fresh = new World(AVector2.Zero);
        fresh.ContactManager.ContactFilter = ShouldCollide;
        return fresh;
    }

    public int BodyCount => world.BodyList.Count;

    public void Retire(ColliderSlot slot) => retiredColliders.Add(slot);

    public void Retire(BodySlot body) => retiredBodies.Add(body);

    /// <summary>Applies what changed since the last step, steps, and writes the results back.</summary>
    public void Step(List<ColliderSlot> colliders, List<BodySlot> bodies, float dt)
    {
        ApplyRetirements(colliders, bodies);
        for (int i = 0; i < bodies.Count; i++)
        {
            if (bodies[i].Aether is null) bodies[i].Create(world, ++bodiesMade);
            else if (bodies[i].Dormant) bodies[i].Rouse();
        }
        for (int i = 0; i < colliders.Count; i++)
        {
            var slot = colliders[i];
            if (slot.Live && slot.FixtureStale) SyncFixture(slot, bodies);
        }
        for (int i = 0; i < bodies.Count; i++)
            if (bodies[i].Live) bodies[i].Push(dt);
        world.Step(dt);
        for (int i = 0; i < bodies.Count; i++)
            if (bodies[i].Live) bodies[i].Pull();
    }

    // A new world rather than a cleared one: Aether clears body by body, each a search of its
    // body list, which costs the square of the scene's size.
    public void Clear()
    {
        retiredColliders.Clear();
        retiredBodies.Clear();
        world = NewWorld();
    }

    private void ApplyRetirements(List<ColliderSlot> colliders, List<BodySlot> bodies)
    {
        foreach (var slot in retiredColliders)
        {
            if (slot.Kept)
            {
                KeepAsleep(slot);
                continue;
            }
            // A fixture on the collider's own body goes with that body.
            if (slot.FixtureBody == slot.OwnBody) ForgetFixture(slot);
            else RemoveFixture(slot);
            if (slot.OwnBody is not { } own) continue;
            own.Live = false;
            slot.OwnBody = null;
            doomed.Add(own);
        }
        retiredColliders.Clear();
        if (retiredBodies.Count > 0)
        {
            // A body takes its fixtures with it.
            foreach (var slot in colliders)
                if (slot.FixtureBody is { Live: false }) ForgetFixture(slot);
            foreach (var body in retiredBodies)
            {
                if (body.Kept) body.Sleep();
                else doomed.Add(body);
            }
            retiredBodies.Clear();
        }
        if (doomed.Count > 0)
        {
            // Aether finds each body it removes by searching its list from the oldest: removed
            // oldest first, each is found at once, so a room's worth goes as cheaply as one.
            doomed.Sort(ByAge);
            foreach (var body in doomed) body.Destroy(world);
            doomed.Clear();
        }
        bodies.RemoveAll(static b => !b.Live);
    }

    // A pooled copy's collider keeps its fixture where its next life will want it: on its own static
    // body or on a body of the same copy, both put to sleep; a fixture on a body outside the copy goes.
    private static void KeepAsleep(ColliderSlot slot)
    {
        if (slot.FixtureBody is { Kept: false } carrier && carrier != slot.OwnBody) RemoveFixture(slot);
        if (slot.OwnBody is not { } own) return;
        own.Live = false;
        own.Sleep();
    }

    private void SyncFixture(ColliderSlot slot, List<BodySlot> bodies)
    {
        slot.FixtureStale = false;
        BodySlot? target = null;
        if (!slot.IsTrigger)
        {
            target = slot.Rigidbody?.Slot;
            if (target is null)
            {
                if (slot.OwnBody is { Dormant: true } sleeping)
                {
                    sleeping.Live = true;
                    sleeping.Rouse();
                    bodies.Add(sleeping);
                }
                else if (slot.OwnBody is null)
                {
                    slot.OwnBody = new BodySlot(null, slot.Collider.Transform);
                    slot.OwnBody.Create(world, ++bodiesMade);
                    bodies.Add(slot.OwnBody);
                }
                target = slot.OwnBody;
            }
        }
        if (target != slot.OwnBody) DestroyOwnBody(slot);
        // A shape thrown off to infinity by broken game maths stays out of the simulation until it comes back.
        if (target is null || !slot.Shape.IsFinite)
        {
            RemoveFixture(slot);
            return;
        }
        var relative = slot.Shape.Translated(-target.FramePosition);
        if (slot.Fixture is not null && slot.FixtureBody == target && relative.SameAs(slot.FixtureShape)) return;
        RemoveFixture(slot);
        var fixture = new ColliderFixture(FixtureShapes.Create(relative), slot) { Friction = 0f, Restitution = 0f };
        target.Aether!.Add(fixture);
        slot.Fixture = fixture;
        slot.FixtureBody = target;
        slot.FixtureShape = relative;
    }

    private static void RemoveFixture(ColliderSlot slot)
    {
        if (slot.Fixture is not null) slot.FixtureBody?.Aether?.Remove(slot.Fixture);
        ForgetFixture(slot);
    }

    private static void ForgetFixture(ColliderSlot slot)
    {
        slot.Fixture = null;
        slot.FixtureBody = null;
    }

    private void DestroyOwnBody(ColliderSlot slot)
    {
        if (slot.OwnBody is null) return;
        if (slot.FixtureBody == slot.OwnBody) ForgetFixture(slot);
        slot.OwnBody.Live = false;
        slot.OwnBody.Destroy(world);
        slot.OwnBody = null;
    }

    private bool ShouldCollide(Fixture a, Fixture b) =>
        a is not ColliderFixture fa || b is not ColliderFixture fb || layers.Collide(fa.Slot.Layer, fb.Slot.Layer);
}
