using Spellcrawl.Game.Hub;
using Spellcrawl.Game.Run;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Storage;
using Spellcrawl.Platform.UI;

namespace Spellcrawl.Content.Ui;

/// <summary>
/// On the revival offer: greys the revive-for-coins button as the offer opens when the wallet holds
/// fewer coins than the revival costs, so a press says so instead of doing nothing.
/// </summary>
public sealed class RevivalCoinsState : Behaviour
{
    public Button? Coins;

    protected override void OnEnable()
    {
        if (Coins is null) return;
        bool read = Files.ReadRecord(SaveFiles.Wallet, out Money wallet) == ReadStatus.Read;
        if (!read || wallet.money < AfterDeath.RevivalPrice) Coins.Interactable = false;
    }
}
