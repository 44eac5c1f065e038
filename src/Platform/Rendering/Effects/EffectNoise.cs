namespace Spellcrawl.Platform.Rendering.Effects;

/// <summary>
/// The random numbers of visual effects (xorshift32). Effects draw from their own seeded source,
/// never from the engine's, so adding sparks to a scene does not change what the game's random
/// draws give: a seeded run repeats with or without them.
/// </summary>
internal struct EffectNoise
{
    private uint state;

    public EffectNoise(int seed) => state = (uint)seed * 2654435761u | 1u;

    /// <summary>A float in [0, 1).</summary>
    public float Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state >> 8) * (1f / 16777216f);
    }

    /// <summary>A float between two bounds.</summary>
    public float Range(float a, float b) => a + (b - a) * Next();
}
