using System.Numerics;
using Spellcrawl.Game.Hero;
using Spellcrawl.Platform.Animation;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Physics;

namespace Spellcrawl.Game.Enemies;

/// <summary>
/// What the melee and dash attacks share: when they sit a tick out, holding the ranged attack's
/// fire, the strike over a circle, a hit on the hero, and one tick of a dash.
/// </summary>
/// <remarks>
/// Tick order: the engine runs Update in the order behaviours joined its tick list, which is the
/// order they became enabled, and a spawned or shown enemy enables its components in the order the
/// template added them. The enemy builder adds <see cref="EnemyController"/> before the attack
/// component, so the attack ticks second: its agent speed and facing are the ones that stand for
/// the frame. Hiding and showing the whole enemy keeps that order; switching the controller alone
/// off and on again would move it to the end of the list, behind the attack.
/// </remarks>
public static class CloseCombat
{
    public const string AttackTrigger = "Attack";
    public const string DashBool = "Dash";
    // A swing winds up at three tenths of the enemy's speed.
    public const float SwingSlowdown = 0.3f;

    private const int Stun = 0;

    public enum DashPhase { WindUp, Dash, Spent }

    /// <summary>
    /// The hero is dead (its object hidden) or gone, there is no controller, or the enemy is stunned.
    /// A stunned enemy neither swings nor dashes, and its agent's speed is the controller's to hold
    /// at 0: an attack that wrote it here would set a stunned enemy walking.
    /// </summary>
    public static bool SitsOut(Transform? player, EnemyController? enemy) =>
        !Component.Alive(player) || !player!.SceneObject.ActiveInHierarchy || !Component.Alive(enemy) || enemy!.effect == Stun;

    /// <summary>An enemy busy swinging or dashing holds its ranged attack's clock at 0: it does not shoot meanwhile.</summary>
    public static void HoldFire(EnemyShoot? rangedAttack)
    {
        if (rangedAttack is not null) rangedAttack.currentShootTime = 0f;
    }

    public static bool Stunned(EnemyController? enemy) => enemy is not null && enemy.effect == Stun;

    public static float DistanceToHero(Transform self, Transform player) => Vector3.Distance(self.Position, player.Position);

    public static void SetSpeed(EnemyController? enemy, float speed)
    {
        var agent = enemy?.agent;
        if (agent is not null) agent.Speed = speed;
    }

    /// <summary>The unit vector, in the plane, from the enemy to the hero; zero when they stand on one spot.</summary>
    public static Vector2 TowardsHero(Transform self, Transform player)
    {
        var along = new Vector2(player.Position.X - self.Position.X, player.Position.Y - self.Position.Y);
        return Vectors.IsZero(along) ? Vector2.Zero : Vector2.Normalize(along);
    }

    /// <summary>Searches the circle for one collider on the layers; a hero found is hit by the enemy, from its position.</summary>
    public static void Strike(PhysicsWorld physics, Transform? swordPoint, float attackRadius, int playerLayer,
        int damage, SceneObject by, float pushPower)
    {
        if (swordPoint is null) return;
        var at = swordPoint.Position;
        var found = physics.OverlapCircle(new Vector2(at.X, at.Y), attackRadius, playerLayer);
        if (found is not null) HitHero(found.GetComponent<Player>(), damage, by, pushPower);
    }

    /// <summary>The enemy's hit on the hero: the damage, and a push away from where the enemy stands.</summary>
    public static void HitHero(Player? hero, int damage, SceneObject by, float pushPower)
    {
        if (hero is null) return;
        hero.TakeDamage(damage, by);
        hero.PushAway(by.Transform.Position, pushPower, hero.GetComponent<Rigidbody2D>());
    }

    /// <summary>
    /// One tick of a dash under way: the wind-up runs down first, then the enemy is pushed along
    /// <paramref name="direction"/> each tick until the dash runs down too.
    /// </summary>
    public static DashPhase DashTick(Transform self, Animator? animator, Rigidbody2D? rb, Vector2 direction, float dashSpeed,
        float frameTime, ref float windUpLeft, ref float dashLeft)
    {
        if (windUpLeft > 0f)
        {
            windUpLeft -= frameTime;
            return DashPhase.WindUp;
        }
        if (dashLeft <= 0f) return DashPhase.Spent;
        self.Rotation = Vectors.Facing(direction.X);
        animator?.SetBool(DashBool, true);
        dashLeft -= frameTime;
        rb?.AddForce(direction * (dashSpeed * frameTime), ForceMode2D.Force);
        return DashPhase.Dash;
    }
}
