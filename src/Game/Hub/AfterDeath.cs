using Spellcrawl.Game.Hero;
using Spellcrawl.Game.Run;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Storage;
using Spellcrawl.Platform.UI;

namespace Spellcrawl.Game.Hub;

/// <summary>
/// On the revive-for-coins button: the run's single revival, paid with 300 coins from the wallet.
/// Also the way back to the hub that banks the run's coins.
/// </summary>
public class AfterDeath : Behaviour
{
    public const int RevivalPrice = 300;

    public Data? data;
    public PlayerSpawn? player;

    protected override void Start() => RevivalUsed();

    public void HealPlayer()
    {
        if (RevivalUsed()) return;
        // A wallet that cannot be read could hold anything; nothing is taken from it.
        var status = Files.ReadRecord(SaveFiles.Wallet, out Money wallet);
        if (status == ReadStatus.Failed || wallet.money < RevivalPrice) return;
        wallet.money -= RevivalPrice;
        if (!Files.WriteRecord(SaveFiles.Wallet, wallet)) return;
        player?.HealPlayer();
        Prefs.SetInt(PrefKeys.WasHeal, 1);
        Prefs.Save();
    }

    public void ReturnToLobby() => data?.ResetData();

    // The revival is spent for the rest of the run once either way of reviving has been used.
    private bool RevivalUsed()
    {
        if (!Prefs.HasKey(PrefKeys.WasHeal)) return false;
        var button = GetComponent<Button>();
        if (button is not null) button.Interactable = false;
        return true;
    }
}
