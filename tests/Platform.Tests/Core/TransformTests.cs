/*
 * Checks the arithmetic of Transform: Euler angles, directions, and how local and world positions
 * convert under a moved, turned and scaled parent. Near does the comparing, and hierarchy tests
 * create their objects in a TestWorld.
 */
using System.Numerics;
using Spellcrawl.Platform.Core;
using Spellcrawl.TestKit;

namespace Spellcrawl.Platform.Tests.Core;

public class TransformTests
{
    /// <summary>
    /// Rotations bring rounding errors, so exact equality would fail.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(0, 0, 90)]
    [InlineData(0, 180, 0)]
    [InlineData(30, 45, 60)]
    [InlineData(350, 10, 200)]
    public void Euler_angles_read_back_as_set(float x, float y, float z)
    {
        var t = new SceneObject().Transform;
        t.EulerAngles = new Vector3(x, y, z);
        Near(new Vector3(x, y, z), t.EulerAngles);
    }

    [Fact]
    public void A_turn_about_z_points_right_along_y_and_a_half_turn_about_y_mirrors_x()
    {
        var t = new SceneObject().Transform;
        t.EulerAngles = new Vector3(0, 0, 90);
        Near(Vector3.UnitY, t.Right);
        t.EulerAngles = new Vector3(0, 180, 0);
        Near(-Vector3.UnitX, t.Right);
    }

    [Fact]
    public void Children_follow_their_parent_and_reparenting_keeps_or_drops_the_world_place()
    {
        var world = new TestWorld();
        var parent = world.Create("parent").Transform;
        var child = world.Create("child", parent).Transform;
        child.LocalPosition = new Vector3(1, 0, 0);

        parent.Position = new Vector3(10, 0, 0);
        parent.EulerAngles = new Vector3(0, 0, 90);
        parent.LocalScale = new Vector3(2, 2, 1);
        // Local (1, 0) is scaled to (2, 0), turned by 90 degrees to (0, 2) and moved by (10, 0),
        // which gives (10, 2).
        Near(new Vector3(10, 2, 0), child.Position);

        child.SetParent(null, worldPositionStays: true);
        Near(new Vector3(10, 2, 0), child.Position);
        Assert.Contains(child.SceneObject, world.Scene.Roots);

        child.SetParent(parent, worldPositionStays: false);
        Near(new Vector3(10, 2, 0), child.LocalPosition);
        // The old world place is now read as a local one: (10, 2) is scaled to (20, 4), turned to
        // (-4, 20) and moved to (6, 20).
        Near(new Vector3(6, 20, 0), child.Position);
    }

    [Fact]
    public void Setting_a_world_position_under_a_moved_parent_lands_there()
    {
        var world = new TestWorld();
        var parent = world.Create("parent").Transform;
        var child = world.Create("child", parent).Transform;
        parent.Position = new Vector3(3, 4, 0);
        parent.EulerAngles = new Vector3(0, 0, 45);
        // The setter has to undo the parent's move and turn to find the local position.
        child.Position = new Vector3(-1, 2, 0);
        Near(new Vector3(-1, 2, 0), child.Position);
    }

    [Fact]
    public void An_object_cannot_become_the_child_of_its_own_descendant()
    {
        var world = new TestWorld();
        var a = world.Create("a").Transform;
        var b = world.Create("b", a).Transform;
        // Allowing it would close a loop, as b is already below a.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
    }
}
