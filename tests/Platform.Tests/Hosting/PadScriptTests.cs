/*
 * Checks how the text of a pad script becomes a list of timed steps, and how a bad line is
 * refused. PadScript.Parse takes the whole text and returns the steps in order, or throws a
 * FormatException that gives the line number, the reason and the line itself. A line is judged by
 * those above it as well as by its own words: the parser has to keep the time of the last step and
 * whether the pad is plugged in.
 */
using System.Numerics;
using Spellcrawl.Platform.Hosting;
using Spellcrawl.Platform.Input;

namespace Spellcrawl.Platform.Tests.Hosting;

public class PadScriptTests
{
    [Fact]
    public void A_script_reads_into_its_steps_in_order()
    {
        // Takes in what the format lets through: comments on their own line or after a step, a
        // blank line, two steps at the same time, a leading tab and runs of spaces.
        const string script = """
            # through the hub with the pad
            at 0 press down
            at 0.25 release down   # the focus is on Play

            at 2 press a
            at 2 release a
            at 3.5 stick -0.5 1
            	at   4    stick 0 0
            at 5 unplug
            at 6 plug
            at 6.5 press start
            """;
        // The first number of a step is its line in the script, counted from 1 with comments and
        // blank lines included. The opening comment makes the first step 2, and the blank fourth
        // line makes the numbers jump from 3 to 5.
        PadScriptStep[] expected =
        [
            new(2, 0, PadScriptAction.Press, GamepadButton.DpadDown),
            new(3, 0.25, PadScriptAction.Release, GamepadButton.DpadDown),
            new(5, 2, PadScriptAction.Press, GamepadButton.South),
            new(6, 2, PadScriptAction.Release, GamepadButton.South),
            new(7, 3.5, PadScriptAction.Stick, Stick: new Vector2(-0.5f, 1)),
            new(8, 4, PadScriptAction.Stick, Stick: Vector2.Zero),
            new(9, 5, PadScriptAction.Unplug),
            new(10, 6, PadScriptAction.Plug),
            new(11, 6.5, PadScriptAction.Press, GamepadButton.Start),
        ];
        // With Windows line ends, a parser that split on \n alone and kept the \r would look for a
        // button called "down\r".
        Assert.Equal(expected, PadScript.Parse(script.Replace("\n", "\r\n", StringComparison.Ordinal)));
    }

    [Fact]
    public void Buttons_go_by_the_labels_of_an_Xbox_pad_and_every_button_has_one()
    {
        // Each name goes through a one-line script of its own, so the names keep their order and
        // the first four can be checked by position.
        var named = "a b x y start back lb rb up down left right".Split(' ').Select(name => PadScript.Parse($"at 1 press {name}")[0].Button).ToArray();
        Assert.Equal([GamepadButton.South, GamepadButton.East, GamepadButton.West, GamepadButton.North], named[..4]);
        // Both sides are sorted, so this fails if a button has no name or if two names share one
        // button.
        Assert.Equal(Enum.GetValues<GamepadButton>().Order(), named.Order());
    }

    [Fact]
    public void An_empty_script_or_one_of_comments_has_no_steps()
    {
        Assert.Empty(PadScript.Parse(""));
        Assert.Empty(PadScript.Parse("# nothing yet\n\n   # still nothing\n"));
    }

    [Theory]
    [InlineData("press a", "line 1: a step reads 'at SECONDS' and what the pad does (in 'press a').")]
    [InlineData("at 2", "line 1: a step reads 'at SECONDS' and what the pad does (in 'at 2').")]
    [InlineData("at soon press a", "line 1: 'soon' is not a time in seconds (0 or more) (in 'at soon press a').")]
    [InlineData("at -1 press a", "line 1: '-1' is not a time in seconds (0 or more) (in 'at -1 press a').")]
    [InlineData("at 1,5 press a", "line 1: '1,5' is not a time in seconds (0 or more) (in 'at 1,5 press a').")]
    [InlineData("at NaN press a", "line 1: 'NaN' is not a time in seconds (0 or more) (in 'at NaN press a').")]
    [InlineData("at 1 press z", "line 1: 'z' is not a button; the buttons are a, b, x, y, start, back, lb, rb, up, down, left, right (in 'at 1 press z').")]
    [InlineData("at 1 press A", "line 1: 'A' is not a button; the buttons are a, b, x, y, start, back, lb, rb, up, down, left, right (in 'at 1 press A').")]
    [InlineData("at 1 release", "line 1: release takes one button (a, b, x, y, start, back, lb, rb, up, down, left, right) (in 'at 1 release').")]
    [InlineData("at 1 press a b", "line 1: press takes one button (a, b, x, y, start, back, lb, rb, up, down, left, right) (in 'at 1 press a b').")]
    [InlineData("at 1 stick 1", "line 1: stick takes X and Y, each from -1 to 1 (y up) (in 'at 1 stick 1').")]
    [InlineData("at 1 stick 1.5 0", "line 1: stick takes X and Y, each from -1 to 1 (y up) (in 'at 1 stick 1.5 0').")]
    [InlineData("at 1 stick left up", "line 1: stick takes X and Y, each from -1 to 1 (y up) (in 'at 1 stick left up').")]
    [InlineData("at 1 unplug now", "line 1: unplug takes nothing after it (in 'at 1 unplug now').")]
    [InlineData("at 1 plug", "line 1: the pad is already plugged in here (in 'at 1 plug').")]
    [InlineData("at 1 jump", "line 1: 'jump' is not something the pad does; it can press, release, stick, unplug or plug (in 'at 1 jump').")]
    [InlineData("at 1 unplug\nat 2 unplug", "line 2: the pad is already unplugged here (in 'at 2 unplug').")]
    [InlineData("at 1 unplug\n# pulled out\nat 2 press a", "line 3: the pad is unplugged here, so nothing can press its buttons (in 'at 2 press a').")]
    [InlineData("at 1 unplug\nat 2 stick 0 1", "line 2: the pad is unplugged here, so nothing can push its stick (in 'at 2 stick 0 1').")]
    [InlineData("at 3 press a\nat 2.5 release a  # oops", "line 2: 2.5 s comes before the step above it at 3 s; times must not go back (in 'at 2.5 release a').")]
    public void A_line_that_does_not_read_is_named_with_why(string script, string error)
    {
        // Assert.Throws wants this exact type, so an exception class derived from FormatException
        // would fail here.
        var thrown = Assert.Throws<FormatException>(() => PadScript.Parse(script));
        Assert.Equal(error, thrown.Message);
    }
}
