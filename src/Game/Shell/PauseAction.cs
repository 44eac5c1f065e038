using System.Collections;
using Spellcrawl.Platform.Input;
using Spellcrawl.Platform.Input.Actions;
using Spellcrawl.Platform.UI;

namespace Spellcrawl.Game.Shell;

/// <summary>
/// The pause action map: one map "Pause" with one button action "PauseGame" bound to the keys and
/// pad buttons of the player's pause binding (Escape and the pad's Start until they change it),
/// built by the input-action service from a description made from that binding.
/// </summary>
public sealed class PauseAction : IEnumerable<InputAction>, IDisposable
{
    /// <summary>The description of the map for these keys and pad buttons; each map, action and binding has a fixed id.</summary>
    public static string Json(ButtonBinding binding)
    {
        var paths = binding.Keys.Select(ControlPath.Of).Concat(binding.PadButtons.Select(ControlPath.Of));
        // The first binding keeps the id it has always had; the others count on from it.
        var bindings = paths.Select((path, i) => $$"""
                        {
                            "name": "",
                            "id": "e8c4a1b7-6d3f-4e92-a05b-3f7c9d2e{{0x1b64 + i:x4}}",
                            "path": "{{path}}",
                            "interactions": "",
                            "processors": "",
                            "groups": "",
                            "action": "PauseGame",
                            "isComposite": false,
                            "isPartOfComposite": false
                        }
            """);
        return $$"""
        {
            "name": "PauseAction",
            "maps": [
                {
                    "name": "Pause",
                    "id": "5d0b9c2e-8f41-4a37-b6e2-1c9a7f3d4e58",
                    "actions": [
                        {
                            "name": "PauseGame",
                            "type": "Button",
                            "id": "a3e17f64-2b9d-4c08-9f5a-6d2e8b1c7a90",
                            "expectedControlType": "Button",
                            "processors": "",
                            "interactions": "",
                            "initialStateCheck": false
                        }
                    ],
                    "bindings": [
        {{string.Join(",\n", bindings)}}
                    ]
                }
            ],
            "controlSchemes": []
        }
        """;
    }

    public readonly InputActionAsset asset;
    public readonly InputActionMap m_Pause;
    public readonly InputAction m_Pause_PauseGame;
    private IPauseActions? callbacks;

    /// <summary>The map for the pause binding as it stands; it does not follow later changes, see <see cref="Version"/>.</summary>
    public PauseAction(InputService input, ButtonBinding binding)
    {
        Version = binding.Version;
        asset = input.LoadActions(Json(binding));
        m_Pause = asset.FindActionMap("Pause");
        m_Pause_PauseGame = m_Pause.FindAction("PauseGame");
    }

    /// <summary>The binding's <see cref="ButtonBinding.Version"/> the map was made from.</summary>
    public int Version { get; }

    public string? bindingMask { get => asset.BindingMask; set => asset.BindingMask = value; }

    public IReadOnlyList<InputDeviceKind>? devices { get => asset.Devices; set => asset.Devices = value; }

    public IReadOnlyList<InputControlScheme> controlSchemes => asset.ControlSchemes;

    public bool Contains(InputAction action) => asset.Contains(action);

    public IEnumerator<InputAction> GetEnumerator() => asset.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public void Enable() => asset.Enable();

    public void Disable() => asset.Disable();

    public void Dispose() => asset.Dispose();

    /// <summary>The "Pause" map's view, through which a receiver can be registered.</summary>
    public PauseActions Pause => new(this);

    /// <summary>A receiver of the "PauseGame" action's notifications.</summary>
    public interface IPauseActions
    {
        void OnPauseGame(InputActionContext context);
    }

    /// <summary>The "Pause" map and its one action.</summary>
    public readonly struct PauseActions(PauseAction wrapper)
    {
        public InputAction PauseGame => wrapper.m_Pause_PauseGame;

        public bool enabled => wrapper.m_Pause.Enabled;

        public void Enable() => wrapper.m_Pause.Enable();

        public void Disable() => wrapper.m_Pause.Disable();

        /// <summary>Registers a receiver for started, performed and canceled, replacing the previous one.</summary>
        public void SetCallbacks(IPauseActions? receiver)
        {
            var action = wrapper.m_Pause_PauseGame;
            if (wrapper.callbacks is { } old)
            {
                action.Started -= old.OnPauseGame;
                action.Performed -= old.OnPauseGame;
                action.Canceled -= old.OnPauseGame;
            }
            wrapper.callbacks = receiver;
            if (receiver is null) return;
            action.Started += receiver.OnPauseGame;
            action.Performed += receiver.OnPauseGame;
            action.Canceled += receiver.OnPauseGame;
        }
    }
}
