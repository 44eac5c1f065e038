using System.Numerics;
using Spellcrawl.Game.Hero;
using Spellcrawl.Platform.Core;

namespace Spellcrawl.Game.Spells;

/// <summary>A minion's gun: turns its first muzzle towards the target and fires a volley from every muzzle at its rate.</summary>
public class MinionShoot : Behaviour
{
    // Closer than this the gun holds its aim.
    private const float NearestAim = 0.5f;
    private const float AimRate = 2f;
    private const float ShotLifetime = 2f;

    public float timer;
    public Transform? target;
    [Authored] public BulletProjectile? createBullet;
    [Authored] public Transform[] bulletPoints = [];
    [Above(0)] public float fireRate;

    protected override void Update()
    {
        if (target is null || bulletPoints.Length == 0) return;
        if (Vector3.Distance(Transform.Position, target.Position) < NearestAim) return;
        var muzzle = bulletPoints[0];
        var from = muzzle.Position;
        var to = target.Position;
        var aim = Vectors.Heading(to.X - from.X, to.Y - from.Y);
        // From the gun's own turn each tick, not from the muzzle's last: the muzzle leans only a
        // little way off the gun towards the aim.
        muzzle.Rotation = Quaternion.Lerp(Transform.Rotation, aim, Math.Clamp(AimRate * Time.DeltaTime, 0f, 1f));
    }

    // The target is passed in but the gun fires along its muzzles as they stand.
    public void CreateBullet(Transform _)
    {
        if (timer < 1f / fireRate)
        {
            timer += Time.DeltaTime;
            return;
        }
        timer = 0f;
        if (createBullet is null) return;
        foreach (var point in bulletPoints)
        {
            if (point is null) continue;
            Destroy(Instantiate(createBullet, point.Position, point.Rotation).SceneObject, ShotLifetime);
        }
    }

    public void New_target(Transform newTarget) => target = newTarget;
}
