/*
 * Drives single exits by hand to check how a big room is chosen and what a spawned room inherits,
 * then grows whole floors over thirty seeds to check the shape chain mode gives them. The
 * hand-driven tests place one plain room in a FloorRig with a long spawn wait, set the folder's or
 * the exit's state, and call the exit directly. Directions run from 0 to 3, with 1 to the right
 * and the opposite side two further on, so a room entered through side 1 opens its side 3.
 */
using System.Numerics;
using Spellcrawl.Game.Dungeon;

namespace Spellcrawl.Game.Tests.Dungeon;

/// <summary>Choosing a big room, what each way of spawning hands on, and chain mode.</summary>
public class BigRoomAndChainTests
{
    /// <summary>
    /// The chance is a percentage and the draw a fraction: 0.49 is under 50 per cent, while 0.5 is
    /// not, and a draw of 0 is not under a chance of 0. With a budget of 10, nine rooms still leave
    /// space for a big one and ten do not.
    /// </summary>
    public static TheoryData<string, int, float, int, bool, int, bool> BigRoomChecks => new()
    {
        // case, direction, draw, chance, big rooms still allowed, rooms spawned (of 10), chosen
        { "draw under the chance", 1, 0.49f, 50, true, 0, true },
        { "draw under the chance, vertical exit", 0, 0.49f, 50, true, 9, true },
        { "draw at the chance", 1, 0.5f, 50, true, 0, false },
        { "no chance", 1, 0f, 0, true, 0, false },
        { "a big room is on the main path", 1, 0f, 100, false, 0, false },
        { "the budget is used up", 1, 0f, 100, true, 10, false },
    };

    [Theory]
    [MemberData(nameof(BigRoomChecks))]
    public void An_exit_that_chooses_a_big_room_stretches_over_its_footprint(
        string @case, int direction, float draw, int chance, bool allowed, int spawned, bool chosen)
    {
        // The long wait keeps the exits from spawning on their own during the step, so only the
        // calls below act.
        using var rig = new FloorRig(waitRoomSpawn: 100f);
        var folder = rig.Folder(maxRoomNumber: 10);
        var room = rig.Place(folder, rig.Kit.Plain, Vector2.Zero);
        rig.World.Step();
        var exit = FloorRig.Exit(room, direction);
        (folder.chanceToSpawnBigRoom, folder.spawnBigRoom, folder.currentRoomNumber) = (chance, allowed, spawned);
        // Kept before the check, which moves the exit when it chooses a big room.
        var plainPlace = exit.Transform.LocalPosition;
        rig.World.Engine.Random.Script(draw, 0);

        Assert.True(exit.CheckBigRoom() == chosen, @case);
        // The exit grows to the big room's width and moves to its centre: half a cell of this room
        // plus one and a half of a room three cells wide makes two cells, twice the plain
        // distance.
        float grow = chosen ? FloorKit.BigCells : 1f, away = chosen ? 2f : 1f;
        Assert.Equal(chosen ? new Vector3(grow, grow, 0f) : Vector3.One, exit.Transform.LocalScale);
        Assert.Equal(new Vector3(plainPlace.X * away, plainPlace.Y * away, 0f), exit.Transform.LocalPosition);
        if (chosen) Assert.Same(rig.Kit.Big, exit.roomToSpawn);
    }

    /// <summary>
    /// The sides other than 1, the exit that spawns in the test below.
    /// </summary>
    private static readonly int[] OtherSides = [0, 2, 3];

    public static TheoryData<string, bool, bool, bool, bool, bool, bool> Spawns => new()
    {
        // case, main path, big template, exit in chain mode; big rooms still allowed, room's chain mode, other exits stand
        { "a big room on the main path", true, true, false, false, false, true },
        { "a big room as an extra room", false, true, true, true, false, true },
        { "a plain room on the main path in chain mode", true, false, true, true, true, false },
        { "a plain extra room from a chain-mode exit", false, false, true, true, false, true },
    };

    [Theory]
    [MemberData(nameof(Spawns))]
    public void Each_way_of_spawning_opens_both_sides_and_hands_on_what_it_should(
        string @case, bool main, bool big, bool chain, bool bigAllowed, bool oneRoomOnly, bool othersStand)
    {
        using var rig = new FloorRig(waitRoomSpawn: 100f);
        var folder = rig.Folder(maxRoomNumber: 10);
        var room = rig.Place(folder, rig.Kit.Plain, Vector2.Zero);
        room.enemyFolder = rig.World.Create("Enemies").AddComponent<enemyFolder>();
        rig.World.Step();
        var exit = FloorRig.Exit(room, 1);
        // Set on the exit itself, because it is the exit's mode that decides what the new room is
        // handed.
        exit._oneRoomOnly = chain;
        var template = big ? rig.Kit.Big : rig.Kit.Plain;
        // The new room is appended to the list, so the count before spawning is its index.
        int before = folder.rooms.Count;
        if (main) exit.Spawn(template);
        else exit.SpawnExtraRoom(template);
        // Read before the step, while removed exits may only be marked for destruction; that is
        // why the pending flag is checked as well. A missing exit counts as gone too.
        bool standing = OtherSides.All(d => room.roomPoints[d] is { IsDestroyed: false, SceneObject.IsDestroyPending: false });
        rig.World.Step();

        var spawned = folder.rooms[before];
        // CheckBigRoom was not called, so the exit never moved out and even the big room stands
        // one cell away.
        Assert.Equal(new Vector3(FloorKit.Cell, 0f, 0f), spawned.Transform.Position);
        Assert.Equal(1, folder.currentRoomNumber);
        Assert.True(folder.spawnBigRoom == bigAllowed, @case);
        Assert.Equal(!main, spawned.extraRoom);
        Assert.Equal(oneRoomOnly, spawned.OneRoomOnly);
        Assert.Equal((1, folder, room.enemyFolder), (spawned.camePoint, spawned.templates, spawned.enemyFolder));
        Assert.True(exit.isSpawned);
        // The passage is open when the used side is off the room's list and the two facing doors
        // are inactive. Each room then keeps the other's door, not its own, in nearDoors.
        Assert.DoesNotContain(1, room.rooms);
        Assert.False(room.doors[1]!.ActiveSelf);
        Assert.False(spawned.doors[3]!.ActiveSelf);
        Assert.Equal([spawned.doors[3]!], room.nearDoors);
        Assert.Equal([room.doors[1]!], spawned.nearDoors);
        Assert.Equal(othersStand, standing);
    }

    [Fact]
    public void In_chain_mode_the_rooms_grow_as_one_corridor()
    {
        for (int seed = 1; seed <= 30; seed++)
        {
            using var rig = new FloorRig(seed);
            // A budget of 8 rooms with a big-room chance of 0, so nothing can break the chain.
            var folder = rig.Kit.Floor(rig.World.Engine, 8, 0, chain: true);
            Assert.True(rig.Grow(folder));
            var map = new FloorMap(folder.rooms);
            // The parent of each room after the first, found through the doorway it was entered
            // by. The last entry belongs to the finish room.
            var parents = folder.rooms.Skip(1).Select(r => map.Through(r, r.getPoint(r.camePoint))).ToList();

            Assert.All(folder.rooms, r => Assert.False(r.extraRoom));
            Assert.All(folder.rooms, r => Assert.True(r.OneRoomOnly));
            // Each room spawns the next one only; the finish room may hang off any of them. (Doorways
            // into older rooms of the corridor that an exit stood on still open, as anywhere.)
            Assert.All(parents.Take(parents.Count - 1).GroupBy(p => p), g => Assert.Single(g));
        }
    }

    [Fact]
    public void In_chain_mode_a_big_room_on_the_main_path_branches_again()
    {
        int floorsWithExtras = 0;
        for (int seed = 1; seed <= 30; seed++)
        {
            using var rig = new FloorRig(seed);
            var folder = rig.Kit.Floor(rig.World.Engine, 8, 100, chain: true);
            Assert.True(rig.Grow(folder));
            // Gives -1 when there is no big room, which fails the check below as well.
            int bigAt = folder.rooms.FindIndex(r => r.bigRoom);

            // Every exit of the first room chooses a big room, which does not take up chain mode.
            Assert.Equal(1, bigAt);
            Assert.False(folder.rooms[bigAt].OneRoomOnly);
            // Choosing one big room turns the permission off, so even a chance of 100 yields a
            // single big room per floor.
            Assert.False(folder.spawnBigRoom);
            Assert.Single(folder.rooms, r => r.bigRoom);
            if (folder.rooms.Any(r => r.extraRoom)) floorsWithExtras++;
        }
        // Whether extra rooms appear depends on the seed, so a floor without them is accepted. At
        // least 10 of the 30 must have them, which shows that branching came back.
        Assert.InRange(floorsWithExtras, 10, 30);
    }
}
