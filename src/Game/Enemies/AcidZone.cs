/*
 * Update counts the interval down and arms a bite, which the next trigger contact with the hero
 * deals and disarms.
 */
using Spellcrawl.Game.Hero;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Physics;

namespace Spellcrawl.Game.Enemies;

/// <summary>A standing area, such as an acid cloud, that bites the hero in it once every interval.</summary>
public class AcidZone : Behaviour
{
    [Above(0)] public float timer = 1f;
    public float currentTime;
    public bool getDamage;
    public int damage = 1;

    /// <summary>
    /// Starting from a full countdown holds the first bite back by one interval.
    /// </summary>
    protected override void Start() => currentTime = timer;

    protected override void Update()
    {
        if (currentTime > 0f)
        {
            currentTime -= Time.DeltaTime;
            return;
        }
        // An unused bite stays armed without stacking, so a hero who enters late is bitten once on
        // first contact.
        getDamage = true;
        currentTime = timer;
    }

    protected override void OnTriggerStay2D(Collider2D other)
    {
        if (!getDamage || other.Tag != Tags.Player) return;
        var hero = other.GetComponent<Player>();
        if (hero is null) return;
        hero.TakeDamage(damage, SceneObject);
        getDamage = false;
    }
}
