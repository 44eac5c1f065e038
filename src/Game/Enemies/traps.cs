using Spellcrawl.Platform.Core;

namespace Spellcrawl.Game.Enemies;

/// <summary>A turret: fires an enemy projectile from its muzzle at a fixed interval, fight or no fight.</summary>
// The game and its content call this component by this name.
#pragma warning disable CS8981
public class traps : Behaviour
#pragma warning restore CS8981
{
    [Above(0)] public float timer = 1f;
    public float currentTime;
    [Authored] public EnemyBulletProjectile? bullet;
    [Authored] public Transform? shootPoint;
}
