using Spellcrawl.Platform.Core;

namespace Spellcrawl.Game.Shell;

/// <summary>A button's panel toggle: shows the panel when it is hidden and hides it when it is shown.</summary>
public class SettingsActive : Behaviour
{
    [Authored] public SceneObject? obj;

    public void active_nonActive_UI() => obj?.SetActive(!obj.ActiveSelf);
}
