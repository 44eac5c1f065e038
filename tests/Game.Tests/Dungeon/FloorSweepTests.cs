/*
 * Grows whole floors from the kit's templates over a range of seeds and reads them back through
 * FloorMap. The sweep collects problems tagged with their seed and asserts once at the end, so one
 * bad seed does not hide the next. The second test checks that a seed fixes the layout and that
 * different seeds vary it.
 */
namespace Spellcrawl.Game.Tests.Dungeon;

public class FloorSweepTests
{
    // Enough seeds to meet boxed-in main paths, big rooms on and off the main path and loops.
    private const int Seeds = 100;

    [Theory]
    [InlineData(8, 20, false)]
    [InlineData(15, 10, false)]
    [InlineData(6, 30, true)]
    [InlineData(20, 0, true)]
    public void Every_floor_settles_in_time_with_one_finish_room_reachable_through_open_doorways_and_no_rooms_overlapping(
        int maxRoomNumber, int chanceToSpawnBigRoom, bool chain)
    {
        var faults = new List<string>();
        for (int seed = 1; seed <= Seeds; seed++)
        {
            using var rig = new FloorRig(seed);
            var folder = rig.Kit.Floor(rig.World.Engine, maxRoomNumber, chanceToSpawnBigRoom, chain);
            bool settled = rig.Grow(folder);
            var map = new FloorMap(folder.rooms);
            var finish = folder.rooms.Where(r => r.SceneObject.Name == rig.Kit.Finish.SceneObject.Name).ToList();
            // Faults returns a new list, so the checks below can append to it.
            var problems = map.Faults();
            if (!settled) problems.Add("did not settle in time");
            // The chain guards finish[0], which an unsettled floor may not have.
            if (finish.Count != 1) problems.Add($"{finish.Count} finish rooms");
            else if (!map.ReachableFrom(folder.rooms[0]).Contains(finish[0])) problems.Add("the finish room is out of reach");
            else if (folder.rooms[^1] != finish[0]) problems.Add("rooms grew past the finish room");
            if (folder.rooms.Count > maxRoomNumber + 2) problems.Add($"{folder.rooms.Count} rooms for a budget of {maxRoomNumber}");
            faults.AddRange(problems.Select(p => $"seed {seed}: {p}"));
        }
        Assert.Empty(faults);
    }

    [Fact]
    public void A_seed_grows_the_same_floor_every_time()
    {
        static List<(string, float, float, bool)> Grow(int seed)
        {
            using var rig = new FloorRig(seed);
            var folder = rig.Kit.Floor(rig.World.Engine, 10, 25);
            Assert.True(rig.Grow(folder));
            return [.. folder.rooms.Select(r => (r.SceneObject.Name, r.Transform.Position.X, r.Transform.Position.Y, r.extraRoom))];
        }

        var floors = Enumerable.Range(1, 4).Select(Grow).ToList();
        // Seeds start at 1, so floors[0] must equal a fresh run of seed 1.
        Assert.Equal(floors[0], Grow(1));
        // Lists compare by reference, so each floor is joined into a string for Distinct to
        // compare contents.
        Assert.Equal(floors.Count, floors.Select(f => string.Join(";", f)).Distinct().Count());
    }
}
