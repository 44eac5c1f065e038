using System.Numerics;
using Spellcrawl.Content.Assets;
using Spellcrawl.Content.Scenes;
using Spellcrawl.Content.Sprites;
using Spellcrawl.Content.Templates;
using Spellcrawl.Game;
using Spellcrawl.Platform.Animation;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Physics;
using Spellcrawl.Platform.Rendering;
using Spellcrawl.Platform.Rendering.Effects;

namespace Spellcrawl.Content.Rooms;

/// <summary>
/// Turns a room map into scene objects: floor tiles with their litter and shade, wall faces and
/// tops with their lit edges, the rock round the room, torches, banners and braziers, the room's
/// lights, one solid box tagged "Wall" for each run of blocking cells along a row, and copies of the
/// props of props.json where the map puts them (a turret turned to face its way). The room is
/// centred on its parent.
/// </summary>
public static class RoomBuilder
{
    /// <summary>Sorting order of floor tiles, under everything that stands on them.</summary>
    public const int FloorOrder = -100;

    // Litter and shade lie on the floor; walls, braziers and the hero share one order, so whoever
    // stands lower on the screen is drawn in front. Torches hang in front of everything.
    private const int LitterOrder = -99, ShadeOrder = -98, StandingOrder = 0, TorchOrder = 1;

    /// <summary>The dark the rock fades into past its last ring: the rock's colour at <see cref="RoomTiling.FarShade"/>.</summary>
    public static readonly Color Darkness = new(0.055f, 0.052f, 0.068f);

    private static readonly Color TorchLight = new(1f, 0.6f, 0.25f), BrazierLight = new(1f, 0.58f, 0.22f);
    private static readonly Color AmbientLight = new(0.5f, 0.52f, 0.6f);
    // A torch hangs up the two-cell face, clear of the floor.
    private static readonly Vector2 TorchLift = new(0f, 0.45f);

    /// <summary>Builds the room under a parent and returns the spawn point's local position.</summary>
    public static Vector3 Build(Scene scene, Transform parent, RoomMap map, SpriteSheets sheets, GameAssets assets)
    {
        var tiles = sheets["tiles"];
        var brazier = Animations.Looping("brazier", Animations.Clip(tiles, "brazier", 5f, true, "brazier_0", "brazier_1"));
        var spawn = Vector3.Zero;
        for (int y = -RoomTiling.RockDepth; y < map.Height + RoomTiling.RockDepth; y++)
        {
            for (int x = -RoomTiling.RockDepth; x < map.Width + RoomTiling.RockDepth; x++)
            {
                var at = CellCentre(map, x, y);
                if (map.IsStonework(x, y)) Stonework(scene, parent, map, tiles, assets, x, y, at);
                else Floor(scene, parent, map, tiles, brazier, x, y, at);
                Prop(scene, parent, map[x, y], at, assets.Props);
                if (map[x, y] == RoomCell.Spawn) spawn = new Vector3(at, 0f);
            }
        }
        for (int y = 0; y < map.Height; y++) AddWallRuns(scene, parent, map, y);
        Ambient(scene, parent);
        return spawn;
    }

    /// <summary>A map cell's centre in the room's own axes; row 0 is the top.</summary>
    public static Vector2 CellCentre(RoomMap map, int x, int y) =>
        new(x - (map.Width - 1) / 2f, (map.Height - 1) / 2f - y);

    private static void Stonework(Scene scene, Transform parent, RoomMap map, PixelSheet tiles, GameAssets assets, int x, int y, Vector2 at)
    {
        if (RoomTiling.ShowsFace(map, x, y))
        {
            SpriteObjects.Create(scene, parent, "wall", tiles[RoomTiling.FaceTile(x, y)], at, StandingOrder, Color.White);
        }
        else if (RoomTiling.ShowsUpperFace(map, x, y))
        {
            SpriteObjects.Create(scene, parent, "wall", tiles[RoomTiling.UpperFaceTile(x, y)], at, StandingOrder, Color.White);
        }
        else
        {
            float shade = RoomTiling.RockShade(map, x, y);
            SpriteObjects.Create(scene, parent, "wall", tiles[RoomTiling.TopTile(map, x, y)], at, StandingOrder, new Color(shade, shade, shade));
            foreach (var edge in RoomTiling.Edges(map, x, y))
                SpriteObjects.Create(scene, parent, "wall edge", tiles[edge], at, StandingOrder, Color.White);
        }
        // On a wall top (a side wall) the torch stands where it is.
        if (map[x, y] == RoomCell.Torch) Torch(scene, parent, RoomTiling.ShowsFace(map, x, y) ? at + TorchLift : at, assets);
        if (map[x, y] == RoomCell.Banner) SpriteObjects.Create(scene, parent, "banner", tiles["banner"], at, StandingOrder, Color.White);
    }

    private static void Floor(Scene scene, Transform parent, RoomMap map, PixelSheet tiles, AnimatorController brazier, int x, int y, Vector2 at)
    {
        SpriteObjects.Create(scene, parent, "floor", tiles[RoomTiling.FloorTile(x, y)], at, FloorOrder, Color.White);
        var litter = map[x, y] switch
        {
            RoomCell.Bones => "bones",
            RoomCell.Rubble => "rubble",
            RoomCell.Crack => "crack",
            _ => null,
        };
        if (litter is not null) SpriteObjects.Create(scene, parent, litter, tiles[litter], at, LitterOrder, Color.White);
        foreach (var shade in RoomTiling.Shades(map, x, y))
            SpriteObjects.Create(scene, parent, "wall shade", tiles[shade], at, ShadeOrder, Color.White);
        if (map[x, y] == RoomCell.Brazier) Brazier(scene, parent, at, tiles, brazier);
    }

    private static void Prop(Scene scene, Transform parent, RoomCell cell, Vector2 at, Props props)
    {
        var (template, facing) = cell switch
        {
            RoomCell.Barrel => (props.Barrel.SceneObject, 0f),
            RoomCell.Keg => (props.Keg.SceneObject, 0f),
            RoomCell.Chest => (props.Chest.SceneObject, 0f),
            RoomCell.Spike => (props.Spike.SceneObject, 0f),
            RoomCell.TurretEast => (props.Turret.SceneObject, 0f),
            RoomCell.TurretNorth => (props.Turret.SceneObject, 90f),
            RoomCell.TurretWest => (props.Turret.SceneObject, 180f),
            RoomCell.TurretSouth => (props.Turret.SceneObject, 270f),
            _ => ((SceneObject?)null, 0f),
        };
        if (template is null) return;
        var rotation = parent.Rotation * Euler.ToQuaternion(new Vector3(0f, 0f, facing));
        scene.Engine.Instantiate(template, parent.TransformPoint(new Vector3(at, 0f)), rotation, parent);
    }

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
        var torch = SpriteObjects.Create(scene, parent, "torch", assets.TorchFrames[0], at, TorchOrder, Color.White);
        torch.SceneObject.AddComponent<Animator>().Controller = assets.TorchAnimation;
        Glow(torch.SceneObject, TorchLight, 5.5f, 0.6f);
    }

    private static void Brazier(Scene scene, Transform parent, Vector2 at, PixelSheet tiles, AnimatorController flicker)
    {
        var brazier = SpriteObjects.Create(scene, parent, "brazier", tiles["brazier_0"], at, StandingOrder, Color.White);
        brazier.SceneObject.AddComponent<Animator>().Controller = flicker;
        Glow(brazier.SceneObject, BrazierLight, 6f, 0.5f);
    }

    private static void Glow(SceneObject source, Color color, float radius, float intensity)
    {
        var light = source.AddComponent<Light2D>();
        light.Color = color;
        light.Radius = radius;
        light.Intensity = intensity;
    }

    // The room's dim overall light, under which the torches glow.
    private static void Ambient(Scene scene, Transform parent)
    {
        var light = scene.Create("ambient light", parent).AddComponent<Light2D>();
        light.Kind = LightKind.Global;
        light.Color = AmbientLight;
        light.Intensity = 1f;
    }
}
