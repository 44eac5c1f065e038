using Spellcrawl.Game.Enemies;
using Spellcrawl.Game.Hero;
using Spellcrawl.Platform.Core;

namespace Spellcrawl.Game.Autoplay;

/// <summary>
/// Keeps an eye on the hero's health to say what killed it: at every loss, what the last hit that
/// landed came from, as the hero noted it: an enemy by its kind, a shot, cloud or marker by its
/// kind and its thrower ("Archer's arrow", "Turret's dart"), a prop or a trap by its name.
/// </summary>
public sealed class DeathWatch
{
    private int lastHealth = int.MinValue;

    /// <summary>What took the hero's last health, once it has lost some.</summary>
    public string? Cause { get; private set; }

    public void Reset()
    {
        lastHealth = int.MinValue;
        Cause = null;
    }

    /// <summary>Looks at the hero after a frame; a loss of health is put down to what dealt the last hit.</summary>
    public void Watch(Player hero, ShotOwners owners)
    {
        int health = hero.health;
        // A loss with no hit noted (the thorns' price in blood, which never kills) keeps the cause as it was.
        if (lastHealth != int.MinValue && health < lastHealth && hero.lastHitFrom is { } from) Cause = Describe(from, owners);
        lastHealth = health;
    }

    /// <summary>The words for what a hit came from.</summary>
    public static string Describe(SceneObject from, ShotOwners owners)
    {
        if (from.GetComponentInParent<Enemy>() is { } enemy) return enemy.SceneObject.Name;
        return owners.OwnerOf(from) is { } owner ? $"{owner}'s {from.Name}" : from.Name;
    }
}
