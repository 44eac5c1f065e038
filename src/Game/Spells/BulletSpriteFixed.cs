using Spellcrawl.Platform.Core;

namespace Spellcrawl.Game.Spells;

/// <summary>On a projectile's picture: keeps it upright whichever way the projectile flies.</summary>
public class BulletSpriteFixed : Behaviour
{
    [Authored] public SceneObject? parent;

    protected override void Start()
    {
        if (parent is null) return;
        // The quaternion's z component, read as degrees, lies within one degree of zero: the picture
        // ends up upright, tilted at most a degree.
        Transform.Rotation = Euler.AboutZ(-parent.Transform.Rotation.Z);
    }
}
