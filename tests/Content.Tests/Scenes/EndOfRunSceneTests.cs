/*
 * Plays a run to its end, by death or by the final exit, and checks the menus shown and the money
 * left in the wallet file. Floor prepares a world with a known wallet and a saved run, Hero finds
 * the player spawned there, and Press clicks menu buttons by name. Results are read back from the
 * stored files through Wallet as well as from the menu texts, so both must agree. The victory test
 * borrows FloorBoss to clear the finish room, since the exit stays hidden until then.
 */
using System.Numerics;
using Spellcrawl.Game.Dungeon;
using Spellcrawl.Game.Hero;
using Spellcrawl.Game.Hub;
using Spellcrawl.Game.Run;
using Spellcrawl.Platform.Storage;
using Spellcrawl.Platform.UI;
using Spellcrawl.TestKit;

namespace Spellcrawl.Content.Tests.Scenes;

public class EndOfRunSceneTests
{
    private const int StartingWallet = 100;

    /// <summary>
    /// The first load gives an engine whose files can be written; the second load then starts the
    /// scene with the wallet and the save already in place. Written after the second load, they
    /// would come too late for whatever the scene reads as it starts.
    /// </summary>
    private static TestWorld Floor(int buildIndex)
    {
        var world = SceneWorld.Load(buildIndex, frames: 0);
        world.Engine.Files.WriteRecord(SaveFiles.Wallet, new Money { money = StartingWallet });
        world.Engine.Files.Write(SaveFiles.RunSave, RecordJson.Write(new SaveData { playerIndex = 0, savedRoomIndex = buildIndex }));
        world.Engine.Scenes.LoadScene(buildIndex);
        world.Step(2);
        return world;
    }

    private static Player Hero(TestWorld world) => world.Engine.FindObjectOfType<PlayerSpawn>()!.new_player!;

    private static int Wallet(TestWorld world)
    {
        // The status is checked first, so a missing or unreadable wallet fails the test instead of
        // passing as an amount.
        Assert.Equal(ReadStatus.Read, world.Engine.Files.ReadRecord(SaveFiles.Wallet, out Money wallet));
        return wallet.money;
    }

    /// <summary>
    /// Clicks the centre of the button's graphic in screen pixels: a rectangle starting at 100 and
    /// 40 wide is clicked at 120. The name must match exactly one button that All returns, or
    /// Single throws. The extra frame lets the click take effect.
    /// </summary>
    private static void Press(TestWorld world, string name)
    {
        var button = SceneWorld.All<Button>(world.Scene).Single(b => b.SceneObject.Name == name);
        var canvas = button.SceneObject.GetComponentInParent<Canvas>()!;
        var (left, top, width, height) = canvas.CanvasToScreenRect(button.GetComponent<Graphic>()!.Rect);
        world.Click(new Vector2(left + width / 2, top + height / 2));
        world.Step();
    }

    [Fact]
    public void A_death_on_floor_1_offers_a_revival_then_the_results_bank_the_reward_and_lead_back_to_the_hub()
    {
        using var world = Floor(BuildIndex.FirstFloor);
        var hero = Hero(world);
        hero.killedEnemies = 4;
        hero.TakeDamage(hero.health);
        world.StepSeconds(2.1);
        var offer = hero.GameOverMenu!;
        Assert.True(offer.ActiveInHierarchy);

        Press(world, "Give Up");
        Assert.False(offer.ActiveInHierarchy);
        Assert.True(hero.Results!.ActiveInHierarchy);
        var results = SceneWorld.All<ChangeGameOverMenu>(world.Scene).Single();
        // Four kills give 48 coins plus a bonus of up to 69, so the reward lies between 48 and
        // 117; the later checks use the amount actually drawn.
        Assert.InRange(results._coins, 12 * 4, 12 * 4 + 69);
        Assert.Equal(("4", "1", results._coins.ToString()), (results.enemiesCount!.Content, results.floor!.Content, results.coins!.Content));
        Assert.Equal(StartingWallet + results._coins, Wallet(world));
        Assert.False(world.Engine.Files.Exists(SaveFiles.RunSave));

        Press(world, "To The Hub");
        world.Step();
        Assert.Equal(BuildIndex.Hub, world.Engine.Scenes.ActiveBuildIndex);
    }

    [Fact]
    public void The_revival_for_coins_brings_the_hero_back_and_takes_300_from_the_wallet()
    {
        using var world = Floor(BuildIndex.FirstFloor);
        // Replaces the 100 coins from Floor with exactly the price, so a successful purchase
        // leaves zero.
        world.Engine.Files.WriteRecord(SaveFiles.Wallet, new Money { money = 300 });
        var hero = Hero(world);
        hero.TakeDamage(hero.health);
        world.StepSeconds(2.1);

        Press(world, "Revive For Coins");
        Assert.False(hero.GameOverMenu!.ActiveInHierarchy);
        Assert.Equal(hero.startHealth / 2, hero.health);
        Assert.Equal(0, Wallet(world));
    }

    [Fact]
    public void The_final_exit_on_the_last_floor_shows_the_victory_results_and_banks_the_coins_carried()
    {
        using var world = Floor(BuildIndex.LastFloor);
        Assert.Empty(SceneWorld.All<new_level>(world.Scene, includeInactive: true));
        // The exit is searched for among inactive objects too, because it exists but stays hidden
        // while the boss lives. The limit is 1800 frames, or 30 seconds.
        Assert.True(world.StepUntil(() => SceneWorld.All<showGameOverMenu>(world.Scene, includeInactive: true).Count > 0, maxFrames: 60 * 30));
        var exit = SceneWorld.All<showGameOverMenu>(world.Scene, includeInactive: true).Single();
        // The exit opens once the finish room's boss is dead.
        var finish = exit.SceneObject.GetComponentInParent<Room>()!;
        FloorBoss.WalkIn(world, finish);
        FloorBoss.Defeat(world, FloorBoss.Encounter(finish)!);
        var hero = Hero(world);
        // Set before the hero reaches the exit, since the results take these numbers when the menu
        // opens.
        hero.coinsNumber = 37;
        hero.killedEnemies = 5;
        hero.Transform.Position = exit.Transform.Position;

        Assert.True(world.StepUntil(() => exit.finishGameMenu!.ActiveInHierarchy, maxFrames: 120));
        // The saved run has player index 0, so only the first portrait may show.
        Assert.True(exit.playerSprites[0].SceneObject.ActiveSelf);
        Assert.False(exit.playerSprites[1].SceneObject.ActiveSelf);
        Assert.Equal(("5", "3", "37"), (exit.enemiesCount!.Content, exit.floor!.Content, exit.coins!.Content));
        Assert.Equal(StartingWallet + 37, Wallet(world));
    }
}
