using System.Numerics;
using Spellcrawl.Content.Scenes;
using Spellcrawl.Content.Tests.Scenes;
using Spellcrawl.Game.Enemies;
using Spellcrawl.Game.Hero;

namespace Spellcrawl.Content.Tests.Effects;

public class CoinMagnetTests
{
    // How far from the standing hero a coin drops, and whether it comes to the hero and is taken.
    [Theory]
    [InlineData(0.8f, true)]
    [InlineData(1.9f, true)]
    [InlineData(2.2f, false)]
    [InlineData(4f, false)]
    public void A_coin_within_reach_slides_to_the_hero_and_is_taken_and_one_beyond_stays_put(float distance, bool drawn)
    {
        using var world = SceneWorld.Load(BuildList.Showcase, 3);
        var enemies = SceneWorld.All<Enemy>(world.Scene);
        foreach (var enemy in enemies) enemy.SceneObject.SetActive(false);
        var hero = SceneWorld.All<Player>(world.Scene)[0];
        int coins = hero.coinsNumber;
        var at = hero.Transform.Position + new Vector3(0f, -distance, 0f);
        var coin = world.Engine.Instantiate(enemies[0].coin!, at, Quaternion.Identity);

        world.StepSeconds(1.5);

        Assert.Equal(drawn, coin.IsDestroyed);
        Assert.Equal(drawn ? coins + 1 : coins, hero.coinsNumber);
        if (!drawn) Assert.Equal(at, coin.Transform.Position);
    }
}
