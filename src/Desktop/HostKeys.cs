using Spellcrawl.Game.Run;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Input;

namespace Spellcrawl.Desktop;

/// <summary>
/// The host's own keys, read from the engine's keyboard after each frame so that they latch like the
/// game's keys: F11 or Alt+Enter switches between a window and the whole screen, F3 shows and
/// hides the physics overlay. The window follows the game's full-screen preference, which the
/// settings panel flips too, so either way the choice is remembered for the next start. A run
/// without a window flips the preference all the same, so that a headless replay of a windowed
/// run ends with the preferences it ended with.
/// </summary>
internal static class HostKeys
{
    public static void Apply(Engine engine, WindowSize? window)
    {
        var keys = engine.Input.Keyboard;
        bool alt = keys.IsDown(Key.LeftAlt) || keys.IsDown(Key.RightAlt);
        bool fullScreen = FullScreen(engine);
        if (keys.WasPressedThisFrame(Key.F11) || (alt && keys.WasPressedThisFrame(Key.Enter)))
        {
            fullScreen = !fullScreen;
            engine.Prefs.SetInt(PrefKeys.FullScreen, fullScreen ? 1 : 0);
        }
        window?.SetFullScreen(fullScreen);
        if (keys.WasPressedThisFrame(Key.F3)) engine.Physics.Debug.Enabled = !engine.Physics.Debug.Enabled;
    }

    /// <summary>The game's full-screen preference: off unless the player has chosen it.</summary>
    public static bool FullScreen(Engine engine) => engine.Prefs.GetInt(PrefKeys.FullScreen, 0) != 0;
}
