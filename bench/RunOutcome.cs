using System.Globalization;
using System.Text.RegularExpressions;
using Spellcrawl.Game.Autoplay;
using Spellcrawl.Game.Run;

namespace Spellcrawl.Bench;

/// <summary>
/// One autoplay run as its log tells it: the bot's floor and run lines (with the fights' time, the
/// share of it at no mana, the frames pinned by a crowd and stalled against something in the way) and the errors
/// the game logged.
/// </summary>
public sealed partial record RunOutcome(int Seed, int FloorsReached, int FloorsCleared, bool ReachedLastFinish, bool Won, string Cause,
    int Exceptions, int Errors, double WallSeconds, double GameSeconds, int ExitCode)
{
    /// <summary>Game seconds with living, awake enemies in the hero's room.</summary>
    public double FightSeconds { get; init; }

    /// <summary>Of those, the seconds the hero had no mana.</summary>
    public double DrySeconds { get; init; }

    /// <summary>Frames the stick pushed the hero towards open ground and a crowd kept it from moving.</summary>
    public int PinnedFrames { get; init; }

    /// <summary>Frames the stick pushed the hero into something in its way (a wall, a prop, an enemy), and it did not move.</summary>
    public int StalledFrames { get; init; }

    /// <summary>The bot went back to the hub after the results before it stopped.</summary>
    public bool BackInHub { get; init; }

    public bool Stuck => Cause == "stuck";

    [GeneratedRegex(@"reached floor (\d+), (won|died: (.*)), ([\d.]+) s of game time, fights ([\d.]+) s at 0 mana ([\d.]+) %, (\d+) frames pinned, (\d+) stalled")]
    private static partial Regex RunPattern();

    [GeneratedRegex(@"Autoplay floor (\d+): [\d.]+ s, .*?(, died: (.*))?\.$")]
    private static partial Regex FloorPattern();

    // The floor whose finish room holds the boss: floor numbers count from the first floor as 1.
    private const int LastFloor = BuildIndex.LastFloor - BuildIndex.Hub;

    public static RunOutcome Read(int seed, IReadOnlyList<string> lines, int exitCode, double wallSeconds)
    {
        int reached = 0, cleared = 0, exceptions = 0, errors = 0, pinned = 0, stalled = 0;
        bool won = false, lastFinish = false, hub = false;
        string cause = "no run line (cut off)";
        double game = 0, fights = 0, dryShare = 0;
        foreach (var line in lines)
        {
            if (line.Contains(" Error ", StringComparison.Ordinal))
            {
                errors++;
                if (line.Contains(" failed in ", StringComparison.Ordinal) || line.Contains("unexpected fault", StringComparison.Ordinal)) exceptions++;
            }
            if (line.Contains(RunLog.FinishRoomLine + LastFloor + " ", StringComparison.Ordinal)) lastFinish = true;
            if (line.Contains(Autoplayer.HubLine, StringComparison.Ordinal)) hub = true;
            var floor = FloorPattern().Match(line);
            if (floor.Success)
            {
                int number = int.Parse(floor.Groups[1].Value, CultureInfo.InvariantCulture);
                reached = Math.Max(reached, number);
                if (!floor.Groups[2].Success) cleared = Math.Max(cleared, number);
            }
            var run = RunPattern().Match(line);
            if (!run.Success) continue;
            reached = Math.Max(reached, int.Parse(run.Groups[1].Value, CultureInfo.InvariantCulture));
            won = run.Groups[2].Value == "won";
            cause = won ? "won" : run.Groups[3].Value;
            game = Number(run.Groups[4].Value);
            fights = Number(run.Groups[5].Value);
            dryShare = Number(run.Groups[6].Value) / 100.0;
            pinned = int.Parse(run.Groups[7].Value, CultureInfo.InvariantCulture);
            stalled = int.Parse(run.Groups[8].Value, CultureInfo.InvariantCulture);
        }
        return new RunOutcome(seed, reached, cleared, lastFinish || won, won, cause, exceptions, errors, wallSeconds, game, exitCode)
        {
            FightSeconds = fights,
            DrySeconds = fights * dryShare,
            PinnedFrames = pinned,
            StalledFrames = stalled,
            BackInHub = hub,
        };
    }

    private static double Number(string text) => double.Parse(text, CultureInfo.InvariantCulture);

    public string Row() => string.Create(CultureInfo.InvariantCulture,
        $"seed {Seed,5}: floor {FloorsReached} (cleared {FloorsCleared}){(ReachedLastFinish ? ", finish room" : "")}, {Cause}, {Exceptions} exceptions, {Errors} errors, {WallSeconds:F1} s wall, {GameSeconds:F1} s game, fights {FightSeconds:F0} s at 0 mana {100 * DrySeconds / Math.Max(FightSeconds, 1e-9):F1} %, {PinnedFrames} pinned, {StalledFrames} stalled{(ExitCode != 0 ? $", exit {ExitCode}" : "")}");
}
