/*
 * Checks that a removed copy of a template marked Pooled can be handed out again by Instantiate
 * without carrying anything over from its last life. Bolt builds a template with many kinds of
 * component and state, LiveHard changes a copy of it, and the main test compares the reused copy
 * with a fresh one. The other tests cover delayed calls, spawn ids, contacts, solid bodies,
 * structural changes and scene loads. Reuse depends on an order of calls: Destroy, a frame step
 * that carries out the removal, a physics step that ends the contacts, and only then Instantiate.
 */
using System.Collections;
using System.Numerics;
using Spellcrawl.Platform.Animation;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Physics;
using Spellcrawl.Platform.Rendering;
using Spellcrawl.Platform.Rendering.Effects;
using Spellcrawl.Platform.Tests.Animation;
using Spellcrawl.Platform.Tests.Physics;
using Spellcrawl.TestKit;

namespace Spellcrawl.Platform.Tests.Core;

public class PoolingTests
{
    /// <summary>
    /// A plain object reached only through Gear. The reuse test expects the same instance and the
    /// same Slots array back, so their contents have to be restored in place.
    /// </summary>
    public sealed class Loadout
    {
        public int Charges = 3;
        public readonly int[] Slots = [1, 2];
        public SceneObject? Holder;
    }

    /// <summary>
    /// A struct with an object reference inside, so restoring it takes more than the top-level
    /// references of Gear.
    /// </summary>
    public struct Aim
    {
        public Vector2 Direction;
        public SceneObject? Target;
    }

    /// <summary>
    /// Holds one field for each kind of state a copy must get back: plain, readonly and private
    /// values, an owned object, a list, an array, a struct, references inside and outside the
    /// template, and a delegate.
    /// </summary>
    public class Gear : Behaviour
    {
        public int Hits;
        public readonly float Reach = 2f;
        private int bumps;
        public Loadout Loadout = new();
        public List<SceneObject?> Seen = [];
        public Vector3[] Path = [Vector3.One, Vector3.UnitX];
        public Aim Aim;
        public SceneObject? Hand;
        public Gear? Other;
        public SceneObject? Outside;
        public Action? OnHit;

        public int Bumps => bumps;
        public void Bump() => bumps++;
        public void Hit() => Hits++;
    }

    public class Timers : Behaviour
    {
        public List<string> Heard = [];

        public void Ping() => Heard.Add("ping");

        /// <summary>
        /// Leaves three things pending: one Ping at 0.5 s, repeated ones from 0.6 s on, and a
        /// routine due at 0.5 s. If any of them outlives the removal, it shows up in Heard.
        /// </summary>
        public void Arm()
        {
            Invoke(nameof(Ping), 0.5f);
            InvokeRepeating(nameof(Ping), 0.6f, 0.1f);
            StartCoroutine(Later());
        }

        private IEnumerator Later()
        {
            yield return new WaitForSeconds(0.5f);
            Heard.Add("routine");
        }
    }

    /// <summary>
    /// The default of 0.5 is below the threshold of 1, so the animator stays in Idle until a test
    /// raises Walk. A reused copy must therefore have both its parameter and its state put back.
    /// </summary>
    private static AnimatorController Walker()
    {
        var c = new AnimatorController("walker").AddParameter("Walk", AnimatorParameterType.Float, 0.5f);
        var idle = c.AddState("Idle", FrameRecorder.Clip("idle", 2, 4, loop: true));
        var walk = c.AddState("Walk", FrameRecorder.Clip("walk", 4, 10, loop: true));
        c.AddTransition(idle, walk, null, AnimatorCondition.Greater("Walk", 1f));
        return c;
    }

    // A shot as the game makes them: a body, a trigger, a sprite with its animator, sparks and a
    // trail, game state of every kind, a hand below it and a spare part that starts hidden.
    private static (SceneObject Template, SceneObject Outside) Bolt(TestWorld world)
    {
        // Stands in the world and not below the template, so it has no counterpart inside a copy,
        // unlike hand.
        var outside = world.Create("outside");
        var template = new SceneObject("bolt") { Tag = "Bolt", Layer = 8, Pooled = true };
        var body = template.AddComponent<Rigidbody2D>();
        body.Mass = 2f;
        body.LinearDrag = 1f;
        template.AddComponent<CircleCollider2D>().IsTrigger = true;
        template.AddComponent<SpriteRenderer>().Color = new Color(1f, 0.5f, 0.25f);
        template.AddComponent<Animator>().Controller = Walker();
        var sparks = template.AddComponent<ParticleEffect>();
        // A set seed makes the particles repeatable, which a frame by frame comparison of two
        // copies needs.
        sparks.Seed = 7;
        sparks.Rate = 30f;
        template.AddComponent<TrailRenderer>();
        template.AddComponent<Recorder>().Label = "bolt";
        var gear = template.AddComponent<Gear>();
        var hand = new SceneObject("hand");
        hand.Transform.SetParent(template.Transform);
        hand.Transform.LocalPosition = new Vector3(0.5f, 0f, 0f);
        var handGear = hand.AddComponent<Gear>();
        hand.AddComponent<Recorder>().Label = "hand";
        var spare = new SceneObject("spare");
        spare.Transform.SetParent(template.Transform);
        spare.AddComponent<Recorder>().Label = "spare";
        spare.SetActive(false);
        gear.Hand = hand;
        gear.Other = handGear;
        gear.Outside = outside;
        // The delegate is bound to the Gear on the hand, so in a copy it has to be bound to that
        // copy's own hand.
        gear.OnHit = handGear.Hit;
        gear.Seen.AddRange([hand, outside]);
        gear.Aim = new Aim { Direction = Vector2.UnitX, Target = hand };
        gear.Loadout.Holder = hand;
        // Shots do not touch one another.
        world.Engine.Physics.IgnoreLayerCollision(8, 8);
        return (template, outside);
    }

    // Everything a life can change, down to private and readonly fields, buffers and the hierarchy's flags.
    private static void LiveHard(TestWorld world, SceneObject copy, SceneObject outside)
    {
        copy.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(3f, 1f);
        // Passes the Greater 1 condition, so the animator leaves Idle during the frames that
        // follow.
        copy.GetComponent<Animator>()!.SetFloat("Walk", 2f);
        world.Step(20);
        var gear = copy.GetComponent<Gear>()!;
        gear.Hits = 9;
        gear.Bump();
        // Reach is readonly, so only reflection can change it here.
        typeof(Gear).GetField(nameof(Gear.Reach))!.SetValue(gear, 9f);
        gear.Loadout.Charges = 0;
        // Writes into the array and leaves the reference alone; putting back only the reference
        // would keep the 42.
        gear.Loadout.Slots[0] = 42;
        gear.Loadout.Holder = null;
        gear.Seen[0] = outside;
        gear.Seen.Add(null);
        // Replaces the array by a longer one, while the test expects the first array object to
        // return with its two template values.
        gear.Path = new Vector3[5];
        gear.Aim = new Aim { Direction = -Vector2.UnitY, Target = null };
        gear.Hand = null;
        gear.Other = gear;
        gear.OnHit = null;
        copy.Name = "spent";
        copy.Tag = "Spent";
        copy.Layer = 3;
        copy.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        copy.GetComponent<CircleCollider2D>()!.Radius = 3f;
        copy.GetComponent<CircleCollider2D>()!.IsTrigger = false;
        copy.GetComponent<Rigidbody2D>()!.BodyType = RigidbodyType2D.Kinematic;
        copy.GetComponent<SpriteRenderer>()!.Enabled = false;
        var hand = copy.Transform.Find("hand")!.SceneObject;
        hand.Transform.LocalPosition = new Vector3(0f, 4f, 0f);
        hand.GetComponent<Gear>()!.Enabled = false;
        // Wakes the part that the template keeps hidden, so reuse must hide it again.
        copy.Transform.Find("spare")!.SceneObject.SetActive(true);
        // Runs some frames on the changed state, so that the components also act on it before the
        // copy is removed.
        world.Step(5);
    }

    [Fact]
    public void A_reused_copy_is_in_every_field_buffer_and_flag_what_a_fresh_copy_is_and_refills_its_own_arrays_and_records()
    {
        using var world = new TestWorld();
        var (template, outside) = Bolt(world);
        var at = new Vector3(4f, -2f, 0f);
        var turn = Euler.AboutZ(30f);
        var first = world.Engine.Instantiate(template, at, turn);
        var gear = first.GetComponent<Gear>()!;
        // Taken before LiveHard, which swaps gear.Path for another array.
        var (loadout, slots, seen, path) = (gear.Loadout, gear.Loadout.Slots, gear.Seen, gear.Path);
        LiveHard(world, first, outside);
        world.Engine.Destroy(first);
        world.Step();
        world.StepPhysicsTicks(1);

        var reused = world.Engine.Instantiate(template, at, turn);
        // With Pooled off the template yields an ordinary new copy to compare with. It has the
        // same place and turn as the reused one, and since layer 8 ignores itself the two don't
        // collide.
        template.Pooled = false;
        var fresh = world.Engine.Instantiate(template, at, turn);
        template.Pooled = true;

        Assert.Same(first, reused);
        var again = reused.GetComponent<Gear>()!;
        // None of these types defines its own equality, so the tuples compare by reference: the
        // reused Gear must hold the very objects of its first life.
        Assert.Equal((loadout, slots, seen, path), (again.Loadout, again.Loadout.Slots, again.Seen, again.Path));
        var snapshot = new CopySnapshot();
        // The steps add up, so the copies are compared after 1, 2 and 32 frames. A leftover that
        // only shows with time, such as an animation or particle state, has a chance to surface.
        foreach (int frames in (int[])[1, 1, 30])
        {
            world.Step(frames);
            Assert.Equal(snapshot.Of(fresh), snapshot.Of(reused));
        }
        // The journal starts over, with no entries from the first life, and the reused copy goes
        // through Awake, OnEnable and Start like a new one.
        Assert.Equal(["bolt.Awake", "bolt.OnEnable", "bolt.Start"], reused.GetComponent<Recorder>()!.Journal.Take(3));
        // LiveHard had set OnHit to null and the first life's hand is the same object, so exactly
        // one hit proves both that the delegate is back and that the old count is gone.
        again.OnHit!();
        Assert.Equal(1, reused.Transform.Find("hand")!.SceneObject.GetComponent<Gear>()!.Hits);
    }

    [Fact]
    public void The_last_lifes_delayed_removal_calls_and_routines_never_touch_the_next_and_the_spawn_id_tells_the_lives_apart()
    {
        using var world = new TestWorld();
        var template = new SceneObject("timed") { Pooled = true };
        template.AddComponent<Timers>();
        var copy = world.Engine.Instantiate(template);
        long firstLife = copy.SpawnId;
        copy.GetComponent<Timers>()!.Arm();
        // Still waiting when the immediate Destroy below removes the copy, so it could strike the
        // next life if it went by the object alone.
        world.Engine.Destroy(copy, 1f);
        world.Step(3);
        world.Engine.Destroy(copy);
        world.Step();
        world.StepPhysicsTicks(1);

        Assert.Same(copy, world.Engine.Instantiate(template));
        Assert.NotEqual(firstLife, copy.SpawnId);
        // The object is the same one, so only the id separates the lives: the old id counts as
        // dead, the current one as alive.
        Assert.False(SceneObject.Alive(copy, firstLife));
        Assert.True(SceneObject.Alive(copy, copy.SpawnId));
        // Goes past each deadline of the first life: 0.5 s, 0.6 s and the removal at 1 s.
        world.StepSeconds(1.5);
        Assert.False(copy.IsDestroyed);
        Assert.Empty(copy.GetComponent<Timers>()!.Heard);

        // The next life's own delayed removal still works.
        world.Engine.Destroy(copy, 0.5f);
        world.StepSeconds(0.55);
        Assert.True(copy.IsDestroyed);
    }

    [Fact]
    public void Spawn_ids_are_unique_per_spawn_and_shared_by_the_objects_of_one()
    {
        using var world = new TestWorld();
        var (template, _) = Bolt(world);
        var a = world.Engine.Instantiate(template);
        var b = world.Engine.Instantiate(template);
        Assert.NotEqual(a.SpawnId, b.SpawnId);
        // The parts get the id of the spawn they came with, while an object made directly in the
        // world has id 0.
        Assert.All(a.Transform.Children, c => Assert.Equal(a.SpawnId, c.SceneObject.SpawnId));
        Assert.Equal(0, world.Create("made").SpawnId);
    }

    [Theory]
    [InlineData(true)] // back in the zone: it enters afresh
    [InlineData(false)] // elsewhere: it hears nothing
    public void Contacts_of_a_copys_last_life_never_reach_its_next(bool backInZone)
    {
        using var world = new TestWorld();
        var zone = Build.Box(world, "zone", Vector2.Zero, new Vector2(2f, 2f), trigger: true);
        var zoneLog = zone.AddComponent<ContactLog>();
        var template = new SceneObject("shot") { Pooled = true };
        template.AddComponent<Rigidbody2D>();
        template.AddComponent<CircleCollider2D>().IsTrigger = true;
        template.AddComponent<ContactLog>();
        var shot = world.Engine.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        world.StepPhysicsTicks(2);
        // The first of the two physics steps reports Enter, the second Stay.
        Assert.Equal(["Enter zone", "Stay zone"], shot.GetComponent<ContactLog>()!.Journal);

        world.Engine.Destroy(shot);
        world.Step();
        // Removed at the end of that frame: not handed out before a physics step has ended its contacts.
        var early = world.Engine.Instantiate(template, new Vector3(50f, 0f, 0f), Quaternion.Identity);
        Assert.NotSame(shot, early);
        world.StepPhysicsTicks(1);
        // The zone hears one Exit for the removed shot. The early copy at x = 50 is too far away
        // to add contacts of its own.
        Assert.Equal(1, zoneLog.Count("Exit shot"));

        var reused = world.Engine.Instantiate(template, new Vector3(backInZone ? 0.5f : 20f, 0f, 0f), Quaternion.Identity);
        Assert.Same(shot, reused);
        world.StepPhysicsTicks(3);
        // Three steps in the zone give one Enter and two Stays; at x = 20 the journal stays empty.
        // Entries of the first life would make either case fail.
        Assert.Equal(backInZone ? ["Enter zone", "Stay zone", "Stay zone"] : [], reused.GetComponent<ContactLog>()!.Journal);
        // The zone's own log runs through both lives: one Enter from the first, and a second only
        // if the shot comes back inside. Exit stays at 1 because the reused shot has not left.
        Assert.Equal(backInZone ? 2 : 1, zoneLog.Count("Enter shot"));
        Assert.Equal(1, zoneLog.Count("Exit shot"));
    }

    [Fact]
    public void Reused_bodies_and_solid_colliders_collide_where_the_new_life_puts_them_and_nowhere_else()
    {
        using var world = new TestWorld();
        var wall = new SceneObject("wall") { Pooled = true };
        wall.AddComponent<BoxCollider2D>().Size = new Vector2(1f, 4f);
        var ball = new SceneObject("ball") { Pooled = true };
        ball.AddComponent<Rigidbody2D>();
        ball.AddComponent<CircleCollider2D>().Radius = 0.5f;

        SceneObject Roll(Vector3 from, float speed)
        {
            var b = world.Engine.Instantiate(ball, from, Quaternion.Identity);
            b.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(speed, 0f);
            return b;
        }

        var firstWall = world.Engine.Instantiate(wall, new Vector3(3f, 0f, 0f), Quaternion.Identity);
        var firstBall = Roll(Vector3.Zero, 4f);
        world.StepSeconds(1.5);
        // The wall at x = 3 is 1 wide, so its near face is at 2.5 and a ball of radius 0.5 stops
        // with its centre near 2. Unhindered it would reach 4 * 1.5 = 6.
        Assert.InRange(firstBall.Transform.Position.X, 1.9f, 2.05f);
        world.Engine.Destroy(firstWall);
        world.Engine.Destroy(firstBall);
        world.Step();
        world.StepPhysicsTicks(1);

        Assert.Same(firstWall, world.Engine.Instantiate(wall, new Vector3(-3f, 0f, 0f), Quaternion.Identity));
        var back = Roll(Vector3.Zero, -4f);
        Assert.Same(firstBall, back);
        // Crosses x = 3 at a height the 4 high wall used to cover. With nothing there it gets to
        // about 0.5 + 6 = 6.5; a collider left behind would stop it near 2. It starts far enough
        // from the other ball not to touch it.
        var through = Roll(new Vector3(0.5f, 1.5f, 0f), 4f);
        world.StepSeconds(1.5);
        Assert.InRange(back.Transform.Position.X, -2.05f, -1.9f);
        // Where the first wall stood there is nothing left.
        Assert.True(through.Transform.Position.X > 5f, $"the ball stopped at {through.Transform.Position.X}");
    }

    /// <summary>
    /// Each row names a change and says whether the copy may still be reused after it. The names
    /// must match the strings the test compares with; one without a match changes nothing.
    /// </summary>
    public static TheoryData<string, bool> Changes => new()
    {
        { "nothing", true },
        { "a foreign object parented under it", true },
        { "a component added", false },
        { "a component removed", false },
        { "a part removed on its own", false },
        { "a part moved out", false },
        { "a part moved within", false },
        { "the template changed", false },
        { "a component added while it was put away", false },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_copy_whose_structure_changed_is_thrown_away_and_what_was_foreign_goes_with_it(string change, bool reused)
    {
        using var world = new TestWorld();
        var template = new SceneObject("t") { Pooled = true };
        template.AddComponent<Recorder>();
        new SceneObject("a").Transform.SetParent(template.Transform);
        new SceneObject("b").Transform.SetParent(template.Transform);
        var copy = world.Engine.Instantiate(template);
        var a = copy.Transform.Find("a")!;
        var b = copy.Transform.Find("b")!;
        var foreign = world.Create("foreign");
        switch (change)
        {
            case "a foreign object parented under it": foreign.Transform.SetParent(a); break;
            case "a component added": a.SceneObject.AddComponent<Recorder>(); break;
            case "a component removed": world.Engine.Destroy(copy.GetComponent<Recorder>()); break;
            case "a part removed on its own": world.Engine.Destroy(b.SceneObject); break;
            case "a part moved out": b.SetParent(null); break;
            case "a part moved within": b.SetParent(a); break;
            case "the template changed": template.AddComponent<Rigidbody2D>(); break;
        }
        // Lets a removal asked for above take effect before the whole copy goes.
        world.Step();
        world.Engine.Destroy(copy);
        world.Step();
        world.StepPhysicsTicks(1);
        // Comes after the removal and the physics step, when the copy is already waiting for
        // reuse, so the structure must also be checked after it was put away.
        if (change == "a component added while it was put away") copy.AddComponent<Recorder>();

        var next = world.Engine.Instantiate(template);
        Assert.Equal(reused, ReferenceEquals(copy, next));
        // In the other cases the foreign object was not below the copy and has to survive.
        Assert.Equal(change == "a foreign object parented under it", foreign.IsDestroyed);
        if (reused) Assert.Equal(["a", "b"], next.Transform.Children.Select(c => c.SceneObject.Name));
    }

    [Fact]
    public void The_generic_spawn_returns_the_reused_copys_counterpart()
    {
        using var world = new TestWorld();
        var template = new SceneObject("t") { Pooled = true };
        template.AddComponent<Recorder>();
        var gear = template.AddComponent<Gear>();
        // Passing a component spawns its whole object and returns the matching component of the
        // copy, which is why the removal below goes through SceneObject.
        var first = world.Engine.Instantiate(gear, Vector3.Zero, Quaternion.Identity);
        world.Engine.Destroy(first.SceneObject);
        world.Step();
        world.StepPhysicsTicks(1);

        var second = world.Engine.Instantiate(gear, Vector3.One, Quaternion.Identity);
        Assert.Same(first, second);
        Assert.False(second.IsDestroyed);
        Assert.Equal(Vector3.One, second.Transform.Position);
    }

    [Fact]
    public void A_scene_load_drops_the_removed_copies()
    {
        using var world = new TestWorld();
        var template = new SceneObject("t") { Pooled = true };
        template.AddComponent<Recorder>();
        var copy = world.Engine.Instantiate(template);
        world.Engine.Destroy(copy);
        world.Step();
        world.StepPhysicsTicks(1);
        // The load is only carried out by the frame step that follows, so the steps must come
        // before the next spawn.
        world.Engine.Scenes.LoadScene(new SceneDefinition("next", _ => { }));
        world.Step();
        world.StepPhysicsTicks(1);

        var next = world.Engine.Instantiate(template);
        Assert.NotSame(copy, next);
        Assert.True(copy.IsDestroyed);
        // A copy kept from before the load would belong to the scene that is gone.
        Assert.Same(world.Engine.ActiveScene, next.Scene);
    }
}
