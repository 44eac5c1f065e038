// Skeleton: the fields as documented; the helper that builds this component removes this line and the pragma.
#pragma warning disable CA1822
using Spellcrawl.Game.Hero;
using Spellcrawl.Platform.Audio;
using Spellcrawl.Platform.Core;

namespace Spellcrawl.Game.Spells;

/// <summary>A bolt spell that places its projectile on the targeted enemy, or on every enemy of the room, at a fixed rate.</summary>
public class SpellNearEnemy : Behaviour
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
