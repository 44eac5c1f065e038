/*
 * Checks that an orthographic camera maps world points to window pixels and back again. MakeCamera
 * places a camera with a given half view height, and the tests compare single points or a round
 * trip through both conversions.
 */
using System.Numerics;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Rendering;
using Spellcrawl.TestKit;

namespace Spellcrawl.Platform.Tests.Rendering;

public class CameraTests
{
    private static Camera MakeCamera(TestWorld world, Vector3 at, float size)
    {
        var obj = world.Create("camera");
        obj.Transform.LocalPosition = at;
        var camera = obj.AddComponent<Camera>();
        camera.OrthographicSize = size;
        return camera;
    }

    [Theory]
    [InlineData(2f, 3f, 640f, 360f)]    // the camera's own point is the window's centre
    [InlineData(2f, 8f, 640f, 0f)]      // half the view height above it is the top edge
    [InlineData(2f, -2f, 640f, 720f)]   // and below it the bottom edge
    [InlineData(3f, 3f, 712f, 360f)]    // 720 px over 10 units: 72 px a unit
    public void World_points_map_to_window_pixels(float x, float y, float px, float py)
    {
        using var world = new TestWorld();
        // A size of 5 shows 10 units of height over 720 pixels. Pixel y grows downwards, so the
        // point at y = 8, five units above the camera, lands at 360 - 5 × 72 = 0.
        var camera = MakeCamera(world, new Vector3(2, 3, -10), 5f);
        var p = camera.WorldToScreenPoint(new Vector3(x, y, 0));
        Assert.Equal(px, p.X, 3);
        Assert.Equal(py, p.Y, 3);
    }

    [Fact]
    public void Screen_points_map_back_to_the_world_whatever_the_window()
    {
        using var world = new TestWorld();
        world.Engine.Screen.Resize(1000, 400);
        var camera = MakeCamera(world, new Vector3(-4, 1, 0), 2f);
        // The turn makes the way back undo a rotation as well as scale and offset, which a level
        // camera would not test.
        camera.Transform.LocalRotation = Euler.AboutZ(30);
        var back = camera.ScreenToWorldPoint(camera.WorldToScreenPoint(new Vector3(-3.5f, 2.25f, 0)));
        Assert.True(Vector3.Distance(new Vector3(-3.5f, 2.25f, 0), back) < 1e-4f, back.ToString());
    }
}
