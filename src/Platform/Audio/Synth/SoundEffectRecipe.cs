namespace Spellcrawl.Platform.Audio.Synth;

/// <summary>
/// The few numbers a sound effect is made from: an oscillator sweeping from one pitch to another
/// under an attack, sustain and decay envelope, with white noise mixed in.
/// </summary>
public sealed record SoundEffectRecipe
{
    /// <summary>The oscillator's shape.</summary>
    public Waveform Wave { get; init; } = Waveform.Square;

    /// <summary>Pitch at the start, in Hz.</summary>
    public float StartFrequency { get; init; } = 440f;

    /// <summary>Pitch at the end, in Hz; the sweep is even in octaves.</summary>
    public float EndFrequency { get; init; } = 440f;

    /// <summary>Seconds to rise to full level.</summary>
    public float Attack { get; init; } = 0.01f;

    /// <summary>Seconds held at full level.</summary>
    public float Sustain { get; init; } = 0.1f;

    /// <summary>Seconds to fall to silence.</summary>
    public float Decay { get; init; } = 0.2f;

    /// <summary>How much white noise replaces the oscillator, 0 to 1.</summary>
    public float Noise { get; init; }

    /// <summary>The square wave's share of a cycle spent high, 0.05 to 0.95.</summary>
    public float DutyCycle { get; init; } = 0.5f;

    /// <summary>Peak level, 0 to 1.</summary>
    public float Volume { get; init; } = 0.5f;

    /// <summary>Seed of the noise, so that a recipe always makes the same samples.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>The effect's length in seconds.</summary>
    public float Length => Attack + Sustain + Decay;
}
