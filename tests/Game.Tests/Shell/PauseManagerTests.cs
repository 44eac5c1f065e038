/*
 * Drives pausing by key, by pad and by direct calls, and checks the menu, the clock, the audio and
 * delayed destruction against it. The paused state belongs to the engine and not to a controller,
 * so controllers share it and it survives a scene change. MakePause builds a world with one
 * controller and a hidden menu, and plays a step before the test acts.
 */
using Spellcrawl.Game.Shell;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Input;
using Spellcrawl.TestKit;

namespace Spellcrawl.Game.Tests.Shell;

public class PauseManagerTests
{
    /// <summary>
    /// The menu is hidden and assigned before the step, so the controller starts from a running
    /// game.
    /// </summary>
    private static (TestWorld World, PauseManager Pause, SceneObject Menu) MakePause()
    {
        var world = new TestWorld();
        var menu = world.Create("menu");
        menu.SetActive(false);
        var pause = world.Create("pause").AddComponent<PauseManager>();
        pause.Menu = menu;
        world.Step();
        return (world, pause, menu);
    }

    [Fact]
    public void Escape_pauses_and_escape_again_resumes_with_the_menu_following()
    {
        var (world, pause, menu) = MakePause();

        world.TapKey(Key.Escape);
        Assert.True(pause.paused);
        Assert.True(menu.ActiveSelf);
        Assert.Equal(0f, world.Engine.Clock.TimeScale);
        Assert.True(world.Engine.Audio.Paused);

        world.TapKey(Key.Escape);
        Assert.False(pause.paused);
        Assert.False(menu.ActiveSelf);
        Assert.Equal(1f, world.Engine.Clock.TimeScale);
        Assert.False(world.Engine.Audio.Paused);
    }

    [Fact]
    public void Pausing_twice_stays_paused_and_resuming_twice_stays_running()
    {
        var (_, pause, menu) = MakePause();
        pause.PauseGame();
        pause.PauseGame();
        // The calls set a state and do not flip it. If they toggled, the second PauseGame would
        // have resumed the game and hidden the menu.
        Assert.True(pause.paused && menu.ActiveSelf);
        pause.ResumeGame();
        pause.ResumeGame();
        Assert.False(pause.paused || menu.ActiveSelf);
    }

    [Fact]
    public void A_pause_stops_game_time_timers_and_is_shared_by_every_controller()
    {
        var (world, pause, _) = MakePause();
        var other = world.Create("other pause").AddComponent<PauseManager>();
        world.Step();
        var timed = world.Create("timed");
        pause.PauseGame();
        // The delay counts game time. With the scale at 0 a whole second of steps uses up none of
        // the 0.1 s, and after the resume 0.2 s is enough.
        world.Engine.Destroy(timed, 0.1f);
        world.StepSeconds(1);
        Assert.False(timed.IsDestroyed);
        // The second controller was never told to pause; it reads the shared state.
        Assert.True(other.paused);

        // A toggle from another controller resumes a pause raised by this one.
        other.DeterminePause(default);
        Assert.False(pause.paused);
        world.StepSeconds(0.2);
        Assert.True(timed.IsDestroyed);
    }

    [Fact]
    public void The_paused_flag_and_time_scale_outlive_the_scene()
    {
        var (world, pause, _) = MakePause();
        // The next scene is empty, so nothing in it could restore or renew the pause.
        world.Engine.Scenes.SetBuildList([new SceneDefinition("next", _ => { })]);
        pause.PauseGame();
        world.Engine.Scenes.LoadScene(0);
        world.Step();
        // Asked of the engine, since the controller belonged to the scene that was left.
        Assert.True(world.Engine.Paused);
        Assert.Equal(0f, world.Engine.Clock.TimeScale);
    }

    [Fact]
    public void The_pad_s_Start_pauses_too_and_a_rebound_pause_key_works_from_the_next_frame()
    {
        var (world, pause, _) = MakePause();
        var pad = world.Engine.Input.Gamepad;
        pad.SetConnected(true);
        // Held for one step and released for another, so this is one press and flips the pause
        // once.
        pad.Set(GamepadButton.Start, true);
        world.Step();
        pad.Set(GamepadButton.Start, false);
        world.Step();
        Assert.True(pause.paused);

        // Slot 0 held Escape, which P replaces. After the step below a tap of Escape changes
        // nothing, and the game stays paused until P.
        PlayerControls.Of(world.Engine).BindKey(PlayerControls.Pause, 0, Key.P);
        world.Step();
        world.TapKey(Key.Escape);
        Assert.True(pause.paused);
        world.TapKey(Key.P);
        Assert.False(pause.paused);

        // While the controls page waits for a key, the key is the page's.
        world.Engine.Input.Bindings.Capturing = true;
        world.TapKey(Key.P);
        // The game was running before the tap, so a P that got through would have paused it.
        Assert.False(pause.paused);
    }
}
