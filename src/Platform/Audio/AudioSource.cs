using Spellcrawl.Platform.Core;

namespace Spellcrawl.Platform.Audio;

/// <summary>
/// Plays a clip through a mixer group at a volume, once or looping. A source plays only while its
/// object is active and it is enabled; hiding, disabling or removing it stops the sound.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private AudioClip? clip;
    private float volume = 1f;
    private AudioVoice? voice;
    private bool pausedHere;

    /// <summary>The sound to play. Giving a different clip stops the one playing.</summary>
    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (clip == value) return;
            Stop();
            clip = value;
        }
    }

    /// <summary>The source's volume, 0 to 1.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
            ApplyGain();
        }
    }

    /// <summary>Start again at the end; read when playback starts.</summary>
    public bool Loop;

    /// <summary>The mixer group to play through; null means the mixer's default group, the sound effects' in the engine's mixer.</summary>
    public AudioMixerGroup? OutputGroup;

    /// <summary>True while a voice is sounding (or held by the global pause), not paused by <see cref="Pause"/>.</summary>
    public bool IsPlaying => voice is not null && !voice.IsFinished && !pausedHere;

    internal bool VoiceFinished => voice is null || voice.IsFinished;

    /// <summary>True while held by <see cref="Pause"/>.</summary>
    internal bool Held => pausedHere;

    /// <summary>How far into its clip the voice has played, by the engine's clock, for the limiter.</summary>
    internal float PlayedSeconds;

    /// <summary>
    /// Plays the clip from its start, cutting off what was playing; stays silent if another source
    /// started the same clip this frame, as the two would sound as one, twice as loud.
    /// </summary>
    public void Play()
    {
        Stop();
        if (clip is null) return;
        if (!IsActiveAndEnabled)
        {
            Log.Warning($"The audio source on '{SceneObject.Name}' cannot play '{clip.Name}': it is not active and enabled.");
            return;
        }
        voice = Engine.Audio.Start(this);
    }

    /// <summary>Ends the sound.</summary>
    public void Stop()
    {
        if (voice is null) return;
        voice.Stop();
        voice = null;
        pausedHere = false;
        EngineOrNull?.Audio.Forget(this);
    }

    /// <summary>Holds the sound where it is.</summary>
    public void Pause()
    {
        if (voice is null || pausedHere) return;
        pausedHere = true;
        voice.Pause();
    }

    /// <summary>Lets a sound held by <see cref="Pause"/> go on (once sound is not paused globally).</summary>
    public void UnPause()
    {
        if (voice is null || !pausedHere) return;
        pausedHere = false;
        if (!Engine.Audio.Paused) voice.Resume();
    }

    internal void ApplyGain()
    {
        if (voice is null) return;
        voice.SetGain(volume * Engine.Audio.GroupGain(this));
    }

    internal void ApplyGlobalPause(bool paused)
    {
        if (voice is null || pausedHere) return;
        if (paused) voice.Pause();
        else voice.Resume();
    }

    /// <inheritdoc/>
    protected internal override void OnDisable() => Stop();

    internal override void ResetRuntimeState(bool reuse)
    {
        base.ResetRuntimeState(reuse);
        voice = null;
        pausedHere = false;
        PlayedSeconds = 0f;
    }
}
