using System.Numerics;
using Spellcrawl.Content.Assets;
using Spellcrawl.Content.Rooms;
using Spellcrawl.Content.Scenes;
using Spellcrawl.Content.Sprites;
using Spellcrawl.Game;
using Spellcrawl.Game.Enemies;
using Spellcrawl.Game.Hero;
using Spellcrawl.Game.Spells;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Input;
using Spellcrawl.Platform.Physics;

namespace Spellcrawl.Bench;

/// <summary>
/// A busy fight on the first floor as the game's build list makes it: 40, 80 and then 160 of the
/// content's own enemies (its kinds in turn) spawned round the hero within its targeting range, on
/// top of the room's standing ones, every one too tough to die; the hero holds the catalogue's
/// fastest bolt spell, its mana and health are topped up before every frame (a bar's label is made
/// once per value it shows: a million-point bar that only ever fell made a new one every cast and
/// every hit, which a bar of the game's own size does not), and Space, the cast button's key, is
/// held down through the engine's input. After a warm-up of 1,500 frames, 3,600 frames of 1/60 s are
/// timed one by one, each the engine's frame plus the draw-list work the host asks for (the sorted
/// draw list of what the camera shows, each sprite's screen corners, canvas layout). After the timing it weighs, outside
/// the timed frames, what the fight's allocations are made of: the bytes of each further frame of
/// the fight, a frame of the same room with the key let go, and one at a time a bolt's spawn, first
/// frame and removal, a cast's mana text and sound, a hit, a kill with its loot, and a hit on the
/// hero with the frames its feedback plays over.
/// </summary>
public static class FightBenchmark
{
    private const int WarmupFrames = 1_500;
    private const int TimedFrames = 3_600;
    private const double FrameSeconds = 1 / 60.0;

    // Enough to outlast every hit of the whole run, and small enough that a float still tells a hit
    // from none.
    private const float Toughness = 1e6f;

    // Spawned enemies stand this far from the hero at least, and this far inside its range at most.
    private const float NearestPlace = 1.5f;
    private const float InsideRange = 0.5f;
    private const float PlaceSpacing = 0.75f;

    /// <summary>The first floor's engine, its hero and the enemies that stand round it.</summary>
    private sealed record Fight(Engine Engine, Player Hero, PlayerShoot Shoot, SimpleSpell Spell, List<Enemy> Enemies, int StandingCount, GameAssets Assets);

    /// <summary>Counts the hero's bolts that reach an enemy; each contact is one hit the bolt deals.</summary>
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
        // The build list makes its own assets; these are for the enemy templates the bench spawns.
        var assets = new GameAssets(sheets);
        string dataFolder = Path.Combine(Path.GetTempPath(), "spellcrawl-bench-fight-" + Guid.NewGuid().ToString("N"));
        try
        {
            foreach (int count in new[] { 40, 80, 160 }) Measure(count, sheets, assets, Path.Combine(dataFolder, $"{count}"));
        }
        finally
        {
            if (Directory.Exists(dataFolder)) Directory.Delete(dataFolder, recursive: true);
        }
    }

    private static void Measure(int count, SpriteSheets sheets, GameAssets assets, string dataFolder)
    {
        var fight = Start(count, sheets, assets, dataFolder);
        var engine = fight.Engine;
        // Counted on the enemies' side by contact: a handler on the hit event would make each hit
        // list its two handlers, an allocation the game does not have.
        var counters = fight.Enemies.Select(e => e.SceneObject.AddComponent<HitCount>()).ToList();

        var drawLists = new HostDrawLists();
        // Each cast is paid for; the mana spent is what the frame took from a full bar.
        float manaSpent = 0f;
        void Step()
        {
            manaSpent += Frame(fight);
            drawLists.Build(engine);
        }

        engine.Input.Keyboard.Set(Key.Space, true);
        // The warm-up runs here rather than in the timer, so the counts can start after it.
        for (int i = 0; i < WarmupFrames; i++) Step();
        if (!fight.Shoot.fire) throw new InvalidOperationException("Holding Space did not press the cast button.");
        manaSpent = 0f;
        int hitsBefore = counters.Sum(c => c.hits);
        int gen0 = GC.CollectionCount(0), gen1 = GC.CollectionCount(1);
        var spell = fight.Spell.spell!.SceneObject.Name;
        FrameTimer.Measure(
            $"fight, {count} enemies spawned + {fight.StandingCount} standing, {spell} at {fight.Spell.fireRate} a second, frame and draw lists",
            Step, warmup: 0, samples: TimedFrames);

        // Every bolt is paid for on its own, and nothing regenerates while the key is held.
        int shots = (int)MathF.Round(manaSpent / fight.Spell.mp);
        int alive = fight.Enemies.Count(e => !e.IsDestroyed);
        float farthest = fight.Enemies.Where(e => !e.IsDestroyed).Max(e => Vector3.Distance(e.Transform.Position, fight.Hero.Transform.Position));
        Console.WriteLine(
            $"  {shots} shots fired, {counters.Sum(c => c.hits) - hitsBefore} hits, {fight.Hero.killedEnemies} kills, {alive} of {fight.Enemies.Count} enemies alive and " +
            $"{fight.Shoot.enemiList.Count} in the hero's list, the farthest {farthest:F1} from the hero (range {fight.Shoot.distanceAbleToShoot}), " +
            $"{engine.Rendering.RendererCount} renderers at the end, " +
            $"{Problems(engine)} warnings or errors logged, {GC.CollectionCount(0) - gen0} gen-0 and {GC.CollectionCount(1) - gen1} gen-1 collections while timed");
        Weigh(fight);
    }

    // Loads the floor, waits for its hero and standing enemies, then adds the bench's enemies and spell.
    private static Fight Start(int count, SpriteSheets sheets, GameAssets assets, string dataFolder)
    {
        var engine = new Engine(new EngineOptions { Seed = 1, DataFolder = dataFolder });
        // Sound through reused voices, as the desktop plays it, not the headless recorder's list.
        engine.Audio.UseBackend(new ReusedVoices());
        engine.Scenes.SetBuildList(BuildList.Create(sheets));
        engine.Scenes.LoadScene(BuildList.Showcase);
        engine.Frame(FrameSeconds);
        engine.Frame(FrameSeconds);

        var spawn = All<PlayerSpawn>(engine.ActiveScene).Single();
        var hero = spawn.new_player ?? throw new InvalidOperationException("The floor spawned no hero.");
        var shoot = hero.GetComponent<PlayerShoot>()!;
        var enemies = new List<Enemy>(shoot.enemiList);
        int standing = enemies.Count;
        foreach (var enemy in enemies) enemy.health = enemy.startHealth = Toughness;

        var places = Places(assets.Rooms["first"], hero.Transform.Position, shoot.distanceAbleToShoot - InsideRange, count);
        for (int i = 0; i < count; i++)
        {
            var template = assets.Enemies[i % assets.Enemies.Length];
            var enemy = engine.Instantiate(template, places[i], Quaternion.Identity);
            // Before its first frame, so its own start fills it to this.
            enemy.startHealth = Toughness;
            enemy.GetComponent<EnemyController>()!.player = hero.Transform;
            shoot.enemiList.Add(enemy);
            enemies.Add(enemy);
        }

        // The enemies fight back: a hero that died in the warm-up would leave a game-over screen to time.
        hero.health = hero.startHealth = (int)Toughness;
        var fastest = Fastest(spawn.list!.AllSpells);
        shoot.AddNewSpell(fastest);
        // With both slots already taken the new spell lands in slot 0 at once; else it waits in slot 1.
        if (shoot.bullets[0]!.listID != fastest.listID) shoot.ChangeSpells();
        engine.Frame(FrameSeconds);
        var held = shoot.bullets[0]!.GetComponent<SimpleSpell>()!;
        return new Fight(engine, hero, shoot, held, enemies, standing, assets);
    }

    // The bolt spell with the highest fire rate; the first in catalogue order among equals.
    private static Spell Fastest(Spell[] catalogue)
    {
        Spell? best = null;
        float bestRate = 0f;
        foreach (var spell in catalogue)
        {
            if (spell.GetComponent<SimpleSpell>() is not { } simple || simple.fireRate <= bestRate) continue;
            best = spell;
            bestRate = simple.fireRate;
        }
        return best ?? throw new InvalidOperationException("The catalogue holds no bolt spell.");
    }

    // A seeded scatter over a lattice round the hero, on floor clear of walls, pillars and braziers.
    private static Vector3[] Places(RoomMap map, Vector3 hero, float range, int count)
    {
        var places = new List<Vector3>();
        int reach = (int)(range / PlaceSpacing);
        for (int i = -reach; i <= reach; i++)
        {
            for (int j = -reach; j <= reach; j++)
            {
                var offset = new Vector2(i, j) * PlaceSpacing;
                var at = new Vector2(hero.X, hero.Y) + offset;
                if (offset.Length() < NearestPlace || offset.Length() > range || !OnClearFloor(map, at)) continue;
                places.Add(new Vector3(at, 0f));
            }
        }
        if (places.Count < count) throw new InvalidOperationException($"Only {places.Count} places round the hero for {count} enemies.");
        var random = new System.Random(7);
        return [.. places.OrderBy(_ => random.Next()).Take(count)];
    }

    // Every cell a half-unit box round the place touches is walkable.
    private static bool OnClearFloor(RoomMap map, Vector2 at)
    {
        foreach (var corner in (Vector2[])[new(-0.45f, -0.45f), new(0.45f, -0.45f), new(-0.45f, 0.45f), new(0.45f, 0.45f)])
        {
            var p = at + corner;
            int x = (int)MathF.Round(p.X + (map.Width - 1) / 2f);
            int y = (int)MathF.Round((map.Height - 1) / 2f - p.Y);
            if (map.IsSolid(x, y)) return false;
        }
        return true;
    }

    // What the timed frames' bytes are made of, weighed after the timing: the bytes of each frame
    // while the fight goes on, then one of each thing a cast, a hit and a kill do, one at a time with
    // a frame between as in the fight, so the median shows the usual cost rather than a list's growth.
    private static void Weigh(Fight fight)
    {
        var engine = fight.Engine;
        var frames = new SortedDictionary<long, int>();
        for (int i = 0; i < 720; i++)
        {
            long bytes = FrameBytes(fight);
            frames[bytes] = frames.GetValueOrDefault(bytes) + 1;
        }
        Console.WriteLine($"  720 more frames casting, by bytes: {string.Join(", ", frames.Select(f => $"{f.Value} of {f.Key}"))}");

        engine.Input.Keyboard.Set(Key.Space, false);
        // A full bar, so no regeneration ticks either; then long enough for every bolt to run out its lifetime.
        for (int i = 0; i < 180; i++) Frame(fight);
        long idleBefore = Allocated();
        for (int i = 0; i < 600; i++) Frame(fight);
        long idle = (Allocated() - idleBefore) / 600;

        const int rounds = 100;
        var spawn = new long[rounds];
        var firstFrame = new long[rounds];
        var removal = new long[rounds];
        var manaText = new long[rounds];
        var sound = new long[rounds];
        var hit = new long[rounds];
        var target = fight.Enemies[^1];
        for (int r = 0; r < rounds; r++)
        {
            long before = Allocated();
            // Out of the room and apart, so a copy touches nothing, not even the last one.
            var copy = engine.Instantiate(fight.Spell.CurrentBullet!, new Vector3(-100f - 2f * r, -100f, 0f), Quaternion.Identity);
            copy.player = fight.Hero;
            engine.Destroy(copy.SceneObject, fight.Spell.lifeTime);
            spawn[r] = Allocated() - before;
            firstFrame[r] = FrameBytes(fight);
            engine.Destroy(copy.SceneObject);
            removal[r] = FrameBytes(fight);

            before = Allocated();
            fight.Hero.MpMinus(fight.Spell.mp);
            manaText[r] = Allocated() - before;
            before = Allocated();
            fight.Spell.audioController?.Play();
            sound[r] = Allocated() - before;
            before = Allocated();
            target.TakeDamage(1f, -1);
            hit[r] = Allocated() - before;
            Frame(fight);
        }

        var doomed = new Enemy[rounds];
        for (int i = 0; i < rounds; i++)
            doomed[i] = engine.Instantiate(fight.Assets.Enemies[i % fight.Assets.Enemies.Length], new Vector3(-100f - 2f * i, -110f, 0f), Quaternion.Identity);
        Frame(fight);
        var kill = new long[rounds];
        var killFrame = new long[rounds];
        for (int r = 0; r < rounds; r++)
        {
            long before = Allocated();
            doomed[r].TakeDamage(Toughness, -1);
            kill[r] = Allocated() - before;
            killFrame[r] = FrameBytes(fight);
        }

        var (heroHit, heroHitFrames) = WeighHeroHits(fight);
        Console.WriteLine(
            $"  bytes, median (mean): {idle} a frame with the key let go; a bolt's spawn {Typical(spawn)}, its first frame {Typical(firstFrame)}, " +
            $"its removal {Typical(removal)}; a cast's mana text {Typical(manaText)}, its sound {Typical(sound)}; a hit {Typical(hit)}; " +
            $"a kill with its loot and remains {Typical(kill)}, the frame after it {Typical(killFrame)}; " +
            $"a hit on the hero {Typical(heroHit)}, the {HeroHitFrames} frames after it {Typical(heroHitFrames)}");
    }

    // Long enough for the hero's blink after a hit to run out, so every round's hit lands.
    private const int HeroHitFrames = 90;

    // The hero's hit and everything it sets going, the blink and whatever shows the hit, to its end.
    private static (long[] Hit, long[] Frames) WeighHeroHits(Fight fight)
    {
        const int rounds = 20;
        var hit = new long[rounds];
        var frames = new long[rounds];
        var hero = fight.Hero;
        for (int r = 0; r < rounds; r++)
        {
            // The enemies fight on: a blink of theirs would leave the hit ignored, so it is waited out.
            for (int i = 0; i < HeroHitFrames && hero.isInvincible; i++) Frame(fight);
            long before = Allocated();
            hero.TakeDamage(1);
            hit[r] = Allocated() - before;
            if (hero.health == hero.startHealth) throw new InvalidOperationException("The hero's hit did not land.");
            before = Allocated();
            for (int i = 0; i < HeroHitFrames; i++) Frame(fight);
            frames[r] = Allocated() - before;
        }
        return (hit, frames);
    }

    private static long Allocated() => GC.GetAllocatedBytesForCurrentThread();

    // One frame of the fight with the hero's bars full at its start; returns the mana it spent.
    private static float Frame(Fight fight)
    {
        var hero = fight.Hero;
        (hero.health, hero.mana) = (hero.startHealth, hero.startMana);
        fight.Engine.Frame(FrameSeconds);
        return hero.startMana - hero.mana;
    }

    private static long FrameBytes(Fight fight)
    {
        long before = Allocated();
        Frame(fight);
        return Allocated() - before;
    }

    private static string Typical(long[] bytes)
    {
        var sorted = bytes.Order().ToArray();
        return $"{sorted[sorted.Length / 2]} ({bytes.Average():F0})";
    }

    private static int Problems(Engine engine) => engine.Log.Entries.Count(e => e.Level is LogLevel.Warning or LogLevel.Error);

    private static List<T> All<T>(Scene scene) where T : class
    {
        var found = new List<T>();
        foreach (var root in scene.Roots) root.GetComponentsInChildren(found, includeInactive: true);
        return found;
    }
}
