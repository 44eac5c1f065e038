/*
 * Takes the hero through death and the two ways back, paying coins or watching a rewarded advert,
 * on an EndOfRunRig that each test builds for itself. The wallet is set before the death where a
 * test needs one, and the world is stepped after a press before the outcome is read. Both ways end
 * in the same state, the player active again and WasHeal set, and together they allow one revival
 * a run.
 */
using Spellcrawl.Game.Run;
using Spellcrawl.Platform.Core;

namespace Spellcrawl.Game.Tests.Hub;

public class RevivalTests
{
    /// <summary>
    /// The rows sit on both sides of the price: 299 is one short and stays whole, 300 leaves 0, 450
    /// leaves 150. With null no wallet is set, and it must still read null after the press.
    /// </summary>
    [Theory]
    [InlineData(null, false, null)]
    [InlineData(299, false, 299)]
    [InlineData(300, true, 0)]
    [InlineData(450, true, 150)]
    public void Reviving_for_coins_takes_300_from_the_wallet_and_does_nothing_without_them(int? wallet, bool revived, int? left)
    {
        using var rig = new EndOfRunRig();
        if (wallet is { } money) rig.SetWallet(money);
        rig.Die();
        Assert.True(rig.Hero.RevivalOffer.ActiveSelf);

        rig.Coins.HealPlayer();
        rig.World.Step();

        Assert.Equal(left, rig.Wallet);
        Assert.Equal(revived, rig.Player.SceneObject.ActiveSelf);
        Assert.Equal(revived, rig.WasHeal);
        Assert.Equal(!revived, rig.Hero.RevivalOffer.ActiveSelf);
        // A revived hero gets half of 50, so 25; one who is not revived stays at 0.
        Assert.Equal(revived ? 50 / 2 : 0, rig.Player.health);
    }

    [Fact]
    public void The_revival_is_used_once_a_run_the_next_death_going_straight_to_the_results()
    {
        using var rig = new EndOfRunRig();
        rig.SetWallet(1000);
        rig.Die();
        rig.Coins.HealPlayer();
        rig.World.Step();

        // 700 coins are left, enough for two more revivals, so a refusal from here on cannot come
        // from a lack of money.
        rig.Die();
        Assert.False(rig.Hero.RevivalOffer.ActiveSelf);
        Assert.True(rig.Hero.Results.ActiveSelf);

        // Even with the offer brought back by hand, pressing takes nothing and greys the button out.
        rig.Hero.RevivalOffer.SetActive(true);
        rig.World.Step();
        rig.Coins.HealPlayer();
        rig.World.Step();
        Assert.False(rig.CoinsButton.Interactable);
        Assert.Equal(700, rig.Wallet);
        Assert.False(rig.Player.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_advert_revives_only_when_watched_to_the_end_and_costs_nothing(bool watchedToTheEnd)
    {
        using var rig = new EndOfRunRig();
        rig.SetWallet(500);
        var adverts = rig.Engine.Adverts;
        rig.Die();
        Assert.True(rig.World.StepUntil(() => rig.Advert.rewardedAd is { IsLoaded: true }, 600));

        rig.Advert.Show();
        Assert.True(rig.Advert.rewardedAd!.IsShowing);
        // 1.1 times the length runs past the end and 0.5 stops halfway. Close follows in both
        // cases, so the time watched is what decides.
        rig.World.StepSeconds(adverts.AdvertSeconds * (watchedToTheEnd ? 1.1 : 0.5));
        rig.Advert.rewardedAd.Close();
        rig.World.Step();

        Assert.Equal(watchedToTheEnd, rig.Player.SceneObject.ActiveSelf);
        Assert.Equal(watchedToTheEnd, rig.WasHeal);
        Assert.Equal(watchedToTheEnd, rig.Engine.Log.Entries.Any(e => e.Level == LogLevel.Info && e.Text == "Реклама просмотрена. Добавляем боунсы"));
        Assert.Equal(500, rig.Wallet);
    }

    [Fact]
    public void An_advert_watched_out_after_a_revival_for_coins_brings_nobody_back_again()
    {
        using var rig = new EndOfRunRig();
        rig.SetWallet(300);
        rig.Die();
        Assert.True(rig.World.StepUntil(() => rig.Advert.rewardedAd is { IsLoaded: true }, 600));
        var advert = rig.Advert.rewardedAd!;
        advert.Show();
        rig.Coins.HealPlayer();
        // A second revival would set the health to 25, so 20 shows whether one happened.
        rig.Player.health = 20;

        rig.World.StepSeconds(rig.Engine.Adverts.AdvertSeconds + 0.5);

        Assert.Equal(20, rig.Player.health);
        Assert.DoesNotContain(rig.Engine.Log.Entries, e => e.Text.StartsWith("Реклама", StringComparison.Ordinal));
    }

    [Fact]
    public void The_advert_button_shows_nothing_until_its_advert_is_loaded()
    {
        using var rig = new EndOfRunRig();
        rig.Die();
        rig.Advert.Show();
        Assert.Null(rig.Engine.Adverts.Showing);
        Assert.False(rig.Engine.Prefs.HasKey(PrefKeys.WasHeal));
    }
}
