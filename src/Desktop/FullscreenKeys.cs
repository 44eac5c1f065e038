/*
 * Reports a key going down by comparing each keyboard state with the one from the previous call;
 * Alt only has to be held.
 */
using Microsoft.Xna.Framework.Input;

namespace Spellcrawl.Desktop;

/// <summary>Spots a press of F11 or Alt+Enter, once per press.</summary>
internal sealed class FullscreenKeys
{
    private KeyboardState previous;

    public bool Pressed(KeyboardState now)
    {
        bool alt = now.IsKeyDown(Keys.LeftAlt) || now.IsKeyDown(Keys.RightAlt);
        bool pressed = (now.IsKeyDown(Keys.F11) && previous.IsKeyUp(Keys.F11))
                       || (alt && now.IsKeyDown(Keys.Enter) && previous.IsKeyUp(Keys.Enter));
        // Stored on every call, so a held key does not fire again.
        previous = now;
        return pressed;
    }
}
