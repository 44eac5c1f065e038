using Spellcrawl.Game.Hero;
using Spellcrawl.Platform.Audio;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Physics;

namespace Spellcrawl.Game.Spells;

/// <summary>
/// A blade held at one of two angles by the way the hand points. Each cast swings it: after a delay
/// its hit box opens, and its <see cref="meleeDamage"/> hurts and knocks back the first enemy in it.
/// </summary>
public class SpellSword : Behaviour
{
    // The z component of the hand's turn beyond these puts the hand in the left half.
    private const double LeftBelow = -0.7, LeftAbove = 0.6;
    // The hit box closes twice the opening delay after it opens.
    private const float CloseAfterDelays = 3f;

    public bool animate = true;
    public float angle1;
    public float angle2;
    [AtLeast(0)] public float mp;
    [Authored] public Spell? spell;
    public Player? player;
    public PlayerShoot? playerShoot;
    [Above(0)] public float fireRate = 10f;
    public float timer;
    public float pushPower = 190f;
    public float damage = 15f;
    [AtLeast(0)] public float timeToDamage = 0.3f;
    public BulletProjectile? CurrentBullet;
    public float lifeTime;
    public AudioSource? audioController;

    private BoxCollider2D? hitBox;

    protected override void Start()
    {
        playerShoot = spell?.player;
        player = playerShoot?.GetComponent<Player>();
        audioController = GetComponent<AudioSource>();
        hitBox = GetComponent<BoxCollider2D>();
    }

    protected override void Update()
    {
        if (playerShoot is null || player is null) return;
        if (playerShoot.currentHand is { } hand)
        {
            double z = hand.Transform.Rotation.Z;
            Transform.LocalRotation = Euler.AboutZ(z < LeftBelow || z > LeftAbove ? angle1 : angle2);
        }
        if (!animate) return;

        float period = 1f / fireRate;
        if (timer < period) timer += Time.DeltaTime;
        if (!playerShoot.fire || player.mana == 0f || playerShoot.isSpell || timer < period) return;
        timer = 0f;
        player.MpMinus(mp);
        // Swings may come faster than a hit box stays open: each opening is its own pair of calls.
        Invoke(nameof(StartAttack), timeToDamage);
        Invoke(nameof(StopSttack), CloseAfterDelays * timeToDamage);
        if (playerShoot.handsAnimations.Length > 0) playerShoot.handsAnimations[0]?.AnimateHand(true);
    }

    public void StartAttack()
    {
        // A blade put away (the hands swapped) between the cast and the blow strikes nothing.
        if (!IsActiveAndEnabled) return;
        audioController?.Play();
        if (hitBox is not null) hitBox.Enabled = true;
    }

    public void StopSttack()
    {
        if (hitBox is not null && hitBox.Enabled) hitBox.Enabled = false;
    }
}
