/*
 * Puts walls, barrels, the hero and the hero's own shots in the way of enemy projectiles and
 * checks whether a shot survives, sticks, hurts, explodes or splits. Each test builds a
 * HazardRange, sets up a template through its callback, fires a copy from the origin and steps the
 * world, then reads health, parents and the live objects of a given name. Damage can be read
 * straight after the steps, but a push is a force and shows as velocity only after a further
 * physics tick. Place builds the obstacle for the contact table, while SplitOff and Muzzle build
 * the templates for the splitting tests.
 */
using System.Numerics;
using Spellcrawl.Game.Enemies;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Physics;

namespace Spellcrawl.Game.Tests.Enemies;

public class EnemyProjectileContactTests
{
    /// <summary>
    /// Untagged is a plain box with a collider and no tag, which a shot passes without any effect.
    /// </summary>
    public enum Target { Wall, Barrel, Hero, HeroShot, Untagged }

    /// <summary>
    /// Well above the 10 a hit takes, so the barrel outlives it and the loss can be read from its
    /// health.
    /// </summary>
    private const int BarrelHealth = 50;

    /// <summary>
    /// Sticking wins over destroyable: a wall hit with both set leaves the shot in the wall. A
    /// hero's shot is removed by a shield and otherwise ignored, and the enemy's shot flies on in
    /// both cases, whatever destroyable and isStuck say.
    /// </summary>
    public static TheoryData<Target, bool, bool, bool, bool, bool, bool, int> Contacts => new()
    {
        // What stands in the way, destroyable, isStuck, isShield; then whether the projectile is
        // left, whether it is stuck in what it hit, whether that is left, and the damage it took.
        { Target.Wall, true, false, false, false, false, true, 0 },
        { Target.Wall, false, false, false, true, false, true, 0 },
        { Target.Wall, true, true, false, true, true, true, 0 },
        { Target.Barrel, true, false, false, false, false, true, 10 },
        { Target.Barrel, true, true, false, true, true, true, 10 },
        { Target.Hero, true, false, false, false, false, true, 10 },
        { Target.Hero, false, true, false, true, true, true, 10 },
        { Target.HeroShot, true, false, false, true, false, true, 0 },
        { Target.HeroShot, true, false, true, true, false, false, 0 },
        { Target.HeroShot, false, true, true, true, false, false, 0 },
        { Target.Untagged, true, true, true, true, false, true, 0 },
    };

    [Theory]
    [MemberData(nameof(Contacts))]
    public void What_a_contact_does_depends_on_what_was_touched_and_how_the_projectile_is_set(
        Target target, bool destroyable, bool isStuck, bool isShield, bool shotLeft, bool stuck, bool targetLeft, int damage)
    {
        using var range = new HazardRange();
        var (inTheWay, damageTaken) = Place(range, target, new Vector2(2, 0));
        var shot = range.Fire(range.Template(s => (s.destroyable, s.isStuck, s.isShield) = (destroyable, isStuck, isShield)), Vector2.Zero);

        // Forty frames at 10 units a second carry a loose shot about 6.7 units, well past the
        // target at x = 2 and the mark at 4 checked below.
        range.World.Step(40);

        Assert.Equal(shotLeft, !shot.IsDestroyed);
        Assert.Equal(stuck, shot.Transform.Parent == inTheWay.Transform);
        Assert.Equal(targetLeft, !inTheWay.IsDestroyed);
        Assert.Equal(damage, damageTaken());
        // Stuck, it stopped where it struck and will not go when hit again; loose, it flew on.
        if (stuck) Assert.Equal((0f, false, true), (shot.speed, shot.destroyable, shot.Transform.Position.X < 2f));
        else if (shotLeft) Assert.True(shot.Transform.Position.X > 4f);
    }

    /// <summary>
    /// The damage comes back as a function because it has to be read after the steps, not when the
    /// target is placed. For a target without health it reads the hero's loss, so a 0 there also
    /// shows that the hero was not hurt by mistake.
    /// </summary>
    private static (SceneObject Thing, Func<int> DamageTaken) Place(HazardRange range, Target target, Vector2 at)
    {
        switch (target)
        {
            case Target.Barrel:
                var barrel = range.Barrel(at, b => b.health = BarrelHealth);
                return (barrel.SceneObject, () => BarrelHealth - barrel.health);
            case Target.Hero:
                range.HeroAt(at);
                return (range.Hero.SceneObject, () => range.Hero.startHealth - range.Hero.health);
            default:
                var thing = target switch
                {
                    Target.Wall => range.Wall(at, new Vector2(0.5f, 4f)),
                    Target.HeroShot => range.HeroShot(at),
                    _ => range.World.Spawn("crate", o =>
                    {
                        o.Transform.Position = new Vector3(at, 0f);
                        o.AddComponent<BoxCollider2D>().Size = new Vector2(0.5f, 0.5f);
                    }),
                };
                return (thing, () => range.Hero.startHealth - range.Hero.health);
        }
    }

    [Fact]
    public void A_stuck_projectile_rides_with_the_wall_it_struck_and_stays_in_it_when_the_hero_walks_over_it()
    {
        using var range = new HazardRange();
        var wall = range.Wall(new Vector2(2, 0), new Vector2(0.5f, 2f));
        var shot = range.Fire(range.Template(s => (s.destroyable, s.isStuck, s.lifeTime) = (true, true, 10f)), Vector2.Zero);
        // The wall's near face is at x = 1.75, about 11 frames away at 10 units a second, so 30
        // frames are ample.
        Assert.True(range.World.StepUntil(() => shot.Transform.Parent is not null, maxFrames: 30));

        // Taken while the shot is in the wall; the same offset after the wall has moved shows that
        // the shot was carried along.
        var offset = shot.Transform.Position - wall.Transform.Position;
        wall.Transform.Position = new Vector3(5, 5, 0);
        range.World.Step(3);
        Assert.True(Vector3.Distance(wall.Transform.Position + offset, shot.Transform.Position) < 1e-5f);

        // The hero walking into it is hurt at every touch, but the shot stays in the wall.
        range.HeroAt(HazardRange.Flat(shot.Transform.Position));
        range.World.Step(3);
        // Three frames of standing in the shot count as one touch, so the loss is 10 and not 30.
        Assert.Equal(range.Hero.startHealth - 10, range.Hero.health);
        Assert.Same(wall.Transform, shot.Transform.Parent);
        Assert.False(shot.IsDestroyed);

        // The shot is now a child of the wall and goes when its parent is destroyed.
        range.Engine.Destroy(wall);
        range.World.Step();
        Assert.True(shot.IsDestroyed);
    }

    [Theory]
    [InlineData(10, 1000f)]
    [InlineData(3, 300f)]
    public void A_blast_hurts_the_hero_in_reach_by_the_damage_and_throws_it_off_with_100_times_that(int damage, float power)
    {
        using var range = new HazardRange();
        range.HeroAt(new Vector2(1.5f, 0f));
        // At speed 0 the shot stays 1.5 units from the hero and does not touch him, so both the
        // harm and the push come from the blast. The fuse is left at its default, which lets it go
        // off within the first frame.
        var shot = range.Fire(range.Template(s => (s.explosion_bullet, s.damage, s.speed) = (true, damage, 0f)), Vector2.Zero);

        range.World.Step();
        Assert.Equal(range.Hero.startHealth - damage, range.Hero.health);
        Assert.True(shot.IsDestroyed);
        Assert.Single(range.Alive(HazardRange.BlastName));
        // The blast has only added a force so far; the physics tick turns it into the velocity
        // compared below.
        range.World.StepPhysicsTicks(1);

        Assert.Equal(HazardRange.OneTickSpeed(power, range.HeroBody), range.HeroBody.Velocity.X, 1);
        Assert.Equal(0f, range.HeroBody.Velocity.Y, 1e-3f);
    }

    /// <summary>
    /// With a blast radius of 2.3 and the hero's 0.3, the limit is 2.6 between the centres: 2.5 is
    /// hurt and 2.7 is not.
    /// </summary>
    [Theory]
    // The blast reaches the hero's edge: its circle has a radius of 0.3.
    [InlineData(0.5f, 2.5f, true)]
    [InlineData(0.5f, 2.7f, false)]
    [InlineData(1.2f, 2.5f, true)]
    public void The_fuse_burns_only_once_the_projectile_flies_and_the_blast_reaches_its_radius(float fuse, float heroAt, bool hurt)
    {
        using var range = new HazardRange();
        range.HeroAt(new Vector2(heroAt, 0f));
        var shot = range.Fire(range.Template(s => (s.explosion_bullet, s.explosionTime, s.timeStart, s.speed, s.explosion_radius) = (true, fuse, 0.5f, 0f, 2.3f)), Vector2.Zero);

        // Stops 0.05 seconds before the wait and the fuse together run out, then goes 0.05 past
        // it. For a fuse of 0.5 that is 0.95 and 1.05 seconds; a fuse that burned during the wait
        // would have gone off by 0.5.
        range.World.StepSeconds(0.5 + fuse - 0.05);
        Assert.False(shot.IsDestroyed);
        range.World.StepSeconds(0.1);

        Assert.True(shot.IsDestroyed);
        Assert.Equal(hurt, range.Hero.health < range.Hero.startHealth);
    }

    [Fact]
    public void A_hero_struck_by_an_exploding_projectile_is_hurt_by_the_touch_and_the_blast_and_pushed_by_the_blast_alone()
    {
        using var range = new HazardRange();
        range.HeroAt(new Vector2(2f, 0f));
        // A fuse of 10 seconds cannot run out within the 30 frames below, so it is the contact
        // that sets off the blast.
        var shot = range.Fire(range.Template(s => (s.explosion_bullet, s.explosionTime, s.damage) = (true, 10f, 4)), Vector2.Zero);

        Assert.True(range.World.StepUntil(() => shot.IsDestroyed, maxFrames: 30));
        // Four from the touch and four from the blast.
        Assert.Equal(range.Hero.startHealth - 8, range.Hero.health);
        range.World.StepPhysicsTicks(1);

        // The blast pushes with 100 times the damage of 4. A push from the touch as well would
        // make the hero faster than this.
        Assert.Equal(HazardRange.OneTickSpeed(400f, range.HeroBody), range.HeroBody.Velocity.Length(), 1);
    }

    /// <summary>
    /// The steps are told apart by their traces: the place of the blast shows that the shot stuck
    /// first, the health shows both hurts, and the live split-offs show that the split still ran
    /// after the blast.
    /// </summary>
    [Fact]
    public void A_contact_sticks_then_hurts_then_explodes_then_splits()
    {
        using var range = new HazardRange();
        range.HeroAt(new Vector2(2f, 0f));
        var template = range.Template(s => (s.isStuck, s.explosion_bullet, s.explosionTime, s.damage, s.createNewBullets) = (true, true, 10f, 4, true));
        template.new_bulletToSpawn = SplitOff(range);
        template.bulletSpawnpos = [Muzzle(template, 0.1f, 30f), Muzzle(template, -0.1f, -30f)];
        var shot = range.Fire(template, Vector2.Zero);

        Assert.True(range.World.StepUntil(() => shot.IsDestroyed, maxFrames: 30));

        // Hurt by the touch, then by the blast, which stands where the shot stuck, not past it.
        Assert.Equal(range.Hero.startHealth - 8, range.Hero.health);
        var blast = Assert.Single(range.Alive(HazardRange.BlastName));
        Assert.InRange(blast.Transform.Position.X, 1.5f, 1.75f);
        // The blast removed the shot, yet it still split in the same contact.
        var splitOffs = range.Alive(SplitOffName);
        Assert.Equal(2, splitOffs.Count);
        // Headings are compared as 0 to 360, so the muzzle at -30 degrees gives 330. Rounding
        // takes out the small error of the rotation.
        Assert.Equal([30f, 330f], splitOffs.Select(o => MathF.Round(HazardRange.Heading(o.Transform))).Order());
    }

    [Fact]
    public void A_split_off_never_splits_again_though_its_template_says_so()
    {
        using var range = new HazardRange();
        range.Wall(new Vector2(2, 0), new Vector2(0.5f, 4f));
        var template = range.Template(s => s.createNewBullets = true);
        template.new_bulletToSpawn = SplitOff(range);
        // They appear inside the wall, touch it, and would split there again if they could.
        template.bulletSpawnpos = [Muzzle(template, 0.2f, 0f, x: 0.3f), Muzzle(template, -0.2f, 0f, x: 0.3f)];
        range.Fire(template, Vector2.Zero);

        Assert.True(range.World.StepUntil(() => range.Count(SplitOffName) > 0, maxFrames: 30));
        // Ten more frames give the split-offs time to touch the wall, so a second split would show
        // up in the count.
        range.World.Step(10);

        var splitOffs = range.Alive(SplitOffName);
        Assert.Equal(2, splitOffs.Count);
        Assert.All(splitOffs, o => Assert.False(o.GetComponent<EnemyBulletProjectile>()!.createNewBullets));
    }

    private const string SplitOffName = "split-off";

    // A projectile that stands where it appears and splits into copies of itself on any contact.
    private static EnemyBulletProjectile SplitOff(HazardRange range)
    {
        var splitOff = range.Template(s => (s.speed, s.createNewBullets) = (0f, true), SplitOffName);
        // The template spawns itself, so if the copies kept createNewBullets set, each contact
        // could bring forth another copy without end.
        splitOff.new_bulletToSpawn = splitOff;
        // Its own muzzle gives a second split a place to appear, so the lack of one is not just
        // for want of a muzzle.
        splitOff.bulletSpawnpos = [Muzzle(splitOff, 0f, 45f)];
        return splitOff;
    }

    /// <summary>
    /// Position and rotation are set after the parent, as they are meant relative to the template:
    /// x is ahead of the shot, y to its side, and degrees turns the split-off away from the shot's
    /// heading.
    /// </summary>
    private static Transform Muzzle(EnemyBulletProjectile template, float y, float degrees, float x = 0f)
    {
        var muzzle = new SceneObject("muzzle").Transform;
        muzzle.SetParent(template.Transform);
        muzzle.LocalPosition = new Vector3(x, y, 0f);
        muzzle.LocalRotation = Euler.AboutZ(degrees);
        return muzzle;
    }
}
