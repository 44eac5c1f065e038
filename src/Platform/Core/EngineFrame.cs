using System.Reflection;

namespace Spellcrawl.Platform.Core;

/// <summary>The frame: physics ticks, starts, updates and the list of behaviours that tick.</summary>
public sealed partial class Engine
{
    /// <summary>At most this many physics ticks catch up in one frame; a longer stall is dropped.</summary>
    public const int MaxPhysicsTicksPerFrame = 5;

    private readonly List<Behaviour> ticking = [];
    private readonly List<Behaviour> startQueue = [];
    private readonly Dictionary<Type, TickPhases> phasesByType = [];
    private bool tickingDirty;

    /// <summary>
    /// Runs one frame: the physics ticks that are due, Start for new behaviours, Update, routines and
    /// delayed calls, LateUpdate, then the end of the frame (its routines, removals, a scene switch).
    /// </summary>
    public void Frame(double realSeconds)
    {
        Clock.BeginFrame(realSeconds);
        Input.BeginFrame();
        UI.BeginFrame();

        int ticks = 0;
        // A hair of tolerance keeps 1/60 s frames from drifting a tick late through rounding.
        while (Clock.FixedAccumulator >= GameClock.FixedDeltaTime - 1e-7 && ticks < MaxPhysicsTicksPerFrame)
        {
            Clock.FixedAccumulator -= GameClock.FixedDeltaTime;
            PhysicsTick();
            ticks++;
        }
        if (ticks == MaxPhysicsTicksPerFrame) Clock.FixedAccumulator = Math.Min(Clock.FixedAccumulator, GameClock.FixedDeltaTime);
        Interpolation.FrameTicked(Clock);

        RunStarts();
        RunUpdates(TickPhases.Update);
        Scheduler.RunFrame();
        RunUpdates(TickPhases.LateUpdate);
        foreach (var s in systems) s.LateFrame();
        Scheduler.RunEndOfFrame();
        RunRemovals();
        Scenes.EndOfFrame();
        if (tickingDirty) Compact();
        Faults.EndFrame();
    }

    private void PhysicsTick()
    {
        // Start always comes before a behaviour's first physics tick.
        RunStarts();
        Clock.EnterFixedTick();
        Interpolation.BeginTick();
        RunUpdates(TickPhases.FixedUpdate);
        foreach (var s in systems) s.PhysicsStep();
        Scheduler.RunFixedTick();
        Interpolation.EndTick();
        Clock.LeaveFixedTick();
    }

    private void RunStarts()
    {
        // By index: a Start may spawn objects, whose behaviours start in the same pass.
        for (int i = 0; i < startQueue.Count; i++)
        {
            var b = startQueue[i];
            b.StartQueued = false;
            if (b.Started || !b.Ticking) continue;
            b.Started = true;
            Call(b, static x => x.Start(), "Start");
        }
        startQueue.Clear();
    }

    private void RunUpdates(TickPhases phase)
    {
        // Behaviours enabled during this pass wait for the next one.
        int n = ticking.Count;
        for (int i = 0; i < n; i++)
        {
            var b = ticking[i];
            if (!b.Ticking || !b.Started || (b.Phases & phase) == 0) continue;
            try
            {
                switch (phase)
                {
                    case TickPhases.Update: b.Update(); break;
                    case TickPhases.FixedUpdate: b.FixedUpdate(); break;
                    default: b.LateUpdate(); break;
                }
            }
            catch (Exception e) when (!RethrowExceptions)
            {
                ReportException(b, phase.ToString(), e);
            }
        }
    }

    private void Compact()
    {
        ticking.RemoveAll(static b =>
        {
            if (b.Ticking) return false;
            b.Listed = false;
            return true;
        });
        tickingDirty = false;
    }

    internal void BehaviourEnabled(Behaviour b)
    {
        if (b.Phases == TickPhases.None) b.Phases = PhasesOf(b.GetType());
        b.Ticking = true;
        if (!b.Listed)
        {
            b.Listed = true;
            ticking.Add(b);
        }
        if (!b.Started && !b.StartQueued)
        {
            b.StartQueued = true;
            startQueue.Add(b);
        }
        Call(b, static x => x.OnEnable(), "OnEnable");
    }

    internal void BehaviourDisabled(Behaviour b)
    {
        b.Ticking = false;
        tickingDirty = true;
        Call(b, static x => x.OnDisable(), "OnDisable");
    }

    private TickPhases PhasesOf(Type type)
    {
        if (phasesByType.TryGetValue(type, out var p)) return p;
        // Known marks the type as looked at, so a behaviour with no tick methods is not asked again.
        p = TickPhases.Known;
        if (Overrides(type, nameof(Behaviour.Update))) p |= TickPhases.Update;
        if (Overrides(type, nameof(Behaviour.FixedUpdate))) p |= TickPhases.FixedUpdate;
        if (Overrides(type, nameof(Behaviour.LateUpdate))) p |= TickPhases.LateUpdate;
        return phasesByType[type] = p;
    }

    private static bool Overrides(Type type, string method) =>
        type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)!
            .DeclaringType != typeof(Behaviour);

    /// <summary>Calls one lifecycle method, logging (or, in tests, rethrowing) what it throws.</summary>
    internal void Call(Behaviour b, Action<Behaviour> call, string what)
    {
        try
        {
            call(b);
        }
        catch (Exception e) when (!RethrowExceptions)
        {
            ReportException(b, what, e);
        }
    }

    internal void ReportException(Behaviour b, string where, Exception e) =>
        Faults.Report($"{b.GetType().Name} on '{b.SceneObject.Name}' failed in {where}", e);
}
