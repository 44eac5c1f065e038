using System.Numerics;
using Spellcrawl.Content.Definitions;
using Spellcrawl.Content.Sprites;
using Spellcrawl.Content.Ui;
using Spellcrawl.Game.Hero;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Physics;
using Spellcrawl.Platform.Rendering;
using Spellcrawl.Platform.UI;

namespace Spellcrawl.Content.Templates;

/// <summary>The pickup templates of enemies.json: the heal potion as the file prices it, and a free one.</summary>
public sealed record Pickups(CoinNumber Coin, CoinNumber BigCoin, CoinNumber Heart, healPotion Potion, healPotion FreePotion);

/// <summary>
/// Builds the pickups: coins, the big coin and the heart, each a round trigger the hero collects by
/// touching (a hero's coin magnet draws the coins to it), and the heal potion, drunk with the cast button, with its price label above it.
/// </summary>
public static class PickupBuilder
{
    /// <summary>On the floor, under whoever stands on it.</summary>
    public const int PickupOrder = -10;

    private const float PriceSize = 0.32f;

    public static Pickups Build(EnemiesFile file, SpriteSheets sheets)
    {
        var check = new ContentCheck(EnemiesFile.File) { Entry = "loot" };
        var loot = file.Loot;
        var coin = Drop("Coin", check.Sprite(sheets, loot.Coin.Sprite, "coin.sprite"), loot.Coin.Count, coin: true, loot.Radius);
        var bigCoin = Drop("Big Coin", check.Sprite(sheets, loot.BigCoin.Sprite, "bigCoin.sprite"), loot.BigCoin.Count, coin: true, loot.Radius);
        var heart = Drop("Heart", check.Sprite(sheets, loot.Heart.Sprite, "heart.sprite"), loot.Heart.Count, coin: false, loot.Radius);
        check.Entry = "potion";
        var potionSprite = check.Sprite(sheets, file.Potion.Sprite, "sprite");
        return new Pickups(coin, bigCoin, heart, Potion(file.Potion, potionSprite, file.Potion.Priced), Potion(file.Potion, potionSprite, priced: false));
    }

    private static CoinNumber Drop(string name, Sprite sprite, int count, bool coin, float radius)
    {
        var root = Trigger(name, sprite, radius);
        var pickup = root.AddComponent<CoinNumber>();
        pickup.count = count;
        pickup.coin = coin;
        return pickup;
    }

    private static healPotion Potion(PotionDefinition potion, Sprite sprite, bool priced)
    {
        var root = Trigger("Heal Potion", sprite, potion.Radius);
        var label = new SceneObject("Price");
        label.Transform.SetParent(root.Transform);
        label.Transform.LocalPosition = new Vector3(0f, potion.LabelHeight, 0f);
        var price = label.AddComponent<WorldText>();
        price.FontSize = PriceSize;
        price.Color = UiMakers.Gold;
        price.Bold = true;
        price.SortingOrder = Hud.SortingOrder;
        var heal = root.AddComponent<healPotion>();
        heal.money = price;
        heal.isCount = priced;
        heal.count = potion.BasePrice;
        return heal;
    }

    private static SceneObject Trigger(string name, Sprite sprite, float radius)
    {
        var root = new SceneObject(name);
        var renderer = root.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingOrder = PickupOrder;
        var trigger = root.AddComponent<CircleCollider2D>();
        trigger.IsTrigger = true;
        trigger.Radius = radius;
        return root;
    }
}
