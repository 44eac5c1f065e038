using Spellcrawl.Content.Assets;
using Spellcrawl.Content.Definitions;
using Spellcrawl.Content.Rooms;
using Spellcrawl.Content.Sprites;

namespace Spellcrawl.Content.Tests.Rooms;

public class RoomRulesTests
{
    private static readonly (int, int, char)[] Spawns = TestRooms.Spawns;

    public static TheoryData<string, string, string, string> BrokenMaps() => new()
    {
        // the map's text; the entry (line), the field and what the message says
        { "# a room with no kind\n###\n#.#\n###\n", "line 2", "kind", "says its kind on its first line" },
        { Wider(TestRooms.Text(RoomKind.Fight, Spawns)), "line 3", "size", "is 21 by 15 cells, not 22 by 15" },
        { TestRooms.Text(RoomKind.Fight, [.. Spawns, (10, 0, '#')]), "line 3", "column 11", "the north doorway needs a 'D' here" },
        { TestRooms.Text(RoomKind.Fight, [.. Spawns, (19, 7, 'o')]), "line 10", "column 20", "inside the east doorway must be floor" },
        { TestRooms.Text(RoomKind.Fight, [.. Spawns, (5, 0, 'D')]), "line 3", "column 6", "only in the middle three cells" },
        { TestRooms.Text(RoomKind.Fight, [.. Spawns, (0, 2, '.')]), "line 5", "column 1", "the outer wall is open here" },
        { TestRooms.Text(RoomKind.Start, (10, 7, 'P'), (12, 7, 'P')), "line 10", "P", "exactly 1 'P', not 2" },
        { TestRooms.Text(RoomKind.Start), "line 3", "P", "exactly 1 'P', not 0" },
        { TestRooms.Text(RoomKind.Fight, [.. Spawns, (10, 10, 'X')]), "line 13", "column 11", "'X' belongs only in a finish room" },
        { TestRooms.Text(RoomKind.Finish, (10, 2, 'X')), "line 5", "column 11", "'X' lies within 3 cells of a doorway" },
        { TestRooms.Text(RoomKind.Bonus, (10, 7, 'a'), (4, 4, 'e')), "line 7", "column 5", "an 'e' belongs in a fighting, big or finish room" },
        { TestRooms.Text(RoomKind.Fight, (4, 3, 'e'), (16, 3, 'e'), (4, 11, 'e'), (16, 11, 'e')), "line 3", "e", "at least 5 enemy spawn points" },
        { TestRooms.Text(RoomKind.Fight, [.. Spawns, (3, 7, 'e')]), "line 10", "column 4", "'e' lies within 3 cells of a doorway" },
        {
            TestRooms.Text(RoomKind.Fight, [.. Spawns, (15, 10, '#'), (16, 10, '#'), (17, 10, '#'), (15, 11, '#'), (17, 11, '#'), (15, 12, '#'), (16, 12, '#'), (17, 12, '#')]),
            "line 14", "column 17", "cannot be reached from the doorways"
        },
    };

    // One more column of wall on every row.
    private static string Wider(string text) =>
        string.Join("\n", text.Split('\n').Select(l => l.Length == 0 || l.StartsWith("# ", StringComparison.Ordinal) ? l : l + "#"));

    [Theory]
    [MemberData(nameof(BrokenMaps))]
    public void A_broken_floor_room_is_refused_naming_its_file_and_line(string text, string entry, string field, string problem)
    {
        var fault = Assert.Throws<ContentException>(() => RoomRules.Check(RoomMap.Parse("cellar", text)));
        Assert.Equal(("cellar.room", entry, field), (fault.File, fault.Entry, fault.Field));
        Assert.Contains(problem, fault.Message);
    }

    [Fact]
    public void A_turret_blocks_the_way_and_a_barrel_does_not()
    {
        // A ring round a spawn point with one gap, filled by a barrel and then by a turret.
        (int, int, char)[] ring = [(15, 10, '#'), (16, 10, '#'), (17, 10, '#'), (15, 11, '#'), (15, 12, '#'), (16, 12, '#'), (17, 12, '#')];
        RoomRules.Check(TestRooms.Map(RoomKind.Fight, [.. Spawns, .. ring, (17, 11, 'u')]));
        Assert.Throws<ContentException>(() => RoomRules.Check(TestRooms.Map(RoomKind.Fight, [.. Spawns, .. ring, (17, 11, '<')])));
    }

    [Fact]
    public void Every_floor_room_passes_the_checks_and_the_floors_hold_enough_rooms_of_each_kind()
    {
        var rooms = RoomMaps.LoadAll();
        foreach (var map in rooms.Values.Where(m => m.Kind is not null)) RoomRules.Check(map);
        var floors = new GameAssets(SpriteSheets.Load()).Floors.Floors;
        Assert.All(floors, f =>
        {
            Assert.True(f.Rooms.Count >= 6, $"{f.Title} has {f.Rooms.Count} fighting rooms");
            Assert.True(f.BigRooms.Count >= 2, $"{f.Title} has {f.BigRooms.Count} big rooms");
            Assert.Equal(f.Rooms.Count, f.Rooms.Distinct().Count());
        });
    }
}
