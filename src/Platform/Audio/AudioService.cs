using Spellcrawl.Platform.Core;

namespace Spellcrawl.Platform.Audio;

/// <summary>
/// The engine's sound: the mixer, the backend that sound goes to, and the global pause of all sound,
/// which, like the time scale, outlives scene loads. Voices follow the mixer's levels as they change.
/// </summary>
/// <remarks>
/// The sound card adds the voices up and clips what goes past full scale, and OpenAL has no limiter
/// the game can count on (its own is off for the float output it usually mixes to), so the engine
/// limits the sum itself, with the one thing every backend does: each voice's gain. Each frame, and
/// as each voice starts, it adds up the loudest every voice will be over the next frame or two (each
/// clip's peak envelope at its place, a little behind and ahead of it for the card's own timing) at
/// its gain: the music at its level, the rest at their levels times the limiter's. Where that could
/// pass <see cref="Ceiling"/>, the limiter's gain drops at once to keep it under; it rises again
/// over <see cref="ReleaseSeconds"/>. The sum of peaks is never below the real peak of the mix, so a
/// pile of effects is taken down before it can clip, and a lone loud one is left as it is.
/// </remarks>
public sealed class AudioService : IEngineSystem, IShared
{
    /// <summary>The loudest the voices may add up to, in full scale: -1 dBFS.</summary>
    public const float Ceiling = 0.891f;

    /// <summary>The limiter never takes the effects lower than this (-12 dB), even under music too loud on its own.</summary>
    public const float MostReduction = 0.25f;

    /// <summary>How long the limiter's gain takes to come most of the way back (to 1 - 1/e) once a pile-up is over.</summary>
    public const float ReleaseSeconds = 0.3f;

    // The stretch of a voice the limiter weighs round its place by the engine's clock: the card may
    // be an update (about 20 ms) behind or ahead of it, and a gain set now holds until the next
    // frame, up to a frame at 30 a second away.
    private const float LookBehind = 0.025f, LookAhead = 0.06f;

    private readonly Engine engine;
    private readonly MemberList<AudioSource> playing;
    // Which source started each clip this frame.
    private readonly Dictionary<AudioClip, AudioSource> startedThisFrame = new(ReferenceEqualityComparer.Instance);
    private int mixerVersion;
    private bool paused;

    internal AudioService(Engine engine)
    {
        this.engine = engine;
        playing = new() { Counter = engine.Work };
        mixerVersion = Mixer.Version;
    }

    /// <summary>The mixer every source plays through.</summary>
    public AudioMixer Mixer { get; } = AudioMixer.CreateStandard();

    /// <summary>The limiter's gain on every voice that is not the music's, 0 to 1: 1 while nothing piles up.</summary>
    public float Reduction { get; private set; } = 1f;

    /// <summary>Where sound goes; headless until the host gives a device.</summary>
    public IAudioBackend Backend { get; private set; } = new HeadlessAudioBackend();

    /// <summary>
    /// Pauses every voice while set; sources played meanwhile wait at their start. Clearing it lets
    /// them all go on, except those paused by their own source.
    /// </summary>
    public bool Paused
    {
        get => paused;
        set
        {
            if (paused == value) return;
            paused = value;
            foreach (var s in playing) s.ApplyGlobalPause(value);
        }
    }

    /// <summary>Sends sound to another backend; call it at start-up, before anything plays.</summary>
    public void UseBackend(IAudioBackend backend)
    {
        for (int i = playing.Count - 1; i >= 0; i--) playing[i].Stop();
        Backend = backend;
    }

    internal AudioVoice? Start(AudioSource source)
    {
        // One clip started by two sources in the same frame would sound as one, in phase and twice as
        // loud (two kegs going up together, a volley's shells bursting at once): the second is left out.
        if (startedThisFrame.TryGetValue(source.Clip!, out var first) && first != source) return null;
        startedThisFrame[source.Clip!] = source;
        source.PlayedSeconds = 0f;
        if (!paused && Limited(source))
        {
            // The new voice's opening is weighed with what is already sounding, so a pile-up is
            // taken down as it starts, not a frame late.
            float required = RequiredReduction(source);
            if (required < Reduction)
            {
                Reduction = required;
                foreach (var s in playing) s.ApplyGain();
            }
        }
        var voice = Backend.Play(new VoiceRequest(source.Clip!, source.Volume, GroupGain(source), source.Loop, paused));
        if (voice is null) return null;
        playing.Add(source);
        return voice;
    }

    /// <summary>The gain of a source's group and those above it, times the limiter's where it applies.</summary>
    internal float GroupGain(AudioSource source)
    {
        float gain = (source.OutputGroup ?? Mixer.DefaultGroup).Gain;
        return Limited(source) ? gain * Reduction : gain;
    }

    // The limiter works on the default group, the effects', and the groups under it.
    private bool Limited(AudioSource source)
    {
        for (var g = source.OutputGroup ?? Mixer.DefaultGroup; g is not null; g = g.Parent)
            if (g == Mixer.DefaultGroup) return true;
        return false;
    }

    // The highest limiter gain at which the loudest the voices can add up to stays under the
    // ceiling, with a voice about to start counted from its beginning.
    private float RequiredReduction(AudioSource? starting)
    {
        float steady = 0f, limited = 0f;
        foreach (var s in playing)
        {
            if (s.Held) continue;
            float peak = Loudest(s, s.PlayedSeconds);
            if (Limited(s)) limited += peak;
            else steady += peak;
        }
        if (starting is not null) limited += Loudest(starting, 0f);
        if (limited <= 0f) return 1f;
        return Math.Clamp((Ceiling - steady) / limited, MostReduction, 1f);
    }

    // The loudest a source's voice gets round a place, at its gain before the limiter's (the card
    // plays no voice above full volume).
    private float Loudest(AudioSource source, float at)
    {
        float gain = Math.Min(source.Volume * (source.OutputGroup ?? Mixer.DefaultGroup).Gain, 1f);
        return gain <= 0f ? 0f : gain * source.Clip!.PeakBetween(at - LookBehind, at + LookAhead, source.Loop);
    }

    internal void Forget(AudioSource source) => playing.Remove(source);

    void IEngineSystem.LateFrame()
    {
        startedThisFrame.Clear();
        float seconds = engine.Clock.UnscaledDeltaTime;
        Backend.Update(seconds);
        bool levelsChanged = mixerVersion != Mixer.Version;
        mixerVersion = Mixer.Version;
        if (!paused)
        {
            foreach (var s in playing)
                if (!s.Held) s.PlayedSeconds += seconds;
            float released = Reduction + (1f - Reduction) * (1f - MathF.Exp(-seconds / ReleaseSeconds));
            float next = Math.Min(released, RequiredReduction(null));
            if (next != Reduction)
            {
                Reduction = next;
                levelsChanged = true;
            }
        }
        for (int i = playing.Count - 1; i >= 0; i--)
        {
            var source = playing[i];
            if (source.VoiceFinished) source.Stop();
            else if (levelsChanged) source.ApplyGain();
        }
    }
}
