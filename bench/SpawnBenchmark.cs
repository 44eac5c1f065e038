using System.Numerics;
using Spellcrawl.Content.Assets;
using Spellcrawl.Content.Sprites;
using Spellcrawl.Platform.Core;

namespace Spellcrawl.Bench;

/// <summary>Spawning and removing a copy of a hero template: the cloning cost a spawn-heavy room pays.</summary>
public static class SpawnBenchmark
{
    public static void Run()
    {
        var engine = new Engine(new EngineOptions { Seed = 1 });
        var hero = new GameAssets(SpriteSheets.Load()).Heroes[0].SceneObject;
        FrameTimer.Measure("spawn and remove a hero copy", () =>
        {
            engine.Destroy(engine.Instantiate(hero, Vector3.Zero, Quaternion.Identity));
            engine.Frame(1 / 60.0);
        }, warmup: 200, samples: 2000);
    }
}
