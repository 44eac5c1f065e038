namespace Spellcrawl.Platform.Audio;

/// <summary>Where sound goes: the desktop's device, or a recorder for headless runs and tests.</summary>
public interface IAudioBackend
{
    /// <summary>Starts a voice; null when none could be had (no voices left, or no device).</summary>
    AudioVoice? Play(in VoiceRequest request);

    /// <summary>Once a frame, with the real time that passed.</summary>
    void Update(float realSeconds);
}
