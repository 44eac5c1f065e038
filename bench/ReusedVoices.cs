using Spellcrawl.Platform.Audio;

namespace Spellcrawl.Bench;

/// <summary>
/// A silent audio backend that, like the desktop's, hands a finished voice of a clip out again
/// rather than making a new one, so a benchmark weighs the game's allocations and not those of the
/// headless recorder, which keeps a record of every sound played.
/// </summary>
public sealed class ReusedVoices : IAudioBackend
{
    private readonly Dictionary<AudioClip, Stack<Voice>> spare = new(ReferenceEqualityComparer.Instance);
    private readonly List<Voice> playing = [];

    public AudioVoice? Play(in VoiceRequest request)
    {
        if (!spare.TryGetValue(request.Clip, out var stack)) spare[request.Clip] = stack = new Stack<Voice>();
        var voice = stack.Count > 0 ? stack.Pop() : new Voice(request.Clip);
        voice.Start(request.Loop, request.StartPaused);
        playing.Add(voice);
        return voice;
    }

    public void Update(float realSeconds)
    {
        for (int i = playing.Count - 1; i >= 0; i--)
        {
            var voice = playing[i];
            voice.Advance(realSeconds);
            if (!voice.IsFinished) continue;
            playing.RemoveAt(i);
            spare[voice.Clip].Push(voice);
        }
    }

    private sealed class Voice(AudioClip clip) : AudioVoice
    {
        private float position;
        private bool loop, paused, stopped;

        public AudioClip Clip { get; } = clip;

        public override bool IsFinished => stopped || (!loop && position >= Clip.Length);

        public void Start(bool loops, bool startPaused) => (position, loop, paused, stopped) = (0f, loops, startPaused, false);

        public void Advance(float seconds)
        {
            if (!paused) position += seconds;
        }

        public override void SetGain(float gain) { }

        public override void Pause() => paused = true;

        public override void Resume() => paused = false;

        public override void Stop() => stopped = true;
    }
}
