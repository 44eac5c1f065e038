namespace Spellcrawl.Platform.Audio;

/// <summary>
/// A voice of the headless backend, readable by tests. Once stopped it goes back to the backend's
/// spares for the next play, as the desktop's voices do, so a warm headless run allocates no more
/// for its sound than the window's does.
/// </summary>
public sealed class HeadlessVoice : AudioVoice
{
    private readonly Stack<HeadlessVoice> spares;
    private bool stopped;

    internal HeadlessVoice(Stack<HeadlessVoice> spares, in VoiceRequest request)
    {
        this.spares = spares;
        Start(request);
    }

    internal void Start(in VoiceRequest request)
    {
        Clip = request.Clip;
        Loop = request.Loop;
        Gain = request.Gain;
        IsPaused = request.StartPaused;
        Position = 0f;
        stopped = false;
    }

    /// <summary>The sound.</summary>
    public AudioClip Clip { get; private set; } = null!;

    /// <summary>Whether it starts again at the end.</summary>
    public bool Loop { get; private set; }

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
    public override void Stop()
    {
        if (stopped) return;
        stopped = true;
        spares.Push(this);
    }

    internal void Advance(float seconds)
    {
        if (IsPaused || IsFinished) return;
        Position += seconds;
        if (Loop) Position %= Clip.Length;
    }
}
