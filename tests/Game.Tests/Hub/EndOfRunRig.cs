/*
 * Builds the scene objects that take part when a run ends and wires them by hand to one hero and
 * one Data. The constructor passes the caller's edits of Data to HeroRig, adds the revival buttons
 * under the offer panel and the figures under the results panel, then steps once. Tests prepare
 * saves and preferences through Engine, call Die, step again so the results can fill in, and read
 * the labels, the wallet and the run save.
 */
using Spellcrawl.Game.Hero;
using Spellcrawl.Game.Hub;
using Spellcrawl.Game.Run;
using Spellcrawl.Game.Tests.Hero;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Storage;
using Spellcrawl.Platform.UI;
using Spellcrawl.TestKit;

namespace Spellcrawl.Game.Tests.Hub;

/// <summary>
/// A spawned hero with the end-of-run screens around it: the revival offer holding the
/// revive-for-coins and advert buttons, and the death results with their figures.
/// </summary>
public sealed class EndOfRunRig : IDisposable
{
    public readonly HeroRig Hero;
    public readonly AfterDeath Coins;
    public readonly Button CoinsButton;
    public readonly Rewarded Advert;
    public readonly ChangeGameOverMenu DeathResults;
    public readonly Text Kills, Floor, Reward;
    public readonly Image Portrait;

    /// <summary>
    /// Values that must be in Data when the hero spawns go through beforeSpawn; changes made after
    /// construction come later than the spawn and the first step.
    /// </summary>
    public EndOfRunRig(Action<Data>? beforeSpawn = null)
    {
        Hero = new HeroRig(beforeSpawn);
        Hero.Data.SceneObject.Tag = Tags.Data;
        var cast = World.Create("spell buttons").AddComponent<ButtonSpellCast>();
        cast.player = Hero.Hero.GetComponent<PlayerShoot>();

        var coins = World.Create("revive for coins", Hero.RevivalOffer.Transform);
        CoinsButton = coins.AddComponent<Button>();
        Coins = coins.AddComponent<AfterDeath>();
        Coins.data = Hero.Data;
        Coins.player = Hero.Spawn;
        Advert = World.Create("watch an advert", Hero.RevivalOffer.Transform).AddComponent<Rewarded>();
        Advert.player = Hero.Spawn;

        Kills = Label("kills");
        Floor = Label("floor");
        Reward = Label("reward");
        Portrait = World.Create("portrait", Hero.Results.Transform).AddComponent<Image>();
        // Starts hidden, so a test that finds it active knows the death results switched it on.
        Portrait.SceneObject.SetActive(false);
        DeathResults = World.Create("death results", Hero.Results.Transform).AddComponent<ChangeGameOverMenu>();
        DeathResults.isChanged = true;
        DeathResults.controller = cast;
        DeathResults.results = Hero.Results;
        DeathResults.playerSprite = Portrait;
        DeathResults.enemiesCount = Kills;
        DeathResults.floor = Floor;
        DeathResults.coins = Reward;
        // Gives the components added above a frame with all their fields set, before a test acts
        // on them.
        World.Step();
    }

    public TestWorld World => Hero.World;

    public Engine Engine => World.Engine;

    public Player Player => Hero.Hero;

    /// <summary>The wallet's balance on disk; null when there is no wallet file.</summary>
    public int? Wallet => Engine.Files.ReadRecord(SaveFiles.Wallet, out Money wallet) == ReadStatus.Read ? wallet.money : null;

    public void SetWallet(int money) => Engine.Files.WriteRecord(SaveFiles.Wallet, new Money { money = money });

    public bool RunSaveExists => Engine.Files.Exists(SaveFiles.RunSave);

    /// <summary>
    /// Tests for the presence of the key, whatever its value.
    /// </summary>
    public bool WasHeal => Engine.Prefs.HasKey(PrefKeys.WasHeal);

    /// <summary>Kills the hero and waits out the two seconds before the revival offer or the results.</summary>
    public void Die()
    {
        // Damage equal to the current health is just enough to kill, and 2.1 seconds lands just
        // past the two-second wait.
        Player.TakeDamage(Player.health);
        World.StepSeconds(2.1);
    }

    private Text Label(string name)
    {
        var label = World.Create(name, Hero.Results.Transform).AddComponent<Text>();
        // The placeholder lets a test tell a label that was left alone from one that was given a
        // figure, even "0".
        label.Content = "-";
        return label;
    }

    public void Dispose() => Hero.Dispose();
}
