using Spellcrawl.Platform.Audio;
using Spellcrawl.Platform.Audio.Synth;

namespace Spellcrawl.Bench;

/// <summary>
/// A backend that mixes what the game plays as the desktop's does, one channel at the synthesizer's
/// rate: each voice at the gain the engine gives it, no more than full volume, taking a new gain at
/// the frame it is set (the engine's limiter works only through those gains), the voices simply
/// added up. OpenAL does no more than that: its own output limiter is off when it mixes in floats,
/// as it does for its wave driver (its log says so), and what passes full scale is clipped by
/// whatever takes the samples next. The music and the effects go into a
/// track each, so their levels can be read apart and together. It also keeps, for every clip, how
/// often it played and the highest gain it played at.
/// </summary>
public sealed class OfflineMix(Func<AudioClip, bool> isMusic) : IAudioBackend
{
    public const int SampleRate = SoundSynth.SampleRate;

    private readonly List<Voice> playing = [];
    private double owed;

    /// <summary>The music as it sounded, one sample per slot.</summary>
    public List<float> Music { get; } = [];

    /// <summary>The effects as they sounded, in step with <see cref="Music"/>.</summary>
    public List<float> Effects { get; } = [];

    /// <summary>Each clip played: how often, the highest gain it was asked for, and whether it is music.</summary>
    public Dictionary<AudioClip, (int Plays, float Gain, bool IsMusic)> Clips { get; } = new(ReferenceEqualityComparer.Instance);

    public AudioVoice? Play(in VoiceRequest request)
    {
        if (request.Clip.SampleRate != SampleRate) throw new InvalidOperationException($"'{request.Clip.Name}' is at {request.Clip.SampleRate} Hz; the mix runs at {SampleRate}.");
        bool music = Clips.TryGetValue(request.Clip, out var seen) ? seen.IsMusic : isMusic(request.Clip);
        Clips[request.Clip] = (seen.Plays + 1, Math.Max(seen.Gain, Clamp(request.Gain)), music);
        var voice = new Voice(request, music ? Music : Effects);
        playing.Add(voice);
        return voice;
    }

    public void Update(float realSeconds)
    {
        owed += realSeconds * SampleRate;
        int count = (int)owed;
        owed -= count;
        int from = Music.Count;
        Music.AddRange(new float[count]);
        Effects.AddRange(new float[count]);
        for (int i = playing.Count - 1; i >= 0; i--)
        {
            playing[i].Mix(from, count);
            if (playing[i].IsFinished) playing.RemoveAt(i);
        }
    }

    // As the desktop's voices do: the mixer may ask for up to +20 dB, the card gives at most full volume.
    private static float Clamp(float gain) => float.IsFinite(gain) ? Math.Clamp(gain, 0f, 1f) : 0f;

    private sealed class Voice(in VoiceRequest request, List<float> into) : AudioVoice
    {
        private readonly AudioClip clip = request.Clip;
        private readonly bool loop = request.Loop;
        private float gain = Clamp(request.Gain);
        private bool paused = request.StartPaused, stopped;
        private int position;

        public override bool IsFinished => stopped || (!loop && position >= clip.SampleCount);

        public override void SetGain(float value) => gain = Clamp(value);

        public override void Pause() => paused = true;

        public override void Resume() => paused = false;

        public override void Stop() => stopped = true;

        public void Mix(int from, int count)
        {
            if (paused) return;
            var samples = clip.Samples;
            for (int i = 0; i < count && !IsFinished; i++)
            {
                into[from + i] += samples[position] / 32768f * gain;
                if (++position == samples.Length && loop) position = 0;
            }
        }
    }
}
