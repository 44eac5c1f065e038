/*
 * Fires enemy projectiles and follows them through the air: the wait before flight, the straight
 * path, the square stance of a shield, the arc of a bomb and the turn of a homing shot. Each test
 * shapes a template, spawns a copy in a HazardRange and steps the world to moments just before and
 * just after a change is due. Values set on the template are what the copy starts with, while
 * those set on the copy, such as a shorter wait or the hero to chase, go in before the first step.
 */
using System.Numerics;
using Spellcrawl.Game.Enemies;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Physics;

namespace Spellcrawl.Game.Tests.Enemies;

public class EnemyProjectileFlightTests
{
    // A wait of 2 s out of a life of 3 leaves 1 s of flight at 10; a shooter that shortens the wait
    // gives it more.
    [Theory]
    [InlineData(2f)]
    [InlineData(0.5f)]
    public void A_default_projectile_waits_then_flies_at_10_and_is_gone_3_seconds_after_it_was_spawned(float wait)
    {
        using var range = new HazardRange();
        var shot = range.Fire(range.Template(s => s.timeStart = 2f), new Vector2(1, 1));
        // Changed on the spawned copy, as a shooter would do it, and before any frame has run down
        // the wait.
        shot.timeStart = wait;

        range.World.StepSeconds(wait - 0.05);
        Assert.Equal(new Vector3(1, 1, 0), shot.Transform.Position);

        // Brings the total to 2.9 seconds for either wait. With a wait of 2 the shot has flown 0.9
        // seconds and stands near x = 10; with 0.5 it has flown 2.4 and stands near 25.
        range.World.StepSeconds(2.9 - (wait - 0.05));
        Assert.False(shot.IsDestroyed);
        // The slack of 0.2 below covers a start one frame late, which costs 10 / 60, or about 0.17
        // units.
        Assert.InRange(shot.Transform.Position.X, 1f + 10f * (2.9f - wait) - 0.2f, 1f + 10f * (2.9f - wait) + 0.01f);
        Assert.Equal(1f, shot.Transform.Position.Y, 1e-4f);

        // Now at 3.02 seconds, just past the life of 3, which counts from the spawn and not from
        // the start of the flight.
        range.World.StepSeconds(0.12);
        Assert.True(shot.IsDestroyed);
    }

    [Theory]
    [InlineData(0f, 5f, 0f)]
    [InlineData(90f, 0f, 5f)]
    [InlineData(-135f, -3.535534f, -3.535534f)]
    public void A_projectile_flies_along_its_own_x_axis(float degrees, float dx, float dy)
    {
        using var range = new HazardRange();
        var shot = range.Fire(range.Template(), new Vector2(2, -1), degrees);

        // Thirty frames are half a second, so 5 units at speed 10; at -135 degrees that is 5 *
        // 0.7071 = 3.5355 back along both axes.
        range.World.Step(30);

        var moved = HazardRange.Flat(shot.Transform.Position) - new Vector2(2, -1);
        Assert.Equal(dx, moved.X, 1e-3f);
        Assert.Equal(dy, moved.Y, 1e-3f);
    }

    [Fact]
    public void A_shield_stands_square_on_its_first_frame_whatever_its_muzzle()
    {
        using var range = new HazardRange();
        var shield = range.Fire(range.Template(s => (s.isShield, s.speed) = (true, 0f)), Vector2.Zero, 70f);
        // The same turn without isShield keeps its 70 degrees, so it is the shield setting that
        // squares the other one.
        var plain = range.Fire(range.Template(s => s.speed = 0f), new Vector2(0, 3), 70f);

        range.World.Step();

        Assert.Equal(0f, HazardRange.Heading(shield.Transform), 1e-3f);
        Assert.Equal(70f, HazardRange.Heading(plain.Transform), 1e-3f);
    }

    [Theory]
    [InlineData(1f, 1)]
    [InlineData(-1f, -1)]
    public void A_bomb_is_lobbed_up_and_over_bursts_into_one_acid_cloud_after_its_flight_and_the_cloud_lasts_its_time(float facing, int xSign)
    {
        using var range = new HazardRange();
        var cloud = new SceneObject(HazardRange.CloudName);
        var bomb = range.Engine.Instantiate(range.Template(b =>
        {
            (b.isBomb, b.speed, b.bombflyTime, b.bombDirection, b.explosionAnim) = (true, 4f, 2.5f, new Vector2(1f, 1f), 0.5f);
            // The list holds two entries, yet a single cloud must appear.
            b.acidClouds = [cloud, cloud];
        }), Vector3.Zero, Euler.ToQuaternion(new Vector3(0f, facing > 0 ? 0f : 180f, 0f)));
        var body = bomb.GetComponent<Rigidbody2D>()!;

        // The stops fall at 0.5, 2.2 and 2.55 seconds, the last just past the flight time of 2.5.
        // The cloud then has 0.5 seconds, so it is still there at 3.0 and gone at 3.1.
        range.World.StepSeconds(0.5);
        Assert.True(body.Velocity.Y > 0f);
        range.World.StepSeconds(1.7);
        // Past the top of its arc it falls back, and it kept going the way its muzzle faced.
        Assert.True(body.Velocity.Y < 0f);
        Assert.Equal(xSign, Math.Sign(bomb.Transform.Position.X));
        Assert.Equal(0, range.Count(HazardRange.CloudName));

        range.World.StepSeconds(0.35);
        Assert.True(bomb.IsDestroyed);
        var clouds = range.Alive(HazardRange.CloudName);
        Assert.Single(clouds);
        // The cloud stands upright even when the bomb was thrown with a half turn about y.
        Assert.Equal(Quaternion.Identity, clouds[0].Transform.Rotation);

        range.World.StepSeconds(0.45);
        Assert.Single(range.Alive(HazardRange.CloudName));
        range.World.StepSeconds(0.1);
        Assert.Empty(range.Alive(HazardRange.CloudName));
    }

    [Fact]
    public void A_bomb_rises_while_its_throw_bends_and_comes_down_before_it_bursts()
    {
        using var range = new HazardRange();
        var bomb = range.Fire(range.Template(b =>
            (b.isBomb, b.speed, b.bombflyTime, b.bombDirection) = (true, 4f, 3f, new Vector2(0.5f, 1f))), Vector2.Zero);

        float top = 0f, topAt = 0f;
        // 170 frames are 2.83 seconds, which stops short of the burst at 3, so the bomb can still
        // be read afterwards.
        for (int frame = 1; frame <= 170; frame++)
        {
            range.World.Step();
            if (bomb.Transform.Position.Y > top) (top, topAt) = (bomb.Transform.Position.Y, frame / 60f);
        }

        // The throw's rise turns into a fall of the same strength: the height peaks once, mid-flight,
        // and has come down again well before the burst.
        Assert.InRange(topAt, 1.3f, 1.9f);
        Assert.True(bomb.Transform.Position.Y < top / 2f);
        Assert.Equal(-1f, bomb.bombDirection.Y, 0.15f);
        // The throw bends bombDirection itself, while savedBombDirection keeps the value it was
        // thrown with.
        Assert.Equal(new Vector2(0.5f, 1f), bomb.savedBombDirection);
    }

    [Fact]
    public void A_homing_projectile_turns_towards_the_hero_even_while_it_waits_and_flies_straight_once_its_chase_is_over()
    {
        using var range = new HazardRange();
        range.HeroAt(new Vector2(0f, 6f));
        var template = range.Template(s => (s.timeStart, s.speed, s.lifeTime) = (1f, 2f, 10f));
        template.SceneObject.AddComponent<EnemyBulletAfterPlayer>().timeToChase = 2f;
        var shot = range.Fire(template, Vector2.Zero);
        // The hero is given to the projectile, and the homing component takes it over from there,
        // as checked below.
        shot.player = range.Hero.Transform;
        var homing = shot.GetComponent<EnemyBulletAfterPlayer>()!;

        range.World.StepSeconds(0.5);
        // Still waiting, already turned part of the way up to the hero.
        Assert.Equal(Vector3.Zero, shot.Transform.Position);
        float early = HazardRange.Heading(shot.Transform);
        Assert.InRange(early, 10f, 60f);

        // At 1.9 seconds the chase is still on and at 2.1 it is over. The chase time of 2
        // therefore counts from the spawn and includes the second of waiting.
        range.World.StepSeconds(1.4);
        Assert.Same(range.Hero.Transform, homing.player);
        Assert.InRange(HazardRange.Heading(shot.Transform), 70f, 90f);
        Assert.True(homing.Enabled);

        range.World.StepSeconds(0.2);
        Assert.False(homing.Enabled);
        float heading = HazardRange.Heading(shot.Transform);
        // The hero moves to the far side, so a shot that still homed would turn away from its
        // heading.
        range.HeroAt(new Vector2(8f, -4f));
        var at = shot.Transform.Position;
        range.World.StepSeconds(1);
        Assert.Equal(heading, HazardRange.Heading(shot.Transform), 1e-3f);
        var moved = Vector3.Normalize(shot.Transform.Position - at);
        Assert.Equal(heading, MathF.Atan2(moved.Y, moved.X) * 180f / MathF.PI, 0.01f);
    }

    [Fact]
    public void A_homing_projectile_with_no_hero_given_flies_straight()
    {
        using var range = new HazardRange();
        // The hero stands in the range but is not set on the shot, so the homing component has
        // nothing to turn to.
        range.HeroAt(new Vector2(0f, 6f));
        var template = range.Template(s => s.speed = 2f);
        template.SceneObject.AddComponent<EnemyBulletAfterPlayer>();
        var shot = range.Fire(template, Vector2.Zero, 20f);

        range.World.StepSeconds(1);

        Assert.Equal(20f, HazardRange.Heading(shot.Transform), 1e-3f);
    }
}
