/*
 * Follows a rewarded advert from loading through showing to closing, with the engine's advert
 * service run on a TestWorld's stepped time. Loaded creates an advert and writes its events into a
 * list as text, so a test can compare both which events came and in what order. An advert has to
 * be given time to load before Show works, and its reward comes only after it has been on screen
 * for AdvertSeconds. Other tests cover starting the service and what a scene load does to adverts.
 */
using Spellcrawl.Platform.Adverts;
using Spellcrawl.Platform.Core;
using Spellcrawl.TestKit;

namespace Spellcrawl.Platform.Tests.Adverts;

public class RewardedAdTests
{
    /// <summary>
    /// Subscribes before calling Load, so an early failure is recorded too. The advert it returns
    /// is still loading: a caller that wants to show it must step the world past the load delay
    /// first.
    /// </summary>
    private static (RewardedAd Ad, List<string> Events) Loaded(TestWorld world, string unit = "revive-unit")
    {
        var ad = world.Engine.Adverts.CreateRewarded(unit);
        var events = new List<string>();
        ad.UserEarnedReward += (sender, reward) => events.Add($"reward {reward.Amount} from {((RewardedAd)sender!).AdUnitId}");
        ad.Closed += (_, _) => events.Add("closed");
        ad.FailedToLoad += (_, why) => events.Add("failed: " + why);
        ad.Load(new AdRequest());
        return (ad, events);
    }

    [Fact]
    public void An_advert_loads_after_the_delay_on_unscaled_time()
    {
        using var world = new TestWorld();
        world.Engine.Clock.TimeScale = 0f;
        var (ad, _) = Loaded(world);
        // Stops 0.1 seconds short of the delay, then goes 0.1 past it. Game time is frozen, so
        // only unscaled time can finish the load.
        world.StepSeconds(world.Engine.Adverts.LoadDelaySeconds - 0.1);
        Assert.False(ad.IsLoaded);
        world.StepSeconds(0.2);
        Assert.True(ad.IsLoaded);
    }

    [Fact]
    public void Watching_to_the_end_earns_the_reward_once_and_uses_the_advert_up()
    {
        using var world = new TestWorld();
        var (ad, events) = Loaded(world);
        world.StepSeconds(2);
        world.Engine.Clock.TimeScale = 0f; // the countdown runs while the game is frozen
        ad.Show();
        Assert.Same(ad, world.Engine.Adverts.Showing);
        // Showing spends the advert at once, before the reward is earned.
        Assert.False(ad.IsLoaded);

        world.StepSeconds(world.Engine.Adverts.AdvertSeconds - 0.1);
        Assert.Empty(events);
        world.StepSeconds(0.2);
        Assert.Equal(["reward 1 from revive-unit"], events);
        // Earning the reward does not take the advert off the screen; Close does.
        Assert.True(ad.IsShowing);
        ad.Close();
        // The extra time would bring out a second reward if the countdown were still running.
        world.StepSeconds(10);
        Assert.Equal(["reward 1 from revive-unit", "closed"], events);
        Assert.Null(world.Engine.Adverts.Showing);
    }

    [Fact]
    public void Closing_before_the_end_earns_nothing()
    {
        using var world = new TestWorld();
        var (ad, events) = Loaded(world);
        world.StepSeconds(2);
        ad.Show();
        // Half a second short of the reward. The wait after Close shows that the countdown does
        // not finish in the background.
        world.StepSeconds(world.Engine.Adverts.AdvertSeconds - 0.5);
        ad.Close();
        world.StepSeconds(10);
        Assert.Equal(["closed"], events);
    }

    [Fact]
    public void Showing_an_advert_that_is_not_loaded_does_nothing_and_says_so()
    {
        using var world = new TestWorld();
        var (ad, events) = Loaded(world);
        // No time has passed since Load, so the advert is still loading. The wait that follows
        // shows that the refused call is not remembered and carried out later.
        ad.Show();
        world.StepSeconds(10);
        Assert.Empty(events);
        Assert.Null(world.Engine.Adverts.Showing);
        Assert.Contains(world.Engine.Log.Entries, e => e.Level == LogLevel.Warning && e.Text.Contains("not loaded"));
    }

    [Fact]
    public void An_advert_without_an_ad_unit_never_loads()
    {
        using var world = new TestWorld();
        // A unit made only of a space counts as missing, and the failure arrives through
        // FailedToLoad rather than as an exception.
        var (ad, events) = Loaded(world, unit: " ");
        world.StepSeconds(5);
        Assert.False(ad.IsLoaded);
        Assert.Equal(["failed: no ad unit id"], events);
    }

    [Fact]
    public void The_service_starts_once_and_answers_every_call()
    {
        using var world = new TestWorld();
        var adverts = world.Engine.Adverts;
        int answers = 0;
        adverts.Initialize(() => answers++);
        // The second call still gets its answer, but the ready message is logged only once. Both
        // answers arrive without stepping the world.
        adverts.Initialize(() => answers++);
        Assert.True(adverts.IsInitialized);
        Assert.Equal(2, answers);
        Assert.Single(world.Engine.Log.Entries, e => e.Text.Contains("advert service is ready"));
    }

    [Fact]
    public void A_scene_load_drops_the_old_scene_adverts_without_a_reward()
    {
        using var world = new TestWorld();
        world.Engine.Scenes.SetBuildList([new SceneDefinition("next", _ => { })]);
        var (shown, shownEvents) = Loaded(world);
        world.StepSeconds(2);
        shown.Show();
        // The scene load now meets one advert on screen and one still loading.
        var (pending, pendingEvents) = Loaded(world);
        world.Engine.Scenes.LoadScene(0);
        world.StepSeconds(10);
        Assert.Null(world.Engine.Adverts.Showing);
        Assert.False(pending.IsLoaded);
        // Neither advert reports anything, not even "closed", so code waiting on these events
        // hears nothing after a scene load.
        Assert.Empty(shownEvents.Concat(pendingEvents));
    }
}
