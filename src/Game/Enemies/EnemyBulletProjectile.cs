using System.Numerics;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Physics;

namespace Spellcrawl.Game.Enemies;

/// <summary>
/// Everything the enemy side shoots: waits, then flies along its own x axis or is lobbed as a bomb;
/// hurts the hero and barrels it touches, sticks into what it hits, explodes, splits, leaves acid,
/// or as a shield removes the hero's projectiles.
/// </summary>
public class EnemyBulletProjectile : Behaviour
{
    public float speed = 10f;
    public int damage = 10;
    public float lifeTime = 3f;
    public float timeStart = 2f;
    public bool createNewBullets;
    public bool isShield;
    public bool explosion_bullet;
    public bool isBomb;
    public EnemyBulletProjectile? new_bulletToSpawn;
    public Transform[] bulletSpawnpos = [];
    public SceneObject? explosion_animation;
    public SceneObject[] acidClouds = [];
    public float explosion_radius = 2f;
    public float bombflyTime;
    public Vector2 bombDirection;
    public Vector2 savedBombDirection;
    public int playerLayer;
    public float explosionTime;
    public float explosionAnim = 1f;
    public bool destroyable;
    public bool isStuck;
    public Transform? player;
    public Vector2 direction = new(1f, 0f);
    public Rigidbody2D? rb;
}
