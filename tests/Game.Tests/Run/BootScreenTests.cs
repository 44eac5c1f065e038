/*
 * Checks where the title scene goes once its delay has run out, under build lists that lack some
 * scenes. WorldWith fills the list, loads the title and steps once so that it is running; the
 * tests then move time on and read the active scene or the log.
 */
using Spellcrawl.Game.Run;
using Spellcrawl.Platform.Core;
using Spellcrawl.TestKit;

namespace Spellcrawl.Game.Tests.Run;

public class BootScreenTests
{
    private static SceneDefinition Scene(string name) => new(name, s => s.Create(name));

    private static TestWorld WorldWith(params int[] existing)
    {
        var world = new TestWorld();
        // Entries left null are scenes the build does not have.
        var list = new SceneDefinition?[BuildIndex.FirstFloor + 2];
        list[BuildIndex.Boot] = new SceneDefinition("boot", s => s.Create("boot").AddComponent<BootScreen>().Delay = 1f);
        foreach (int i in existing) list[i] = Scene($"scene {i}");
        world.Engine.Scenes.SetBuildList(list);
        world.Engine.Scenes.LoadScene(BuildIndex.Boot);
        world.Step();
        return world;
    }

    /// <summary>
    /// The hub wins over the first floor whenever both exist. The tutorial is no destination: alone
    /// it leaves the title up.
    /// </summary>
    [Theory]
    [InlineData(new int[0], BuildIndex.Boot)]
    [InlineData(new[] { BuildIndex.FirstFloor }, BuildIndex.FirstFloor)]
    [InlineData(new[] { BuildIndex.FirstFloor, BuildIndex.FirstFloor + 1 }, BuildIndex.FirstFloor)]
    [InlineData(new[] { BuildIndex.Hub, BuildIndex.FirstFloor }, BuildIndex.Hub)]
    [InlineData(new[] { BuildIndex.Tutorial, BuildIndex.Hub }, BuildIndex.Hub)]
    [InlineData(new[] { BuildIndex.Tutorial }, BuildIndex.Boot)]
    public void After_its_delay_the_title_goes_on_to_the_hub_else_the_first_floor(int[] existing, int expected)
    {
        using var world = WorldWith(existing);
        // 0.9 s is short of the 1 s delay; the next 0.2 s make 1.1 s and pass it.
        world.StepSeconds(0.9);
        Assert.Equal(BuildIndex.Boot, world.Engine.Scenes.ActiveBuildIndex);
        world.StepSeconds(0.2);
        Assert.Equal(expected, world.Engine.Scenes.ActiveBuildIndex);
    }

    [Fact]
    public void With_nowhere_to_go_the_title_stays_and_says_why_once()
    {
        using var world = WorldWith();
        // Five times the delay, so a message repeated on later tries would break the single match.
        world.StepSeconds(5);
        Assert.Single(world.Engine.Log.Entries, e => e.Text.StartsWith("The title stays up", StringComparison.Ordinal));
        Assert.DoesNotContain(world.Engine.Log.Entries, e => e.Level == LogLevel.Error);
    }
}
