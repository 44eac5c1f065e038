using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Spellcrawl.Platform.Physics;

namespace Spellcrawl.Platform.Core;

/// <summary>
/// A component with an enabled flag and the engine's lifecycle. The contract, per behaviour:
/// <list type="bullet">
/// <item><see cref="Awake"/> once, when its object is first active in a running scene (at spawn when
/// the template is active, else when the object is first shown), whether or not it is enabled.</item>
/// <item><see cref="OnEnable"/> / <see cref="OnDisable"/> each time it becomes, or stops being,
/// enabled on an active object.</item>
/// <item><see cref="Start"/> once, before its first frame or physics tick, and only once it is active and
/// enabled; an object spawned and hidden at once gets it when shown.</item>
/// <item><see cref="Update"/> each frame tick, <see cref="FixedUpdate"/> each physics tick,
/// <see cref="LateUpdate"/> after the frame's updates and routines, while active and enabled.</item>
/// <item>Trigger enter, stay and exit while active and enabled.</item>
/// <item><see cref="OnDestroy"/> once when removed, if it ever had <see cref="Awake"/>.</item>
/// </list>
/// Timed routines stop when the object is deactivated or removed; delayed calls
/// (<see cref="Invoke"/>) still run while the object is inactive, and stop only with the component.
/// </summary>
public abstract class Behaviour : Component
{
    private bool enabled = true;

    internal bool Awoken;
    internal bool Started;
    internal bool StartQueued;
    /// <summary>Active and enabled in a running scene: receives ticks.</summary>
    internal bool Ticking;
    /// <summary>Present in the engine's tick list (may lag <see cref="Ticking"/> until compaction).</summary>
    internal bool Listed;
    internal TickPhases Phases;
    internal List<Routine>? Routines;
    internal List<DelayedCall>? Calls;

    /// <summary>Whether the behaviour takes part in the lifecycle; disabling calls <see cref="OnDisable"/>.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (!Awoken || !SceneObject.IsRunning || IsDestroyed) return;
            if (value) Engine.BehaviourEnabled(this);
            else Engine.BehaviourDisabled(this);
        }
    }

    /// <summary>Enabled and on an object that is active in a running scene.</summary>
    public bool IsActiveAndEnabled => Ticking;

    /// <summary>Once, when the object is first active.</summary>
    protected internal virtual void Awake() { }

    /// <summary>Each time the behaviour becomes enabled on an active object.</summary>
    protected internal virtual void OnEnable() { }

    /// <summary>Each time the behaviour stops being enabled on an active object.</summary>
    protected internal virtual void OnDisable() { }

    /// <summary>Once, before the first tick.</summary>
    protected internal virtual void Start() { }

    /// <summary>Each frame tick.</summary>
    protected internal virtual void Update() { }

    /// <summary>Each physics tick.</summary>
    protected internal virtual void FixedUpdate() { }

    /// <summary>Each frame, after updates, routines and delayed calls.</summary>
    protected internal virtual void LateUpdate() { }

    /// <summary>A trigger contact began.</summary>
    protected internal virtual void OnTriggerEnter2D(Collider2D other) { }

    /// <summary>A trigger contact goes on (every physics tick).</summary>
    protected internal virtual void OnTriggerStay2D(Collider2D other) { }

    /// <summary>A trigger contact ended.</summary>
    protected internal virtual void OnTriggerExit2D(Collider2D other) { }

    /// <summary>The behaviour is being removed.</summary>
    protected internal virtual void OnDestroy() { }

    /// <summary>Starts a timed routine, running it at once up to its first wait.</summary>
    public Routine StartCoroutine(IEnumerator routine) => Engine.Scheduler.Start(this, routine);

    /// <summary>
    /// Starts a timed routine as <see cref="StartCoroutine(IEnumerator)"/> does, on <paramref name="reuse"/>
    /// when that is a routine of this behaviour's that has finished and whose frame has ended, else on
    /// a new one; so a routine started again and again (a blink after every hit) makes nothing new.
    /// Pass only a routine nothing else keeps or waits for: once reused it reads as running again.
    /// </summary>
    public Routine StartCoroutine(IEnumerator routine, Routine? reuse) => Engine.Scheduler.Start(this, routine, reuse);

    /// <summary>Stops a routine of this behaviour.</summary>
    [SuppressMessage("Performance", "CA1822", Justification = "Pairs with StartCoroutine on the behaviour.")]
    public void StopCoroutine(Routine? routine) => routine?.Stop();

    /// <summary>Stops every routine of this behaviour.</summary>
    public void StopAllCoroutines()
    {
        if (Routines is null) return;
        foreach (var r in Routines) r.Stop();
        Routines.Clear();
    }

    /// <summary>Calls a parameterless method of this behaviour by name after this many seconds of game time.</summary>
    public void Invoke(string methodName, float seconds) => Engine.Scheduler.Invoke(this, methodName, seconds, -1f);

    /// <summary>Calls a method by name after a delay, then again at every interval.</summary>
    public void InvokeRepeating(string methodName, float seconds, float interval) =>
        Engine.Scheduler.Invoke(this, methodName, seconds, interval);

    /// <summary>True while a delayed call of this name is waiting.</summary>
    public bool IsInvoking(string methodName) => EngineOrNull?.Scheduler.IsInvoking(this, methodName) ?? false;

    /// <summary>Cancels this behaviour's delayed calls of a name.</summary>
    public void CancelInvoke(string methodName) => EngineOrNull?.Scheduler.CancelInvoke(this, methodName);

    /// <summary>Cancels all of this behaviour's delayed calls.</summary>
    public void CancelInvoke() => EngineOrNull?.Scheduler.CancelInvoke(this, null);

    internal override void HandleActivated()
    {
        if (!Awoken)
        {
            Awoken = true;
            Engine.Call(this, static b => b.Awake(), "Awake");
            // Awake may have hidden the object or switched itself off.
            if (IsDestroyed || !SceneObject.IsRunning) return;
        }
        if (enabled && !Ticking) Engine.BehaviourEnabled(this);
    }

    internal override void HandleDeactivated()
    {
        if (Ticking) Engine.BehaviourDisabled(this);
        StopAllCoroutines();
    }

    internal override void HandleRemoved()
    {
        HandleDeactivated();
        EngineOrNull?.Scheduler.CancelInvoke(this, null);
        if (Awoken) Engine.Call(this, static b => b.OnDestroy(), "OnDestroy");
        base.HandleRemoved();
    }

    internal override void ResetRuntimeState(bool reuse)
    {
        Awoken = Started = StartQueued = Ticking = Listed = false;
        if (reuse)
        {
            // The last life stopped its routines and cancelled its calls as it was removed.
            Routines?.Clear();
            Calls?.Clear();
            return;
        }
        Routines = null;
        Calls = null;
    }

    internal override void Revive(Component template)
    {
        base.Revive(template);
        var from = (Behaviour)template;
        enabled = from.enabled;
        Phases = from.Phases;
    }
}

/// <summary>Which tick methods a behaviour type overrides, so the engine skips the empty ones.</summary>
[Flags]
internal enum TickPhases { None = 0, Update = 1, FixedUpdate = 2, LateUpdate = 4, Known = 8 }
