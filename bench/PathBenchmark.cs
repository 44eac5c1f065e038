using System.Numerics;
using Spellcrawl.Platform.Core;

namespace Spellcrawl.Bench;

/// <summary>
/// One path across a 60 × 60 unit area with cells of 0.5 (a grid of about 120 × 120 plus its
/// margin), walled into a maze of staggered bars, so the path snakes through the whole area; then
/// a goal walled off from the start, which the region check sends to the nearest reachable cell
/// instead of letting the search flood the grid in vain.
/// </summary>
public static class PathBenchmark
{
    public static void Run()
    {
        var engine = new Engine(new EngineOptions { Seed = 1 });
        var scene = engine.ActiveScene;
        // A frame round the area, and bars from alternate sides, each leaving a gap at the other
        // end, so the path snakes; scattered pillars besides.
        Walls.Add(scene, new Vector2(30f, 0f), new Vector2(61f, 1f));
        Walls.Add(scene, new Vector2(30f, 60f), new Vector2(61f, 1f));
        Walls.Add(scene, new Vector2(0f, 30f), new Vector2(1f, 61f));
        Walls.Add(scene, new Vector2(60f, 30f), new Vector2(1f, 61f));
        for (int i = 0; i < 8; i++) Walls.Add(scene, new Vector2(6f + 6f * i, i % 2 == 0 ? 25f : 35f), new Vector2(1f, 50f));
        for (int i = 0; i < 40; i++) Walls.Add(scene, new Vector2(4f + (i * 7.3f) % 52f, 4f + (i * 11.7f) % 52f), new Vector2(1.5f, 1.5f));
        // A closed box for the unreachable case.
        Walls.Add(scene, new Vector2(56f, 58f), new Vector2(4f, 0.5f));
        Walls.Add(scene, new Vector2(56f, 54f), new Vector2(4f, 0.5f));
        Walls.Add(scene, new Vector2(54f, 56f), new Vector2(0.5f, 4f));
        Walls.Add(scene, new Vector2(58f, 56f), new Vector2(0.5f, 4f));

        var navigation = engine.Navigation;
        var path = new List<Vector2>();
        FrameTimer.Measure("path across the maze", () => navigation.FindPath(new Vector2(2f, 2f), new Vector2(53f, 2f), 0.5f, path), warmup: 200);
        Console.WriteLine($"  {path.Count} corners, {PathLength(new Vector2(2f, 2f), path):F1} units long");
        FrameTimer.Measure("path to a walled-off goal", () => navigation.FindPath(new Vector2(2f, 2f), new Vector2(56f, 56f), 0.5f, path), warmup: 200);
    }

    private static float PathLength(Vector2 from, List<Vector2> path)
    {
        float length = 0f;
        foreach (var corner in path)
        {
            length += Vector2.Distance(from, corner);
            from = corner;
        }
        return length;
    }
}
