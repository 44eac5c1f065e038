/*
 * Checks the exit that ends a won run: contact with the hero saves the run if asked to, a fade
 * then fills the screen, and the results bank the coins and delete the save. ExitRig adds the
 * exit, its panel, fade and labels to an EndOfRunRig, with the exit placed out of reach. WalkIn
 * creates the contact, after which tests step until the panel appears. Order matters when reading
 * the run save, because it exists only between the contact and the results.
 */
using Spellcrawl.Game.Hero;
using Spellcrawl.Game.Hub;
using Spellcrawl.Game.Run;
using Spellcrawl.Game.Spells;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Physics;
using Spellcrawl.Platform.Storage;
using Spellcrawl.Platform.UI;

namespace Spellcrawl.Game.Tests.Hub;

public class FinalExitTests
{
    /// <summary>
    /// The array made with this length holds only nulls; the saving test relies on its length
    /// alone, expecting 5 as the second spell index.
    /// </summary>
    private const int CatalogueLength = 6;

    /// <summary>
    /// Owns the EndOfRunRig and disposes it, so a test needs to dispose only this.
    /// </summary>
    private sealed class ExitRig : IDisposable
    {
        public readonly EndOfRunRig Run;
        public readonly showGameOverMenu Exit;
        public readonly SceneObject Panel;
        public readonly Image Fade;
        public readonly Image[] Portraits;
        public readonly Text Kills, Floor, Coins;

        public ExitRig(bool needToSave = true)
        {
            // Kills from earlier floors (12) and from this floor (5, set on the player below) are
            // kept apart so that their sum of 17 is recognisable. Scene index 7 shows as floor 5,
            // and player index 1 picks the middle portrait.
            Run = new EndOfRunRig(data =>
            {
                data.sceneIndex = 7;
                data.enemyCount = 12;
                data.playerIndex = 1;
            });
            var world = Run.World;
            var list = world.Create("spell list");
            list.Tag = Tags.SpellList;
            list.AddComponent<SpellList>().AllSpells = new Spell[CatalogueLength];
            Panel = world.Create("victory");
            Panel.SetActive(false);
            Fade = world.Create("fade").AddComponent<Image>();
            Fade.Color = Fade.Color.WithAlpha(0f);
            Portraits = [Portrait(), Portrait(), Portrait()];
            Kills = world.Create("kills").AddComponent<Text>();
            Floor = world.Create("floor").AddComponent<Text>();
            Coins = world.Create("coins").AddComponent<Text>();
            Run.Player.coinsNumber = 37;
            Run.Player.health = 22;
            Run.Player.killedEnemies = 5;

            // Away from the hero until the hero is to walk in.
            var exit = world.Create("final exit");
            // At 30 units away the trigger does not touch the hero during setup, so the first
            // contact happens in WalkIn.
            exit.Transform.Position = Run.Player.Transform.Position + new System.Numerics.Vector3(30, 0, 0);
            exit.AddComponent<BoxCollider2D>().IsTrigger = true;
            Exit = exit.AddComponent<showGameOverMenu>();
            Exit.needToSave = needToSave;
            // A saving exit gets no Data, so its results cannot depend on a reference wired here.
            // An exit that does not save is given the Data whose coins it has to bank.
            Exit.data = needToSave ? null : Run.Hero.Data;
            Exit.finishGameMenu = Panel;
            Exit.ScreenBackground = Fade;
            Exit.playerSprites = Portraits;
            Exit.enemiesCount = Kills;
            Exit.floor = Floor;
            Exit.coins = Coins;
            world.Step();
        }

        /// <summary>
        /// Moves the exit onto the hero instead of the hero onto the exit, then runs physics ticks
        /// so that the overlap is reported to the trigger.
        /// </summary>
        public void WalkIn()
        {
            Exit.Transform.Position = Run.Player.Transform.Position;
            Run.World.StepPhysicsTicks(2);
        }

        public Spellcrawl.TestKit.TestWorld World => Run.World;

        /// <summary>
        /// Null when the run save is missing or cannot be read, which is how tests recognise a run
        /// that was not saved or has ended.
        /// </summary>
        public SaveData? RunSave => Run.Engine.Files.ReadRecord(SaveFiles.RunSave, out SaveData save) == ReadStatus.Read ? save : null;

        private Image Portrait()
        {
            var image = Run.World.Create("portrait").AddComponent<Image>();
            image.SceneObject.SetActive(false);
            return image;
        }

        public void Dispose() => Run.Dispose();
    }

    [Fact]
    public void Walking_in_saves_the_run_as_a_floor_exit_does()
    {
        using var rig = new ExitRig();
        rig.WalkIn();

        Assert.True(rig.Exit.finished);
        var save = rig.RunSave!;
        // Coins and health come from the player, kills are 12 + 5 = 17, and the room is the scene
        // index held in Data.
        Assert.Equal((37, 22, 17, 7), (save.savedCoins, save.savedhp, save.savedEnemyCount, save.savedRoomIndex));
        var held = rig.Run.Player.GetComponent<PlayerShoot>()!.bullets[0]!.listID;
        Assert.Equal([held, CatalogueLength - 1], save.savedBulletIndex);
    }

    [Fact]
    public void The_victory_results_come_in_the_tick_that_finds_the_fade_full_and_bank_the_carried_coins()
    {
        using var rig = new ExitRig();
        rig.Run.SetWallet(100);
        // Starts Win at 0 so that the 1 asserted below must have been written by the victory.
        rig.Run.Engine.Prefs.SetInt(PrefKeys.Win, 0);
        rig.WalkIn();
        // Stops at the first tick with full alpha. The panel must still be hidden there, because
        // the results belong to the following tick.
        Assert.True(rig.World.StepUntil(() => rig.Fade.Color.A >= 1f, 200));
        Assert.False(rig.Panel.ActiveSelf);
        float full = rig.Fade.Color.A;

        rig.World.Step();

        Assert.True(rig.Panel.ActiveSelf);
        // The tick that opens the results still adds its 0.02, so alpha ends above 1. At that rate
        // a fade from 0 takes about 50 ticks, within the limits of 60 and 200 used in these tests.
        Assert.Equal(full + 0.02f, rig.Fade.Color.A);
        Assert.Equal([false, true, false], rig.Portraits.Select(p => p.SceneObject.ActiveSelf));
        Assert.Equal(("17", "5", "37"), (rig.Kills.Content, rig.Floor.Content, rig.Coins.Content));
        // The 100 already in the wallet plus the 37 carried coins.
        Assert.Equal(137, rig.Run.Wallet);
        Assert.False(rig.Run.RunSaveExists);
        Assert.Equal(1, rig.Run.Engine.Prefs.GetInt(PrefKeys.Win, 0));
        Assert.False(rig.Exit.Enabled);
    }

    [Fact]
    public void The_fade_runs_while_the_game_is_paused()
    {
        using var rig = new ExitRig();
        rig.WalkIn();
        // Time stops only after the contact has been made, so the fade is the part that has to run
        // while paused.
        rig.Run.Engine.Clock.TimeScale = 0f;
        Assert.True(rig.World.StepUntil(() => rig.Panel.ActiveSelf, 60));
    }

    [Fact]
    public void A_second_contact_during_the_fade_and_anything_but_the_hero_change_nothing()
    {
        using var rig = new ExitRig();
        var stranger = rig.World.Create("stranger");
        // A body and a collider let the stranger really touch the trigger, so the exit has to
        // ignore it by what it is.
        stranger.AddComponent<Rigidbody2D>();
        stranger.AddComponent<CircleCollider2D>();
        stranger.Transform.Position = rig.Exit.Transform.Position;
        rig.World.StepPhysicsTicks(2);
        Assert.False(rig.Exit.finished);

        rig.WalkIn();
        // Switching the hero off and on makes a new contact. If it saved again, the run save would
        // hold 99 coins instead of 37. Only a few ticks have passed, so the results have not yet
        // deleted the save.
        rig.Run.Player.coinsNumber = 99;
        rig.Run.Player.SceneObject.SetActive(false);
        rig.Run.Player.SceneObject.SetActive(true);
        rig.World.StepPhysicsTicks(2);
        Assert.Equal(37, rig.RunSave!.savedCoins);
    }

    [Fact]
    public void An_exit_that_does_not_save_still_fades_into_the_results_and_banks_the_run_it_was_given()
    {
        using var rig = new ExitRig(needToSave: false);
        // Differs from the player's 37 coins, so a wallet of 8 shows that the amount came from
        // Data.
        rig.Run.Hero.Data.coins = 8;
        rig.WalkIn();
        Assert.Null(rig.RunSave);
        Assert.True(rig.World.StepUntil(() => rig.Panel.ActiveSelf, 60));
        Assert.Equal(8, rig.Run.Wallet);
    }

    [Fact]
    public void A_death_after_the_victory_banks_nothing_more()
    {
        using var rig = new ExitRig();
        // Sends the later death straight to the results panel, where a second payment would occur.
        // At 12 a kill, the 12 saved kills alone would add 144 to the wallet.
        rig.Run.Engine.Prefs.SetInt(PrefKeys.WasHeal, 1);
        rig.WalkIn();
        Assert.True(rig.World.StepUntil(() => rig.Panel.ActiveSelf, 60));

        rig.Run.Die();
        rig.World.Step();

        Assert.True(rig.Run.Hero.Results.ActiveSelf);
        Assert.Equal(37, rig.Run.Wallet);
    }
}
