// Skeleton: the fields as documented; the helper that builds this component removes this line and the pragma.
#pragma warning disable CA1822
using System.Numerics;
using Spellcrawl.Game.Hero;
using Spellcrawl.Platform.Audio;
using Spellcrawl.Platform.Core;

namespace Spellcrawl.Game.Spells;

/// <summary>A charged shot: a press spawns a projectile in the hand, holding grows it, releasing launches it stronger for its size.</summary>
public class SpellGetBigger : Behaviour
{
    [Authored] public Spell? spell;
    public Player? player;
    public PlayerShoot? playerShoot;
    [AtLeast(0)] public float mp;
    [Authored] public BulletProjectile? CurrentBullet;
    public bool bulletGettingBigger;
    public Vector2 new_bullet_scale;
    public float new_damage;
    public float new_pushPower;
    public float new_speed;
    public float bulletSpeed = 5f;
    public Vector2 new_direction;
    public BulletProjectile? bullet;
    [Above(0)] public float lifeTime;
    [Above(0)] public float sizeValue = 2f;
    public AudioSource? audioController;
}
