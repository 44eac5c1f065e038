namespace Spellcrawl.Platform.Audio.Synth;

/// <summary>
/// Makes the game's sounds at start-up: effects from a <see cref="SoundEffectRecipe"/> and looping
/// music from a <see cref="MusicTrack"/>, as 16-bit mono PCM. The same input always gives the same
/// samples.
/// </summary>
public static class SoundSynth
{
    /// <summary>The sample rate of every made clip.</summary>
    public const int SampleRate = 22_050;

    /// <summary>The longest effect, in seconds.</summary>
    public const float MaxEffectLength = 10f;

    /// <summary>The longest music track, in seconds.</summary>
    public const float MaxTrackLength = 300f;

    // Each note fades in and out this fast, so that notes and the loop point do not click.
    private const float NoteEdgeSeconds = 0.005f;

    /// <summary>Makes a sound effect.</summary>
    /// <exception cref="ArgumentException">A value out of range, named in the message.</exception>
    public static AudioClip Effect(string name, SoundEffectRecipe recipe)
    {
        Validate(name, recipe);
        int count = Math.Max(1, (int)(recipe.Length * SampleRate));
        var samples = new short[count];
        var osc = new Oscillator(recipe.Wave, recipe.DutyCycle, recipe.Seed);
        float octaves = MathF.Log2(recipe.EndFrequency / recipe.StartFrequency);
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)SampleRate;
            float frequency = recipe.StartFrequency * MathF.Pow(2f, octaves * (t / recipe.Length));
            float tone = osc.Next(frequency, SampleRate);
            float mixed = recipe.Noise > 0f ? tone * (1f - recipe.Noise) + osc.White() * recipe.Noise : tone;
            samples[i] = ToPcm(mixed * Envelope(recipe, t) * recipe.Volume);
        }
        return new AudioClip(name, samples, SampleRate);
    }

    /// <summary>Makes a music track, meant to be played looping.</summary>
    /// <exception cref="ArgumentException">A bad tempo or volume, or a voice too long.</exception>
    /// <exception cref="FormatException">A note that cannot be read, named in the message.</exception>
    public static AudioClip Music(string name, MusicTrack track)
    {
        if (!(track.Tempo is > 0f and <= 1000f)) throw new ArgumentException($"Music track '{name}': the tempo must be above 0 and at most 1000 beats a minute, not {track.Tempo}.");
        if (track.Voices.Count == 0) throw new ArgumentException($"Music track '{name}' has no voices.");
        float secondsPerBeat = 60f / track.Tempo;
        var voices = new List<IReadOnlyList<Note>>();
        double longest = 0;
        for (int v = 0; v < track.Voices.Count; v++)
        {
            var voice = track.Voices[v];
            if (!(voice.Volume is >= 0f and <= 1f)) throw new ArgumentException($"Music track '{name}', voice {v + 1}: the volume must be 0 to 1, not {voice.Volume}.");
            var notes = NoteParser.Parse(voice.Notes, $"Music track '{name}', voice {v + 1}");
            voices.Add(notes);
            double beats = 0;
            foreach (var n in notes) beats += n.Beats;
            longest = Math.Max(longest, beats * secondsPerBeat);
        }
        if (longest > MaxTrackLength) throw new ArgumentException($"Music track '{name}' lasts {longest:0.#} s; the longest allowed is {MaxTrackLength} s.");

        var mix = new float[Math.Max(1, (int)Math.Round(longest * SampleRate))];
        for (int v = 0; v < voices.Count; v++) Render(voices[v], track.Voices[v], secondsPerBeat, mix);
        var samples = new short[mix.Length];
        for (int i = 0; i < mix.Length; i++) samples[i] = ToPcm(mix[i]);
        return new AudioClip(name, samples, SampleRate);
    }

    private static void Render(IReadOnlyList<Note> notes, MusicVoice voice, float secondsPerBeat, float[] mix)
    {
        var osc = new Oscillator(voice.Wave, 0.5f, 1);
        double beat = 0;
        int edge = (int)(NoteEdgeSeconds * SampleRate);
        foreach (var note in notes)
        {
            int from = (int)Math.Round(beat * secondsPerBeat * SampleRate);
            beat += note.Beats;
            int to = Math.Min(mix.Length, (int)Math.Round(beat * secondsPerBeat * SampleRate));
            if (note.IsRest) continue;
            float frequency = 440f * MathF.Pow(2f, (note.Midi - 69) / 12f);
            int length = to - from;
            for (int i = 0; i < length; i++)
            {
                float fade = Math.Min(1f, Math.Min(i, length - 1 - i) / (float)Math.Max(1, edge));
                mix[from + i] += osc.Next(frequency, SampleRate) * fade * voice.Volume;
            }
        }
    }

    private static float Envelope(SoundEffectRecipe r, float t)
    {
        if (t < r.Attack) return t / r.Attack;
        if (t < r.Attack + r.Sustain) return 1f;
        return r.Decay <= 0f ? 0f : Math.Max(0f, 1f - (t - r.Attack - r.Sustain) / r.Decay);
    }

    private static short ToPcm(float value) => (short)(Math.Clamp(value, -1f, 1f) * short.MaxValue);

    private static void Validate(string name, SoundEffectRecipe r)
    {
        void Check(bool ok, string what)
        {
            if (!ok) throw new ArgumentException($"Sound effect '{name}': {what}.");
        }
        Check(r.StartFrequency is > 0f and <= SampleRate / 2f, $"the start frequency must be above 0 and at most {SampleRate / 2} Hz, not {r.StartFrequency}");
        Check(r.EndFrequency is > 0f and <= SampleRate / 2f, $"the end frequency must be above 0 and at most {SampleRate / 2} Hz, not {r.EndFrequency}");
        Check(r.Attack >= 0f && r.Sustain >= 0f && r.Decay >= 0f, "attack, sustain and decay cannot be negative");
        Check(r.Length is > 0f and <= MaxEffectLength, $"its length (attack + sustain + decay) must be above 0 and at most {MaxEffectLength} s, not {r.Length}");
        Check(r.Noise is >= 0f and <= 1f, $"the noise must be 0 to 1, not {r.Noise}");
        Check(r.DutyCycle is >= 0.05f and <= 0.95f, $"the duty cycle must be 0.05 to 0.95, not {r.DutyCycle}");
        Check(r.Volume is >= 0f and <= 1f, $"the volume must be 0 to 1, not {r.Volume}");
    }
}
