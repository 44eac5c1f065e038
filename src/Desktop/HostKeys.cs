using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Input;

namespace Spellcrawl.Desktop;

/// <summary>
/// The host's own keys, read from the engine's keyboard after each frame so that they latch like the
/// game's keys: F11 or Alt+Enter switches between a window and the whole screen, F3 shows and
/// hides the physics overlay.
/// </summary>
internal static class HostKeys
{
    public static void Apply(Engine engine, WindowSize window)
    {
        var keys = engine.Input.Keyboard;
        bool alt = keys.IsDown(Key.LeftAlt) || keys.IsDown(Key.RightAlt);
        if (keys.WasPressedThisFrame(Key.F11) || (alt && keys.WasPressedThisFrame(Key.Enter))) window.ToggleFullScreen();
        if (keys.WasPressedThisFrame(Key.F3)) engine.Physics.Debug.Enabled = !engine.Physics.Debug.Enabled;
    }
}
