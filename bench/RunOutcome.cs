using System.Globalization;
using System.Text.RegularExpressions;
using Spellcrawl.Game.Autoplay;
using Spellcrawl.Game.Run;

namespace Spellcrawl.Bench;

/// <summary>One autoplay run as its log tells it: the bot's floor and run lines and the errors the game logged.</summary>
public sealed partial record RunOutcome(int Seed, int FloorsReached, int FloorsCleared, bool ReachedLastFinish, bool Won, string Cause,
    int Exceptions, int Errors, double WallSeconds, double GameSeconds, int ExitCode)
{
    [GeneratedRegex(@"reached floor (\d+), (won|died: (.*)), ([\d.]+) s of game time")]
    private static partial Regex RunPattern();

    [GeneratedRegex(@"Autoplay floor (\d+): [\d.]+ s, .*?(, died: (.*))?\.$")]
    private static partial Regex FloorPattern();

    // The floor whose finish room holds the boss: floor numbers count from the first floor as 1.
    private const int LastFloor = BuildIndex.LastFloor - BuildIndex.Hub;

    public static RunOutcome Read(int seed, IReadOnlyList<string> lines, int exitCode, double wallSeconds)
    {
        int reached = 0, cleared = 0, exceptions = 0, errors = 0;
        bool won = false, lastFinish = false;
        string cause = "no run line (cut off)";
        double game = 0;
        foreach (var line in lines)
        {
            if (line.Contains(" Error ", StringComparison.Ordinal))
            {
                errors++;
                if (line.Contains(" failed in ", StringComparison.Ordinal) || line.Contains("unexpected fault", StringComparison.Ordinal)) exceptions++;
            }
            if (line.Contains(RunLog.FinishRoomLine + LastFloor + " ", StringComparison.Ordinal)) lastFinish = true;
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
            game = double.Parse(run.Groups[4].Value, CultureInfo.InvariantCulture);
        }
        return new RunOutcome(seed, reached, cleared, lastFinish || won, won, cause, exceptions, errors, wallSeconds, game, exitCode);
    }

    public string Row() => string.Create(CultureInfo.InvariantCulture,
        $"seed {Seed,5}: floor {FloorsReached} (cleared {FloorsCleared}){(ReachedLastFinish ? ", finish room" : "")}, {Cause}, {Exceptions} exceptions, {Errors} errors, {WallSeconds:F1} s wall, {GameSeconds:F1} s game{(ExitCode != 0 ? $", exit {ExitCode}" : "")}");
}
