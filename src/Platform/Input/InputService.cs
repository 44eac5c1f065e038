using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Input.Actions;

namespace Spellcrawl.Platform.Input;

/// <summary>
/// The engine's input: the devices' state, fed by the host (or a test) and latched at the start of
/// each frame, and the input actions built from their JSON description. Enabled actions are
/// notified right after the latch, before the frame's physics ticks and updates.
/// </summary>
public sealed class InputService : IShared
{
    private readonly Engine engine;
    private readonly List<InputAction> listening = [];
    private readonly List<InputAction> pass = [];
    private InputFrame? playback;

    internal InputService(Engine engine) => this.engine = engine;

    public Keyboard Keyboard { get; } = new();

    public Mouse Mouse { get; } = new();

    /// <summary>The touch screen.</summary>
    public Touchscreen Touchscreen { get; } = new();

    /// <summary>The first gamepad.</summary>
    public Gamepad Gamepad { get; } = new();

    /// <summary>The player's bindings of keys and pad buttons to the game's actions.</summary>
    public InputBindings Bindings { get; } = new();

    /// <summary>
    /// True while the game's window is in front and takes the player's keys; latched with the
    /// devices and kept in a recording, so a game that acts on its loss replays the same. A host
    /// without a window, and a test, leave it true.
    /// </summary>
    public bool Focused { get; private set; } = true;

    /// <summary>True in the frame the window lost the focus (in front the frame before, not this one).</summary>
    public bool FocusLostThisFrame => wasFocused && !Focused;

    private bool latestFocused = true, wasFocused = true;

    /// <summary>Records whether the window is in front; it counts from the next frame.</summary>
    public void SetFocused(bool focused) => latestFocused = focused;

    /// <summary>
    /// The device the player last acted with: a key or a pad button pressed, the pad's stick pushed
    /// well over, a finger put down, a mouse button pressed. The mouse until any of them, since
    /// on-screen controls are what a player sees first.
    /// </summary>
    public InputDeviceKind LastUsed { get; private set; } = InputDeviceKind.Mouse;

    /// <summary>
    /// As <see cref="LastUsed"/>, leaving the mouse out, which players on keys, on a pad and on the
    /// on-screen controls alike use on menus; null until a key, the pad or a finger has been used.
    /// </summary>
    public InputDeviceKind? LastPlayedWith { get; private set; }

    // A stick pushed this far (squared) counts as the player's; less may be a pad at rest that drifts.
    private const float StickInUse = 0.25f;

    /// <summary>Builds action maps from their JSON description; nothing is enabled yet.</summary>
    /// <exception cref="InputActionsFormatException">The description cannot be read; the message says where.</exception>
    public InputActionAsset LoadActions(string json) => InputActionsJson.Parse(json, this);

    /// <summary>
    /// Makes the next frame see exactly this state in place of what the host or a test fed the
    /// devices since the last frame (a replay); the frame after goes back to what is fed.
    /// </summary>
    public void PlayBack(InputFrame frame) => playback = frame;

    internal void Listen(InputAction action) => listening.Add(action);

    internal void Ignore(InputAction action) => listening.Remove(action);

    internal void BeginFrame()
    {
        wasFocused = Focused;
        if (playback is { } frame)
        {
            playback = null;
            Focused = latestFocused = frame.Focused;
            Keyboard.LatchFrom(frame);
            Mouse.LatchFrom(frame);
            Touchscreen.LatchFrom(frame);
            Gamepad.LatchFrom(frame);
        }
        else
        {
            Focused = latestFocused;
            Keyboard.Latch();
            Mouse.Latch();
            Touchscreen.Latch();
            Gamepad.Latch();
        }
        NoteDeviceInUse();
        // A handler may enable or disable actions; this frame's pass goes over those enabled at its start.
        pass.Clear();
        pass.AddRange(listening);
        foreach (var action in pass)
            if (action.Enabled) action.Update();
    }

    private void NoteDeviceInUse()
    {
        if (Keyboard.AnyPressedThisFrame) LastUsed = InputDeviceKind.Keyboard;
        else if (Gamepad.Connected && (Gamepad.AnyPressedThisFrame || Gamepad.LeftStick.LengthSquared() > StickInUse)) LastUsed = InputDeviceKind.Gamepad;
        else if (Touchscreen.Touches.Count > Touchscreen.PreviousTouches.Count) LastUsed = InputDeviceKind.Touchscreen;
        else if (Mouse.AnyPressedThisFrame) LastUsed = InputDeviceKind.Mouse;
        if (LastUsed != InputDeviceKind.Mouse) LastPlayedWith = LastUsed;
    }

    internal void Notify(Action<InputActionContext> handlers, in InputActionContext context) =>
        EventRaiser.Raise(engine, handlers, context, static (h, c) => ((Action<InputActionContext>)h)(c), $"the input action '{context.Action}'");
}
