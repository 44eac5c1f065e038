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
}
