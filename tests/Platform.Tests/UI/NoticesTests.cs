/*
 * Checks that a failed save shows a notice which runs out in real time, not game time, and is not
 * repeated.
 */
using Spellcrawl.Platform.Core;
using Spellcrawl.TestKit;

namespace Spellcrawl.Platform.Tests.UI;

public class NoticesTests
{
    [Fact]
    public void A_save_that_cannot_be_written_shows_a_notice_for_its_time_even_while_paused()
    {
        using var world = new TestWorld();
        var files = world.Engine.Files;
        // A folder at the save's path makes the write fail.
        Directory.CreateDirectory(world.DataFolder + "/save.json");
        world.Engine.Clock.TimeScale = 0f;

        files.Write("/save.json", "lost");
        Assert.Equal(Engine.SaveFailedNotice, world.Engine.Notices.Showing);
        // At 60 steps a second this stops five frames before the notice ends, and the ten frames
        // further down go past its end.
        world.Step((int)(Platform.UI.Notices.ShownSeconds * 60) - 5);
        Assert.NotNull(world.Engine.Notices.Showing);
        // The same trouble again is not shown again: the player has been told.
        files.Write("/save.json", "lost again");
        world.Step(10);
        Assert.Null(world.Engine.Notices.Showing);
    }
}
