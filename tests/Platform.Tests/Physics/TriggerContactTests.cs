/*
 * Checks which pairs of colliders report trigger contacts, in what order, and how Enter, Stay and
 * Exit follow one another when objects move, switch off or are destroyed. Build places the shapes,
 * a ContactLog on an object writes down what that object hears as text such as "Enter zone", and
 * the tests compare whole journals after a number of frames or physics ticks. Contacts go out
 * during physics ticks, so a change made between ticks shows up only after the next one. Small
 * behaviours act from inside the callbacks to test changes made halfway through a tick.
 */
using System.Numerics;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Physics;
using Spellcrawl.TestKit;

namespace Spellcrawl.Platform.Tests.Physics;

public class TriggerContactTests
{
    /// <summary>Flies along x by its transform, as projectiles do.</summary>
    private sealed class Flyer : Behaviour
    {
        /// <summary>
        /// At 60 frames a second this is 0.1 units a frame.
        /// </summary>
        public float Speed = 6f;
        protected internal override void Update() => Transform.Translate(new Vector3(Speed * Time.DeltaTime, 0, 0));
    }

    /// <summary>
    /// The object has no Rigidbody2D, so its contacts have to come from the transform's movement
    /// alone.
    /// </summary>
    private static SceneObject Flying(TestWorld world, string name, Vector2 at)
    {
        var o = Build.Box(world, name, at, new Vector2(0.2f, 0.2f), trigger: true);
        o.AddComponent<Flyer>();
        o.AddComponent<ContactLog>();
        return o;
    }

    [Fact]
    public void A_trigger_moved_by_its_transform_through_a_static_trigger_enters_stays_each_tick_and_exits()
    {
        using var world = new TestWorld();
        var zone = Build.Box(world, "zone", new Vector2(3, 0), new Vector2(2, 2), trigger: true);
        var zoneLog = zone.AddComponent<ContactLog>();
        var shot = Flying(world, "shot", new Vector2(0, 0));

        long enteredAt = -1, exitedAt = -1;
        // The zone spans x from 2 to 4 and the shot is 0.2 wide, so they overlap while the shot is
        // between 1.9 and 4.1. In 120 frames it flies 12 units, well past the far side.
        for (int i = 0; i < 120; i++)
        {
            world.Step();
            // Frames come at 60 a second and ticks at 50, so a frame holds at most one tick, and
            // the count read after it names the tick that sent the contact.
            if (enteredAt < 0 && zoneLog.Journal.Count > 0) enteredAt = world.Engine.Physics.StepCount;
            if (exitedAt < 0 && zoneLog.Journal.Contains("Exit shot")) exitedAt = world.Engine.Physics.StepCount;
        }

        var log = shot.GetComponent<ContactLog>()!.Journal;
        Assert.Equal("Enter zone", log[0]);
        Assert.Equal("Exit zone", log[^1]);
        Assert.All(log.Skip(1).SkipLast(1), e => Assert.Equal("Stay zone", e));
        // One stay per physics tick between the enter and the exit.
        Assert.Equal((int)(exitedAt - enteredAt) - 1, log.Count - 2);
        // Both sides must hear the same events in the same order, differing only in the name of
        // the other object.
        Assert.Equal(log.Select(e => e.Replace("zone", "shot")), zoneLog.Journal);
    }

    [Theory]
    [InlineData(10)] // few enough to sort in place
    [InlineData(400)] // so far out of order that the sort falls back to merging
    public void Contacts_begin_in_left_edge_order_and_colliders_at_the_same_edge_in_the_order_they_came(int pairs)
    {
        using var world = new TestWorld();
        // For 10 pairs the probe reaches from -2 to 12 and the boxes stand at 1 to 10, so it
        // touches them all in a single tick.
        var probe = Build.Box(world, "probe", new Vector2(pairs / 2f, 0f), new Vector2(pairs + 4f, 1f), trigger: true);
        var log = probe.AddComponent<ContactLog>();
        // Two at each place, the places spawned right to left.
        for (int i = 0; i < 2 * pairs; i++)
            Build.Box(world, $"{i}", new Vector2(pairs - i / 2, 0f), new Vector2(0.5f, 0.5f), trigger: true);

        world.StepPhysicsTicks(1);
        // The integer division puts boxes 0 and 1 at the same place. For 10 pairs the order is 18,
        // 19, 16, 17 and so on down to 0, 1: leftmost place first, then the order of spawning.
        var expected = Enumerable.Range(0, 2 * pairs).OrderBy(i => pairs - i / 2).ThenBy(i => i).Select(i => $"Enter {i}");
        Assert.Equal(expected, log.Journal);
    }

    [Fact]
    public void Two_static_triggers_touch_but_solid_pairs_edges_that_meet_ignored_layers_or_colliders_of_one_body_do_not()
    {
        using var world = new TestWorld();
        var a = Build.Box(world, "a", new Vector2(0, 0), new Vector2(2, 2), trigger: true);
        var aLog = a.AddComponent<ContactLog>();
        Build.Box(world, "b", new Vector2(1, 0), new Vector2(2, 2), trigger: true);
        // Its right edge and the left edge of a both lie at x = -1; sharing an edge without any
        // overlap is not a contact.
        Build.Box(world, "edge", new Vector2(-2, 0), new Vector2(2, 2), trigger: true);
        var solid = Build.Box(world, "solid1", new Vector2(10, 0), new Vector2(2, 2));
        var solidLog = solid.AddComponent<ContactLog>();
        // The two solids overlap from 10 to 11, but a pair needs at least one trigger to report
        // anything.
        Build.Box(world, "solid2", new Vector2(11, 0), new Vector2(2, 2));
        var body = Build.Ball(world, "body", new Vector2(20, 0));
        // The sensor is a trigger inside the ball's own circle, but both colliders belong to the
        // ball's body and so do not meet.
        world.Create("sensor", body.Transform).AddComponent<CircleCollider2D>().IsTrigger = true;
        var bodyLog = body.AddComponent<ContactLog>();
        Build.Box(world, "other layer", new Vector2(0, 0.5f), new Vector2(1, 1), trigger: true).Layer = 12;
        world.Engine.Physics.IgnoreLayerCollision(12, Layers.Default);

        world.StepPhysicsTicks(3);

        Assert.Equal(["Enter b", "Stay b", "Stay b"], aLog.Journal);
        Assert.Empty(solidLog.Journal);
        Assert.Empty(bodyLog.Journal);
    }

    [Fact]
    public void A_child_collider_belongs_to_the_body_above_it_whose_object_hears_its_contacts_too()
    {
        using var world = new TestWorld();
        var hero = Build.Ball(world, "hero", new Vector2(0, 0));
        var heroLog = hero.AddComponent<ContactLog>();
        var hand = world.Create("hand", hero.Transform);
        hand.Transform.LocalPosition = new Vector3(3, 0, 0);
        var blade = hand.AddComponent<BoxCollider2D>();
        blade.IsTrigger = true;
        var handLog = hand.AddComponent<ContactLog>();
        var target = Build.Box(world, "target", new Vector2(3, 0), new Vector2(1, 1));
        world.StepPhysicsTicks(1);

        // The hand has no Rigidbody2D of its own, so its collider attaches to the one on its
        // parent.
        Assert.Same(hero.GetComponent<Rigidbody2D>(), blade.AttachedRigidbody);
        Assert.Null(target.GetComponent<BoxCollider2D>()!.AttachedRigidbody);
        Assert.Equal(["Enter target"], handLog.Journal);
        Assert.Equal(["Enter target"], heroLog.Journal);

        // Moved under another parent, the collider stands on its own and its old body hears no more.
        hand.Transform.SetParent(null);
        world.StepPhysicsTicks(1);
        Assert.Null(blade.AttachedRigidbody);
        // The blade has not moved, but its change of body ends the old contact and begins a new
        // one, both within a single tick.
        Assert.Equal(["Enter target", "Exit target", "Enter target"], handLog.Journal);
        Assert.Equal(["Enter target", "Exit target"], heroLog.Journal);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_hit_box_on_a_body_opened_and_closed_over_and_over_meets_what_stands_in_it_once_each_opening(bool reopenedInTheSameFrame)
    {
        using var world = new TestWorld();
        var hero = Build.Ball(world, "hero", new Vector2(0, 0));
        var hand = world.Create("hand", hero.Transform);
        hand.Transform.LocalPosition = new Vector3(3, 0, 0);
        var blade = hand.AddComponent<BoxCollider2D>();
        blade.IsTrigger = true;
        var handLog = hand.AddComponent<ContactLog>();
        Build.Box(world, "target", new Vector2(3, 0), new Vector2(1, 1));
        // This tick gives the first Enter, before any swing.
        world.StepPhysicsTicks(1);

        for (int swing = 0; swing < 5; swing++)
        {
            blade.Enabled = false;
            // When this tick is skipped, the box goes off and on before physics looks again. The
            // next tick must still report both an Exit and an Enter, not a contact that simply
            // went on.
            if (!reopenedInTheSameFrame) world.StepPhysicsTicks(1);
            blade.Enabled = true;
            world.StepPhysicsTicks(1);
        }

        // Each reopening is a new stretch: the old contact ends, the new one begins, never two at once.
        Assert.Equal(6, handLog.Count("Enter target"));
        // The last opening is still in contact, so there is one Exit fewer than the six Enters.
        Assert.Equal(5, handLog.Count("Exit target"));
        Assert.Same(hero.GetComponent<Rigidbody2D>(), blade.AttachedRigidbody);
        var found = new List<Collider2D>();
        world.Engine.Physics.OverlapCircleAll(new Vector2(3, 0), 0.1f, found);
        // The target is found here as well; only the blade is counted, to show that reopening
        // leaves no second shape of it behind.
        Assert.Single(found, c => c == blade);
    }

    public static TheoryData<string> Endings => new() { "disable collider", "deactivate", "deactivate parent", "destroy" };

    [Theory]
    [MemberData(nameof(Endings))]
    public void Disabling_hiding_or_removing_one_side_tells_the_other_of_the_exit(string ending)
    {
        using var world = new TestWorld();
        var room = world.Create("room");
        var pickup = Build.Box(world, "pickup", new Vector2(0, 0), new Vector2(1, 1), trigger: true);
        // Putting the pickup under the room lets one case hide it through its parent alone.
        pickup.Transform.SetParent(room.Transform);
        var pickupLog = pickup.AddComponent<ContactLog>();
        var hero = Build.Ball(world, "hero", new Vector2(0.3f, 0));
        var heroLog = hero.AddComponent<ContactLog>();
        // The first tick gives the Enter and the second the Stay that the journal must start with.
        world.StepPhysicsTicks(2);

        switch (ending)
        {
            case "disable collider": pickup.GetComponent<BoxCollider2D>()!.Enabled = false; break;
            case "deactivate": pickup.SetActive(false); break;
            case "deactivate parent": room.SetActive(false); break;
            default: world.Engine.Destroy(pickup); break;
        }
        world.StepPhysicsTicks(3);

        // A removal waits for the end of the frame, so the contact may go on for one more tick.
        Assert.Equal(["Enter pickup", "Stay pickup"], heroLog.Journal.Take(2));
        Assert.Equal("Exit pickup", heroLog.Journal[^1]);
        // However the contact ends, its Exit goes out just once over the remaining ticks.
        Assert.Equal(1, heroLog.Count("Exit pickup"));
        // Its own behaviours hear the exit only while they are active.
        Assert.Equal(ending == "disable collider" ? 1 : 0, pickupLog.Count("Exit hero"));
    }

    /// <summary>Removes its object, and the other one, in the middle of a contact.</summary>
    private sealed class Remover : Behaviour
    {
        public List<string> Seen = [];
        protected internal override void OnTriggerEnter2D(Collider2D other)
        {
            Seen.Add("Enter " + other.SceneObject.Name);
            Destroy(SceneObject);
            Destroy(other.SceneObject);
            // Hiding works at once while Destroy waits, so the other object is already inactive
            // when its own side of the contact would be told.
            other.SceneObject.SetActive(false);
        }
    }

    [Fact]
    public void A_removal_inside_a_contact_is_safe_and_the_contact_still_finishes()
    {
        using var world = new TestWorld();
        var bomb = Build.Box(world, "bomb", new Vector2(0, 0), new Vector2(1, 1), trigger: true);
        var remover = bomb.AddComponent<Remover>();
        // Contacts go out in the order of the shapes' left edges: a, then b.
        var a = Build.Box(world, "a", new Vector2(-0.2f, 0), new Vector2(1, 1));
        var b = Build.Box(world, "b", new Vector2(0.2f, 0), new Vector2(1, 1));
        var bLog = b.AddComponent<ContactLog>();

        world.StepPhysicsTicks(1);
        // Whole frames are run here so that the waiting removals take place.
        world.Step(2);

        // The bomb's removal waits for the end of the frame, so its contact with b still goes out;
        // b was hidden inside it and its own side hears nothing.
        Assert.Equal(["Enter a", "Enter b"], remover.Seen);
        Assert.True(bomb.IsDestroyed && a.IsDestroyed && b.IsDestroyed);
        Assert.Empty(bLog.Journal);
        // No contact may outlive the objects it joined.
        Assert.Equal(0, world.Engine.Physics.ContactCount);
    }

    /// <summary>Hurts the first thing in its box, then closes the box, as a sword's hit box does.</summary>
    private sealed class HitBox : Behaviour
    {
        public List<string> Hits = [];
        /// <summary>
        /// Acting on Stay, not Enter, means that both balls have entered before the box closes.
        /// </summary>
        protected internal override void OnTriggerStay2D(Collider2D other)
        {
            Hits.Add(other.SceneObject.Name);
            GetComponent<BoxCollider2D>()!.Enabled = false;
        }
    }

    [Fact]
    public void A_collider_switched_off_inside_a_contact_gets_no_more_of_that_tick()
    {
        using var world = new TestWorld();
        var sword = Build.Box(world, "sword", new Vector2(0, 0), new Vector2(2, 2), trigger: true);
        var hitBox = sword.AddComponent<HitBox>();
        var first = Build.Ball(world, "first", new Vector2(-0.5f, 0), radius: 0.3f);
        var second = Build.Ball(world, "second", new Vector2(0.5f, 0), radius: 0.3f);
        var firstLog = first.AddComponent<ContactLog>();
        var secondLog = second.AddComponent<ContactLog>();

        // In the first tick both balls enter. In the second, first lies further left and gets its
        // Stay first, which closes the box before the turn of second. The Exits follow.
        world.StepPhysicsTicks(3);
        Assert.Equal(["first"], hitBox.Hits);

        // Opening the box again must start a fresh round with the same result, so nothing may be
        // remembered from the first.
        sword.GetComponent<BoxCollider2D>()!.Enabled = true;
        world.StepPhysicsTicks(3);

        Assert.Equal(["first", "first"], hitBox.Hits);
        // The pair being handled when the box closes is still finished, so first hears its Stay.
        Assert.Equal(["Enter sword", "Stay sword", "Exit sword", "Enter sword", "Stay sword", "Exit sword"], firstLog.Journal);
        // The Stay of second was dropped, but it still gets an Exit to match its Enter.
        Assert.Equal(["Enter sword", "Exit sword", "Enter sword", "Exit sword"], secondLog.Journal);
    }
}
