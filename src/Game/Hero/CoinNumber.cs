using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Physics;

namespace Spellcrawl.Game.Hero;

/// <summary>A coin or heart dropped by an enemy or a barrel: the hero takes it by touching it.</summary>
public class CoinNumber : Behaviour
{
    [AtLeast(0)] public int count;
    public bool coin;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.Tag != Tags.Player) return;
        var hero = other.GetComponent<Player>();
        if (hero is null) return;
        if (coin)
        {
            hero.UpdateCoinsNumber(count);
        }
        else
        {
            // A heart at full health is still used up.
            hero.health = Math.Min(hero.health + count, hero.startHealth);
            hero.UpdateHealthImage();
        }
        Destroy(SceneObject);
    }
}
