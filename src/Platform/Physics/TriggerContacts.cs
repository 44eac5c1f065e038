using Spellcrawl.Platform.Core;

namespace Spellcrawl.Platform.Physics;

/// <summary>
/// Works out trigger contacts after each physics step, for every overlapping pair in which at least
/// one collider is a trigger, whatever kind of body each has (static against static included).
/// Candidates come from a sweep over the shapes' bounds sorted by left edge (kept sorted from
/// tick to tick, so the sort is nearly free), then our own exact overlap test. Nothing here
/// allocates once the lists have grown to the scene's size.
/// </summary>
internal sealed class TriggerContacts
{
    private enum Phase : byte { Enter, Stay, Exit }

    private struct Contact
    {
        public ColliderSlot A, B;
        public int SeenAt;
        public bool Fresh;
    }

    private readonly record struct ContactEvent(Phase Phase, ColliderSlot A, ColliderSlot B);

    private readonly Engine engine;
    private readonly LayerCollisionMatrix layers;
    private ColliderSlot[] sweep = new ColliderSlot[64];
    private ColliderSlot[] mergeScratch = new ColliderSlot[64];
    private int sweepCount;
    private Contact[] contacts = new Contact[64];
    private int contactCount;
    private readonly Dictionary<long, int> contactIndex = [];
    private readonly List<ContactEvent> events = [];
    private int tick;

    public TriggerContacts(Engine engine, LayerCollisionMatrix layers)
    {
        this.engine = engine;
        this.layers = layers;
    }

    /// <summary>Pairs touching after the last tick.</summary>
    public int Count => contactCount;

    /// <summary>Adds a collider that has just started taking part.</summary>
    public void Add(ColliderSlot slot)
    {
        if (sweepCount == sweep.Length) Array.Resize(ref sweep, sweep.Length * 2);
        sweep[sweepCount++] = slot;
    }

    /// <summary>Finds this tick's pairs, then tells every behaviour concerned what began, goes on and ended.</summary>
    public void Update()
    {
        tick++;
        DropDeadFromSweep();
        SortSweep();
        FindPairs();
        CollectEvents();
        Deliver();
    }

    /// <summary>Forgets every contact without telling anyone: the scene they belonged to is gone.</summary>
    public void Clear()
    {
        Array.Clear(sweep, 0, sweepCount);
        sweepCount = 0;
        Array.Clear(contacts, 0, contactCount);
        contactCount = 0;
        contactIndex.Clear();
        events.Clear();
    }

    private void DropDeadFromSweep()
    {
        int w = 0;
        for (int i = 0; i < sweepCount; i++)
            if (sweep[i].Live) sweep[w++] = sweep[i];
        Array.Clear(sweep, w, sweepCount - w);
        sweepCount = w;
    }

    // Insertion sort: shapes move little between ticks, so the order is nearly right already. When
    // it is not (many colliders spawned or moved far at once), a merge sort finishes the job in
    // n log n. Both are stable, so the order, and with it the order contacts begin in, is the same
    // whichever does the work.
    private void SortSweep()
    {
        long budget = 8L * sweepCount + 64, moves = 0;
        for (int i = 1; i < sweepCount; i++)
        {
            var s = sweep[i];
            float key = s.Shape.Min.X;
            int j = i - 1;
            while (j >= 0 && sweep[j].Shape.Min.X > key)
            {
                sweep[j + 1] = sweep[j];
                j--;
            }
            sweep[j + 1] = s;
            moves += i - j;
            if (moves > budget)
            {
                MergeSortSweep();
                break;
            }
        }
        engine.Work.Steps += moves;
    }

    private void MergeSortSweep()
    {
        if (mergeScratch.Length < sweepCount) mergeScratch = new ColliderSlot[sweep.Length];
        var from = sweep;
        var to = mergeScratch;
        for (int width = 1; width < sweepCount; width *= 2)
        {
            for (int left = 0; left < sweepCount; left += 2 * width)
            {
                int mid = Math.Min(left + width, sweepCount), end = Math.Min(left + 2 * width, sweepCount);
                int a = left, b = mid, w = left;
                // Ties go to the left run, which keeps the sort stable.
                while (a < mid && b < end) to[w++] = from[b].Shape.Min.X < from[a].Shape.Min.X ? from[b++] : from[a++];
                while (a < mid) to[w++] = from[a++];
                while (b < end) to[w++] = from[b++];
            }
            engine.Work.Steps += sweepCount;
            (from, to) = (to, from);
        }
        if (from != sweep) Array.Copy(from, sweep, sweepCount);
        Array.Clear(mergeScratch, 0, sweepCount);
    }

    private void FindPairs()
    {
        for (int i = 0; i < sweepCount; i++)
        {
            var a = sweep[i];
            ref readonly var sa = ref a.Shape;
            for (int j = i + 1; j < sweepCount; j++)
            {
                var b = sweep[j];
                ref readonly var sb = ref b.Shape;
                if (sb.Min.X > sa.Max.X) break;
                if (!a.IsTrigger && !b.IsTrigger) continue;
                if (sb.Min.Y > sa.Max.Y || sa.Min.Y > sb.Max.Y) continue;
                if (ReferenceEquals(a.ContactKey, b.ContactKey) || !layers.Collide(a.Layer, b.Layer)) continue;
                if (ShapeTests.Overlap(sa, sb)) Touch(a, b);
            }
        }
    }

    private void Touch(ColliderSlot a, ColliderSlot b)
    {
        if (a.Id > b.Id) (a, b) = (b, a);
        long key = ((long)a.Id << 32) | (uint)b.Id;
        if (contactIndex.TryGetValue(key, out int index))
        {
            contacts[index].SeenAt = tick;
            return;
        }
        if (contactCount == contacts.Length) Array.Resize(ref contacts, contacts.Length * 2);
        contactIndex[key] = contactCount;
        contacts[contactCount++] = new Contact { A = a, B = b, SeenAt = tick, Fresh = true };
    }

    // Keeps the contacts in the order they began, so deliveries repeat run after run.
    private void CollectEvents()
    {
        events.Clear();
        int w = 0;
        for (int i = 0; i < contactCount; i++)
        {
            ref var c = ref contacts[i];
            if (c.SeenAt != tick)
            {
                events.Add(new ContactEvent(Phase.Exit, c.A, c.B));
                contactIndex.Remove(Key(c));
                continue;
            }
            events.Add(new ContactEvent(c.Fresh ? Phase.Enter : Phase.Stay, c.A, c.B));
            c.Fresh = false;
            if (w != i)
            {
                contacts[w] = c;
                contactIndex[Key(contacts[w])] = w;
            }
            w++;
        }
        Array.Clear(contacts, w, contactCount - w);
        contactCount = w;
    }

    private static long Key(in Contact c) => ((long)c.A.Id << 32) | (uint)c.B.Id;

    // Behaviours may disable colliders, hide or spawn objects while we deliver; the events were
    // collected first, so that only decides whether a later enter or stay still goes out: a collider
    // switched off by an earlier event of this tick gets no more of them, only its exit next tick.
    // An event that has begun reaches both sides.
    private void Deliver()
    {
        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if (e.Phase != Phase.Exit && (!e.A.Live || !e.B.Live)) continue;
            DeliverTo(e.Phase, e.A, e.B);
            DeliverTo(e.Phase, e.B, e.A);
        }
        events.Clear();
    }

    private void DeliverTo(Phase phase, ColliderSlot self, ColliderSlot other)
    {
        var own = self.Collider.SceneObject;
        DeliverTo(phase, own, other.Collider);
        var bodyObject = self.Rigidbody?.SceneObject;
        if (bodyObject is not null && bodyObject != own) DeliverTo(phase, bodyObject, other.Collider);
    }

    private void DeliverTo(Phase phase, SceneObject receiver, Collider2D other)
    {
        var components = receiver.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour b || !b.IsActiveAndEnabled) continue;
            try
            {
                switch (phase)
                {
                    case Phase.Enter: b.OnTriggerEnter2D(other); break;
                    case Phase.Stay: b.OnTriggerStay2D(other); break;
                    default: b.OnTriggerExit2D(other); break;
                }
            }
            catch (Exception ex) when (!engine.RethrowExceptions)
            {
                engine.ReportException(b, "OnTrigger" + phase + "2D", ex);
            }
        }
    }
}
