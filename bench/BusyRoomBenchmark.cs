/*
 * Builds a walled scene in code, fills it with moving objects and times the engine's frames over
 * it. Run places everything first, then hands FrameTimer a step that advances the engine by one
 * fixed tick. The three nested behaviours are driven from inside that step through the engine's
 * callbacks, and keep shoves, flight and walking going for as long as frames run. Projectile and
 * Wanderer count events in public fields, which Run sums for the report once timing is over.
 */
using System.Numerics;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Navigation;
using Spellcrawl.Platform.Physics;

namespace Spellcrawl.Bench;

/// <summary>
/// A busy room, 60 × 60 units inside walls: 200 dynamic bodies shoved about, 500 trigger
/// projectiles flying by their transforms, 30 agents walking between random points. Each frame is
/// 0.02 s, so each runs exactly one physics tick (bodies, trigger contacts and agents).
/// </summary>
public static class BusyRoomBenchmark
{
    private const float Size = 60f;

    /// <summary>Gives its body a shove in a random direction now and then.</summary>
    private sealed class Shover : Behaviour
    {
        private Rigidbody2D body = null!;
        private float wait;

        protected override void Start() => body = GetComponent<Rigidbody2D>()!;

        protected override void FixedUpdate()
        {
            // The wait starts at zero, so the first tick already shoves every body; after that
            // each draws its own pause of 0.5 to 2 s, which spreads the shoves out.
            wait -= Time.DeltaTime;
            if (wait > 0f) return;
            wait = Random.Range(0.5f, 2f);
            body.AddForce(Random.InsideUnitCircle * 3f, ForceMode2D.Impulse);
        }
    }

    /// <summary>Flies straight by its transform and comes back in on the far side.</summary>
    private sealed class Projectile : Behaviour
    {
        public Vector3 Velocity;
        public int Contacts;

        protected override void Update()
        {
            var p = Transform.Position + Velocity * Time.DeltaTime;
            // The shift of 58 equals the width of the band from 1 to 59, so x = 0.9 becomes 58.9,
            // inside it again. One shift is enough because a projectile covers only 8 × 0.02 =
            // 0.16 units a frame.
            if (p.X < 1f) p.X += Size - 2f;
            if (p.X > Size - 1f) p.X -= Size - 2f;
            if (p.Y < 1f) p.Y += Size - 2f;
            if (p.Y > Size - 1f) p.Y -= Size - 2f;
            Transform.Position = p;
        }

        protected override void OnTriggerEnter2D(Collider2D other) => Contacts++;
    }

    /// <summary>Walks to a random point, then picks another.</summary>
    private sealed class Wanderer : Behaviour
    {
        private NavAgent agent = null!;
        public int Trips;

        protected override void Start() => agent = GetComponent<NavAgent>()!;

        protected override void Update()
        {
            // Trips counts destinations handed out, not arrivals: if the agent still has no path
            // at the next update, another point is drawn and counted.
            if (agent.HasPath) return;
            agent.Destination = new Vector3(Random.Range(3f, Size - 3f), Random.Range(3f, Size - 3f), 0f);
            Trips++;
        }
    }

    public static void Run()
    {
        var engine = new Engine(new EngineOptions { Seed = 7 });
        var scene = engine.ActiveScene;
        var random = new System.Random(7);
        // Both coordinates fall from 3 to just under 57, clear of the border walls, which are one
        // unit thick. The fixed seed repeats the same starting layout on every run.
        Vector3 Anywhere() => new((float)random.NextDouble() * (Size - 6f) + 3f, (float)random.NextDouble() * (Size - 6f) + 3f, 0f);

        Walls.Add(scene, new Vector2(Size / 2, 0.5f), new Vector2(Size, 1));
        Walls.Add(scene, new Vector2(Size / 2, Size - 0.5f), new Vector2(Size, 1));
        Walls.Add(scene, new Vector2(0.5f, Size / 2), new Vector2(1, Size));
        Walls.Add(scene, new Vector2(Size - 0.5f, Size / 2), new Vector2(1, Size));
        // Eight partitions at x = 10, 16, up to 52, alternately centred on y = 20 and y = 40 and
        // 12 tall, make many of the walks bend round them.
        for (int i = 0; i < 8; i++) Walls.Add(scene, new Vector2(10 + 6 * i, i % 2 == 0 ? 20 : 40), new Vector2(1, 12));

        for (int i = 0; i < 200; i++)
        {
            var o = scene.Create("body");
            o.Transform.Position = Anywhere();
            var body = o.AddComponent<Rigidbody2D>();
            body.LinearDrag = 1f;
            o.AddComponent<CircleCollider2D>().Radius = 0.4f;
            o.AddComponent<Shover>();
        }
        var projectiles = new List<Projectile>();
        for (int i = 0; i < 500; i++)
        {
            var o = scene.Create("projectile");
            o.Transform.Position = Anywhere();
            var box = o.AddComponent<BoxCollider2D>();
            box.Size = new Vector2(0.3f, 0.1f);
            box.IsTrigger = true;
            float angle = (float)(random.NextDouble() * Math.Tau);
            var p = o.AddComponent<Projectile>();
            // Cosine and sine give a unit direction, so all projectiles fly at 8 units a second
            // whatever their angle.
            p.Velocity = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f) * 8f;
            projectiles.Add(p);
        }
        var wanderers = new List<Wanderer>();
        for (int i = 0; i < 30; i++)
        {
            var o = scene.Create("agent");
            o.Transform.Position = Anywhere();
            o.AddComponent<Rigidbody2D>().LinearDrag = 2f;
            o.AddComponent<CircleCollider2D>().Radius = 0.4f;
            var agent = o.AddComponent<NavAgent>();
            agent.Radius = 0.5f;
            agent.UpdateRotation = agent.UpdateUpAxis = false;
            wanderers.Add(o.AddComponent<Wanderer>());
        }

        FrameTimer.Measure("busy room, one physics tick per frame", () => engine.Frame(GameClock.FixedDeltaTime), warmup: 500, samples: 3000);
        // Nothing resets the counters after the warm-up, so the sums cover its 500 frames as well
        // as the 3,000 timed ones.
        Console.WriteLine(
            $"  {engine.Physics.ContactCount} trigger contacts going on, {projectiles.Sum(p => p.Contacts)} begun in all, " +
            $"{wanderers.Sum(w => w.Trips)} agent trips started, {engine.Physics.SimulatedBodyCount} simulated bodies");
    }

}
