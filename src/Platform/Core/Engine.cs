using System.Numerics;
using System.Reflection;

namespace Spellcrawl.Platform;

/// <summary>What an engine is made with.</summary>
public sealed record EngineOptions
{
    /// <summary>Seed of the engine's random source.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>
    /// Rethrow exceptions from behaviours instead of logging them and carrying on. Tests turn it on
    /// so that a fault fails the test; a player's game logs it and keeps running.
    /// </summary>
    public bool RethrowExceptions { get; init; }

    /// <summary>
    /// The folder that holds the saves and preferences, made if missing (see
    /// <see cref="DataFolderLocator"/>). Without one, file operations fail with a logged error and
    /// the preferences start empty.
    /// </summary>
    public string? DataFolder { get; init; }
}

/// <summary>
/// The running application: it owns the services and the active scene and runs the frame. There is
/// no global state; every engine is independent, so tests may run many at once. State the game
/// treats as process-wide (the time scale, the paused flag) lives here and survives scene loads.
/// </summary>
public sealed class Engine : IShared
{
    /// <summary>At most this many physics ticks catch up in one frame; a longer stall is dropped.</summary>
    public const int MaxPhysicsTicksPerFrame = 5;

    private readonly List<Behaviour> ticking = [];
    private readonly List<Behaviour> startQueue = [];
    private readonly List<SceneObject> removals = [];
    private readonly List<Component> componentRemovals = [];
    private readonly List<IEngineSystem> systems = [];
    private readonly Dictionary<Type, TickPhases> phasesByType = [];
    private readonly Cloner cloner = new();
    private bool tickingDirty;

    /// <summary>Makes an engine with an empty live scene.</summary>
    public Engine(EngineOptions? options = null)
    {
        options ??= new EngineOptions();
        RethrowExceptions = options.RethrowExceptions;
        Random = new RandomSource(options.Seed);
        Scheduler = new Scheduler(this);
        Scenes = new SceneManager(this);
        Files = new FileStore(options.DataFolder, Log);
        Prefs = new Preferences(Files);
        Application = new Application(Files, Prefs);
        Audio = new AudioService(this);
        AddSystem(Audio);
        Input = new InputService(this);
        Localization = new LocalizationService(this);
        Adverts = new AdvertService(this);
        AddSystem(Adverts);
        Animation = new AnimationService(this);
        AddSystem(Animation);
        Physics = new PhysicsWorld(this);
        AddSystem(Physics);
        Navigation = new Navigation(Physics);
        AddSystem(Navigation);
        UI = new UIEventService(this);
    }

    /// <summary>Time, time scale and the frame count.</summary>
    public GameClock Clock { get; } = new();

    /// <summary>Routines, delayed calls and delayed removals.</summary>
    public Scheduler Scheduler { get; }

    /// <summary>The seeded random source.</summary>
    public RandomSource Random { get; }

    /// <summary>The log.</summary>
    public Log Log { get; } = new();

    /// <summary>The named layers.</summary>
    public Layers Layers { get; } = new();

    /// <summary>The build list and the active scene.</summary>
    public SceneManager Scenes { get; }

    /// <summary>Whole-text files in the data folder.</summary>
    public FileStore Files { get; }

    /// <summary>The preferences store.</summary>
    public Preferences Prefs { get; }

    /// <summary>The data folder's path and quitting.</summary>
    public Application Application { get; }
    /// <summary>Sound: the mixer, the backend and the global pause.</summary>
    public AudioService Audio { get; }

    /// <summary>Input devices and input actions.</summary>
    public InputService Input { get; }

    /// <summary>Text resources that content ships (the localization table, ...).</summary>
    public TextResources Resources { get; } = new();

    /// <summary>The game's texts in the current language.</summary>
    public LocalizationService Localization { get; }

    /// <summary>Rewarded video adverts.</summary>
    public AdvertService Adverts { get; }

    /// <summary>Runs the animators.</summary>
    public AnimationService Animation { get; }

    /// <summary>2D physics: bodies, colliders, trigger contacts and queries.</summary>
    public PhysicsWorld Physics { get; }

    /// <summary>Walkability grids and paths for navigation agents.</summary>
    public Navigation Navigation { get; }

    /// <summary>Pointer and HUD-key events for the UI.</summary>
    public UIEventService UI { get; }

    /// <summary>The scene whose objects tick.</summary>
    public Scene ActiveScene => Scenes.Active;

    /// <summary>
    /// The game's process-wide paused flag, for work that game time does not stop. It survives
    /// scene loads, like the time scale.
    /// </summary>
    public bool Paused { get; set; }

    /// <summary>The cameras, renderers and canvases the host draws.</summary>
    public RenderRegistry Rendering { get; } = new();

    /// <summary>The window's size in pixels.</summary>
    public Screen Screen { get; } = new();

    /// <summary>See <see cref="EngineOptions.RethrowExceptions"/>.</summary>
    public bool RethrowExceptions { get; }

    /// <summary>Behaviours that currently receive ticks.</summary>
    public int TickingCount
    {
        get
        {
            int n = 0;
            foreach (var b in ticking) if (b.Ticking) n++;
            return n;
        }
    }

    /// <summary>Adds a service that takes part in the frame.</summary>
    public void AddSystem(IEngineSystem system) => systems.Add(system);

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

        RunStarts();
        RunUpdates(TickPhases.Update);
        Scheduler.RunFrame();
        RunUpdates(TickPhases.LateUpdate);
        foreach (var s in systems) s.LateFrame();
        Scheduler.RunEndOfFrame();
        RunRemovals();
        Scenes.EndOfFrame();
        if (tickingDirty) Compact();
    }

    private void PhysicsTick()
    {
        // Start always comes before a behaviour's first physics tick.
        RunStarts();
        Clock.EnterFixedTick();
        RunUpdates(TickPhases.FixedUpdate);
        foreach (var s in systems) s.PhysicsStep();
        Scheduler.RunFixedTick();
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
        Log.Error($"{b.GetType().Name} on '{b.SceneObject.Name}' failed in {where}: {e}");

    internal void SceneUnloaded()
    {
        Scheduler.Clear();
        removals.Clear();
        componentRemovals.Clear();
        startQueue.Clear();
        Compact();
        foreach (var s in systems) s.SceneUnloaded();
    }

    /// <summary>Spawns a copy of a template at a world position and rotation, under a parent if given.</summary>
    public SceneObject Instantiate(SceneObject template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var copy = cloner.Clone(template);
        var t = copy.Transform;
        t.LocalPosition = parent is null ? position : parent.InverseTransformPoint(position);
        t.LocalRotation = parent is null ? rotation : Quaternion.Inverse(parent.Rotation) * rotation;
        Place(copy, parent);
        return copy;
    }

    /// <summary>Spawns a copy of a template keeping its local position, rotation and scale, under a parent if given.</summary>
    public SceneObject Instantiate(SceneObject template, Transform? parent = null)
    {
        var copy = cloner.Clone(template);
        Place(copy, parent);
        return copy;
    }

    /// <summary>Spawns a copy of the object carrying a component and returns the copy's counterpart of it.</summary>
    public T Instantiate<T>(T original, Vector3 position, Quaternion rotation, Transform? parent = null) where T : Component
    {
        var source = original.SceneObject;
        int index = IndexOf(source.Components, original);
        var copy = Instantiate(source, position, rotation, parent);
        return (T)copy.Components[index];
    }

    private static int IndexOf(IReadOnlyList<Component> list, Component c)
    {
        for (int i = 0; i < list.Count; i++) if (list[i] == c) return i;
        throw new ArgumentException("The component is not on its object.");
    }

    private void Place(SceneObject copy, Transform? parent)
    {
        var scene = parent?.SceneObject.Scene ?? ActiveScene;
        scene.Adopt(copy, parent);
    }

    /// <summary>Removes an object (and everything below it) at the end of the frame.</summary>
    public void Destroy(SceneObject? obj)
    {
        if (obj is null || obj.IsDestroyed || obj.IsDestroyPending) return;
        obj.IsDestroyPending = true;
        removals.Add(obj);
    }

    /// <summary>Removes an object after this many seconds of game time.</summary>
    public void Destroy(SceneObject? obj, float seconds)
    {
        if (obj is null || obj.IsDestroyed) return;
        if (seconds <= 0f) Destroy(obj);
        else Scheduler.ScheduleRemoval(obj, seconds);
    }

    /// <summary>Removes a component at the end of the frame; a transform goes only with its object.</summary>
    public void Destroy(Component? component)
    {
        if (component is null or Transform || component.IsDestroyed) return;
        if (!componentRemovals.Contains(component)) componentRemovals.Add(component);
    }

    private void RunRemovals()
    {
        // By index: an OnDestroy may remove more objects, which go in the same pass.
        for (int i = 0; i < componentRemovals.Count; i++)
        {
            var c = componentRemovals[i];
            if (!c.IsDestroyed) c.SceneObject.RemoveComponent(c);
        }
        componentRemovals.Clear();
        for (int i = 0; i < removals.Count; i++) removals[i].RemoveNow();
        removals.Clear();
    }

    /// <summary>The first object in the active scene, in tree order, that is active and carries the tag.</summary>
    public SceneObject? FindWithTag(string tag)
    {
        foreach (var root in ActiveScene.Roots)
        {
            var found = FindWithTag(root, tag);
            if (found is not null) return found;
        }
        return null;
    }

    private static SceneObject? FindWithTag(SceneObject obj, string tag)
    {
        if (!obj.ActiveInHierarchy || obj.IsDestroyed) return null;
        if (obj.Tag == tag) return obj;
        foreach (var child in obj.Transform.Children)
        {
            var found = FindWithTag(child.SceneObject, tag);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>The first component of a type on an active object of the active scene, in tree order.</summary>
    public T? FindObjectOfType<T>() where T : class
    {
        foreach (var root in ActiveScene.Roots)
        {
            var found = root.GetComponentInChildren<T>();
            if (found is not null) return found;
        }
        return null;
    }
}
