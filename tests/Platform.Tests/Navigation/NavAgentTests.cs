/*
 * Drives navigation agents through small walled scenes in a stepped physics world, and calls the
 * path finder directly where the path itself matters. Agent builds a body that walks, Wall places
 * obstacles, and Arrive steps the world until the agent has finished its path near a given point.
 * Tests set a destination, step, and then look at the planned corners, the body's position or
 * both. Expected numbers follow from wall faces and the agent's radius, so moving a wall means
 * working them out again.
 */
using System.Numerics;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Navigation;
using Spellcrawl.Platform.Physics;
using Spellcrawl.Platform.Tests.Physics;
using Spellcrawl.TestKit;

namespace Spellcrawl.Platform.Tests.Navigation;

public class NavAgentTests
{
    private const float BodyRadius = 0.4f;

    /// <summary>
    /// The agent's radius of 0.5 is larger than the body's 0.4, which leaves 0.1 of slack between
    /// the planned clearance and the circle that really collides.
    /// </summary>
    private static NavAgent Agent(TestWorld world, Vector2 at, float speed = 3f)
    {
        var o = Build.Ball(world, "agent", at, radius: BodyRadius, drag: 2f);
        var agent = o.AddComponent<NavAgent>();
        agent.Speed = speed;
        agent.Radius = 0.5f;
        // As the game has it: the agent only moves the flat sprite.
        agent.UpdateRotation = false;
        agent.UpdateUpAxis = false;
        return agent;
    }

    private static SceneObject Wall(TestWorld world, Vector2 center, Vector2 size) =>
        Build.Wall(world, center, size);

    /// <summary>
    /// Needs both an ended path and a position within 0.2 of the point, since an agent can also end
    /// its path elsewhere. The step limit is 60 per second given, so 3 seconds allow 180 steps. The
    /// watch callback sees the position at each check, including the last.
    /// </summary>
    private static bool Arrive(TestWorld world, NavAgent agent, Vector2 at, float seconds, Action<Vector2>? watch = null) =>
        world.StepUntil(() =>
        {
            var p = Build.Position(agent.SceneObject);
            watch?.Invoke(p);
            return !agent.HasPath && Vector2.Distance(p, at) < 0.2f;
        }, (int)(seconds * 60));

    [Fact]
    public void An_agent_walks_round_an_L_shaped_wall_without_going_through_it()
    {
        using var world = new TestWorld();
        Wall(world, new Vector2(3, -0.5f), new Vector2(1, 7));    // x 2.5..3.5, y -4..3
        Wall(world, new Vector2(0.5f, -4.5f), new Vector2(6, 1)); // x -2.5..3.5, y -5..-4
        var agent = Agent(world, new Vector2(0, 0));
        var goal = new Vector2(6, 0);
        agent.Destination = new Vector3(goal, 0);
        float deepest = 0f;

        bool arrived = Arrive(world, agent, goal, 10, p =>
        {
            // How far the body's circle sinks into the upright bar.
            float dx = MathF.Max(0, MathF.Abs(p.X - 3) - 0.5f), dy = MathF.Max(0, MathF.Abs(p.Y + 0.5f) - 3.5f);
            // Clamping at 0 measures to the bar's nearest point, with 3 and -0.5 as its centre and
            // 0.5 and 3.5 as its half sizes. A body at (2.2, 0) has dx 0.3 and dy 0, so it sinks
            // 0.4 - 0.3 = 0.1. The value is negative while the body is clear, and the starting 0
            // drops it.
            deepest = MathF.Max(deepest, BodyRadius - MathF.Sqrt(dx * dx + dy * dy));
        });

        Assert.True(arrived);
        Assert.True(deepest < 0.05f, $"sank {deepest} into the wall");
        Assert.InRange(agent.RemainingDistance, 0f, NavAgent.ArrivalTolerance);
    }

    [Fact]
    public void An_agent_plans_again_when_a_doorway_blocker_closes_its_way()
    {
        using var world = new TestWorld();
        // An upright wall at x = 3 with a near gap at y -1..1 and a far one at y 5..7.
        Wall(world, new Vector2(3, 3), new Vector2(1, 4));
        Wall(world, new Vector2(3, -4.5f), new Vector2(1, 7));
        Wall(world, new Vector2(3, 8.5f), new Vector2(1, 3));
        var blocker = Wall(world, new Vector2(3, 0), new Vector2(1, 2));
        // The blocker fills the near gap exactly, y -1..1, but starts inactive, so the first plan
        // may go straight through to the goal.
        blocker.SetActive(false);
        var agent = Agent(world, new Vector2(0, 0));
        var goal = new Vector2(6, 0);
        agent.Destination = new Vector3(goal, 0);
        world.StepSeconds(0.3);
        Assert.Equal(goal, agent.Corner(0));

        blocker.SetActive(true);
        // Waits just past one replan interval, so the agent has to notice the closed gap by
        // itself, with no new destination set.
        world.StepSeconds(NavAgent.ReplanInterval + 0.05);
        // A first corner above 4 shows the new route turning up to the far gap instead of down
        // round the wall's lower end.
        Assert.True(agent.Corner(0).Y > 4f, $"heads for {agent.Corner(0)}");
        float highestCrossing = float.NegativeInfinity;
        bool arrived = Arrive(world, agent, goal, 15, p =>
        {
            // Samples the height just while the body's centre is within the wall's thickness, x
            // 2.5..3.5. Starting from negative infinity makes the range check fail if no crossing
            // was seen there.
            if (MathF.Abs(p.X - 3) < 0.5f) highestCrossing = MathF.Max(highestCrossing, p.Y);
        });

        Assert.True(arrived);
        Assert.InRange(highestCrossing, 5f, 7f);
    }

    [Fact]
    public void A_teleported_agent_plans_afresh_from_where_it_landed()
    {
        using var world = new TestWorld();
        Wall(world, new Vector2(3, 0), new Vector2(1, 10)); // x 2.5..3.5, y -5..5
        var agent = Agent(world, new Vector2(0, 0));
        var goal = new Vector2(6, 0);
        agent.Destination = new Vector3(goal, 0);
        world.StepSeconds(0.2);
        // The wall reaches equally far up and down from the agent's line, so a route round either
        // end is as short and both are accepted.
        Assert.True(agent.Corner(0).Y > 4f || agent.Corner(0).Y < -4f);

        // The landing point is past the wall with a clear line to the goal, so a fresh plan has
        // one corner where the old one had to bend. In 0.1 seconds at speed 3 the agent covers at
        // most about 0.3 of the remaining 1, so the path has not ended yet.
        agent.Transform.Position = new Vector3(5, 0, 0);
        world.StepSeconds(0.1);

        Assert.Equal(1, agent.CornerCount);
        Assert.True(Arrive(world, agent, goal, 3));
    }

    [Fact]
    public void A_destination_out_of_reach_or_inside_a_wall_leads_to_the_nearest_reachable_place()
    {
        using var world = new TestWorld();
        // A closed room round (10, 0): walls at x 8 and 12, y -3 and 3. From (9.5, 0) its left
        // wall is the nearest way out.
        Wall(world, new Vector2(8, 0), new Vector2(0.5f, 6.5f));
        Wall(world, new Vector2(12, 0), new Vector2(0.5f, 6.5f));
        Wall(world, new Vector2(10, 3), new Vector2(4.5f, 0.5f));
        Wall(world, new Vector2(10, -3), new Vector2(4.5f, 0.5f));
        Wall(world, new Vector2(0, 6), new Vector2(4, 2));
        var navigation = world.Engine.Navigation;
        var path = new List<Vector2>();

        // A false result still fills the path, up to the nearest reachable place. The room's left
        // face is at 8 - 0.25 = 7.75, and the radius of 0.5 brings the end to about 7.25.
        Assert.False(navigation.FindPath(Vector2.Zero, new Vector2(9.5f, 0), 0.5f, path));
        Assert.InRange(path[^1].X, 7f, 7.5f);
        // This goal lies inside the block that spans y 5..7. Its lower face less the radius gives
        // 4.5 as the highest place to stand.
        Assert.False(navigation.FindPath(Vector2.Zero, new Vector2(0, 5.5f), 0.5f, path));
        Assert.InRange(path[^1].Y, 4.25f, 4.5f);
        Assert.True(navigation.FindPath(Vector2.Zero, new Vector2(0, -3), 0.5f, path));
        // A clear line gives a single corner, the goal itself; the start is not part of the path.
        Assert.Equal([new Vector2(0, -3)], path);

        var agent = Agent(world, Vector2.Zero);
        agent.Destination = new Vector3(9.5f, 0, 0);
        world.StepSeconds(5);

        var p = Build.Position(agent.SceneObject);
        // Slightly wider than the range for the path's end, because the body stops near that point
        // and not exactly on it.
        Assert.InRange(p.X, 6.9f, 7.6f);
        Assert.InRange(p.Y, -0.5f, 0.5f);
        Assert.False(agent.HasPath);
        // Guards against an agent that has dropped its path but still pushes at the wall.
        Assert.True(agent.GetComponent<Rigidbody2D>()!.Velocity.Length() < 0.05f);
    }

    [Fact]
    public void A_wild_destination_ends_the_path_at_the_grid_edge_and_a_broken_one_gives_none()
    {
        using var world = new TestWorld();
        Wall(world, new Vector2(3, 0), new Vector2(1, 4));
        var navigation = world.Engine.Navigation;
        var path = new List<Vector2>();

        // A destination that is not a number gives an empty path, whereas a merely huge one is cut
        // off at the grid's edge and still gives a path to walk.
        Assert.False(navigation.FindPath(Vector2.Zero, new Vector2(float.NaN, 0), 0.5f, path));
        Assert.Empty(path);
        Assert.False(navigation.FindPath(Vector2.Zero, new Vector2(1e9f, 0), 0.5f, path));
        Assert.InRange(path[^1].X, 200f, 300f);
        Assert.True(navigation.GridFor(0.5f).Width <= NavGrid.MaxSide);

        var agent = Agent(world, Vector2.Zero);
        agent.Destination = new Vector3(float.NaN, float.PositiveInfinity, 0);
        world.StepSeconds(0.5);
        Assert.False(agent.HasPath);
        // Exact equality is meant: the broken destination must not move the body at all, nor
        // spread into its position.
        Assert.Equal(Vector2.Zero, Build.Position(agent.SceneObject));
    }

    [Fact]
    public void Speed_zero_stands_an_agent_still_and_a_push_still_moves_a_walking_one()
    {
        using var world = new TestWorld();
        var standing = Agent(world, new Vector2(0, 0), speed: 0f);
        standing.Destination = new Vector3(5, 0, 0);
        var walking = Agent(world, new Vector2(0, 10), speed: 2f);
        walking.Destination = new Vector3(8, 10, 0);
        world.StepSeconds(1);
        Assert.Equal(Vector2.Zero, Build.Position(standing.SceneObject));
        float walked = Build.Position(walking.SceneObject).X;
        // One second at speed 2 covers 2 units at most; the lower bound leaves room for getting up
        // to speed.
        Assert.InRange(walked, 1.5f, 2.1f);

        // The push is at right angles to the walk, so the height gained comes from the force and
        // shows that steering does not cancel it outright.
        walking.GetComponent<Rigidbody2D>()!.AddForce(new Vector2(0, 300));
        world.StepSeconds(0.5);
        Assert.True(Build.Position(walking.SceneObject).Y > 10.5f);

        // Raising the speed is enough to set the agent off, as its destination was kept while it
        // stood. Both agents move during either wait, so the second call may find its agent
        // already there.
        standing.Speed = 2f;
        Assert.True(Arrive(world, walking, new Vector2(8, 10), 10));
        Assert.True(Arrive(world, standing, new Vector2(5, 0), 10));
    }

    [Fact]
    public void An_agent_plans_again_only_when_its_destination_moves_by_more_than_a_cell()
    {
        using var world = new TestWorld();
        // Stands far off the route: it turns the obstacle tag on without bending the path.
        Wall(world, new Vector2(20, 20), new Vector2(1, 1));
        var agent = Agent(world, Vector2.Zero, speed: 1f);
        agent.Destination = new Vector3(10, 0, 0);
        world.StepSeconds(1);
        Assert.Equal(new Vector2(10, 0), agent.Corner(agent.CornerCount - 1));

        // A shift of 0.3 is less than a cell, so the last corner stays at the old goal even after
        // a second. The later move to 11 is 1 away from the planned 10 and does lead to a new
        // plan.
        agent.Destination = new Vector3(10.3f, 0, 0);
        world.StepSeconds(1);
        Assert.Equal(new Vector2(10, 0), agent.Corner(agent.CornerCount - 1));

        agent.Destination = new Vector3(11, 0, 0);
        world.StepSeconds(0.1);
        Assert.Equal(new Vector2(11, 0), agent.Corner(agent.CornerCount - 1));
    }

    [Fact]
    public void Turning_and_levelling_follow_the_flags()
    {
        using var world = new TestWorld();
        var turning = Agent(world, new Vector2(0, 0));
        turning.UpdateRotation = true;
        turning.Destination = new Vector3(0, 5, 0);
        var levelled = Agent(world, new Vector2(5, 0));
        levelled.UpdateUpAxis = true;
        var mirrored = Agent(world, new Vector2(10, 0));
        // A half turn about Y points an object's X axis at -X. Laid flat, that same heading is a Z
        // angle of 180, which is what the levelled agent must show; the mirrored one has its flag
        // off and keeps the turn.
        foreach (var a in new[] { levelled, mirrored }) a.Transform.Rotation = Euler.ToQuaternion(new Vector3(0, 180, 0));

        world.StepSeconds(0.5);

        Assert.Equal(90f, turning.Transform.EulerAngles.Z, 2);
        Assert.Equal(new Vector3(0, 0, 180), levelled.Transform.EulerAngles, new Vector3Tolerance());
        Assert.Equal(180f, mirrored.Transform.EulerAngles.Y, 2);
    }

    /// <summary>
    /// Accepts small rounding differences between angles. The hash is constant because vectors that
    /// count as equal here could otherwise hash differently.
    /// </summary>
    private sealed class Vector3Tolerance : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 0.01f;
        public int GetHashCode(Vector3 v) => 0;
    }
}
