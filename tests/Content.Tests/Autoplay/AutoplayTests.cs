/*
 * Drives the game from its boot scene with an Autoplayer and checks how far the bot gets, what it
 * logs and what is left in storage. Boot prepares a seeded world with a given wallet, and Play
 * alternates the bot's turn with an engine frame until a condition holds or the frame budget runs
 * out. World and bot keep their state between Play calls, so each call resumes where the last one
 * stopped. Deaths are not waited for: the tests deal the killing blow to the hero themselves.
 */
using System.Numerics;
using Spellcrawl.Bench;
using Spellcrawl.Content.Tests.Scenes;
using Spellcrawl.Game.Autoplay;
using Spellcrawl.Game.Hero;
using Spellcrawl.Game.Run;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Hosting;
using Spellcrawl.Platform.Storage;
using Spellcrawl.TestKit;

namespace Spellcrawl.Content.Tests.Autoplay;

/// <summary>The bot playing the real game from its first scene, through nothing but the input devices.</summary>
public class AutoplayTests
{
    /// <summary>
    /// The caller owns both returned objects and must dispose of them.
    /// </summary>
    private static (TestWorld World, Autoplayer Bot) Boot(int seed, int wallet = 0)
    {
        // No frame is run on loading, so the wallet and the preference below are in place before
        // the first scene plays.
        var world = SceneWorld.Load(BuildIndex.Boot, frames: 0, seed);
        world.Engine.Files.WriteRecord(SaveFiles.Wallet, new Money { money = wallet });
        // A player who has done the tutorial: the hub stays the hub.
        world.Engine.Prefs.SetInt(PrefKeys.LoadTutorial, 1);
        return (world, new Autoplayer(world.Engine, oneRun: true));
    }

    /// <summary>
    /// Returns whether the condition came true within the budget. Frames count as sixtieths of a
    /// second, so 60 * 20 allows twenty seconds of play.
    /// </summary>
    private static bool Play(TestWorld world, Autoplayer bot, Func<bool> until, int maxFrames)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            // Tested before the frame, so a condition that already holds costs no frame at all.
            if (until()) return true;
            // The bot acts first, so that the step which follows plays with the input it has just
            // set.
            bot.BeforeFrame();
            world.Step();
        }
        // The last step may have met the condition, and the loop ended without testing it.
        return until();
    }

    /// <summary>
    /// Null while the scene has no PlayerSpawn or the spawn has no hero yet; waits on "health: &gt;
    /// 0" simply fail on null and go on.
    /// </summary>
    private static Player? Hero(TestWorld world) => world.Engine.FindObjectOfType<PlayerSpawn>()?.new_player;

    /// <summary>
    /// Gives the texts rather than a count, so a failed Assert.Empty shows what was logged.
    /// </summary>
    private static string[] Errors(TestWorld world) =>
        [.. world.Engine.Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Text)];

    [Fact]
    public void On_a_first_start_it_picks_a_language_and_stops_at_the_tutorial_saying_why()
    {
        // Loaded without Boot, which would set the tutorial preference and keep the bot from ever
        // being sent there.
        using var world = SceneWorld.Load(BuildIndex.Boot, frames: 0, seed: 1);
        using var bot = new Autoplayer(world.Engine, oneRun: true);

        Assert.True(Play(world, bot, () => world.Engine.Application.QuitRequested, maxFrames: 60 * 20));

        Assert.Equal(BuildIndex.Tutorial, world.Engine.Scenes.ActiveBuildIndex);
        Assert.Equal("English", world.Engine.Prefs.GetString(PrefKeys.Language));
        Assert.Contains(world.Engine.Log.Entries, e => e.Level == LogLevel.Warning && e.Text.StartsWith("Autoplay: the bot does not play the tutorial", StringComparison.Ordinal));
        // What the host turns into a failed run's status.
        Assert.Contains("tutorial", bot.CannotPlay, StringComparison.Ordinal);
    }

    [Fact]
    public void Asked_for_a_class_the_data_folder_has_not_bought_it_refuses_in_the_hub_saying_why()
    {
        // Boot's own bot asks for no class, so it is dropped for one that asks for the knight. The
        // folder holds only an empty wallet and the tutorial preference.
        var (world, _) = Boot(seed: 1);
        using (world)
        using (var bot = new Autoplayer(world.Engine, oneRun: true, Autoplayer.ClassIndex("knight")))
        {
            Assert.True(Play(world, bot, () => world.Engine.Application.QuitRequested, maxFrames: 60 * 20));

            Assert.Equal(BuildIndex.Hub, world.Engine.Scenes.ActiveBuildIndex);
            Assert.Contains("Knight", bot.CannotPlay, StringComparison.Ordinal);
            Assert.Equal(0, bot.RunsFinished);
        }
    }

    [Theory]
    [InlineData("rogue", 0)]
    [InlineData("knight", 1)]
    [InlineData("mag", 2)]
    public void The_sweeps_class_reaches_the_game_whose_hub_lets_the_bot_start_that_class(string heroClass, int index)
    {
        // The line the sweep starts each run with, read as the game reads it, in a folder seeded as the sweep seeds it.
        var line = SweepTool.GameArguments("Spellcrawl.dll", 5, "/tmp/spellcrawl-sweep/5", heroClass);
        // The first item names the program to run and is not an argument the game parses, so it is
        // cut off.
        var options = CommandLine.Parse(line[1..]).Options!;
        Assert.True(options.Autoplay && options.Headless);
        using var world = SceneWorld.Load(BuildIndex.Boot, frames: 0, seed: 5, files: SweepTool.SeedFiles());
        using var bot = new Autoplayer(world.Engine, oneRun: true, Autoplayer.ClassIndex(options.AutoplayClass!));

        Assert.True(Play(world, bot, () => Hero(world) is { health: > 0 }, maxFrames: 60 * 20), "no run started");
        Assert.Equal(index, Hero(world)!.playerIndex);
        Assert.Null(bot.CannotPlay);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void From_the_title_it_starts_a_run_clears_rooms_of_floor_1_and_takes_its_stairs(int seed)
    {
        var (world, bot) = Boot(seed);
        using (world)
        using (bot)
        {
            Assert.True(Play(world, bot, () => world.Engine.Scenes.ActiveBuildIndex == BuildIndex.FirstFloor, maxFrames: 60 * 20));
            int rooms = 0, kills = 0;
            // The condition also gathers the figures. It returns before reading them once the
            // scene has changed, so they describe floor 1 only, and Math.Max keeps the best value
            // when the hero is missing and counts as 0.
            bool down = Play(world, bot, () =>
            {
                if (world.Engine.Scenes.ActiveBuildIndex != BuildIndex.FirstFloor) return true;
                rooms = Math.Max(rooms, bot.RoomsVisited);
                kills = Math.Max(kills, Hero(world)?.killedEnemies ?? 0);
                return false;
            }, maxFrames: 60 * 240);

            Assert.True(down, $"still on floor 1 after 4 minutes, {rooms} rooms seen, {kills} kills");
            // The bot sees the new floor as the frame after the stairs begins, and closes its account of the last.
            bot.BeforeFrame();
            Assert.Equal(BuildIndex.FirstFloor + 1, world.Engine.Scenes.ActiveBuildIndex);
            Assert.True(rooms >= 3, $"{rooms} rooms seen");
            Assert.True(kills >= 5, $"{kills} kills");
            Assert.Contains(world.Engine.Log.Entries, e => e.Text.StartsWith(RunLog.FloorLine + "1: ", StringComparison.Ordinal));
            Assert.Empty(Errors(world));
        }
    }

    /// <summary>
    /// The rows put the price at 300: a wallet of 450 keeps 150, one of 300 is emptied, and one of
    /// 0 stays at 0 because the advert pays.
    /// </summary>
    [Theory]
    // With the price in the wallet it pays; without, it watches the advert to its end.
    [InlineData(300, 0)]
    [InlineData(0, 0)]
    [InlineData(450, 150)]
    public void On_its_first_death_it_takes_the_revival_it_can_pay_for_and_plays_on(int wallet, int walletAfter)
    {
        var (world, bot) = Boot(seed: 3, wallet);
        using (world)
        using (bot)
        {
            Assert.True(Play(world, bot, () => Hero(world) is { health: > 0 }, maxFrames: 60 * 20));
            var hero = Hero(world)!;
            // Deals exactly the health that is left, which is enough to kill.
            hero.TakeDamage(hero.health);
            // Play tests before its first frame, so this waits only because the killing blow has
            // already switched the hero's object off.
            Assert.True(Play(world, bot, () => hero.SceneObject.ActiveSelf, maxFrames: 60 * 60), "the hero was not revived");
            Assert.Equal(hero.startHealth / 2, hero.health);
            Assert.Equal(ReadStatus.Read, world.Engine.Files.ReadRecord(SaveFiles.Wallet, out Money after));
            Assert.Equal(walletAfter, after.money);

            // An advert left on the screen would take every key and click from then on.
            Assert.True(Play(world, bot, () => world.Engine.Adverts.Showing is null, maxFrames: 60 * 2), "the advert was left on the screen");
            // Taken after the revival and once the advert is gone, so the distance below measures
            // only what the bot walks with the controls its own again.
            var from = hero.Transform.Position;
            Assert.True(Play(world, bot, () => Vector3.Distance(hero.Transform.Position, from) >= 2f, maxFrames: 60 * 10), "the hero stood still after its revival");
            Assert.Empty(Errors(world));
        }
    }

    [Fact]
    public void A_second_death_ends_the_run_at_the_results_back_in_the_hub_and_the_bot_stops()
    {
        // A wallet of 300 covers the first revival exactly, leaving the second death to end the
        // run.
        var (world, bot) = Boot(seed: 4, wallet: 300);
        using (world)
        using (bot)
        {
            Assert.True(Play(world, bot, () => Hero(world) is { health: > 0 }, maxFrames: 60 * 20));
            var hero = Hero(world)!;
            hero.TakeDamage(hero.health);
            Assert.True(Play(world, bot, () => hero.SceneObject.ActiveSelf, maxFrames: 60 * 60));
            // Health was restored by the revival, so it is read afresh for the second blow.
            hero.TakeDamage(hero.health);

            // The quit request comes from the bot, which was made to play one run only.
            Assert.True(Play(world, bot, () => world.Engine.Application.QuitRequested, maxFrames: 60 * 60), "the bot did not stop after the run");
            Assert.Equal(BuildIndex.Hub, world.Engine.Scenes.ActiveBuildIndex);
            Assert.Equal(1, bot.RunsFinished);
            Assert.Contains(world.Engine.Log.Entries, e => e.Text.StartsWith(RunLog.RunLine + "Rogue: reached floor 1, died: ", StringComparison.Ordinal));
            Assert.Contains(world.Engine.Log.Entries, e => e.Text.StartsWith(RunLog.FloorLine + "1: ", StringComparison.Ordinal) && e.Text.Contains("health 0/", StringComparison.Ordinal));
            Assert.Contains(world.Engine.Log.Entries, e => e.Text == Autoplayer.HubLine);
            Assert.Null(bot.CannotPlay);
            // A finished run must leave no save behind to be resumed.
            Assert.False(world.Engine.Files.Exists(SaveFiles.RunSave));
            Assert.Empty(Errors(world));
        }
    }
}
