using Microsoft.Xna.Framework.Input;
using Microsoft.Xna.Framework.Input.Touch;
using Spellcrawl.Platform.Input;
using Spellcrawl.Platform.UI;
using XnaKeyboard = Microsoft.Xna.Framework.Input.Keyboard;
using XnaMouse = Microsoft.Xna.Framework.Input.Mouse;

namespace Spellcrawl.Desktop;

/// <summary>
/// Hands the keyboard, the mouse, the touch screen and the first gamepad to the engine's input
/// devices once a tick: first every button change the window received since the last tick, in
/// order, so a press and release between two ticks still reaches the game as a press, then the
/// polled state. A pad's quick press counts from whichever pad made it; the held state is the first
/// connected pad's, so a pad plugged in is played with from the next tick and one pulled out (the
/// game pauses a run for that) hands over to the next one there is. Whether the window is in front
/// goes to the game as well: a run pauses when it is not.
/// </summary>
internal sealed class InputFeed
{
    private readonly InputEvents events;
    private readonly TouchPoint[] touches = new TouchPoint[UIEventService.MaxTouches];
    private readonly (Key Key, Keys Xna)[] keys = KeyTable();
    private readonly Key[] keyOfXna = new Key[256];
    private readonly (GamepadButton Button, Buttons Xna)[] padButtons =
    [
        (GamepadButton.South, Buttons.A), (GamepadButton.East, Buttons.B), (GamepadButton.West, Buttons.X), (GamepadButton.North, Buttons.Y),
        (GamepadButton.Start, Buttons.Start), (GamepadButton.Select, Buttons.Back),
        (GamepadButton.LeftShoulder, Buttons.LeftShoulder), (GamepadButton.RightShoulder, Buttons.RightShoulder),
        (GamepadButton.DpadUp, Buttons.DPadUp), (GamepadButton.DpadDown, Buttons.DPadDown),
        (GamepadButton.DpadLeft, Buttons.DPadLeft), (GamepadButton.DpadRight, Buttons.DPadRight),
    ];

    // SDL's pad buttons by number: A, B, X, Y, back, guide, start, the sticks, the shoulders, the pad's four ways.
    private static readonly GamepadButton?[] PadOfSdl =
    [
        GamepadButton.South, GamepadButton.East, GamepadButton.West, GamepadButton.North,
        GamepadButton.Select, null, GamepadButton.Start, null, null,
        GamepadButton.LeftShoulder, GamepadButton.RightShoulder,
        GamepadButton.DpadUp, GamepadButton.DpadDown, GamepadButton.DpadLeft, GamepadButton.DpadRight,
    ];

    public InputFeed(InputEvents events)
    {
        this.events = events;
        foreach (var (key, xna) in keys) keyOfXna[(int)xna] = key;
    }

    private static (Key, Keys)[] KeyTable()
    {
        var all = Enum.GetValues<Key>();
        var table = new (Key, Keys)[all.Length - 1];
        for (int i = 1; i < all.Length; i++) table[i - 1] = (all[i], ToXna(all[i]));
        return table;
    }

    /// <summary>Records this tick's state; keys, buttons and fingers count as let go while the window is not in front.</summary>
    public void Feed(InputService input, bool windowActive, int width, int height)
    {
        input.SetFocused(windowActive);
        if (windowActive) FeedChanges(input);
        else events.Clear();
        FeedTouches(input.Touchscreen, windowActive, width, height);

        var keyboard = XnaKeyboard.GetState();
        foreach (var (key, xna) in keys) input.Keyboard.Set(key, windowActive && keyboard.IsKeyDown(xna));

        var mouse = XnaMouse.GetState();
        var (x, y) = events.TryMousePosition(out int movedX, out int movedY) ? (movedX, movedY) : (mouse.X, mouse.Y);
        input.Mouse.SetPosition(new System.Numerics.Vector2(x, y));
        input.Mouse.Set(MouseButton.Left, windowActive && mouse.LeftButton == ButtonState.Pressed);
        input.Mouse.Set(MouseButton.Right, windowActive && mouse.RightButton == ButtonState.Pressed);
        input.Mouse.Set(MouseButton.Middle, windowActive && mouse.MiddleButton == ButtonState.Pressed);

        var pad = FirstConnectedPad();
        input.Gamepad.SetConnected(pad.IsConnected);
        var stick = pad.ThumbSticks.Left;
        input.Gamepad.SetLeftStick(windowActive ? new System.Numerics.Vector2(stick.X, stick.Y) : System.Numerics.Vector2.Zero);
        foreach (var (button, xna) in padButtons) input.Gamepad.Set(button, windowActive && pad.IsButtonDown(xna));
    }

    // MonoGame takes SDL's pads into its slots as they are plugged in and drops them as they are
    // pulled out; the first slot may be empty while a later one holds a pad.
    private static GamePadState FirstConnectedPad()
    {
        for (int i = 0; i < GamePad.MaximumGamePadCount; i++)
            if (GamePad.GetState(i) is { IsConnected: true } state) return state;
        return GamePadState.Default;
    }

    private void FeedChanges(InputService input)
    {
        while (events.TryTake(out var change))
        {
            switch (change.Source)
            {
                case InputEvents.Source.Key when change.Button is >= 0 and < 256 && keyOfXna[change.Button] != Key.None:
                    input.Keyboard.Set(keyOfXna[change.Button], change.Down);
                    break;
                case InputEvents.Source.Mouse when change.Button is >= 1 and <= 3:
                    input.Mouse.Set(change.Button switch { 1 => MouseButton.Left, 2 => MouseButton.Middle, _ => MouseButton.Right }, change.Down);
                    break;
                case InputEvents.Source.Pad when change.Button < PadOfSdl.Length && PadOfSdl[change.Button] is { } button:
                    input.Gamepad.Set(button, change.Down);
                    break;
            }
        }
    }

    private void FeedTouches(Touchscreen screen, bool windowActive, int width, int height)
    {
        // Touch positions come scaled to this size: the window's pixels, as the mouse's are.
        if (TouchPanel.DisplayWidth != width) TouchPanel.DisplayWidth = width;
        if (TouchPanel.DisplayHeight != height) TouchPanel.DisplayHeight = height;
        var state = TouchPanel.GetState();
        int n = 0;
        for (int i = 0; i < state.Count && n < touches.Length && windowActive; i++)
        {
            var touch = state[i];
            if (touch.State is TouchLocationState.Pressed or TouchLocationState.Moved)
                touches[n++] = new TouchPoint(touch.Id, new System.Numerics.Vector2(touch.Position.X, touch.Position.Y));
        }
        screen.SetTouches(touches.AsSpan(0, n));
    }

    private static Keys ToXna(Key key) => key switch
    {
        Key.Backspace => Keys.Back,
        Key.LeftCtrl => Keys.LeftControl,
        Key.RightCtrl => Keys.RightControl,
        Key.UpArrow => Keys.Up,
        Key.DownArrow => Keys.Down,
        Key.LeftArrow => Keys.Left,
        Key.RightArrow => Keys.Right,
        >= Key.Digit0 and <= Key.Digit9 => Keys.D0 + (key - Key.Digit0),
        // The rest share their names: letters, F-keys, Escape, Space, Enter, Tab, Shift and Alt.
        _ => Enum.Parse<Keys>(key.ToString()),
    };
}
