using Spellcrawl.Content.Rooms;

namespace Spellcrawl.Content.Tests.Rooms;

public class RoomTilingTests
{
    // A small room with a two-by-two pillar; row 0 is the north wall.
    private static readonly RoomMap Cellar = RoomMap.Parse("cellar", """
        #######
        #.....#
        #.##..#
        #.##..#
        #.....#
        #######
        """);

    public static TheoryData<int, int, string> Faces => new()
    {
        // The north wall stands two cells high: its face on row 0 and its upper half outside the map.
        { 1, 0, "face" }, { 5, 0, "face" }, { 3, -1, "upper" }, { 3, -2, "top" },
        // The pillar shows its face on the floor side and keeps its top: no upper half over the floor.
        { 2, 3, "face" }, { 2, 2, "top" },
        // Side walls, the south wall and the corners show only their tops.
        { 0, 2, "top" }, { 6, 4, "top" }, { 3, 5, "top" }, { 0, 0, "top" }, { 0, -1, "top" },
    };

    [Theory]
    [MemberData(nameof(Faces))]
    public void Stone_shows_its_face_where_the_floor_lies_below_and_its_top_elsewhere(int x, int y, string shows)
    {
        string seen = RoomTiling.ShowsFace(Cellar, x, y) ? "face" : RoomTiling.ShowsUpperFace(Cellar, x, y) ? "upper" : "top";
        Assert.Equal(shows, seen);
    }

    public static TheoryData<int, int, string> EdgeCases => new()
    {
        { 2, 2, "rim_n rim_s rim_w" },  // the pillar's top: floor round it, its own face below
        { 3, 2, "rim_e rim_n rim_s" },
        { 0, 2, "rim_e" },              // the west wall along the floor
        { 0, 0, "rim_e" },              // the north-west corner, beside the north wall's face
        { 0, -1, "rim_e" },             // and beside its upper half
        { 0, -2, "rim_se" },            // the inside corner where the two walls' edges meet
        { 3, -2, "rim_s" },             // the north wall's top, over its face
        { 3, 5, "rim_n" },              // the south wall
        { 0, 5, "rim_ne" },             // the south-west corner, round the floor's corner
        { 6, 5, "rim_nw" },
        { -3, -3, "" },                 // rock far from the room
        { 3, -3, "" },
    };

    [Theory]
    [MemberData(nameof(EdgeCases))]
    public void A_wall_top_shows_a_lit_edge_wherever_it_meets_the_floor_or_a_face(int x, int y, string edges)
    {
        Assert.Equal(edges, string.Join(' ', RoomTiling.Edges(Cellar, x, y).Order()));
        Assert.StartsWith(edges.Length > 0 ? "wall_top_" : "rock_", RoomTiling.TopTile(Cellar, x, y));
    }

    [Theory]
    [InlineData(1, 1, "shadow_n shadow_w")]
    [InlineData(4, 1, "shadow_n")]
    [InlineData(1, 3, "shadow_w")]
    [InlineData(4, 3, "shadow_w")]   // east of the pillar
    [InlineData(2, 4, "shadow_n")]   // below the pillar's face
    [InlineData(5, 4, "")]
    public void The_floor_lies_in_shade_below_and_right_of_stone(int x, int y, string shades)
    {
        Assert.Equal(shades, string.Join(' ', RoomTiling.Shades(Cellar, x, y).Order()));
    }

    [Fact]
    public void The_rock_keeps_the_walls_full_bright_and_fades_to_the_far_shade_at_its_last_ring()
    {
        var map = Cellar;
        Assert.Equal(1f, RoomTiling.RockShade(map, 0, 0));
        Assert.Equal(1f, RoomTiling.RockShade(map, 3, -1));   // the wall's upper half and
        Assert.Equal(1f, RoomTiling.RockShade(map, -1, 2));   // the first ring stay lit like the wall
        var outward = Enumerable.Range(1, RoomTiling.RockDepth + 1).Select(d => RoomTiling.RockShade(map, -d, 2)).ToList();
        Assert.Equal(outward.OrderDescending(), outward);
        Assert.Equal(RoomTiling.FarShade, RoomTiling.RockShade(map, map.Width - 1 + RoomTiling.RockDepth, map.Height - 1 + RoomTiling.RockDepth), 5);
    }

    [Fact]
    public void The_scatter_uses_every_cut_and_mostly_whole_slabs()
    {
        var cells = Enumerable.Range(0, 40).SelectMany(y => Enumerable.Range(0, 40).Select(x => (x, y))).ToList();
        var floors = cells.Select(c => RoomTiling.FloorTile(c.x, c.y)).ToList();
        Assert.Equal(["floor_0", "floor_1", "floor_2", "floor_3", "floor_4"], floors.Distinct().Order());
        // Whole slabs lead, so the floor reads as a floor and not as brickwork.
        Assert.True(floors.Count(f => f == "floor_0") > floors.Count / 2);
        Assert.Equal(2, cells.Select(c => RoomTiling.FaceTile(c.x, c.y)).Distinct().Count());
        Assert.Equal(2, cells.Select(c => RoomTiling.UpperFaceTile(c.x, c.y)).Distinct().Count());
    }
}
