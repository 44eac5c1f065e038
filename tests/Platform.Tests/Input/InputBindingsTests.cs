/*
 * Checks the table that binds keys and pad buttons to named actions, and the text paths that name
 * each control. Bindings builds a small table of three actions, and Show writes it as one line, so
 * a test can compare the whole table after a change and notice an action that should not have
 * moved. The last test leaves the table aside and sends each key and button through its path and
 * back.
 */
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Input;
using Spellcrawl.Platform.Input.Actions;

namespace Spellcrawl.Platform.Tests.Input;

public class InputBindingsTests
{
    private static InputBindings Bindings()
    {
        var bindings = new Engine().Input.Bindings;
        bindings.Define("Cast", [Key.Space, Key.J], [GamepadButton.South]);
        bindings.Define("Swap", [Key.Q], [GamepadButton.North]);
        bindings.Define("Ability", [Key.E, Key.LeftShift], [GamepadButton.West]);
        return bindings;
    }

    /// <summary>
    /// Actions appear in the order they were defined. One without keys leaves nothing between its
    /// colon and slash, hence the two spaces in "Swap:  / North".
    /// </summary>
    private static string Show(InputBindings bindings) =>
        string.Join(" | ", bindings.Actions.Select(a => $"{a}: {string.Join(' ', bindings[a].Keys)} / {string.Join(' ', bindings[a].PadButtons)}"));

    [Theory]
    [InlineData("Cast", 0, Key.K, null, "Cast: K J / South | Swap: Q / North | Ability: E LeftShift / West")]
    [InlineData("Cast", 2, Key.K, null, "Cast: Space J K / South | Swap: Q / North | Ability: E LeftShift / West")]
    // Past the last key it goes after it, not into a gap.
    [InlineData("Swap", 2, Key.K, null, "Cast: Space J / South | Swap: Q K / North | Ability: E LeftShift / West")]
    [InlineData("Cast", 0, Key.Q, "Swap", "Cast: Q J / South | Swap:  / North | Ability: E LeftShift / West")]
    [InlineData("Swap", 1, Key.LeftShift, "Ability", "Cast: Space J / South | Swap: Q LeftShift / North | Ability: E / West")]
    // A key moved within its own action leaves the slot it was in.
    [InlineData("Cast", 1, Key.Space, null, "Cast: Space / South | Swap: Q / North | Ability: E LeftShift / West")]
    public void A_key_bound_to_a_slot_is_taken_from_whichever_action_had_it(string action, int slot, Key key, string? loser, string after)
    {
        // BindKey returns the action that lost the key, or null when the key was free or already
        // the action's own. Binding Q to slot 0 of Cast replaces Space and leaves Swap with no
        // key. Binding Space to slot 1 of Cast replaces J and empties slot 0, so Space alone
        // remains.
        var bindings = Bindings();
        Assert.Equal(loser, bindings.BindKey(action, slot, key));
        Assert.Equal(after, Show(bindings));
    }

    [Fact]
    public void A_pad_button_is_taken_the_same_way_and_reset_puts_every_action_back_on_its_defaults()
    {
        var bindings = Bindings();
        var cast = bindings["Cast"];
        int version = cast.Version;
        Assert.Equal("Cast", bindings.BindPadButton("Swap", 0, GamepadButton.South));
        // The slots close up after a clear: with E gone, LeftShift is the first key of Ability.
        bindings.ClearKey("Ability", 0);
        Assert.Equal("Cast: Space J /  | Swap: Q / South | Ability: LeftShift / West", Show(bindings));
        Assert.NotEqual(version, cast.Version);

        bindings.ResetToDefaults();
        Assert.Equal("Cast: Space J / South | Swap: Q / North | Ability: E LeftShift / West", Show(bindings));
        // The same object throughout: every button holding it follows.
        Assert.Same(cast, bindings["Cast"]);
        Assert.Throws<InvalidOperationException>(() => bindings.Define("Cast", [], []));
        Assert.Throws<InvalidOperationException>(() => Spellcrawl.Platform.UI.ButtonBinding.None.Set([Key.A], []));
    }

    [Fact]
    public void Every_key_and_pad_button_has_a_path_that_names_it_again()
    {
        var input = new Engine().Input;
        foreach (var key in Enum.GetValues<Key>().Where(k => k != Key.None))
        {
            input.Keyboard.Set(key, true);
            // BeginFrame latches the key by itself, so no whole frame has to be run.
            input.BeginFrame();
            Assert.Equal(1f, ControlPaths.Resolve(ControlPath.Of(key))!.Read(input).X);
            // Released before the next key is tried, so that a path leading to the wrong key
            // cannot read 1 from one still held.
            input.Keyboard.Set(key, false);
        }
        foreach (var button in Enum.GetValues<GamepadButton>())
        {
            input.Gamepad.Set(button, true);
            input.BeginFrame();
            Assert.Equal(1f, ControlPaths.Resolve(ControlPath.Of(button))!.Read(input).X);
            input.Gamepad.Set(button, false);
        }
    }
}
