using System.Numerics;
using Spellcrawl.Game;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Physics;

namespace Spellcrawl.Bench;

/// <summary>Puts a solid box tagged "Wall" into a scene, as rooms' walls are, and has navigation walk round that tag.</summary>
public static class Walls
{
    public static void Add(Scene scene, Vector2 center, Vector2 size)
    {
        scene.Engine.Navigation.ObstacleTag = Tags.Wall;
        var o = scene.Create("wall");
        o.Tag = Tags.Wall;
        o.Transform.Position = new Vector3(center, 0f);
        o.AddComponent<BoxCollider2D>().Size = size;
    }
}
