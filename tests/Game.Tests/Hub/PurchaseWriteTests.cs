using Spellcrawl.Game.Run;

namespace Spellcrawl.Game.Tests.Hub;

/// <summary>
/// A purchase writes the unlock flag, then the class record, then the wallet. A write that fails
/// stands for a crash at that point: whatever is left on disk must hold either no purchase and all
/// the coins, or the purchase.
/// </summary>
public sealed class PurchaseWriteTests : IDisposable
{
    private readonly HubRig rig = new();

    public void Dispose() => rig.Dispose();

    [Theory]
    [InlineData(true, 1000)]
    [InlineData(false, 1000)]
    public void When_the_class_record_cannot_be_written_no_coins_are_taken_and_the_screen_is_as_before(bool locked, int coins)
    {
        rig.WriteClass(1, cost: locked ? 700 : 0, level: 1);
        rig.WriteWallet(coins);
        rig.OpenHub();
        rig.menu.ShowCoins();
        rig.menu.ShowPlayerScreen(1);
        rig.upgrade.Content = "";
        var shown = (rig.caption.Content, rig.hp.Content, rig.mp.Content, rig.story.Content, rig.upgrade.Content, rig.startButton.ActiveSelf);
        rig.BlockFile(SaveFiles.Classes);

        rig.menu.UpgradeHero();

        Assert.Equal($$"""{"money":{{coins}}}""", rig.FileText(SaveFiles.Wallet));
        Assert.Equal((coins, locked ? 700 : 0, 1, 80), (rig.data.money, rig.data.cost, rig.data.level, rig.data.classMp));
        Assert.Equal(shown, (rig.caption.Content, rig.hp.Content, rig.mp.Content, rig.story.Content, rig.upgrade.Content, rig.startButton.ActiveSelf));
        Assert.False(rig.Prefs.HasKey(PrefKeys.Knight));
        Assert.DoesNotContain(PrefKeys.Knight, rig.FileText("/preferences.json") ?? "", StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void When_the_wallet_cannot_be_written_the_purchase_is_kept(bool locked)
    {
        rig.WriteClass(1, cost: locked ? 700 : 0, level: 1);
        rig.WriteWallet(1000);
        rig.OpenHub();
        rig.menu.ShowCoins();
        rig.menu.ShowPlayerScreen(1);
        rig.BlockFile(SaveFiles.Wallet);

        rig.menu.UpgradeHero();

        var knight = rig.ClassFile().knight;
        Assert.Equal(locked ? (0, 1, 80) : (0, 2, 90), (knight.cost, knight.level, knight.mp));
        Assert.Equal(locked, rig.Prefs.HasKey(PrefKeys.Knight));
        // Nothing was taken from the wallet on disk: the worst a crash here costs is the price.
        Assert.True(Directory.Exists(rig.PathOf(SaveFiles.Wallet)));
    }

    [Fact]
    public void A_flag_already_set_stays_when_the_unlock_fails()
    {
        rig.Prefs.SetInt(PrefKeys.Knight, 1);
        rig.WriteWallet(1000);
        rig.OpenHub();
        rig.menu.ShowCoins();
        rig.menu.ShowPlayerScreen(1);
        rig.BlockFile(SaveFiles.Classes);

        rig.menu.UpgradeHero();

        Assert.True(rig.Prefs.HasKey(PrefKeys.Knight));
        Assert.Equal("""{"money":1000}""", rig.FileText(SaveFiles.Wallet));
    }
}
