using Spellcrawl.Platform.Core;

namespace Spellcrawl.Game.Spells;

/// <summary>On a projectile's picture: keeps it upright whichever way the projectile flies.</summary>
public class BulletSpriteFixed : Behaviour
{
    [Authored] public SceneObject? parent;
}
