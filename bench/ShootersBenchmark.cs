using System.Numerics;
using Spellcrawl.Content.Assets;
using Spellcrawl.Content.Rooms;
using Spellcrawl.Content.Scenes;
using Spellcrawl.Content.Sprites;
using Spellcrawl.Game.Enemies;
using Spellcrawl.Game.Hero;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Input;
using Spellcrawl.Platform.Physics;

namespace Spellcrawl.Bench;

/// <summary>
/// A busy room of shooters on the first floor as the build list makes it: 20 of the content's
/// ranged kinds that fire bursts and spirals, taken in turn, spread round the hero inside their
/// range, too tough to die; the hero kept alive as well, standing its ground and holding the cast
/// button (Space) with its bars topped up before every frame, so its bolts fly among the enemy shots. Run
/// with the kinds' own fire rates and then with every rate (salvos and the steps of a burst) six
/// times over, for a room with several hundred enemy projectiles alive. Sound goes to a silent backend that reuses finished
/// voices as the desktop's does, so the bytes are the game's own. After a warm-up of 1,200 frames, 3,600 frames of 1/60 s are timed; then 720
/// more are weighed by the bytes each allocated.
/// </summary>
public static class ShootersBenchmark
{
    private const int Shooters = 20, WarmupFrames = 1_200, TimedFrames = 3_600, WeighedFrames = 720;
    private const double FrameSeconds = 1 / 60.0;
    private const float Toughness = 1e6f;
    private const float NearestPlace = 2.5f;

    // Bursts (aimed, spiral, from every muzzle): the styles that fill a room with shots.
    private static readonly int[] BurstStyles = [4, 5, 8];

    public static void Run()
    {
        var sheets = SpriteSheets.Load();
        var assets = new GameAssets(sheets);
        string dataFolder = Path.Combine(Path.GetTempPath(), "spellcrawl-bench-shooters-" + Guid.NewGuid().ToString("N"));
        try
        {
            foreach (float factor in new[] { 1f, 6f }) Measure(factor, sheets, assets, Path.Combine(dataFolder, $"x{factor}"));
        }
        finally
        {
            if (Directory.Exists(dataFolder)) Directory.Delete(dataFolder, recursive: true);
        }
    }

    private static void Measure(float rateFactor, SpriteSheets sheets, GameAssets assets, string dataFolder)
    {
        var kinds = assets.Enemies.Where(e => e.GetComponent<EnemyShoot>() is { } s && BurstStyles.Contains(s.fireStyle)).ToArray();
        if (kinds.Length == 0) throw new InvalidOperationException("The content has no kind that fires bursts or spirals.");

        var engine = new Engine(new EngineOptions { Seed = 1, DataFolder = dataFolder });
        engine.Audio.UseBackend(new ReusedVoices());
        engine.Scenes.SetBuildList(BuildList.Create(sheets));
        engine.Scenes.LoadScene(BuildList.Showcase);
        engine.Frame(FrameSeconds);
        engine.Frame(FrameSeconds);
        var spawn = engine.FindObjectOfType<PlayerSpawn>() ?? throw new InvalidOperationException("The floor has no hero spawn.");
        var hero = spawn.new_player ?? throw new InvalidOperationException("The floor spawned no hero.");
        // Standing its ground: the blasts and pushes would otherwise throw it out of the shooters' range.
        hero.GetComponent<Rigidbody2D>()!.BodyType = RigidbodyType2D.Kinematic;
        var shoot = hero.GetComponent<PlayerShoot>()!;

        float range = kinds.Min(k => k.GetComponent<EnemyShoot>()!.distanceToShoot) - 0.5f;
        var places = FloorCells(assets.Rooms["first"], hero.Transform.Position, NearestPlace, range);
        if (places.Count < Shooters) throw new InvalidOperationException($"Only {places.Count} places round the hero for {Shooters} shooters.");
        for (int i = 0; i < Shooters; i++)
        {
            var enemy = engine.Instantiate(kinds[i % kinds.Length], places[i * places.Count / Shooters], Quaternion.Identity);
            enemy.startHealth = Toughness;
            var controller = enemy.GetComponent<EnemyController>()!;
            controller.player = hero.Transform;
            // Standing where they were put, so the room stays the same busy one throughout.
            controller.targetDistance = 0f;
            controller.randomPath = false;
            foreach (var attack in enemy.SceneObject.Components.OfType<EnemyShoot>())
            {
                attack.fireRate *= rateFactor;
                attack.longFireRate *= rateFactor;
            }
            shoot.enemiList.Add(enemy);
        }

        engine.Input.Keyboard.Set(Key.Space, true);
        for (int i = 0; i < WarmupFrames; i++) engine.Frame(FrameSeconds);
        int most = 0;
        long total = 0, damage = 0;
        void Step()
        {
            Refill(hero, ref damage);
            engine.Frame(FrameSeconds);
            int alive = CountShots(engine);
            most = Math.Max(most, alive);
            total += alive;
        }
        string names = string.Join(", ", kinds.Select(k => k.SceneObject.Name));
        FrameTimer.Measure($"shooters, {Shooters} of {names} at {rateFactor} times their fire rates round a casting hero", Step, warmup: 0, samples: TimedFrames);

        var frames = new SortedDictionary<long, int>();
        for (int i = 0; i < WeighedFrames; i++)
        {
            Refill(hero, ref damage);
            long before = GC.GetAllocatedBytesForCurrentThread();
            engine.Frame(FrameSeconds);
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            frames[bytes] = frames.GetValueOrDefault(bytes) + 1;
        }
        Console.WriteLine($"  enemy projectiles flying: {total / TimedFrames} on average, {most} at most; the hero took {damage} damage in all");
        Console.WriteLine($"  {WeighedFrames} more frames by bytes: {string.Join(", ", frames.Select(f => $"{f.Value} of {f.Key}"))}");
    }

    // The hero is kept alive and casting by topping up its own bars before every frame: its labels
    // then show the few values a real fight shows, rather than a new number at every hit and cast.
    private static void Refill(Player hero, ref long damage)
    {
        damage += hero.startHealth - hero.health;
        hero.health = hero.startHealth;
        hero.mana = hero.startMana;
    }

    private static int CountShots(Engine engine)
    {
        // By index: an enumerator over the read-only list would be an allocation of the bench's own.
        // Shots stuck in something ride on it and are not counted.
        var roots = engine.ActiveScene.Roots;
        int count = 0;
        for (int i = 0; i < roots.Count; i++)
            if (!roots[i].IsDestroyed && roots[i].GetComponent<EnemyBulletProjectile>() is not null) count++;
        return count;
    }

    // The room's open floor cells between these distances from the hero, in reading order.
    private static List<Vector3> FloorCells(RoomMap map, Vector3 hero, float nearest, float farthest)
    {
        var cells = new List<Vector3>();
        for (int y = 1; y < map.Height - 1; y++)
        {
            for (int x = 1; x < map.Width - 1; x++)
            {
                if (map.IsSolid(x, y)) continue;
                var at = new Vector3(RoomBuilder.CellCentre(map, x, y), 0f);
                float d = Vector3.Distance(at, hero);
                if (d >= nearest && d <= farthest) cells.Add(at);
            }
        }
        return cells;
    }
}
