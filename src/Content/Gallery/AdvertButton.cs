using Spellcrawl.Platform.Adverts;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.UI;

namespace Spellcrawl.Content.Gallery;

/// <summary>
/// Loads a rewarded advert and shows it when its button is clicked; a label says whether one is
/// loading or ready, and what the last full view earned. Each closed advert is loaded again.
/// </summary>
public sealed class AdvertButton : Behaviour
{
    private const string Loading = "Loading an advert...", Ready = "Advert ready", Earned = "The advert was watched to the end: reward earned";

    public Button? Button;
    public Text? Status;
    public string AdUnitId = "gallery-rewarded";
    private RewardedAd? ad;
    private bool earned;

    protected override void Start()
    {
        Adverts.Initialize();
        ad = Adverts.CreateRewarded(AdUnitId);
        ad.UserEarnedReward += (_, _) => earned = true;
        ad.Closed += (_, _) => ad.Load(new AdRequest());
        ad.Load(new AdRequest());
        if (Button is not null) Button.Clicked += Show;
    }

    protected override void Update()
    {
        if (Status is null || ad is null) return;
        Status.Content = earned ? Earned : ad.IsLoaded ? Ready : Loading;
    }

    private void Show()
    {
        if (ad is not { IsLoaded: true }) return;
        earned = false;
        ad.Show();
    }
}
