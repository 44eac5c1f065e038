/*
 * Checks the hub's class screen: what it shows for a class, how its price button unlocks and
 * upgrades, and how the story pages turn. A test prepares the class file if it needs a certain
 * level, then calls Open, which writes the wallet and brings up the screen, and then presses
 * buttons through the menu and pager. Results are compared both on screen and in the saved files,
 * so a purchase that is only displayed or only stored fails. A class with a cost above 0 is
 * locked; at cost 0 the same button sells upgrades, up to level six.
 */
using Spellcrawl.Game.Run;

namespace Spellcrawl.Game.Tests.Hub;

public sealed class ClassScreenTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case and disposes it afterwards, so
    /// wallet, class file and preferences are not carried from one case to the next through this
    /// rig.
    /// </summary>
    private readonly HubRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// The wallet has to be on disk before the hub opens and shows it. Tests that call WriteClass
    /// do so before this, for the same reason.
    /// </summary>
    private void Open(int index, int coins)
    {
        rig.WriteWallet(coins);
        rig.OpenHub();
        rig.menu.ShowCoins();
        rig.menu.ShowPlayerScreen(index);
    }

    [Theory]
    [InlineData(0, "RogueName", "20", "100")]
    [InlineData(1, "KnightName", "30", "80")]
    [InlineData(2, "WizardName", "15", "120")]
    public void A_class_screen_shows_the_class_its_look_and_first_spell_and_page_one(int index, string nameKey, string health, string mana)
    {
        Open(index, 0);

        Assert.Equal(nameKey, rig.name.Content);
        Assert.Equal((health, mana), (rig.hp.Content, rig.mp.Content));
        Assert.Equal("Look" + index, rig.look.Sprite?.Name);
        Assert.Equal("Bolt" + index, rig.firstSpell.Sprite?.Name);
        Assert.False(rig.bonusSpell.SceneObject.ActiveSelf);
        // Page keys are built from the class name, so RogueName leads to RogueLevel1.
        Assert.Equal(nameKey.Replace("Name", "Level", StringComparison.Ordinal) + "1", rig.story.Content);
        Assert.True(rig.playerScreen.ActiveSelf);
        // At level 1 there is only one page, so there is nothing to turn to.
        Assert.False(rig.next.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Each locked class is tried one coin short and then with enough: 699 against 700 is refused,
    /// while 1250 against 1000 leaves 250.
    /// </summary>
    [Theory]
    [InlineData(1, 699, "Unlock 700", false, 699)]
    [InlineData(1, 700, "Upgrade 500", true, 0)]
    [InlineData(2, 999, "Unlock 1000", false, 999)]
    [InlineData(2, 1250, "Upgrade 500", true, 250)]
    public void The_price_button_unlocks_a_locked_class_when_the_wallet_holds_its_price(
        int index, int coins, string captionAfter, bool unlocked, int walletAfter)
    {
        Open(index, coins);
        // A locked class cannot be started, so the button stays hidden until the purchase.
        Assert.False(rig.startButton.ActiveSelf);

        rig.menu.UpgradeHero();

        // After an unlock the button at once offers the first upgrade at 500, even when the wallet
        // is down to 0.
        Assert.Equal(captionAfter, rig.caption.Content);
        Assert.Equal(unlocked, rig.startButton.ActiveSelf);
        Assert.Equal($$"""{"money":{{walletAfter}}}""", rig.FileText(SaveFiles.Wallet));
        Assert.Equal(walletAfter.ToString(), rig.wallet.Content);
        var record = HubRig.RecordOf(rig.ClassFile(), index);
        // A refused press keeps the price in the record. An unlock sets it to 0 but leaves the
        // level at 1, so unlocking does not count as an upgrade.
        Assert.Equal((unlocked ? 0 : index == 1 ? 700 : 1000, 1), (record.cost, record.level));
        var flag = index == 1 ? PrefKeys.Knight : PrefKeys.Wizard;
        Assert.Equal(unlocked, rig.Prefs.HasKey(flag));
        // The flag is flushed with the purchase, not left to the next save of the store.
        Assert.Equal(unlocked, rig.FileText("/preferences.json")?.Contains(flag, StringComparison.Ordinal) ?? false);
    }

    [Fact]
    public void Unlocking_and_the_first_upgrade_are_two_presses()
    {
        Open(1, 1200);

        // Pays 700 of the 1200 for the unlock only; level and mana stay as they were.
        rig.menu.UpgradeHero();
        Assert.Equal((0, 1, 80), (rig.data.cost, rig.data.level, rig.data.classMp));
        Assert.Equal("""{"money":500}""", rig.FileText(SaveFiles.Wallet));

        // The remaining 500 is exactly the price of the first upgrade, which raises the knight's
        // mana from 80 to 90.
        rig.menu.UpgradeHero();
        Assert.Equal((0, 2, 90), (rig.data.cost, rig.data.level, rig.data.classMp));
        Assert.Equal("""{"money":0}""", rig.FileText(SaveFiles.Wallet));
        Assert.Equal("Upgrade 1000", rig.caption.Content);
    }

    // Each upgrade: its price, the stat it changes (read back from the class file), the key the
    // caption of the last upgrade gets, and the story page it opens.
    [Theory]
    [InlineData(0, 1, 500, "manaReload", 0.95f, "manaReload")]
    [InlineData(0, 2, 1000, "mp", 110f, "mpUpgrade")]
    [InlineData(0, 3, 1200, "hp", 30f, "hpUpgrade")]
    [InlineData(0, 4, 1500, "ultaValue", 2.2f, "ult")]
    [InlineData(0, 5, 2500, "secondSpell", 22f, "second")]
    [InlineData(1, 1, 500, "mp", 90f, "mpUpgrade")]
    [InlineData(1, 2, 1000, "hp", 35f, "hpUpgrade")]
    [InlineData(1, 3, 1200, "manaReload", 0.8f, "manaReload")]
    [InlineData(1, 4, 1500, "ultaValue", 1f, "ult")]
    [InlineData(1, 5, 2500, "secondSpell", 35f, "second")]
    [InlineData(2, 1, 500, "mp", 135f, "mpUpgrade")]
    [InlineData(2, 2, 1000, "hp", 25f, "hpUpgrade")]
    [InlineData(2, 3, 1200, "manaReload", 1.3f, "manaReload")]
    [InlineData(2, 4, 1500, "ultaValue", 2f, "ult")]
    [InlineData(2, 5, 2500, "secondSpell", 6f, "second")]
    public void Each_upgrade_costs_its_price_and_changes_its_stat(int index, int level, int price, string stat, float value, string key)
    {
        // Cost 0 makes the class unlocked, so the single press below buys the upgrade of the given
        // level and not the class.
        rig.WriteClass(index, cost: 0, level);
        // The 7 spare coins show that exactly the price is taken.
        Open(index, price + 7);
        // Read before the press, as the baseline for the stats that must not move.
        var before = HubRig.RecordOf(rig.ClassFile(), index);
        rig.menu.UpgradeHero();

        var after = HubRig.RecordOf(rig.ClassFile(), index);
        // Brings whole and fractional stats to one float so that one column of expected values
        // serves all cases. The last arm takes secondSpell and also catches a misspelt stat name.
        float changed = stat switch
        {
            "manaReload" => after.manaReload,
            "mp" => after.mp,
            "hp" => after.hp,
            "ultaValue" => after.ultaValue,
            _ => after.secondSpell,
        };
        Assert.Equal(value, changed, 0.0001f);
        Assert.Equal(level + 1, after.level);
        Assert.Equal("""{"money":7}""", rig.FileText(SaveFiles.Wallet));
        Assert.Equal("7", rig.wallet.Content);
        Assert.Equal(key, rig.upgrade.Content);
        Assert.EndsWith("Level" + (level + 1), rig.story.Content, StringComparison.Ordinal);
        Assert.Equal((after.hp.ToString(), after.mp.ToString()), (rig.hp.Content, rig.mp.Content));
        // The bonus spell's picture appears with the fifth upgrade and not with the others.
        Assert.Equal(stat == "secondSpell", rig.bonusSpell.SceneObject.ActiveSelf);
        // The stored number picks the picture: 22 shows Rune22.
        if (stat == "secondSpell") Assert.Equal("Rune" + (int)value, rig.bonusSpell.Sprite?.Name);
        // Only the stat of the upgrade moves.
        Assert.Equal(stat == "hp" ? after.hp : before.hp, after.hp);
        Assert.Equal(stat == "mp" ? after.mp : before.mp, after.mp);
    }

    /// <summary>
    /// The prices at these levels are 500, 1200 and 2500, each missed by one coin.
    /// </summary>
    [Theory]
    [InlineData(1, 499)]
    [InlineData(3, 1199)]
    [InlineData(5, 2499)]
    public void A_press_one_coin_short_changes_nothing(int level, int coins)
    {
        rig.WriteClass(0, cost: 0, level);
        Open(0, coins);
        // The whole file is kept as text, so a change to another class's record would show as
        // well.
        var file = rig.FileText(SaveFiles.Classes);
        var shown = (rig.caption.Content, rig.story.Content, rig.hp.Content, rig.mp.Content);

        rig.menu.UpgradeHero();

        Assert.Equal(file, rig.FileText(SaveFiles.Classes));
        Assert.Equal($$"""{"money":{{coins}}}""", rig.FileText(SaveFiles.Wallet));
        Assert.Equal(shown, (rig.caption.Content, rig.story.Content, rig.hp.Content, rig.mp.Content));
    }

    [Theory]
    [InlineData(0, 30, 110, 0.95f)]
    [InlineData(1, 35, 90, 0.8f)]
    [InlineData(2, 25, 135, 1.3f)]
    public void Five_upgrades_reach_level_six_which_reads_Max_and_takes_no_more_coins(int index, int hp, int mp, float reload)
    {
        rig.WriteClass(index, cost: 0, level: 1);
        // The five prices, 500 + 1000 + 1200 + 1500 + 2500, add up to 6700; the other 100 must be
        // left at the end.
        Open(index, 6700 + 100);

        // Five presses buy the upgrades, and the sixth comes at level six, where it must take
        // nothing.
        for (int i = 0; i < 6; i++) rig.menu.UpgradeHero();

        var record = HubRig.RecordOf(rig.ClassFile(), index);
        Assert.Equal((6, hp, mp), (record.level, record.hp, record.mp));
        Assert.Equal(reload, record.manaReload, 0.0001f);
        Assert.Equal("Max.", rig.caption.Content);
        Assert.Equal("""{"money":100}""", rig.FileText(SaveFiles.Wallet));

        // Opening the screen again shows that Max. is also worked out from the stored level, not
        // only set by the last purchase.
        rig.menu.ShowPlayerScreen(index);
        Assert.Equal("Max.", rig.caption.Content);
        Assert.True(rig.startButton.ActiveSelf);
    }

    [Fact]
    public void The_pager_shows_the_page_a_purchase_opened_and_pages_back_from_it()
    {
        rig.WriteClass(0, cost: 0, level: 3);
        // Level 3 gives three pages, and 1200 is exactly the price of the next upgrade.
        Open(0, 1200);
        Assert.Equal("RogueLevel1", rig.story.Content);
        Assert.True(rig.next.SceneObject.ActiveSelf);
        // Moves to page two, so the purchase has to jump to the new page four and not just one
        // page on.
        rig.pager.NextStory();
        Assert.Equal("RogueLevel2", rig.story.Content);

        rig.menu.UpgradeHero();
        Assert.Equal("RogueLevel4", rig.story.Content);
        Assert.False(rig.next.SceneObject.ActiveSelf);
        Assert.True(rig.previous.SceneObject.ActiveSelf);

        // Four presses from page four: the last finds no earlier page and stays on the first.
        // Filling an array runs each press once, in order, before the compare.
        string[] seen = [.. Enumerable.Range(0, 4).Select(_ => { rig.pager.PreviosStory(); return rig.story.Content; })];
        Assert.Equal(["RogueLevel3", "RogueLevel2", "RogueLevel1", "RogueLevel1"], seen);
        Assert.False(rig.previous.SceneObject.ActiveSelf);
        // The same at the other end, where the fourth press stays on page four.
        seen = [.. Enumerable.Range(0, 4).Select(_ => { rig.pager.NextStory(); return rig.story.Content; })];
        Assert.Equal(["RogueLevel2", "RogueLevel3", "RogueLevel4", "RogueLevel4"], seen);
        Assert.False(rig.next.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Opening_another_class_goes_back_to_its_first_page_with_no_page_before_it()
    {
        rig.WriteClass(0, cost: 0, level: 4);
        Open(0, 0);
        // Two turns reach page three, a position that must not carry over to the next class.
        rig.pager.NextStory();
        rig.pager.NextStory();

        rig.menu.ShowPlayerScreen(1);

        Assert.Equal("KnightLevel1", rig.story.Content);
        // The index counts from zero, so 0 is page one.
        Assert.Equal(0, rig.menu.storyIndex);
        Assert.False(rig.previous.SceneObject.ActiveSelf);
        // The knight is still at level 1 and has a single page, although the rogue had four.
        Assert.False(rig.next.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Resetting_the_classes_locks_them_again_and_keeps_the_wallet_and_the_flags()
    {
        Open(1, 900);
        // Takes 700 of the 900 coins, which leaves the 200 checked below.
        rig.menu.UpgradeHero();

        rig.menu.ResetData();

        Assert.Equal("Unlock 700", rig.caption.Content);
        Assert.False(rig.startButton.ActiveSelf);
        Assert.Equal("""{"money":200}""", rig.FileText(SaveFiles.Wallet));
        // The reset touches the class records only, so the preference written by the unlock
        // survives it.
        Assert.True(rig.Prefs.HasKey(PrefKeys.Knight));
        // The knight costs 700 again and 200 is not enough, so the wallet must not change.
        rig.menu.UpgradeHero();
        Assert.Equal("""{"money":200}""", rig.FileText(SaveFiles.Wallet));
    }
}
