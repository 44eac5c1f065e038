using System.Numerics;
using Spellcrawl.Content.Assets;
using Spellcrawl.Content.Sprites;
using Spellcrawl.Game.Enemies;
using Spellcrawl.Game.Spells;
using Spellcrawl.Game.Tests.Hero;
using Spellcrawl.Platform.Core;

namespace Spellcrawl.Bench;

/// <summary>
/// The beam, the blade and the minions at once: the caster of the spell tests, holding the
/// content's Fire Beam, Fire Blade and Fire Imp in its first hand (all three active, so one frame
/// runs every kind), in a walled room of 40 of the content's enemies (its kinds in turn) spread
/// round it inside its range, too tough to die. The cast button is held throughout and the mana
/// topped up before each frame; the imps come at their own rate into their three slots. After a
/// warm-up of 12,000 frames (the pools and lists reach the most the fight ever asks of them: with
/// 600, a few frames of the next minute still grew one), 3,600 frames of 1/60 s are timed; then
/// 3,600 more are weighed by the bytes each allocated. Sound goes to a silent backend that reuses finished voices as the desktop's does.
/// </summary>
public static class WeaponsBenchmark
{
    private const int Enemies = 40, WarmupFrames = 12_000, TimedFrames = 3_600, WeighedFrames = 3_600;
    private const float Toughness = 1e6f;
    private const float NearestPlace = 1.8f, FarthestPlace = 6.5f, PlaceSpacing = 0.8f;
    private static readonly Vector2 RoomSize = new(24f, 16f);

    public static void Run()
    {
        var assets = new GameAssets(SpriteSheets.Load());
        using var rig = new CastingRig();
        var engine = rig.World.Engine;
        // Sound through voices reused as the desktop's are, so the bytes are the game's own.
        engine.Audio.UseBackend(new ReusedVoices());
        var hero = rig.Hero;
        var shoot = rig.Shoot;
        var hand = rig.FirstHand.Transform;

        assets.Spells.Fill(rig.List);
        Spell Content(string name) => rig.List.AllSpells.First(s => s.SceneObject.Name == name);
        var beam = Hold(engine, shoot, hand, Content("Fire Beam"));
        var sword = Hold(engine, shoot, hand, Content("Fire Blade"));
        var summons = Hold(engine, shoot, hand, Content("Fire Imp"));

        var centre = new Vector2(CastingRig.HeroAt.X, CastingRig.HeroAt.Y);
        AddRoom(engine.ActiveScene, centre);
        var places = Places(centre);
        var enemies = new List<Enemy>();
        for (int i = 0; i < Enemies; i++)
        {
            var enemy = engine.Instantiate(assets.Enemies[i % assets.Enemies.Length], places[i], Quaternion.Identity);
            enemy.startHealth = Toughness;
            enemy.GetComponent<EnemyController>()!.player = hero.Transform;
            shoot.enemiList.Add(enemy);
            enemies.Add(enemy);
        }

        shoot.fire = true;
        for (int i = 0; i < WarmupFrames; i++) Frame(rig);
        var laser = beam.GetComponent<SpellLaser>()!;
        var spell = summons.GetComponent<SpellCreateMinions>()!;
        float healthBefore = enemies.Sum(e => e.health);
        int most = 0;
        long minionFrames = 0;
        void Step()
        {
            Frame(rig);
            int serving = spell.minions.Count(m => m is not null && !m.IsDestroyed);
            most = Math.Max(most, serving);
            minionFrames += serving;
        }
        string kinds = string.Join(", ", assets.Enemies.Select(e => e.SceneObject.Name));
        FrameTimer.Measure($"weapons, Fire Beam, Fire Blade and up to three Fire Imps among {Enemies} enemies of {kinds}", Step, warmup: 0, samples: TimedFrames);

        var frames = new SortedDictionary<long, int>();
        for (int i = 0; i < WeighedFrames; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            Frame(rig);
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            frames[bytes] = frames.GetValueOrDefault(bytes) + 1;
        }
        float dealt = healthBefore - enemies.Sum(e => e.health);
        Console.WriteLine(
            $"  {dealt:F0} damage dealt while timed, {(double)minionFrames / TimedFrames:F2} minions serving on average and {most} at most, " +
            $"the beam shown {laser.currentLaser!.Enabled}, {enemies.Count(e => e.IsDestroyed)} enemies gone, " +
            $"{engine.Log.Entries.Count(e => e.Level is LogLevel.Warning or LogLevel.Error)} warnings or errors logged");
        Console.WriteLine($"  {WeighedFrames} more frames by bytes: {string.Join(", ", frames.Select(f => $"{f.Value} of {f.Key}"))}");
        foreach (var e in engine.Log.Entries.Where(e => e.Level is LogLevel.Warning or LogLevel.Error)) Console.WriteLine("  logged: " + e.Text);

        // The same room with the weapons put away, for what the enemies alone allocate.
        foreach (var held in new[] { beam, sword, summons }) held.SceneObject.SetActive(false);
        foreach (var m in spell.minions) engine.Destroy(m?.SceneObject);
        for (int i = 0; i < WarmupFrames; i++) Frame(rig);
        frames.Clear();
        for (int i = 0; i < WeighedFrames; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            Frame(rig);
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            frames[bytes] = frames.GetValueOrDefault(bytes) + 1;
        }
        Console.WriteLine($"  {WeighedFrames} frames of the room without the weapons, by bytes: {string.Join(", ", frames.Select(f => $"{f.Value} of {f.Key}"))}");
    }

    // The cast button stays held; the bars are topped up so every kind keeps casting.
    private static void Frame(CastingRig rig)
    {
        rig.Hero.mana = rig.Hero.startMana;
        rig.World.Step();
    }

    // A spell copy in the hand beside the held ones, active, as taking a spell makes one.
    private static Spell Hold(Engine engine, Game.Hero.PlayerShoot shoot, Transform hand, Spell template)
    {
        var copy = engine.Instantiate(template, hand.Position, Quaternion.Identity, hand);
        copy.player = shoot;
        return copy;
    }

    private static void AddRoom(Scene scene, Vector2 centre)
    {
        var half = RoomSize / 2f;
        Walls.Add(scene, centre + new Vector2(0f, half.Y), new Vector2(RoomSize.X, 0.5f));
        Walls.Add(scene, centre - new Vector2(0f, half.Y), new Vector2(RoomSize.X, 0.5f));
        Walls.Add(scene, centre + new Vector2(half.X, 0f), new Vector2(0.5f, RoomSize.Y));
        Walls.Add(scene, centre - new Vector2(half.X, 0f), new Vector2(0.5f, RoomSize.Y));
    }

    // A seeded scatter over a lattice round the hero, inside its targeting range.
    private static Vector3[] Places(Vector2 centre)
    {
        var places = new List<Vector3>();
        int reach = (int)(FarthestPlace / PlaceSpacing);
        for (int i = -reach; i <= reach; i++)
        {
            for (int j = -reach; j <= reach; j++)
            {
                var offset = new Vector2(i, j) * PlaceSpacing;
                if (offset.Length() < NearestPlace || offset.Length() > FarthestPlace) continue;
                places.Add(new Vector3(centre + offset, 0f));
            }
        }
        if (places.Count < Enemies) throw new InvalidOperationException($"Only {places.Count} places round the hero for {Enemies} enemies.");
        var random = new System.Random(7);
        return [.. places.OrderBy(_ => random.Next()).Take(Enemies)];
    }
}
