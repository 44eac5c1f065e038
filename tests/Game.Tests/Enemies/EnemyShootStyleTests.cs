/*
 * Checks which projectiles a fireStyle puts in the world, on which tick, from which muzzle and at
 * what angle. Tests build their own ShooterRig, set the EnemyShoot fields in the Spawn callback,
 * place the hero and then step the world. FiredPerFrame splits the new shots by tick, so that
 * order and gaps can be compared with literal lists. Where an aim is checked, the scatter is
 * scripted before the step that draws it. Single salvos run at the EveryTick rate, while bursts
 * start with currentShootTime already at the full wait, so that one burst can be followed from its
 * first tick.
 */
using System.Numerics;
using Spellcrawl.Game.Enemies;
using Spellcrawl.Platform.Core;
using Muzzle = Spellcrawl.Game.Tests.Enemies.ShooterRig.Muzzle;

namespace Spellcrawl.Game.Tests.Enemies;

/// <summary>What each fire style puts in the room, and when.</summary>
public class EnemyShootStyleTests
{
    /// <summary>
    /// A hundred salvos a second is a wait of 0.01 s, shorter than a frame of 1/60 s, so a salvo is
    /// due on each tick.
    /// </summary>
    private const float EveryTick = 100f;

    /// <summary>
    /// The angles differ so that a heading tells which muzzle a shot left, and an aimed shot can be
    /// told from one that follows its muzzle's own turn.
    /// </summary>
    private static readonly Muzzle[] Fan =
    [
        new(ShooterRig.MuzzleAt, 0f),
        new(new Vector2(0.4f, 0.5f), 30f),
        new(new Vector2(0.4f, 0f), -30f),
        new(new Vector2(0.3f, 0.25f), 90f),
    ];

    [Theory]
    [InlineData(3f, 0f)]
    [InlineData(-5f, 2f)] // the enemy faces left, its muzzle mirrored to the other side
    [InlineData(-4f, -3f)]
    public void The_single_shot_leaves_muzzle_0_pointing_at_the_hero_whichever_way_the_enemy_faces(float heroX, float heroY)
    {
        using var rig = new ShooterRig();
        rig.Spawn(s => s.fireRate = EveryTick);
        rig.HeroAt(heroX, heroY);
        // A zero draw keeps scatter out of the aim, so the heading can be compared with the exact
        // line from muzzle to hero.
        rig.Random.Script(Vector2.Zero);

        rig.World.Step();

        bool left = heroX < 0f;
        Assert.Equal(left ? MoverRig.FacingLeft : Quaternion.Identity, rig.Controller.Transform.Rotation);
        // Facing left negates the muzzle's x and leaves its y. The expected aim must start from
        // this mirrored point, because a line from the unmirrored muzzle to (-5, 2) has another
        // slope.
        var muzzle = new Vector3(left ? -ShooterRig.MuzzleAt.X : ShooterRig.MuzzleAt.X, ShooterRig.MuzzleAt.Y, 0f);
        var shot = Assert.Single(rig.Shots());
        Assert.Equal(ShooterRig.Kind(rig.BulletOne), ShooterRig.Kind(shot));
        Assert.Equal(muzzle.X, shot.Transform.Position.X, 4);
        Assert.Equal(muzzle.Y, shot.Transform.Position.Y, 4);
        // It flies along its own x axis: straight at the hero.
        var towardsHero = Vector3.Normalize(new Vector3(heroX, heroY, 0f) - muzzle);
        Assert.Equal(towardsHero.X, shot.Transform.Right.X, 4);
        Assert.Equal(towardsHero.Y, shot.Transform.Right.Y, 4);
        Assert.Equal(0f, shot.Transform.Right.Z, 4);
        Assert.Same(rig.Hero, shot.player);
    }

    // The second kind is tracked: while the copy it tracks lives, only the second kind is fired.
    // Pooled shots come back as later ones: the tracked shot's object reused for a new shot is not
    // the tracked shot living on.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Style_1_fires_one_two_one_two_then_two_while_the_tracked_second_lives_then_tracks_a_new_one(bool pooled)
    {
        using var rig = new ShooterRig();
        rig.BulletOne.SceneObject.Pooled = rig.BulletTwo.SceneObject.Pooled = pooled;
        rig.Spawn(s => (s.fireRate, s.fireStyle) = (EveryTick, 1));
        rig.HeroAt(3f, 0f);

        var first = rig.FiredPerFrame(6).Select(Assert.Single).ToList();
        Assert.Equal(["bullet one", "bullet two", "bullet one", "bullet two", "bullet two", "bullet two"], first.Select(ShooterRig.Kind));
        // The tracked shot is the first of the second kind, at index 1. Those at 3, 4 and 5 do not
        // take its place while it lives.
        Assert.Same(first[1], rig.Shoot.initBullet);
        Assert.All(first, s => Assert.Null(s.player));

        // The tracked projectile goes; ticks out of range let its removal land and, pooled, a
        // physics step pass so that the next shot of its kind is its object back.
        rig.World.Engine.Destroy(first[1].SceneObject);
        rig.HeroAt(10f, 0f);
        rig.World.StepSeconds(0.05);
        rig.HeroAt(3f, 0f);

        var then = rig.FiredPerFrame(4).Select(Assert.Single).ToList();
        Assert.Equal(["bullet two", "bullet one", "bullet two", "bullet two"], then.Select(ShooterRig.Kind));
        Assert.Same(then[0], rig.Shoot.initBullet);
        // This confirms that the pooled case really met a reused object: the new tracked shot is
        // the very one destroyed above, and without a pool it is another.
        Assert.Equal(pooled, ReferenceEquals(first[1], then[0]));
    }

    [Fact]
    public void Style_3_fires_from_every_muzzle_waiting_0_3_0_5_0_7_and_0_9_seconds()
    {
        using var rig = new ShooterRig();
        rig.Spawn(s => (s.fireRate, s.fireStyle) = (EveryTick, 3), muzzles: Fan);
        rig.HeroAt(3f, 0f);

        var salvo = rig.FiredPerFrame(1)[0];

        // The four shots leave on one tick and differ only in their own wait, 0.3 plus 0.2 for
        // each muzzle index: the third gets 0.3 + 2 * 0.2 = 0.7. Rounding removes float noise.
        Assert.Equal([0.3f, 0.5f, 0.7f, 0.9f], salvo.Select(s => MathF.Round(s.timeStart, 5)));
        // No wait has run out yet, so the shots still sit on their muzzles. The enemy faces right,
        // so the muzzle offsets need no mirroring.
        Assert.Equal(Fan.Select(m => m.At), salvo.Select(s => new Vector2(s.Transform.Position.X, s.Transform.Position.Y)));
        Assert.Equal(0, rig.Shoot.currentNumberOfBullet);
        Assert.Equal(0f, rig.Shoot.currentShootTime);
    }

    // Style 2 and style 0 in turn, and the two kinds with them.
    [Fact]
    public void Alternating_styles_fire_a_single_first_kind_then_a_fan_of_the_second_and_so_on()
    {
        using var rig = new ShooterRig();
        rig.Spawn(s => (s.fireRate, s.fireStyle, s.newFireStyle, s.canChangeFirestyle) = (EveryTick, 0, 2, true), muzzles: Fan);
        rig.HeroAt(3f, 0f);
        // One zero draw for each of the first two salvos, whose aimed shots are compared below. Of
        // the last two salvos only the kinds are checked.
        rig.Random.Script(Vector2.Zero, Vector2.Zero);

        var salvos = rig.FiredPerFrame(4);

        Assert.Equal(
            [["bullet one"], ["bullet two", "bullet two", "bullet two", "bullet two"], ["bullet one"], ["bullet two", "bullet two", "bullet two", "bullet two"]],
            salvos.Select(s => s.Select(ShooterRig.Kind)));
        // Muzzle 0 is aimed, the other muzzles fire the way they are turned.
        var fan = salvos[1];
        Assert.Equal(ShooterRig.Heading(fan[0].Transform), ShooterRig.Heading(salvos[0][0].Transform), 3);
        // The -30 degree muzzle goes through Euler.Wrap to take the same form as a measured
        // heading.
        Assert.Equal(Fan.Skip(1).Select(m => Euler.Wrap(m.Angle)), fan.Skip(1).Select(s => MathF.Round(ShooterRig.Heading(s.Transform), 3)));
    }

    /// <summary>
    /// Styles 0 and 2 trade places between fireStyle and newFireStyle, and the bullet changes with
    /// them. When the swap is allowed, the first check gives 2 and the one-time check returns to 0.
    /// When it is not, the first check leaves 0 and the one-time check gives 2.
    /// </summary>
    [Theory]
    [InlineData(true, 2, 0)]
    [InlineData(false, 0, 2)]
    public void Checking_the_style_swaps_only_when_it_may_but_the_one_time_check_always_swaps(bool mayChange, int styleAfterCheck, int styleAfterOneTime)
    {
        using var rig = new ShooterRig();
        var shoot = rig.Spawn(s => (s.fireStyle, s.newFireStyle, s.canChangeFirestyle) = (0, 2, mayChange));
        rig.World.Step();

        shoot.CheckFireStyle();
        Assert.Equal(styleAfterCheck, shoot.fireStyle);
        Assert.Same(mayChange ? rig.BulletTwo : rig.BulletOne, shoot.CurrentBullet);

        shoot.CheckFireStyleForOneTime();
        Assert.Equal(styleAfterOneTime, shoot.fireStyle);
        // The two styles add up to 2, so the difference is the one not in use: a swap must keep
        // both values.
        Assert.Equal(2 - styleAfterOneTime, shoot.newFireStyle);
        Assert.Same(mayChange ? rig.BulletOne : rig.BulletTwo, shoot.CurrentBullet);
    }

    /// <summary>
    /// Projectiles expected on each of ten ticks. Style 8 fires the whole fan at each step, so a
    /// burst of three means 3 * 4 = 12 projectiles; styles 4 and 5 use one muzzle a step although
    /// the same four are present.
    /// </summary>
    public static TheoryData<int, int[]> Bursts => new()
    {
        // A step on every other tick; three projectiles take four steps, the fourth ending the burst.
        { 4, [0, 1, 0, 1, 0, 1, 0, 0, 0, 0] },
        { 5, [0, 1, 0, 1, 0, 1, 0, 0, 0, 0] },
        { 8, [0, 4, 0, 4, 0, 4, 0, 0, 0, 0] },
    };

    [Theory]
    [MemberData(nameof(Bursts))]
    public void A_burst_of_three_takes_four_steps_sounding_on_every_tick_it_runs(int style, int[] firedPerTick)
    {
        using var rig = new ShooterRig();
        // Due at once, then a second before the next salvo.
        rig.Spawn(s => (s.fireRate, s.currentShootTime, s.fireStyle, s.longFireRate, s.numberOfBulletForLongShoot) = (1f, 1f, style, 100f, 3), muzzles: Fan);
        rig.HeroAt(3f, 0f);

        var fired = rig.FiredPerFrame(firedPerTick.Length);

        Assert.Equal(firedPerTick, fired.Select(f => f.Count));
        Assert.Equal(0, rig.Shoot.currentNumberOfBullet);
        // The steps fall on ticks 2, 4, 6 and 8. The sound also plays on the ticks between them
        // and on the last step, which fires nothing, so it is heard 8 times for 3 firing steps.
        Assert.Equal(8, rig.ShotSoundsPlayed);
        // The clock is reset only when the burst ends on tick 8, so ticks 9 and 10 leave 2/60 s on
        // it.
        Assert.Equal(2f / 60f, rig.Shoot.currentShootTime, 4);
    }

    [Fact]
    public void The_aimed_burst_draws_a_fresh_scatter_on_every_tick_and_aims_each_step_with_it()
    {
        using var rig = new ShooterRig();
        rig.Spawn(s => (s.fireRate, s.currentShootTime, s.fireStyle, s.longFireRate, s.numberOfBulletForLongShoot, s.randomForce) = (1f, 1f, 4, 100f, 3, 1f));
        rig.HeroAt(4f, 0f);
        // Each tick: the salvo's scatter, then the burst's own.
        rig.Random.Script(Vector2.Zero, new Vector2(0f, -1f), Vector2.Zero, new Vector2(0f, 1f));

        var fired = rig.FiredPerFrame(2);

        // Two ticks use up four draws although the first fires nothing, so its (0, -1) is thrown
        // away. The shot takes the last draw: (4, 0) + (0, 1) * 1 = (4, 1).
        Assert.Equal(0, rig.Random.ScriptedLeft);
        var shot = Assert.Single(fired[1]);
        Assert.Equal(ShooterRig.AngleTo(new Vector3(ShooterRig.MuzzleAt, 0f), new Vector3(4f, 1f, 0f)), ShooterRig.Heading(shot.Transform), 3);
    }

    [Fact]
    public void A_burst_waits_while_the_hero_is_out_of_range_and_goes_on_from_where_it_was()
    {
        using var rig = new ShooterRig();
        rig.Spawn(s => (s.fireRate, s.currentShootTime, s.fireStyle, s.longFireRate, s.numberOfBulletForLongShoot) = (1f, 1f, 4, 100f, 3));
        rig.HeroAt(3f, 0f);
        Assert.Equal([0, 1], rig.FiredPerFrame(2).Select(f => f.Count));

        rig.HeroAt(10f, 0f);
        Assert.All(rig.FiredPerFrame(30), f => Assert.Empty(f));
        Assert.Equal(1, rig.Shoot.currentNumberOfBullet);

        rig.HeroAt(3f, 0f);
        // Two projectiles and the ending step are left, which take six ticks. The leading 0 shows
        // that the wait for the next step did not run down during the 30 ticks away; otherwise a
        // shot would come at once.
        Assert.Equal([0, 1, 0, 1, 0, 0], rig.FiredPerFrame(6).Select(f => f.Count));
        Assert.Equal(0, rig.Shoot.currentNumberOfBullet);
    }

    // The spiral keeps to the world's angles: facing left does not mirror it.
    [Theory]
    [InlineData(3f)]
    [InlineData(-3f)]
    public void The_spiral_fires_nine_40_degrees_apart_then_turns_its_muzzle_back_to_0_for_the_next(float heroX)
    {
        using var rig = new ShooterRig();
        rig.Spawn(s => (s.fireRate, s.currentShootTime, s.fireStyle, s.longFireRate, s.numberOfBulletForLongShoot) = (1f, 1f, 5, 100f, 9),
            muzzles: [new(ShooterRig.MuzzleAt, 10f)]);
        rig.HeroAt(heroX, 0f);

        // Nine projectiles and the ending step make ten steps, one on every other tick, so 20
        // ticks hold exactly one spiral. The headings run from 10 to 10 + 40 * 8 = 330.
        var fired = rig.FiredPerFrame(20).SelectMany(f => f).ToList();

        Assert.Equal(Enumerable.Range(0, 9).Select(k => (float)(10 + 40 * k)), fired.Select(s => MathF.Round(ShooterRig.Heading(s.Transform), 2)));
        Assert.All(fired, s => Assert.Equal(0f, s.Transform.Right.Z, 4));
        var muzzle = rig.Shoot.BulletSpawnPosition[0];
        // A right axis of (1, 0) is world angle 0, for the enemy facing left too, and not the 10
        // degrees the muzzle was spawned with.
        Assert.Equal(1f, muzzle.Right.X, 4);
        Assert.Equal(0f, rig.Shoot.currentShootTime);

        // The tenth shot needs the one-second wait, about 60 ticks, and then the first step of the
        // new burst.
        Assert.True(rig.World.StepUntil(() => rig.Shots().Count > 9, 70));
        Assert.Equal(0f, ShooterRig.Heading(rig.Shots()[9].Transform), 2);
    }

    [Fact]
    public void Style_6_drops_one_unturned_marker_at_the_hero_s_feet_each_salvo()
    {
        using var rig = new ShooterRig();
        var marker = new SceneObject("marker").AddComponent<PlayerTargetPoint>();
        marker.Enabled = false;
        rig.Spawn(s => (s.fireRate, s.fireStyle, s.targetPoint) = (EveryTick, 6, marker));
        rig.HeroAt(-3f, 2f);

        rig.World.Step(2);

        // The count covers copies only, as the template is not among the live objects. The enemy
        // faces left here, and the markers must not take over that turn.
        var markers = rig.Mover.Rig.Live.Where(o => o.Name == "marker").ToList();
        Assert.Equal(2, markers.Count);
        Assert.All(markers, m =>
        {
            Assert.Equal(new Vector3(-3f, 2f, 0f), m.Transform.Position);
            Assert.Equal(Quaternion.Identity, m.Transform.Rotation);
        });
        Assert.Empty(rig.Shots());
    }
}
