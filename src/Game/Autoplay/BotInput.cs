using System.Numerics;
using Spellcrawl.Platform.Input;

namespace Spellcrawl.Game.Autoplay;

/// <summary>
/// What the bot's hands do this frame, written to the engine's input devices as a player's would be:
/// the pad's left stick walks, Space casts, Q swaps spells, E uses the class ability, and the mouse clicks menu
/// buttons where they stand on the screen. A tap or a click goes down in one frame and up in the next.
/// </summary>
public sealed class BotInput
{
    private bool tapCast, tapAbility, tapSwap, castUp, abilityUp, swapUp, clickUp;
    private Vector2? click;
    private Vector2 clickedAt;

    /// <summary>Where the stick leans, each axis -1 to 1.</summary>
    public Vector2 Move { get; set; }

    /// <summary>Holds the cast button down.</summary>
    public bool Cast { get; set; }

    /// <summary>Holds the ability button down (the Knight's shield lasts while it is held).</summary>
    public bool HoldAbility { get; set; }

    /// <summary>A short press of the cast button: at a pickup it acts instead of casting.</summary>
    public void TapCast() => tapCast = true;

    /// <summary>Lets the cast button up for a frame, then holds it as <see cref="Cast"/> says: a fresh press.</summary>
    public void PressCastAgain() => castUp = true;

    /// <summary>A short press of the ability button.</summary>
    public void TapAbility() => tapAbility = true;

    /// <summary>A short press of the swap button, which brings the spell in reserve forward.</summary>
    public void TapSwap() => tapSwap = true;

    /// <summary>Clicks the left mouse button at a window pixel.</summary>
    public void Click(Vector2 windowPixel) => click = windowPixel;

    /// <summary>True while a click or a tap is still on its way down and up.</summary>
    public bool Busy => click is not null || clickUp || tapCast || castUp || tapAbility || abilityUp || tapSwap || swapUp;

    /// <summary>Lets go of everything.</summary>
    public void Release()
    {
        Move = Vector2.Zero;
        Cast = false;
        HoldAbility = false;
    }

    /// <summary>Writes this frame's state to the devices; they count from the frame that follows.</summary>
    public void Apply(InputService input)
    {
        // The bot's window is always in front and its pad always in: it plays on whatever the window does.
        input.SetFocused(true);
        var pad = input.Gamepad;
        pad.SetConnected(true);
        pad.SetLeftStick(Move);

        input.Keyboard.Set(Key.Space, Press(input.Keyboard, Key.Space, Cast, ref tapCast, ref castUp));
        input.Keyboard.Set(Key.E, Press(input.Keyboard, Key.E, HoldAbility, ref tapAbility, ref abilityUp));
        input.Keyboard.Set(Key.Q, Press(input.Keyboard, Key.Q, false, ref tapSwap, ref swapUp));

        var mouse = input.Mouse;
        if (clickUp)
        {
            // Over the same place: a window's host has just written where the real pointer is.
            mouse.SetPosition(clickedAt);
            mouse.Set(MouseButton.Left, false);
            clickUp = false;
        }
        else if (click is { } at)
        {
            mouse.SetPosition(at);
            mouse.Set(MouseButton.Left, true);
            clickedAt = at;
            click = null;
            clickUp = true;
        }
    }

    // A tap goes down for a frame and up the next; on a key already down it lets go first, so that
    // it is a fresh press.
    private static bool Press(Keyboard keyboard, Key key, bool held, ref bool tap, ref bool lettingGo)
    {
        if (lettingGo)
        {
            lettingGo = false;
            return false;
        }
        if (!tap) return held;
        if (keyboard.IsDown(key)) return false;
        tap = false;
        lettingGo = true;
        return true;
    }
}
