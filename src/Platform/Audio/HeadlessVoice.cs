namespace Spellcrawl.Platform.Audio;

/// <summary>A voice of the headless backend, readable by tests.</summary>
public sealed class HeadlessVoice : AudioVoice
{
    private bool stopped;

    internal HeadlessVoice(in VoiceRequest request)
    {
        Clip = request.Clip;
        Loop = request.Loop;
        Gain = request.Gain;
        IsPaused = request.StartPaused;
    }

    /// <summary>The sound.</summary>
    public AudioClip Clip { get; }

    /// <summary>Whether it starts again at the end.</summary>
    public bool Loop { get; }

    /// <summary>The gain it plays at now.</summary>
    public float Gain { get; private set; }

    /// <summary>True while held.</summary>
    public bool IsPaused { get; private set; }

    /// <summary>Seconds played so far.</summary>
    public float Position { get; private set; }

    /// <inheritdoc/>
    public override bool IsFinished => stopped || (!Loop && Position >= Clip.Length);

    /// <inheritdoc/>
    public override void SetGain(float gain) => Gain = gain;

    /// <inheritdoc/>
    public override void Pause() => IsPaused = true;

    /// <inheritdoc/>
    public override void Resume() => IsPaused = false;

    /// <inheritdoc/>
    public override void Stop() => stopped = true;

    internal void Advance(float seconds)
    {
        if (IsPaused || IsFinished) return;
        Position += seconds;
        if (Loop) Position %= Clip.Length;
    }
}
