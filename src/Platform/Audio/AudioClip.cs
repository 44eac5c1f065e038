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

    /// <summary>Samples to a block of the clip's peak envelope.</summary>
    internal const int EnvelopeBlock = 256;

    private readonly short[] samples;
    // The loudest sample of each block, made the first time the limiter asks; clips are shared, and
    // two engines making it at once make the same one.
    private float[]? envelope;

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

    /// <summary>
    /// The loudest the clip is, 0 to 1 of full scale, anywhere between two places in seconds; a
    /// looping clip wraps round, any other is silent outside itself.
    /// </summary>
    internal float PeakBetween(float from, float to, bool loop)
    {
        var blocks = envelope ??= MakeEnvelope();
        int first = (int)MathF.Floor(Math.Max(from, 0f) * SampleRate / EnvelopeBlock);
        int last = (int)MathF.Floor(Math.Max(to, 0f) * SampleRate / EnvelopeBlock);
        if (!loop)
        {
            if (first >= blocks.Length) return 0f;
            last = Math.Min(last, blocks.Length - 1);
        }
        else
        {
            last = Math.Min(last, first + blocks.Length - 1);
        }
        float most = 0f;
        for (int b = first; b <= last; b++) most = Math.Max(most, blocks[b % blocks.Length]);
        return most;
    }

    private float[] MakeEnvelope()
    {
        var blocks = new float[(samples.Length + EnvelopeBlock - 1) / EnvelopeBlock];
        for (int i = 0; i < samples.Length; i++)
        {
            float level = Math.Abs((int)samples[i]) / 32768f;
            if (level > blocks[i / EnvelopeBlock]) blocks[i / EnvelopeBlock] = level;
        }
        return blocks;
    }

    /// <inheritdoc/>
    public override string ToString() => Name;
}
