using Spellcrawl.Content.Definitions;
using Spellcrawl.Content.Rooms;

namespace Spellcrawl.Content.Tests.Rooms;

public class RoomMapTests
{
    [Theory]
    [InlineData('.', RoomCell.Floor, false, false)]
    [InlineData('P', RoomCell.Spawn, false, false)]
    [InlineData('b', RoomCell.Bones, false, false)]
    [InlineData('r', RoomCell.Rubble, false, false)]
    [InlineData('c', RoomCell.Crack, false, false)]
    [InlineData('i', RoomCell.Brazier, true, false)]
    [InlineData('u', RoomCell.Barrel, false, false)]
    [InlineData('k', RoomCell.Keg, false, false)]
    [InlineData('C', RoomCell.Chest, false, false)]
    [InlineData('h', RoomCell.Potion, false, false)]
    [InlineData('s', RoomCell.Spike, false, false)]
    [InlineData('>', RoomCell.TurretEast, false, false)]
    [InlineData('^', RoomCell.TurretNorth, false, false)]
    [InlineData('<', RoomCell.TurretWest, false, false)]
    [InlineData('v', RoomCell.TurretSouth, false, false)]
    [InlineData('#', RoomCell.Wall, true, true)]
    [InlineData('o', RoomCell.Wall, true, true)]
    [InlineData('T', RoomCell.Torch, true, true)]
    [InlineData('B', RoomCell.Banner, true, true)]
    public void Each_map_character_reads_as_its_cell_and_blocks_or_is_built_of_stone_as_it_should(
        char character, RoomCell cell, bool solid, bool stonework)
    {
        var map = RoomMap.Parse("test", $"# a comment\n\n...\n.{character}.\n...\n");
        Assert.Equal((3, 3), (map.Width, map.Height));
        Assert.Equal((cell, solid, stonework), (map[1, 1], map.IsSolid(1, 1), map.IsStonework(1, 1)));
        Assert.Equal(RoomCell.Floor, map[0, 0]);
    }

    [Fact]
    public void Outside_the_map_is_solid_stone()
    {
        var map = RoomMap.Parse("test", "..\n..");
        foreach (var (x, y) in new[] { (-1, 0), (2, 1), (0, -1), (1, 2), (-5, -5) })
            Assert.Equal((RoomCell.Wall, true, true), (map[x, y], map.IsSolid(x, y), map.IsStonework(x, y)));
    }

    [Theory]
    [InlineData("##\n#x\n", "line 2", "column 2", "'x' is not a room cell")]
    [InlineData("# the top\n###\n##\n", "line 3", "row", "the row is 2 cells wide, not 3")]
    [InlineData("# only a comment\n", "(file)", "rows", "has no rows")]
    public void A_broken_map_names_its_file_and_the_line(string text, string entry, string field, string problem)
    {
        var fault = Assert.Throws<ContentException>(() => RoomMap.Parse("cellar", text));
        Assert.Equal(("cellar.room", entry, field), (fault.File, fault.Entry, fault.Field));
        Assert.Contains(problem, fault.Message);
    }

    [Fact]
    public void Every_hand_made_room_reads_and_has_one_spawn_point_inside_its_walls()
    {
        // A floor's rooms have doorways in their walls and a spawn point only in the start room;
        // the floor room checks hold them to that.
        foreach (var map in RoomMaps.LoadAll().Values.Where(m => m.Kind is null))
        {
            string name = map.Name;
            var spawns = Cells(map).Where(c => map[c.X, c.Y] == RoomCell.Spawn).ToList();
            Assert.Single(spawns);
            Assert.All(Cells(map).Where(c => c.X == 0 || c.Y == 0 || c.X == map.Width - 1 || c.Y == map.Height - 1),
                c => Assert.True(map.IsStonework(c.X, c.Y), $"{name}: the edge cell ({c.X}, {c.Y}) is open."));
        }
    }

    private static IEnumerable<(int X, int Y)> Cells(RoomMap map) =>
        Enumerable.Range(0, map.Height).SelectMany(y => Enumerable.Range(0, map.Width).Select(x => (x, y)));
}
