using System.Numerics;

namespace Spellcrawl.Platform.Core;

/// <summary>
/// Where one transform that moves in physics ticks stood at the start and at the end of the last
/// tick, so that it can be drawn between the two while the frames run ahead of the ticks.
/// </summary>
internal sealed class TickPose(TickInterpolation owner)
{
    /// <summary>Further than this in one tick (in world units) is a teleport, and is not smeared.</summary>
    public const float TeleportDistance = 1f;

    public readonly TickInterpolation Owner = owner;
    public Transform Transform = null!;

    /// <summary>Its place in the owner's list, for removal in one step.</summary>
    public int Index;

    /// <summary>How many switches (a body's, a camera's) want this transform drawn between ticks.</summary>
    public int Holders;

    public Vector3 Previous;
    public Vector3 Current;

    /// <summary>Set when the transform was put somewhere by hand during the tick: that move is not smeared.</summary>
    public bool Cut;

    /// <summary>Starts following a transform, drawn where it is until its first tick.</summary>
    public void Follow(Transform transform, int index)
    {
        Transform = transform;
        Index = index;
        Holders = 1;
        Previous = Current = transform.Position;
        Cut = false;
    }

    public void BeginTick()
    {
        Previous = Transform.Position;
        Cut = false;
    }

    public void EndTick()
    {
        Current = Transform.Position;
        if (Cut || Vector3.DistanceSquared(Previous, Current) > TeleportDistance * TeleportDistance) Previous = Current;
        Cut = false;
    }

    /// <summary>A move by hand inside the tick, to a place other than where the tick began.</summary>
    public void PlacedByHand(Vector3 at)
    {
        if (at != Previous) Cut = true;
    }

    /// <summary>
    /// How far from its simulated position the transform is drawn now; false when it has been moved
    /// since the last tick ended, so it is drawn where it is.
    /// </summary>
    public bool TryGetOffset(out Vector3 offset)
    {
        if (Transform.Position != Current)
        {
            offset = default;
            return false;
        }
        offset = (Previous - Current) * (1f - Owner.Fraction);
        return true;
    }
}
