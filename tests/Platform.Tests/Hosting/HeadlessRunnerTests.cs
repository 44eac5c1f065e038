/*
 * Runs engines through HeadlessRunner and checks the frame count, the clock, repeatability,
 * quitting and the moment the feed is called. Small behaviours in the active scene do the
 * observing: one wanders by random draws and can quit, the other notes when a key is down. Each
 * run gets a new engine, so nothing carries over from one to the next.
 */
using System.Numerics;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Hosting;
using Spellcrawl.Platform.Input;
using Spellcrawl.Platform.Storage;

namespace Spellcrawl.Platform.Tests.Hosting;

public class HeadlessRunnerTests
{
    /// <summary>Wanders by random steps each frame and physics tick, and quits after a set number of frames.</summary>
    private sealed class Wanderer : Behaviour
    {
        /// <summary>
        /// The default lies beyond any frame count used here, so only a test that lowers it makes
        /// the game quit.
        /// </summary>
        public int QuitAfter = int.MaxValue;
        public int Frames;

        protected internal override void Update()
        {
            Transform.LocalPosition += new Vector3(Random.InsideUnitCircle * Time.DeltaTime, 0);
            // The count goes up before the comparison, so a QuitAfter of 25 quits during the 25th
            // update.
            if (++Frames >= QuitAfter) Application.Quit();
        }

        protected internal override void FixedUpdate() =>
            Transform.LocalPosition += new Vector3(Random.Range(-1f, 1f), Random.Range(0, 3), 0) * Time.DeltaTime;
    }

    /// <summary>
    /// QuitAfter is set before the run starts, as the first frame already compares against it.
    /// </summary>
    private static (Engine Engine, Wanderer Wanderer) Run(int seed, int? frames, int quitAfter = int.MaxValue)
    {
        var engine = new Engine(new EngineOptions { Seed = seed, RethrowExceptions = true });
        var w = engine.ActiveScene.Create("w").AddComponent<Wanderer>();
        w.QuitAfter = quitAfter;
        HeadlessRunner.Run(engine, frames);
        return (engine, w);
    }

    [Fact]
    public void It_runs_the_frames_asked_for_at_a_sixtieth_of_a_second()
    {
        var (engine, w) = Run(seed: 7, frames: 600);
        Assert.Equal(600, w.Frames);
        // 600 frames of 1/60 s make 10 s, compared to four decimals because the steps are rounded
        // as they add up.
        Assert.Equal(10.0, engine.Clock.Time, 4);
    }

    [Fact]
    public void A_run_with_the_same_seed_ends_in_the_same_place_to_the_bit()
    {
        var a = Run(seed: 7, frames: 300).Wanderer.Transform.Position;
        var b = Run(seed: 7, frames: 300).Wanderer.Transform.Position;
        var other = Run(seed: 8, frames: 300).Wanderer.Transform.Position;
        Assert.Equal(a, b);
        // Without this, the test would also pass if the seed had no effect or the wanderer stood
        // still.
        Assert.NotEqual(a, other);
    }

    [Fact]
    public void It_stops_when_the_game_quits_whatever_the_frame_count()
    {
        var engine = new Engine(new EngineOptions { RethrowExceptions = true });
        engine.ActiveScene.Create("w").AddComponent<Wanderer>().QuitAfter = 25;
        // With no frame count, only the quit can end this run.
        Assert.Equal(25, HeadlessRunner.Run(engine, frames: null));
    }

    /// <summary>Counts the frames in which the space key reads as down.</summary>
    private sealed class KeyWatcher : Behaviour
    {
        public readonly List<long> DownInFrames = [];

        protected internal override void Update()
        {
            if (Input.Keyboard.IsDown(Key.Space)) DownInFrames.Add(Engine.Clock.FrameCount);
        }
    }

    [Fact]
    public void The_feed_runs_before_each_frame_and_that_frame_reads_what_it_wrote()
    {
        var engine = new Engine(new EngineOptions { RethrowExceptions = true });
        var watcher = engine.ActiveScene.Create("w").AddComponent<KeyWatcher>();
        // Raised before it is compared, so the first feed counts as 1.
        long fed = 0;
        // Down in the third and fourth feeds only.
        HeadlessRunner.Run(engine, frames: 6, feed: () => engine.Input.Keyboard.Set(Key.Space, ++fed is 3 or 4));
        Assert.Equal(6, fed);
        // A feed that ran after its frame would give 4 and 5 instead.
        Assert.Equal([3L, 4L], watcher.DownInFrames);
    }
}
