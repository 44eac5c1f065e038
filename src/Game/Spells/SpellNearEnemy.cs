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

    // The timer is left at 0: the first cast comes one period after the spell is first taken up.
    protected override void Start()
    {
        playerShoot = spell?.player;
        player = playerShoot?.GetComponent<Player>();
        audioController = GetComponent<AudioSource>();
    }

    protected override void Update()
    {
        if (!BoltCast.Due(ref timer, fireRate, Time.DeltaTime, playerShoot, player)) return;
        var points = playerShoot!.BulletSpawnPosition;
        if (points.Length == 0) return;
        var hand = points[0];
        player!.MpMinus(mp);
        if (playerShoot.target is { } target)
        {
            // The room-wide form reaches every enemy of the encounter, however far, once one is in range.
            if (severalBullet)
            {
                foreach (var enemy in playerShoot.enemiList)
                    if (Alive(enemy)) BoltCast.Spawn(this, CurrentBullet, enemy.Transform.Position, hand.Rotation, player, lifeTime);
            }
            else
            {
                BoltCast.Spawn(this, CurrentBullet, target.Position, hand.Rotation, player, lifeTime);
            }
        }
        else
        {
            // Nothing in range: one unit ahead of the hand.
            BoltCast.Spawn(this, CurrentBullet, hand.Position + hand.Right, hand.Rotation, player, lifeTime);
        }
        audioController?.Play();
        playerShoot.UpdateHands();
    }
}
