/*
 * Steps a title that carries new_levelText and follows its alpha from full, through the fade, to
 * the object's destruction.
 */
using Spellcrawl.Game.Run;
using Spellcrawl.Platform.UI;
using Spellcrawl.TestKit;

namespace Spellcrawl.Game.Tests.Run;

public class FloorTitleTests
{
    [Theory]
    [InlineData(2f)]
    [InlineData(0.5f)]
    public void The_title_stays_for_its_time_then_fades_by_a_fiftieth_a_tick_and_goes(float timeToStart)
    {
        using var world = new TestWorld();
        var title = world.Create("title").AddComponent<Text>();
        var fade = title.SceneObject.AddComponent<new_levelText>();
        fade.levelText = title;
        fade.timeToStart = timeToStart;

        // Until its time is up the title stays fully shown.
        world.StepSeconds(timeToStart - 0.05);
        Assert.Equal(1f, title.Color.A);
        world.StepUntil(() => title.Color.A < 1f, maxFrames: 10);
        // StepUntil stops on the first faded tick, at 0.98. These 24 bring it to 25 ticks, 1 - 25
        // × 0.02 = 0.5, and the other half fits in the 30 frames allowed below.
        world.Step(24);
        Assert.InRange(title.Color.A, 0.49f, 0.51f);

        Assert.True(world.StepUntil(() => title.SceneObject.IsDestroyed, maxFrames: 30));
    }
}
