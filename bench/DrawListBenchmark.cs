using System.Numerics;
using Spellcrawl.Content.Assets;
using Spellcrawl.Content.Scenes;
using Spellcrawl.Content.Sprites;
using Spellcrawl.Game.Run;
using Spellcrawl.Platform.Audio;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Rendering;

namespace Spellcrawl.Bench;

/// <summary>
/// The host's per-frame work short of the graphics card, for the title screen and for the first
/// floor, each with 1,000 extra sprites drifting about: a frame, then the sorted draw list of what the camera shows, each
/// sprite's screen corners and the canvas layout, as the sprite and UI passes ask for them. Each
/// scene is the only one in its engine's build list, so the title never moves on to the floor
/// while it is being timed.
/// </summary>
public static class DrawListBenchmark
{
    private sealed class Drift : Behaviour
    {
        public Vector3 Velocity;
        protected override void Update() => Transform.LocalPosition += Velocity * Time.DeltaTime;
    }

    public static void Run()
    {
        var sheets = SpriteSheets.Load();
        Measure("title screen", BootScene.Definition(sheets), BuildIndex.Boot, sheets);
        Measure("showcase", ShowcaseScene.Definition(new GameAssets(sheets), new Lazy<AudioClip>(() => FloorMusic.Track(FloorMusic.Count))), BuildList.Showcase, sheets);
    }

    private static void Measure(string name, SceneDefinition scene, int buildIndex, SpriteSheets sheets)
    {
        var engine = new Engine(new EngineOptions { Seed = 1 });
        var buildList = new SceneDefinition?[buildIndex + 1];
        buildList[buildIndex] = scene;
        engine.Scenes.SetBuildList(buildList);
        engine.Scenes.LoadScene(buildIndex);
        engine.Frame(1 / 60.0);
        for (int i = 0; i < 1_000; i++)
        {
            var obj = engine.ActiveScene.Create("mote");
            obj.Transform.LocalPosition = new Vector3(engine.Random.InsideUnitCircle * 4f, 0f);
            obj.AddComponent<SpriteRenderer>().Sprite = sheets.Sprite("magic", "sparkle");
            obj.AddComponent<Drift>().Velocity = new Vector3(engine.Random.InsideUnitCircle, 0f);
        }

        var drawLists = new HostDrawLists();
        FrameTimer.Measure($"{name} frame and draw lists, {engine.Rendering.RendererCount} sprites", () =>
        {
            engine.Frame(1 / 60.0);
            drawLists.Build(engine);
        });
        if (engine.ActiveScene.Name != scene.Name) throw new InvalidOperationException($"The {name} moved on to '{engine.ActiveScene.Name}' while it was timed.");
    }
}
