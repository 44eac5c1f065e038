using System.Collections;
using Spellcrawl.Platform.Input;
using Spellcrawl.Platform.Input.Actions;

namespace Spellcrawl.Game.Shell;

/// <summary>
/// The pause action map: one map "Pause" with one button action "PauseGame" bound to the
/// keyboard's escape key and the pad's start button, built by the input-action service from its
/// fixed description.
/// </summary>
public sealed class PauseAction : IEnumerable<InputAction>, IDisposable
{
    /// <summary>The description the asset is built from; each map, action and binding has a fixed id.</summary>
    public const string Json = """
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
                        {
                            "name": "",
                            "id": "e8c4a1b7-6d3f-4e92-a05b-3f7c9d2e1b64",
                            "path": "<Keyboard>/escape",
                            "interactions": "",
                            "processors": "",
                            "groups": "",
                            "action": "PauseGame",
                            "isComposite": false,
                            "isPartOfComposite": false
                        },
                        {
                            "name": "",
                            "id": "4b7d2f90-1c6e-4a83-9d25-8e0f3a6c5b17",
                            "path": "<Gamepad>/start",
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

    public readonly InputActionAsset asset;
    public readonly InputActionMap m_Pause;
    public readonly InputAction m_Pause_PauseGame;
    private IPauseActions? callbacks;

    public PauseAction(InputService input)
    {
        asset = input.LoadActions(Json);
        m_Pause = asset.FindActionMap("Pause");
        m_Pause_PauseGame = m_Pause.FindAction("PauseGame");
    }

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
