using Spellcrawl.Platform.Animation;
using Spellcrawl.Platform.Core;

namespace Spellcrawl.Game.Enemies;

/// <summary>
/// A breakable barrel: it shakes when hit and, broken, drops coins, hearts and by chance a spell
/// pickup, or, if explosive, blows up, hurting enemies, other barrels and the hero round it.
/// </summary>
public class BurrelDestroy : Behaviour
{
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
}
