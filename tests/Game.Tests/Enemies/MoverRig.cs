using System.Numerics;
using Spellcrawl.Game.Dungeon;
using Spellcrawl.Game.Enemies;
using Spellcrawl.Game.Hero;
using Spellcrawl.Platform.Animation;
using Spellcrawl.Platform.Core;
using Spellcrawl.TestKit;

namespace Spellcrawl.Game.Tests.Enemies;

/// <summary>
/// An enemy with its "Walk" animation, its room's encounter and spawn points, and the hero on a
/// layer of its own, far off unless a test brings it near. The enemy's first frame is the test's
/// to run, so draws scripted before it are the enemy's.
/// </summary>
public sealed class MoverRig : IDisposable
{
    public const int HeroLayer = 8;
    public const int HeroLayerMask = 1 << HeroLayer;
    public static readonly Quaternion FacingLeft = Euler.ToQuaternion(new Vector3(0f, 180f, 0f));

    public readonly EnemyRig Rig = new();
    public readonly WaveControl Wave;

    public MoverRig()
    {
        Hero.SceneObject.Layer = HeroLayer;
        Wave = World.Spawn("encounter", o => o.AddComponent<WaveControl>()).GetComponent<WaveControl>()!;
    }

    public TestWorld World => Rig.World;
    public Player Hero => Rig.Hero;
    public RandomSource Random => World.Engine.Random;

    public Transform Point(float x, float y)
    {
        var point = World.Create($"spawn point {Wave.EnemySpawnPoints.Count}").Transform;
        point.Position = new Vector3(x, y, 0f);
        Wave.EnemySpawnPoints.Add(point);
        return point;
    }

    /// <summary>A copy of the enemy template, told of the hero and its encounter, before its first frame.</summary>
    public EnemyController Enemy(Vector3 at, Action<EnemyController>? author = null, Action<Enemy>? vitals = null)
    {
        var template = Rig.Template(author: e =>
        {
            e.Currentwave = Wave;
            var controller = e.GetComponent<EnemyController>()!;
            controller.animator = e.SceneObject.AddComponent<Animator>();
            controller.animator.Controller = WalkController();
            author?.Invoke(controller);
            vitals?.Invoke(e);
        });
        var enemy = World.Engine.Instantiate(template, at, Quaternion.Identity).GetComponent<EnemyController>()!;
        enemy.player = Hero.Transform;
        return enemy;
    }

    public void HeroAt(float x, float y, float z = 0f) => Hero.Transform.Position = new Vector3(x, y, z);

    private static AnimatorController WalkController()
    {
        var controller = new AnimatorController("enemy").AddParameter("Walk", AnimatorParameterType.Float);
        controller.AddState("Idle", new AnimationClip("idle", [new Frame()], 1f, loop: true));
        return controller;
    }

    private sealed class Frame : IShared;

    public void Dispose() => Rig.Dispose();
}

public static class MoverChecks
{
    public static float Walk(this EnemyController enemy) => enemy.animator!.GetFloat("Walk");

    public static float Speed(this EnemyController enemy) => enemy.agent!.Speed;

    public static Vector2 Heading(this EnemyController enemy)
    {
        var d = enemy.agent!.Destination;
        return new Vector2(d.X, d.Y);
    }
}
