/*
 * Checks when the engine calls a behaviour's lifecycle methods, and how removal, delayed calls,
 * routines and game time behave across frames. Most tests spawn a Recorder in a TestWorld, advance
 * it with Step or StepSeconds, and compare the order of entries in its Journal. Spawning already
 * writes Awake and OnEnable, so tests that look only at later events clear the journal first. The
 * last test drives an Engine directly, because it needs rethrowing switched off.
 */
using System.Collections;
using Spellcrawl.Platform.Core;
using Spellcrawl.TestKit;

namespace Spellcrawl.Platform.Tests.Core;

public class LifecycleTests
{
    /// <summary>
    /// Returns without stepping the world, so callers see the journal as spawning left it: Start
    /// and the per-frame calls are still to come.
    /// </summary>
    private static (TestWorld World, Recorder Rec, SceneObject Obj) SpawnRecorder(bool active = true)
    {
        var world = new TestWorld();
        var obj = world.Spawn("thing", o =>
        {
            o.AddComponent<Recorder>();
            // Set in the setup callback, so a hidden object is already inactive when the spawn
            // would otherwise wake it.
            o.SetActive(active);
        });
        return (world, obj.GetComponent<Recorder>()!, obj);
    }

    [Fact]
    public void Awake_and_OnEnable_run_at_spawn_and_Start_before_the_first_tick()
    {
        var (world, rec, _) = SpawnRecorder();
        Assert.Equal(["r.Awake", "r.OnEnable"], rec.Journal);

        world.Step();
        Assert.Equal("r.Start", rec.Journal[2]);
        Assert.Contains("r.Update", rec.Journal);
        Assert.True(rec.Journal.IndexOf("r.Start") < rec.Journal.IndexOf("r.Update"));
    }

    [Fact]
    public void An_object_spawned_hidden_wakes_and_starts_only_when_shown()
    {
        var (world, rec, obj) = SpawnRecorder(active: false);
        world.Step(3);
        Assert.Empty(rec.Journal);

        obj.SetActive(true);
        // Awake and OnEnable run inside SetActive itself, since no step comes between; Start still
        // waits for the next frame.
        Assert.Equal(["r.Awake", "r.OnEnable"], rec.Journal);
        world.Step();
        Assert.Contains("r.Start", rec.Journal);
    }

    [Fact]
    public void A_disabled_behaviour_is_awoken_but_not_started_until_enabled()
    {
        var world = new TestWorld();
        var obj = world.Spawn("thing", o => o.AddComponent<Recorder>().Enabled = false);
        var rec = obj.GetComponent<Recorder>()!;
        world.Step(2);
        // Awake depends on the object being active, while OnEnable and Start also need the
        // behaviour enabled.
        Assert.Equal(["r.Awake"], rec.Journal);

        rec.Enabled = true;
        world.Step();
        Assert.Equal(["r.Awake", "r.OnEnable", "r.Start"], rec.Journal.Take(3));
    }

    [Fact]
    public void One_frame_runs_physics_ticks_then_updates_then_late_updates()
    {
        var (world, rec, _) = SpawnRecorder();
        // Awake and OnEnable are dropped here, but Start has not run yet, which is why it must be
        // the first entry afterwards.
        rec.Journal.Clear();
        // Three frames of 1/60 s hold 0.05 s: two physics ticks of 0.02 s.
        world.Step(3);
        Assert.Equal(2, rec.Journal.Count(e => e == "r.FixedUpdate"));
        Assert.Equal(3, rec.Journal.Count(e => e == "r.Update"));
        int lastUpdate = rec.Journal.LastIndexOf("r.Update");
        Assert.Equal("r.LateUpdate", rec.Journal[lastUpdate + 1]);
        Assert.Equal("r.Start", rec.Journal[0]);
    }

    [Fact]
    public void Deactivating_calls_OnDisable_children_first_and_stops_ticks()
    {
        var world = new TestWorld();
        var journal = new List<string>();
        var parent = world.Create("parent");
        var child = world.Create("child", parent.Transform);
        foreach (var (obj, label) in new[] { (parent, "parent"), (child, "child") })
        {
            var r = obj.AddComponent<Recorder>();
            r.Label = label;
            // Both recorders write to one list, so the order between parent and child can be seen.
            r.Journal = journal;
        }
        world.Step();
        // Drops the entries from waking and the first frame, leaving only what SetActive causes.
        journal.Clear();

        parent.SetActive(false);
        Assert.Equal(["child.OnDisable", "parent.OnDisable"], journal);
        world.Step(3);
        // Still the two OnDisable entries, so three more frames ticked neither object.
        Assert.Equal(2, journal.Count);
    }

    [Fact]
    public void Removal_takes_effect_at_the_end_of_the_frame()
    {
        var world = new TestWorld();
        var killer = world.Create("killer").AddComponent<CallbackBehaviour>();
        var victim = world.Spawn("victim", o => o.AddComponent<Recorder>());
        // Taken while the victim is alive, so the list can be read after the component is gone.
        var journal = victim.GetComponent<Recorder>()!.Journal;
        world.Step();
        killer.OnUpdate = () =>
        {
            killer.Destroy(victim);
            // Still there until the frame is over.
            Assert.False(victim.IsDestroyed);
        };
        world.Step();
        Assert.True(victim.IsDestroyed);
        Assert.False(SceneObject.Alive(victim));
        // An active object gets OnDisable before OnDestroy, as the last two calls it receives.
        Assert.Equal(["r.OnDisable", "r.OnDestroy"], journal.TakeLast(2));
        Assert.DoesNotContain(victim, world.Scene.Roots);
    }

    [Fact]
    public void Delayed_removal_waits_for_game_time()
    {
        var world = new TestWorld();
        var obj = world.Create("temp");
        world.Engine.Destroy(obj, 0.5f);
        // 0.45 s falls short of the 0.5 s delay; the next 0.1 s brings the total to 0.55 s and
        // passes it.
        world.StepSeconds(0.45);
        Assert.False(obj.IsDestroyed);
        world.StepSeconds(0.1);
        Assert.True(obj.IsDestroyed);
    }

    [Fact]
    public void Delayed_calls_survive_deactivation_but_routines_stop_with_it()
    {
        var (world, rec, obj) = SpawnRecorder();
        int steps = 0;
        rec.StartCoroutine(Count(() => steps++));
        rec.Invoke(nameof(Recorder.Ping), 0.2f);
        // Two frames are about 0.03 s, so the routine has run while the 0.2 s call is still
        // pending when the object is hidden.
        world.Step(2);
        int before = steps;
        Assert.True(before > 0);

        obj.SetActive(false);
        world.StepSeconds(0.3);
        // The same 0.3 s that bring no further routine step do let the delayed call come due.
        Assert.Equal(before, steps);
        Assert.Contains("r.Ping", rec.Journal);

        static IEnumerator Count(Action tick)
        {
            while (true)
            {
                tick();
                yield return null;
            }
        }
    }

    [Fact]
    public void Delayed_calls_stop_with_the_component()
    {
        var (world, rec, obj) = SpawnRecorder();
        rec.Invoke(nameof(Recorder.Ping), 0.1f);
        // Removed before the 0.1 s are up, so the call is still pending when its component goes.
        world.Engine.Destroy(obj);
        world.StepSeconds(0.3);
        Assert.DoesNotContain("r.Ping", rec.Journal);
    }

    // The scheduler hands spent call records out again: a call made after others were cancelled or
    // ran keeps its own time and name, and cancelling it again touches nothing else.
    [Fact]
    public void Calls_made_after_others_ended_run_on_their_own_time()
    {
        var (world, rec, _) = SpawnRecorder();
        var other = world.Spawn("other", o => o.AddComponent<Recorder>()).GetComponent<Recorder>()!;
        rec.Invoke(nameof(Recorder.Ping), 0.05f);
        other.Invoke(nameof(Recorder.Ping), 10f);
        // One call ends by cancelling and the other by running, which covers both ways a record is
        // spent before new calls are made.
        other.CancelInvoke(nameof(Recorder.Ping));
        world.StepSeconds(0.1);
        Assert.Equal(1, Pings(rec));

        rec.Journal.Clear();
        other.Journal.Clear();
        other.Invoke(nameof(Recorder.Ping), 0.2f);
        rec.Invoke(nameof(Recorder.Ping), 0.5f);
        // At 0.3 s the 0.2 s call has run and the 0.5 s one has not. A reused record that kept an
        // old time or owner would upset one of these counts.
        world.StepSeconds(0.3);
        Assert.Equal(1, Pings(other));
        Assert.Equal(0, Pings(rec));
        Assert.True(rec.IsInvoking(nameof(Recorder.Ping)));
        Assert.False(other.IsInvoking(nameof(Recorder.Ping)));

        rec.CancelInvoke(nameof(Recorder.Ping));
        other.Invoke(nameof(Recorder.Ping), 0.1f);
        world.StepSeconds(0.5);
        Assert.Equal(0, Pings(rec));
        // One ping from the 0.2 s call and one from the 0.1 s call. The cancelled call of rec adds
        // nothing, though its 0.5 s have passed.
        Assert.Equal(2, Pings(other));

        static int Pings(Recorder r) => r.Journal.Count(j => j.EndsWith(".Ping", StringComparison.Ordinal));
    }

    [Fact]
    public void Time_scale_zero_stops_physics_ticks_and_timed_waits_but_not_frame_ticks()
    {
        var (world, rec, _) = SpawnRecorder();
        bool waited = false;
        rec.StartCoroutine(WaitThen(0.1f, () => waited = true));
        rec.Invoke(nameof(Recorder.Ping), 0.1f);
        // One frame gets Start out of the way and uses up only 1/60 s of the two 0.1 s waits, so
        // both are pending when time stops.
        world.Step();
        rec.Journal.Clear();

        world.Engine.Clock.TimeScale = 0f;
        // Frames still run for a whole second, ten times the wait, but at scale zero no game time
        // passes.
        world.StepSeconds(1.0);
        Assert.DoesNotContain("r.FixedUpdate", rec.Journal);
        Assert.DoesNotContain("r.Ping", rec.Journal);
        Assert.False(waited);
        Assert.Contains("r.Update", rec.Journal);

        world.Engine.Clock.TimeScale = 1f;
        // The waits go on from where they stood, with about 0.08 s left, so 0.2 s is enough for
        // both.
        world.StepSeconds(0.2);
        Assert.True(waited);
        Assert.Contains("r.Ping", rec.Journal);
        Assert.Contains("r.FixedUpdate", rec.Journal);

        static IEnumerator WaitThen(float seconds, Action then)
        {
            yield return Wait.Seconds(seconds);
            then();
        }
    }

    [Fact]
    public void Routines_wait_for_frames_end_of_frame_physics_ticks_and_other_routines()
    {
        var (world, rec, _) = SpawnRecorder();
        world.Step();
        rec.Journal.Clear();
        // The routine returned here is handed to Outer, which yields it and so resumes only once
        // Inner has finished.
        var inner = rec.StartCoroutine(Inner(rec));
        rec.StartCoroutine(Outer(rec, inner));
        world.Step(4);

        var marks = rec.Journal.Where(e => e.StartsWith("mark")).ToList();
        Assert.Equal(["mark.inner-start", "mark.inner-fixed", "mark.inner-end", "mark.outer-after-inner"], marks);
        // The end-of-frame wait resumes after that frame's LateUpdate.
        int fixedMark = rec.Journal.IndexOf("mark.inner-fixed");
        // The entry just before the mark is the behaviour's own FixedUpdate, so the wait resumes
        // after that tick's call and not ahead of it.
        Assert.Equal("r.FixedUpdate", rec.Journal[fixedMark - 1]);
        int endMark = rec.Journal.IndexOf("mark.inner-end");
        Assert.Equal("r.LateUpdate", rec.Journal[endMark - 1]);

        static IEnumerator Inner(Recorder r)
        {
            r.Journal.Add("mark.inner-start");
            yield return Wait.FixedUpdate;
            r.Journal.Add("mark.inner-fixed");
            yield return Wait.EndOfFrame;
            r.Journal.Add("mark.inner-end");
        }

        static IEnumerator Outer(Recorder r, Routine inner)
        {
            yield return inner;
            r.Journal.Add("mark.outer-after-inner");
        }
    }

    // A finished routine handed back runs the next body from its start on that body's own time; one
    // still running, or finished only in this frame, is left as it is and the body gets a new routine.
    [Fact]
    public void A_routine_handed_back_is_reused_only_once_it_has_finished_and_its_frame_has_ended()
    {
        var (world, rec, _) = SpawnRecorder();
        var marks = new List<string>();
        var first = rec.StartCoroutine(Mark(marks, "a"));
        // The first routine is still in its 0.1 s wait, so handing it back must not cut it short;
        // "b" gets a routine of its own.
        var busy = rec.StartCoroutine(Mark(marks, "b"), first);
        Routine? sameFrame = null;
        // Resumes in the frame in which the first routine ends, just after it. That routine is
        // finished by then, but its frame is not over, so "c" must get a new one.
        rec.StartCoroutine(AfterWait(() => sameFrame = rec.StartCoroutine(Mark(marks, "c"), first)));
        world.StepSeconds(0.12);
        Assert.Equal(["a0", "b0", "a1", "b1", "c0"], marks);
        Assert.NotSame(first, busy);
        Assert.NotSame(first, sameFrame);

        marks.Clear();
        // The frame in which the first routine ended is over, so now the same object comes back
        // and counts as running again.
        var again = rec.StartCoroutine(Mark(marks, "d"), first);
        Assert.Same(first, again);
        Assert.False(again.IsFinished);
        world.StepSeconds(0.05);
        // Some 0.05 s into its wait "d" has only its first mark, so nothing of the spent 0.1 s
        // wait was carried over.
        Assert.Equal(["d0"], marks);
        world.StepSeconds(0.1);
        // "c" began at about 0.1 s and "d" at about 0.12 s, so they end near 0.2 s and 0.22 s,
        // both within the 0.27 s stepped so far.
        Assert.Equal(["d0", "c1", "d1"], marks);
        Assert.True(again.IsFinished);

        static IEnumerator Mark(List<string> marks, string name)
        {
            marks.Add(name + "0");
            yield return Wait.Seconds(0.1f);
            marks.Add(name + "1");
        }

        // Started after the first routine with the same wait, so it resumes just after it ends.
        static IEnumerator AfterWait(Action then)
        {
            yield return Wait.Seconds(0.1f);
            then();
        }
    }

    [Fact]
    public void A_fault_in_a_behaviour_is_logged_and_the_frame_goes_on_when_not_rethrowing()
    {
        var engine = new Engine(new EngineOptions { RethrowExceptions = false });
        var bad = engine.ActiveScene.Create("bad").AddComponent<CallbackBehaviour>();
        var good = engine.ActiveScene.Create("good").AddComponent<Recorder>();
        bad.OnUpdate = () => throw new InvalidOperationException("boom");
        // The throw must neither leave this call nor keep the other behaviour from its Update in
        // the same frame.
        engine.Frame(1 / 60.0);
        Assert.Contains("r.Update", good.Journal);
        Assert.Contains(engine.Log.Entries, e => e.Level == LogLevel.Error && e.Text.Contains("boom"));
    }
}

/// <summary>A behaviour whose Update runs whatever a test hands it.</summary>
public class CallbackBehaviour : Behaviour
{
    /// <summary>
    /// While this is null Update does nothing, so the behaviour can be added first and given its
    /// action later.
    /// </summary>
    public Action? OnUpdate;
    protected internal override void Update() => OnUpdate?.Invoke();
}
