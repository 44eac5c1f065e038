using System.Numerics;

namespace Spellcrawl.Game.Hero;

/// <summary>The game's test for a vector that counts as zero when facing and aiming.</summary>
public static class Vectors
{
    public const float ZeroSquaredLength = 1e-10f;

    public static bool IsZero(Vector2 v) => v.LengthSquared() < ZeroSquaredLength;

    public static bool IsZero(Vector3 v) => v.LengthSquared() < ZeroSquaredLength;
}
