using Spellcrawl.Platform.Core;

namespace Spellcrawl.Game.Spells;

/// <summary>Makes a projectile split at once, ride along with the hero, or cost the hero health.</summary>
public class BulletUpgrades2 : Behaviour
{
    public bool createNewBulletAtStart;
    public bool setParent;
    public bool getHp;
}
