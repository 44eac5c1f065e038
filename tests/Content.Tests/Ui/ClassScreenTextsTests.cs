/*
 * Reads the hub's class screen as a player sees it, after real purchases made through the menu.
 * Hub prepares a world with a wallet and a language, and the tests then drive the menu and compare
 * the texts on screen. The world must step after each action before a text is read, as Lines does.
 */
using Spellcrawl.Content.Tests.Scenes;
using Spellcrawl.Content.Ui;
using Spellcrawl.Game.Hub;
using Spellcrawl.Game.Run;
using Spellcrawl.TestKit;

namespace Spellcrawl.Content.Tests.Ui;

public class ClassScreenTextsTests
{
    private static (TestWorld World, menu Menu, UpgradeCaption Caption) Hub(string language)
    {
        // The first load only provides an engine to write to. The scene is loaded again afterwards
        // so that its objects start with this wallet and language.
        var world = SceneWorld.Load(BuildIndex.Hub, frames: 0);
        world.Engine.Files.WriteRecord(SaveFiles.Wallet, new Money { money = 10_000 });
        world.Engine.Prefs.SetString(PrefKeys.Language, language);
        world.Engine.Scenes.LoadScene(BuildIndex.Hub);
        world.Step(2);
        return (world, world.Engine.FindObjectOfType<menu>()!, world.Engine.FindObjectOfType<UpgradeCaption>()!);
    }

    /// <summary>
    /// Steps one frame first, so that the caption can catch up with the menu.
    /// </summary>
    private static (string Ability, string Next) Lines(TestWorld world, UpgradeCaption caption)
    {
        world.Step();
        return (caption.Ability!.Content, caption.Next!.Content);
    }

    [Fact]
    public void The_class_screen_says_what_the_ability_does_what_the_next_upgrade_buys_and_how_many_are_left()
    {
        var (world, menu, caption) = Hub("English");
        using var _ = world;
        menu.ShowCoins();
        menu.ShowPlayerScreen(0);
        Assert.Equal(("Ability: dashes ahead, untouchable", "Next: mana refills 0.25 s sooner (5 left)"), Lines(world, caption));
        menu.UpgradeHero();
        Assert.Equal("Next: +10 mana (4 left)", Lines(world, caption).Next);
        // Five upgrades in all: one is bought above, three here, which leaves the one that the
        // next line offers.
        for (int i = 0; i < 3; i++) menu.UpgradeHero();
        // The last buys the class's bonus spell, named as the runes name it.
        var texts = caption.Spells!;
        // An empty name would make the comparison below pass without naming any spell.
        Assert.NotEmpty(texts.Name(22, world.Engine.Localization));
        Assert.Equal($"Next: bonus spell: {texts.Name(22, world.Engine.Localization)} (1 left)", Lines(world, caption).Next);
        menu.UpgradeHero();
        Assert.Equal("Every upgrade bought", Lines(world, caption).Next);

        // The second class is still locked, so the line offers the unlocking instead of an
        // upgrade.
        menu.ShowPlayerScreen(1);
        Assert.Equal(("Ability: raises his shield", "Unlock this hero to play and upgrade it"), Lines(world, caption));
    }

    [Fact]
    public void A_purchase_shows_what_it_took_beside_the_wallet_with_the_coins_sound_and_fades()
    {
        var (world, menu, _) = Hub("English");
        using var __ = world;
        var spent = SceneWorld.All<WalletChange>(world.Scene, includeInactive: true).Single();
        spent.SceneObject.SetActive(true);
        menu.ShowCoins();
        menu.ShowPlayerScreen(0);
        world.Step();
        // Nothing has been bought yet, so opening the screen must not itself show a change.
        Assert.Equal("", spent.Label!.Content);

        menu.UpgradeHero();
        world.Step();
        Assert.Equal(("-500", true), (spent.Label.Content, spent.Sound!.IsPlaying));
        // A little longer than the fade, so that rounding in the frame times cannot leave a trace
        // of colour.
        world.StepSeconds(WalletChange.Seconds + 0.1);
        Assert.Equal(0f, spent.Label.Color.A);
    }

    [Fact]
    public void In_Russian_the_lines_are_Russian()
    {
        var (world, menu, caption) = Hub("Russian");
        using var _ = world;
        menu.ShowPlayerScreen(2);
        Assert.Equal(("Способность: выпускает кольцо стрел", "Откройте героя, чтобы играть и улучшать его"), Lines(world, caption));
    }
}
