using System.Numerics;
using Spellcrawl.Game.Hero;
using Spellcrawl.Platform.Audio;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Navigation;
using Spellcrawl.Platform.Physics;

namespace Spellcrawl.Game.Enemies;

/// <summary>
/// A dasher: with the hero near it stands still for a wind-up, then is pushed for a while along
/// the line it saw the hero on when the attack began, hurting the hero it touches on the way.
/// Ticks after <see cref="EnemyController"/> (see <see cref="CloseCombat"/>), whose speed and facing it overrides.
/// </summary>
public class EnemyDash : Behaviour
{
    public Transform? player;
    public EnemyController? enemy;
    public int damage = 2;
    public float pushPower;
    public float current_speed;
    public bool startAttack;
    public float distanceToPlayer = 2f;
    public float dashSpeed = 200f;
    public float timeToDash = 3f;
    public float dashTime = 3f;
    public float currentTimeToDash;
    public float currentDashTime;
    public Vector2 direction;
    public Rigidbody2D? rb;
    public AudioSource? audioSource;
    public bool audioPlay = true;

    // The ranged attack on the same enemy, if it has one.
    private EnemyShoot? rangedAttack;

    protected override void Start()
    {
        enemy = GetComponent<EnemyController>();
        rangedAttack = GetComponent<EnemyShoot>();
        player = enemy?.player;
        current_speed = GetComponent<NavAgent>()?.Speed ?? 0f;
        currentTimeToDash = timeToDash;
        currentDashTime = dashTime;
        rb = GetComponent<Rigidbody2D>();
        audioSource = GetComponent<AudioSource>();
    }

    protected override void Update()
    {
        if (CloseCombat.SitsOut(player, enemy)) return;
        if (!startAttack && CloseCombat.DistanceToHero(Transform, player!) >= distanceToPlayer) return;
        CloseCombat.SetSpeed(enemy, 0f);
        CloseCombat.HoldFire(rangedAttack);
        if (!startAttack)
        {
            startAttack = true;
            // Fixed for the whole attack: a hero who steps aside is dashed past.
            direction = CloseCombat.TowardsHero(Transform, player!);
        }
        var animator = enemy!.animator;
        var phase = CloseCombat.DashTick(Transform, animator, rb, direction, dashSpeed, Time.DeltaTime, ref currentTimeToDash, ref currentDashTime);
        if (phase == CloseCombat.DashPhase.Dash && audioPlay)
        {
            audioSource?.Play();
            audioPlay = false;
        }
        if (phase != CloseCombat.DashPhase.Spent) return;
        audioPlay = true;
        animator?.SetBool(CloseCombat.DashBool, false);
        startAttack = false;
        currentTimeToDash = timeToDash;
        currentDashTime = dashTime;
        CloseCombat.SetSpeed(enemy, current_speed);
    }

    // The wind-up counts: a hero who walks into a dasher getting ready is hurt too, and so is a
    // barrel in its way. A stunned dasher is only standing there.
    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!startAttack || CloseCombat.Stunned(enemy)) return;
        if (other.Tag == Tags.Player) CloseCombat.HitHero(other.GetComponent<Player>(), damage, SceneObject, pushPower);
        else if (other.Tag == Tags.Barrel) other.GetComponent<BurrelDestroy>()?.TakeDamage(damage);
    }
}
