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

    protected override void Start()
    {
        playerShoot = spell?.player;
        player = playerShoot?.GetComponent<Player>();
        audioController = GetComponent<AudioSource>();
        // Ready at once: the first press casts on its first tick.
        timer = 1f / fireRate;
    }

    protected override void Update()
    {
        if (!BoltCast.Due(ref timer, fireRate, Time.DeltaTime, playerShoot, player)) return;
        var points = playerShoot!.BulletSpawnPosition;
        if (points.Length == 0) return;
        if (severalBullet)
        {
            // Paid per spawn point; every point fires even once the mana has run out on the way.
            foreach (var point in points)
            {
                player!.MpMinus(mp);
                BoltCast.Spawn(this, CurrentBullet, point.Position, point.Rotation, player, lifeTime);
            }
        }
        else
        {
            player!.MpMinus(mp);
            BoltCast.Spawn(this, CurrentBullet, points[0].Position, points[0].Rotation, player, lifeTime);
        }
        audioController?.Play();
        playerShoot.UpdateHands();
    }
}
