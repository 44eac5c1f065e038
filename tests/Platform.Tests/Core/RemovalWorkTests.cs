using System.Numerics;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Physics;
using Spellcrawl.Platform.Rendering;
using Spellcrawl.TestKit;

namespace Spellcrawl.Platform.Tests.Core;

/// <summary>
/// Spawning and removing many objects costs in proportion to how many, counted in the engine's
/// bookkeeping steps (list members moved or visited, calls and colliders looked through), not timed.
/// </summary>
public class RemovalWorkTests
{
    /// <summary>A member for list fixtures.</summary>
    private sealed class Item(int id) : Component
    {
        public readonly int Id = id;
    }

    /// <summary>Ticks and keeps a delayed call waiting, so removal has calls to cancel.</summary>
    private sealed class Waiter : Behaviour
    {
        public int Rings;
        protected internal override void Start() => Invoke(nameof(Ring), 60f);
        protected internal override void Update() { }
        private void Ring() => Rings++;
    }

    public static TheoryData<string> Orders => ["oldest first", "newest first", "every other", "shuffled"];

    private static List<int> Order(string order, int n) => order switch
    {
        "oldest first" => [.. Enumerable.Range(0, n)],
        "newest first" => [.. Enumerable.Range(0, n).Reverse()],
        "every other" => [.. Enumerable.Range(0, n).Where(i => i % 2 == 0)],
        _ => [.. Enumerable.Range(0, n).OrderBy(i => (i * 7919) % n)],
    };

    [Theory]
    [MemberData(nameof(Orders))]
    public void Taking_many_members_out_of_a_list_costs_a_few_steps_each_and_keeps_the_rest_in_order(string order)
    {
        foreach (int n in new[] { 1_000, 8_000 })
        {
            var counter = new WorkCounter();
            var list = new MemberList<Item> { Counter = counter };
            var items = Enumerable.Range(0, n).Select(i => new Item(i)).ToList();
            foreach (var item in items) list.Add(item);
            var gone = Order(order, n);

            counter.Steps = 0;
            foreach (int i in gone) Assert.True(list.Remove(items[i]));
            var left = list.Select(item => item.Id).ToList();

            Assert.InRange(counter.Steps, gone.Count, 3L * n);
            Assert.Equal(Enumerable.Range(0, n).Except(gone), left);
            Assert.All(list, item => Assert.Same(item, list[item.ListIndex]));
            Assert.False(list.Remove(items[gone[0]]));
        }
    }

    [Fact]
    public void A_member_put_in_the_middle_moves_the_later_ones_along()
    {
        var list = new MemberList<Item>();
        var items = Enumerable.Range(0, 5).Select(i => new Item(i)).ToList();
        foreach (var item in items) list.Add(item);
        list.Remove(items[1]);
        list.Insert(1, new Item(9));
        list.Add(items[0]);

        Assert.Equal([0, 9, 2, 3, 4], list.Select(item => item.Id));
        Assert.All(list, item => Assert.Same(item, list[item.ListIndex]));
    }

    // Spawns n copies in a row, right to left (the worst order for the trigger sweep), half of them
    // under one parent; then removes them one way and counts the steps each part took.
    private static (long Spawn, long Remove) Work(int n, bool unload)
    {
        using var world = new TestWorld();
        var engine = world.Engine;
        var template = new SceneObject("thing");
        template.AddComponent<SpriteRenderer>();
        template.AddComponent<Waiter>();
        template.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        var part = new SceneObject("part");
        part.Transform.SetParent(template.Transform);
        part.AddComponent<BoxCollider2D>().IsTrigger = true;
        part.AddComponent<SpriteRenderer>();
        var solid = new SceneObject("solid");
        solid.AddComponent<BoxCollider2D>();
        var parent = world.Create("parent");

        long before = engine.Work.Steps;
        var spawned = new List<SceneObject>();
        for (int i = 0; i < n; i++)
        {
            var at = new Vector3((n - i) * 2f, 0f, 0f);
            spawned.Add(engine.Instantiate(i % 2 == 0 ? template : solid, at, Quaternion.Identity, i % 4 < 2 ? parent.Transform : null));
        }
        world.StepPhysicsTicks(2);
        long spawn = engine.Work.Steps - before;

        before = engine.Work.Steps;
        if (unload) engine.Scenes.LoadScene(new SceneDefinition("empty", static _ => { }));
        else foreach (var obj in spawned) engine.Destroy(obj);
        world.StepPhysicsTicks(2);
        Assert.Equal(0, engine.Rendering.RendererCount);
        return (spawn, engine.Work.Steps - before);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Spawning_and_removing_four_times_as_many_objects_takes_about_four_times_the_steps(bool unload)
    {
        var small = Work(500, unload);
        var large = Work(2_000, unload);

        Assert.True(small.Remove > 500, $"removing 500 objects counted only {small.Remove} steps");
        Assert.InRange(large.Remove, 3 * small.Remove, 5 * small.Remove);
        // A sort that falls back to n log n when the insertion sort would not end.
        Assert.InRange(large.Spawn, 3 * small.Spawn, 6 * small.Spawn);
    }
}
