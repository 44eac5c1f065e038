using Spellcrawl.Platform.Audio;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Navigation;

namespace Spellcrawl.Game.Enemies;

/// <summary>
/// A close-combat enemy's swing: with the hero near it winds up at reduced speed, fires "Attack",
/// and a moment later strikes over a circle in front of it, hurting and pushing the hero there.
/// Ticks after <see cref="EnemyController"/> (see <see cref="CloseCombat"/>), whose speed it overrides.
/// </summary>
public class EnemyMeleeAttack : Behaviour
{
    [Authored] public Transform? swordPoint;
    public Transform? player;
    public EnemyController? enemy;
    public float current_speed;
    public bool startAttack;
    public int playerLayer;
    public float distanceToPlayer = 2f;
    public float attackRadius = 2f;
    public float timeToAttack = 3f;
    public float currentAttackTime;
    public int damage = 2;
    public float attackTime = -0.3f;
    public float pushPower;
    [Authored] public AudioClip? auClip;
    public AudioSource? audioController;
    public bool attackAnim = true;

    // The ranged attack on the same enemy, if it has one.
    private EnemyShoot? rangedAttack;

    protected override void Start()
    {
        enemy = GetComponent<EnemyController>();
        rangedAttack = GetComponent<EnemyShoot>();
        player = enemy?.player;
        current_speed = GetComponent<NavAgent>()?.Speed ?? 0f;
        currentAttackTime = timeToAttack;
        audioController = GetComponent<AudioSource>();
    }

    protected override void Update()
    {
        if (CloseCombat.SitsOut(player, enemy)) return;
        // Every tick out of reach gives the speed back, so the room's speed-ups never last on a swinger.
        if (!startAttack && CloseCombat.DistanceToHero(Transform, player!) >= distanceToPlayer)
        {
            CloseCombat.SetSpeed(enemy, current_speed);
            return;
        }
        CloseCombat.HoldFire(rangedAttack);
        startAttack = true;
        CloseCombat.SetSpeed(enemy, current_speed * CloseCombat.SwingSlowdown);
        float dt = Time.DeltaTime;
        if (currentAttackTime > 0f)
        {
            currentAttackTime -= dt;
            return;
        }
        if (attackAnim)
        {
            enemy!.animator?.SetTrigger(CloseCombat.AttackTrigger);
            attackAnim = false;
        }
        if (currentAttackTime > attackTime)
        {
            currentAttackTime -= dt;
            return;
        }
        Strike();
    }

    // The swing is committed: a hero who stepped away meanwhile is still swung at, and the sound
    // plays whether or not it lands. The agent keeps the slow speed until the next tick decides.
    private void Strike()
    {
        currentAttackTime = timeToAttack;
        PlayStrikeSound();
        CloseCombat.Strike(Physics, swordPoint, attackRadius, playerLayer, damage, SceneObject, pushPower);
        attackAnim = true;
        startAttack = false;
    }

    private void PlayStrikeSound()
    {
        if (audioController is null) return;
        if (audioController.Clip != auClip) audioController.Clip = auClip;
        audioController.Play();
    }
}
