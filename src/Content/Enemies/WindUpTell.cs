using System.Numerics;
using Spellcrawl.Game.Enemies;
using Spellcrawl.Platform.Animation;
using Spellcrawl.Platform.Core;

namespace Spellcrawl.Content.Enemies;

/// <summary>
/// On an enemy with a wind-up look: holds its body's "Tell" on while one of its attacks winds up, so
/// the hero sees each coming: a swing before its strike, a dash while it stands gathering itself,
/// a lit fuse, and, for <see cref="ShotWindUps"/> seconds before it is due, a salvo with the hero
/// in range. The attacks' own clocks say when; this only shows them.
/// </summary>
public sealed class WindUpTell : Behaviour
{
    /// <summary>The body's parameter the wind-up look plays on.</summary>
    public const string Tell = "Tell";

    private const int Stun = 0;

    [Authored] public Animator? Body;

    /// <summary>Seconds before each salvo the look shows, by the enemy's ranged attacks in order.</summary>
    public float[] ShotWindUps = [];

    private readonly List<EnemyShoot> shots = [];
    private EnemyController? controller;
    private EnemyMeleeAttack? swing;
    private EnemyDash? dash;
    private EnemyDashAndAttack? both;

    protected override void Start()
    {
        controller = GetComponent<EnemyController>();
        swing = GetComponent<EnemyMeleeAttack>();
        dash = GetComponent<EnemyDash>();
        both = GetComponent<EnemyDashAndAttack>();
        SceneObject.GetComponents(shots);
    }

    protected override void Update() => Body?.SetBool(Tell, WindingUp());

    private bool WindingUp()
    {
        if (controller is null || controller.effect == Stun || !Alive(controller.player) || !controller.player!.SceneObject.ActiveInHierarchy)
            return false;
        if (swing is { startAttack: true, currentAttackTime: > 0f }) return true;
        if (dash is { startAttack: true, currentTimeToDash: > 0f }) return true;
        if (both is not null && ((both.isMeleeAttack && both.currentAttackTime > 0f) || (both.isDashAttack && both.currentTimeToDash > 0f))) return true;
        if (controller is { explosion: true, startExplosion: true }) return true;
        return ShotDue(controller.player!.Position);
    }

    private bool ShotDue(Vector3 hero)
    {
        for (int i = 0; i < shots.Count && i < ShotWindUps.Length; i++)
        {
            var shot = shots[i];
            bool soon = ShotWindUps[i] > 0f && shot.currentShootTime >= 1f / shot.fireRate - ShotWindUps[i];
            if (soon && Vector3.Distance(shot.Transform.Position, hero) <= shot.distanceToShoot) return true;
        }
        return false;
    }
}
