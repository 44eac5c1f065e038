using System.Numerics;
using Spellcrawl.Platform.Core;

namespace Spellcrawl.Game.Enemies;

/// <summary>
/// A target marker dropped at the hero's feet: after a delay it releases enemy projectiles from
/// where it lies, one, one per muzzle, or several in random directions, and vanishes.
/// </summary>
public class PlayerTargetPoint : Behaviour
{
    private const int FullTurnDegrees = 360;

    [Authored] public EnemyBulletProjectile? bullet;
    [Authored] public Transform? pointToSpawn;
    public float timer;
    public float timeToSpawn;
    public float bulletLifeTime;
    public bool severalBullets;
    public bool chooseDirection;
    public int bulletNumber;
    public Transform[] shootPoint = [];

    protected override void Update()
    {
        if (timer < timeToSpawn)
        {
            timer += Time.DeltaTime;
            return;
        }
        timer = 0f;
        Release();
        Destroy(SceneObject);
    }

    private void Release()
    {
        if (!severalBullets)
        {
            if (pointToSpawn is not null) Spawn(pointToSpawn.Position, Quaternion.Identity);
            return;
        }
        if (chooseDirection)
        {
            foreach (var muzzle in shootPoint)
            {
                if (muzzle is not null) Spawn(muzzle.Position, muzzle.Rotation);
            }
            return;
        }
        if (pointToSpawn is null) return;
        // Whole degrees, drawn apart: two shots may well leave the same way.
        for (int i = 0; i < bulletNumber; i++) Spawn(pointToSpawn.Position, Euler.AboutZ(Random.Range(0, FullTurnDegrees)));
    }

    private void Spawn(Vector3 at, Quaternion rotation)
    {
        if (bullet is null) return;
        Destroy(Instantiate(bullet, at, rotation).SceneObject, bulletLifeTime);
    }
}
