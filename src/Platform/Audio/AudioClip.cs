using Spellcrawl.Platform.Core;

namespace Spellcrawl.Platform.Audio;

/// <summary>
/// A sound as 16-bit mono PCM. Clips are assets: a template copy shares its clips with the original.
/// </summary>
public sealed class AudioClip : IShared
{
    /// <summary>The lowest sample rate a clip may have.</summary>
    public const int MinSampleRate = 8_000;

    /// <summary>The highest sample rate a clip may have.</summary>
    public const int MaxSampleRate = 48_000;

    private readonly short[] samples;

    /// <summary>Makes a clip over the given samples, which it keeps.</summary>
    /// <exception cref="ArgumentException">No samples, or a sample rate outside 8 to 48 kHz.</exception>
    public AudioClip(string name, short[] samples, int sampleRate)
    {
        if (samples is null || samples.Length == 0) throw new ArgumentException($"Audio clip '{name}' has no samples.", nameof(samples));
        if (sampleRate is < MinSampleRate or > MaxSampleRate)
            throw new ArgumentException($"Audio clip '{name}' has a sample rate of {sampleRate} Hz; it must be {MinSampleRate} to {MaxSampleRate}.", nameof(sampleRate));
        Name = name;
        this.samples = samples;
        SampleRate = sampleRate;
    }

    public string Name { get; }

    /// <summary>Samples per second.</summary>
    public int SampleRate { get; }

    /// <summary>The samples, one channel.</summary>
    public ReadOnlySpan<short> Samples => samples;

    /// <summary>How many samples the clip holds.</summary>
    public int SampleCount => samples.Length;

    /// <summary>The clip's length in seconds.</summary>
    public float Length => samples.Length / (float)SampleRate;

    /// <inheritdoc/>
    public override string ToString() => Name;
}
