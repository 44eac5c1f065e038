namespace Spellcrawl.Platform.Audio;

/// <summary>Conversions between a volume in decibels and a linear gain.</summary>
public static class Decibels
{
    /// <summary>The quietest level; at or below it a sound is silent.</summary>
    public const float Silence = -80f;

    /// <summary>The loudest level a mixer parameter may take.</summary>
    public const float Max = 20f;

    /// <summary>The linear gain of a level: 0 dB is 1, -20 dB is 0.1, -80 dB and below is 0.</summary>
    public static float ToGain(float decibels) =>
        decibels <= Silence ? 0f : MathF.Pow(10f, decibels / 20f);

    /// <summary>The level of a linear gain; 0 and below give <see cref="Silence"/>.</summary>
    public static float FromGain(float gain) =>
        gain <= 0f ? Silence : Math.Max(Silence, 20f * MathF.Log10(gain));
}
