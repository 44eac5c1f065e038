namespace Spellcrawl.Platform.Audio.Synth;

/// <summary>
/// One oscillator of the synthesizer: a phase that runs at a pitch and a shape read from it. The
/// square and the saw jump, and a jump holds every harmonic, so on a high note those past half the
/// sample rate would fold back down as tones off the scale (a harsh, out-of-tune buzz); each jump is
/// rounded over one sample on either side (a polynomial band-limited step) to take them out.
/// </summary>
internal struct Oscillator(Waveform wave, float dutyCycle, int seed)
{
    private double phase;
    private uint noiseState = (uint)seed * 2654435761u + 1u;
    // NaN until the first noise level is drawn.
    private float held = float.NaN;

    /// <summary>The next sample, -1 to 1, at this pitch.</summary>
    public float Next(float frequency, int sampleRate)
    {
        phase += frequency / sampleRate;
        bool wrapped = phase >= 1.0;
        phase -= Math.Floor(phase);
        float p = (float)phase;
        float step = frequency / sampleRate;
        switch (wave)
        {
            case Waveform.Square:
                float fall = p - dutyCycle;
                return (p < dutyCycle ? 1f : -1f) + RoundedStep(p, step) - RoundedStep(fall < 0f ? fall + 1f : fall, step);
            case Waveform.Triangle: return p < 0.5f ? 4f * p - 1f : 3f - 4f * p;
            case Waveform.Sine: return MathF.Sin(MathF.Tau * p);
            case Waveform.Sawtooth: return 2f * p - 1f - RoundedStep(p, step);
            default:
                if (wrapped || float.IsNaN(held)) held = White();
                return held;
        }
    }

    /// <summary>
    /// What takes a jump of 2 at phase 0 to a smooth rise over the samples either side of it: the
    /// two-sample polynomial of a band-limited step, for a phase that moves by this step a sample.
    /// </summary>
    private static float RoundedStep(float phase, float step)
    {
        if (phase < step)
        {
            float t = phase / step;
            return t + t - t * t - 1f;
        }
        if (phase > 1f - step)
        {
            float t = (phase - 1f) / step;
            return t * t + t + t + 1f;
        }
        return 0f;
    }

    /// <summary>A white-noise sample, -1 to 1.</summary>
    public float White()
    {
        // xorshift32: cheap, and the same on every machine.
        noiseState ^= noiseState << 13;
        noiseState ^= noiseState >> 17;
        noiseState ^= noiseState << 5;
        return noiseState / (float)uint.MaxValue * 2f - 1f;
    }
}
