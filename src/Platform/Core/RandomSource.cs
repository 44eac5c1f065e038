using System.Numerics;

namespace Spellcrawl.Platform.Core;

/// <summary>
/// The engine's one seeded random source. Draws follow the conventions the game relies on: an int
/// range excludes its upper bound (and is the lower bound when both are equal), a float value lies
/// in [0, 1] inclusive, and a point is uniform inside the unit circle. Tests can script the next
/// draws with <see cref="Script"/>; a scripted value must match the kind of the draw that takes it.
/// </summary>
public sealed class RandomSource
{
    // xoshiro128** — small, fast, and the same sequence on every platform for a given seed.
    private uint s0, s1, s2, s3;
    private readonly Queue<object> scripted = new();

    /// <summary>Makes a source whose sequence is fixed by the seed.</summary>
    public RandomSource(int seed) => Reseed(seed);

    /// <summary>Restarts the sequence from a seed and forgets scripted draws.</summary>
    public void Reseed(int seed)
    {
        ulong x = (ulong)(uint)seed;
        s0 = (uint)SplitMix(ref x);
        s1 = (uint)SplitMix(ref x);
        s2 = (uint)SplitMix(ref x);
        s3 = (uint)SplitMix(ref x);
        scripted.Clear();
    }

    /// <summary>
    /// Queues values that the next draws return instead of random ones: an int for
    /// <see cref="Range(int,int)"/>, a float for <see cref="Value"/> and <see cref="Range(float,float)"/>,
    /// a Vector2 for <see cref="InsideUnitCircle"/>.
    /// </summary>
    public void Script(params object[] values)
    {
        foreach (var v in values)
        {
            if (v is not (int or float or Vector2))
                throw new ArgumentException($"A scripted draw must be an int, a float or a Vector2, not {v?.GetType().Name ?? "null"}.");
            scripted.Enqueue(v);
        }
    }

    /// <summary>How many scripted values are still waiting.</summary>
    public int ScriptedLeft => scripted.Count;

    /// <summary>An int from a up to b - 1; a when b is not above a.</summary>
    public int Range(int a, int b)
    {
        if (TryScripted(out int s)) return s;
        if (b <= a) return a;
        ulong span = (ulong)((long)b - a);
        return (int)(a + (long)(NextUInt() * span >> 32));
    }

    /// <summary>A float in [a, b], both ends included.</summary>
    public float Range(float a, float b)
    {
        if (TryScripted(out float s)) return s;
        return a + (b - a) * UnitFloat();
    }

    /// <summary>A float in [0, 1], both ends included.</summary>
    public float Value => TryScripted(out float s) ? s : UnitFloat();

    /// <summary>A uniform point inside the unit circle.</summary>
    public Vector2 InsideUnitCircle
    {
        get
        {
            if (TryScripted(out Vector2 s)) return s;
            // The square root spreads points evenly over the area rather than bunching at the centre.
            float r = MathF.Sqrt(UnitFloat());
            float angle = UnitFloat() * MathF.Tau;
            return new Vector2(r * MathF.Cos(angle), r * MathF.Sin(angle));
        }
    }

    private bool TryScripted<T>(out T value)
    {
        if (scripted.Count == 0) { value = default!; return false; }
        if (scripted.Peek() is not T t)
        {
            throw new InvalidOperationException(
                $"The next scripted draw is a {scripted.Peek().GetType().Name}, but a {typeof(T).Name} was drawn.");
        }

        scripted.Dequeue();
        value = t;
        return true;
    }

    // 24 random bits over 2^24 - 1 reaches both 0 and 1 exactly.
    private float UnitFloat() => (NextUInt() >> 8) / 16777215f;

    private uint NextUInt()
    {
        uint result = BitOperations.RotateLeft(s1 * 5, 7) * 9;
        uint t = s1 << 9;
        s2 ^= s0; s3 ^= s1; s1 ^= s2; s0 ^= s3;
        s2 ^= t;
        s3 = BitOperations.RotateLeft(s3, 11);
        return result;
    }

    /// <summary>The generator's whole state, for a digest of where a run has got to.</summary>
    internal (uint, uint, uint, uint) State => (s0, s1, s2, s3);

    private static ulong SplitMix(ref ulong x)
    {
        ulong z = x += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
