using System.Numerics;
using Spellcrawl.Platform.Audio;
using Spellcrawl.Platform.Core;

namespace Spellcrawl.Game.Enemies;

/// <summary>
/// An enemy's ranged attack. Its controller asks it every tick whether a salvo is due; with the
/// hero in range it fires in one of nine styles: 0 a single aimed shot, 1 two kinds in turn, 2 a
/// fan, 3 a staggered fan, 4 an aimed burst, 5 a spiral burst, 6 a marker at the hero's feet, 7 a
/// summoned minion, 8 an aimed burst from every muzzle. It may alternate two styles and two
/// projectile kinds from salvo to salvo.
/// </summary>
public class EnemyShoot : Behaviour
{
    public int fireStyle;
    public float fireRate = 25f;
    public float currentShootTime;
    public float longFireRate;
    public float longShootTime;
    public int numberOfBulletForLongShoot;
    public int currentNumberOfBullet;
    public EnemyBulletProjectile? CurrentBullet;
    [Authored] public EnemyBulletProjectile? bullet1;
    public EnemyBulletProjectile? bullet2;
    public EnemyBulletProjectile? initBullet;
    [Authored] public Transform[] BulletSpawnPosition = [];
    public Transform? target;
    public float randomForce = 1.5f;
    public float timeToSpawn = 0.1f;
    public float angleRotate = 40f;
    public float distanceToShoot = 7f;
    public Vector3 randCoor;
    public PlayerTargetPoint? targetPoint;
    public int summon_enemy_Count;
    public Enemy? summon_enemy;
    public List<Enemy> summonEnemies = [];
    public int newFireStyle;
    public bool canChangeFirestyle;
    public AudioClip? clip;
    public AudioSource? audioController;
}
