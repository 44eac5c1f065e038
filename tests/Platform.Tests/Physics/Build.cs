/*
 * Spawns the boxes, walls and balls that the physics and navigation tests share, setting up each
 * object's components inside the spawn callback. Boxes get a collider and no rigid body, while
 * balls get both and so can be moved by forces.
 */
using System.Numerics;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Physics;
using Spellcrawl.TestKit;

namespace Spellcrawl.Platform.Tests.Physics;

/// <summary>Small builders for physics fixtures.</summary>
internal static class Build
{
    public static SceneObject Box(TestWorld world, string name, Vector2 at, Vector2 size, bool trigger = false, string tag = SceneObject.Untagged)
    {
        return world.Spawn(name, o =>
        {
            o.Tag = tag;
            o.Transform.Position = new Vector3(at, 0f);
            var box = o.AddComponent<BoxCollider2D>();
            box.Size = size;
            box.IsTrigger = trigger;
        });
    }

    /// <summary>The tag fixtures give walls; the nav tests' engines are told it stands for obstacles.</summary>
    public const string WallTag = "Wall";

    /// <summary>A solid box that navigation walks round.</summary>
    public static SceneObject Wall(TestWorld world, Vector2 at, Vector2 size)
    {
        // The tag is set on the engine itself, so one call makes all colliders tagged "Wall" in
        // that world block paths. Box alone leaves the setting as it is, which lets a test choose
        // its own obstacle tag.
        world.Engine.Navigation.ObstacleTag = WallTag;
        return Box(world, "wall", at, size, tag: WallTag);
    }

    public static SceneObject Ball(TestWorld world, string name, Vector2 at, float radius = 0.5f, float mass = 1f, float drag = 0f, bool trigger = false)
    {
        return world.Spawn(name, o =>
        {
            o.Transform.Position = new Vector3(at, 0f);
            var body = o.AddComponent<Rigidbody2D>();
            body.Mass = mass;
            body.LinearDrag = drag;
            var circle = o.AddComponent<CircleCollider2D>();
            circle.Radius = radius;
            circle.IsTrigger = trigger;
        });
    }

    /// <summary>
    /// Drops Z so that results compare directly with flat points.
    /// </summary>
    public static Vector2 Position(SceneObject o) => new(o.Transform.Position.X, o.Transform.Position.Y);
}
