using Spellcrawl.Game.Run;
using Spellcrawl.Platform.Audio;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.UI;

namespace Spellcrawl.Game.Shell;

/// <summary>
/// The settings panel: three volume sliders driving the mixer's exposed levels, remembered as whole
/// numbers, and two switches, the whole screen and the camera's shake, remembered as soon as they
/// are flipped. A slider's value is the mixer level in decibels, passed on as it stands.
/// </summary>
public class audioManager : Behaviour
{
    private const string MasterParameter = "MasterVolume", MusicParameter = "MusicVolume", EffectsParameter = "SoundEffectVolume";

    /// <summary>The mixer whose levels the sliders set; the engine's own when none is given.</summary>
    public AudioMixer? audioMixer;
    public int masterVolume;
    public int musicVolume = -8;
    public int soundEffectsVolume = -10;
    [Authored] public Slider? masterVolumeSlider;
    [Authored] public Slider? musicVolumeSlider;
    [Authored] public Slider? soundEffectsSlider;
    /// <summary>Shown while the game fills the whole screen.</summary>
    [Authored] public SceneObject? fullScreenMark;
    /// <summary>Shown while the camera shakes on hits.</summary>
    [Authored] public SceneObject? screenShakeMark;

    protected override void Awake() => audioMixer ??= Audio.Mixer;

    protected override void Start()
    {
        if (masterVolumeSlider is not null) masterVolumeSlider.ValueChanged += SetMasterVolume;
        if (musicVolumeSlider is not null) musicVolumeSlider.ValueChanged += SetMusicVolume;
        if (soundEffectsSlider is not null) soundEffectsSlider.ValueChanged += SetSoundEffectVolume;

        if (Prefs.HasKey(PrefKeys.MasterVolume))
        {
            masterVolume = Prefs.GetInt(PrefKeys.MasterVolume);
            musicVolume = Prefs.GetInt(PrefKeys.MusicVolume);
            soundEffectsVolume = Prefs.GetInt(PrefKeys.SoundEffectVolume);
        }
        if (masterVolumeSlider is not null) masterVolumeSlider.Value = masterVolume;
        if (musicVolumeSlider is not null) musicVolumeSlider.Value = musicVolume;
        if (soundEffectsSlider is not null) soundEffectsSlider.Value = soundEffectsVolume;
        SetMasterVolume(masterVolume);
        SetMusicVolume(musicVolume);
        SetSoundEffectVolume(soundEffectsVolume);
        ShowSwitches();
    }

    public void SetMasterVolume(float volume) => audioMixer?.SetFloat(MasterParameter, volume);

    public void SetMusicVolume(float volume) => audioMixer?.SetFloat(MusicParameter, volume);

    public void SetSoundEffectVolume(float volume) => audioMixer?.SetFloat(EffectsParameter, volume);

    public void SaveMusicOptions()
    {
        // Whole numbers only: a slider between two of them comes back at the one nearer zero.
        if (masterVolumeSlider is not null) Prefs.SetInt(PrefKeys.MasterVolume, (int)masterVolumeSlider.Value);
        if (musicVolumeSlider is not null) Prefs.SetInt(PrefKeys.MusicVolume, (int)musicVolumeSlider.Value);
        if (soundEffectsSlider is not null) Prefs.SetInt(PrefKeys.SoundEffectVolume, (int)soundEffectsSlider.Value);
        Prefs.Save();
    }

    /// <summary>True while the game is to fill the whole screen.</summary>
    public bool FullScreen => Prefs.GetInt(PrefKeys.FullScreen, 0) != 0;

    /// <summary>True while the camera shakes on hits.</summary>
    public bool ScreenShake => Prefs.GetInt(PrefKeys.ScreenShake, 1) != 0;

    public void ToggleFullScreen() => Flip(PrefKeys.FullScreen, FullScreen);

    public void ToggleScreenShake() => Flip(PrefKeys.ScreenShake, ScreenShake);

    private void Flip(string key, bool was)
    {
        Prefs.SetInt(key, was ? 0 : 1);
        Prefs.Save();
        ShowSwitches();
    }

    private void ShowSwitches()
    {
        fullScreenMark?.SetActive(FullScreen);
        screenShakeMark?.SetActive(ScreenShake);
    }
}
