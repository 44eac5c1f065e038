/*
 * Captures debug drawing from a running engine and counts its lines by kind. Rays cast in one
 * frame show up in a snapshot captured after the next step, so the order cast, step, capture
 * matters in each part of the test.
 */
using System.Numerics;
using Spellcrawl.Platform.Navigation;
using Spellcrawl.Platform.Physics;
using Spellcrawl.TestKit;

namespace Spellcrawl.Platform.Tests.Physics;

public class DebugDrawTests
{
    private static int Count(DebugDrawSnapshot s, DebugLineKind kind) => s.Lines.Count(l => l.Kind == kind);

    [Fact]
    public void The_snapshot_outlines_colliders_and_shows_last_frames_rays_and_walking_paths()
    {
        using var world = new TestWorld();
        var physics = world.Engine.Physics;
        Build.Wall(world, new Vector2(3, 0), new Vector2(1, 6));
        Build.Ball(world, "zone", new Vector2(-5, 0), trigger: true);
        var walker = Build.Ball(world, "walker", new Vector2(0, 0)).AddComponent<NavAgent>();
        walker.Destination = new Vector3(6, 0, 0);
        var hits = new List<RaycastHit2D>();
        var snapshot = new DebugDrawSnapshot();

        // Cast while recording is still off, so it must leave no line even after a step and a
        // capture.
        physics.RaycastAll(new Vector2(0, -10), Vector2.UnitY, hits);
        world.Step();
        snapshot.Capture(world.Engine);
        Assert.Equal(0, Count(snapshot, DebugLineKind.Ray));

        physics.Debug.Enabled = true;
        physics.RaycastAll(new Vector2(0, -10), Vector2.UnitY, hits, distance: 4f);
        // This ray meets the zone at x -5.5 and the walker at -0.5 before the wall's face at 2.5,
        // and the last of these sets the end of its line.
        physics.RaycastAll(new Vector2(-10, 0), Vector2.UnitX, hits);
        Assert.Equal(0, Count(snapshot, DebugLineKind.Ray));
        world.Step();
        snapshot.Capture(world.Engine);

        // The wall's four sides and the walker's circle; the zone's circle as a trigger.
        Assert.Equal(4 + 16, Count(snapshot, DebugLineKind.SolidCollider));
        Assert.Equal(16, Count(snapshot, DebugLineKind.TriggerCollider));
        var rays = snapshot.Lines.Where(l => l.Kind == DebugLineKind.Ray).ToList();
        // A ray is drawn to its farthest hit, or its length when it hits nothing.
        Assert.Equal([new DebugLine(new Vector2(0, -10), new Vector2(0, -6), DebugLineKind.Ray),
            new DebugLine(new Vector2(-10, 0), new Vector2(2.5f, 0), DebugLineKind.Ray)], rays);
        var path = snapshot.Lines.Where(l => l.Kind == DebugLineKind.Path).ToList();
        Assert.NotEmpty(path);
        // The drawn path begins at the walker's present position, not where it set out, and runs
        // on to the destination.
        Assert.Equal(Build.Position(walker.SceneObject), path[0].From);
        Assert.Equal(new Vector2(6, 0), path[^1].To);

        // A step without new casts must clear the rays of the frame before.
        world.Step();
        snapshot.Capture(world.Engine);
        Assert.Equal(0, Count(snapshot, DebugLineKind.Ray));
    }
}
