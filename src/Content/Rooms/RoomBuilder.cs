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
/// Turns a room map into scene objects: floor tiles with their litter and shade, wall faces and
/// tops with their lit edges, the rock round the room, torches, banners and braziers, the room's
/// lights, one solid box tagged "Wall" for each run of stonework cells along a row and a solid
/// round "Wall" under each brazier's stand, and copies of the props of props.json and of the heal
/// potion for sale where the map puts them (a turret turned to face its way). The room is
/// centred on its parent. It builds into a live scene as well as into a template that belongs to
/// none: the props are copies of their templates either way.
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
    /// <summary>The hand-made room's overall light.</summary>
    public static readonly Color AmbientLight = new(0.5f, 0.52f, 0.6f);
    // A torch hangs up the two-cell face, clear of the floor.
    private static readonly Vector2 TorchLift = new(0f, 0.45f);
    // A brazier blocks where its legs stand, the lower part of its cell, not the whole cell its
    // bowl and flame are drawn in: the hero brushes past the drawn stand without catching on air.
    private const float BrazierFootRadius = 0.3f;
    private static readonly Vector2 BrazierFootAt = new(0f, -0.2f);

    /// <summary>Builds a hand-made room under a parent, with the rock round it and its own ambient light, and returns the spawn point's local position.</summary>
    public static Vector3 BuildHandMade(Transform parent, RoomMap map, SpriteSheets sheets, GameAssets assets)
    {
        var built = Build(parent, map, new RoomLook(sheets["tiles"], RoomTiling.RockDepth, AmbientLight), assets);
        var spawns = built.Cells(RoomCell.Spawn);
        return spawns.Count > 0 ? new Vector3(spawns[0], 0f) : Vector3.Zero;
    }

    /// <summary>Builds a room under a parent (in a scene or in a template) in a look, and says where its lights and marked cells are.</summary>
    public static BuiltRoom Build(Transform parent, RoomMap map, RoomLook look, GameAssets assets)
    {
        var tiles = look.Tiles;
        var brazier = Animations.Looping("brazier", Animations.Clip(tiles, "brazier", 5f, true, "brazier_0", "brazier_1"));
        var built = new BuiltRoom();
        for (int y = -look.RockDepth; y < map.Height + look.RockDepth; y++)
        {
            for (int x = -look.RockDepth; x < map.Width + look.RockDepth; x++)
            {
                var at = CellCentre(map, x, y);
                if (map.IsStonework(x, y)) Stonework(parent, map, tiles, assets, x, y, at, built);
                else Floor(parent, map, tiles, brazier, x, y, at, built);
                Prop(parent, map[x, y], at, assets);
                if (x >= 0 && y >= 0 && x < map.Width && y < map.Height) built.Mark(map[x, y], at);
            }
        }
        for (int y = 0; y < map.Height; y++) AddWallRuns(parent, map, y);
        if (look.Ambient is { } ambient) Ambient(parent, ambient);
        return built;
    }

    /// <summary>A map cell's centre in the room's own axes; row 0 is the top.</summary>
    public static Vector2 CellCentre(RoomMap map, int x, int y) =>
        new(x - (map.Width - 1) / 2f, (map.Height - 1) / 2f - y);

    private static void Stonework(Transform parent, RoomMap map, PixelSheet tiles, GameAssets assets, int x, int y, Vector2 at, BuiltRoom built)
    {
        if (RoomTiling.ShowsFace(map, x, y))
        {
            SpriteObjects.Create(parent, "wall", tiles[RoomTiling.FaceTile(x, y)], at, StandingOrder, Color.White);
        }
        else if (RoomTiling.ShowsUpperFace(map, x, y))
        {
            SpriteObjects.Create(parent, "wall", tiles[RoomTiling.UpperFaceTile(x, y)], at, StandingOrder, Color.White);
        }
        else
        {
            float shade = RoomTiling.RockShade(map, x, y);
            SpriteObjects.Create(parent, "wall", tiles[RoomTiling.TopTile(map, x, y)], at, StandingOrder, new Color(shade, shade, shade));
            foreach (var edge in RoomTiling.Edges(map, x, y))
                SpriteObjects.Create(parent, "wall edge", tiles[edge], at, StandingOrder, Color.White);
        }
        // On a wall top (a side wall) the torch stands where it is.
        if (map[x, y] == RoomCell.Torch) built.Lights.Add(Torch(parent, RoomTiling.ShowsFace(map, x, y) ? at + TorchLift : at, assets));
        if (map[x, y] == RoomCell.Banner) SpriteObjects.Create(parent, "banner", tiles["banner"], at, StandingOrder, Color.White);
    }

    private static void Floor(Transform parent, RoomMap map, PixelSheet tiles, AnimatorController brazier, int x, int y, Vector2 at, BuiltRoom built)
    {
        SpriteObjects.Create(parent, "floor", tiles[RoomTiling.FloorTile(x, y)], at, FloorOrder, Color.White);
        var litter = map[x, y] switch
        {
            RoomCell.Bones => "bones",
            RoomCell.Rubble => "rubble",
            RoomCell.Crack => "crack",
            _ => null,
        };
        if (litter is not null) SpriteObjects.Create(parent, litter, tiles[litter], at, LitterOrder, Color.White);
        foreach (var shade in RoomTiling.Shades(map, x, y))
            SpriteObjects.Create(parent, "wall shade", tiles[shade], at, ShadeOrder, Color.White);
        if (map[x, y] == RoomCell.Brazier) built.Lights.Add(Brazier(parent, at, tiles, brazier));
    }

    private static void Prop(Transform parent, RoomCell cell, Vector2 at, GameAssets assets)
    {
        var props = assets.Props;
        var (template, facing) = cell switch
        {
            RoomCell.Barrel => (props.Barrel.SceneObject, 0f),
            RoomCell.Keg => (props.Keg.SceneObject, 0f),
            RoomCell.Chest => (props.Chest.SceneObject, 0f),
            RoomCell.Potion => (assets.Pickups.Potion.SceneObject, 0f),
            RoomCell.Spike => (props.Spike.SceneObject, 0f),
            RoomCell.TurretEast => (props.Turret.SceneObject, 0f),
            RoomCell.TurretNorth => (props.Turret.SceneObject, 90f),
            RoomCell.TurretWest => (props.Turret.SceneObject, 180f),
            RoomCell.TurretSouth => (props.Turret.SceneObject, 270f),
            _ => ((SceneObject?)null, 0f),
        };
        if (template is null) return;
        var copy = Template.Copy(template).Transform;
        copy.SetParent(parent, worldPositionStays: false);
        copy.LocalPosition = new Vector3(at, 0f);
        copy.LocalRotation = Euler.ToQuaternion(new Vector3(0f, 0f, facing));
    }

    private static void AddWallRuns(Transform parent, RoomMap map, int y)
    {
        for (int x = 0; x < map.Width;)
        {
            if (!map.IsStonework(x, y)) { x++; continue; }
            int start = x;
            while (x < map.Width && map.IsStonework(x, y)) x++;
            var wall = SpriteObjects.Child(parent, "wall collider");
            wall.Tag = Tags.Wall;
            var centre = (CellCentre(map, start, y) + CellCentre(map, x - 1, y)) / 2f;
            wall.Transform.LocalPosition = new Vector3(centre, 0f);
            wall.AddComponent<BoxCollider2D>().Size = new Vector2(x - start, 1f);
        }
    }

    private static Light2D Torch(Transform parent, Vector2 at, GameAssets assets)
    {
        var torch = SpriteObjects.Create(parent, "torch", assets.TorchFrames[0], at, TorchOrder, Color.White);
        torch.SceneObject.AddComponent<Animator>().Controller = assets.TorchAnimation;
        return Glow(torch.SceneObject, TorchLight, 5.5f, 0.6f);
    }

    private static Light2D Brazier(Transform parent, Vector2 at, PixelSheet tiles, AnimatorController flicker)
    {
        var brazier = SpriteObjects.Create(parent, "brazier", tiles["brazier_0"], at, StandingOrder, Color.White);
        brazier.SceneObject.AddComponent<Animator>().Controller = flicker;
        brazier.SceneObject.Tag = Tags.Wall;
        var stand = brazier.SceneObject.AddComponent<CircleCollider2D>();
        (stand.Radius, stand.Offset) = (BrazierFootRadius, BrazierFootAt);
        return Glow(brazier.SceneObject, BrazierLight, 6f, 0.5f);
    }

    private static Light2D Glow(SceneObject source, Color color, float radius, float intensity)
    {
        var light = source.AddComponent<Light2D>();
        light.Color = color;
        light.Radius = radius;
        light.Intensity = intensity;
        return light;
    }

    /// <summary>A dim overall light, under which the torches glow.</summary>
    public static Light2D Ambient(Transform parent, Color colour)
    {
        var light = SpriteObjects.Child(parent, "ambient light").AddComponent<Light2D>();
        light.Kind = LightKind.Global;
        light.Color = colour;
        light.Intensity = 1f;
        return light;
    }
}
