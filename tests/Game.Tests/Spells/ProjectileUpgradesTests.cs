/*
 * Checks the add-on components that change how a projectile behaves: curving, slowing, emitting,
 * splitting at start, riding with the hero, costing the hero health, keeping a picture upright and
 * setting off an explosion. Most tests put the component on a template, fire a copy and read the
 * copy after some frames, so references from the component to its own template must lead to the
 * copy once it is made. Speed is often set to 0 so that positions can be compared exactly, and
 * random draws are scripted before the frame that uses them.
 */
using System.Numerics;
using Spellcrawl.Game.Hero;
using Spellcrawl.Game.Spells;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.UI;

namespace Spellcrawl.Game.Tests.Spells;

public class ProjectileUpgradesTests
{
    private static float Heading(Transform t) => Euler.FromQuaternion(t.Rotation).Z;

    /// <summary>
    /// At 30 degrees the z component is sin 15° = 0.2588, which is above 0, so 45 is added. At -60
    /// it is -0.5, so 45 is taken away, giving -45.5 or 314.5. A z of exactly 0 also goes to the
    /// minus side. The target stays the one read at spawn: read again near 45 degrees it would
    /// drift to about 45.38, outside the tolerance.
    /// </summary>
    public static TheoryData<float, float> Curves => new()
    {
        // Spawn heading in degrees; the heading the curve settles on with rotateAngle 45: the
        // rotation's z component (sin of half the heading), read as degrees, plus or minus 45.
        { 30f, 45f + 0.258819f },
        { 120f, 45f + 0.866025f },
        { -60f, 360f - 45f - 0.5f },
        { 0f, 360f - 45f },
    };

    [Theory]
    [MemberData(nameof(Curves))]
    public void A_curving_projectile_turns_towards_its_quaternion_read_heading_and_flies_along_it(float spawnedAt, float settlesAt)
    {
        using var range = new ShootingRange();
        var template = range.Template(s => s.speed = 3f);
        var curve = template.SceneObject.AddComponent<BulletUpgrades>();
        curve.rotate = true;
        curve.rotateAngle = 45f;
        var shot = range.Fire(template, Vector2.Zero, spawnedAt);

        range.World.Step();
        // Adding 180 before the wrap and taking it off after gives the shorter way round, so a
        // turn from 0 to 359 counts as 1 degree and not 359. The range asserted below shows that
        // the turn is gradual and does not jump to its target.
        float firstStep = MathF.Abs(Euler.Wrap(Heading(shot.Transform) - spawnedAt + 180f) - 180f);
        range.World.StepSeconds(12);

        Assert.InRange(firstStep, 0.01f, 5f);
        Assert.Equal(settlesAt, Heading(shot.Transform), 0.05f);
        var before = shot.Transform.Position;
        range.World.Step();
        var step = shot.Transform.Position - before;
        float flown = MathF.Atan2(step.Y, step.X) * 180f / MathF.PI;
        // Atan2 gives -180 to 180, so the flown angle is wrapped to match headings such as 314.5.
        Assert.Equal(settlesAt, Euler.Wrap(flown), 0.05f);
    }

    [Fact]
    public void A_slowing_projectile_closes_a_frame_times_share_of_the_gap_to_its_new_speed_each_frame()
    {
        using var range = new ShootingRange();
        var template = range.Template(s => s.speed = 10f);
        var slow = template.SceneObject.AddComponent<BulletUpgrades>();
        // This names the template, but it is the copy's speed that falls below, so the reference
        // follows the copy when it is made.
        slow.bullet = template;
        slow.speedLower = true;
        slow.new_speed = 2f;
        var shot = range.Fire(template, Vector2.Zero);

        // The first frame takes 8/60 off, from 10 to about 9.87, and each later frame takes a
        // sixtieth of what is left. After 60 frames the speed is about 4.92.
        range.World.Step(60);
        // 2 + 8 × (59/60)^60: about a third of the gap is left after a second.
        Assert.Equal(2f + 8f * MathF.Pow(59f / 60f, 60f), shot.speed, 1e-3f);
        range.World.StepSeconds(10);
        Assert.Equal(2f, shot.speed, 1e-3f);
    }

    [Fact]
    public void An_emitting_projectile_spawns_at_each_point_on_each_beat_of_its_rate_and_each_lives_two_seconds()
    {
        using var range = new ShootingRange();
        var spark = range.Template(s => s.speed = 0f, name: "spark");
        var template = range.Template(s => s.speed = 0f);
        var emitter = template.SceneObject.AddComponent<BulletUpgrades>();
        emitter.createNewBullet = true;
        emitter.fireRate = 2f;
        emitter.createBullet = spark;
        // The points are children of the template, so the copy brings its own along. Fired from
        // (1, 1) at 90 degrees, they stand at (1, 1.5) and (0.5, 1).
        emitter.bulletPoints = [Point(template, new Vector3(0.5f, 0f, 0f), 0f), Point(template, new Vector3(0f, 0.5f, 0f), 90f)];
        var shot = range.Fire(template, new Vector2(1, 1), 90f);

        var beats = new List<int>();
        int seen = 0;
        List<SceneObject> firstPair = [];
        for (int frame = 1; frame <= 200; frame++)
        {
            range.World.Step();
            var sparks = range.Alive("spark");
            // A rise in the count marks a beat. The count also falls as old sparks expire, so seen
            // must be updated every frame: the first pair is gone by about frame 151, and the beat
            // at 155 shows as a rise from 6 to 8.
            if (sparks.Count > seen) beats.Add(frame);
            // This comes after the beat is recorded, so the first pair is caught in its own frame.
            // Before any beat FirstOrDefault gives 0, which no frame number matches.
            if (frame == beats.FirstOrDefault()) firstPair = sparks;
            seen = sparks.Count;
        }

        // The clock counts up to half a second (30 frames), then the next frame emits and starts
        // it again from 0: a beat every 31 frames.
        Assert.Equal([31, 62, 93, 124, 155, 186], beats);
        var points = shot.GetComponent<BulletUpgrades>()!.bulletPoints;
        Assert.Equal(points.Select(p => p.Position), firstPair.Select(s => s.Transform.Position));
        Assert.Equal(points.Select(p => p.Rotation), firstPair.Select(s => s.Transform.Rotation));
        // Two sparks a beat, each gone two seconds after its beat: the last four beats' worth remain.
        Assert.Equal(8, seen);
        Assert.All(firstPair, s => Assert.True(s.IsDestroyed));
    }

    private static Transform Point(BulletProjectile template, Vector3 at, float degrees)
    {
        var point = new SceneObject("point");
        // Parented first, so that the position and rotation set next are read in the template's
        // own axes.
        point.Transform.SetParent(template.Transform);
        point.Transform.LocalPosition = at;
        point.Transform.LocalRotation = Euler.AboutZ(degrees);
        return point.Transform;
    }

    [Fact]
    public void A_projectile_that_splits_at_start_turns_into_its_split_offs_on_its_first_frame()
    {
        using var range = new ShootingRange();
        var splitOff = range.Template(s => s.speed = 0f, name: "split-off");
        var template = range.Template(s =>
        {
            s.createNewBullets = true;
            s.new_blletToSpawn = splitOff;
        });
        // Assigned after the template exists, because each point needs it as a parent. The
        // split-offs are expected in the order of this array.
        template.bulletSpawnpos = [Point(template, new Vector3(0, 0.5f, 0), 90f), Point(template, Vector3.Zero, 0f), Point(template, new Vector3(0, -0.5f, 0), -90f)];
        template.SceneObject.AddComponent<BulletUpgrades2>().createNewBulletAtStart = true;
        var shot = range.Fire(template, new Vector2(4, 0));

        range.World.Step();

        Assert.True(shot.IsDestroyed);
        Assert.Equal([new Vector3(4, 0.5f, 0), new Vector3(4, 0, 0), new Vector3(4, -0.5f, 0)],
            range.Alive("split-off").Select(s => s.Transform.Position));
    }

    private static Player Hero(ShootingRange range, int startHealth, int health, out Text healthText)
    {
        var text = range.World.Create("health text").AddComponent<Text>();
        healthText = text;
        return range.World.Spawn("hero", o =>
        {
            var p = o.AddComponent<Player>();
            p.startHealth = startHealth;
            p.health = health;
            p.HealthText = text;
        }).GetComponent<Player>()!;
    }

    [Fact]
    public void A_projectile_set_to_ride_with_the_hero_keeps_its_place_and_moves_with_the_hero()
    {
        using var range = new ShootingRange();
        var hero = Hero(range, 20, 20, out _);
        var template = range.Template(s => s.speed = 0f);
        var ride = template.SceneObject.AddComponent<BulletUpgrades2>();
        ride.setParent = true;
        // Riding wins over the blood price: no draw is even made.
        ride.getHp = true;
        // A draw of 0.99 would cost the hero a point if it were used, so full health and one
        // scripted value left over together show that the price was skipped.
        range.Engine.Random.Script(0.99f);
        template.player = hero;
        var shot = range.Fire(template, new Vector2(1, 2));

        range.World.Step();
        Assert.Same(hero.Transform, shot.Transform.Parent);
        Assert.Equal(new Vector3(1, 2, 0), shot.Transform.Position);
        // The projectile kept its world place, (1, 2) from the hero. Moving the hero to (3, -1)
        // puts it at (4, 1) at once, with no step in between.
        hero.Transform.Position = new Vector3(3, -1, 0);
        Assert.Equal(new Vector3(4, 1, 0), shot.Transform.Position);
        Assert.Equal((20, 1), (hero.health, range.Engine.Random.ScriptedLeft));
    }

    /// <summary>
    /// A draw of 0.65 or more costs a point, but only while health is above startHealth / 5 in
    /// whole numbers. For 20 the floor is 4, so 5 drops to 4 and 4 stays. For 7 it is 1, so 2 drops
    /// to 1 and 1 stays.
    /// </summary>
    public static TheoryData<int, int, float, int> BloodPrices => new()
    {
        // startHealth, health, the draw; health after.
        { 20, 10, 0.65f, 9 },
        { 20, 10, 0.64f, 10 },
        { 20, 5, 0.9f, 4 },
        { 20, 4, 0.9f, 4 },
        { 7, 2, 1f, 1 },
        { 7, 1, 1f, 1 },
        // A fifth of 4 is 0 in whole numbers: the price can take the last point, and no death follows.
        { 4, 1, 1f, 0 },
    };

    [Theory]
    [MemberData(nameof(BloodPrices))]
    public void A_blood_priced_projectile_may_cost_one_health_but_never_below_a_fifth_of_full_health(int startHealth, int health, float draw, int after)
    {
        using var range = new ShootingRange();
        var hero = Hero(range, startHealth, health, out var text);
        range.World.Step();
        var template = range.Template();
        template.SceneObject.AddComponent<BulletUpgrades2>().getHp = true;
        template.player = hero;
        range.Engine.Random.Script(draw);

        range.Fire(template, Vector2.Zero);
        range.World.Step();

        Assert.Equal(after, hero.health);
        Assert.Equal($"{after}/{startHealth}", text.Content);
        // The draw is used up in every row, even where health is too low to pay. Paying is not
        // treated as a blow either: the hero gets no spell of invincibility and stays active.
        Assert.Equal((0, false, true), (range.Engine.Random.ScriptedLeft, hero.isInvincible, hero.SceneObject.ActiveSelf));
    }

    public static TheoryData<float> Turns => new() { 0f, 45f, 90f, 180f, 270f, -135f };

    [Theory]
    [MemberData(nameof(Turns))]
    public void A_projectiles_picture_stands_within_a_degree_of_upright_whichever_way_it_flies(float degrees)
    {
        using var range = new ShootingRange();
        var template = range.Template(s => s.speed = 0f);
        var picture = new SceneObject("picture");
        picture.Transform.SetParent(template.Transform);
        picture.AddComponent<BulletSpriteFixed>().parent = template.SceneObject;
        var shot = range.Fire(template, Vector2.Zero, degrees);

        range.World.Step();

        var upright = shot.Transform.GetChild(0);
        float z = Euler.AboutZ(degrees).Z;
        // The picture is turned by minus the rotation's z component, read as degrees. At 90
        // degrees that is -0.707, or 359.293. A sine never exceeds 1, so the tilt stays within one
        // degree, with 0.001 allowed for rounding.
        Assert.Equal(Euler.Wrap(-z), Heading(upright), 1e-3f);
        // The clamp keeps a dot product that rounds to just over 1 from making Acos return NaN.
        float tilt = MathF.Acos(Math.Clamp(Vector3.Dot(upright.Right, Vector3.UnitX), -1f, 1f)) * 180f / MathF.PI;
        Assert.InRange(tilt, 0f, 1.001f);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void An_explosion_starter_sets_off_its_projectiles_explosion_on_its_first_frame(bool explodes, int blasts)
    {
        using var range = new ShootingRange();
        var shot = range.Fire(range.Template(s =>
        {
            s.speed = 0f;
            s.explosion_bullet = explodes;
            s.explosion_time = 10f;
        }), new Vector2(-2, 3));
        var starter = new SceneObject("starter");
        // The starter points at a live projectile outside itself, so its copy sets off that same
        // one. The blast appears at the projectile's place, and unlike an explosion on impact it
        // leaves the projectile alive.
        starter.AddComponent<BulletExplosion>().explosionbullet = shot;

        range.Engine.Instantiate(starter);
        range.World.Step();

        var found = range.Alive(ShootingRange.BlastName);
        Assert.Equal(blasts, found.Count);
        Assert.All(found, b => Assert.Equal(new Vector3(-2, 3, 0), b.Transform.Position));
        Assert.False(shot.IsDestroyed);
    }
}
