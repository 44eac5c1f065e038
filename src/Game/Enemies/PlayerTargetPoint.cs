using Spellcrawl.Platform.Core;

namespace Spellcrawl.Game.Enemies;

/// <summary>
/// A target marker dropped at the hero's feet: after a delay it releases enemy projectiles from
/// where it lies, one, one per muzzle, or several in random directions, and vanishes.
/// </summary>
public class PlayerTargetPoint : Behaviour
{
    [Authored] public EnemyBulletProjectile? bullet;
    [Authored] public Transform? pointToSpawn;
    public float timer;
    public float timeToSpawn;
    public float bulletLifeTime;
    public bool severalBullets;
    public bool chooseDirection;
    public int bulletNumber;
    public Transform[] shootPoint = [];
}
