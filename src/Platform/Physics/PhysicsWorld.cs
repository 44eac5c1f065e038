using System.Numerics;
using Spellcrawl.Platform.Core;

namespace Spellcrawl.Platform.Physics;

/// <summary>
/// The engine's 2D physics, in world units of about a metre. Each physics tick it brings the
/// simulation up to date with what moved or changed, steps it, writes body positions back to
/// their transforms, then works out trigger contacts and delivers enter, stay and exit. Queries
/// see the transforms as they are at the moment of the query.
/// </summary>
public sealed class PhysicsWorld : IEngineSystem, IShared
{
    /// <summary>Every layer but "Ignore Raycast": what queries search unless told otherwise.</summary>
    public const int DefaultRaycastLayers = ~(1 << Layers.IgnoreRaycast);

    private readonly LayerCollisionMatrix layers = new();
    private readonly AetherBridge aether;
    private readonly TriggerContacts contacts;
    private readonly List<ColliderSlot> colliders = [];
    private readonly List<BodySlot> bodies = [];
    private readonly List<Collider2D> subtree = [];
    private readonly WorkCounter work;
    private int nextSlotId;
    private bool anyRetired;
    private string? obstacleTag;

    internal PhysicsWorld(Engine engine)
    {
        work = engine.Work;
        aether = new AetherBridge(layers);
        contacts = new TriggerContacts(engine, layers);
    }

    /// <summary>What the debug overlay draws of physics.</summary>
    public PhysicsDebug Debug { get; } = new();

    /// <summary>Physics ticks run so far.</summary>
    public long StepCount { get; private set; }

    /// <summary>Physics steps whose contacts have all been delivered; a step counts only once its last exit is out.</summary>
    internal long SettledSteps { get; private set; }

    /// <summary>Trigger contacts going on after the last tick.</summary>
    public int ContactCount => contacts.Count;

    /// <summary>Bodies in the simulation, including the static ones of bodiless solid colliders.</summary>
    public int SimulatedBodyCount => aether.BodyCount;

    /// <summary>Bumped whenever a wall appears, goes or moves; navigation rebuilds what changed.</summary>
    internal int WallVersion { get; private set; }

    /// <summary>The tag whose solid colliders count as walls; navigation sets it for content.</summary>
    internal string? ObstacleTag
    {
        get => obstacleTag;
        set
        {
            if (value == obstacleTag) return;
            obstacleTag = value;
            foreach (var slot in colliders) slot.MarkShapeStale();
            WallVersion++;
        }
    }

    /// <summary>Stops (or, with false, restores) contacts between two layers, solid and trigger alike.</summary>
    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true) => layers.Set(layerA, layerB, !ignore);

    /// <summary>True when two layers do not touch.</summary>
    public bool GetIgnoreLayerCollision(int layerA, int layerB) => !layers.Collide(layerA, layerB);

    internal void Register(Collider2D collider)
    {
        if (collider.Slot is not null) return;
        ColliderSlot slot;
        // A pooled copy's next life, or a collider switched on again once its switching off has
        // been applied: the same record, under a new id, so no contact of the last stretch is
        // taken for one of this. A sword's hit box opens on every swing.
        if (collider.KeptSlot is { } kept && (kept.Kept || kept.RetiredStep < StepCount))
        {
            collider.KeptSlot = null;
            kept.Renew(++nextSlotId);
            slot = kept;
        }
        else
        {
            slot = new ColliderSlot(collider, ++nextSlotId);
        }
        collider.Slot = slot;
        colliders.Add(slot);
        contacts.Add(slot);
    }

    internal void Unregister(Collider2D collider)
    {
        var slot = collider.Slot;
        if (slot is null) return;
        slot.Live = false;
        collider.Slot = null;
        slot.RetiredStep = StepCount;
        if (IsParking(collider)) slot.Kept = true;
        if (slot.Kept || !collider.SceneObject.IsDestroyed) collider.KeptSlot = slot;
        anyRetired = true;
        aether.Retire(slot);
        if (slot.IsWall) WallVersion++;
    }

    internal void Register(Rigidbody2D body)
    {
        if (body.Slot is not null) return;
        if (body.KeptSlot is { } kept)
        {
            body.KeptSlot = null;
            kept.Revive();
            body.Slot = kept;
        }
        else
        {
            body.Slot = new BodySlot(body, body.Transform);
        }
        bodies.Add(body.Slot);
        // Colliders already here may have been standing on their own until now.
        body.SceneObject.GetComponentsInChildren(subtree);
        foreach (var c in subtree) c.Slot?.MarkAttachmentStale();
        subtree.Clear();
    }

    internal void Unregister(Rigidbody2D body)
    {
        var slot = body.Slot;
        if (slot is null) return;
        slot.Live = false;
        body.Slot = null;
        if (IsParking(body))
        {
            slot.Kept = true;
            body.KeptSlot = slot;
        }
        aether.Retire(slot);
        // Only colliders at or below a body can belong to it; and when the body goes with its
        // object (hidden or removed), those colliders are leaving too.
        if (!body.SceneObject.IsRunning) return;
        body.SceneObject.GetComponentsInChildren(subtree, includeInactive: true);
        foreach (var c in subtree)
            if (c.Slot is { } s && s.Rigidbody == body) s.MarkAttachmentStale();
        work.Steps += subtree.Count;
        subtree.Clear();
    }

    // A pooled copy being put away keeps its physics records, and the Aether body and fixtures on
    // them, for its next life.
    private static bool IsParking(Component c) => c.SceneObject.Copy is { Parking: true };

    void IEngineSystem.PhysicsStep()
    {
        Sync();
        aether.Step(colliders, bodies, GameClock.FixedDeltaTime);
        RefreshShapes();
        StepCount++;
        contacts.Update();
        SettledSteps++;
    }

    void IEngineSystem.LateFrame() => Debug.EndFrame();

    void IEngineSystem.SceneUnloaded()
    {
        contacts.Clear();
        aether.Clear();
        colliders.Clear();
        bodies.Clear();
        anyRetired = false;
        WallVersion++;
    }

    /// <summary>Brings the colliders up to date with the scene: who takes part, which body each belongs to, where each is.</summary>
    internal void Sync()
    {
        if (anyRetired)
        {
            colliders.RemoveAll(static s => !s.Live);
            anyRetired = false;
        }
        for (int i = 0; i < colliders.Count; i++)
        {
            var slot = colliders[i];
            if (!slot.Live || !slot.AttachmentStale) continue;
            var body = FindBody(slot.Collider);
            if (slot.Attached && body != slot.Rigidbody) Renew(slot, body);
            else slot.Attach(body);
        }
        RefreshShapes();
    }

    // A collider that moves to another body starts a new stretch of life: its contacts end (heard
    // by the old body's object too) and begin again with the new one.
    private void Renew(ColliderSlot slot, Rigidbody2D? body)
    {
        var collider = slot.Collider;
        Unregister(collider);
        Register(collider);
        collider.Slot!.Attach(body);
    }

    /// <summary>Adds the outlines of every collider taking part, and the last frame's rays.</summary>
    internal void AddDebugLines(List<DebugLine> into)
    {
        Sync();
        foreach (var slot in colliders)
            if (slot.Live && slot.Shape.IsFinite) PhysicsDebug.AddOutline(into, slot.Shape, slot.IsTrigger);
        Debug.AddRays(into);
    }

    /// <summary>Adds the live walls to a list.</summary>
    internal void CollectWalls(List<ColliderSlot> into)
    {
        foreach (var slot in colliders)
            if (slot.Live && slot.IsWall) into.Add(slot);
    }

    private void RefreshShapes()
    {
        foreach (var slot in colliders)
        {
            if (!slot.Live) continue;
            bool wasWall = slot.IsWall;
            if (slot.Refresh(obstacleTag) && (wasWall || slot.IsWall)) WallVersion++;
        }
    }

    private static Rigidbody2D? FindBody(Collider2D collider)
    {
        for (var t = collider.Transform; t is not null; t = t.Parent)
        {
            var body = t.SceneObject.GetComponent<Rigidbody2D>();
            if (body?.Slot is not null) return body;
        }
        return null;
    }

    /// <summary>The first collider, in the order they joined, within a circle; triggers included.</summary>
    public Collider2D? OverlapCircle(Vector2 point, float radius, int layerMask = DefaultRaycastLayers)
    {
        Sync();
        foreach (var slot in colliders)
            if (InCircle(slot, point, radius, layerMask)) return slot.Collider;
        return null;
    }

    /// <summary>
    /// Fills a list (cleared first) with every collider within a circle, in the order they joined;
    /// triggers included. Returns how many.
    /// </summary>
    public int OverlapCircleAll(Vector2 point, float radius, List<Collider2D> results, int layerMask = DefaultRaycastLayers)
    {
        results.Clear();
        Sync();
        foreach (var slot in colliders)
            if (InCircle(slot, point, radius, layerMask)) results.Add(slot.Collider);
        return results.Count;
    }

    private static bool InCircle(ColliderSlot slot, Vector2 p, float r, int mask)
    {
        if (!slot.Live || !InMask(slot, mask)) return false;
        ref readonly var s = ref slot.Shape;
        if (p.X + r < s.Min.X || p.X - r > s.Max.X || p.Y + r < s.Min.Y || p.Y - r > s.Max.Y) return false;
        return ShapeTests.DistanceSquared(s, p) <= r * r;
    }

    private static bool InMask(ColliderSlot slot, int mask)
    {
        int layer = slot.Layer;
        return (uint)layer < Layers.Count && (mask & (1 << layer)) != 0;
    }

    /// <summary>
    /// Casts a ray and fills a list (cleared first) with every collider it meets within the
    /// distance, nearest first; triggers included, and a collider the ray starts in counts at
    /// distance 0. Returns how many.
    /// </summary>
    public int RaycastAll(Vector2 origin, Vector2 direction, List<RaycastHit2D> results,
        float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        results.Clear();
        if (direction.LengthSquared() < 1e-12f || !(distance >= 0f)) return 0;
        var dir = Vector2.Normalize(direction);
        Sync();
        foreach (var slot in colliders)
        {
            if (!slot.Live || !InMask(slot, layerMask)) continue;
            if (ShapeTests.Ray(slot.Shape, origin, dir, distance, out float t))
                Insert(results, new RaycastHit2D(slot.Collider, origin + dir * t, t));
        }
        Debug.RecordRay(origin, dir, distance, results);
        return results.Count;
    }

    // Hits arrive in joining order; inserting in place keeps equal distances in that order.
    private static void Insert(List<RaycastHit2D> hits, RaycastHit2D hit)
    {
        int i = hits.Count;
        hits.Add(hit);
        while (i > 0 && hits[i - 1].Distance > hit.Distance)
        {
            hits[i] = hits[i - 1];
            i--;
        }
        hits[i] = hit;
    }
}
