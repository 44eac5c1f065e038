/*
 * Measures a clip's peak and root-mean-square level from its 16-bit samples, both turned into
 * decibels by Db.
 */
using Spellcrawl.Platform.Audio;

namespace Spellcrawl.Content.Tests;

/// <summary>How loud a clip is, in decibels of full scale.</summary>
public static class ClipLevels
{
    public static double PeakDb(AudioClip clip)
    {
        // Widened to int first, because Math.Abs throws on the lowest short, -32768.
        int peak = 0;
        foreach (short s in clip.Samples) peak = Math.Max(peak, Math.Abs((int)s));
        return Db(peak / (double)short.MaxValue);
    }

    public static double RmsDb(AudioClip clip)
    {
        double sum = 0;
        foreach (short s in clip.Samples) sum += (double)s * s;
        return Db(Math.Sqrt(sum / clip.SampleCount) / short.MaxValue);
    }

    /// <summary>
    /// Full scale gives 0, half about -6, and silence negative infinity.
    /// </summary>
    private static double Db(double level) => 20 * Math.Log10(level);
}
