using System.Numerics;
using Spellcrawl.Game.Enemies;
using Spellcrawl.Platform.Audio;
using Spellcrawl.Platform.Core;
using Spellcrawl.TestKit;

namespace Spellcrawl.Game.Tests.Enemies;

/// <summary>
/// A ranged enemy that stands where it is put (a wanderer in a room with no spawn points), with an
/// audio source, two projectile kinds and muzzles that are children of its root, and the hero of a
/// <see cref="MoverRig"/>. The projectile templates are switched off, so each copy stays where and
/// as it was fired: what is checked is what the enemy fired, not how the projectile flies.
/// </summary>
public sealed class ShooterRig : IDisposable
{
    public static readonly Vector2 MuzzleAt = new(0.5f, 0.25f);
    public static readonly Muzzle[] OneMuzzle = [new(MuzzleAt, 0f)];

    public readonly MoverRig Mover = new();
    public readonly EnemyBulletProjectile BulletOne = Inert("bullet one");
    public readonly EnemyBulletProjectile BulletTwo = Inert("bullet two");
    public readonly AudioClip ShotSound = new("shot", new short[80], AudioClip.MinSampleRate);
    public EnemyController Controller = null!;
    public EnemyShoot Shoot = null!;

    public readonly record struct Muzzle(Vector2 At, float Angle);

    public TestWorld World => Mover.World;
    public RandomSource Random => Mover.Random;
    public Transform Hero => Mover.Hero.Transform;

    /// <summary>The enemy, before its first frame; the authoring step sets what a content file would.</summary>
    public EnemyShoot Spawn(Action<EnemyShoot>? author = null, Vector3 at = default, Muzzle[]? muzzles = null, Action<Enemy>? vitals = null)
    {
        Controller = Mover.Enemy(at, c =>
        {
            c.randomPath = true;
            var root = c.SceneObject;
            root.AddComponent<AudioSource>();
            var shoot = root.AddComponent<EnemyShoot>();
            (shoot.bullet1, shoot.bullet2, shoot.clip) = (BulletOne, BulletTwo, ShotSound);
            shoot.BulletSpawnPosition = [.. (muzzles ?? OneMuzzle).Select((m, i) => MuzzleOn(root, i, m))];
            author?.Invoke(shoot);
        }, vitals);
        Shoot = Controller.GetComponent<EnemyShoot>()!;
        return Shoot;
    }

    public void HeroAt(float x, float y, float z = 0f) => Mover.HeroAt(x, y, z);

    /// <summary>Every projectile fired so far, in the order fired.</summary>
    public List<EnemyBulletProjectile> Shots() =>
        [.. Mover.Rig.Live.Select(o => o.GetComponent<EnemyBulletProjectile>()).OfType<EnemyBulletProjectile>()];

    /// <summary>Steps frame by frame; the projectiles each frame fired.</summary>
    public List<List<EnemyBulletProjectile>> FiredPerFrame(int frames)
    {
        var perFrame = new List<List<EnemyBulletProjectile>>();
        int before = Shots().Count;
        for (int i = 0; i < frames; i++)
        {
            World.Step();
            var shots = Shots();
            perFrame.Add(shots[before..]);
            before = shots.Count;
        }
        return perFrame;
    }

    public int ShotSoundsPlayed => World.AudioBackend.Played.Count(p => p.Clip == ShotSound);

    public static string Kind(EnemyBulletProjectile shot) => shot.SceneObject.Name;

    /// <summary>The angle about z, in degrees, of the way a projectile flies: along its own x axis.</summary>
    public static float Heading(Transform t) => Euler.Wrap(MathF.Atan2(t.Right.Y, t.Right.X) * 180f / MathF.PI);

    public static float AngleTo(Vector3 from, Vector3 to) => Euler.Wrap(MathF.Atan2(to.Y - from.Y, to.X - from.X) * 180f / MathF.PI);

    private static Transform MuzzleOn(SceneObject root, int index, Muzzle muzzle)
    {
        var point = new SceneObject($"muzzle {index}").Transform;
        point.SetParent(root.Transform);
        point.LocalPosition = new Vector3(muzzle.At, 0f);
        point.LocalRotation = Euler.AboutZ(muzzle.Angle);
        return point;
    }

    private static EnemyBulletProjectile Inert(string name)
    {
        var projectile = new SceneObject(name) { Tag = Tags.EnemyBullet }.AddComponent<EnemyBulletProjectile>();
        projectile.Enabled = false;
        return projectile;
    }

    public void Dispose() => Mover.Dispose();
}
