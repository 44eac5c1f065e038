using System.Numerics;

namespace Spellcrawl.Platform.Rendering.Effects;

/// <summary>One live particle of a <see cref="ParticleEffect"/>, in world units on the x/y plane.</summary>
/// <param name="Position">Where it is.</param>
/// <param name="Velocity">Where it is going, per second.</param>
/// <param name="Age">Seconds since it was emitted.</param>
/// <param name="Lifetime">Seconds it lives.</param>
public readonly record struct Particle(Vector2 Position, Vector2 Velocity, float Age, float Lifetime)
{
    /// <summary>How far through its life it is, 0 to 1.</summary>
    public float Progress => Lifetime <= 0f ? 1f : Math.Min(1f, Age / Lifetime);
}
