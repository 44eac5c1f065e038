using System.Numerics;
using Spellcrawl.Game.Hero;
using Spellcrawl.Platform.Animation;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Physics;

namespace Spellcrawl.Game.Enemies;

/// <summary>
/// A breakable barrel: it shakes when hit and, broken, drops coins, hearts and by chance a spell
/// pickup, or, if explosive, blows up, hurting enemies, other barrels and the hero round it.
/// </summary>
public class BurrelDestroy : Behaviour
{
    private const int BigCoinValue = 5;
    private const float CoinSpread = 0.25f;
    private const float HeartSpread = 0.5f;
    private const float SpellSpread = 0.5f;
    private const float BlastEffectSeconds = 1f;
    // The blast's damage kind, which some enemies are weak to or resist.
    private const int BlastDamageKind = 1;
    private const float BlastEnemyDamage = 20f;
    private const float BlastEnemyPush = 300f;
    private const int BlastBarrelDamage = 5;
    private const int BlastHeroDamage = 5;
    private const float BlastHeroPush = 120f;

    public float chanceToSpawn = 14f;
    public bool explosion_bullet;
    public SceneObject? explosion;
    public float explosion_radius;
    public int health = 5;
    public SceneObject? coin;
    public SceneObject? bigCoin;
    public SceneObject? healthCoin;
    public Animator? animator;
    public bool chest;
    public bool loot = true;
    public SceneObject? randomSpell;
    public SceneObject? particle;
    public float particleLifeTime = 7.2f;
    public int minCoins;
    public int maxCoins = 6;
    public int minHealthPoints;
    public int maxHealPoints = 1;

    // A barrel stays until the end of the frame it broke in; the hits that reach it after the
    // breaking one (a second bolt, a second keg's blast, its own blast) must not break it again.
    private bool broken;

    // Made at a keg's first blast rather than on the template, so a spawn does not copy it.
    private List<Collider2D>? blastHits;

    public void TakeDamage(int damage)
    {
        if (broken) return;
        health -= damage;
        animator?.SetTrigger("Shake");
        if (health > 0) return;
        broken = true;
        if (explosion_bullet)
        {
            Explosion();
            Destroy(SceneObject);
            return;
        }
        if (chest) Chest();
        // One authored without loot breaks and stays where it stood.
        if (loot) Loot();
    }

    public void Chest()
    {
        if (Random.Value * 100f > chanceToSpawn) return;
        chest = false;
        Create(randomSpell, Spread(SpellSpread));
    }

    public void Loot()
    {
        loot = false;
        int n = Random.Range(minCoins, maxCoins);
        for (; n >= BigCoinValue; n -= BigCoinValue) Create(bigCoin, Spread(CoinSpread));
        for (int i = 0; i < n; i++) Create(coin, Spread(CoinSpread));
        int m = Random.Range(minHealthPoints, maxHealPoints);
        for (int i = 0; i < m; i++) Create(healthCoin, Spread(HeartSpread));
        if (particle is not null) Destroy(Instantiate(particle, Transform.Position, Quaternion.Identity), particleLifeTime);
        Destroy(SceneObject);
    }

    public void Explosion()
    {
        var at = Transform.Position;
        if (explosion is not null) Destroy(Instantiate(explosion, at, Quaternion.Identity), BlastEffectSeconds);
        blastHits ??= [];
        Physics.OverlapCircleAll(new Vector2(at.X, at.Y), explosion_radius, blastHits);
        // Once per collider found, in the order found: an enemy with two colliders in reach is hit twice.
        for (int i = 0; i < blastHits.Count; i++)
        {
            var hit = blastHits[i];
            var enemy = hit.GetComponent<Enemy>();
            if (enemy is not null)
            {
                enemy.TakeDamage(BlastEnemyDamage, BlastDamageKind);
                var body = hit.GetComponent<Rigidbody2D>();
                if (body is not null) enemy.PushAway(hit.Transform.Position, at, BlastEnemyPush, body);
            }
            // A barrel that carries a blast of its own (kegs, this one too) is never hurt by one.
            var barrel = hit.GetComponent<BurrelDestroy>();
            if (barrel is not null && barrel.explosion is null) barrel.TakeDamage(BlastBarrelDamage);
            var hero = hit.GetComponent<Player>();
            if (hero is not null)
            {
                hero.TakeDamage(BlastHeroDamage, SceneObject);
                hero.PushAway(at, BlastHeroPush, hero.GetComponent<Rigidbody2D>());
            }
        }
    }

    public void Create(SceneObject? template, Vector3 offset)
    {
        if (template is null) return;
        Instantiate(template, Transform.Position + offset, Quaternion.Identity);
    }

    private Vector3 Spread(float radius)
    {
        var offset = Random.InsideUnitCircle * radius;
        return new Vector3(offset.X, offset.Y, 0f);
    }
}
