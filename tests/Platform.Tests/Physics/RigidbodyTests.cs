/*
 * Checks how bodies move under forces, impulses, drag, speed limits and walls, and how they enter
 * and leave the simulation. Each test makes its own TestWorld, places objects through Build, sets
 * a velocity or force, and lets StepPhysicsTicks turn that into motion before it asserts. A force
 * lasts for one step, so the tests that need a steady push add it again before each step of their
 * loop. The expected numbers are worked out from Dt and from the mass and drag that Build gives a
 * ball, so a change to those shifts the results.
 */
using System.Numerics;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Physics;
using Spellcrawl.TestKit;

namespace Spellcrawl.Platform.Tests.Physics;

public class RigidbodyTests
{
    private const float Dt = GameClock.FixedDeltaTime;

    [Theory]
    [InlineData(1f, 10f)]
    [InlineData(2f, 10f)]
    [InlineData(0.25f, -3f)]
    public void A_force_acts_over_one_step_and_an_impulse_at_once(float mass, float amount)
    {
        using var world = new TestWorld();
        var pushed = Build.Ball(world, "pushed", new Vector2(0, 0), mass: mass).GetComponent<Rigidbody2D>()!;
        var kicked = Build.Ball(world, "kicked", new Vector2(0, 5), mass: mass).GetComponent<Rigidbody2D>()!;

        pushed.AddForce(new Vector2(amount, 0));
        kicked.AddForce(new Vector2(amount, 0), ForceMode2D.Impulse);
        // A plain force only waits for the next step, while an impulse has already changed the
        // velocity here.
        Assert.Equal(Vector2.Zero, pushed.Velocity);
        Assert.Equal(amount / mass, kicked.Velocity.X, 5);

        world.StepPhysicsTicks(1);
        // With mass 2 and amount 10 the force gives 10 × 0.02 / 2 = 0.1 units a second. The
        // position then moves by that new velocity, 0.1 × 0.02 = 0.002, so the step must update
        // velocity before position; the other order would leave the ball at 0.
        Assert.Equal(amount * Dt / mass, pushed.Velocity.X, 5);
        Assert.Equal(amount * Dt / mass * Dt, Build.Position(pushed.SceneObject).X, 5);
        Assert.Equal(amount / mass * Dt, Build.Position(kicked.SceneObject).X, 5);

        // The force was spent on that step; the body now coasts.
        world.StepPhysicsTicks(1);
        Assert.Equal(amount * Dt / mass, pushed.Velocity.X, 5);
    }

    [Fact]
    public void Forces_added_between_two_steps_add_up_and_only_dynamic_bodies_take_them()
    {
        using var world = new TestWorld();
        var dynamic = Build.Ball(world, "d", new Vector2(0, 0)).GetComponent<Rigidbody2D>()!;
        var kinematic = Build.Ball(world, "k", new Vector2(0, 3)).GetComponent<Rigidbody2D>()!;
        kinematic.BodyType = RigidbodyType2D.Kinematic;
        kinematic.Velocity = new Vector2(0, 1);
        var fixedBody = Build.Ball(world, "s", new Vector2(0, 6)).GetComponent<Rigidbody2D>()!;
        fixedBody.BodyType = RigidbodyType2D.Static;

        foreach (var b in new[] { dynamic, kinematic, fixedBody })
        {
            b.AddForce(new Vector2(50, 0));
            b.AddForce(new Vector2(50, 0));
            b.AddForce(new Vector2(5, 0), ForceMode2D.Impulse);
        }
        world.StepPhysicsTicks(1);

        // The impulse gives 5 at once and the two forces sum to 100, adding 100 × 0.02 = 2, so the
        // ball of mass 1 ends at 7.
        Assert.Equal(5f + 100f * Dt, dynamic.Velocity.X, 4);
        Assert.Equal(new Vector2(0, 1), kinematic.Velocity);
        // A kinematic body ignores the pushes but still travels by the velocity it was given.
        Assert.Equal(3f + Dt, kinematic.Transform.Position.Y, 5);
        Assert.Equal(new Vector2(0, 6), Build.Position(fixedBody.SceneObject));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_speed_limit_keeps_a_hard_shove_from_carrying_a_body_through_a_thin_wall(bool limited)
    {
        using var world = new TestWorld();
        // The door covers x from 0.9 to 1.1. The hero's right edge starts at 0.6 + 0.28 = 0.88,
        // just short of it.
        Build.Box(world, "door", new Vector2(1f, 0f), new Vector2(0.2f, 4f));
        var hero = Build.Ball(world, "hero", new Vector2(0.6f, 0f), radius: 0.28f, mass: 0.2f, drag: 10f).GetComponent<Rigidbody2D>()!;
        if (limited) hero.MaxSpeed = Rigidbody2D.SpeedKeepingOutOfWalls(0.28f);

        // Three blasts at once, as a chain of kegs gives: 60 units a second, over a unit a step.
        hero.AddForce(new Vector2(720f, 0f));
        // The push adds 720 / 0.2 × 0.02 = 72, and drag divides that by 1 + 10 × 0.02 to give 60.
        // One unlimited step is therefore 1.2 units, from 0.6 to 1.8, which clears the door
        // without ever overlapping it.
        world.StepPhysicsTicks(25);

        float x = Build.Position(hero.SceneObject).X;
        if (limited)
        {
            // Touching the face exactly puts the centre at 0.9 - 0.28 = 0.62. Using 0.27 for the
            // radius leaves 0.01 for the solver to sink in.
            Assert.True(x < 1f - 0.1f - 0.27f, $"stopped at {x}");
            Assert.True(hero.Velocity.Length() <= hero.MaxSpeed);
        }
        else
        {
            // This half proves that the shove is hard enough to need the limit; without it the
            // limited case could pass for no reason.
            Assert.True(x > 1f, $"the unlimited body should show the fault the limit mends, but stopped at {x}");
        }
    }

    [Fact]
    public void Drag_slows_a_body_and_caps_the_speed_a_steady_force_reaches()
    {
        using var world = new TestWorld();
        var coasting = Build.Ball(world, "coasting", new Vector2(0, 0), drag: 2f).GetComponent<Rigidbody2D>()!;
        var driven = Build.Ball(world, "driven", new Vector2(0, 5), mass: 2f, drag: 4f).GetComponent<Rigidbody2D>()!;
        coasting.Velocity = new Vector2(10, 0);

        for (int i = 0; i < 250; i++)
        {
            driven.AddForce(new Vector2(16, 0));
            world.StepPhysicsTicks(1);
            // At i = 49 fifty steps have run. Each divides the speed by 1 + 2 × 0.02 = 1.04, which
            // leaves about 1.41 of the 10.
            if (i == 49) Assert.Equal(10f / MathF.Pow(1f + 2f * Dt, 50), coasting.Velocity.X, 4);
        }

        // F / (m c) = 16 / (2 × 4)
        Assert.Equal(2f, driven.Velocity.X, 3);
        // After 250 steps only about 0.0006 is left.
        Assert.True(coasting.Velocity.X < 0.01f);
    }

    [Fact]
    public void A_wall_stops_a_pushed_body_unless_their_layers_ignore_each_other()
    {
        using var world = new TestWorld();
        Build.Box(world, "wall", new Vector2(3, 0), new Vector2(1, 10));
        var stopped = Build.Ball(world, "stopped", new Vector2(0, 0)).GetComponent<Rigidbody2D>()!;
        var ghost = Build.Ball(world, "ghost", new Vector2(0, 3)).GetComponent<Rigidbody2D>()!;
        ghost.SceneObject.Layer = 8;
        // The pair is set as (8, Default) and read back below as (Default, 8), so the order of the
        // two layers must not matter.
        world.Engine.Physics.IgnoreLayerCollision(8, Layers.Default);

        for (int i = 0; i < 150; i++)
        {
            stopped.AddForce(new Vector2(20, 0));
            ghost.AddForce(new Vector2(20, 0));
            world.StepPhysicsTicks(1);
        }

        // The wall's face is at x = 2.5 and the ball's radius 0.5.
        Assert.InRange(Build.Position(stopped.SceneObject).X, 1.9f, 2.02f);
        // Three seconds at 20 units a second squared carry a free ball about 90 units, so 10 is
        // far beyond the wall and well within reach.
        Assert.True(Build.Position(ghost.SceneObject).X > 10f);
        Assert.True(world.Engine.Physics.GetIgnoreLayerCollision(Layers.Default, 8));
    }

    [Fact]
    public void Moving_the_transform_teleports_the_body_which_keeps_its_velocity()
    {
        using var world = new TestWorld();
        var body = Build.Ball(world, "b", new Vector2(0, 0)).GetComponent<Rigidbody2D>()!;
        body.Velocity = new Vector2(1, 0);
        world.StepPhysicsTicks(5);

        // The new place must win over the one the simulation holds, and the next step goes on from
        // it: 20 + 1 × 0.02. Physics works in x and y only, so z has to come through unchanged.
        body.Transform.Position = new Vector3(20, 20, 3);
        world.StepPhysicsTicks(1);

        Assert.Equal(20f + Dt, body.Transform.Position.X, 4);
        Assert.Equal(20f, body.Transform.Position.Y, 4);
        Assert.Equal(3f, body.Transform.Position.Z);
    }

    [Fact]
    public void Each_copy_of_a_template_or_of_a_live_object_gets_its_own_body()
    {
        using var world = new TestWorld();
        var template = new SceneObject("enemy");
        template.AddComponent<Rigidbody2D>();
        template.AddComponent<CircleCollider2D>();
        var a = world.Engine.Instantiate(template, new Vector3(0, 0, 0), Quaternion.Identity);
        var b = world.Engine.Instantiate(template, new Vector3(0, 5, 0), Quaternion.Identity);
        world.StepPhysicsTicks(1);
        // This copies an object whose body has already been simulated; the copy must not share
        // that body, or the impulse on a below would move c too.
        var c = world.Engine.Instantiate(a, new Vector3(0, 10, 0), Quaternion.Identity);
        world.StepPhysicsTicks(1);
        int bodies = world.Engine.Physics.SimulatedBodyCount;

        a.GetComponent<Rigidbody2D>()!.AddForce(new Vector2(1, 0), ForceMode2D.Impulse);
        world.StepPhysicsTicks(10);

        // The three are a, b and c. The template was never put into the world, so it adds no body.
        Assert.Equal(3, bodies);
        Assert.True(a.Transform.Position.X > 0.1f);
        Assert.Equal(0f, b.Transform.Position.X);
        Assert.Equal(0f, c.Transform.Position.X);
        Assert.Equal(new Vector3(0, 10, 0), c.Transform.Position);
    }

    [Fact]
    public void A_removed_or_hidden_body_leaves_the_simulation_and_a_bodiless_solid_stands_on_its_own()
    {
        using var world = new TestWorld();
        var wall = Build.Box(world, "wall", new Vector2(5, 0), new Vector2(1, 1));
        var ball = Build.Ball(world, "ball", new Vector2(0, 0));
        world.StepPhysicsTicks(1);
        // The wall has a collider but no Rigidbody2D, yet it counts as a body of its own.
        Assert.Equal(2, world.Engine.Physics.SimulatedBodyCount);

        ball.SetActive(false);
        world.StepPhysicsTicks(1);
        Assert.Equal(1, world.Engine.Physics.SimulatedBodyCount);

        world.Engine.Destroy(wall);
        // Destroy takes effect at the end of a frame, so a whole frame has to run before the count
        // can drop.
        world.Step();
        world.StepPhysicsTicks(1);
        Assert.Equal(0, world.Engine.Physics.SimulatedBodyCount);
    }

    [Fact]
    public void A_body_or_wall_thrown_to_infinity_neither_breaks_the_step_nor_stays_lost()
    {
        using var world = new TestWorld();
        var wall = Build.Box(world, "wall", new Vector2(3, 0), new Vector2(1, 10));
        var ball = Build.Ball(world, "ball", new Vector2(0, 0)).GetComponent<Rigidbody2D>()!;
        world.StepPhysicsTicks(1);

        ball.Velocity = new Vector2(float.NaN, 1);
        wall.Transform.Position = new Vector3(float.PositiveInfinity, 0, 0);
        world.StepPhysicsTicks(2);
        // One NaN channel resets the whole velocity, the valid y of 1 included.
        Assert.Equal(Vector2.Zero, ball.Velocity);
        // While its position is not finite the wall is out of queries as well, and is not left
        // behind at its old place.
        Assert.Null(world.Engine.Physics.OverlapCircle(new Vector2(3, 0), 0.2f));

        // A finite position is enough to bring the wall back, and the pushed ball must stop at its
        // face at 2.5 as usual.
        wall.Transform.Position = new Vector3(3, 0, 0);
        for (int i = 0; i < 150; i++)
        {
            ball.AddForce(new Vector2(20, 0));
            world.StepPhysicsTicks(1);
        }
        Assert.InRange(Build.Position(ball.SceneObject).X, 1.9f, 2.02f);
    }
}
