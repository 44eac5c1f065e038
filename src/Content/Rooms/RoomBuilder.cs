using System.Numerics;
using Spellcrawl.Content.Assets;
using Spellcrawl.Content.Scenes;
using Spellcrawl.Content.Sprites;
using Spellcrawl.Game;
using Spellcrawl.Platform.Animation;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Physics;
using Spellcrawl.Platform.Rendering;
using Spellcrawl.Platform.Rendering.Effects;

namespace Spellcrawl.Content.Rooms;

/// <summary>
/// Turns a room map into scene objects: floor tiles, wall faces, torches and one solid box
/// tagged "Wall" for each run of wall cells along a row. The room is centred on its parent.
/// </summary>
public static class RoomBuilder
{
    /// <summary>Sorting order of floor tiles, under everything that stands on them.</summary>
    public const int FloorOrder = -100;

    // The floor sits in shadow so that walls, heroes and pickups stand out against it.
    private static readonly Color FloorShade = new(0.72f, 0.72f, 0.78f);
    private static readonly Color TorchLight = new(1f, 0.62f, 0.3f), AmbientLight = new(0.62f, 0.62f, 0.8f);

    /// <summary>Builds the room under a parent and returns the spawn point's local position.</summary>
    public static Vector3 Build(Scene scene, Transform parent, RoomMap map, SpriteSheets sheets, GameAssets assets)
    {
        var tiles = sheets["tiles"];
        var spawn = Vector3.Zero;
        for (int y = 0; y < map.Height; y++)
        {
            for (int x = 0; x < map.Width; x++)
            {
                var at = CellCentre(map, x, y);
                switch (map[x, y])
                {
                    case RoomCell.Floor or RoomCell.Spawn:
                        SpriteObjects.Create(scene, parent, "floor", tiles[FloorVariant(x, y)], at, FloorOrder, FloorShade);
                        if (map[x, y] == RoomCell.Spawn) spawn = new Vector3(at, 0f);
                        break;
                    default:
                        // A wall shows its front where the floor lies below it, else its top.
                        bool front = !map.IsSolid(x, y + 1);
                        SpriteObjects.Create(scene, parent, "wall", tiles[front ? "wall_front" : "wall_top"], at, 0, Color.White);
                        if (map[x, y] == RoomCell.Torch) Torch(scene, parent, at, assets);
                        break;
                }
            }
            AddWallRuns(scene, parent, map, y);
        }
        Ambient(scene, parent);
        return spawn;
    }

    private static Vector2 CellCentre(RoomMap map, int x, int y) =>
        new(x - (map.Width - 1) / 2f, (map.Height - 1) / 2f - y);

    // A fixed scatter of the three floor stones, so the same room always looks the same.
    private static string FloorVariant(int x, int y) => "floor_" + (uint)(x * 7 + y * 13 + x * y) % 3;

    private static void AddWallRuns(Scene scene, Transform parent, RoomMap map, int y)
    {
        for (int x = 0; x < map.Width;)
        {
            if (!map.IsSolid(x, y)) { x++; continue; }
            int start = x;
            while (x < map.Width && map.IsSolid(x, y)) x++;
            var wall = scene.Create("wall collider", parent);
            wall.Tag = Tags.Wall;
            var centre = (CellCentre(map, start, y) + CellCentre(map, x - 1, y)) / 2f;
            wall.Transform.LocalPosition = new Vector3(centre, 0f);
            wall.AddComponent<BoxCollider2D>().Size = new Vector2(x - start, 1f);
        }
    }

    private static void Torch(Scene scene, Transform parent, Vector2 at, GameAssets assets)
    {
        var torch = SpriteObjects.Create(scene, parent, "torch", assets.TorchFrames[0], at, 1, Color.White);
        torch.SceneObject.AddComponent<Animator>().Controller = assets.TorchAnimation;
        var light = torch.SceneObject.AddComponent<Light2D>();
        light.Color = TorchLight;
        light.Radius = 7f;
        light.Intensity = 0.9f;
    }

    // The room's dim overall light, under which the torches glow.
    private static void Ambient(Scene scene, Transform parent)
    {
        var light = scene.Create("ambient light", parent).AddComponent<Light2D>();
        light.Kind = LightKind.Global;
        light.Color = AmbientLight;
        light.Intensity = 0.85f;
    }
}
