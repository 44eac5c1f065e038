/*
 * Checks what a copy of an object tree shares with its template and what it gets for itself, and
 * when the copy wakes. Templates are built with new SceneObject, outside any scene, so their
 * behaviours do not run; Engine.Instantiate puts a live copy into the world, while Template.Copy
 * makes one that stays out of it. Wiring holds one field for each kind of reference or value the
 * copier has to handle, and Recorder's journal shows which lifecycle calls an object received.
 */
using System.Numerics;
using Spellcrawl.Platform.Core;
using Spellcrawl.TestKit;

namespace Spellcrawl.Platform.Tests.Core;

public class CloningTests
{
    /// <summary>
    /// A plain class without the IShared mark, so a copy must get its own instance, and its own
    /// Slots array inside that.
    /// </summary>
    public sealed class Stats
    {
        public int Hp = 10;
        public int[] Slots = [1, 2];
    }

    /// <summary>
    /// The IShared mark makes a copy keep the reference to the same instance, where a plain class
    /// such as Stats is duplicated.
    /// </summary>
    public sealed class Asset : IShared;

    public class Wiring : Behaviour
    {
        public SceneObject? Inside;
        public Wiring? Sibling;
        public SceneObject? Outside;
        public Asset? Shared;
        public Stats Stats = new();
        public List<SceneObject?> Objects = [];
        public Vector3[] Points = [Vector3.One];
        /// <summary>
        /// A delegate carries a target object, so copying it has to move that target to the copy's
        /// own part as well.
        /// </summary>
        public Action? Handler;
        public int Hits;
        public void Hit() => Hits++;
    }

    [Fact]
    public void A_template_copied_into_another_stays_out_of_every_scene_asleep_and_spawns_with_its_host_as_its_own_parts()
    {
        using var world = new TestWorld();
        var prop = new SceneObject("prop");
        var lid = new SceneObject("lid");
        lid.Transform.SetParent(prop.Transform);
        var wiring = prop.AddComponent<Wiring>();
        wiring.Inside = lid;
        prop.AddComponent<Recorder>();

        var copy = Template.Copy(prop);
        Assert.Null(copy.Scene);
        Assert.NotSame(prop, copy);
        // The reference must lead to the lid under the new prop. Had it been kept as it was, it
        // would still name the first prop's lid.
        Assert.Same(copy.Transform.Find("lid")!.SceneObject, copy.GetComponent<Wiring>()!.Inside);

        var room = new SceneObject("room");
        var watcher = room.AddComponent<Wiring>();
        // This reference crosses from the host to the nested copy. It becomes an inside reference
        // only once the copy is parented under room, and the later spawn must redirect it.
        watcher.Sibling = copy.GetComponent<Wiring>();
        copy.Transform.SetParent(room.Transform);
        world.Step();
        // Being parented under a host that is itself in no scene wakes nothing, even when the
        // world steps.
        Assert.Empty(copy.GetComponent<Recorder>()!.Journal);

        var spawned = world.Engine.Instantiate(room, Vector3.Zero, Quaternion.Identity);
        world.Step();
        var spawnedProp = spawned.Transform.Find("prop")!.SceneObject;
        Assert.Same(spawnedProp.GetComponent<Wiring>(), spawned.GetComponent<Wiring>()!.Sibling);
        Assert.Same(spawnedProp.Transform.Find("lid")!.SceneObject, spawnedProp.GetComponent<Wiring>()!.Inside);
        // The filter drops the per-frame entries, so the comparison proves that each of these
        // three calls came exactly once and in this order.
        Assert.Equal(["r.Awake", "r.OnEnable", "r.Start"], spawnedProp.GetComponent<Recorder>()!.Journal.Where(e => e is "r.Awake" or "r.OnEnable" or "r.Start"));
        Assert.Empty(copy.GetComponent<Recorder>()!.Journal);
    }

    [Fact]
    public void A_copy_points_inside_references_at_its_own_parts_and_keeps_outside_ones()
    {
        var world = new TestWorld();
        var outside = world.Create("outside");
        var asset = new Asset();
        var template = new SceneObject("root") { Tag = "Enemy", Layer = 5 };
        var hand = new SceneObject("hand");
        hand.Transform.SetParent(template.Transform);
        hand.Transform.LocalPosition = new Vector3(1, 0, 0);
        var w = template.AddComponent<Wiring>();
        var handWiring = hand.AddComponent<Wiring>();
        w.Inside = hand;
        w.Sibling = handWiring;
        w.Outside = outside;
        w.Shared = asset;
        w.Objects.Add(hand);
        w.Objects.Add(outside);
        // The handler is bound to the template's hand, so calling the copy's handler later shows
        // which hand it ended up with.
        w.Handler = handWiring.Hit;

        var copy = world.Engine.Instantiate(template, new Vector3(5, 5, 0), Quaternion.Identity);
        var cw = copy.GetComponent<Wiring>()!;
        var copiedHand = copy.Transform.Find("hand")!.SceneObject;

        Assert.Equal(("Enemy", 5), (copy.Tag, copy.Layer));
        Assert.Same(copiedHand, cw.Inside);
        Assert.Same(copiedHand.GetComponent<Wiring>(), cw.Sibling);
        Assert.Same(outside, cw.Outside);
        Assert.Same(asset, cw.Shared);
        Assert.Equal([copiedHand, outside], cw.Objects);
        // The position given to Instantiate applies to the root, and the hand keeps its local
        // offset: (5, 5, 0) + (1, 0, 0) = (6, 5, 0).
        Assert.Equal(new Vector3(6, 5, 0), copiedHand.Transform.Position);

        cw.Handler!();
        Assert.Equal(1, copiedHand.GetComponent<Wiring>()!.Hits);
        Assert.Equal(0, handWiring.Hits);
    }

    [Fact]
    public void Arrays_lists_and_plain_records_are_copied_not_shared()
    {
        var world = new TestWorld();
        var template = new SceneObject("t");
        var w = template.AddComponent<Wiring>();
        var copy = world.Engine.Instantiate(template).GetComponent<Wiring>()!;

        // Each write goes to the copy at a different depth: a field, an array inside a record, a
        // list and an array of structs. The template must keep every old value.
        copy.Stats.Hp = 99;
        copy.Stats.Slots[0] = 7;
        copy.Objects.Add(null);
        copy.Points[0] = Vector3.Zero;

        Assert.Equal(10, w.Stats.Hp);
        Assert.Equal(1, w.Stats.Slots[0]);
        Assert.Empty(w.Objects);
        Assert.Equal(Vector3.One, w.Points[0]);
    }

    [Fact]
    public void A_copy_wakes_with_the_values_the_template_holds_and_the_template_never_ticks()
    {
        var world = new TestWorld();
        var template = new SceneObject("t");
        template.AddComponent<Recorder>().Label = "authored";
        world.Step();
        Assert.Empty(template.GetComponent<Recorder>()!.Journal);

        var copy = world.Engine.Instantiate(template).GetComponent<Recorder>()!;
        // Awake already writes the label "authored", so field values are copied before the copy
        // wakes. No step runs in between, so both calls happen inside Instantiate.
        Assert.Equal(["authored.Awake", "authored.OnEnable"], copy.Journal);
    }

    [Fact]
    public void An_inactive_template_gives_an_inactive_copy_that_has_not_woken()
    {
        var world = new TestWorld();
        var template = new SceneObject("t");
        template.AddComponent<Recorder>();
        template.SetActive(false);
        var copy = world.Engine.Instantiate(template);
        Assert.False(copy.ActiveSelf);
        Assert.Empty(copy.GetComponent<Recorder>()!.Journal);
    }
}
