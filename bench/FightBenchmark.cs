using System.Numerics;
using Spellcrawl.Content.Sprites;
using Spellcrawl.Game;
using Spellcrawl.Game.Enemies;
using Spellcrawl.Game.Spells;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Physics;
using Spellcrawl.Platform.Rendering;
using Spellcrawl.Platform.UI;

namespace Spellcrawl.Bench;

/// <summary>
/// A busy fight: 40, 80 and then 160 standing targets (tagged "Enemy", with a body, a solid circle,
/// the enemy's vitals and controller and a sprite) in a walled 24 × 24 room, and a gun in the middle
/// firing hero projectiles at them one after another, 60 a second, every fourth one exploding
/// with an effect copy. Each frame is timed as the draw-list benchmark times one, the engine's frame
/// plus the sorted draw list and every sprite's screen corners, over 60 seconds of game time.
/// Projectiles, targets and the blast are built in code for now; the real templates come later.
/// </summary>
public static class FightBenchmark
{
    private const float Size = 24f;
    private const float ShotsPerSecond = 60f;

    /// <summary>Fires a copy of the projectile at each target in turn, removed after a bolt's lifetime.</summary>
    private sealed class Gun : Behaviour
    {
        public BulletProjectile? plain;
        public BulletProjectile? exploding;
        public Vector3[] targets = [];
        public int fired;
        private float clock;

        protected override void Update()
        {
            clock += Time.DeltaTime;
            while (clock >= 1f / ShotsPerSecond)
            {
                clock -= 1f / ShotsPerSecond;
                var at = targets[fired % targets.Length] - Transform.Position;
                var template = fired % 4 == 3 ? exploding! : plain!;
                var shot = Instantiate(template, Transform.Position, Euler.AboutZ(MathF.Atan2(at.Y, at.X) * 180f / MathF.PI));
                Destroy(shot.SceneObject, 2f);
                fired++;
            }
        }
    }

    /// <summary>Counts the hero projectiles that reach a target, to show the stream does hit.</summary>
    private sealed class HitCount : Behaviour
    {
        public int hits;

        protected override void OnTriggerEnter2D(Collider2D other)
        {
            if (other.SceneObject.CompareTag(Tags.PlayerBullet)) hits++;
        }
    }

    public static void Run()
    {
        var sheets = SpriteSheets.Load();
        foreach (int targets in new[] { 40, 80, 160 }) Measure(targets, sheets);
    }

    private static void Measure(int targetCount, SpriteSheets sheets)
    {
        var engine = new Engine(new EngineOptions { Seed = 1 });
        var scene = engine.ActiveScene;
        var camera = scene.Create("camera");
        camera.Transform.Position = new Vector3(Size / 2, Size / 2, 0f);
        camera.AddComponent<Camera>().OrthographicSize = Size / 2;
        Walls.Add(scene, new Vector2(Size / 2, 0.5f), new Vector2(Size, 1));
        Walls.Add(scene, new Vector2(Size / 2, Size - 0.5f), new Vector2(Size, 1));
        Walls.Add(scene, new Vector2(0.5f, Size / 2), new Vector2(1, Size));
        Walls.Add(scene, new Vector2(Size - 0.5f, Size / 2), new Vector2(1, Size));

        var places = TargetPlaces(targetCount);
        var counters = new List<HitCount>();
        foreach (var place in places)
        {
            var o = scene.Create("target");
            o.Tag = Tags.Enemy;
            o.Transform.Position = place;
            o.AddComponent<Rigidbody2D>().LinearDrag = 2f;
            o.AddComponent<CircleCollider2D>().Radius = 0.4f;
            o.AddComponent<SpriteRenderer>().Sprite = sheets.Sprite("magic", "crystal");
            o.AddComponent<Enemy>();
            o.AddComponent<EnemyController>();
            counters.Add(o.AddComponent<HitCount>());
        }

        var blast = new SceneObject("blast");
        blast.AddComponent<SpriteRenderer>().Sprite = sheets.Sprite("magic", "glow");
        var plain = Projectile("bolt", sheets, blast, explodes: false);
        var exploding = Projectile("fire bolt", sheets, blast, explodes: true);
        var gunObject = scene.Create("gun");
        gunObject.Transform.Position = new Vector3(Size / 2, Size / 2, 0f);
        var gun = gunObject.AddComponent<Gun>();
        gun.plain = plain;
        gun.exploding = exploding;
        gun.targets = places;

        var order = new List<Renderer>();
        var canvases = new List<Canvas>();
        var items = new List<UIDrawItem>();
        float sink = 0f;
        FrameTimer.Measure($"fight, {targetCount} targets, {ShotsPerSecond} shots a second, frame and draw lists", () =>
        {
            engine.Frame(1 / 60.0);
            var toScreen = engine.Rendering.MainCamera!.DrawnWorldToScreenMatrix(engine.Screen.Size);
            engine.Rendering.GetDrawOrder(order);
            foreach (var r in order)
                if (r is SpriteRenderer s) sink += s.WorldQuad().Transformed(toScreen).TopLeft.X;
            engine.Rendering.GetCanvasOrder(canvases);
            foreach (var c in canvases) c.Layout(items);
        }, warmup: 1500, samples: 3600);
        Console.WriteLine(
            $"  {gun.fired} shots fired, {counters.Sum(c => c.hits)} target hits, {engine.Rendering.RendererCount} sprites at the end, " +
            $"{SpawnBytes(engine, plain)} bytes to spawn one projectile copy");
        GC.KeepAlive(sink);
    }

    private static BulletProjectile Projectile(string name, SpriteSheets sheets, SceneObject blast, bool explodes)
    {
        var o = new SceneObject(name) { Tag = Tags.PlayerBullet };
        var box = o.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(0.3f, 0.15f);
        box.IsTrigger = true;
        o.AddComponent<SpriteRenderer>().Sprite = sheets.Sprite("magic", "sparkle");
        var shot = o.AddComponent<BulletProjectile>();
        shot.timeStart = 0f;
        shot.speed = 12f;
        shot.explosion = blast;
        shot.explosion_bullet = explodes;
        shot.explosion_radius = 1.5f;
        shot.explosion_time = 0.5f;
        return shot;
    }

    // A seeded scatter over a grid of places at least three units from the gun.
    private static Vector3[] TargetPlaces(int count)
    {
        var places = new List<Vector3>();
        for (float x = 2f; x <= Size - 2f; x += 1.25f)
        {
            for (float y = 2f; y <= Size - 2f; y += 1.25f)
                if (Vector2.Distance(new Vector2(x, y), new Vector2(Size / 2, Size / 2)) >= 3f) places.Add(new Vector3(x, y, 0f));
        }

        var random = new System.Random(7);
        return [.. places.OrderBy(_ => random.Next()).Take(count)];
    }

    // What spawning one projectile copy allocates (the engine's cloning and placing), averaged over many.
    private static long SpawnBytes(Engine engine, BulletProjectile template)
    {
        const int copies = 200;
        var far = new Vector3(-100f, -100f, 0f);
        var spawned = new SceneObject[copies];
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < copies; i++) spawned[i] = engine.Instantiate(template, far, Quaternion.Identity).SceneObject;
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        foreach (var o in spawned) engine.Destroy(o);
        engine.Frame(1 / 60.0);
        return bytes / copies;
    }
}
