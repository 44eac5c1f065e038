using System.Numerics;
using Spellcrawl.Content.Ui;
using Spellcrawl.Game.Tests.Dungeon;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.UI;

namespace Spellcrawl.Bench;

/// <summary>
/// The minimap over a grown floor of the generation tests' kind once it has settled: the hero
/// stepping into the next room every 20 frames, so the map is laid out again three times a second,
/// and the canvas's draw list taken every frame.
/// </summary>
public static class MinimapBenchmark
{
    public static void Run()
    {
        var engine = new Engine(new EngineOptions { Seed = 3 });
        engine.Screen.Resize(1920, 1080);
        var kit = new FloorKit();
        var hero = engine.ActiveScene.Create("Hero");
        var folder = kit.Floor(engine, 12, 30);
        var view = Minimap.Build(engine.ActiveScene, folder);
        (view.Tracker!.player, view.Tracker.cellSize) = (hero.Transform, new Vector2(FloorKit.Cell));
        while (!kit.Settled(folder)) engine.Frame(1 / 60.0);

        var canvas = view.SceneObject.Transform.Parent!.Parent!.SceneObject.GetComponent<Canvas>()!;
        var items = new List<UIDrawItem>();
        int frame = 0;
        FrameTimer.Measure($"minimap over a settled floor of {folder.rooms.Count} rooms, the hero in the next room every 20 frames", () =>
        {
            if (frame++ % 20 == 0) hero.Transform.Position = folder.rooms[frame / 20 % folder.rooms.Count].Transform.Position;
            engine.Frame(1 / 60.0);
            canvas.Layout(items);
        });
        Console.WriteLine($"{view.Tracker.Rooms.Count(r => r.Seen)} rooms seen, {items.Count} images drawn in the last frame");
    }
}
