namespace Spellcrawl.Platform.Audio.Synth;

/// <summary>One oscillator of the synthesizer: a phase that runs at a pitch and a shape read from it.</summary>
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
        switch (wave)
        {
            case Waveform.Square: return p < dutyCycle ? 1f : -1f;
            case Waveform.Triangle: return p < 0.5f ? 4f * p - 1f : 3f - 4f * p;
            case Waveform.Sine: return MathF.Sin(MathF.Tau * p);
            case Waveform.Sawtooth: return 2f * p - 1f;
            default:
                if (wrapped || float.IsNaN(held)) held = White();
                return held;
        }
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
