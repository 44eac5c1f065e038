using Spellcrawl.Platform.Core;

namespace Spellcrawl.Game.Spells;

/// <summary>Sets off a projectile's explosion on its own first frame.</summary>
public class BulletExplosion : Behaviour
{
    [Authored] public BulletProjectile? explosionbullet;

    protected override void Start() => explosionbullet?.Explosion();
}
