/*
 * Writes raw JSON into the run, class and wallet saves, has the fixture's data object load it, and
 * compares the fields it then holds with the values expected. Numbers under their lower bound come
 * back as the nearest allowed one, while a reload time that is no positive finite number comes
 * back as the hero's own default. Each file with bad values gives a single warning that names the
 * fields. Some tests save again afterwards, to see that the corrected values are what reaches the
 * file.
 */
using Spellcrawl.Game.Run;
using Spellcrawl.Platform.Core;

namespace Spellcrawl.Game.Tests.Run;

/// <summary>Values the game cannot use, as a damaged or hand-edited save holds them, are read in range with a warning.</summary>
public class OutOfRangeSaveTests : DataFixture
{
    /// <summary>
    /// Single fails on a second warning as well as on none, so several bad fields of a file must
    /// share one text: the int.MinValue row needs both 'savedCoins' and 'savedhp' in it. The
    /// leading slash is trimmed, so the text may name the file with or without it.
    /// </summary>
    private void AssertWarnedOnce(string file, params string[] fields)
    {
        var warning = Assert.Single(LogAt(LogLevel.Warning));
        Assert.Contains(file.TrimStart('/'), warning.Text);
        foreach (var field in fields) Assert.Contains($"'{field}'", warning.Text);
    }

    [Theory]
    // savedCoins, savedhp, savedEnemyCount, savedBulletIndex as saved; what the run reads as; the fields named
    [InlineData(-5, 7, 2, 1, 3, 0, 7, 2, 1, 3, "savedCoins")]
    [InlineData(12, -4, 2, 1, 3, 12, 0, 2, 1, 3, "savedhp")]
    [InlineData(12, 7, -1, 1, 3, 12, 7, 0, 1, 3, "savedEnemyCount")]
    [InlineData(-1, 7, 2, -1, -9, 0, 7, 2, -1, -9, "savedCoins")]
    [InlineData(int.MinValue, int.MinValue, 2, 1, 3, 0, 0, 2, 1, 3, "savedCoins", "savedhp")]
    public void A_run_save_is_read_in_range(
        int coins, int hp, int kills, int slot0, int slot1, int readCoins, int readHp, int readKills, int readSlot0, int readSlot1, params string[] fields)
    {
        // With two dollar signs only doubled braces interpolate, and the single ones stay as JSON.
        // Hero 1 and room 4 are the same in each row, which shows that a bad neighbour does not
        // cost the good fields their values.
        string text = $$"""{"playerIndex":1,"savedRoomIndex":4,"savedCoins":{{coins}},"savedhp":{{hp}},"savedEnemyCount":{{kills}},"savedBulletIndex":[{{slot0}},{{slot1}}]}""";
        WriteFile(SaveFiles.RunSave, text);

        data.LoadGame();

        Assert.Equal((1, 4, readCoins, readHp, readKills), (data.playerIndex, data.sceneIndex, data.coins, data.hp, data.enemyCount));
        Assert.Equal([readSlot0, readSlot1], data.bulletIndex);
        AssertWarnedOnce(SaveFiles.RunSave, fields);
        // Read, not set aside: the file stays as it was until the next floor exit rewrites it.
        Assert.Equal(text, FileText(SaveFiles.RunSave));
    }

    [Theory]
    [InlineData(-1, 3)]
    [InlineData(2, -9)]
    [InlineData(int.MinValue, int.MinValue)]
    public void Spell_positions_below_the_catalogue_are_read_as_saved_for_the_hero_spawn_to_judge(int slot0, int slot1)
    {
        // Coins, kills and room are left out here, and the empty warning list below shows that a
        // missing field is not reported as a bad one.
        WriteFile(SaveFiles.RunSave, $$"""{"playerIndex":1,"savedhp":9,"savedBulletIndex":[{{slot0}},{{slot1}}]}""");

        data.LoadGame();

        Assert.Equal([slot0, slot1], data.bulletIndex);
        Assert.Empty(LogAt(LogLevel.Warning));
    }

    [Theory]
    // the knight's record as saved; what LoadClasses(1) reads: cost, level, hp, mp, manaReload, secondSpell, ultaValue
    [InlineData("""{"cost":-700,"level":0,"hp":0,"mp":-3}""", 0, 1, 1, 1, 1.2f, -1, 0f, "knight.cost", "knight.level", "knight.hp", "knight.mp")]
    [InlineData("""{"hp":-30,"manaReload":"NaN"}""", 700, 1, 1, 80, 1.2f, -1, 0f, "knight.hp", "knight.manaReload")]
    [InlineData("""{"manaReload":0}""", 700, 1, 30, 80, 1.2f, -1, 0f, "knight.manaReload")]
    [InlineData("""{"manaReload":-0.5,"ultaValue":"Infinity"}""", 700, 1, 30, 80, 1.2f, -1, 0f, "knight.manaReload", "knight.ultaValue")]
    [InlineData("""{"manaReload":"-Infinity","ultaValue":-2,"secondSpell":-7}""", 700, 1, 30, 80, 1.2f, -1, 0f, "knight.manaReload", "knight.ultaValue", "knight.secondSpell")]
    [InlineData("""{"ultaValue":"NaN"}""", 700, 1, 30, 80, 1.2f, -1, 0f, "knight.ultaValue")]
    public void A_class_record_is_read_in_range(
        string knight, int cost, int level, int hp, int mp, float manaReload, int secondSpell, float ultaValue, params string[] fields)
    {
        // Only the fields under test are written, so the rest show the knight's defaults: cost
        // 700, level 1, hp 30, mp 80, reload 1.2. A whole number too low goes to its minimum
        // instead, as hp -30 does to 1, not to 30.
        WriteFile(SaveFiles.Classes, $$"""{"knight":{{knight}}}""");

        data.LoadClasses(1);

        Assert.Equal((cost, level, hp, mp, manaReload, secondSpell, ultaValue),
            (data.cost, data.level, data.classHp, data.classMp, data.manaReload, data.secondSpell, data.ultaValue));
        AssertWarnedOnce(SaveFiles.Classes, fields);
    }

    [Fact]
    public void A_wizard_s_reload_that_is_not_a_number_falls_back_to_the_wizard_s_own()
    {
        // The knight's default is 1.2, so reading 1.6 shows that the fallback is looked up for
        // each class.
        WriteFile(SaveFiles.Classes, """{"mag":{"manaReload":"NaN"}}""");

        data.LoadClasses(2);

        Assert.Equal(1.6f, data.manaReload);
    }

    [Fact]
    public void Saving_a_class_puts_the_other_classes_back_in_range_in_the_file()
    {
        // The knight has no record here, so LoadClasses(1) fills the fields with his defaults. It
        // has to run before the level is changed, since SaveClasses writes those fields as his
        // record.
        WriteFile(SaveFiles.Classes, """{"rogue":{"hp":-1},"mag":{"manaReload":"NaN"}}""");
        data.LoadClasses(1);
        data.level = 2;

        data.SaveClasses(1);

        // The whole text is compared, so the order of the records and fields and the way numbers
        // are written count too.
        Assert.Equal(
            """{"rogue":{"cost":0,"level":1,"hp":1,"mp":100,"manaReload":1.2,"secondSpell":-1,"ultaValue":0},"mag":{"cost":1000,"level":1,"hp":15,"mp":120,"manaReload":1.6,"secondSpell":-1,"ultaValue":0},"knight":{"cost":700,"level":2,"hp":30,"mp":80,"manaReload":1.2,"secondSpell":-1,"ultaValue":0}}""",
            FileText(SaveFiles.Classes));
    }

    [Fact]
    public void A_wallet_in_debt_reads_as_empty_and_banking_starts_from_0()
    {
        WriteFile(SaveFiles.Wallet, """{"money":-50}""");

        data.LoadMoney();
        Assert.Equal(0, data.money);
        AssertWarnedOnce(SaveFiles.Wallet, "money");

        // The 35 coins are added to the corrected 0. Had the debt been kept, the wallet would end
        // at -15.
        data.coins = 35;
        data.ResetData();
        Assert.Equal("""{"money":35}""", FileText(SaveFiles.Wallet));
    }

    [Fact]
    public void Values_in_range_are_read_without_a_warning()
    {
        WriteFile(SaveFiles.RunSave, """{"playerIndex":0,"savedCoins":0,"savedhp":0,"savedEnemyCount":0,"savedBulletIndex":[0,0]}""");
        // Each value sits on the lowest one accepted. A reload must be above 0, and 1E-45 parses
        // to float.Epsilon, the smallest positive float.
        WriteFile(SaveFiles.Classes, """{"rogue":{"cost":0,"level":1,"hp":1,"mp":1,"manaReload":1E-45,"secondSpell":-1,"ultaValue":0}}""");
        WriteFile(SaveFiles.Wallet, """{"money":0}""");

        data.LoadGame();
        data.LoadMoney();

        // The class fields hold the rogue's record, that of hero 0, though the test makes no
        // LoadClasses call of its own.
        Assert.Equal((1, 1, float.Epsilon), (data.classHp, data.classMp, data.manaReload));
        Assert.Empty(LogAt(LogLevel.Warning));
    }
}
