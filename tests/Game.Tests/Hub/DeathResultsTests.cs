/*
 * Checks what a finished run pays into the wallet, and that it pays once. Each test builds an
 * EndOfRunRig through DeadAfterRevival and then ends the run, either by killing the hero and
 * stepping until the results panel has filled its labels, or by calling ReturnToLobby. A death
 * pays for kills plus a random bonus, while a return to the hub pays the coins held in Data. Both
 * routes delete the run save.
 */
using Spellcrawl.Game.Hub;
using Spellcrawl.Game.Run;
using Spellcrawl.Platform.Rendering;

namespace Spellcrawl.Game.Tests.Hub;

public class DeathResultsTests
{
    /// <summary>
    /// The WasHeal mark makes the next death lead to the results instead of the revival offer. The
    /// run save is written so that its deletion can be observed, and the 55 coins differ from the
    /// rewards expected after a death.
    /// </summary>
    private static EndOfRunRig DeadAfterRevival(int savedKills, int floorKills, int sceneIndex = 4)
    {
        var rig = new EndOfRunRig(data =>
        {
            data.enemyCount = savedKills;
            data.sceneIndex = sceneIndex;
            data.coins = 55;
        });
        rig.Engine.Files.WriteRecord(SaveFiles.RunSave, new SaveData { savedhp = 10 });
        rig.Engine.Prefs.SetInt(PrefKeys.WasHeal, 1);
        rig.Player.killedEnemies = floorKills;
        return rig;
    }

    /// <summary>
    /// With 5 saved kills and a draw of 69 the reward is 5 × 12 + 69 = 129, and the 3 floor kills
    /// are ignored. Without kills the scripted draw of 40 adds nothing and the kills label keeps
    /// the rig's "-". Scene index 4 shows as floor 2.
    /// </summary>
    [Theory]
    // Kills of the current floor count only while no floor exit has saved any.
    [InlineData(0, 0, 40, 0, "-")]
    [InlineData(0, 4, 0, 48, "4")]
    [InlineData(5, 3, 0, 60, "5")]
    [InlineData(5, 3, 69, 129, "5")]
    public void The_death_results_bank_12_a_kill_plus_the_draw_in_place_of_the_carried_coins(int savedKills, int floorKills, int draw, int reward, string killsShown)
    {
        using var rig = DeadAfterRevival(savedKills, floorKills);
        rig.SetWallet(100);
        rig.Engine.Random.Script(draw);

        rig.Die();
        rig.World.Step();

        Assert.True(rig.Hero.Results.ActiveSelf);
        Assert.Equal(100 + reward, rig.Wallet);
        Assert.Equal(reward.ToString(), rig.Reward.Content);
        Assert.Equal(killsShown, rig.Kills.Content);
        Assert.Equal("2", rig.Floor.Content);
        Assert.False(rig.RunSaveExists);
        Assert.Equal(1, rig.Engine.Prefs.GetInt(PrefKeys.Win, 0));
        Assert.Equal(rig.Player.deathAnimation!.GetComponentInChildren<SpriteRenderer>(true)!.Sprite, rig.Portrait.Sprite);
        Assert.True(rig.Portrait.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_bonus_is_drawn_from_0_to_69()
    {
        using var rig = DeadAfterRevival(1, 0);
        var bonuses = new HashSet<int>();
        for (int i = 0; i < 400; i++)
        {
            // A fresh component and Data per draw keep the bank-once rule from blocking later
            // draws. One kill is worth 12, so subtracting 12 leaves the bonus.
            var results = rig.World.Create("results " + i).AddComponent<ChangeGameOverMenu>();
            results.data = rig.World.Create("data " + i).AddComponent<Data>();
            results.data.enemyCount = 1;
            results.Change();
            bonuses.Add(results._coins - 12);
        }
        Assert.Equal(0, bonuses.Min());
        Assert.Equal(69, bonuses.Max());
    }

    [Fact]
    public void A_run_is_banked_once_however_often_its_results_are_asked_for()
    {
        using var rig = DeadAfterRevival(2, 0);
        rig.SetWallet(10);
        // Two kills and a draw of 5 make 2 × 12 + 5 = 29.
        rig.Engine.Random.Script(5);
        rig.Die();
        rig.World.Step();
        Assert.Equal(10 + 29, rig.Wallet);

        // A second press, the panel shown again, and the way back to the hub that banks the run's coins.
        rig.DeathResults.Change();
        rig.Hero.Results.SetActive(false);
        rig.World.Step();
        rig.Hero.Results.SetActive(true);
        rig.World.Step();
        rig.DeathResults.Change();
        rig.Coins.ReturnToLobby();

        Assert.Equal(10 + 29, rig.Wallet);
        Assert.Equal("29", rig.Reward.Content);
    }

    [Fact]
    public void Returning_to_the_hub_banks_the_coins_of_the_last_floor_exit_and_ends_the_run()
    {
        using var rig = DeadAfterRevival(0, 3);
        // The 3 floor kills earn nothing on this route. No wallet is written first, so the balance
        // is exactly the 55 coins from Data.
        rig.Coins.ReturnToLobby();
        Assert.Equal(55, rig.Wallet);
        Assert.False(rig.RunSaveExists);
    }
}
