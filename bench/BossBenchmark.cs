using System.Numerics;
using Spellcrawl.Content.Scenes;
using Spellcrawl.Content.Sprites;
using Spellcrawl.Game.Dungeon;
using Spellcrawl.Game.Enemies;
using Spellcrawl.Game.Hero;
using Spellcrawl.Game.Run;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Input;
using Spellcrawl.Platform.Storage;

namespace Spellcrawl.Bench;

/// <summary>
/// The boss fight on the last floor as the game's build list makes it: a Rogue's run is saved at
/// the last floor, the floor grows until its finish room has placed the Forge Tyrant, and the hero
/// is put inside the room, which wakes the boss and shuts the doors. The hero stands where it was
/// put and holds Space, the cast button's key, with mana and health topped up every frame (the
/// bars' labels are made once per value shown, so a bar that only ever falls would make one a
/// cast); the boss is too tough to die, so it keeps drawing its stages (salvos, rushes,
/// dashes, summonings, teleports, marker barrages) for the whole run. After a warm-up of 600
/// frames, 3,600 frames of 1/60 s are timed one by one, each the engine's frame plus the draw-list
/// work the host asks for (the sorted draw list of what the camera shows, each sprite's screen corners, canvas layout). Then,
/// outside the timing, the bytes of further frames with the key held and let go, and the bytes of
/// 3,000 more frames by the stage each frame began in. Sound goes through reused voices.
/// </summary>
public static class BossBenchmark
{
    private const int WarmupFrames = 600;
    private const int TimedFrames = 3_600;
    private const double FrameSeconds = 1 / 60.0;
    private const float Toughness = 1e7f;
    // Off the exit and the braziers, a few units from where the boss waits.
    private static readonly Vector3 HeroInRoom = new(-4f, -3f, 0f);

    private static string ByBytes(Action step, int frames)
    {
        var counts = new SortedDictionary<long, int>();
        for (int i = 0; i < frames; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            step();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            counts[bytes] = counts.GetValueOrDefault(bytes) + 1;
        }
        return string.Join(", ", counts.Select(c => $"{c.Value} of {c.Key}"));
    }

    public static void Run()
    {
        string dataFolder = Path.Combine(Path.GetTempPath(), "spellcrawl-bench-boss-" + Guid.NewGuid().ToString("N"));
        try
        {
            Measure(dataFolder);
        }
        finally
        {
            if (Directory.Exists(dataFolder)) Directory.Delete(dataFolder, recursive: true);
        }
    }

    private static void Measure(string dataFolder)
    {
        var engine = new Engine(new EngineOptions { Seed = 1, DataFolder = dataFolder });
        // Sound through reused voices, as the desktop plays it, not the headless recorder's list.
        engine.Audio.UseBackend(new ReusedVoices());
        engine.Scenes.SetBuildList(BuildList.Create(SpriteSheets.Load()));
        engine.Files.Write(SaveFiles.RunSave, RecordJson.Write(new SaveData { playerIndex = 0, savedRoomIndex = BuildIndex.LastFloor }));
        engine.Scenes.LoadScene(BuildIndex.LastFloor);
        engine.Frame(FrameSeconds);
        engine.Frame(FrameSeconds);
        var folder = engine.FindObjectOfType<RoomFolder>()!;
        string finishName = folder.finishRoom!.SceneObject.Name;
        Room? finish = null;
        for (int i = 0; i < 60 * 60 && finish is null; i++)
        {
            engine.Frame(FrameSeconds);
            finish = folder.rooms.Find(r => r.SceneObject.Name == finishName);
        }
        if (finish is null) throw new InvalidOperationException("The last floor grew no finish room in a minute.");
        engine.Frame(FrameSeconds);
        var encounter = finish.GetComponentInChildren<WaveControl>() ?? throw new InvalidOperationException("The finish room has no encounter.");
        var boss = encounter.ListOfEnemies.Single();
        var stages = boss.GetComponent<BossStage>()!;
        // Before its first frame, which fills its health from this.
        boss.startHealth = Toughness;

        var hero = engine.FindObjectOfType<PlayerSpawn>()!.new_player!;
        hero.Transform.Position = finish.Transform.Position + HeroInRoom;

        var drawLists = new HostDrawLists();
        var seen = new HashSet<int>();
        int minions = 0, lastMinions = 0;
        void Step()
        {
            hero.health = hero.startHealth;
            hero.mana = hero.startMana;
            engine.Frame(FrameSeconds);
            drawLists.Build(engine);
            if (stages.currentMinionsNumber > lastMinions) minions++;
            lastMinions = stages.currentMinionsNumber;
            seen.Add(stages.currentState);
        }

        engine.Input.Keyboard.Set(Key.Space, true);
        for (int i = 0; i < WarmupFrames; i++) Step();
        if (!boss.SceneObject.ActiveSelf) throw new InvalidOperationException("The hero walked in, but the boss did not wake.");
        if (!hero.GetComponent<PlayerShoot>()!.fire) throw new InvalidOperationException("Holding Space did not press the cast button.");
        seen.Clear();
        minions = 0;
        float healthBefore = boss.health;
        int gen0 = GC.CollectionCount(0), gen1 = GC.CollectionCount(1);
        FrameTimer.Measure("boss fight, the hero standing and casting, frame and draw lists", Step, warmup: 0, samples: TimedFrames);
        Console.WriteLine(
            $"  stages run: {string.Join(", ", seen.Order())}; {minions} minions summoned, {encounter.ListOfEnemies.Count} enemies in the room at the end, " +
            $"{healthBefore - boss.health:F0} damage dealt to the boss, {engine.Rendering.RendererCount} renderers at the end, " +
            $"{GC.CollectionCount(0) - gen0} gen-0 and {GC.CollectionCount(1) - gen1} gen-1 collections while timed");

        Console.WriteLine($"  720 more frames of the fight, by bytes: {ByBytes(Step, 720)}");
        engine.Input.Keyboard.Set(Key.Space, false);
        Console.WriteLine($"  720 frames with the cast key let go, by bytes: {ByBytes(Step, 720)}");

        // Which stages the bytes come from: each frame's bytes go to the stage it began in.
        var byStage = new SortedDictionary<int, (long Bytes, int Frames)>();
        minions = 0;
        for (int i = 0; i < 3_000; i++)
        {
            int stage = stages.currentState;
            long before = GC.GetAllocatedBytesForCurrentThread();
            Step();
            var (bytes, count) = byStage.GetValueOrDefault(stage);
            byStage[stage] = (bytes + GC.GetAllocatedBytesForCurrentThread() - before, count + 1);
        }
        Console.WriteLine($"  3000 more frames, bytes by stage (frames in it): {string.Join(", ", byStage.Select(s => $"{s.Key}: {s.Value.Bytes} ({s.Value.Frames})"))}; {minions} minions summoned");
    }
}
