/*
 * Gives keys, buttons, the stick and touch one readable form, so that a binding can hold any of
 * them. The constructor is private: the factory methods pair each source with its device kind, and
 * Read later switches on that source to query the matching device of the InputService. Nothing
 * read is stored here.
 */
using System.Numerics;

namespace Spellcrawl.Platform.Input.Actions;

/// <summary>A control a binding path names, read from the devices' state of this frame. A button reads
/// as (0 or 1, 0); the stick as its two axes.</summary>
internal sealed class InputControl
{
    private enum Source { Key, MouseButton, GamepadButton, LeftStick, PrimaryTouch }

    private readonly Source source;
    /// <summary>
    /// The enum value as an int; source tells Read which enum to cast it back to. It stays 0,
    /// unread, for the stick and touch.
    /// </summary>
    private readonly int button;

    private InputControl(Source source, InputDeviceKind device, int button = 0)
    {
        this.source = source;
        this.button = button;
        Device = device;
    }

    public InputDeviceKind Device { get; }

    public static InputControl Of(Key key) => new(Source.Key, InputDeviceKind.Keyboard, (int)key);

    public static InputControl Of(MouseButton b) => new(Source.MouseButton, InputDeviceKind.Mouse, (int)b);

    public static InputControl Of(GamepadButton b) => new(Source.GamepadButton, InputDeviceKind.Gamepad, (int)b);

    public static InputControl LeftStick() => new(Source.LeftStick, InputDeviceKind.Gamepad);

    public static InputControl PrimaryTouch() => new(Source.PrimaryTouch, InputDeviceKind.Touchscreen);

    /// <summary>
    /// The last arm serves PrimaryTouch, so a new Source without its own arm would read as touch.
    /// </summary>
    public Vector2 Read(InputService input) => source switch
    {
        Source.Key => Level(input.Keyboard.IsDown((Key)button)),
        Source.MouseButton => Level(input.Mouse.IsDown((MouseButton)button)),
        Source.GamepadButton => Level(input.Gamepad.IsDown((GamepadButton)button)),
        Source.LeftStick => input.Gamepad.LeftStick,
        _ => Level(input.Touchscreen.Touches.Count > 0),
    };

    /// <summary>
    /// Y stays 0, so InputActionContext.ReadFloat returns X as the level.
    /// </summary>
    private static Vector2 Level(bool down) => new(down ? 1f : 0f, 0f);
}
