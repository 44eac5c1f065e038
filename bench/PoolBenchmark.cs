using System.Diagnostics;
using System.Numerics;
using Spellcrawl.Platform.Animation;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Physics;
using Spellcrawl.Platform.Rendering;

namespace Spellcrawl.Bench;

/// <summary>
/// A room full of shots, as a busy fight makes them: each frame 10 shots are spawned and the 10
/// oldest removed, so about 300 fly at once (a trigger, a dynamic body, a sprite with an animator,
/// and a behaviour that moves it), for 3,000 frames after a warm-up of 600. Run once with the
/// template pooled and once without: the bytes of a frame once warm, the time of one spawn, and
/// the frame's time.
/// </summary>
public static class PoolBenchmark
{
    private const int PerFrame = 10;
    private const int LifeFrames = 30;
    private const int WarmupFrames = 600;
    private const int TimedFrames = 3_000;
    private const double FrameSeconds = 1 / 60.0;

    private sealed class Flight : Behaviour
    {
        public Vector2 Heading = new(1f, 0.25f);
        public int Frames;

        protected override void Update()
        {
            Frames++;
            Transform.Translate(new Vector3(Heading * Time.DeltaTime, 0f));
        }
    }

    public static void Run()
    {
        foreach (bool pooled in (bool[])[false, true]) Measure(pooled);
    }

    private static void Measure(bool pooled)
    {
        var engine = new Engine(new EngineOptions { Seed = 1 });
        var template = Shot(pooled);
        var alive = new Queue<SceneObject>();
        var spawnTimes = new List<double>(TimedFrames);
        var frameTimes = new List<double>(TimedFrames);
        var frameBytes = new List<long>(TimedFrames);
        int n = 0;
        for (int frame = 0; frame < WarmupFrames + TimedFrames; frame++)
        {
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            for (int i = 0; i < PerFrame; i++)
            {
                // A lattice of places, so that no two live shots start on top of one another.
                var at = new Vector3(n % 40 * 0.6f, n / 40 % 40 * 0.6f, 0f);
                n++;
                alive.Enqueue(engine.Instantiate(template, at, Quaternion.Identity));
            }
            double spawn = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            while (alive.Count > PerFrame * LifeFrames) engine.Destroy(alive.Dequeue());
            engine.Frame(FrameSeconds);
            double total = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
            if (frame < WarmupFrames) continue;
            spawnTimes.Add(spawn / PerFrame);
            frameTimes.Add(total);
            frameBytes.Add(bytes);
        }
        spawnTimes.Sort();
        frameTimes.Sort();
        frameBytes.Sort();
        Console.WriteLine(
            $"{(pooled ? "pooled" : "not pooled")}, {PerFrame} shots spawned and {PerFrame} removed a frame, {alive.Count} flying: " +
            $"bytes a frame median {frameBytes[frameBytes.Count / 2]}, mean {frameBytes.Average():F0}, max {frameBytes[^1]}; " +
            $"a spawn median {spawnTimes[spawnTimes.Count / 2] * 1000:F1} µs, p99 {spawnTimes[spawnTimes.Count * 99 / 100] * 1000:F1} µs; " +
            $"a frame with its spawns median {frameTimes[frameTimes.Count / 2]:F3} ms, p99 {frameTimes[frameTimes.Count * 99 / 100]:F3} ms; " +
            $"{engine.Rendering.RendererCount} renderers, {engine.Physics.SimulatedBodyCount} Aether bodies");
    }

    private static SceneObject Shot(bool pooled)
    {
        var texture = new Texture("shot", 4, 4);
        var frames = new IShared[]
        {
            new Sprite("shot0", texture, new PixelRect(0, 0, 2, 2), new Vector2(0.5f, 0.5f)),
            new Sprite("shot1", texture, new PixelRect(2, 0, 2, 2), new Vector2(0.5f, 0.5f)),
        };
        var controller = new AnimatorController("shot").AddParameter("Fade", AnimatorParameterType.Bool);
        var fly = controller.AddState("Fly", new AnimationClip("fly", frames, 10f, loop: true));
        var fade = controller.AddState("Fade", new AnimationClip("fade", frames, 10f, loop: false));
        controller.AddTransition(fly, fade, null, AnimatorCondition.If("Fade"));

        var shot = new SceneObject("shot") { Tag = "EnemyBullet", Pooled = pooled };
        shot.AddComponent<Rigidbody2D>().LinearDrag = 0.5f;
        var trigger = shot.AddComponent<CircleCollider2D>();
        trigger.IsTrigger = true;
        trigger.Radius = 0.15f;
        shot.AddComponent<SpriteRenderer>();
        shot.AddComponent<Animator>().Controller = controller;
        shot.AddComponent<Flight>();
        return shot;
    }
}
