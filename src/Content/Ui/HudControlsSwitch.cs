using Spellcrawl.Game.Shell;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.UI;

namespace Spellcrawl.Content.Ui;

/// <summary>
/// The settings' switch of the HUD's look: automatic (following the device in use), always the
/// on-screen controls, or always the prompts for keys and pad; each click moves to the next and
/// keeps it at once.
/// </summary>
public sealed class HudControlsSwitch : Behaviour
{
    /// <summary>The switch's caption, which names the choice in force.</summary>
    [Authored] public LocalizedText? Caption;

    public void Next()
    {
        var next = (HudControls)(((int)PlayerControls.HudControlsOf(Engine) + 1) % Enum.GetValues<HudControls>().Length);
        PlayerControls.SetHudControls(Engine, next);
        Show();
    }

    protected override void OnEnable() => Show();

    private void Show()
    {
        if (Caption is null) return;
        Caption.Key = "Settings.Hud." + PlayerControls.HudControlsOf(Engine);
        Caption.Localize();
    }
}
