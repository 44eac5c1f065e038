/*
 * Holds one bit mask per layer, in which bit b of masks[a] means that a and b touch; Set writes
 * both directions, so Collide needs to read only one.
 */
using Spellcrawl.Platform.Core;

namespace Spellcrawl.Platform.Physics;

/// <summary>Which pairs of layers touch. Every pair does until content says otherwise.</summary>
internal sealed class LayerCollisionMatrix
{
    private readonly uint[] masks = new uint[Layers.Count];

    public LayerCollisionMatrix() => Array.Fill(masks, uint.MaxValue);

    public void Set(int a, int b, bool collide)
    {
        // Both checks come before any write, so a bad layer leaves the masks unchanged.
        Check(a);
        Check(b);
        if (collide)
        {
            masks[a] |= 1u << b;
            masks[b] |= 1u << a;
        }
        else
        {
            masks[a] &= ~(1u << b);
            masks[b] &= ~(1u << a);
        }
    }

    /// <summary>
    /// The uint casts turn a negative layer into a huge number, so out-of-range layers touch
    /// nothing here, where Set throws.
    /// </summary>
    public bool Collide(int a, int b) => (uint)a < Layers.Count && (uint)b < Layers.Count && (masks[a] & (1u << b)) != 0;

    private static void Check(int layer)
    {
        if ((uint)layer >= Layers.Count) throw new ArgumentOutOfRangeException(nameof(layer), layer, "A layer is 0 to 31.");
    }
}
