using Spellcrawl.Game.Hero;
using Spellcrawl.Game.Run;
using Spellcrawl.Platform.Adverts;
using Spellcrawl.Platform.Core;

namespace Spellcrawl.Game.Hub;

/// <summary>
/// The revival for watching a rewarded video advert: the advert is loaded when the button is shown,
/// and only a view to the very end brings the hero back. It costs no coins.
/// </summary>
public class Rewarded : Behaviour
{
    public RewardedAd? rewardedAd;
    public string rewardedlID = "spellcrawl-revival";
    public PlayerSpawn? player;

    protected override void OnEnable()
    {
        rewardedAd = Adverts.CreateRewarded(rewardedlID);
        rewardedAd.Load(new AdRequest());
        rewardedAd.UserEarnedReward += HandleUserEarnedReward;
        // An advert closed before its end earns nothing, but the button may offer another.
        rewardedAd.Closed += LoadAgain;
    }

    protected override void OnDisable()
    {
        if (rewardedAd is null) return;
        rewardedAd.UserEarnedReward -= HandleUserEarnedReward;
        rewardedAd.Closed -= LoadAgain;
    }

    public void Show()
    {
        if (rewardedAd is { IsLoaded: true }) rewardedAd.Show();
    }

    public void HandleUserEarnedReward(object? sender, Reward e)
    {
        // Paying with coins while the advert ran has spent the run's one revival already.
        if (Prefs.HasKey(PrefKeys.WasHeal)) return;
        player?.HealPlayer();
        Prefs.SetInt(PrefKeys.WasHeal, 1);
        Prefs.Save();
        Log.Info("Реклама просмотрена. Добавляем боунсы");
    }

    private void LoadAgain(object? sender, EventArgs e) => rewardedAd?.Load(new AdRequest());
}
