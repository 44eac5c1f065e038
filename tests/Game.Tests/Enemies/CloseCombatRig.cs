using System.Numerics;
using Spellcrawl.Game.Enemies;
using Spellcrawl.Game.Hero;
using Spellcrawl.Platform.Animation;
using Spellcrawl.Platform.Audio;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Navigation;
using Spellcrawl.Platform.Physics;
using Spellcrawl.TestKit;

namespace Spellcrawl.Game.Tests.Enemies;

public enum Striker { Melee, Dash, DashAndAttack }

/// <summary>
/// A hero on its own layer and one close-combat enemy at the origin: a body of mass 1 with no drag,
/// a solid collider and a larger trigger round it, an agent, Enemy, EnemyController with an animator
/// on a child, an audio source holding the dash sound, a strike point one unit to its right, and
/// the attack component added last, as the enemy builder does.
/// </summary>
public sealed class CloseCombatRig : IDisposable
{
    public const int HeroLayer = 8;
    public const int HeroMask = 1 << HeroLayer;
    public const float AgentSpeed = 2f;
    public const int HeroHealth = 50;
    public const float HeroRadius = 0.3f, EnemyRadius = 0.4f, TouchRadius = 0.6f;

    public readonly TestWorld World = new();
    public readonly Player Hero;
    public readonly AudioClip StrikeSound = new("strike", new short[80], AudioClip.MinSampleRate);
    public readonly AudioClip DashSound = new("dash", new short[80], AudioClip.MinSampleRate);
    public Behaviour Attack = null!;
    public EnemyController Controller = null!;
    public NavAgent Agent = null!;
    public Rigidbody2D Body = null!;
    public Animator Animator = null!;

    public CloseCombatRig(Vector2 heroAt, int heroLayer = HeroLayer)
    {
        var hero = World.Spawn("hero", o =>
        {
            o.Tag = Tags.Player;
            o.Layer = heroLayer;
            o.Transform.Position = new Vector3(heroAt, 0f);
            o.AddComponent<Rigidbody2D>().LinearDrag = 0f;
            o.AddComponent<CircleCollider2D>().Radius = HeroRadius;
            o.AddComponent<Player>().startHealth = HeroHealth;
        });
        World.Step();
        Hero = hero.GetComponent<Player>()!;
    }

    public Rigidbody2D HeroBody => Hero.GetComponent<Rigidbody2D>()!;

    public int Played(AudioClip clip) => World.AudioBackend.Played.Count(p => p.Clip == clip);

    /// <summary>Spawns the enemy, tells it of the hero as its encounter does, and runs its first frame.</summary>
    public T Spawn<T>(Action<T>? author = null) where T : Behaviour, new()
    {
        var root = new SceneObject("striker") { Tag = Tags.Enemy };
        root.AddComponent<Rigidbody2D>().LinearDrag = 0f;
        root.AddComponent<CircleCollider2D>().Radius = EnemyRadius;
        var touch = root.AddComponent<CircleCollider2D>();
        touch.Radius = TouchRadius;
        touch.IsTrigger = true;
        root.AddComponent<NavAgent>().Speed = AgentSpeed;
        root.AddComponent<Enemy>();
        root.AddComponent<AudioSource>().Clip = DashSound;
        var controller = root.AddComponent<EnemyController>();
        // A wanderer with no room to wander in: the controller faces and runs effects but never walks,
        // so what moves the enemy here is the attack under test.
        controller.randomPath = true;
        var body = new SceneObject("Body");
        body.Transform.SetParent(root.Transform);
        controller.animator = body.AddComponent<Animator>();
        controller.animator.Controller = Animations();
        var sword = new SceneObject("Sword Point");
        sword.Transform.SetParent(root.Transform);
        sword.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        var attack = root.AddComponent<T>();
        switch (attack)
        {
            case EnemyMeleeAttack melee:
                (melee.swordPoint, melee.playerLayer, melee.auClip) = (sword.Transform, HeroMask, StrikeSound);
                break;
            case EnemyDashAndAttack both:
                (both.swordPoint, both.playerLayer) = (sword.Transform, HeroMask);
                break;
        }
        author?.Invoke(attack);

        var copy = World.Engine.Instantiate(root, Vector3.Zero, Quaternion.Identity);
        Controller = copy.GetComponent<EnemyController>()!;
        Controller.player = Hero.Transform;
        Agent = copy.GetComponent<NavAgent>()!;
        Body = copy.GetComponent<Rigidbody2D>()!;
        Animator = Controller.animator!;
        World.Step();
        var spawned = copy.GetComponent<T>()!;
        Attack = spawned;
        return spawned;
    }

    public Behaviour Spawn(Striker kind, Action<Behaviour>? author = null) => kind switch
    {
        Striker.Melee => Spawn<EnemyMeleeAttack>(author),
        Striker.Dash => Spawn<EnemyDash>(author),
        _ => Spawn<EnemyDashAndAttack>(author),
    };

    /// <summary>The state "Attack" is entered each time the trigger is fired.</summary>
    public bool Swinging => Animator.IsInState("Attack");

    public bool Dashing => Animator.GetBool("Dash");

    public void MoveHero(Vector2 to) => Hero.Transform.Position = new Vector3(to, 0f);

    /// <summary>Steps frames until the hero has lost health, at most for the given game time; the game time it took.</summary>
    public double UntilHurt(double seconds)
    {
        double from = World.Engine.Clock.Time;
        World.StepUntil(() => Hero.health < HeroHealth, (int)Math.Ceiling(seconds * 60));
        return World.Engine.Clock.Time - from;
    }

    private static AnimatorController Animations()
    {
        var controller = new AnimatorController("striker")
            .AddParameter("Walk", AnimatorParameterType.Float)
            .AddParameter("Dash", AnimatorParameterType.Bool)
            .AddParameter("Attack", AnimatorParameterType.Trigger);
        var idle = controller.AddState("Idle", new AnimationClip("idle", [new Frame()], 1f, loop: true));
        var swing = controller.AddState("Attack", new AnimationClip("swing", [new Frame()], 10f, loop: false));
        controller.AddAnyStateTransition(swing, canTransitionToSelf: true, AnimatorCondition.If("Attack"));
        controller.AddTransition(swing, idle, exitTime: 1f);
        return controller;
    }

    private sealed class Frame : IShared;

    public void Dispose() => World.Dispose();
}
