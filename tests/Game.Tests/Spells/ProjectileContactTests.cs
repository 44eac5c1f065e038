using System.Numerics;
using Spellcrawl.Game.Spells;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Physics;

namespace Spellcrawl.Game.Tests.Spells;

public class ProjectileContactTests
{
    public enum Target { Wall, Enemy, EnemyShot, Untagged }

    public static TheoryData<Target, bool, bool, bool, bool, bool, int> Contacts => new()
    {
        // What stands in the way, destroyable, isShield, charging; then whether the projectile
        // and the thing in the way are left, and how many explosions went off.
        { Target.Wall, true, false, false, false, true, 1 },
        { Target.Wall, false, false, false, true, true, 1 },
        { Target.Enemy, true, false, false, false, true, 1 },
        { Target.Enemy, false, false, false, true, true, 1 },
        { Target.EnemyShot, true, false, false, true, true, 0 },
        { Target.EnemyShot, true, true, false, true, false, 0 },
        { Target.Untagged, true, true, false, true, true, 0 },
        { Target.Wall, true, true, true, true, true, 0 },
        { Target.Enemy, true, true, true, true, true, 0 },
        { Target.EnemyShot, true, true, true, true, true, 0 },
    };

    [Theory]
    [MemberData(nameof(Contacts))]
    public void What_a_contact_does_depends_on_what_was_touched_and_how_the_projectile_is_set(
        Target target, bool destroyable, bool isShield, bool charging, bool shotLeft, bool targetLeft, int explosions)
    {
        using var range = new ShootingRange();
        var inTheWay = Place(range, target, new Vector2(2, 0));
        var shot = range.Fire(range.Template(s =>
        {
            s.destroyable = destroyable;
            s.isShield = isShield;
            s.bulletGettingBigger = charging;
            // Were sticking to act, it would hold the projectile on the enemy; a charging one passes by.
            s.isStuck = charging;
            s.explosion_bullet = true;
            s.explosion_time = 10f;
        }), Vector2.Zero);

        range.World.Step(40);

        Assert.Equal(shotLeft, !shot.IsDestroyed);
        Assert.Equal(targetLeft, !inTheWay.IsDestroyed);
        Assert.Equal(explosions, range.Count(ShootingRange.BlastName));
        // What is left has flown on past the thing in its way.
        if (shotLeft) Assert.True(shot.Transform.Position.X > 4f);
    }

    private static SceneObject Place(ShootingRange range, Target target, Vector2 at) => target switch
    {
        Target.Wall => range.Wall(at, new Vector2(0.5f, 4f)),
        Target.Enemy => range.Enemy(at).SceneObject,
        Target.EnemyShot => range.EnemyShot(at),
        _ => range.World.Spawn("crate", o =>
        {
            o.Transform.Position = new Vector3(at, 0f);
            o.AddComponent<BoxCollider2D>().Size = new Vector2(0.5f, 0.5f);
        }),
    };

    [Fact]
    public void A_sticking_projectile_rides_on_the_enemy_it_hit_and_acts_on_every_later_contact()
    {
        using var range = new ShootingRange();
        // Kinematic, so that nothing here is shoved about by what it is made to overlap.
        var first = range.Enemy(new Vector2(2, 0), "first", kinematic: true);
        var shot = range.Fire(range.Template(s =>
        {
            s.isStuck = true;
            s.explosion_bullet = true;
            s.explosion_time = 10f;
            s.timeToExplosion = 100f;
        }), Vector2.Zero);

        Assert.True(range.World.StepUntil(() => shot.Transform.Parent is not null, maxFrames: 30));
        Assert.Same(first.Transform, shot.Transform.Parent);
        Assert.Equal((0f, false), (shot.speed, shot.destroyable));
        Assert.Equal(1, range.Count(ShootingRange.BlastName));

        // It stays where it struck as the enemy is carried off.
        var offset = shot.Transform.Position - first.Transform.Position;
        first.Transform.Position = new Vector3(10, 5, 0);
        range.World.Step(5);
        Assert.True(Vector3.Distance(first.Transform.Position + offset, shot.Transform.Position) < 1e-5f);

        // A wall it is carried into and a second enemy that touches it each set it off again;
        // neither removes it, and it stays on the enemy it struck first.
        var at = ShootingRange.Flat(shot.Transform.Position);
        range.Wall(at + new Vector2(0, 0.3f), new Vector2(1f, 0.5f));
        range.World.Step(3);
        range.Enemy(at - new Vector2(0, 0.3f), "second", radius: 0.25f, kinematic: true);
        range.World.Step(3);
        Assert.False(shot.IsDestroyed);
        Assert.Equal(3, range.Count(ShootingRange.BlastName));
        Assert.Same(first.Transform, shot.Transform.Parent);

        // It goes with the enemy it rides on.
        range.Engine.Destroy(first.SceneObject);
        range.World.Step();
        Assert.True(shot.IsDestroyed);
    }

    [Fact]
    public void The_explosion_effect_appears_unturned_where_the_projectile_struck_and_lasts_its_time()
    {
        using var range = new ShootingRange();
        range.Wall(new Vector2(0, 2), new Vector2(4f, 0.5f));
        var shot = range.Fire(range.Template(s =>
        {
            s.explosion_bullet = true;
            s.explosion_time = 0.5f;
        }), Vector2.Zero, degrees: 90f);

        Assert.True(range.World.StepUntil(() => range.Count(ShootingRange.BlastName) == 1, maxFrames: 30));
        var blast = range.Alive(ShootingRange.BlastName)[0];
        // Where the projectile stood when the physics tick saw its top edge past the wall's
        // underside at 1.75: within a frame's flight of 1/6 beyond 1.65.
        Assert.Equal(0f, blast.Transform.Position.X, 1e-5f);
        Assert.InRange(blast.Transform.Position.Y, 1.65f, 1.65f + 1f / 6f);
        Assert.True(shot.IsDestroyed);
        Assert.Equal(Quaternion.Identity, blast.Transform.Rotation);

        Assert.InRange(range.FramesUntilGone(blast, maxFrames: 40), 29, 31);
    }

    /// <summary>A split template: two spawn points behind it, turned back 40 degrees either side.</summary>
    private static BulletProjectile Splitting(ShootingRange range, BulletProjectile? splitOff)
    {
        var template = range.Template(s => s.createNewBullets = true);
        var points = new Transform[2];
        for (int i = 0; i < 2; i++)
        {
            var point = new SceneObject("split point " + i);
            point.Transform.SetParent(template.Transform);
            point.Transform.LocalPosition = new Vector3(-0.3f, i == 0 ? 0.3f : -0.3f, 0f);
            point.Transform.LocalRotation = Euler.AboutZ(i == 0 ? 140f : 220f);
            points[i] = point.Transform;
        }
        template.bulletSpawnpos = points;
        // None given: it splits into copies of itself, as the game's own split shots are made.
        template.new_blletToSpawn = splitOff ?? template;
        return template;
    }

    [Fact]
    public void A_split_spawns_enabled_copies_at_each_spawn_point_that_never_split_and_live_two_seconds()
    {
        using var range = new ShootingRange();
        var splitOff = range.Template(s =>
        {
            s.createNewBullets = true;
            s.speed = 0f;
            s.Enabled = false;
            s.GetComponent<BoxCollider2D>()!.Enabled = false;
        }, name: "split-off");
        range.Wall(new Vector2(2, 0), new Vector2(0.5f, 4f));
        var shot = range.Fire(Splitting(range, splitOff), Vector2.Zero);
        Vector3[] points = [];
        Quaternion[] turns = [];
        range.World.StepUntil(() =>
        {
            if (range.Count("split-off") > 0) return true;
            points = [.. shot.bulletSpawnpos.Select(p => p.Position)];
            turns = [.. shot.bulletSpawnpos.Select(p => p.Rotation)];
            return false;
        }, maxFrames: 30);

        var copies = range.Alive("split-off");
        Assert.Equal(points, copies.Select(c => c.Transform.Position));
        Assert.Equal(turns, copies.Select(c => c.Transform.Rotation));
        Assert.All(copies, c =>
        {
            var copy = c.GetComponent<BulletProjectile>()!;
            Assert.Equal((false, true, true), (copy.createNewBullets, copy.Enabled, c.GetComponent<BoxCollider2D>()!.Enabled));
        });
        Assert.InRange(range.FramesUntilGone(copies[0], maxFrames: 130), 118, 121);
        Assert.True(copies[1].IsDestroyed);
    }

    [Fact]
    public void Copies_a_projectile_splits_into_go_at_their_next_impact_without_splitting_again()
    {
        using var range = new ShootingRange();
        range.Wall(new Vector2(2, 0), new Vector2(0.5f, 4f));
        range.Wall(new Vector2(-1, 0), new Vector2(0.5f, 8f));
        range.Fire(Splitting(range, splitOff: null), Vector2.Zero);
        var counts = new List<int>();

        for (int frame = 0; frame < 60; frame++)
        {
            range.World.Step();
            int n = range.Count(ShootingRange.ShotName);
            if (counts.Count == 0 || counts[^1] != n) counts.Add(n);
        }

        Assert.Equal([1, 2, 0], counts);
    }
}
