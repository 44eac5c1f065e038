using Spellcrawl.Game.Hub;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.UI;

namespace Spellcrawl.Content.Ui;

/// <summary>
/// Greys the class screen's price button while the wallet cannot pay the unlock or the next upgrade,
/// or the class has nothing left to buy, and tells its refusal which of the two it is.
/// </summary>
public sealed class PriceButtonState : Behaviour
{
    public const string TooFewCoins = "Refusal.Coins", FullyUpgraded = "Refusal.MaxLevel";

    public menu? Menu;
    public Button? Price;
    public RefusalFeedback? Refusal;

    protected override void Update()
    {
        if (Menu?.data is not { } data || Price is null) return;
        bool maxed = data.cost == 0 && data.level > Menu.upgradeCost.Length;
        int price = data.cost > 0 ? data.cost : maxed ? 0 : Menu.upgradeCost[Math.Max(data.level, 1) - 1];
        Price.Interactable = !maxed && data.money >= price;
        if (Refusal is not null) Refusal.ReasonKey = maxed ? FullyUpgraded : TooFewCoins;
    }
}
