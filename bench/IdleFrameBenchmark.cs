using Spellcrawl.Platform.Core;

namespace Spellcrawl.Bench;

/// <summary>A frame of the engine with 10,000 idle behaviours, each with an Update that does next to nothing.</summary>
public static class IdleFrameBenchmark
{
    private sealed class Idle : Behaviour
    {
        public int Ticks;
        protected override void Update() => Ticks++;
    }

    public static void Run()
    {
        var engine = new Engine(new EngineOptions { Seed = 1 });
        for (int i = 0; i < 10_000; i++) engine.ActiveScene.Create("idle").AddComponent<Idle>();
        FrameTimer.Measure("frame with 10,000 idle behaviours", () => engine.Frame(1 / 60.0));
    }
}
