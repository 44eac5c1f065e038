using System.Diagnostics;
using System.Numerics;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Physics;
using Spellcrawl.Platform.Rendering;

namespace Spellcrawl.Bench;

/// <summary>
/// Spawning, removing and unloading many objects at once, at 4,000 to 32,000 objects: each a
/// ticking behaviour with a sprite, a child sprite and a collider (every other one a trigger, the
/// rest solid, as walls are). Each frame is one physics tick; spawning counts the tick that takes
/// the copies into physics, removing (oldest first, then newest first) and unloading count the
/// frame that removes them and the tick that lets physics forget them. They stand in one long row,
/// so the trigger sweep's own search stays flat and the figures show the bookkeeping. The time per
/// object should stay flat as the count doubles.
/// </summary>
public static class RemovalBenchmark
{
    private sealed class Ticker : Behaviour
    {
        public int Ticks;
        protected override void Update() => Ticks++;
    }

    private static readonly int[] Counts = [4_000, 8_000, 16_000, 32_000];
    private const double Tick = GameClock.FixedDeltaTime;

    public static void Run()
    {
        SceneObject[] templates = [Template(trigger: true), Template(trigger: false)];
        // A first pass warms the code up and is not shown.
        Measure(templates, Counts[0]);
        foreach (int count in Counts)
        {
            var (spawn, oldestFirst, newestFirst, unload) = Measure(templates, count);
            Console.WriteLine($"{count,6} objects: spawn {Each(spawn, count)}, remove oldest first {Each(oldestFirst, count)}, " +
                $"newest first {Each(newestFirst, count)}, unload {Each(unload, count)}");
        }
    }

    private static (double Spawn, double OldestFirst, double NewestFirst, double Unload) Measure(SceneObject[] templates, int count)
    {
        var engine = new Engine(new EngineOptions { Seed = 1 });
        var spawned = new List<SceneObject>(count);
        double spawn = Time(() => Spawn(engine, templates, count, spawned));
        double oldestFirst = Time(() =>
        {
            foreach (var obj in spawned) engine.Destroy(obj);
            Forget(engine);
        });
        Spawn(engine, templates, count, spawned);
        double newestFirst = Time(() =>
        {
            for (int i = spawned.Count - 1; i >= 0; i--) engine.Destroy(spawned[i]);
            Forget(engine);
        });
        Spawn(engine, templates, count, spawned);
        double unload = Time(() =>
        {
            engine.Scenes.LoadScene(new SceneDefinition("empty", static _ => { }));
            Forget(engine);
        });
        return (spawn, oldestFirst, newestFirst, unload);
    }

    // Spawns the copies, each a little apart, and runs the tick that brings them into the physics world.
    private static void Spawn(Engine engine, SceneObject[] templates, int count, List<SceneObject> into)
    {
        into.Clear();
        for (int i = 0; i < count; i++)
            into.Add(engine.Instantiate(templates[i % 2], new Vector3(i * 1.5f, 0f, 0f), Quaternion.Identity));
        engine.Frame(Tick);
    }

    // The frame whose end carries the removals out, and the tick after it in which physics lets go.
    private static void Forget(Engine engine)
    {
        engine.Frame(Tick);
        engine.Frame(Tick);
    }

    private static SceneObject Template(bool trigger)
    {
        var sprite = new Sprite("mote", new Texture("mote", 1, 1), new PixelRect(0, 0, 1, 1), new Vector2(0.5f, 0.5f));
        var root = new SceneObject("thing");
        root.AddComponent<SpriteRenderer>().Sprite = sprite;
        root.AddComponent<Ticker>();
        var box = root.AddComponent<BoxCollider2D>();
        box.Size = Vector2.One;
        box.IsTrigger = trigger;
        var child = new SceneObject("shadow");
        child.Transform.SetParent(root.Transform);
        child.AddComponent<SpriteRenderer>().Sprite = sprite;
        return root;
    }

    private static string Each(double ms, int count) => $"{ms,7:F1} ms ({ms * 1000 / count,5:F2} µs each)";

    private static double Time(Action work)
    {
        long start = Stopwatch.GetTimestamp();
        work();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }
}
