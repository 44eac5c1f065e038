using System.Globalization;
using Spellcrawl.Game.Hero;
using Spellcrawl.Platform.Core;

namespace Spellcrawl.Game.Autoplay;

/// <summary>
/// The bot's account of a run, one line a floor and one for the run, in the log, where the sweep
/// reads them back: "Autoplay floor ..." and "Autoplay run ...". Besides the outcome they give the
/// time spent fighting (a room's enemies awake and alive), the share of it the hero spent with no
/// mana, and the frames it pushed the stick and did not move, told apart by why: pinned, its way
/// open and a crowd holding it all the same (which a player must never be), or stalled, having
/// walked into a wall, a prop or an enemy (the bot's own steering). These are the figures that
/// show a class starved of mana or a room that pins its hero.
/// </summary>
public sealed class RunLog
{
    /// <summary>What kept a hero the stick pushed from moving in a frame: nothing (it moved), a crowd with its way open, or something in its way.</summary>
    public enum HeldBy { Nothing, Crowd, Something }

    public const string FloorLine = "Autoplay floor ", RunLine = "Autoplay run ", FinishRoomLine = "Autoplay reached the finish room of floor ";

    private double floorStartedAt, runStartedAt;
    private int floorNumber;
    private bool floorOpen, finishRoomSeen;
    private (int Kills, int Coins, int Health, int Most) seen;
    private Tally floorTally, runTally;

    private struct Tally
    {
        public double FightSeconds, DrySeconds;
        public int Pinned, Stalled;

        public readonly string Text() => string.Create(CultureInfo.InvariantCulture,
            $"fights {FightSeconds:F1} s at 0 mana {100.0 * DrySeconds / Math.Max(FightSeconds, 1e-9):F1} %, {Pinned} frames pinned, {Stalled} stalled");
    }

    /// <summary>The deepest floor entered this run, 0 before the first.</summary>
    public int FloorsReached { get; private set; }

    /// <summary>Whether a run is being played.</summary>
    public bool RunOpen { get; private set; }

    public void BeginRun(double time)
    {
        runStartedAt = time;
        FloorsReached = 0;
        runTally = default;
        RunOpen = true;
    }

    public void BeginFloor(int floor, double time)
    {
        floorNumber = floor;
        floorStartedAt = time;
        floorOpen = true;
        finishRoomSeen = false;
        seen = default;
        floorTally = default;
        FloorsReached = Math.Max(FloorsReached, floor);
    }

    /// <summary>Game seconds spent on the current floor.</summary>
    public double FloorSeconds(double time) => floorOpen ? time - floorStartedAt : 0.0;

    /// <summary>Notes the hero's figures, for the floor's line when the floor ends with the scene; a hero past its last health has none.</summary>
    public void Seen(Player hero) => seen = (hero.killedEnemies, hero.coinsNumber, Math.Max(0, hero.health), hero.startHealth);

    /// <summary>Counts a frame of play: dt game seconds, fought or not, at no mana or not, and what, if anything, held the pushed hero still.</summary>
    public void Played(double dt, bool fighting, bool dry, HeldBy held)
    {
        if (!floorOpen) return;
        Count(ref floorTally, dt, fighting, dry, held);
        Count(ref runTally, dt, fighting, dry, held);
    }

    private static void Count(ref Tally tally, double dt, bool fighting, bool dry, HeldBy held)
    {
        if (fighting) tally.FightSeconds += dt;
        if (fighting && dry) tally.DrySeconds += dt;
        if (held == HeldBy.Crowd) tally.Pinned++;
        else if (held == HeldBy.Something) tally.Stalled++;
    }

    /// <summary>Notes, once a floor, that the hero has walked into the room of the floor's exit (the last floor's holds its boss).</summary>
    public void ReachedFinishRoom(Log log, double time)
    {
        if (!floorOpen || finishRoomSeen) return;
        finishRoomSeen = true;
        log.Info(string.Create(CultureInfo.InvariantCulture, $"{FinishRoomLine}{floorNumber} after {time - floorStartedAt:F1} s."));
    }

    /// <summary>Writes the floor's line, once, with the cause when the hero died on it.</summary>
    public void EndFloor(Log log, double time, string? cause)
    {
        if (!floorOpen) return;
        floorOpen = false;
        var text = string.Create(CultureInfo.InvariantCulture,
            $"{FloorLine}{floorNumber}: {time - floorStartedAt:F1} s, {seen.Kills} kills, {seen.Coins} coins, health {seen.Health}/{seen.Most}, {floorTally.Text()}");
        log.Info(cause is null ? text + "." : $"{text}, died: {cause}.");
    }

    /// <summary>Writes the run's line, once.</summary>
    public void EndRun(Log log, string heroClass, string? cause, double time, int errors)
    {
        if (!RunOpen) return;
        RunOpen = false;
        string outcome = cause is null ? "won" : "died: " + cause;
        log.Info(string.Create(CultureInfo.InvariantCulture,
            $"{RunLine}{heroClass}: reached floor {FloorsReached}, {outcome}, {time - runStartedAt:F1} s of game time, {runTally.Text()}, {errors} errors logged."));
    }
}
