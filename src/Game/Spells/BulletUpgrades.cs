using System.Numerics;
using Spellcrawl.Platform.Core;

namespace Spellcrawl.Game.Spells;

/// <summary>Makes a projectile curve as it flies, slow down, or keep emitting projectiles.</summary>
public class BulletUpgrades : Behaviour
{
    public BulletProjectile? bullet;
    public BulletProjectile? createBullet;
    public bool rotate;
    public bool speedLower;
    public bool createNewBullet;
    public Transform[] bulletPoints = [];
    public float fireRate;
    public float rotateAngle;
    public float new_speed;
    public float timer;
    public float angle;

    protected override void Start()
    {
        if (!rotate) return;
        // The curving shots were tuned with the rotation's z component read as degrees: it lies
        // within a degree of zero, so a shot turns towards a heading of about plus or minus
        // rotateAngle, whichever way it was fired, its side set by the sign of that component.
        float z = Transform.Rotation.Z;
        angle = z > 0f ? z + rotateAngle : z - rotateAngle;
    }

    protected override void Update()
    {
        float factor = Math.Clamp(Time.DeltaTime, 0f, 1f);
        if (rotate) Transform.Rotation = Quaternion.Lerp(Transform.Rotation, Euler.AboutZ(angle), factor);
        if (speedLower && bullet is not null) bullet.speed += (new_speed - bullet.speed) * factor;
        if (createNewBullet) Emit();
    }

    private void Emit()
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
            Destroy(Instantiate(createBullet, point.Position, point.Rotation).SceneObject, 2f);
        }
    }
}
