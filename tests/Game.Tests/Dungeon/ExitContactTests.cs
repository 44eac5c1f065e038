using System.Numerics;
using Spellcrawl.Game.Dungeon;
using Spellcrawl.Platform.Physics;

namespace Spellcrawl.Game.Tests.Dungeon;

/// <summary>How exits settle where rooms may go: exits meeting, exits in room bodies, exits on room centres, the start zone.</summary>
public class ExitContactTests
{
    // Exits that never act: only their contacts change anything here.
    private const float Never = 100f;

    // Room a stands on the origin; room b has its first frame aside, then comes to a cell next to it.
    private static (FloorRig Rig, RoomFolder Folder, Room A, Room B) TwoRooms(Action<Room>? authorA = null, Action<Room>? authorB = null)
    {
        var rig = new FloorRig(waitRoomSpawn: Never);
        var folder = rig.Folder();
        var a = rig.Place(folder, rig.Kit.Plain, Vector2.Zero);
        authorA?.Invoke(a);
        rig.World.Step();
        var b = rig.Place(folder, rig.Kit.Plain, FloorRig.Aside);
        authorB?.Invoke(b);
        rig.World.Step();
        return (rig, folder, a, b);
    }

    [Theory]
    [InlineData(3, 1)] // b's exit into a's body was the newest room's main exit: the main direction is drawn again
    [InlineData(0, 0)] // it was not: the main direction stays
    public void An_exit_in_another_rooms_body_goes_and_its_direction_is_no_longer_free(int mainDirection, int mainAfter)
    {
        var (rig, folder, a, b) = TwoRooms();
        using var _ = rig;
        folder.doorIndex = mainDirection;
        var (aExit, bExit) = (FloorRig.Exit(a, 1), FloorRig.Exit(b, 3));
        // The second of b's remaining directions 0, 1, 2, should the main direction be drawn again.
        rig.World.Engine.Random.Script(1);
        rig.SlideIn(b, new Vector2(FloorKit.Cell, 0f));

        Assert.True(aExit.IsDestroyed);
        Assert.True(bExit.IsDestroyed);
        Assert.Equal([0, 2, 3], a.rooms);
        Assert.Equal([0, 1, 2], b.rooms);
        Assert.Equal(mainAfter, folder.doorIndex);
        Assert.Equal(mainDirection == 3 ? 0 : 1, rig.World.Engine.Random.ScriptedLeft);
    }

    [Theory]
    [InlineData(3, 2)] // the losing exit was the newest room's main exit: its own report finds the spot taken and draws again
    [InlineData(0, 0)]
    public void Two_exits_that_meet_keep_the_one_whose_report_comes_first(int mainDirection, int mainAfter)
    {
        var (rig, folder, a, b) = TwoRooms();
        using var _ = rig;
        folder.doorIndex = mainDirection;
        var (aExit, bExit) = (FloorRig.Exit(a, 1), FloorRig.Exit(b, 3));
        rig.World.Engine.Random.Script(2);
        rig.SlideIn(b, new Vector2(2 * FloorKit.Cell, 0f));

        // The older exit joined the physics first, so its report of the contact comes first.
        Assert.False(aExit.IsDestroyed);
        Assert.True(aExit.isSpawned);
        Assert.Contains(1, a.rooms);
        Assert.True(bExit.IsDestroyed);
        Assert.Null(b.roomPoints[3]);
        Assert.Equal([0, 1, 2], b.rooms);
        Assert.Equal(mainAfter, folder.doorIndex);
    }

    public static TheoryData<string, float, bool> Doorways => new()
    {
        { "plain rooms", 0f, true },
        { "plain rooms, 0.09 off the centre", 0.09f, true },
        { "plain rooms, 0.1 off the centre", 0.1f, false },
        { "a is the start room", 0f, false },
        { "b is the start room", 0f, false },
        { "a is a big room", 0f, false },
        { "b is a big room", 0f, false },
    };

    [Theory]
    [MemberData(nameof(Doorways))]
    public void An_exit_on_another_rooms_centre_opens_the_doorway_on_both_sides_and_links_both_rooms(string rooms, float offset, bool opens)
    {
        Action<Room> Flag(string who) => r =>
        {
            if (!rooms.StartsWith(who, StringComparison.Ordinal)) return;
            r.isStartRoom = rooms.Contains("start", StringComparison.Ordinal);
            r.bigRoom = rooms.Contains("big", StringComparison.Ordinal);
        };
        var (rig, _, a, b) = TwoRooms(Flag("a "), Flag("b "));
        using var __ = rig;
        rig.SlideIn(b, new Vector2(FloorKit.Cell + offset, 0f));

        Assert.Equal(!opens, a.doors[1]!.ActiveSelf);
        Assert.Equal(!opens, b.doors[3]!.ActiveSelf);
        Assert.Equal(opens ? [b.doors[3]!] : [], a.nearDoors);
        Assert.Equal(opens ? [a.doors[1]!] : [], b.nearDoors);
        Assert.True(a.doors[0]!.ActiveSelf && b.doors[1]!.ActiveSelf);
    }

    [Theory]
    [InlineData(0.0, true)]
    [InlineData(StartRoom.Lifetime + 0.1, false)]
    public void Exits_touching_the_start_zone_give_up_until_the_zone_has_gone(double zoneAge, bool givesUp)
    {
        using var rig = new FloorRig(waitRoomSpawn: Never);
        var folder = rig.Folder();
        var zone = rig.World.Create("Start Zone");
        zone.Transform.Position = new Vector3(FloorKit.Cell, 0f, 0f);
        zone.AddComponent<StartRoom>();
        var box = zone.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(FloorKit.Cell - FloorKit.Margin);
        box.IsTrigger = true;
        rig.World.StepSeconds(zoneAge);
        var room = rig.Place(folder, rig.Kit.Plain, FloorRig.Aside);
        rig.World.Step();
        folder.doorIndex = 0;
        var exit = FloorRig.Exit(room, 1);
        rig.World.Engine.Random.Script(2);
        rig.SlideIn(room, Vector2.Zero);

        Assert.Equal(givesUp, exit.IsDestroyed);
        Assert.Equal(givesUp ? [0, 2, 3] : [0, 1, 2, 3], room.rooms);
        // Giving up draws the main direction again, among 0, 2 and 3.
        Assert.Equal(givesUp ? 3 : 0, folder.doorIndex);
        Assert.Equal(!givesUp, zone.IsDestroyed);
    }
}
