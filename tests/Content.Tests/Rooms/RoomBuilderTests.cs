using System.Numerics;
using Spellcrawl.Content.Assets;
using Spellcrawl.Content.Rooms;
using Spellcrawl.Content.Sprites;
using Spellcrawl.Content.Tests.Scenes;
using Spellcrawl.Game;
using Spellcrawl.Game.Enemies;
using Spellcrawl.Platform.Animation;
using Spellcrawl.Platform.Physics;
using Spellcrawl.Platform.Rendering;
using Spellcrawl.Platform.Rendering.Effects;
using Spellcrawl.TestKit;

namespace Spellcrawl.Content.Tests.Rooms;

public class RoomBuilderTests
{
    private static readonly SpriteSheets Sheets = SpriteSheets.Load();
    private static readonly GameAssets Assets = new(Sheets);

    // Every kind of cell once: a torch and a banner on the north wall, a pillar, a brazier, litter.
    private static readonly RoomMap Hall = RoomMap.Parse("hall", """
        ##T#B##
        #.....#
        #.##.i#
        #.##..#
        #bP.rc#
        #######
        """);

    private sealed record Built(TestWorld World, Vector3 Spawn) : IDisposable
    {
        public List<T> All<T>() where T : class => SceneWorld.All<T>(World.Scene);

        public void Dispose() => World.Dispose();
    }

    private static Built Build(RoomMap map)
    {
        var world = new TestWorld();
        var root = world.Create("Room");
        var spawn = RoomBuilder.BuildHandMade(root.Transform, map, Sheets, Assets);
        world.Step();
        return new Built(world, spawn);
    }

    // Back from a world position to the map cell it is the centre of.
    private static (int X, int Y) CellAt(RoomMap map, Vector3 at) =>
        ((int)MathF.Round(at.X + (map.Width - 1) / 2f), (int)MathF.Round((map.Height - 1) / 2f - at.Y));

    [Fact]
    public void Every_cell_of_the_room_and_of_the_rock_round_it_gets_exactly_one_ground_tile()
    {
        using var built = Build(Hall);
        var ground = built.All<SpriteRenderer>().Where(r => r.SceneObject.Name is "floor" or "wall").ToList();
        var cells = ground.Select(r => CellAt(Hall, r.Transform.Position)).ToList();
        int depth = RoomTiling.RockDepth;
        Assert.Equal((Hall.Width + 2 * depth) * (Hall.Height + 2 * depth), cells.Count);
        Assert.Equal(cells.Count, cells.Distinct().Count());
        Assert.All(cells, c => Assert.InRange(c.X, -depth, Hall.Width - 1 + depth));
        Assert.All(cells, c => Assert.InRange(c.Y, -depth, Hall.Height - 1 + depth));
        Assert.All(ground, r => Assert.Equal(Hall.IsStonework(CellAt(Hall, r.Transform.Position).X, CellAt(Hall, r.Transform.Position).Y),
            r.SceneObject.Name == "wall"));
        // The floor lies under the hero and everything else standing in the room.
        Assert.All(ground.Where(r => r.SceneObject.Name == "floor"), r => Assert.Equal(RoomBuilder.FloorOrder, r.SortingOrder));
    }

    [Fact]
    public void Walls_pillars_and_braziers_block_and_the_floor_and_its_litter_do_not()
    {
        using var built = Build(Hall);
        var walls = built.All<Collider2D>();
        Assert.All(walls, w => Assert.Equal(Tags.Wall, w.SceneObject.Tag));
        Assert.All(walls, w => Assert.False(w.IsTrigger));
        for (int y = 0; y < Hall.Height; y++)
        {
            for (int x = 0; x < Hall.Width; x++)
            {
                var centre = new Vector2(x - (Hall.Width - 1) / 2f, (Hall.Height - 1) / 2f - y);
                int covering = walls.Count(w => Covers(w, centre));
                Assert.True(covering == (Hall.IsSolid(x, y) ? 1 : 0), $"cell ({x}, {y}) is under {covering} walls.");
            }
        }
    }

    [Fact]
    public void A_brazier_blocks_round_its_drawn_stand_and_the_floor_beside_it_is_open()
    {
        using var built = Build(Hall);
        var stand = Assert.Single(built.All<CircleCollider2D>());
        Assert.Equal("brazier", stand.SceneObject.Name);
        var cell = stand.Transform.Position;
        // It stands on the bottom of its cell, as wide as the legs' spread of 10 of its 16 pixels.
        Assert.Equal(cell.Y - 0.5f, cell.Y + stand.Offset.Y - stand.Radius, 3);
        Assert.InRange(stand.Radius * 2f, 8f / 16f, 10f / 16f);
        // Its cell's corners, where the old whole-cell box stood, are open floor.
        foreach (var corner in new[] { new Vector2(-0.45f, 0.45f), new Vector2(0.45f, 0.45f), new Vector2(-0.45f, -0.45f), new Vector2(0.45f, -0.45f) })
            Assert.False(Covers(stand, new Vector2(cell.X, cell.Y) + corner), $"the brazier blocks {corner} from its cell's centre");
    }

    private static bool Covers(Collider2D wall, Vector2 point)
    {
        var at = new Vector2(wall.Transform.Position.X, wall.Transform.Position.Y) + wall.Offset;
        return wall switch
        {
            BoxCollider2D box => Math.Abs(point.X - at.X) < box.Size.X / 2f && Math.Abs(point.Y - at.Y) < box.Size.Y / 2f,
            CircleCollider2D circle => Vector2.Distance(point, at) < circle.Radius,
            _ => false,
        };
    }

    [Fact]
    public void Torches_and_braziers_glow_and_flicker_under_one_ambient_light_and_the_props_stand_where_the_map_puts_them()
    {
        using var built = Build(Hall);
        var lights = built.All<Light2D>();
        Assert.Single(lights, l => l.Kind == LightKind.Global);
        var glowing = lights.Where(l => l.Kind == LightKind.Point).Select(l => (l.SceneObject.Name, CellAt(Hall, l.Transform.Position))).Order().ToList();
        Assert.Equal([("brazier", (5, 2)), ("torch", (2, 0))], glowing);
        Assert.All(lights.Where(l => l.Kind == LightKind.Point), l =>
        {
            Assert.NotNull(l.GetComponent<Animator>()!.Controller);
            Assert.True(l.Intensity > 0f && l.Radius > 0f);
        });

        var props = built.All<SpriteRenderer>().Where(r => r.SceneObject.Name is "banner" or "bones" or "rubble" or "crack")
            .Select(r => (r.SceneObject.Name, CellAt(Hall, r.Transform.Position))).Order().ToList();
        Assert.Equal([("banner", (4, 0)), ("bones", (1, 4)), ("crack", (5, 4)), ("rubble", (4, 4))], props);
        Assert.Equal((2, 4), CellAt(Hall, built.Spawn));
    }

    [Fact]
    public void The_props_stand_where_the_map_puts_them_and_a_turret_faces_its_way()
    {
        var map = RoomMap.Parse("store", """
            #######
            #uk.C.#
            #s.>.^#
            #<.v.P#
            #######
            """);
        using var built = Build(map);
        string[] kinds = ["Barrel", "Chest", "Powder Keg", "Spike Trap", "Turret"];
        var props = built.World.Scene.Roots.Single(r => r.Name == "Room").Transform.Children
            .Where(c => kinds.Contains(c.SceneObject.Name)).Select(c => (c.SceneObject.Name, CellAt(map, c.Position))).Order().ToList();
        Assert.Equal(
        [
            ("Barrel", (1, 1)), ("Chest", (4, 1)), ("Powder Keg", (2, 1)), ("Spike Trap", (1, 2)),
            ("Turret", (1, 3)), ("Turret", (3, 2)), ("Turret", (3, 3)), ("Turret", (5, 2)),
        ], props);
        // A turret's muzzle lies a step out from it the way the map's arrow points.
        var muzzles = built.All<traps>().Select(t => (CellAt(map, t.Transform.Position),
            Vector2.Normalize(new Vector2(t.shootPoint!.Position.X - t.Transform.Position.X, t.shootPoint.Position.Y - t.Transform.Position.Y))))
            .Select(m => (m.Item1, MathF.Round(m.Item2.X), MathF.Round(m.Item2.Y))).Order().ToList();
        Assert.Equal([((1, 3), -1f, 0f), ((3, 2), 1f, 0f), ((3, 3), 0f, -1f), ((5, 2), 0f, 1f)], muzzles);
    }

    [Fact]
    public void The_walls_show_their_faces_and_lit_edges_towards_the_room()
    {
        using var built = Build(Hall);
        var sprites = built.All<SpriteRenderer>();
        string TileAt(int x, int y) => sprites.Single(r => r.SceneObject.Name == "wall" && CellAt(Hall, r.Transform.Position) == (x, y)).Sprite!.Name;
        Assert.StartsWith("wall_front_", TileAt(1, 0));
        Assert.StartsWith("wall_upper_", TileAt(1, -1));
        Assert.StartsWith("wall_front_", TileAt(2, 3));
        Assert.StartsWith("wall_top_", TileAt(2, 2));
        Assert.StartsWith("rock_", TileAt(-3, 2));

        string EdgesAt(int x, int y) => string.Join(' ', sprites
            .Where(r => r.SceneObject.Name == "wall edge" && CellAt(Hall, r.Transform.Position) == (x, y))
            .Select(r => r.Sprite!.Name).Order());
        Assert.Equal("rim_n rim_s rim_w", EdgesAt(2, 2));
        Assert.Equal("rim_s", EdgesAt(3, -2));
        Assert.Equal("", EdgesAt(-3, 2));

        // The rock fades into the dark away from the room; the walls themselves stay fully lit.
        var far = sprites.Single(r => r.SceneObject.Name == "wall" && CellAt(Hall, r.Transform.Position) == (-RoomTiling.RockDepth, 0));
        Assert.Equal(RoomTiling.FarShade, far.Color.R, 5);
        Assert.Equal(1f, sprites.Single(r => r.SceneObject.Name == "wall" && CellAt(Hall, r.Transform.Position) == (0, 2)).Color.R);
    }
}
