using System.Globalization;
using System.Numerics;
using Spellcrawl.Platform.Input;

namespace Spellcrawl.Platform.Hosting;

/// <summary>What a pad script does to the pad at a step.</summary>
public enum PadScriptAction { Press, Release, Stick, Unplug, Plug }

/// <summary>One line of a pad script: at this many seconds of the game's clock, do this.</summary>
/// <param name="Line">The line of the file it came from, for the log.</param>
/// <param name="At">Seconds since the first frame, by the frame clock.</param>
/// <param name="Action">What happens.</param>
/// <param name="Button">The button pressed or released.</param>
/// <param name="Stick">Where the left stick is pushed, each axis -1 to 1, y up.</param>
public readonly record struct PadScriptStep(int Line, double At, PadScriptAction Action, GamepadButton Button = default, Vector2 Stick = default);

/// <summary>
/// A timeline for a pretend pad, so the pad can be tried without one: one step a line,
/// <c>at SECONDS press|release BUTTON</c>, <c>at SECONDS stick X Y</c>, <c>at SECONDS unplug|plug</c>,
/// with <c># comments</c> and blank lines. The pad is plugged in from the start. Times never go
/// back, and a step that cannot happen (a button on an unplugged pad, a second unplug) is refused
/// here, so a script that reads plays through.
/// </summary>
public static class PadScript
{
    /// <summary>The button names a script uses, as the pad's labels read on an Xbox pad.</summary>
    public static readonly IReadOnlyDictionary<string, GamepadButton> Buttons = new Dictionary<string, GamepadButton>
    {
        ["a"] = GamepadButton.South,
        ["b"] = GamepadButton.East,
        ["x"] = GamepadButton.West,
        ["y"] = GamepadButton.North,
        ["start"] = GamepadButton.Start,
        ["back"] = GamepadButton.Select,
        ["lb"] = GamepadButton.LeftShoulder,
        ["rb"] = GamepadButton.RightShoulder,
        ["up"] = GamepadButton.DpadUp,
        ["down"] = GamepadButton.DpadDown,
        ["left"] = GamepadButton.DpadLeft,
        ["right"] = GamepadButton.DpadRight,
    };

    private static readonly string ButtonList = string.Join(", ", Buttons.Keys);

    /// <summary>Reads a script's text into its steps, in order.</summary>
    /// <exception cref="FormatException">A line does not read; the message names the line and says why.</exception>
    public static IReadOnlyList<PadScriptStep> Parse(string text)
    {
        var steps = new List<PadScriptStep>();
        bool plugged = true;
        double last = 0;
        string[] lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            string content = lines[i].Split('#')[0];
            string[] words = content.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (words.Length == 0) continue;
            var (step, error) = Read(i + 1, words, plugged);
            if (error is null && step.At < last) error = $"{Number(step.At)} s comes before the step above it at {Number(last)} s; times must not go back";
            if (error is not null) throw new FormatException($"line {i + 1}: {error} (in '{content.Trim()}').");
            steps.Add(step);
            last = step.At;
            if (step.Action is PadScriptAction.Unplug or PadScriptAction.Plug) plugged = step.Action == PadScriptAction.Plug;
        }
        return steps;
    }

    private static (PadScriptStep Step, string? Error) Read(int line, string[] words, bool plugged)
    {
        if (words[0] != "at" || words.Length < 3) return (default, "a step reads 'at SECONDS' and what the pad does");
        if (!TryNumber(words[1], out double at) || at < 0) return (default, $"'{words[1]}' is not a time in seconds (0 or more)");
        string verb = words[2];
        int given = words.Length - 3;
        switch (verb)
        {
            case "press" or "release":
                if (given != 1) return (default, $"{verb} takes one button ({ButtonList})");
                if (!Buttons.TryGetValue(words[3], out var button)) return (default, $"'{words[3]}' is not a button; the buttons are {ButtonList}");
                if (!plugged) return (default, $"the pad is unplugged here, so nothing can {verb} its buttons");
                return (new PadScriptStep(line, at, verb == "press" ? PadScriptAction.Press : PadScriptAction.Release, button), null);
            case "stick":
                if (given != 2 || !TryNumber(words[3], out double x) || !TryNumber(words[4], out double y) || Math.Abs(x) > 1 || Math.Abs(y) > 1)
                    return (default, "stick takes X and Y, each from -1 to 1 (y up)");
                if (!plugged) return (default, "the pad is unplugged here, so nothing can push its stick");
                return (new PadScriptStep(line, at, PadScriptAction.Stick, Stick: new Vector2((float)x, (float)y)), null);
            case "unplug" or "plug":
                if (given != 0) return (default, $"{verb} takes nothing after it");
                if (plugged == (verb == "plug")) return (default, $"the pad is already {(plugged ? "plugged in" : "unplugged")} here");
                return (new PadScriptStep(line, at, verb == "plug" ? PadScriptAction.Plug : PadScriptAction.Unplug), null);
            default:
                return (default, $"'{verb}' is not something the pad does; it can press, release, stick, unplug or plug");
        }
    }

    private static bool TryNumber(string word, out double value) =>
        double.TryParse(word, NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out value) && double.IsFinite(value);

    private static string Number(double value) => value.ToString(CultureInfo.InvariantCulture);
}
