using System.Numerics;
using Spellcrawl.Game.Dungeon;
using Spellcrawl.Game.Enemies;
using Spellcrawl.Game.Hero;
using Spellcrawl.Game.Tests.Enemies;
using Spellcrawl.Game.Tests.Hero;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Physics;
using Spellcrawl.Platform.Rendering.Effects;
using Spellcrawl.TestKit;

namespace Spellcrawl.Game.Tests.Dungeon;

/// <summary>
/// A room's encounter round the origin: a trigger over the room, four spawn points at its corners,
/// one light, the floor's enemy set, and the hero waiting outside. Waves are prepared on the first
/// step, which the test runs once it has authored the room.
/// </summary>
public sealed class EncounterRig : IDisposable
{
    public const float LightTarget = 0.5f;
    public static readonly Vector2 Outside = new(-30f, 0f);
    public static readonly Vector3[] Corners = [new(-4f, -3f, 0f), new(4f, -3f, 0f), new(-4f, 3f, 0f), new(4f, 3f, 0f)];

    public readonly EnemyRig Rig = new();
    public readonly enemyFolder Set;
    public readonly WaveControl Wave;
    public readonly Light2D Light;

    public EncounterRig()
    {
        Set = World.Create("enemy set").AddComponent<enemyFolder>();
        Set.player = Hero;
        Light = World.Create("room light").AddComponent<Light2D>();
        Light.Intensity = 0f;
        Wave = NewEncounter();
    }

    public TestWorld World => Rig.World;
    public Player Hero => Rig.Hero;
    public RandomSource Random => World.Engine.Random;

    /// <summary>Another encounter over the same corners, told of the floor's set; it prepares on the next step.</summary>
    public WaveControl NewEncounter()
    {
        var room = World.Create("encounter");
        room.Tag = Tags.Wave;
        var trigger = room.AddComponent<BoxCollider2D>();
        trigger.Size = new Vector2(10f, 8f);
        trigger.IsTrigger = true;
        var wave = room.AddComponent<WaveControl>();
        wave.enemies = Set;
        wave.light2d = [Light];
        wave.lightIntencity = [LightTarget];
        foreach (var corner in Corners)
        {
            var point = World.Create($"spawn point {wave.EnemySpawnPoints.Count}").Transform;
            point.Position = corner;
            wave.EnemySpawnPoints.Add(point);
        }
        wave.EnemyCurrentSpawnPoints = [.. wave.EnemySpawnPoints];
        return wave;
    }

    /// <summary>An enemy template; a fire rate gives it a ranged attack that never reaches the hero.</summary>
    public Enemy Kind(string name, float? fireRate = null) => Rig.Template(name, e =>
    {
        if (fireRate is not float rate) return;
        var shoot = e.SceneObject.AddComponent<EnemyShoot>();
        shoot.fireRate = rate;
        shoot.distanceToShoot = 0f;
    });

    public List<Enemy> Kinds(params string[] names) => [.. names.Select(n => Kind(n))];

    public void FirstWaves(params List<Enemy>[] compositions) =>
        Set.Enemies = [.. compositions.Select(c => new enemyFolder.SubList { list = c })];

    public void SecondWaves(params List<Enemy>[] compositions) =>
        Set.SecondWaveEnemies = [.. compositions.Select(c => new enemyFolder.SecondWave { list2 = c })];

    /// <summary>A blocker, open unless shut.</summary>
    public SceneObject Door(string name, bool shut)
    {
        var door = World.Create(name);
        door.Tag = Tags.Wall;
        door.SetActive(shut);
        return door;
    }

    /// <summary>Runs the first frame, in which the encounter prepares its waves.</summary>
    public void Prepare() => World.Step();

    /// <summary>The hero walks into the room; the trigger reports at the next physics tick.</summary>
    public void Enter(Vector2? at = null)
    {
        Hero.MoveTo(at ?? Vector2.Zero);
        World.StepPhysicsTicks(1);
    }

    /// <summary>Kills an enemy with a hit far beyond its health, as the hero's bolts would.</summary>
    public static void Kill(Enemy enemy) => enemy.TakeDamage(1e6f, 0);

    /// <summary>The room's living enemies by name, in list order.</summary>
    public string[] Names() => [.. Wave.ListOfEnemies.Select(e => e.SceneObject.Name)];

    /// <summary>Objects of this name anywhere in the scene that are not being removed.</summary>
    public int CountNamed(string name) => World.Scene.Roots.Sum(root => CountNamed(root.Transform, name));

    // What is being removed takes everything under it along.
    private static int CountNamed(Transform t, string name)
    {
        var obj = t.SceneObject;
        if (obj.IsDestroyPending || obj.IsDestroyed) return 0;
        return (obj.Name == name ? 1 : 0) + t.Children.Sum(c => CountNamed(c, name));
    }

    public void Dispose() => Rig.Dispose();
}
