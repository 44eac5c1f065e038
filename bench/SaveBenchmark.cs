using Spellcrawl.Game.Run;
using Spellcrawl.Platform.Core;

namespace Spellcrawl.Bench;

/// <summary>
/// What a save costs on the frame that asks for it: the floor exit's run save, and the hub's
/// purchase (read and rewrite of the class file and the wallet). Each write is flushed to the disk,
/// so the figures depend on the disk under the temporary folder.
/// </summary>
public static class SaveBenchmark
{
    public static void Run()
    {
        var folder = Path.Combine(Path.GetTempPath(), "spellcrawl-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            var engine = new Engine(new EngineOptions { DataFolder = folder });
            var data = engine.ActiveScene.Create("Data").AddComponent<Data>();
            data.LoadClasses(1);
            FrameTimer.Measure("run save (SaveGame)", data.SaveGame, warmup: 50, samples: 500);
            FrameTimer.Measure("purchase (UpdateMoney + SaveClasses)", () =>
            {
                data.UpdateMoney();
                data.SaveClasses(1);
            }, warmup: 50, samples: 500);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
