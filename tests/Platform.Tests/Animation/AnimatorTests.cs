/*
 * Tests how an Animator moves through the states of an AnimatorController and which frames it
 * shows on the way. Controller builds a small character graph, and Spawn puts it on an object
 * beside a FrameRecorder, whose Shown list keeps the frame names in order. Tests set parameters
 * and then step the world, because transitions are taken during a step and not when a parameter is
 * set. The barrel test and the refused conditions build their own controllers, since they need
 * other graphs.
 */
using Spellcrawl.Platform.Animation;
using Spellcrawl.TestKit;

namespace Spellcrawl.Platform.Tests.Animation;

public class AnimatorTests
{
    // The shape of the game's characters: idle and walk on a bool, a one-shot attack from any state
    // on a trigger that goes back to idle when it has played, and a float speed for enemies.
    private static AnimatorController Controller()
    {
        var c = new AnimatorController("hero")
            .AddParameter("Go", AnimatorParameterType.Bool)
            .AddParameter("Attack", AnimatorParameterType.Trigger)
            .AddParameter("Walk", AnimatorParameterType.Float);
        // The clip arguments are frame count and frames per second: idle lasts 2 / 4 = 0.5
        // seconds, walk 4 / 10 = 0.4 and attack 3 / 10 = 0.3. The waits in the tests depend on
        // these lengths.
        var idle = c.AddState("Idle", FrameRecorder.Clip("idle", 2, 4, loop: true));
        var walk = c.AddState("Walk", FrameRecorder.Clip("walk", 4, 10, loop: true));
        var attack = c.AddState("Attack", FrameRecorder.Clip("attack", 3, 10, loop: false));
        // Two separate transitions to walk work as an "or": either the bool or the float is enough
        // to start walking.
        c.AddTransition(idle, walk, null, AnimatorCondition.If("Go"));
        c.AddTransition(idle, walk, null, AnimatorCondition.Greater("Walk", 0.1f));
        // Conditions within one transition work as an "and": the hero stops only when Go is off
        // and Walk is below 0.1. With one of them still holding, idle would lead straight back to
        // walk.
        c.AddTransition(walk, idle, null, AnimatorCondition.IfNot("Go"), AnimatorCondition.Less("Walk", 0.1f));
        // Without the ban on self transitions, a trigger set during an attack could start the
        // attack over.
        c.AddAnyStateTransition(attack, canTransitionToSelf: false, AnimatorCondition.If("Attack"));
        // Needs no condition: an exit time of 1 means the clip has played through once.
        c.AddTransition(attack, idle, exitTime: 1f);
        return c;
    }

    /// <summary>
    /// Each call builds a new controller, so tests share no graph. The recorder sits on the same
    /// object as the animator, which is how the frames reach it.
    /// </summary>
    private static (Animator Animator, FrameRecorder Frames) Spawn(TestWorld world)
    {
        var obj = world.Spawn("hero", t =>
        {
            t.AddComponent<FrameRecorder>();
            t.AddComponent<Animator>().Controller = Controller();
        });
        return (obj.GetComponent<Animator>()!, obj.GetComponent<FrameRecorder>()!);
    }

    [Fact]
    public void A_bool_moves_between_looping_states_and_their_frames_show()
    {
        using var world = new TestWorld();
        var (animator, frames) = Spawn(world);
        Assert.True(animator.IsInState("Idle"));
        // The first frame shows as soon as the object is spawned, before any step.
        Assert.Equal(["idle0"], frames.Shown);

        animator.SetBool("Go", true);
        world.Step();
        Assert.True(animator.IsInState("Walk"));
        world.StepSeconds(0.5); // 10 frames a second over 4 frames: round once and on
        // From walk0, half a second brings five changes: walk1, walk2, walk3, walk0, walk1. A
        // frame is listed when it changes, not on each step, and idle1 is missing because idle was
        // left before its first frame had run its 0.25 seconds.
        Assert.Equal(["idle0", "walk0", "walk1", "walk2", "walk3", "walk0", "walk1"], frames.Shown);

        animator.SetBool("Go", false);
        world.Step();
        Assert.True(animator.IsInState("Idle"));
    }

    /// <summary>
    /// One value on each side of the 0.1 threshold in Controller, with Go left off so that the
    /// float alone decides.
    /// </summary>
    [Theory]
    [InlineData(0.5f, "Walk")]
    [InlineData(0.05f, "Idle")]
    public void A_float_chooses_by_its_threshold(float walk, string expected)
    {
        using var world = new TestWorld();
        var (animator, _) = Spawn(world);
        animator.SetFloat("Walk", walk);
        world.Step();
        Assert.True(animator.IsInState(expected));
        Assert.Equal(walk, animator.GetFloat("Walk"));
    }

    [Fact]
    public void A_trigger_plays_the_one_shot_once_then_it_returns_on_exit_time()
    {
        using var world = new TestWorld();
        var (animator, frames) = Spawn(world);
        animator.SetTrigger("Attack");
        animator.SetTrigger("Attack"); // set twice before it is taken: still one attack
        world.Step();
        Assert.True(animator.IsInState("Attack"));

        world.StepSeconds(0.25); // 3 frames at 10 a second: still on its last frame
        Assert.True(animator.IsInState("Attack"));
        Assert.Equal("attack2", frames.Shown[^1]);
        // Brings the attack to at least 0.35 seconds, past its length of 0.3, so the exit time has
        // been reached.
        world.StepSeconds(0.1);
        Assert.True(animator.IsInState("Idle"));
        world.StepSeconds(1);
        Assert.True(animator.IsInState("Idle"));
        // Counts starts of the attack: a second one, from a trigger left set, would show attack0
        // again.
        Assert.Equal(1, frames.Shown.Count(f => f == "attack0"));
    }

    [Fact]
    public void A_trigger_is_consumed_only_by_a_transition_that_takes_it()
    {
        var c = new AnimatorController("barrel").AddParameter("Shake", AnimatorParameterType.Trigger).AddParameter("Open", AnimatorParameterType.Bool);
        var closed = c.AddState("Closed", FrameRecorder.Clip("c", 1, 1, true));
        var open = c.AddState("Open", FrameRecorder.Clip("o", 1, 1, true));
        var shake = c.AddState("Shake", FrameRecorder.Clip("s", 2, 10, false));
        c.AddTransition(closed, open, null, AnimatorCondition.If("Open"));
        // Only Open has a way to Shake, so a trigger set while Closed finds no transition to use
        // it.
        c.AddTransition(open, shake, null, AnimatorCondition.If("Shake"));
        c.AddTransition(shake, open, 1f);
        using var world = new TestWorld();
        var animator = world.Spawn("barrel", t => t.AddComponent<Animator>().Controller = c).GetComponent<Animator>()!;

        animator.SetTrigger("Shake"); // nothing out of Closed takes it, so it waits
        world.Step(5);
        Assert.True(animator.IsInState("Closed"));
        animator.SetBool("Open", true);
        // One step takes one transition. This step goes from Closed to Open, and the waiting
        // trigger is used by the next.
        world.Step();
        Assert.True(animator.IsInState("Open"));
        world.Step();
        Assert.True(animator.IsInState("Shake"));
        world.StepSeconds(0.5);
        // The shake lasts 2 / 10 = 0.2 seconds and has ended. Staying in Open also shows that the
        // trigger was used up, or it would lead to Shake again.
        Assert.True(animator.IsInState("Open"));
    }

    [Fact]
    public void An_unknown_parameter_is_harmless_and_warned_of_once()
    {
        using var world = new TestWorld();
        var (animator, _) = Spawn(world);
        animator.SetTrigger("TeleportIn");
        animator.SetTrigger("TeleportIn");
        animator.SetFloat("Go", 3f); // a bool set as a float
        animator.SetBool("Missing", true);
        world.Step();
        // The mismatched SetFloat left the bool alone: had Go turned on, the animator would be in
        // Walk.
        Assert.True(animator.IsInState("Idle"));
        Assert.False(animator.GetBool("Missing"));
        // Two calls with the same unknown name give one log entry, so a call made every frame does
        // not flood the log.
        Assert.Single(world.Engine.Log.Entries, e => e.Text.Contains("'TeleportIn'"));
        Assert.Single(world.Engine.Log.Entries, e => e.Text.Contains("float parameter 'Go'"));
    }

    [Fact]
    public void A_paused_game_holds_the_frame()
    {
        using var world = new TestWorld();
        var (animator, frames) = Spawn(world);
        animator.SetBool("Go", true);
        world.Step();
        world.Engine.Clock.TimeScale = 0f;
        world.StepSeconds(2);
        Assert.Equal(["idle0", "walk0"], frames.Shown);
        // The step that enters Walk starts the clip at zero, and the pause keeps it there.
        Assert.Equal(0f, animator.NormalizedTime);
    }

    [Fact]
    public void Shown_again_it_starts_over_with_default_parameters()
    {
        using var world = new TestWorld();
        var (animator, _) = Spawn(world);
        animator.SetBool("Go", true);
        world.Step();
        animator.SceneObject.SetActive(false);
        animator.SceneObject.SetActive(true);
        // Checked without a step in between, so hiding and showing is enough to reset both the
        // state and the parameters.
        Assert.True(animator.IsInState("Idle"));
        Assert.False(animator.GetBool("Go"));
    }

    [Theory]
    [InlineData("Nope", AnimatorConditionMode.If, "tests 'Nope', which is not a parameter")]
    [InlineData("Speed", AnimatorConditionMode.If, "tests the float 'Speed' with If")]
    [InlineData("Hit", AnimatorConditionMode.IfNot, "tests the trigger 'Hit' with IfNot")]
    [InlineData("Hit", AnimatorConditionMode.Greater, "tests the trigger 'Hit' with Greater")]
    public void A_condition_that_cannot_work_is_refused_while_building(string parameter, AnimatorConditionMode mode, string expected)
    {
        // One float and one trigger cover the rows: an unknown name, a float tested as a bool, and
        // a trigger tested with IfNot or Greater.
        var c = new AnimatorController("enemy").AddParameter("Speed", AnimatorParameterType.Float).AddParameter("Hit", AnimatorParameterType.Trigger);
        var a = c.AddState("A", FrameRecorder.Clip("a", 1, 1, true));
        var b = c.AddState("B", FrameRecorder.Clip("b", 1, 1, true));
        // The error comes from AddTransition itself, so a bad graph fails while it is built and
        // not when it is played.
        var e = Assert.Throws<ArgumentException>(() => c.AddTransition(a, b, null, new AnimatorCondition(parameter, mode)));
        Assert.Contains("'enemy', the transition from 'A' to 'B'", e.Message);
        Assert.Contains(expected, e.Message);
        // A transition with neither an exit time nor a condition is refused as well.
        Assert.Throws<ArgumentException>(() => c.AddTransition(a, b, null));
    }
}
