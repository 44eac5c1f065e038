using System.Numerics;
using Spellcrawl.Game.Shell;
using Spellcrawl.Platform.Input;

namespace Spellcrawl.Game.Autoplay;

/// <summary>
/// What the bot's hands do this frame, written to the engine's input devices as a player's would be:
/// the pad's left stick walks, the first key bound to casting casts (Space until the player changes it), the
/// first of swapping swaps spells (Q), the first of the ability uses the class ability (E), and the mouse
/// clicks menu buttons where they stand on the screen. A tap or a click goes down in one frame and up in the next.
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
    public void Apply(InputService input, InputBindings controls)
    {
        // The bot's window is always in front and its pad always in: it plays on whatever the window does.
        input.SetFocused(true);
        var pad = input.Gamepad;
        pad.SetConnected(true);
        pad.SetLeftStick(Move);

        var keys = input.Keyboard;
        if (FirstKey(controls, PlayerControls.Cast) is { } cast) keys.Set(cast, Press(keys, cast, Cast, ref tapCast, ref castUp));
        if (FirstKey(controls, PlayerControls.Ability) is { } ability) keys.Set(ability, Press(keys, ability, HoldAbility, ref tapAbility, ref abilityUp));
        if (FirstKey(controls, PlayerControls.Swap) is { } swap) keys.Set(swap, Press(keys, swap, false, ref tapSwap, ref swapUp));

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

    // A player who left an action no key has nothing the bot could press for it.
    private static Key? FirstKey(InputBindings controls, string action) =>
        controls[action].Keys is { Count: > 0 } keys ? keys[0] : null;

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
