using System.Numerics;
using Spellcrawl.Game.Hero;
using Spellcrawl.Game.Hub;
using Spellcrawl.Game.Run;
using Spellcrawl.Platform.Audio;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Rendering;
using Spellcrawl.Platform.UI;

namespace Spellcrawl.Content.Ui;

/// <summary>The death screens' components, for the floor to hand its hero spawn, run state and spell buttons to.</summary>
public sealed record DeathScreenParts(SceneObject RevivalOffer, SceneObject Results, AfterDeath Coins, Rewarded Advert, ChangeGameOverMenu DeathResults);

/// <summary>The final exit's results: the panel, a picture of each class's hero, and the figures.</summary>
public sealed record VictoryParts(SceneObject Panel, Image[] Heroes, ResultFigures Figures);

/// <summary>The figures a results panel shows, and the button back to the hub.</summary>
public sealed record ResultFigures(Text Kills, Text Floor, Text Coins, Button ToHub);

/// <summary>
/// The panels a run ends on: the revival offer (first death of a run: 300 wallet coins, an advert,
/// or giving up), the death results with their reward, and the victory results of the final exit.
/// Both results go back to the hub.
/// </summary>
public static class DeathScreens
{
    public const int SortingOrder = 30;

    /// <summary>The victory results sit over the black the final exit fades in.</summary>
    public const int VictoryOrder = 60;

    private static readonly Color Backdrop = new(0.05f, 0.0f, 0.02f, 0.85f);
    private static readonly Color VictoryBackdrop = new(0.04f, 0.03f, 0.08f, 1f);
    private static readonly Vector2 Portrait = new(320f, 320f);

    /// <summary>Adds the hidden revival offer and death results.</summary>
    public static DeathScreenParts Build(Scene scene, AudioClip? refuse)
    {
        var offer = Widgets.Panel(scene, "Revival Offer", SortingOrder, "Revival.Title", Backdrop);
        offer.Transform.Parent!.SceneObject.AddComponent<AdvertInitializer>();
        Widgets.Localized(Widgets.At(scene, offer.Transform, "Line", new Vector2(0f, 240f), new Vector2(1400f, 80f)), "Revival.Line", 44f, Color.White);
        var size = new Vector2(620f, 120f);
        var coinsButton = Widgets.Button(scene, offer.Transform, "Revive For Coins", "Revival.Coins", new Vector2(0f, 60f), size);
        var coins = coinsButton.SceneObject.AddComponent<AfterDeath>();
        coinsButton.Clicked += coins.HealPlayer;
        Widgets.Refusal(scene, coinsButton, refuse, new Vector2(0f, 150f)).ReasonKey = PriceButtonState.TooFewCoins;
        offer.AddComponent<RevivalCoinsState>().Coins = coinsButton;
        var advertButton = Widgets.Button(scene, offer.Transform, "Watch Advert", "Revival.Advert", new Vector2(0f, -100f), size);
        var advert = advertButton.SceneObject.AddComponent<Rewarded>();
        advertButton.Clicked += advert.Show;
        var giveUp = Widgets.Button(scene, offer.Transform, "Give Up", "Revival.GiveUp", new Vector2(0f, -260f), size);
        // No way back: Escape giving up a run would be too easy a slip.
        UiMakers.Focus(offer, coinsButton);

        var results = Widgets.Panel(scene, "Results", SortingOrder, "Results.Death", Backdrop);
        var portrait = UiMakers.Image(Widgets.At(scene, results.Transform, "Fallen Hero", new Vector2(-420f, 20f), Portrait), Color.White);
        portrait.SceneObject.SetActive(false);
        var figures = Figures(scene, results.Transform, "Results.Reward");
        var deathResults = scene.Create("Death Results", results.Transform).AddComponent<ChangeGameOverMenu>();
        deathResults.isChanged = true;
        deathResults.results = results;
        deathResults.playerSprite = portrait;
        (deathResults.enemiesCount, deathResults.floor, deathResults.coins) = (figures.Kills, figures.Floor, figures.Coins);

        // Giving up spends no revival: the results work out the reward from the run's kills.
        giveUp.Clicked += () =>
        {
            offer.SetActive(false);
            results.SetActive(true);
        };
        return new DeathScreenParts(offer, results, coins, advert, deathResults);
    }

    /// <summary>The final exit's hidden victory results, with a picture of each class's hero.</summary>
    public static VictoryParts Victory(Scene scene, Player[] heroes)
    {
        var panel = Widgets.Panel(scene, "Victory", VictoryOrder, "Results.Victory", VictoryBackdrop);
        var pictures = heroes.Select(h =>
        {
            var look = h.Transform.ChildCount > 0 ? h.Transform.GetChild(0).SceneObject.GetComponent<SpriteRenderer>()?.Sprite : null;
            var image = UiMakers.Image(Widgets.At(scene, panel.Transform, h.SceneObject.Name, new Vector2(-420f, 20f), Portrait), Color.White, look);
            image.SceneObject.SetActive(false);
            return image;
        }).ToArray();
        return new VictoryParts(panel, pictures, Figures(scene, panel.Transform, "Results.Coins"));
    }

    // Kills, floor and coins in rows beside the hero's picture, and the way back to the hub.
    private static ResultFigures Figures(Scene scene, Transform panel, string coinsKey)
    {
        Text Row(string key, float y)
        {
            Widgets.Localized(Widgets.At(scene, panel, key, new Vector2(60f, y), new Vector2(560f, 90f)), key, 56f, Color.White, TextAnchor.MiddleRight);
            return Widgets.Figure(scene, panel, key + " Figure", new Vector2(520f, y), new Vector2(300f, 90f), 64f);
        }
        var kills = Row("Results.Kills", 140f);
        var floor = Row("Results.Floor", 20f);
        var coins = Row(coinsKey, -100f);
        var toHub = Widgets.Button(scene, panel, "To The Hub", "Results.ToHub", new Vector2(0f, -320f), new Vector2(620f, 120f));
        var loader = toHub.SceneObject.AddComponent<LoadScene>();
        toHub.Clicked += () => loader.LoadNewScene(BuildIndex.Hub);
        UiMakers.Focus(panel.SceneObject, toHub, back: toHub);
        return new ResultFigures(kills, floor, coins, toHub);
    }
}
