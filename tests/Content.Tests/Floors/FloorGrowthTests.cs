/*
 * Grows several kinds of floor from ten seeds each and checks the finished layout. For each seed
 * it loads the floor, steps until GrownFloor reports it settled or the time bound runs out, then
 * collects layout faults, finish room problems, an excess of rooms and logged warnings. The same
 * seeds are used on each run, so a reported fault can be replayed.
 */
using Spellcrawl.Content.Resources;
using Spellcrawl.Content.Scenes;
using Spellcrawl.Content.Sprites;
using Spellcrawl.Game.Run;
using Spellcrawl.Platform.Core;
using Spellcrawl.TestKit;

namespace Spellcrawl.Content.Tests.Floors;

public class FloorGrowthTests
{
    private static readonly SceneDefinition?[] Scenes = BuildList.Create(SpriteSheets.Load());

    // As many seeds as grow in a few seconds of test time a floor; the floors benchmark sweeps many more.
    private const int Seeds = 10;

    [Theory]
    [InlineData(BuildIndex.FirstFloor)]
    [InlineData(BuildIndex.FirstFloor + 1)]
    [InlineData(BuildIndex.LastFloor)]
    public void Every_floor_settles_in_time_with_one_finish_room_reachable_through_open_doorways_and_no_rooms_overlapping(int buildIndex)
    {
        // Faults are gathered across the seeds and asserted once at the end, so one failure lists
        // each bad seed instead of stopping at the first.
        var faults = new List<string>();
        for (int seed = 1; seed <= Seeds; seed++)
        {
            using var world = new TestWorld(seed);
            ContentResources.AddTo(world.Engine.Resources);
            world.Engine.Scenes.SetBuildList(Scenes);
            world.Engine.Scenes.LoadScene(buildIndex);
            world.Step();
            var folder = GrownFloor.Of(world.Engine);
            string finishName = folder.finishRoom!.SceneObject.Name;
            int budget = folder.maxRoomNumber;
            var floor = new GrownFloor(folder);
            // The bound is in seconds and becomes frames at 60 a second, rounded up.
            bool settled = world.StepUntil(() => floor.Settled(finishName), (int)Math.Ceiling(GrownFloor.SettleBound(budget) * 60));

            var problems = floor.Faults();
            var finish = floor.Rooms.Where(r => r.SceneObject.Name == finishName).ToList();
            if (!settled) problems.Add("did not settle in time");
            if (finish.Count != 1) problems.Add($"{finish.Count} finish rooms");
            else if (!floor.ReachableFrom(floor.Rooms[0]).Contains(finish[0])) problems.Add("the finish room is out of reach");
            // Up to two rooms over the budget are accepted.
            if (floor.Rooms.Count > budget + 2) problems.Add($"{floor.Rooms.Count} rooms for a budget of {budget}");
            problems.AddRange(world.Engine.Log.Entries.Where(e => e.Level >= LogLevel.Warning).Select(e => $"logged \"{e.Text}\""));
            faults.AddRange(problems.Select(p => $"seed {seed}: {p}"));
        }
        Assert.Empty(faults);
    }
}
