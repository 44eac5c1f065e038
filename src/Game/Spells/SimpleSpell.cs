// Skeleton: the fields as documented; the helper that builds this component removes this line and the pragma.
#pragma warning disable CA1822
using Spellcrawl.Game.Hero;
using Spellcrawl.Platform.Audio;
using Spellcrawl.Platform.Core;

namespace Spellcrawl.Game.Spells;

/// <summary>A bolt spell that fires from the casting hand at a fixed rate, from one spawn point or all of them.</summary>
public class SimpleSpell : Behaviour
{
    [Authored] public Spell? spell;
    public Player? player;
    public PlayerShoot? playerShoot;
    [AtLeast(0)] public float mp;
    [Above(0)] public float fireRate = 10f;
    public float timer;
    [Authored] public BulletProjectile? CurrentBullet;
    [Above(0)] public float lifeTime;
    public bool severalBullet;
    public AudioSource? audioController;
}
