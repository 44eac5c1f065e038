/*
 * Checks that losing window focus or the gamepad pauses a run, and that nothing but Escape resumes
 * it. Each test gets a world from WithPad, changes its input with GoAway or ComeBack, and then
 * steps frames, because the engine reacts to input only as a frame runs. Scenes outside a run must
 * keep playing, and so must a run driven by a bot. The last test records a run with a gap in focus
 * and plays it back to show that the pause falls on the same frame.
 */
using Spellcrawl.Game.Autoplay;
using Spellcrawl.Game.Run;
using Spellcrawl.Game.Shell;
using Spellcrawl.Platform.Hosting;
using Spellcrawl.Platform.Input;
using Spellcrawl.TestKit;

namespace Spellcrawl.Content.Tests.Scenes;

/// <summary>A player who leaves the window or pulls the pad out during a run finds it paused on coming back.</summary>
public class AwayPauseTests
{
    public enum Away { WindowLeft, PadPulled }

    private static void GoAway(InputService input, Away how)
    {
        if (how == Away.WindowLeft) input.SetFocused(false);
        else input.Gamepad.SetConnected(false);
    }

    private static void ComeBack(InputService input, Away how)
    {
        if (how == Away.WindowLeft) input.SetFocused(true);
        else input.Gamepad.SetConnected(true);
    }

    /// <summary>
    /// The pad is connected and one frame run before a test starts, so that pulling it later is a
    /// change from a connected state.
    /// </summary>
    private static TestWorld WithPad(int scene)
    {
        var world = SceneWorld.Load(scene, frames: 2);
        world.Engine.Input.Gamepad.SetConnected(true);
        world.Step();
        return world;
    }

    [Theory]
    [InlineData(BuildIndex.FirstFloor, Away.WindowLeft, true)]
    [InlineData(BuildIndex.FirstFloor, Away.PadPulled, true)]
    [InlineData(BuildIndex.Tutorial, Away.WindowLeft, true)]
    [InlineData(BuildIndex.Hub, Away.WindowLeft, false)]
    [InlineData(BuildIndex.Hub, Away.PadPulled, false)]
    [InlineData(BuildIndex.Boot, Away.WindowLeft, false)]
    public void Leaving_pauses_a_run_as_escape_does_and_coming_back_leaves_it_paused(int scene, Away how, bool pauses)
    {
        using var world = WithPad(scene);
        Assert.False(world.Engine.Paused);
        GoAway(world.Engine.Input, how);
        // This is the only frame that runs while the player is away; without it the loss and the
        // return would both fall between two frames.
        world.Step();
        ComeBack(world.Engine.Input, how);
        world.Step(30);
        Assert.Equal(pauses, world.Engine.Paused);
        Assert.Equal(pauses ? 0f : 1f, world.Engine.Clock.TimeScale);
        // A scene may have no PauseManager, in which case the null counts as a menu that is not
        // shown.
        var pause = SceneWorld.All<PauseManager>(world.Scene).SingleOrDefault();
        Assert.Equal(pauses, pause?.Menu?.ActiveSelf ?? false);
    }

    [Fact]
    public void Leaving_a_paused_run_keeps_it_paused_and_escape_then_resumes_it()
    {
        using var world = WithPad(BuildIndex.FirstFloor);
        world.TapKey(Key.Escape);
        Assert.True(world.Engine.Paused);
        GoAway(world.Engine.Input, Away.WindowLeft);
        world.Step();
        // The second loss arrives while the run is already paused, so a pause that worked as a
        // toggle would wrongly resume it here.
        GoAway(world.Engine.Input, Away.PadPulled);
        world.Step();
        Assert.True(world.Engine.Paused);
        ComeBack(world.Engine.Input, Away.WindowLeft);
        world.TapKey(Key.Escape);
        Assert.False(world.Engine.Paused);
    }

    [Fact]
    public void A_bots_run_plays_on_whatever_the_window_and_the_pad_do()
    {
        using var world = WithPad(BuildIndex.FirstFloor);
        var bot = new BotInput();
        foreach (var how in (Away[])[Away.WindowLeft, Away.PadPulled])
        {
            GoAway(world.Engine.Input, how);
            bot.Apply(world.Engine.Input, PlayerControls.Of(world.Engine));
            world.Step(5);
        }
        Assert.False(world.Engine.Paused);
    }

    [Fact]
    public void A_replay_pauses_where_the_run_did_whatever_its_own_window_does()
    {
        var stream = new MemoryStream();
        int pausedAt;
        using (var world = WithPad(BuildIndex.FirstFloor))
        using (var recorder = new InputRecorder(stream, 1, BuildIndex.FirstFloor, []))
        {
            pausedAt = -1;
            for (int i = 0; i < 60; i++)
            {
                // Focus is lost for frames 20 to 25 only, so the pause must begin at frame 20 and
                // outlast the return at frame 26.
                world.Engine.Input.SetFocused(i is < 20 or > 25);
                world.Step();
                recorder.Record(TestWorld.FrameSeconds, world.Engine.Screen, world.Engine.Input);
                if (pausedAt < 0 && world.Engine.Paused) pausedAt = i;
            }
            recorder.Finish("");
        }
        Assert.Equal(20, pausedAt);

        using var replay = WithPad(BuildIndex.FirstFloor);
        var playback = InputRecording.Read(new MemoryStream(stream.ToArray())).Play();
        for (int i = 0; playback.TryNext(out double seconds); i++)
        {
            // The replaying window is away the whole time; only the recorded focus counts.
            replay.Engine.Input.SetFocused(false);
            // Applied after the focus is set above, so the recorded state is the one the frame
            // sees.
            playback.Apply(replay.Engine);
            replay.Engine.Frame(seconds);
            Assert.Equal(i >= pausedAt, replay.Engine.Paused);
        }
    }
}
