/*
 * Checks how the scene manager swaps scenes: a load is only requested by the call and takes effect
 * while frames are stepped, so the tests look at the state before and after each Step.
 * WorldWithScenes supplies a world with two scenes to load. The failure tests expect a log entry
 * and an unchanged active scene, not an exception.
 */
using Spellcrawl.Platform.Core;
using Spellcrawl.TestKit;

namespace Spellcrawl.Platform.Tests.Core;

public class SceneManagerTests
{
    /// <summary>
    /// The place in the list is the build index: 0 has a Recorder to watch its waking, 1 a single
    /// plain object.
    /// </summary>
    private static TestWorld WorldWithScenes(Action<Scene>? broken = null)
    {
        var world = new TestWorld();
        world.Engine.Scenes.SetBuildList([
            new SceneDefinition("zero", s => s.Create("zero-thing").AddComponent<Recorder>()),
            new SceneDefinition("one", broken ?? (s => s.Create("one-thing"))),
        ]);
        return world;
    }

    [Fact]
    public void A_load_replaces_the_scene_at_the_end_of_the_frame_and_wakes_the_new_one()
    {
        var world = WorldWithScenes();
        var old = world.Create("old");
        world.Engine.Scenes.LoadScene(0);
        // The world starts in a scene outside the build list, which reads as -1.
        Assert.Equal(-1, world.Engine.Scenes.ActiveBuildIndex);

        world.Step();
        Assert.Equal(0, world.Engine.Scenes.ActiveBuildIndex);
        Assert.True(old.IsDestroyed);
        var rec = world.Scene.Roots.Single().GetComponent<Recorder>()!;
        // The new scene is woken in the frame that loads it, but Start waits for the next one.
        Assert.Equal(["r.Awake", "r.OnEnable"], rec.Journal);
        world.Step();
        Assert.Contains("r.Start", rec.Journal);
    }

    [Fact]
    public void A_background_load_reports_progress_then_done()
    {
        var world = WorldWithScenes();
        var load = world.Engine.Scenes.LoadSceneAsync(1);
        Assert.Equal((0f, false), (load.Progress, load.IsDone));
        world.Step();
        // A background load takes two frames here: the first brings it to 0.9 with the old scene
        // still active, the second makes the switch.
        Assert.Equal((0.9f, false), (load.Progress, load.IsDone));
        Assert.Equal(-1, world.Engine.Scenes.ActiveBuildIndex);
        world.Step();
        Assert.Equal((1f, true), (load.Progress, load.IsDone));
        Assert.Equal("one-thing", world.Scene.Roots.Single().Name);
    }

    [Fact]
    public void The_scene_manager_remembers_which_scene_the_active_one_replaced_at_once_or_in_the_background()
    {
        var world = WorldWithScenes();
        Assert.Equal(-1, world.Engine.Scenes.PreviousBuildIndex);
        world.Engine.Scenes.LoadScene(0);
        world.Step();
        Assert.Equal(-1, world.Engine.Scenes.PreviousBuildIndex);
        world.Engine.Scenes.LoadSceneAsync(1);
        world.Step();
        // Nothing has been replaced yet, since the background load needs one more frame.
        Assert.Equal(-1, world.Engine.Scenes.PreviousBuildIndex);
        world.Step();
        Assert.Equal((1, 0), (world.Engine.Scenes.ActiveBuildIndex, world.Engine.Scenes.PreviousBuildIndex));
        world.Engine.Scenes.LoadScene(1);
        world.Step();
        // Loading the active scene again counts as a replacement, so scene 1 becomes its own
        // predecessor.
        Assert.Equal(1, world.Engine.Scenes.PreviousBuildIndex);
    }

    [Fact]
    public void A_scene_that_fails_to_build_leaves_the_current_one_and_logs_why()
    {
        var engine = new Engine();
        engine.Scenes.SetBuildList([new SceneDefinition("bad", _ => throw new FormatException("room file broken"))]);
        var keep = engine.ActiveScene.Create("keep");
        engine.Scenes.LoadScene(0);
        // The exception from the build must not leave Frame; it ends up as an error in the log.
        engine.Frame(1 / 60.0);
        Assert.False(keep.IsDestroyed);
        Assert.Contains(engine.Log.Entries, e => e.Level == LogLevel.Error && e.Text.Contains("room file broken"));
    }

    [Fact]
    public void An_unknown_build_index_is_logged_and_ignored()
    {
        var world = WorldWithScenes();
        world.Engine.Scenes.LoadScene(9);
        world.Step();
        Assert.Equal(-1, world.Engine.Scenes.ActiveBuildIndex);
        Assert.True(world.Engine.Log.Contains(LogLevel.Error, "There is no scene with build index 9."));
    }

    [Fact]
    public void Time_scale_survives_a_scene_load()
    {
        var world = WorldWithScenes();
        world.Engine.Clock.TimeScale = 0f;
        world.Engine.Scenes.LoadScene(1);
        world.Step();
        Assert.Equal(0f, world.Engine.Clock.TimeScale);
    }
}
