// Skeleton: the fields as documented; the helper that builds this component removes this line and the pragma.
#pragma warning disable CA1822
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Physics;

namespace Spellcrawl.Game.Enemies;

/// <summary>
/// Every enemy's vitals: health, the damage rule (weak to one damage kind, resisting another),
/// knock-back, the loot it drops, the kill it counts and the enemies it releases when it dies.
/// </summary>
public class Enemy : Behaviour
{
    public float health;
    public float startHealth = 100f;
    public int plusDamageBulletId = -1;
    public int minusDamageBulletId = -1;
    public SceneObject? coin;
    public SceneObject? bigCoin;
    public SceneObject? healthCoin;
    public SceneObject? death;
    public int minCoins;
    public int maxCoins = 10;
    public int minHealPoints;
    public int maxHealPoints = 2;
    public bool isMinion;
    public bool summonNewEnemy;
    public Enemy? enemyToSummon;
    public int summonEnemyCount;

    public void TakeDamage(float damage, int bulletID) { }

    public void PushAway(System.Numerics.Vector3 pushFrom, System.Numerics.Vector3 pushTo, float pushPower, Rigidbody2D body) { }
}
