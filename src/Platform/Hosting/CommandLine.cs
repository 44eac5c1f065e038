/*
 * Turns the program's arguments into a set of launch options, or into the first error found. Parse
 * walks the list from left to right: plain switches are set on the spot, while a flag that takes a
 * value uses up the next argument and hands both to Apply, which checks the value and returns a
 * changed copy of the options. Flags that exclude or need one another are compared only after the
 * walk, so their order on the line doesn't matter. A flag with a value is spread over TakesValue,
 * ValueName and Apply, and these have to agree when one is added.
 */
using System.Globalization;

namespace Spellcrawl.Platform.Hosting;

/// <summary>The outcome of reading the command line: options to run with, or what was wrong with it.</summary>
public sealed record CommandLineResult(LaunchOptions? Options, string? Error);

/// <summary>Reads the game's command line. It never throws: a bad flag comes back as an error message.</summary>
public static class CommandLine
{
    /// <summary>The exit status of a run stopped by a bad command line.</summary>
    public const int UsageExitCode = 2;

    /// <summary>What the program accepts.</summary>
    public const string Usage = """
        usage: Spellcrawl [options]

          --data-dir DIR         keep saves, preferences and the log in DIR
          --seed N               seed the random source with the whole number N
          --scene N              start in the scene with build index N
          --headless             run without a window, stepping frames as fast as possible
          --gallery              open the gallery of widgets and effects instead of the game
          --autoplay             let the bot play one run from the hub, then stop
          --class rogue|knight|mag  the class the bot plays (one the data folder owns)
          --frames N             stop after N frames (N at least 1)
          --screenshot FILE.png  save the picture after the frames (default 60) and stop
          --fps N                draw at most N frames a second (0: the display's rate,
                                 the default; at most 1000); remembered for later runs
          --vsync on|off         wait for the display's refresh (on by default);
                                 remembered for later runs
          --record FILE          write the seed, the files the game starts from and every
                                 frame's input to FILE, to play back with --replay
          --replay FILE          play a recording back: its seed, scene, files and input
                                 (in a fresh folder, or in --data-dir, replacing its saves)
          --digest FILE          write the state the run ended in to FILE
          --pad-script FILE      plug in a pretend pad and drive it by FILE's steps, one a
                                 line: 'at 2.5 press a', 'at 3 stick 1 0', 'at 9 unplug'
          --help                 print this text and stop
        """;

    /// <summary>Reads the arguments given to the program.</summary>
    public static CommandLineResult Parse(IReadOnlyList<string> args)
    {
        // Asking for help is never an error, whatever else is on the line.
        if (args.Contains("--help")) return new CommandLineResult(new LaunchOptions { Help = true }, null);
        var options = new LaunchOptions();
        // Holds flags only, since values are stepped over below: '--record a --digest a' is no
        // duplicate, but '--seed 1 --seed 1' is refused even though both agree.
        var seen = new HashSet<string>();
        for (int i = 0; i < args.Count; i++)
        {
            string flag = args[i];
            if (!seen.Add(flag)) return Fail($"{flag} is given more than once.");
            if (flag == "--headless")
            {
                options = options with { Headless = true };
                continue;
            }
            if (flag == "--gallery")
            {
                options = options with { Gallery = true };
                continue;
            }
            if (flag == "--autoplay")
            {
                options = options with { Autoplay = true };
                continue;
            }
            // Tested before the value is looked for, so an unknown flag at the end of the line is
            // called unknown; ValueName would otherwise describe it as wanting a number of frames.
            if (!TakesValue(flag)) return Fail($"'{flag}' is not an option.");
            // A next argument starting with two dashes counts as a missing value, so '--record
            // --headless' fails rather than recording to a file called '--headless'. One dash is
            // let through, which '--seed -5' needs.
            if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                return Fail($"{flag} needs {ValueName(flag)}.");
            // Moving the index here keeps the loop from reading the value as a flag on its next
            // turn.
            string value = args[++i];
            var (next, error) = Apply(options, flag, value);
            if (error is not null) return Fail(error);
            options = next;
        }
        // From here on the whole line is known. Numbers are tested against null rather than zero,
        // so '--scene 0' still counts as given.
        if (options.Headless && options.Screenshot is not null)
            return Fail("--screenshot needs a window, so it cannot be used with --headless.");
        if (options.Gallery && options.Scene is not null)
            return Fail("--gallery opens a scene of its own, so it cannot be used with --scene.");
        if (options.Gallery && options.Autoplay)
            return Fail("--autoplay plays the game, so it cannot be used with --gallery.");
        if (options.Replay is not null && (options.Record is not null || options.Seed is not null || options.Scene is not null || options.Gallery))
            return Fail("--replay takes the seed, the scene and the input from its recording, so it cannot be used with --record, --seed, --scene or --gallery.");
        if (options.Replay is not null && options.Autoplay)
            return Fail("--replay plays the recorded input, so it cannot be used with --autoplay.");
        // Checked after the walk so that '--class knight --autoplay' is accepted although the
        // class comes first.
        if (options.AutoplayClass is not null && !options.Autoplay)
            return Fail("--class chooses the bot's hero, so it needs --autoplay.");
        if (options.PadScript is not null && (options.Headless || options.Replay is not null))
            return Fail("--pad-script plugs a pad into the window, so it cannot be used with --headless or --replay.");
        if (options.Record is not null && options.Gallery)
            return Fail("--record records the game, so it cannot be used with --gallery.");
        return new CommandLineResult(options, null);
    }

    private static bool TakesValue(string flag) => flag is "--data-dir" or "--seed" or "--scene" or "--frames" or "--screenshot" or "--fps" or "--vsync"
        or "--record" or "--replay" or "--digest" or "--class" or "--pad-script";

    /// <summary>
    /// The last arm answers for --frames, the one flag in TakesValue without an arm here; a new
    /// flag left out would be described as a number of frames.
    /// </summary>
    private static string ValueName(string flag) => flag switch
    {
        "--data-dir" => "a folder",
        "--record" or "--replay" or "--digest" or "--pad-script" => "a file name",
        "--screenshot" => "a file name ending in .png",
        "--seed" => "a whole number",
        "--scene" => "a build index (0 or more)",
        "--fps" => "a number of frames a second (0 for the display's rate)",
        "--vsync" => "on or off",
        "--class" => "rogue, knight or mag",
        _ => "a number of frames (1 or more)",
    };

    /// <summary>
    /// Flags with text values return from inside the first switch; --seed, --scene, --fps and
    /// --frames match no case and go on to the shared number parsing. On an error the options come
    /// back unchanged beside the message.
    /// </summary>
    private static (LaunchOptions Options, string? Error) Apply(LaunchOptions o, string flag, string value)
    {
        switch (flag)
        {
            case "--data-dir":
                // Trimming serves the blank test alone: the folder is stored with any spaces it
                // was given.
                return value.Trim().Length == 0 ? (o, "--data-dir needs a folder, not an empty name.") : (o with { DataDir = value }, null);
            case "--screenshot":
                // The length test turns away a bare '.png', which has an ending but no name;
                // 'A.PNG' passes because case is ignored.
                return value.EndsWith(".png", StringComparison.OrdinalIgnoreCase) && value.Length > 4
                    ? (o with { Screenshot = value }, null)
                    : (o, $"--screenshot needs a file name ending in .png, not '{value}'.");
            case "--record" or "--replay" or "--digest" or "--pad-script":
                if (value.Trim().Length == 0) return (o, $"{flag} needs a file name, not an empty one.");
                // The last arm stands for --digest, so a flag added to the case label needs an arm
                // of its own or it would overwrite the digest file.
                return (flag switch
                {
                    "--record" => o with { Record = value },
                    "--replay" => o with { Replay = value },
                    "--pad-script" => o with { PadScript = value },
                    _ => o with { Digest = value },
                }, null);
            case "--class":
                return value is "rogue" or "knight" or "mag" ? (o with { AutoplayClass = value }, null) : (o, $"--class needs rogue, knight or mag, not '{value}'.");
            case "--vsync":
                return value is "on" or "off" ? (o with { Vsync = value == "on" }, null) : (o, $"--vsync needs on or off, not '{value}'.");
        }
        // The lowest number accepted: any int for a seed, 0 for --scene and --fps, 1 for --frames.
        // So '--scene 0' passes and '--frames 0' fails.
        int min = flag switch { "--seed" => int.MinValue, "--scene" or "--fps" => 0, _ => 1 };
        // Only a leading sign and digits are allowed, whatever the system's culture: '1.5',
        // '1,000' and ' 7' are refused. A number too big for an int, such as 3000000000, fails to
        // parse and gets the same message.
        if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n) || n < min)
            return (o, $"{flag} needs {ValueName(flag)}, not '{value}'.");
        if (flag == "--fps" && n > DisplaySettings.MaxFrameCap)
            return (o, $"--fps takes at most {DisplaySettings.MaxFrameCap} frames a second, not '{value}'.");
        return flag switch
        {
            "--seed" => (o with { Seed = n }, null),
            "--scene" => (o with { Scene = n }, null),
            "--fps" => (o with { FrameCap = n }, null),
            _ => (o with { Frames = n }, null),
        };
    }

    /// <summary>
    /// Options gathered so far are dropped, so a result holds either options or an error, never
    /// both.
    /// </summary>
    private static CommandLineResult Fail(string error) => new(null, error);
}
