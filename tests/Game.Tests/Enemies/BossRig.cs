using System.Numerics;
using Spellcrawl.Game.Enemies;
using Spellcrawl.Platform.Animation;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Navigation;
using Spellcrawl.TestKit;

namespace Spellcrawl.Game.Tests.Enemies;

/// <summary>
/// The boss of a <see cref="MoverRig"/> room at the origin, the hero far off to its left: its
/// vitals marked as the boss's, a swing and a dash (neither starting on its own: the hero is out
/// of reach and the dash's distance is 0), three muzzles, a summon point, a minion that would drop
/// two to four coins and a heart, an inert projectile and a marker, and an animator whose states
/// are named after the triggers, so a fired trigger shows as the state it leads to. It stands in
/// its encounter's list of enemies. Every stage table holds <see cref="Stages"/> entries; the
/// boss's first frame is the test's to run.
/// </summary>
public sealed class BossRig : IDisposable
{
    public const int Stages = 4;
    public const float DashSpeed = 6f;
    public const string MarkerName = "marker", MinionName = "minion";
    public static readonly Vector3 HeroAt = new(-30f, 0f, 0f);

    public readonly MoverRig Mover = new();
    public readonly EnemyBulletProjectile Shot;
    public readonly Enemy Boss;
    public readonly BossStage Stage;
    public readonly EnemyMeleeAttack Melee;
    public readonly EnemyDash Dash;

    public BossRig(Action<BossStage> author, Action<Enemy>? vitals = null)
    {
        Shot = new SceneObject("shot") { Tag = Tags.EnemyBullet }.AddComponent<EnemyBulletProjectile>();
        // Each copy stays where and as it was fired: what is checked is the salvo, not the flight.
        Shot.Enabled = false;
        var minion = Mover.Rig.Template(MinionName, e => (e.minCoins, e.maxCoins, e.minHealPoints, e.maxHealPoints) = (2, 5, 1, 2));
        var controller = Mover.Enemy(Vector3.Zero, c =>
        {
            c.randomPath = true;
            c.animator!.Controller = Animations();
            var root = c.SceneObject;
            var sword = new SceneObject("sword point");
            sword.Transform.SetParent(root.Transform);
            root.AddComponent<EnemyMeleeAttack>().swordPoint = sword.Transform;
            root.AddComponent<EnemyDash>().distanceToPlayer = 0f;
            var stage = root.AddComponent<BossStage>();
            stage.dashSpeed = DashSpeed;
            stage.bullets = [.. Enumerable.Repeat(Shot, Stages)];
            var muzzles = new List<Transform>();
            for (int i = 0; i < 3; i++)
            {
                var muzzle = new SceneObject($"muzzle {i}").Transform;
                muzzle.SetParent(root.Transform);
                muzzle.LocalPosition = new Vector3(0.5f, 0.2f * i, 0f);
                muzzles.Add(muzzle);
            }
            stage.BulletSpawnPositions = [.. Enumerable.Range(0, Stages).Select(_ => new BossStage.SubList { list = [.. muzzles] })];
            var summonAt = new SceneObject("summon point").Transform;
            summonAt.SetParent(root.Transform);
            summonAt.LocalPosition = new Vector3(0f, -1.5f, 0f);
            stage.summon_point = summonAt;
            stage.summon_enemy = minion;
            stage.nearBullet = new SceneObject(MarkerName);
            stage.TimerBetweenStages = [.. Enumerable.Repeat(10f, Stages)];
            stage.randomValue = [.. Enumerable.Repeat(0f, Stages)];
            stage.firerates = [.. Enumerable.Repeat(30f, Stages)];
            stage.MaxBulletSpawnNumbers = [.. Enumerable.Repeat(1, Stages)];
            stage.StageNumbers = [0];
            author(stage);
        }, e =>
        {
            e.isBoss = true;
            vitals?.Invoke(e);
        });
        Boss = controller.GetComponent<Enemy>()!;
        Stage = controller.GetComponent<BossStage>()!;
        Melee = controller.GetComponent<EnemyMeleeAttack>()!;
        Dash = controller.GetComponent<EnemyDash>()!;
        Mover.Wave.ListOfEnemies.Add(Boss);
        Mover.HeroAt(HeroAt.X, HeroAt.Y);
    }

    public TestWorld World => Mover.World;
    public RandomSource Random => Mover.Random;
    public NavAgent Agent => Boss.GetComponent<NavAgent>()!;
    public Animator Animator => Boss.GetComponent<EnemyController>()!.animator!;

    public List<EnemyBulletProjectile> Shots() =>
        [.. Mover.Rig.Live.Select(o => o.GetComponent<EnemyBulletProjectile>()).OfType<EnemyBulletProjectile>()];

    public List<Enemy> Minions() => [.. Mover.Rig.Live.Where(o => o.Name == MinionName).Select(o => o.GetComponent<Enemy>()!)];

    public int Markers => Mover.Rig.CountNamed(MarkerName);

    /// <summary>Game seconds stepped until the condition holds, at most for the given time; NaN if it never did.</summary>
    public double SecondsUntil(Func<bool> condition, double atMost)
    {
        double from = World.Engine.Clock.Time;
        return World.StepUntil(condition, (int)Math.Ceiling(atMost * 60)) ? World.Engine.Clock.Time - from : double.NaN;
    }

    /// <summary>The states the animator passes through, frame by frame, over the given frames.</summary>
    public HashSet<string> StatesOver(int frames)
    {
        var seen = new HashSet<string>();
        for (int i = 0; i < frames; i++)
        {
            World.Step();
            if (Animator.CurrentState is { } state) seen.Add(state.Name);
        }
        return seen;
    }

    private static AnimatorController Animations()
    {
        var controller = new AnimatorController("boss")
            .AddParameter("Walk", AnimatorParameterType.Float)
            .AddParameter("Attack", AnimatorParameterType.Trigger)
            .AddParameter("Dash", AnimatorParameterType.Bool);
        var idle = controller.AddState("Idle", Clip("idle"));
        foreach (var trigger in new[] { BossStage.TeleportIn, BossStage.TeleportOut, BossStage.TargetShoot })
        {
            controller.AddParameter(trigger, AnimatorParameterType.Trigger);
            var state = controller.AddState(trigger, Clip(trigger));
            controller.AddAnyStateTransition(state, canTransitionToSelf: true, AnimatorCondition.If(trigger));
            if (trigger != BossStage.TeleportIn) controller.AddTransition(state, idle, exitTime: 1f);
        }
        return controller;
    }

    private static AnimationClip Clip(string name) => new(name, [new Frame(), new Frame()], 4f, loop: false);

    private sealed class Frame : IShared;

    public void Dispose() => Mover.Dispose();
}
