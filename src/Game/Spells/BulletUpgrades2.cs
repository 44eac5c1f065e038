using Spellcrawl.Platform.Core;

namespace Spellcrawl.Game.Spells;

/// <summary>Makes a projectile split at once, ride along with the hero, or cost the hero health.</summary>
public class BulletUpgrades2 : Behaviour
{
    public bool createNewBulletAtStart;
    public bool setParent;
    public bool getHp;

    protected override void Start()
    {
        var projectile = GetComponent<BulletProjectile>();
        if (createNewBulletAtStart)
        {
            // The projectile turns into its split-offs at once.
            projectile?.CheckNewBulletsBecome();
            Destroy(SceneObject);
        }
        var hero = projectile?.player;
        if (setParent)
        {
            if (hero is not null) Transform.SetParent(hero.Transform, worldPositionStays: true);
        }
        else if (getHp)
        {
            // A price in blood, not a hit: no invincibility, no hurt sound and no death check, and
            // never below a fifth of the hero's full health.
            if (Random.Value > 0.64f && hero is not null && hero.health > hero.startHealth / 5)
            {
                hero.health -= 1;
                hero.UpdateHealthImage();
            }
        }
    }
}
