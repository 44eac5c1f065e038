/*
 * The geometry of a sprite in the world is checked here, along with an animator changing which
 * sprite is shown. A helper sets position, rotation and scale on a new object and gives it a fixed
 * 2 by 1 unit sprite; WorldQuad then yields four corners that are compared within a small
 * tolerance. The animator case instead steps the world and looks at the renderer's current sprite.
 */
using System.Numerics;
using Spellcrawl.Platform.Animation;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Rendering;
using Spellcrawl.TestKit;

namespace Spellcrawl.Platform.Tests.Rendering;

public class SpriteRendererTests
{
    // 32x16 pixels = 2x1 world units, standing on its bottom-centre.
    private static Sprite Wide() => new("wide", new Texture("t", 32, 16), new PixelRect(0, 0, 32, 16), new Vector2(0.5f, 0f));

    private static SpriteRenderer Place(TestWorld world, Vector3 position, Quaternion rotation, Vector3 scale)
    {
        var obj = world.Create("s");
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalRotation = rotation;
        obj.Transform.LocalScale = scale;
        var r = obj.AddComponent<SpriteRenderer>();
        r.Sprite = Wide();
        return r;
    }

    /// <summary>
    /// Rotations pass through floating-point quaternions, so corners are compared by distance, not
    /// for equality.
    /// </summary>
    private static void Near(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-5f, $"expected {expected}, got {actual}");

    [Fact]
    public void Corners_follow_pivot_position_and_scale()
    {
        using var world = new TestWorld();
        // The scale turns 2 by 1 units into 4 by 3. With the pivot at the bottom centre on (10,
        // 5), x runs from 8 to 12 and y from 5 to 8.
        var q = Place(world, new Vector3(10, 5, 3), Quaternion.Identity, new Vector3(2, 3, 1)).WorldQuad();
        Near(new Vector2(8, 8), q.TopLeft);
        Near(new Vector2(12, 8), q.TopRight);
        Near(new Vector2(12, 5), q.BottomRight);
        Near(new Vector2(8, 5), q.BottomLeft);
    }

    [Fact]
    public void A_half_turn_about_y_mirrors_the_sprite()
    {
        using var world = new TestWorld();
        var q = Place(world, Vector3.Zero, Euler.ToQuaternion(new Vector3(0, 180, 0)), Vector3.One).WorldQuad();
        // Corner names belong to the picture, not the screen: the top left moves from x -1 to x 1.
        Near(new Vector2(1, 1), q.TopLeft);
        Near(new Vector2(-1, 1), q.TopRight);
    }

    [Fact]
    public void A_parent_turn_about_z_turns_the_child_sprite()
    {
        using var world = new TestWorld();
        var parent = world.Create("parent");
        parent.Transform.LocalRotation = Euler.AboutZ(90);
        var r = Place(world, new Vector3(1, 0, 0), Quaternion.Identity, Vector3.One);
        // Keeping the local position of (1, 0) lets the parent's quarter turn carry the child
        // round; holding the world position instead would leave the sprite unturned where it was.
        r.Transform.SetParent(parent.Transform, worldPositionStays: false);
        var q = r.WorldQuad();
        // The child stands at world (0, 1), and its top now points along world -x.
        Near(new Vector2(-1, 0), q.TopLeft);
        Near(new Vector2(-1, 2), q.TopRight);
        Near(new Vector2(0, 2), q.BottomRight);
        Near(new Vector2(0, 0), q.BottomLeft);
    }

    [Fact]
    public void An_animator_on_the_object_shows_its_sprite_frames()
    {
        using var world = new TestWorld();
        var texture = new Texture("frames", 2, 1);
        Sprite Frame(int x) => new($"f{x}", texture, new PixelRect(x, 0, 1, 1), new Vector2(0.5f, 0.5f));
        var frames = new[] { Frame(0), Frame(1) };
        var controller = new AnimatorController("blink");
        // At 2 frames a second a frame lasts 0.5 s, so the first still shows after one step and
        // the second after half a second more.
        controller.AddState("Blink", new AnimationClip("blink", frames, frameRate: 2f, loop: true));

        var obj = world.Spawn("eye", t =>
        {
            t.AddComponent<SpriteRenderer>();
            t.AddComponent<Animator>().Controller = controller;
        });
        var renderer = obj.GetComponent<SpriteRenderer>()!;
        world.Step();
        Assert.Same(frames[0], renderer.Sprite);
        world.StepSeconds(0.5);
        Assert.Same(frames[1], renderer.Sprite);
    }
}
