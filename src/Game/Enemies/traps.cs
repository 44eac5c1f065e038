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

    protected override void Update()
    {
        if (currentTime > 0f)
        {
            currentTime -= Time.DeltaTime;
            return;
        }
        // The clock starts at 0, so the first shot leaves on the turret's first tick.
        currentTime = timer;
        if (bullet is not null && shootPoint is not null) Instantiate(bullet, shootPoint.Position, shootPoint.Rotation);
    }
}
