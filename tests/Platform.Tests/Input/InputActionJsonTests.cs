/*
 * Checks how LoadActions turns a JSON description into an asset of maps, actions and bindings, and
 * how it refuses a broken one. PauseJson is the sound description: the first two tests load it as
 * it stands, and the last breaks it in one way per row by replacing text. InputActionTests loads
 * the same constant, so a change to its names, ids or layout reaches those tests and the rows
 * here.
 */
using Spellcrawl.Platform.Input;
using Spellcrawl.Platform.Input.Actions;
using Spellcrawl.TestKit;

namespace Spellcrawl.Platform.Tests.Input;

public class InputActionJsonTests
{
    // The pause map as the game describes it: one map, one button action, one binding to escape.
    internal const string PauseJson = """
        {
            "name": "PauseAction",
            "maps": [
                {
                    "name": "Pause",
                    "id": "1f3c2d9a-5b7e-4c0a-9d61-2e8f4a7b3c10",
                    "actions": [
                        {
                            "name": "PauseGame",
                            "type": "Button",
                            "id": "7a9e4b21-3c5d-4f60-8b12-9d0e1f2a3b4c",
                            "expectedControlType": "Button",
                            "processors": "",
                            "interactions": "",
                            "initialStateCheck": false
                        }
                    ],
                    "bindings": [
                        {
                            "name": "",
                            "id": "c4d5e6f7-0819-4a2b-9c3d-4e5f60718293",
                            "path": "<Keyboard>/escape",
                            "interactions": "",
                            "processors": "",
                            "groups": "",
                            "action": "PauseGame",
                            "isComposite": false,
                            "isPartOfComposite": false
                        }
                    ]
                }
            ],
            "controlSchemes": []
        }
        """;

    /// <summary>
    /// Looks the action up in two ways, through its map and by the path "Pause/PauseGame", and both
    /// must give the same object, or handlers added to one would not be heard through the other.
    /// The binding's device comes from the "&lt;Keyboard&gt;" at the front of its path.
    /// </summary>
    [Fact]
    public void The_pause_description_builds_its_map_action_and_binding()
    {
        using var world = new TestWorld();
        var asset = world.Engine.Input.LoadActions(PauseJson);
        var map = asset.FindActionMap("Pause");
        var action = map.FindAction("PauseGame");

        Assert.Equal("PauseAction", asset.Name);
        Assert.Equal(InputActionType.Button, action.Type);
        Assert.Equal("Button", action.ExpectedControlType);
        var binding = Assert.Single(action.Bindings);
        Assert.Equal(("<Keyboard>/escape", InputDeviceKind.Keyboard), (binding.Path, binding.Device));
        Assert.Empty(asset.ControlSchemes);
        Assert.Same(action, asset.FindAction("Pause/PauseGame"));
        Assert.True(asset.Contains(action));
        // The asset can itself be enumerated, and yields its actions.
        Assert.Equal([action], asset.ToList());
    }

    [Fact]
    public void A_missing_map_or_action_is_an_error_naming_it()
    {
        using var world = new TestWorld();
        var asset = world.Engine.Input.LoadActions(PauseJson);
        // Whole messages are compared, so a change of wording must be made here too. They name
        // both what was asked for and the asset or map it was looked for in.
        var noMap = Assert.Throws<KeyNotFoundException>(() => asset.FindActionMap("Menu"));
        Assert.Equal("The input actions 'PauseAction' have no map named 'Menu'.", noMap.Message);
        var noAction = Assert.Throws<KeyNotFoundException>(() => asset.FindActionMap("Pause").FindAction("Resume"));
        Assert.Equal("The input map 'Pause' of 'PauseAction' has no action named 'Resume'.", noAction.Message);
        Assert.Throws<KeyNotFoundException>(() => asset.FindAction("Pause/Resume"));
    }

    /// <summary>
    /// Each row gives the text to find, its replacement and a part of the message expected. Maps,
    /// actions and bindings are counted from 1 in the messages. The text for "interactions" stands
    /// in both the action and the binding, so Replace breaks both, and the action is the one
    /// expected to be named. The row for the repeated id gives the binding the action's id, so ids
    /// must differ across kinds too.
    /// </summary>
    [Theory]
    [InlineData("\"path\": \"<Keyboard>/escape\"", "\"path\": \"<Keyboard>/escap\"", "binding 1 ('<Keyboard>/escap'): no control has the path")]
    [InlineData("\"action\": \"PauseGame\",", "\"action\": \"Pausegam\",", "binding 1 ('<Keyboard>/escape'): the map has no action 'Pausegam'")]
    [InlineData("\"type\": \"Button\"", "\"type\": \"Knob\"", "action 1 ('PauseGame'): the type 'Knob'")]
    [InlineData("\"id\": \"c4d5e6f7-0819-4a2b-9c3d-4e5f60718293\"", "\"id\": \"7a9e4b21-3c5d-4f60-8b12-9d0e1f2a3b4c\"", "the id '7a9e4b21-3c5d-4f60-8b12-9d0e1f2a3b4c' is used twice")]
    [InlineData("\"id\": \"1f3c2d9a-5b7e-4c0a-9d61-2e8f4a7b3c10\",", "", "map 1 ('Pause'): 'id' is missing")]
    [InlineData("\"isComposite\": false", "\"isComposite\": true", "composite bindings are not supported")]
    [InlineData("\"interactions\": \"\"", "\"interactions\": \"hold\"", "action 1 ('PauseGame'): interactions are not supported")]
    [InlineData("\"maps\": [", "\"mapz\": [", "'maps' is missing")]
    [InlineData("\"controlSchemes\": []", "\"controlSchemes\": [", "not valid JSON")]
    public void A_broken_description_is_refused_saying_where(string find, string replace, string expected)
    {
        using var world = new TestWorld();
        // A raw string takes its line endings from the source file, so a checkout with \r\n is
        // brought to the same text as one with \n.
        string json = PauseJson.Replace("\r\n", "\n");
        // Replace does nothing when the text is not found. Without this check, a row left behind
        // by a change to PauseJson would load a sound description and fail as though the reader
        // had let a fault through.
        Assert.Contains(find, json);
        var e = Assert.Throws<InputActionsFormatException>(() => world.Engine.Input.LoadActions(json.Replace(find, replace)));
        // A part of the message is enough, so a row need not repeat what surrounds it.
        Assert.Contains(expected, e.Message);
    }
}
