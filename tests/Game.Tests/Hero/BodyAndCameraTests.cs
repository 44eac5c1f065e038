/*
 * Checks how the hero's body, weapon and camera follow movement. The body test calls AnimateBody
 * directly and needs no step, while the weapon and camera do their work as the world steps.
 * Expected values are worked out by hand from the components' rules, so a change to a default
 * speed, tilt or dead zone has to be matched here.
 */
using System.Numerics;
using Spellcrawl.Game.Hero;
using Spellcrawl.Platform.Animation;
using Spellcrawl.Platform.Core;
using Spellcrawl.TestKit;

namespace Spellcrawl.Game.Tests.Hero;

public class BodyAndCameraTests
{
    /// <summary>
    /// No transition reads Go, so the animator stays in Idle and the tests look at the flag alone.
    /// </summary>
    private static Animator AnimatorWithGo(SceneObject obj)
    {
        var controller = new AnimatorController("body").AddParameter("Go", AnimatorParameterType.Bool);
        var idle = new AnimationClip("idle", [new TestFrame()], 1f, loop: true);
        controller.AddState("Idle", idle);
        var animator = obj.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    private sealed class TestFrame : IShared;

    [Fact]
    public void The_body_walks_and_mirrors_by_direction_and_keeps_its_side_when_still()
    {
        using var world = new TestWorld();
        var obj = world.Create("body");
        var body = obj.AddComponent<BodyAnimation>();
        body.animator = AnimatorWithGo(obj);

        body.AnimateBody(new Vector2(-1, 0.2f));
        Assert.True(body.animator.GetBool("Go"));
        Assert.Equal(180f, obj.Transform.EulerAngles.Y, 3);

        body.AnimateBody(Vector2.Zero);
        Assert.False(body.animator.GetBool("Go"));
        Assert.Equal(180f, obj.Transform.EulerAngles.Y, 3);

        // Straight up has no sideways part, yet it counts as moving, so the body turns back to 0
        // instead of keeping its side.
        body.AnimateBody(new Vector2(0, 1));
        Assert.Equal(0f, obj.Transform.EulerAngles.Y, 3);
    }

    /// <summary>
    /// The tilt adds the z component of the hand's quaternion, not its angle. At 90 degrees that is
    /// sin 45 = 0.7071, giving 150 + 0.7071 when mirrored. At -80 it is sin -40 = -0.6428, giving
    /// -25 - 0.6428.
    /// </summary>
    [Theory]
    // hand turn about z in degrees, weapon mirrored, weapon tilt in degrees
    [InlineData(90f, true, 150.7071f)]
    [InlineData(0f, false, -25f)]
    [InlineData(-80f, false, -25.6428f)]
    public void A_weapon_mirrors_and_tilts_by_its_hands_quaternion(float handDegrees, bool mirrored, float tilt)
    {
        using var world = new TestWorld();
        var hand = world.Create("hand");
        hand.Transform.Rotation = Euler.AboutZ(handDegrees);
        var weapon = world.Create("weapon", hand.Transform).AddComponent<WeaponHolder>();
        weapon.hand = hand.Transform;
        world.Step();

        var expected = Euler.ToQuaternion(new Vector3(0, mirrored ? 180 : 0, tilt));
        // A quaternion and its negative are the same rotation, hence the absolute value. The limit
        // allows about half a degree, tight enough to notice if the 0.64 or 0.71 were missing.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, weapon.Transform.LocalRotation)) > 0.99999f);
    }

    [Fact]
    public void The_camera_trails_the_hero_but_not_inside_its_dead_zone()
    {
        using var world = new TestWorld();
        var hero = world.Create("hero").Transform;
        var cam = world.Create("camera");
        cam.Transform.Position = new Vector3(0, 0, 0);
        var follow = cam.AddComponent<CamFollowPlayer>();
        follow.Camera = cam.Transform;
        follow.Player = hero;

        // An offset of 1.5 lies inside the dead zone, so a whole second of steps must not move the
        // camera.
        hero.Position = new Vector3(1.5f, 0, 0);
        world.StepSeconds(1);
        Assert.Equal(Vector3.Zero, cam.Transform.Position);

        hero.Position = new Vector3(10, 0, 0);
        world.Step(2); // one physics tick of the default 0.01
        Assert.Equal(0.1f, cam.Transform.Position.X, 4);

        // Speed is the share of the remaining distance covered per tick: 0.01 of 10 gave 0.1
        // above, and 1 arrives in a single tick.
        follow.speed = 1f;
        world.Step(2);
        Assert.Equal(new Vector3(10, 0, 0), cam.Transform.Position);
    }
}
