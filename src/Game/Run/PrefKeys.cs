namespace Spellcrawl.Game.Run;

/// <summary>Every key the game keeps in the preferences store.</summary>
public static class PrefKeys
{
    /// <summary>Int 1 once the run's single revival has been used; only its presence counts.</summary>
    public const string WasHeal = "WasHeal";

    /// <summary>Int 1 when a run has just ended, so the hub opens on its class screen; the hub sets it back to 0.</summary>
    public const string Win = "Win";

    /// <summary>Int 1 once the tutorial has been completed; only its presence counts.</summary>
    public const string LoadTutorial = "LoadTutorial";

    /// <summary>Int 1 once the Knight is unlocked; only its presence counts.</summary>
    public const string Knight = "Knight";

    /// <summary>Int 1 once the wizard (Mag) is unlocked; only its presence counts.</summary>
    public const string Wizard = "Wizard";

    /// <summary>Int: the master volume slider's value, truncated.</summary>
    public const string MasterVolume = "MasterVolume";

    /// <summary>Int: the music volume slider's value, truncated.</summary>
    public const string MusicVolume = "MusicVolume";

    /// <summary>Int: the sound effects volume slider's value, truncated.</summary>
    public const string SoundEffectVolume = "SoundEffectVolume";

    /// <summary>String: the interface language, "English" or "Russian".</summary>
    public const string Language = "Language";

    /// <summary>Int: 1 to play in the whole screen, 0 (the default) in a window; the desktop host follows it.</summary>
    public const string FullScreen = "FullScreen";

    /// <summary>Int: 0 turns the camera's shake off; 1, the default, leaves it on.</summary>
    public const string ScreenShake = "ScreenShake";

    /// <summary>Int: 1 draws every danger in its high-contrast look (black rings, bright bodies); 0, the default, in the ordinary one.</summary>
    public const string HighContrastDanger = "HighContrastDanger";

    /// <summary>Int: how large the interface is drawn, in per cent of its fit to the window, 75 to 150 (100 by default); see <see cref="Shell.UiScaleSetting"/>.</summary>
    public const string UiScale = "UiScale";

    /// <summary>
    /// String, one key per action ("Controls.Cast" and so on, <see cref="Shell.PlayerControls"/>): the keys and
    /// pad buttons bound to it by name, "Space J Pad.South"; absent while the action keeps its defaults.
    /// </summary>
    public const string ControlsPrefix = "Controls.";

    /// <summary>Int: what the HUD shows for the actions, a <see cref="Shell.HudControls"/>; 0, automatic, when absent.</summary>
    public const string HudControls = "HudControls";
}
