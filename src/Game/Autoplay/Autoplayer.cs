using System.Globalization;
using System.Numerics;
using Spellcrawl.Game.Enemies;
using Spellcrawl.Game.Hero;
using Spellcrawl.Game.Run;
using Spellcrawl.Game.Shell;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Physics;

namespace Spellcrawl.Game.Autoplay;

/// <summary>
/// A bot that plays whole runs through the controls a player has: before each frame it looks at
/// the scene and writes the pad's stick, the keys and the mouse clicks of its choice to the input
/// devices, never the game's state. In the hub it starts a run with a class it owns; on a floor it
/// fights the room it stands in, picks up what is worth it, explores the rooms it has not seen and
/// takes the exit; on a death it takes the revival it can pay for; at the results it goes back to
/// the hub, where a one-run bot asks the game to quit. A bot that cannot play (sent to the
/// tutorial, or stuck on a floor) quits at once and says why in <see cref="CannotPlay"/>.
/// </summary>
public sealed class Autoplayer : IDisposable
{
    private static readonly string[] ClassNames = ["Rogue", "Knight", "Mag"];

    private static readonly string[] ClassFlags = ["rogue", "knight", "mag"];

    /// <summary>The class index of a name the command line gives a class ("rogue", "knight", "mag"), or null.</summary>
    public static int? ClassIndex(string name) => Array.IndexOf(ClassFlags, name) is var i and >= 0 ? i : null;

    private readonly Engine engine;
    private readonly bool oneRun;
    private readonly int? playClass;
    private readonly BotInput input = new();
    private readonly MenuPlanner menus = new();
    private readonly FloorView view = new();
    private readonly FightPlanner fight = new();
    private readonly PickupPlanner pickups;
    private readonly ExplorePlanner explore = new();
    private readonly PathFollower walk = new();
    private readonly DeathWatch deathWatch = new();
    private readonly ShotOwners owners = new();
    private readonly SpellChooser spells = new();
    private readonly RunLog runLog = new();
    private readonly IDisposable logWatch;
    private readonly ProgressWatch progress = new();
    private readonly List<Collider2D> hits = [];
    private readonly ShutOutWatch shutOut = new();
    private readonly List<Vector2> doorways = [];
    private Scene? scene;
    private const float DefaultRadius = 0.3f;
    private const float ContainerReach = 1.2f;
    private const float BreakingMana = 0.3f;
    // A stick pushed this far is a push; a hero that then moves less than this in a physics step is
    // held. What stands in its way is what a body this much smaller finds this far ahead of it.
    private const float PushedStick = 0.5f, PinnedDistance = 0.01f, ProbeShrink = 0.02f, ProbeAhead = 0.1f;
    // A hero turning round slows through a standstill: only a push held this long, within this
    // turn (a cosine), says the hero cannot go where it is pushed, and only a hold that lasts this
    // long too is counted (a frame's snag on a corner or a coin's jostle is no pin).
    private const double SteadyPush = 0.25;
    private const float SameWay = 0.9f;
    // Below one the mana bar shows 0: no spell can be cast.
    private const float DryMana = 1f;

    /// <summary>
    /// Game seconds on one floor after which the bot owns up that it is stuck and stops, progress or
    /// none: a floor four times as long as the longest the bot clears is no floor it will finish.
    /// </summary>
    public const double FloorTimeLimit = 2400.0;

    /// <summary>What a one-run bot logs as it stops in the hub after the results.</summary>
    public const string HubLine = "Autoplay: back in the hub after the results; the bot stops.";

    private int heroClass;
    private Vector2 lastAt, lastPush;
    private long lastStep;
    private double pushedSince, heldSince;
    private bool holdMet;
    private BurrelDestroy? keg;
    private float kegFor;
    // Out of a keg's reach by this much, at this share of a walk, for at most so many seconds.
    private const float KegBackOff = 0.7f, KegCreep = 0.35f, KegBackOffSeconds = 2f, KegSeconds = 6f;

    /// <summary>A bot for the engine; with a class index it plays that class each run, else each class it owns in turn.</summary>
    public Autoplayer(Engine engine, bool oneRun, int? playClass = null)
    {
        this.engine = engine;
        this.oneRun = oneRun;
        this.playClass = playClass;
        pickups = new PickupPlanner(spells);
        logWatch = engine.Log.Attach(e =>
        {
            if (e.Level == LogLevel.Error) Errors++;
        });
    }

    /// <summary>Errors the game has logged since the bot started (a fault in a component is one).</summary>
    public int Errors { get; private set; }

    /// <summary>Runs played to their end.</summary>
    public int RunsFinished { get; private set; }

    /// <summary>Runs that ended at the last floor's final exit.</summary>
    public int Wins { get; private set; }

    /// <summary>Why the bot gave up playing (sent to the tutorial, asked for a class not bought, or stuck), or null while it plays.</summary>
    public string? CannotPlay { get; private set; }

    /// <summary>Rooms the hero has walked into on this floor.</summary>
    public int RoomsVisited => view.Visited.Count;

    /// <summary>Looks at the scene and sets the input devices for the frame about to run.</summary>
    public void BeforeFrame()
    {
        if (engine.ActiveScene != scene) SceneChanged();
        int index = engine.Scenes.ActiveBuildIndex;
        if (index == BuildIndex.Hub) PlayHub();
        else if (index == BuildIndex.Tutorial) LeaveTutorial();
        else if (BuildIndex.IsFloor(index) && view.Hero is not null) PlayFloor(view.Hero);
        else input.Release();
        input.Apply(engine.Input, PlayerControls.Of(engine));
    }

    public void Dispose() => logWatch.Dispose();

    private void SceneChanged()
    {
        // Leaving a floor by its stairs: the floor's line, before the next floor's figures come in.
        if (scene is not null && BuildIndex.IsFloor(scene.BuildIndex)) runLog.EndFloor(engine.Log, engine.Clock.Time, null);
        scene = engine.ActiveScene;
        input.Release();
        walk.Reset();
        keg = null;
        pickups.Reset();
        explore.Reset();
        menus.Reset();
        int index = engine.Scenes.ActiveBuildIndex;
        if (!BuildIndex.IsFloor(index) || !view.Attach(engine)) return;
        if (!runLog.RunOpen)
        {
            runLog.BeginRun(engine.Clock.Time);
            spells.Reset();
        }
        runLog.BeginFloor(index - BuildIndex.Hub, engine.Clock.Time);
        deathWatch.Reset();
        owners.Reset();
        progress.Reset(engine.Clock.Time);
        shutOut.Reset();
    }

    // The guided level is a person's first lesson, not a run: the bot plays from the hub of a game
    // whose tutorial is done, and says so rather than wander in it.
    private void LeaveTutorial()
    {
        input.Release();
        if (engine.Application.QuitRequested) return;
        CannotPlay = "it was sent to the tutorial, which it does not play";
        engine.Log.Warning("Autoplay: the bot does not play the tutorial. Finish it once (or use a data folder where it is done), then start the bot again.");
        engine.Application.Quit();
    }

    private void PlayHub()
    {
        input.Release();
        // Back without results (a person's doing, or a fault): the run ends here all the same.
        if (runLog.RunOpen) EndRun("left the floor");
        if (RunsFinished > 0 && oneRun)
        {
            if (!engine.Application.QuitRequested) engine.Log.Info(HubLine);
            engine.Application.Quit();
            return;
        }
        if (input.Busy) return;
        var owned = MenuPlanner.Owned(engine.Prefs);
        if (playClass is { } only && !owned.Contains(only))
        {
            CannotPlay = $"the {ClassNames[only]} it was asked to play is not bought in this data folder";
            engine.Log.Warning($"Autoplay: the {ClassNames[only]} is locked here; the bot plays only a class the wallet has bought.");
            engine.Application.Quit();
            return;
        }
        heroClass = playClass ?? owned[RunsFinished % owned.Count];
        menus.Hub(engine, heroClass, input);
    }

    private void PlayFloor(Player hero)
    {
        float dt = engine.Clock.DeltaTime;
        var shoot = hero.GetComponent<PlayerShoot>();
        if (shoot is null) return;
        heroClass = Math.Clamp(hero.playerIndex, 0, ClassNames.Length - 1);
        // First of all, so that the blow that kills is seen as well as the ones before it.
        deathWatch.Watch(hero, owners);
        owners.Watch(engine, shoot.enemiList, view.Boss, view.Turrets);
        runLog.Seen(hero);
        Tally(hero, shoot, dt);
        if (view.FinalExit?.finishGameMenu is { ActiveInHierarchy: true })
        {
            input.Release();
            EndRun(null);
            if (!input.Busy) menus.Victory(engine, input);
            return;
        }
        // The advert's reward brings the hero back before the advert is off the screen, and while
        // it is on, it takes every key and click: it is closed first, whatever else goes on.
        if (!hero.SceneObject.ActiveSelf || hero.health <= 0 || engine.Adverts.Showing is not null)
        {
            input.Release();
            if (hero.Results is { ActiveInHierarchy: true }) EndRun(deathWatch.Cause ?? "unknown");
            if (!input.Busy) menus.Death(engine, input);
            return;
        }
        bool stalled = progress.Stalled(engine.Clock.Time, hero, shoot, view.Visited.Count);
        if (stalled || runLog.FloorSeconds(engine.Clock.Time) > FloorTimeLimit)
        {
            // Nothing a player could do would be any different: a run the bot cannot finish ends here.
            EndRun("stuck");
            var stuckAt = hero.Transform.Position;
            string where = string.Create(CultureInfo.InvariantCulture,
                $" (the hero at {stuckAt.X:F1}, {stuckAt.Y:F1}; foes left in its fight: {Foes(shoot)}{(shutOut.ShutOut ? ", shut out of their room" : "")})");
            CannotPlay = (stalled
                ? $"it made no progress on floor {runLog.FloorsReached} (no kill, no new room, no wound dealt) for {ProgressWatch.StillLimit / 60:F0} minutes of game time"
                : $"it spent {FloorTimeLimit / 60:F0} minutes of game time on floor {runLog.FloorsReached} without leaving it") + where;
            engine.Application.Quit();
            return;
        }
        var at = Flat(hero.Transform.Position);
        float radius = hero.GetComponent<CircleCollider2D>()?.Radius ?? DefaultRadius;
        view.Update(engine, at, dt);
        if (view.BossAwake || (view.Exit is { } exit && view.RoomAt(exit) is { } finish && view.Visited.Contains(finish)))
            runLog.ReachedFinishRoom(engine.Log, engine.Clock.Time);
        if (view.Spells?.Decoration is { ActiveInHierarchy: true })
        {
            input.Release();
            if (!input.Busy) menus.Fusion(engine, pickups.Altar is not { isCreated: false }, input);
            return;
        }

        input.Cast = false;
        input.HoldAbility = false;
        Vector2? goal;
        bool foes = FightPlanner.Living(shoot) > 0;
        if (!foes) shutOut.Reset();
        if (foes && !shutOut.Check(engine, view, shoot, at, radius, dt))
        {
            var here = view.RoomAt(at);
            FloorView.Doorways(here, doorways);
            fight.Plan(engine, hero, shoot, at, radius, dt, here is null ? null : view.Box(here), doorways, view.Hazards, input);
            spells.Fight(shoot, input.Cast, dt, input);
            goal = fight.Goal;
        }
        else
        {
            pickups.Plan(view, hero, shoot, at, dt, input);
            goal = pickups.Goal ?? explore.Goal(engine, view, at, radius, dt) ?? view.Exit;
            // With no enemy to aim at the hands point the way the hero walks: what blocks the way
            // and is not a wall is a barrel or a chest, which a cast breaks.
            // Not cast dry, though: a held button keeps the mana from coming back.
            input.Cast = (walk.Blocked || pickups.Breaking) && hero.mana > hero.startMana * BreakingMana;
        }
        input.Move = goal is { } g ? walk.Steer(engine, at, g, radius, dt) : Vector2.Zero;
        // Held up by a barrel or a chest the paths do not know of: face it, so the cast breaks it.
        // A keg that close would blow up in the hero's face: it is shot from out of its reach.
        if (input.Cast && walk.Blocked && ContainerBeside(at) is { } container)
        {
            if (container.explosion_bullet && container != keg) (keg, kegFor) = (container, 0f);
            else input.Move = Vector2.Normalize(Flat(container.Transform.Position) - at);
        }
        // A fight comes first: the keg waits for the room to be clear.
        if (foes) keg = null;
        ClearKeg(at, dt);
    }

    // Backs off until the keg's blast cannot reach, then creeps at it with the cast held (the
    // hands point the way the hero walks), slowly enough to stay out of reach when it goes up.
    // Hemmed in by other kegs, with no way back after a while, it takes the blast.
    private void ClearKeg(Vector2 at, float dt)
    {
        if (keg is null) return;
        kegFor += dt;
        if (!SceneObject.Alive(keg.SceneObject) || kegFor > KegSeconds)
        {
            keg = null;
            return;
        }
        var from = Flat(keg.Transform.Position) - at;
        float distance = from.Length();
        if (distance < 1e-3f) return;
        bool clear = distance > keg.explosion_radius + KegBackOff || kegFor > KegBackOffSeconds;
        input.Move = clear ? from / distance * KegCreep : -from / distance;
        input.Cast = clear;
    }

    // The run line's figures: the fight's time and its share at no mana, and the frames in which
    // the stick pushed the hero and it did not budge: stalled if it walked into something (a wall,
    // a barrel, an enemy in its way), pinned if its way was open and it still could not go (a
    // crowd holding it). Before this frame's choice, the stick still holds the last one, that the
    // frame just run went by; a frame with no physics step in it moves nobody, and says nothing.
    private void Tally(Player hero, PlayerShoot shoot, float dt)
    {
        var at = Flat(hero.Transform.Position);
        long step = engine.Physics.StepCount;
        bool alive = hero.SceneObject.ActiveSelf && hero.health > 0;
        double now = engine.Clock.Time;
        bool pushed = input.Move.Length() >= PushedStick;
        if (!pushed || Vector2.Dot(Vector2.Normalize(input.Move), lastPush) < SameWay) pushedSince = now;
        lastPush = pushed ? Vector2.Normalize(input.Move) : Vector2.Zero;
        bool stepped = step != lastStep;
        bool held = alive && pushed && now - pushedSince >= SteadyPush && Vector2.Distance(at, lastAt) < PinnedDistance;
        if (stepped && !held) (heldSince, holdMet) = (now, false);
        // Once the hero has leant on something, the hold is its doing to the end, even after the
        // thing breaks (a chest gives way in the very frame it is found gone).
        if (stepped && held && !holdMet) holdMet = WayBlocked(hero, at, input.Move);
        var by = !stepped || !held || now - heldSince < SteadyPush ? RunLog.HeldBy.Nothing
            : holdMet ? RunLog.HeldBy.Something : RunLog.HeldBy.Crowd;
        // Foes behind a shut doorway are no fight: they are not in the hero's room.
        runLog.Played(dt, alive && FightPlanner.Living(shoot) > 0 && !shutOut.ShutOut, hero.mana < DryMana, by);
        (lastAt, lastStep) = (at, step);
    }

    // Whether a solid body stands just ahead of the hero's own, which sits at its feet rather than
    // at its middle; the probe is a little smaller, so what only brushes its side is not in the way.
    private bool WayBlocked(Player hero, Vector2 at, Vector2 push)
    {
        var body = hero.GetComponent<CircleCollider2D>();
        var (offset, radius) = body is null ? (Vector2.Zero, DefaultRadius) : (body.Offset, body.Radius);
        engine.Physics.OverlapCircleAll(at + offset + Vector2.Normalize(push) * ProbeAhead, radius - ProbeShrink, hits);
        foreach (var c in hits)
            if (!c.IsTrigger && c != body) return true;
        return false;
    }

    // The living foes of the hero's fight, where they stand, for a stuck run's last line.
    private static string Foes(PlayerShoot shoot)
    {
        var living = shoot.enemiList.Where(FightPlanner.IsLiving).ToList();
        if (living.Count == 0) return "none";
        return string.Join(", ", living.Take(3).Select(e => string.Create(CultureInfo.InvariantCulture,
            $"{e.SceneObject.Name} at {e.Transform.Position.X:F1}, {e.Transform.Position.Y:F1}"))) + (living.Count > 3 ? $" and {living.Count - 3} more" : "");
    }

    private BurrelDestroy? ContainerBeside(Vector2 at)
    {
        engine.Physics.OverlapCircleAll(at, ContainerReach, hits);
        foreach (var c in hits)
        {
            if (c.IsTrigger || !c.SceneObject.CompareTag(Tags.Barrel) || Flat(c.Transform.Position) == at) continue;
            if (c.SceneObject.GetComponent<BurrelDestroy>() is { } container) return container;
        }
        return null;
    }

    private void EndRun(string? cause)
    {
        if (!runLog.RunOpen) return;
        runLog.EndFloor(engine.Log, engine.Clock.Time, cause);
        runLog.EndRun(engine.Log, ClassNames[heroClass], cause, engine.Clock.Time, Errors);
        RunsFinished++;
        if (cause is null) Wins++;
    }

    private static Vector2 Flat(Vector3 p) => new(p.X, p.Y);
}
