namespace Spellcrawl.Platform.Audio;

/// <summary>What a backend is asked to play.</summary>
/// <param name="Clip">The sound.</param>
/// <param name="Volume">The source's volume, 0 to 1.</param>
/// <param name="GroupGain">The linear gain of the source's mixer group and the groups above it, with the limiter's on the effects.</param>
/// <param name="Loop">Start again at the end, until stopped.</param>
/// <param name="StartPaused">Hold the voice at its start until it is resumed (sound is paused globally).</param>
public readonly record struct VoiceRequest(AudioClip Clip, float Volume, float GroupGain, bool Loop, bool StartPaused)
{
    /// <summary>The gain the voice plays at: the volume times the group gain.</summary>
    public float Gain => Volume * GroupGain;
}
