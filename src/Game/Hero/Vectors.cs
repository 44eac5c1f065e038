using System.Numerics;
using Spellcrawl.Platform.Core;

namespace Spellcrawl.Game.Hero;

/// <summary>
/// The game's test for a vector that counts as zero when facing and aiming, and the two turns that
/// face and aim: a flat sprite mirrored to face left, and a turn about z to point along a direction.
/// </summary>
public static class Vectors
{
    public const float ZeroSquaredLength = 1e-10f;

    private const float DegreesPerRadian = 57.29578f;

    // A half turn about y mirrors the flat sprite.
    private static readonly Quaternion FacingLeft = Euler.ToQuaternion(new Vector3(0f, 180f, 0f));

    /// <summary>Unturned when facing right (dx at or above 0), else mirrored to face left.</summary>
    public static Quaternion Facing(float dx) => dx >= 0f ? Quaternion.Identity : FacingLeft;

    /// <summary>The turn about z that points an object's x axis along (dx, dy).</summary>
    public static Quaternion Heading(float dx, float dy) => Euler.AboutZ(MathF.Atan2(dy, dx) * DegreesPerRadian);

    public static bool IsZero(Vector2 v) => v.LengthSquared() < ZeroSquaredLength;

    public static bool IsZero(Vector3 v) => v.LengthSquared() < ZeroSquaredLength;
}
