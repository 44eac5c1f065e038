using System.Numerics;

namespace Spellcrawl.Game.Tests.Dungeon;

/// <summary>A main path that runs into a pocket before the budget is used up still ends in a finish room.</summary>
public class BoxedInFinishTests
{
    [Theory]
    [InlineData(5, false)] // the first room's left exit still stands and takes the finish room
    [InlineData(1, false)] // the budget is used up by the room in the pocket, whose exits are all gone before they act
    [InlineData(5, true)]  // in chain mode the left exit went when the main path moved on: the spot it stood on takes it
    public void The_finish_room_goes_on_the_latest_room_with_a_free_side(int maxRoomNumber, bool chain)
    {
        using var rig = new FloorRig();
        var folder = rig.Kit.Floor(rig.World.Engine, maxRoomNumber, 0, chain);
        // The first room at the origin can only go right, into a pocket, or left.
        foreach (var (x, y) in new[] { (0, 1), (0, -1), (2, 0), (1, 1), (1, -1) }) rig.Block(new Vector2(x, y) * FloorKit.Cell);
        // Its main direction: the second of 0, 1, 2, 3.
        rig.World.Engine.Random.Script(1);
        Assert.True(rig.Grow(folder));

        var map = new FloorMap(folder.rooms);
        var (start, pocket, finish) = (folder.rooms[0], folder.rooms[1], folder.rooms[^1]);
        Assert.Equal(3, folder.rooms.Count);
        Assert.Equal(new Vector2(FloorKit.Cell, 0f), FloorMap.Centre(pocket));
        Assert.Empty(pocket.rooms);
        Assert.Equal(rig.Kit.Finish.SceneObject.Name, finish.SceneObject.Name);
        Assert.Equal(new Vector2(-FloorKit.Cell, 0f), FloorMap.Centre(finish));
        Assert.Contains(finish, map.ReachableFrom(start));
        Assert.Empty(map.Faults());
        Assert.DoesNotContain(rig.World.Engine.Log.Entries, e => e.Text.Contains("finish", StringComparison.Ordinal));
    }
}
