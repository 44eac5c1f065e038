/*
 * Tells which device InputService saw used last; LastPlayedWith is never Mouse.
 */
namespace Spellcrawl.Platform.Input;

public enum InputDeviceKind
{
    Keyboard,
    Mouse,
    Gamepad,
    Touchscreen,
}
