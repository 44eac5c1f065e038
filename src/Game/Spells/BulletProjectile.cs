// Skeleton: the fields as documented; the helper that builds this component removes this line and the pragma.
#pragma warning disable CA1822
using System.Numerics;
using Spellcrawl.Game.Hero;
using Spellcrawl.Platform.Core;

namespace Spellcrawl.Game.Spells;

/// <summary>
/// The hero's side's projectile: waits, flies along its own axis, and acts on contact with walls,
/// enemies, barrels and enemy projectiles: damage, push or pull, a status effect, sticking, an
/// explosion, a split, or as a shield the removal of enemy projectiles.
/// </summary>
public class BulletProjectile : Behaviour
{
    public int effect = -1;
    public int bulletID;
    public float speed = 10f;
    public float damage = 10f;
    public float pushPower = 15f;
    public float timeStart = 2f;
    public bool createNewBullets;
    public Transform[] bulletSpawnpos = [];
    public BulletProjectile? new_blletToSpawn;
    public bool destroyable = true;
    public bool bulletGettingBigger;
    public bool pushout_bullet;
    public bool pushto_bullet;
    public bool explosion_bullet;
    public bool isShield;
    public float explosion_radius = 2f;
    public SceneObject? explosion;
    public Vector2 direction = new(1f, 0f);
    public Player? player;
    public float timeToExplosion = 3f;
    public float explosion_time = 1f;
    public bool isStuck;

    public void Explosion() { }

    public void TimeToExplosion() { }

    public void CheckNewBulletsBecome() { }

    public void StucknEnemy(Transform target) { }
}
