using System.Diagnostics;
using System.Numerics;
using Spellcrawl.Content.Assets;
using Spellcrawl.Content.Rooms;
using Spellcrawl.Content.Scenes;
using Spellcrawl.Content.Sprites;
using Spellcrawl.Platform.Core;

namespace Spellcrawl.Bench;

/// <summary>
/// A room placed at run time next to the first floor's, as floor generation will place them: the
/// floor is loaded and its grid made by a first path; then, 50 times, the first room's map is built
/// once more 40 units to the right, and the first path after it brings the grid up to date with
/// the new room's walls and pillars. Timed apart: building the room's objects, and that first path
/// (the walls joining the grid), against a path over the grid unchanged. The room is then removed
/// and the grid brought back before the next round.
/// </summary>
public static class NavWallsBenchmark
{
    private const int Rounds = 50;
    private const float AgentRadius = 0.32f;

    public static void Run()
    {
        var sheets = SpriteSheets.Load();
        var assets = new GameAssets(sheets);
        string dataFolder = Path.Combine(Path.GetTempPath(), "spellcrawl-bench-navwalls-" + Guid.NewGuid().ToString("N"));
        try
        {
            Measure(sheets, assets, dataFolder);
        }
        finally
        {
            if (Directory.Exists(dataFolder)) Directory.Delete(dataFolder, recursive: true);
        }
    }

    private static void Measure(SpriteSheets sheets, GameAssets assets, string dataFolder)
    {
        var engine = new Engine(new EngineOptions { Seed = 1, DataFolder = dataFolder });
        engine.Scenes.SetBuildList(BuildList.Create(sheets));
        engine.Scenes.LoadScene(BuildList.Showcase);
        engine.Frame(1 / 60f);
        var navigation = engine.Navigation;
        var map = assets.Rooms["first"];
        var offset = new Vector2(40f, 0f);
        var from = RoomBuilder.CellCentre(map, 2, 2);
        var across = RoomBuilder.CellCentre(map, 29, 15) + offset;
        var path = new List<Vector2>();
        navigation.FindPath(from, from + Vector2.UnitX, AgentRadius, path);

        var build = new double[Rounds];
        var join = new double[Rounds];
        var unchanged = new double[Rounds];
        int objects = 0;
        for (int r = 0; r < Rounds; r++)
        {
            long t = Stopwatch.GetTimestamp();
            var room = engine.ActiveScene.Create("Placed Room");
            room.Transform.Position = new Vector3(offset, 0f);
            RoomBuilder.BuildHandMade(room.Transform, map, sheets, assets);
            build[r] = Stopwatch.GetElapsedTime(t).TotalMilliseconds;
            objects = Count(room.Transform);

            t = Stopwatch.GetTimestamp();
            navigation.FindPath(across, across - Vector2.UnitX, AgentRadius, path);
            join[r] = Stopwatch.GetElapsedTime(t).TotalMilliseconds;

            t = Stopwatch.GetTimestamp();
            navigation.FindPath(across, across - Vector2.UnitX, AgentRadius, path);
            unchanged[r] = Stopwatch.GetElapsedTime(t).TotalMilliseconds;

            engine.Destroy(room);
            engine.Frame(1 / 60f);
            navigation.FindPath(from, from + Vector2.UnitX, AgentRadius, path);
        }
        Console.WriteLine(
            $"navwalls, the first room's map placed again at run time ({objects} objects): building it median {Median(build):F3} ms (max {build.Max():F3}); " +
            $"the first path after it, its walls joining the grid, median {Median(join):F3} ms (max {join.Max():F3}); " +
            $"the same path over the grid unchanged {Median(unchanged):F3} ms");
    }

    private static int Count(Transform root)
    {
        int count = 1;
        for (int i = 0; i < root.ChildCount; i++) count += Count(root.GetChild(i));
        return count;
    }

    private static double Median(double[] times) => times.Order().ElementAt(times.Length / 2);
}
