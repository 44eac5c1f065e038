using Spellcrawl.Platform.Adverts;
using Spellcrawl.Platform.Animation;
using Spellcrawl.Platform.Audio;
using Spellcrawl.Platform.Input;
using Spellcrawl.Platform.Localization;
using Spellcrawl.Platform.Navigation;
using Spellcrawl.Platform.Physics;
using Spellcrawl.Platform.Rendering;
using Spellcrawl.Platform.Resources;
using Spellcrawl.Platform.Storage;
using Spellcrawl.Platform.UI;

namespace Spellcrawl.Platform.Core;

/// <summary>
/// The running application: it owns the services and the active scene and runs the frame. There is
/// no global state; every engine is independent, so tests may run many at once. State the game
/// treats as process-wide (the time scale, the paused flag) lives here and survives scene loads.
/// </summary>
public sealed partial class Engine : IShared
{
    private readonly List<IEngineSystem> systems = [];

    /// <summary>Makes an engine with an empty live scene.</summary>
    public Engine(EngineOptions? options = null)
    {
        options ??= new EngineOptions();
        RethrowExceptions = options.RethrowExceptions;
        Faults = new FaultLog(Log, Clock);
        Random = new RandomSource(options.Seed);
        Rendering = new RenderRegistry(Work);
        Scheduler = new Scheduler(this);
        Scenes = new SceneManager(this);
        Files = new FileStore(options.DataFolder, Log);
        Prefs = new Preferences(Files);
        Application = new Application(Files, Prefs);
        Application.Quitting += Faults.WriteRepeats;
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
        Navigation = new NavigationService(Physics, Work);
        AddSystem(Navigation);
        UI = new UIEventService(this);
        Notices = new Notices(Clock);
        AddSystem(Notices);
        // The player learns of a full or read-only disk at once, not from a log they may never read.
        Files.WritesFailing += _ => Notices.Show(SaveFailedNotice);
        Pool = new CopyPool(this, cloner);
    }

    /// <summary>Time, time scale and the frame count.</summary>
    public GameClock Clock { get; } = new();

    /// <summary>Routines, delayed calls and delayed removals.</summary>
    public Scheduler Scheduler { get; }

    /// <summary>The seeded random source.</summary>
    public RandomSource Random { get; }

    public Log Log { get; } = new();

    /// <summary>Faults of the game's own code, written to the log once a kind and counted after.</summary>
    public FaultLog Faults { get; }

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
    public NavigationService Navigation { get; }

    /// <summary>Pointer and HUD-key events for the UI.</summary>
    public UIEventService UI { get; }

    /// <summary>What the host shows over everything for a few seconds.</summary>
    public Notices Notices { get; }

    /// <summary>The localization key of the notice shown when the saves cannot be written.</summary>
    public const string SaveFailedNotice = "Notice.SaveFailed";

    /// <summary>The scene whose objects tick.</summary>
    public Scene ActiveScene => Scenes.Active;

    /// <summary>
    /// The game's process-wide paused flag, for work that game time does not stop. It survives
    /// scene loads, like the time scale.
    /// </summary>
    public bool Paused { get; set; }

    /// <summary>Bookkeeping steps that grow with the number of objects, for tests of how removal scales.</summary>
    internal WorkCounter Work { get; } = new();

    /// <summary>What is drawn between physics ticks.</summary>
    internal TickInterpolation Interpolation { get; } = new();

    /// <summary>The cameras, renderers and canvases the host draws.</summary>
    public RenderRegistry Rendering { get; }

    /// <summary>The window's size in pixels.</summary>
    public Screen Screen { get; } = new();

    /// <summary>See <see cref="EngineOptions.RethrowExceptions"/>.</summary>
    public bool RethrowExceptions { get; }

    /// <summary>Adds a service that takes part in the frame.</summary>
    public void AddSystem(IEngineSystem system) => systems.Add(system);

    // After an unload: nothing of the old scene may be left waiting to run.
    internal void SceneUnloaded()
    {
        Faults.WriteRepeats();
        Scheduler.Clear();
        Pool.Clear();
        removals.Clear();
        foreach (var c in componentRemovals) c.RemovalQueued = false;
        componentRemovals.Clear();
        startQueue.Clear();
        Compact();
        foreach (var s in systems) s.SceneUnloaded();
    }
}
