using System.Numerics;

namespace Spellcrawl.Platform.Physics;

/// <summary>Where a ray met a collider.</summary>
/// <param name="Collider">The collider hit.</param>
/// <param name="Point">Where the ray entered it (the ray's start for a collider the ray starts in).</param>
/// <param name="Distance">How far along the ray, in world units.</param>
public readonly record struct RaycastHit2D(Collider2D Collider, Vector2 Point, float Distance);
