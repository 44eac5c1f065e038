using System.Numerics;
using Spellcrawl.Platform.Core;

namespace Spellcrawl.Game.Hero;

/// <summary>A held weapon: mirrored and tilted by its hand's rotation.</summary>
public class WeaponHolder : Behaviour
{
    [Authored] public Transform? hand;

    protected override void Update()
    {
        if (hand is null) return;
        // The quaternion's z component itself is the test and is added to the tilt: it is not an angle.
        float z = hand.Rotation.Z;
        Transform.LocalRotation = z < -0.7f || z > 0.6f
            ? Euler.ToQuaternion(new Vector3(0, 180, z + 150f))
            : Euler.ToQuaternion(new Vector3(0, 0, z - 25f));
    }
}
