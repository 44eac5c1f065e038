using System.Numerics;
using Spellcrawl.Game.Hero;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Navigation;
using Spellcrawl.Platform.Physics;

namespace Spellcrawl.Game.Enemies;

/// <summary>
/// An enemy that both swings and dashes, one at a time, the swing first when the hero is in reach
/// of both. The swing is silent here and fires "Attack" on every tick of its strike window.
/// Ticks after <see cref="EnemyController"/> (see <see cref="CloseCombat"/>), whose speed and facing it overrides.
/// </summary>
public class EnemyDashAndAttack : Behaviour
{
    public Transform? player;
    public EnemyController? enemy;
    [Authored] public Transform? swordPoint;
    public int damage = 2;
    public float pushPower;
    public float current_speed;
    public bool startAttack;
    public float distanceToDash = 2f;
    public float dashSpeed = 200f;
    public float timeToDash = 3f;
    public float dashTime = 3f;
    // Restarted after each dash and counted down, but no dash waits for it.
    public float timeToNextDash = 5f;
    public float currentTimeToDash;
    public float currentDashTime;
    public float currentTimeToNextDash;
    public int playerLayer;
    public float distanceToMeleeAttack = 2f;
    public float attackRadius = 2f;
    public float timeToAttack = 3f;
    public float attackTime = -0.3f;
    public float currentAttackTime;
    public Vector2 direction;
    public Rigidbody2D? rb;
    public bool isMeleeAttack;
    public bool isDashAttack;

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
        currentAttackTime = timeToAttack;
        rb = GetComponent<Rigidbody2D>();
    }

    protected override void Update()
    {
        if (CloseCombat.SitsOut(player, enemy)) return;
        float distance = CloseCombat.DistanceToHero(Transform, player!);
        // With the two reaches equal the swing always wins: a dashing variant reaches further to dash.
        if (isMeleeAttack || (distance < distanceToMeleeAttack && !isDashAttack))
        {
            MeleeAttack();
            return;
        }
        if (isDashAttack || (distance < distanceToDash && !isMeleeAttack)) Dash();
        if (currentTimeToNextDash > 0f) currentTimeToNextDash -= Time.DeltaTime;
    }

    public void MeleeAttack()
    {
        isMeleeAttack = true;
        startAttack = true;
        CloseCombat.HoldFire(rangedAttack);
        CloseCombat.SetSpeed(enemy, current_speed * CloseCombat.SwingSlowdown);
        float dt = Time.DeltaTime;
        if (currentAttackTime > 0f)
        {
            currentAttackTime -= dt;
            return;
        }
        enemy?.animator?.SetTrigger(CloseCombat.AttackTrigger);
        if (currentAttackTime > attackTime)
        {
            currentAttackTime -= dt;
            return;
        }
        currentAttackTime = timeToAttack;
        CloseCombat.Strike(Physics, swordPoint, attackRadius, playerLayer, damage, SceneObject, pushPower);
        startAttack = false;
        isMeleeAttack = false;
        CloseCombat.SetSpeed(enemy, current_speed);
    }

    public void Dash()
    {
        if (!isDashAttack && player is not null)
        {
            isDashAttack = true;
            startAttack = true;
            direction = CloseCombat.TowardsHero(Transform, player);
        }
        CloseCombat.SetSpeed(enemy, 0f);
        CloseCombat.HoldFire(rangedAttack);
        var animator = enemy?.animator;
        var phase = CloseCombat.DashTick(Transform, animator, rb, direction, dashSpeed, Time.DeltaTime, ref currentTimeToDash, ref currentDashTime);
        if (phase != CloseCombat.DashPhase.Spent) return;
        animator?.SetBool(CloseCombat.DashBool, false);
        startAttack = false;
        isDashAttack = false;
        currentTimeToDash = timeToDash;
        currentDashTime = dashTime;
        CloseCombat.SetSpeed(enemy, current_speed);
        currentTimeToNextDash = timeToNextDash;
    }

    // A dash hurts from its wind-up on, as the plain dasher's does; barrels are not its business.
    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!isDashAttack || CloseCombat.Stunned(enemy)) return;
        if (other.Tag == Tags.Player) CloseCombat.HitHero(other.GetComponent<Player>(), damage, SceneObject, pushPower);
    }
}
