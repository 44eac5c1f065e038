/*
 * Checks the wallet file, which outlives a run. ResetData adds the run's coins to it and then
 * removes the run save, UpdateMoney writes Data's money as the new balance, and LoadMoney reads
 * the balance back. The run save may go only once the coins are banked, so a wallet that cannot be
 * read must leave it in place.
 */
using Spellcrawl.Game.Run;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Storage;

namespace Spellcrawl.Game.Tests.Run;

public class DataWalletTests : DataFixture
{
    private const string SomeRun = """{"playerIndex":1,"savedRoomIndex":4,"savedCoins":35,"savedhp":12,"savedEnemyCount":3,"savedBulletIndex":[2,5]}""";

    /// <summary>
    /// 120 + 35 gives 155, and no coins leave 120. 2147483600 + 100 would overflow, so the sum
    /// stops at int.MaxValue. A first wallet is written without a log entry.
    /// </summary>
    [Theory]
    [InlineData("""{"money":120}""", 35, 155, "155")]
    [InlineData(null, 35, 35, null)]
    [InlineData("""{"money":120}""", 0, 120, "120")]
    [InlineData("""{"money":2147483600}""", 100, int.MaxValue, "2147483647")]
    public void ResetData_banks_the_coins_and_ends_the_run(string? wallet, int coins, int expected, string? logged)
    {
        if (wallet is not null) WriteFile(SaveFiles.Wallet, wallet);
        WriteFile(SaveFiles.RunSave, SomeRun);
        data.coins = coins;

        data.ResetData();

        Assert.Equal($$"""{"money":{{expected}}}""", FileText(SaveFiles.Wallet));
        Assert.False(FileExists(SaveFiles.RunSave));
        Assert.Equal(logged is null ? [] : [logged], LogAt(LogLevel.Info).Select(e => e.Text));
        AssertNoTemporaryFiles();
    }

    [Fact]
    public void A_wallet_that_cannot_be_parsed_is_kept_aside_and_the_coins_start_a_new_one()
    {
        // The closing brace is missing, so the 12 does not count: the new wallet holds 35, not 47.
        WriteFile(SaveFiles.Wallet, "{\"money\":12");
        data.coins = 35;

        data.ResetData();

        Assert.Equal("""{"money":35}""", FileText(SaveFiles.Wallet));
        Assert.Equal("{\"money\":12", FileText(SaveFiles.Wallet + FileStore.CorruptSuffix));
        Assert.Contains(LogAt(LogLevel.Warning), e => e.Text.Contains("moneySave.json"));
    }

    [Fact]
    public void When_the_wallet_cannot_be_read_the_coins_are_not_lost()
    {
        BlockFile(SaveFiles.Wallet);
        WriteFile(SaveFiles.RunSave, SomeRun);
        data.coins = 35;
        // Different from the 35 coins, so the log tells the two calls apart: ResetData must report
        // 35 as an error, and UpdateMoney must not log 10 as if it had been written.
        data.money = 10;

        data.ResetData();
        data.UpdateMoney();

        // The run save stays, so the coins can still be banked once the wallet is readable.
        Assert.Equal(SomeRun, FileText(SaveFiles.RunSave));
        Assert.True(Directory.Exists(PathOf(SaveFiles.Wallet)));
        Assert.Contains(LogAt(LogLevel.Error), e => e.Text.Contains("35 coins"));
        Assert.DoesNotContain(LogAt(LogLevel.Info), e => e.Text == "10");
        AssertNoTemporaryFiles();
    }

    [Theory]
    [InlineData("""{"money":1200}""")]
    [InlineData(null)]
    public void UpdateMoney_writes_the_balance_and_logs_it(string? wallet)
    {
        // The balance replaces the old one: over 1200 the file must hold 500, not 1700.
        if (wallet is not null) WriteFile(SaveFiles.Wallet, wallet);
        data.money = 500;

        data.UpdateMoney();

        Assert.Equal("""{"money":500}""", FileText(SaveFiles.Wallet));
        Assert.Contains(LogAt(LogLevel.Info), e => e.Text == "500");
        AssertNoTemporaryFiles();
    }

    [Fact]
    public void LoadMoney_reads_the_wallet_and_leaves_money_alone_without_one()
    {
        data.money = 42;
        data.LoadMoney();
        Assert.Equal(42, data.money);

        // The unknown key is ignored, and 155 replaces the 42 in memory.
        WriteFile(SaveFiles.Wallet, """{"money":155,"bonus":3}""");
        data.LoadMoney();
        Assert.Equal(155, data.money);
    }
}
