using System.Numerics;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Physics;

namespace Spellcrawl.Bench;

/// <summary>Puts a solid box tagged "Wall" into a scene, as rooms' walls are.</summary>
public static class Walls
{
    public static void Add(Scene scene, Vector2 center, Vector2 size)
    {
        var o = scene.Create("wall");
        o.Tag = PhysicsWorld.WallTag;
        o.Transform.Position = new Vector3(center, 0f);
        o.AddComponent<BoxCollider2D>().Size = size;
    }
}
