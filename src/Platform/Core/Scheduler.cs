using System.Collections;
using System.Reflection;

namespace Spellcrawl.Platform.Core;

/// <summary>
/// Runs timed routines, delayed calls by name and delayed removals. Everything it does happens on
/// the main thread at fixed points of the frame.
/// </summary>
public sealed class Scheduler : IShared
{
    private readonly Engine engine;
    private readonly List<Routine> routines = [];
    private readonly List<DelayedCall> calls = [];
    // Records that have left the list and their owner's, ready to be handed out again.
    private readonly Stack<DelayedCall> spareCalls = [];
    // Keyed to the spawn: a pooled copy's next life is not removed by a delay asked for in its last.
    private readonly List<(SceneObject Obj, long SpawnId, double At)> removals = [];
    private readonly Dictionary<(Type, string), MethodInfo?> methods = [];
    private long fixedTicks;

    internal Scheduler(Engine engine) => this.engine = engine;

    private GameClock Clock => engine.Clock;

    internal Routine Start(Behaviour owner, IEnumerator body, Routine? reuse = null)
    {
        // Only one that has left the list: one still in it would run from its old place in the order.
        bool reused = reuse is { IsFinished: true, Listed: false } && reuse.Owner == owner;
        var routine = reused ? reuse!.Restart(body) : new Routine(owner, body);
        if (!owner.SceneObject.IsRunning)
        {
            engine.Log.Warning($"A routine of {owner.GetType().Name} on '{owner.SceneObject.Name}' was not started: the object is inactive.");
            routine.Stop();
            return routine;
        }
        var own = owner.Routines ??= [];
        // A routine stopped on its own, rather than with all its owner's, is still in the owner's list.
        if (!reused || !own.Contains(routine)) own.Add(routine);
        Advance(routine);
        if (!routine.IsFinished)
        {
            routines.Add(routine);
            routine.Listed = true;
        }
        return routine;
    }

    private void Advance(Routine r)
    {
        while (!r.IsFinished)
        {
            var top = r.Frames.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e) when (!engine.RethrowExceptions)
            {
                engine.ReportException(r.Owner, "a routine", e);
                Finish(r);
                return;
            }
            if (!moved)
            {
                r.Frames.Pop();
                if (r.Frames.Count == 0) Finish(r);
                continue;
            }
            switch (top.Current)
            {
                case IEnumerator nested:
                    r.Frames.Push(nested);
                    continue;
                case WaitForSeconds s:
                    r.Wake = WakeKind.GameTime;
                    r.WakeAt = Clock.Time + s.Duration;
                    break;
                case WaitForSecondsRealtime s:
                    r.Wake = WakeKind.RealTime;
                    r.WakeAt = Clock.UnscaledTime + s.Duration;
                    break;
                case WaitForEndOfFrame:
                    r.Wake = WakeKind.EndOfFrame;
                    r.WakeFrame = inEndOfFrame ? Clock.FrameCount + 1 : Clock.FrameCount;
                    break;
                case WaitForFixedUpdate:
                    r.Wake = WakeKind.FixedTick;
                    r.WakeFrame = fixedTicks + 1;
                    break;
                case Routine other:
                    r.Wake = WakeKind.Routine;
                    r.WaitingFor = other;
                    break;
                default:
                    r.Wake = WakeKind.NextFrame;
                    r.WakeFrame = Clock.FrameCount + 1;
                    break;
            }
            return;
        }
    }

    private static void Finish(Routine r)
    {
        r.Stop();
        r.Owner.Routines?.Remove(r);
    }

    private bool inEndOfFrame;

    /// <summary>Resumes what waits for game or real time or the next frame; runs due calls and removals.</summary>
    internal void RunFrame()
    {
        ResumeDue(WakeKind.NextFrame);
        RunDueCalls();
        RunDueRemovals();
    }

    internal void RunEndOfFrame()
    {
        inEndOfFrame = true;
        ResumeDue(WakeKind.EndOfFrame);
        inEndOfFrame = false;
        routines.RemoveAll(static r =>
        {
            if (!r.IsFinished) return false;
            r.Listed = false;
            return true;
        });
    }

    internal void RunFixedTick()
    {
        fixedTicks++;
        ResumeDue(WakeKind.FixedTick);
    }

    // The routines phase handles every time-like wait; end of frame and physics ticks have their own.
    private void ResumeDue(WakeKind phase)
    {
        int n = routines.Count;
        for (int i = 0; i < n; i++)
        {
            var r = routines[i];
            if (!r.IsFinished && IsDue(r, phase)) Advance(r);
        }
    }

    private bool IsDue(Routine r, WakeKind phase) => (phase, r.Wake) switch
    {
        (WakeKind.NextFrame, WakeKind.NextFrame) => Clock.FrameCount >= r.WakeFrame,
        (WakeKind.NextFrame, WakeKind.GameTime) => Clock.Time >= r.WakeAt,
        (WakeKind.NextFrame, WakeKind.RealTime) => Clock.UnscaledTime >= r.WakeAt,
        (WakeKind.NextFrame, WakeKind.Routine) => r.WaitingFor!.IsFinished,
        (WakeKind.EndOfFrame, WakeKind.EndOfFrame) => Clock.FrameCount >= r.WakeFrame,
        (WakeKind.FixedTick, WakeKind.FixedTick) => fixedTicks >= r.WakeFrame,
        _ => false,
    };

    internal void Invoke(Behaviour owner, string methodName, float seconds, float interval)
    {
        var method = FindMethod(owner.GetType(), methodName);
        if (method is null)
        {
            engine.Log.Error($"{owner.GetType().Name} has no parameterless method '{methodName}' to call later.");
            return;
        }
        var spare = spareCalls.Count > 0 ? spareCalls.Pop() : new DelayedCall();
        var call = spare.Set(owner, methodName, method, Clock.Time + Math.Max(0f, seconds), interval);
        calls.Add(call);
        (owner.Calls ??= []).Add(call);
    }

    // Each behaviour lists its own calls, so asking about or cancelling them (as every removal
    // does) looks through those alone, not through everyone's.
    internal bool IsInvoking(Behaviour owner, string methodName)
    {
        var own = owner.Calls;
        if (own is null) return false;
        engine.Work.Steps += own.Count;
        foreach (var c in own)
            if (c.Name == methodName) return true;
        return false;
    }

    internal void CancelInvoke(Behaviour owner, string? methodName)
    {
        var own = owner.Calls;
        if (own is null) return;
        engine.Work.Steps += own.Count;
        for (int i = own.Count - 1; i >= 0; i--)
        {
            var c = own[i];
            if (methodName is not null && c.Name != methodName) continue;
            c.Cancelled = true;
            own.RemoveAt(i);
        }
    }

    private static void Retire(DelayedCall c)
    {
        c.Cancelled = true;
        c.Owner.Calls?.Remove(c);
    }

    private void RunDueCalls()
    {
        int n = calls.Count;
        bool any = false;
        for (int i = 0; i < n; i++)
        {
            var c = calls[i];
            if (c.Cancelled || Clock.Time < c.Due) continue;
            if (c.Owner.IsDestroyed) { Retire(c); continue; }
            if (c.Interval > 0f) c.Due += c.Interval;
            else Retire(c);
            any = true;
            try
            {
                c.Method.Invoke(c.Owner, null);
            }
            catch (TargetInvocationException e) when (!engine.RethrowExceptions)
            {
                engine.ReportException(c.Owner, c.Name, e.InnerException ?? e);
            }
            catch (TargetInvocationException e) when (e.InnerException is not null)
            {
                System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(e.InnerException);
            }
        }
        if (any || calls.Count > 64) DropCancelled();
    }

    // A cancelled call has already left its owner's list, so once out of this one nothing holds it.
    private void DropCancelled()
    {
        int kept = 0;
        for (int i = 0; i < calls.Count; i++)
        {
            var c = calls[i];
            if (c.Cancelled) spareCalls.Push(c);
            else calls[kept++] = c;
        }
        calls.RemoveRange(kept, calls.Count - kept);
    }

    internal void ScheduleRemoval(SceneObject obj, float seconds) => removals.Add((obj, obj.SpawnId, Clock.Time + seconds));

    // The latest asked for goes first; those not yet due then close up in one pass, so many
    // falling due at once cost no more than one each.
    private void RunDueRemovals()
    {
        double now = Clock.Time;
        int kept = 0;
        for (int i = removals.Count - 1; i >= 0; i--)
            if (now >= removals[i].At && removals[i].Obj.SpawnId == removals[i].SpawnId) engine.Destroy(removals[i].Obj);
        for (int i = 0; i < removals.Count; i++)
            if (now < removals[i].At) removals[kept++] = removals[i];
        removals.RemoveRange(kept, removals.Count - kept);
    }

    /// <summary>Drops everything that belonged to a scene being unloaded.</summary>
    internal void Clear()
    {
        foreach (var r in routines)
        {
            r.Stop();
            r.Listed = false;
        }
        routines.Clear();
        foreach (var c in calls)
        {
            c.Cancelled = true;
            c.Owner.Calls = null;
            spareCalls.Push(c);
        }
        calls.Clear();
        removals.Clear();
    }

    private MethodInfo? FindMethod(Type type, string name)
    {
        if (methods.TryGetValue((type, name), out var m)) return m;
        for (var t = type; t is not null && m is null; t = t.BaseType)
        {
            m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly,
                binder: null, types: Type.EmptyTypes, modifiers: null);
        }

        methods[(type, name)] = m;
        return m;
    }
}
