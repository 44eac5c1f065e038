/*
 * Checks how the words of a command line turn into launch options, by calling CommandLine.Parse on
 * arrays of words and comparing what comes back. A result carries Options or Error: tests of good
 * lines read Options, while the test of bad lines wants Options null and the error text matched to
 * the letter. Launch options compare by value, so a field that an expected object leaves out has
 * to be at its default in the parsed one too. No state passes between the tests, so they can run
 * in any order.
 */
using Spellcrawl.Platform.Hosting;

namespace Spellcrawl.Platform.Tests.Hosting;

public class CommandLineTests
{
    /// <summary>
    /// The flags are spread over several lines because some refuse each other, such as --scene with
    /// --gallery, --record with --replay and --screenshot with --headless; no single valid line
    /// could hold them all.
    /// </summary>
    [Fact]
    public void Every_flag_is_read()
    {
        // A seed may be below zero, though a scene may not. The capitals in "out.PNG" show that
        // the .png ending is matched in either case, and that the name is kept as typed.
        var result = CommandLine.Parse(["--data-dir", "/tmp/saves", "--seed", "-42", "--scene", "3", "--frames", "600", "--screenshot", "out.PNG"]);
        Assert.Null(result.Error);
        Assert.Equal(new LaunchOptions { DataDir = "/tmp/saves", Seed = -42, Scene = 3, Frames = 600, Screenshot = "out.PNG" }, result.Options);
        Assert.Equal(new LaunchOptions { Gallery = true, Screenshot = "g.png" }, CommandLine.Parse(["--gallery", "--screenshot", "g.png"]).Options);
        Assert.Equal(new LaunchOptions { FrameCap = 144, Vsync = false }, CommandLine.Parse(["--fps", "144", "--vsync", "off"]).Options);
        // The same two flags as above in the other order, with 0 as a valid cap: it asks for the
        // display's own rate and must come through as given.
        Assert.Equal(new LaunchOptions { FrameCap = 0, Vsync = true }, CommandLine.Parse(["--vsync", "on", "--fps", "0"]).Options);
        Assert.Equal(new LaunchOptions { Headless = true, Autoplay = true, Seed = 7 }, CommandLine.Parse(["--headless", "--autoplay", "--seed", "7"]).Options);
        // --class stands before the --autoplay it depends on, so the check of one against the
        // other has to wait until the whole line is read.
        Assert.Equal(new LaunchOptions { Autoplay = true, AutoplayClass = "knight" }, CommandLine.Parse(["--class", "knight", "--autoplay"]).Options);
        Assert.Equal(new LaunchOptions { Record = "run.rec", Digest = "end.txt", Seed = 3 }, CommandLine.Parse(["--record", "run.rec", "--digest", "end.txt", "--seed", "3"]).Options);
        Assert.Equal(new LaunchOptions { Replay = "run.rec", Headless = true }, CommandLine.Parse(["--replay", "run.rec", "--headless"]).Options);
        Assert.Equal(new LaunchOptions { PadScript = "hub.pad", Record = "run.rec" }, CommandLine.Parse(["--pad-script", "hub.pad", "--record", "run.rec"]).Options);
    }

    [Fact]
    public void No_flags_means_a_plain_windowed_run()
    {
        // An empty line is valid and gives the defaults, not an error.
        Assert.Equal(new LaunchOptions(), CommandLine.Parse([]).Options);
        // One frame is the smallest count accepted; the rows of bad lines below refuse 0.
        Assert.Equal(new LaunchOptions { Headless = true, Frames = 1 }, CommandLine.Parse(["--headless", "--frames", "1"]).Options);
    }

    [Fact]
    public void Help_wins_over_anything_else_on_the_line()
    {
        // --bogus comes first and would be an error by itself, so the parser must not settle on
        // the first bad word before it knows whether --help follows.
        var result = CommandLine.Parse(["--bogus", "--help"]);
        Assert.Equal((true, (string?)null), (result.Options!.Help, result.Error));
        Assert.True(CommandLine.Parse(["--help"]).Options!.Help);
    }

    /// <summary>
    /// Each row gives the expected message first and then the words of the line, which params
    /// gathers into args. A flag with no value gets the short message, and one with a bad value
    /// gets "not '...'" added. In "--frames --headless" the next flag is not taken as the value, so
    /// the short form applies. 99999999999 is refused because an int ends at 2147483647. The
    /// --replay and --record conflict is named by the same message whichever comes first.
    /// </summary>
    [Theory]
    [InlineData("'--fullscreen' is not an option.", "--fullscreen")]
    [InlineData("'level3' is not an option.", "level3")]
    [InlineData("--seed needs a whole number.", "--seed")]
    [InlineData("--seed needs a whole number, not '1.5'.", "--seed", "1.5")]
    [InlineData("--seed needs a whole number, not '99999999999'.", "--seed", "99999999999")]
    [InlineData("--scene needs a build index (0 or more), not '-1'.", "--scene", "-1")]
    [InlineData("--frames needs a number of frames (1 or more), not '0'.", "--frames", "0")]
    [InlineData("--frames needs a number of frames (1 or more), not 'ten'.", "--frames", "ten")]
    [InlineData("--frames needs a number of frames (1 or more).", "--frames", "--headless")]
    [InlineData("--fps needs a number of frames a second (0 for the display's rate), not '-5'.", "--fps", "-5")]
    [InlineData("--vsync needs on or off, not 'yes'.", "--vsync", "yes")]
    [InlineData("--fps takes at most 1000 frames a second, not '2000000000'.", "--fps", "2000000000")]
    [InlineData("--data-dir needs a folder.", "--data-dir")]
    [InlineData("--data-dir needs a folder, not an empty name.", "--data-dir", " ")]
    [InlineData("--screenshot needs a file name ending in .png, not 'shot.jpg'.", "--screenshot", "shot.jpg")]
    [InlineData("--screenshot needs a file name ending in .png, not '.png'.", "--screenshot", ".png")]
    [InlineData("--screenshot needs a window, so it cannot be used with --headless.", "--headless", "--screenshot", "a.png")]
    [InlineData("--seed is given more than once.", "--seed", "1", "--seed", "2")]
    [InlineData("--gallery opens a scene of its own, so it cannot be used with --scene.", "--gallery", "--scene", "2")]
    [InlineData("--autoplay plays the game, so it cannot be used with --gallery.", "--autoplay", "--gallery")]
    [InlineData("--record needs a file name.", "--record")]
    [InlineData("--digest needs a file name, not an empty one.", "--digest", "")]
    [InlineData("--replay takes the seed, the scene and the input from its recording, so it cannot be used with --record, --seed, --scene or --gallery.", "--replay", "a.rec", "--seed", "4")]
    [InlineData("--replay takes the seed, the scene and the input from its recording, so it cannot be used with --record, --seed, --scene or --gallery.", "--record", "b.rec", "--replay", "a.rec")]
    [InlineData("--record records the game, so it cannot be used with --gallery.", "--gallery", "--record", "a.rec")]
    [InlineData("--replay plays the recorded input, so it cannot be used with --autoplay.", "--replay", "a.rec", "--autoplay")]
    [InlineData("--class needs rogue, knight or mag, not 'Knight'.", "--autoplay", "--class", "Knight")]
    [InlineData("--class chooses the bot's hero, so it needs --autoplay.", "--class", "mag")]
    [InlineData("--pad-script needs a file name, not an empty one.", "--pad-script", " ")]
    [InlineData("--pad-script plugs a pad into the window, so it cannot be used with --headless or --replay.", "--pad-script", "a.pad", "--headless")]
    [InlineData("--pad-script plugs a pad into the window, so it cannot be used with --headless or --replay.", "--replay", "a.rec", "--pad-script", "a.pad")]
    public void A_bad_line_says_what_is_wrong(string error, params string[] args)
    {
        var result = CommandLine.Parse(args);
        // A bad line hands over no options at all, so a caller can't start on half of them.
        Assert.Null(result.Options);
        Assert.Equal(error, result.Error);
    }

    /// <summary>
    /// The list is written by hand, so a new flag is checked only once it is added here. Each entry
    /// includes the form of its value, which pins that part of the usage text as well.
    /// </summary>
    [Fact]
    public void The_usage_text_lists_every_flag()
    {
        foreach (var flag in new[] { "--data-dir DIR", "--seed N", "--scene N", "--headless", "--gallery", "--autoplay", "--class rogue|knight|mag", "--frames N", "--screenshot FILE.png", "--fps N", "--vsync on|off", "--record FILE", "--replay FILE", "--digest FILE", "--pad-script FILE", "--help" })
            Assert.Contains(flag, CommandLine.Usage);
    }
}
