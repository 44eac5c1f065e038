/*
 * Checks a projectile's life from spawn to end when it meets little or nothing: it waits, then
 * flies along its own axes, and its fuse runs only once the wait is over. Each test changes a few
 * fields on a template, fires a copy of it and steps the world at 60 frames a second. It then
 * compares the copy's position, or the frame in which it vanished, with values worked out by hand.
 */
using System.Numerics;
using Spellcrawl.Platform.Core;

namespace Spellcrawl.Game.Tests.Spells;

public class ProjectileFlightTests
{
    [Fact]
    public void A_projectile_stands_still_for_its_two_second_wait_then_flies()
    {
        using var range = new ShootingRange();
        var shot = range.Fire(range.Template(s => s.timeStart = 2f), new Vector2(1, 1));

        // 1.98 seconds ends just short of the 2 second wait, so the position can be compared
        // exactly: not even one frame of flight has happened yet.
        range.World.StepSeconds(1.98);
        Assert.Equal(new Vector3(1, 1, 0), shot.Transform.Position);

        range.World.StepSeconds(0.52);
        // Half a second of flight at 10 units a second, give or take the frame the wait ran out in.
        Assert.InRange(shot.Transform.Position.X, 1f + 5f - 0.2f, 1f + 5f + 0.01f);
        Assert.Equal(1f, shot.Transform.Position.Y, 1e-4f);
    }

    [Fact]
    public void An_enemy_that_walks_into_a_waiting_projectile_is_hit_all_the_same()
    {
        using var range = new ShootingRange();
        var shot = range.Fire(range.Template(s => s.timeStart = 2f), Vector2.Zero);
        var enemy = range.Enemy(new Vector2(3, 0));
        // From 3 units away at 4 units a second the enemy arrives in under 0.75 seconds, about 45
        // frames. The limit of 119 frames keeps the hit inside the 120 frame wait.
        enemy.GetComponent<Platform.Physics.Rigidbody2D>()!.Velocity = new Vector2(-4f, 0f);

        int frames = range.FramesUntilGone(shot.SceneObject, maxFrames: 119);

        Assert.InRange(frames, 1, 119);
        // Still at 0, so it was the enemy that closed the gap and not the projectile.
        Assert.Equal(0f, shot.Transform.Position.X);
    }

    /// <summary>
    /// The direction's length scales the speed: at 30 degrees, (0.5, 0) covers 0.5 × 10 × 0.5 = 2.5
    /// units, which is 2.165 along x and 1.25 along y.
    /// </summary>
    public static TheoryData<float, float, float, Vector2> Headings => new()
    {
        // Spawn rotation (degrees about z), direction in the projectile's own axes, where half a second at 10 takes it.
        { 0f, 1f, 0f, new Vector2(5f, 0f) },
        { 90f, 1f, 0f, new Vector2(0f, 5f) },
        { 180f, 1f, 0f, new Vector2(-5f, 0f) },
        { -45f, 1f, 0f, new Vector2(3.535534f, -3.535534f) },
        { 90f, 0f, 1f, new Vector2(-5f, 0f) },
        { 30f, 0.5f, 0f, new Vector2(2.165064f, 1.25f) },
    };

    [Theory]
    [MemberData(nameof(Headings))]
    public void A_projectile_flies_along_its_own_axes_as_it_was_spawned_turned(float degrees, float dx, float dy, Vector2 travelled)
    {
        using var range = new ShootingRange();
        var shot = range.Fire(range.Template(s => s.direction = new Vector2(dx, dy)), new Vector2(2, -1), degrees);

        range.World.Step(30);

        var moved = ShootingRange.Flat(shot.Transform.Position) - new Vector2(2, -1);
        Assert.Equal(travelled.X, moved.X, 1e-3f);
        Assert.Equal(travelled.Y, moved.Y, 1e-3f);
    }

    [Fact]
    public void A_projectile_turned_in_flight_carries_on_along_its_new_heading()
    {
        using var range = new ShootingRange();
        var shot = range.Fire(range.Template(), Vector2.Zero);
        range.World.Step(30);
        var turnedAt = ShootingRange.Flat(shot.Transform.Position);

        // Only the rotation changes, yet the next half second goes wholly along y, so the heading
        // has to be taken from the current rotation and not kept from the spawn.
        shot.Transform.Rotation = Euler.AboutZ(90f);
        range.World.Step(30);

        var moved = ShootingRange.Flat(shot.Transform.Position) - turnedAt;
        Assert.Equal(0f, moved.X, 1e-3f);
        Assert.Equal(5f, moved.Y, 1e-3f);
    }

    /// <summary>
    /// A wait of 1 and a fuse of 0.5 should end near frame 91. Were the fuse to burn during the
    /// wait, the projectile would be gone by about frame 61.
    /// </summary>
    public static TheoryData<float, float> Fuses => new()
    {
        // The wait, then the fuse, in seconds.
        { 0f, 0.5f },
        { 1f, 0.5f },
        { 0.5f, 0f },
    };

    [Theory]
    [MemberData(nameof(Fuses))]
    public void The_fuse_burns_only_in_flight_then_the_projectile_explodes_and_goes(float wait, float fuse)
    {
        using var range = new ShootingRange();
        var shot = range.Fire(range.Template(s =>
        {
            s.explosion_bullet = true;
            s.speed = 0f;
            s.timeStart = wait;
            s.timeToExplosion = fuse;
            // The effect has to outlast the stepping, or there would be no blast left to find
            // afterwards.
            s.explosion_time = 10f;
        }), new Vector2(3, 4), degrees: 30f);

        int frames = range.FramesUntilGone(shot.SceneObject, maxFrames: 200);

        // Gone in the frame after the wait and fuse have run down, within a frame's rounding.
        int expected = (int)MathF.Round((wait + fuse) * 60f) + 1;
        Assert.InRange(frames, expected - 1, expected + 1);
        var blast = Assert.Single(range.Alive(ShootingRange.BlastName));
        Assert.Equal(new Vector3(3, 4, 0), blast.Transform.Position);
        Assert.Equal(Quaternion.Identity, blast.Transform.Rotation);
    }

    [Fact]
    public void A_projectile_that_does_not_explode_ignores_its_spent_fuse()
    {
        using var range = new ShootingRange();
        var shot = range.Fire(range.Template(s => s.timeToExplosion = 0f), Vector2.Zero);

        range.World.StepSeconds(1);

        Assert.False(shot.IsDestroyed);
        Assert.Equal(0, range.Count(ShootingRange.BlastName));
    }
}
