using System.Diagnostics;
using System.Numerics;
using Spellcrawl.Content.Assets;
using Spellcrawl.Content.Rooms;
using Spellcrawl.Content.Scenes;
using Spellcrawl.Content.Sprites;
using Spellcrawl.Game.Enemies;
using Spellcrawl.Game.Hero;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Input;
using Spellcrawl.Platform.Navigation;
using Spellcrawl.Platform.Physics;

namespace Spellcrawl.Bench;

/// <summary>
/// The first floor's room with its pillars and braziers as the build list makes it, 40 of the
/// content's enemies (its kinds in turn) spread over the floor round the hero, too tough to die,
/// the hero running a square with the arrow keys; 1,800 frames of 1/60 s timed after 300. The
/// enemies' own controllers move them: where they do not yet chase, the frame is that of a room of
/// standing ones, and the report says how many moved. Then, on its own, the cost of planning 100
/// agents' paths across the room in one frame: 100 path searches alone, and a whole frame in
/// which 100 walking agents all plan again, against one in which none does.
/// </summary>
public static class ChaseBenchmark
{
    private const double FrameSeconds = 1 / 60.0;
    private const float Toughness = 1e6f;
    private const int Chasers = 40, Planners = 100, PlanRounds = 200;

    // The hero turns every 1.5 s: right, up, left, down.
    private static readonly Key[] Square = [Key.RightArrow, Key.UpArrow, Key.LeftArrow, Key.DownArrow];

    public static void Run()
    {
        var sheets = SpriteSheets.Load();
        var assets = new GameAssets(sheets);
        string dataFolder = Path.Combine(Path.GetTempPath(), "spellcrawl-bench-chase-" + Guid.NewGuid().ToString("N"));
        try
        {
            Chase(sheets, assets, Path.Combine(dataFolder, "chase"));
            Replanning(sheets, assets, Path.Combine(dataFolder, "plans"));
        }
        finally
        {
            if (Directory.Exists(dataFolder)) Directory.Delete(dataFolder, recursive: true);
        }
    }

    private static void Chase(SpriteSheets sheets, GameAssets assets, string dataFolder)
    {
        var (engine, hero) = Floor(sheets, dataFolder);
        var shoot = hero.GetComponent<PlayerShoot>()!;
        var map = assets.Rooms["first"];
        var places = FloorCells(map, hero.Transform.Position, nearest: 3f);
        var enemies = new List<Enemy>();
        for (int i = 0; i < Chasers; i++)
        {
            var enemy = engine.Instantiate(assets.Enemies[i % assets.Enemies.Length], places[i * places.Count / Chasers], Quaternion.Identity);
            enemy.startHealth = Toughness;
            enemy.GetComponent<EnemyController>()!.player = hero.Transform;
            shoot.enemiList.Add(enemy);
            enemies.Add(enemy);
        }
        // The hero must not die of the crowd, nor the run end in its death screens.
        hero.startHealth = int.MaxValue / 2;
        hero.health = hero.startHealth;
        var start = enemies.Select(e => e.Transform.Position).ToArray();

        int frame = 0;
        void Step()
        {
            if (frame % 90 == 0)
            {
                foreach (var key in Square) engine.Input.Keyboard.Set(key, false);
                engine.Input.Keyboard.Set(Square[frame / 90 % Square.Length], true);
            }
            frame++;
            engine.Frame(FrameSeconds);
        }

        FrameTimer.Measure($"chase, {Chasers} enemies of {assets.Enemies.Length} kinds round a running hero, first floor room", Step, warmup: 300, samples: 1_800);
        int moved = enemies.Count(e => !e.IsDestroyed && Vector3.Distance(e.Transform.Position, start[enemies.IndexOf(e)]) > 1f);
        int walking = enemies.Count(e => !e.IsDestroyed && e.GetComponent<NavAgent>()!.HasPath);
        Console.WriteLine($"  {moved} of {Chasers} moved more than a unit from where they were placed, {walking} walking a path at the end");
    }

    private static void Replanning(SpriteSheets sheets, GameAssets assets, string dataFolder)
    {
        var (engine, hero) = Floor(sheets, dataFolder);
        var map = assets.Rooms["first"];
        var cells = FloorCells(map, hero.Transform.Position, nearest: 0f);
        var agents = new NavAgent[Planners];
        for (int i = 0; i < Planners; i++)
        {
            var walker = engine.ActiveScene.Create("walker");
            walker.Transform.Position = cells[i * cells.Count / Planners];
            var body = walker.AddComponent<Rigidbody2D>();
            body.LinearDrag = 8f;
            walker.AddComponent<CircleCollider2D>().Radius = 0.32f;
            agents[i] = walker.AddComponent<NavAgent>();
            agents[i].Radius = 0.32f;
            agents[i].Speed = 2f;
        }
        // Two goals in opposite corners of the room, so every plan crosses it past the pillars.
        Vector3[] goals = [new(RoomBuilder.CellCentre(map, 2, 2), 0f), new(RoomBuilder.CellCentre(map, 29, 15), 0f)];
        var navigation = engine.Navigation;
        var path = new List<Vector2>();

        var searches = new double[PlanRounds];
        for (int r = 0; r < PlanRounds; r++)
        {
            var goal = new Vector2(goals[r % 2].X, goals[r % 2].Y);
            long t = Stopwatch.GetTimestamp();
            foreach (var agent in agents)
            {
                var p = agent.Transform.Position;
                navigation.FindPath(new Vector2(p.X, p.Y), goal, agent.Radius, path);
            }
            searches[r] = Stopwatch.GetElapsedTime(t).TotalMilliseconds;
        }

        // A frame of exactly one physics tick: in it every agent has a new destination to plan for,
        // or (the comparison) the same one as before. Between rounds the agents walk on for longer
        // than their re-planning interval.
        var planning = new double[PlanRounds];
        var walking = new double[PlanRounds];
        for (int r = 0; r < PlanRounds; r++)
        {
            foreach (var agent in agents) agent.Destination = goals[r % 2];
            planning[r] = TimedFrame(engine);
            for (int i = 0; i < 15; i++) engine.Frame(GameClock.FixedDeltaTime);
            walking[r] = TimedFrame(engine);
        }
        Console.WriteLine(
            $"re-planning {Planners} agents across the first floor's room: {Planners} path searches median {Median(searches):F3} ms (max {searches.Max():F3}); " +
            $"a frame in which all {Planners} plan again median {Median(planning):F3} ms (max {planning.Max():F3}), " +
            $"a frame of the same agents walking without planning {Median(walking):F3} ms");
    }

    private static double TimedFrame(Engine engine)
    {
        long t = Stopwatch.GetTimestamp();
        engine.Frame(GameClock.FixedDeltaTime);
        return Stopwatch.GetElapsedTime(t).TotalMilliseconds;
    }

    private static double Median(double[] times) => times.Order().ElementAt(times.Length / 2);

    private static (Engine Engine, Player Hero) Floor(SpriteSheets sheets, string dataFolder)
    {
        var engine = new Engine(new EngineOptions { Seed = 1, DataFolder = dataFolder });
        engine.Scenes.SetBuildList(BuildList.Create(sheets));
        engine.Scenes.LoadScene(BuildList.Showcase);
        engine.Frame(FrameSeconds);
        engine.Frame(FrameSeconds);
        var spawn = engine.FindObjectOfType<PlayerSpawn>() ?? throw new InvalidOperationException("The floor has no hero spawn.");
        return (engine, spawn.new_player ?? throw new InvalidOperationException("The floor spawned no hero."));
    }

    // The room's open floor cells at least this far from the hero, in reading order.
    private static List<Vector3> FloorCells(RoomMap map, Vector3 hero, float nearest)
    {
        var cells = new List<Vector3>();
        for (int y = 1; y < map.Height - 1; y++)
        {
            for (int x = 1; x < map.Width - 1; x++)
            {
                if (map.IsSolid(x, y)) continue;
                var at = new Vector3(RoomBuilder.CellCentre(map, x, y), 0f);
                if (Vector3.Distance(at, hero) >= nearest) cells.Add(at);
            }
        }
        return cells;
    }
}
