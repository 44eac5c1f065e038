using Spellcrawl.Platform.Core;

namespace Spellcrawl.Platform.Audio;

/// <summary>
/// The engine's sound: the mixer, the backend that sound goes to, and the global pause of all sound,
/// which, like the time scale, outlives scene loads. Voices follow the mixer's levels as they change.
/// </summary>
public sealed class AudioService : IEngineSystem, IShared
{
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
        var group = source.OutputGroup ?? Mixer.DefaultGroup;
        var voice = Backend.Play(new VoiceRequest(source.Clip!, source.Volume, group.Gain, source.Loop, paused));
        if (voice is null) return null;
        playing.Add(source);
        return voice;
    }

    internal void Forget(AudioSource source) => playing.Remove(source);

    void IEngineSystem.LateFrame()
    {
        startedThisFrame.Clear();
        Backend.Update(engine.Clock.UnscaledDeltaTime);
        bool levelsChanged = mixerVersion != Mixer.Version;
        mixerVersion = Mixer.Version;
        for (int i = playing.Count - 1; i >= 0; i--)
        {
            var source = playing[i];
            if (source.VoiceFinished) source.Stop();
            else if (levelsChanged) source.ApplyGain();
        }
    }
}
