/*
 * Checks how a floor grows out of rooms: which doorway opens, when exits act and vanish, and where
 * extra, finish and bonus rooms may appear. Tests of a single room place it by hand with
 * FloorRig.Place and step through its first frames; tests of whole floors call Kit.Floor, let Grow
 * run to the end and read the result through a FloorMap. The enemy folder is the shared state:
 * rooms register in its list in order, and its templates, doorIndex and room count steer what is
 * spawned next. Directions are numbered 0 to 3, and an inactive door is an open doorway.
 */
using System.Numerics;
using Spellcrawl.Game.Dungeon;

namespace Spellcrawl.Game.Tests.Dungeon;

/// <summary>A room's first frame, its exits' timing, extra rooms, the finish room's place and bonus rooms.</summary>
public class RoomTests
{
    [Theory]
    [InlineData(0, 2)]
    [InlineData(1, 3)]
    [InlineData(2, 0)]
    [InlineData(3, 1)]
    public void The_doorway_opened_towards_a_neighbour_is_on_the_opposite_side(int direction, int opposite)
    {
        var room = new FloorKit().Plain;
        Assert.Equal(opposite, room.getPoint(direction));
        room.DoorSetFalse(direction);
        // Collects the open sides of all four, so a door opened by mistake fails the test as much
        // as a wrong one. Direction 1, for example, must give exactly [3].
        Assert.Equal([opposite], Enumerable.Range(0, 4).Where(d => !room.doors[d]!.ActiveSelf));
    }

    [Theory]
    [InlineData(Room.NoDirection, false, -1)] // the first room: no entrance
    [InlineData(0, false, 2)]
    [InlineData(1, false, 3)]
    [InlineData(3, false, 1)]
    [InlineData(2, true, 0)] // an extra room opens its entrance but draws no main direction
    public void On_its_first_frame_a_room_registers_opens_its_entrance_and_draws_the_main_direction(int camePoint, bool extra, int entrance)
    {
        // The long wait keeps the exits from spawning neighbours during the two ticks below, so
        // only the room's own first frame is seen.
        using var rig = new FloorRig(waitRoomSpawn: 100f);
        var folder = rig.Folder();
        // Seven is no direction, so finding it unchanged proves that an extra room drew nothing.
        folder.doorIndex = 7;
        var room = rig.Place(folder, rig.Kit.Plain, Vector2.Zero, camePoint);
        room.extraRoom = extra;
        var exits = room.SceneObject.Transform.GetChild(0);
        // The entrance's exit is looked up before stepping, because the room destroys it on its
        // first frame and the child could not be found afterwards.
        var entranceExit = entrance < 0 ? null : exits.GetChild(entrance).SceneObject;
        rig.World.Step(2);

        var free = Enumerable.Range(0, 4).Where(d => d != entrance).ToList();
        Assert.Equal([room], folder.rooms);
        Assert.Equal(free, room.rooms);
        Assert.Equal(free, Enumerable.Range(0, 4).Where(d => room.doors[d]!.ActiveSelf));
        Assert.Equal(free, Enumerable.Range(0, 4).Where(d => room.roomPoints[d] is { IsDestroyed: false }));
        Assert.True(entranceExit?.IsDestroyed ?? true);
        if (extra) Assert.Equal(7, folder.doorIndex);
        else Assert.True(free.Contains(folder.doorIndex) && folder.doorIndex == room.roomDirection);
    }

    [Theory]
    [InlineData(0.5f, 6f)]
    [InlineData(0.25f, 2f)]
    public void An_exit_acts_after_its_wait_and_goes_after_its_lifetime(float waitRoomSpawn, float pointDestroyTime)
    {
        using var rig = new FloorRig(waitRoomSpawn: waitRoomSpawn);
        var folder = rig.Folder();
        var exitsOfTemplate = rig.Kit.Plain.Transform.GetChild(0);
        // The lifetime is set on the template, before Place, so that the placed room's exits carry
        // it.
        for (int d = 0; d < 4; d++) exitsOfTemplate.GetChild(d).SceneObject.GetComponent<RoomSpawner>()!.pointDestroyTime = pointDestroyTime;
        var room = rig.Place(folder, rig.Kit.Plain, Vector2.Zero);
        rig.World.Step();
        var exits = room.roomPoints.ToList();

        // The checks straddle both deadlines. With a wait of 0.5 and a lifetime of 6, they fall
        // about 0.48, 0.52, 5.97 and 6.03 seconds after the first frame: nothing yet, one room
        // spawned, an exit still there, all exits gone.
        rig.World.StepSeconds(waitRoomSpawn - 0.02);
        Assert.Single(folder.rooms);
        rig.World.StepSeconds(0.04);
        Assert.Equal(1, folder.currentRoomNumber);
        rig.World.StepSeconds(pointDestroyTime - waitRoomSpawn - 0.05);
        Assert.Contains(exits, e => e is { IsDestroyed: false, isSpawned: false });
        rig.World.StepSeconds(0.06);
        Assert.All(exits, e => Assert.True(e!.IsDestroyed));
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 2)]
    public void An_extra_room_never_grows(bool extra, int roomsAtLeast)
    {
        using var rig = new FloorRig();
        var folder = rig.Folder(maxRoomNumber: 9);
        // Without a finish room, the room count below depends on ordinary growth alone.
        folder.finishRoom = null;
        // An extra room draws no main direction itself, so the folder is given one that is a free
        // side; the entrance for camePoint 2 is side 0.
        folder.doorIndex = 1;
        var room = rig.Place(folder, rig.Kit.Plain, Vector2.Zero, camePoint: 2);
        room.extraRoom = extra;
        rig.World.StepSeconds(12);

        // For an extra room the range closes to exactly 1. Otherwise at least one neighbour must
        // come, and at most the budget of 9 on top of the first room.
        Assert.InRange(folder.rooms.Count, roomsAtLeast, extra ? 1 : 10);
        Assert.All(room.roomPoints, e => Assert.True(e is null || e.IsDestroyed));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(0, 2)]
    [InlineData(1, 1)]
    [InlineData(1, 2)]
    public void The_finish_room_hangs_off_the_room_registered_last_once_the_budget_is_used_up(int maxRoomNumber, int seed)
    {
        using var rig = new FloorRig(seed);
        var folder = rig.Kit.Floor(rig.World.Engine, maxRoomNumber, 0);
        // Exits act half a second after their first frame; the first to find the budget used up
        // sends for the finish room, which comes a second later.
        rig.World.StepSeconds(1.5);
        Assert.NotNull(folder.finishRoom);
        Assert.True(rig.Grow(folder));

        var finish = folder.rooms[^1];
        Assert.Equal(rig.Kit.Finish.SceneObject.Name, finish.SceneObject.Name);
        // The budget leaves out the first room and the finish room: with 0 there are two rooms,
        // with 1 there are three. The counter stays one lower, as it does not include the first.
        Assert.Equal(maxRoomNumber + 2, folder.rooms.Count);
        Assert.Equal(maxRoomNumber + 1, folder.currentRoomNumber);
        var map = new FloorMap(folder.rooms);
        // Looks back through the finish room's entrance, which must lead to the room registered
        // just before it.
        Assert.Same(folder.rooms[^2], map.Through(finish, finish.getPoint(finish.camePoint)));
        Assert.Empty(map.Faults());
    }

    [Fact]
    public void The_first_room_spawns_no_extra_room_and_opens_no_entrance()
    {
        for (int seed = 1; seed <= 30; seed++)
        {
            using var rig = new FloorRig(seed);
            var folder = rig.Kit.Floor(rig.World.Engine, 6, 0);
            Assert.True(rig.Grow(folder));
            var map = new FloorMap(folder.rooms);
            var first = folder.rooms[0];
            // Finds the rooms whose entrance leads back to the first room. The first itself is
            // skipped, because it has no entrance to look through.
            var offFirst = folder.rooms.Skip(1).Where(r => map.Through(r, r.getPoint(r.camePoint)) == first).ToList();

            Assert.Equal(Room.NoDirection, first.camePoint);
            Assert.All(offFirst, r => Assert.False(r.extraRoom));
            Assert.Contains(folder.rooms[1], offFirst);
            // Nothing else opens the first room: no entrance and no doorway from a neighbour's exit.
            Assert.Equal(offFirst.Count, Enumerable.Range(0, 4).Count(d => FloorMap.IsOpen(first, d)));
        }
    }

    [Fact]
    public void A_bonus_room_leaves_the_templates_so_only_exits_that_drew_it_before_still_spawn_it()
    {
        int floorsWithBonus = 0;
        for (int seed = 1; seed <= 40; seed++)
        {
            using var rig = new FloorRig(seed);
            var folder = rig.Kit.Floor(rig.World.Engine, 10, 0);
            // Two of the three entries are the bonus room, so most floors draw it, and removing
            // just one entry would leave the other behind.
            folder.templates = [rig.Kit.Plain, rig.Kit.Bonus, rig.Kit.Bonus];
            Assert.True(rig.Grow(folder));
            var map = new FloorMap(folder.rooms);
            var bonus = folder.rooms.Where(r => r.SceneObject.Name == rig.Kit.Bonus.SceneObject.Name).ToList();
            // A floor that drew no bonus room has nothing to check; the range after the loop makes
            // sure that enough floors were really tested.
            if (bonus.Count == 0) continue;
            floorsWithBonus++;

            Assert.Equal([rig.Kit.Plain], folder.templates);
            // Only the exits of the room that spawned the first one had drawn it already.
            Assert.Single(bonus.Select(r => map.Through(r, r.getPoint(r.camePoint))).Distinct());
        }
        Assert.InRange(floorsWithBonus, 20, 40);
    }

    [Fact]
    public void Every_occurrence_of_a_bonus_room_leaves_the_templates()
    {
        using var rig = new FloorRig(waitRoomSpawn: 100f);
        var folder = rig.Folder();
        var (plain, twin, bonus) = (rig.Kit.Plain, rig.Kit.Twin, rig.Kit.Bonus);
        // Bonus entries stand side by side, between others and at the end, so a removal that skips
        // the next entry or stops at the first match would fail. The remaining order must hold
        // too.
        folder.templates = [bonus, bonus, plain, bonus, twin, bonus];
        var room = rig.Place(folder, plain, Vector2.Zero);
        rig.World.Step();

        FloorRig.Exit(room, 0).DeleteRoomFromList(bonus);
        Assert.Equal([plain, twin], folder.templates);
    }
}
