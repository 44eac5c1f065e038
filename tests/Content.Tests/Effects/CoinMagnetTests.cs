/*
 * Drops one coin straight below the hero in the showcase scene, with the enemies switched off so
 * they cannot interfere, and looks at the result after a second and a half. The distances bracket
 * the reach between 1.9 and 2.2 units, and the walled case uses 1.5, which would be within reach
 * without the wall. Being taken is checked twice, by the coin being destroyed and by the hero's
 * count going up by one.
 */
using System.Numerics;
using Spellcrawl.Content.Scenes;
using Spellcrawl.Content.Tests.Scenes;
using Spellcrawl.Game;
using Spellcrawl.Game.Enemies;
using Spellcrawl.Game.Hero;
using Spellcrawl.Platform.Physics;

namespace Spellcrawl.Content.Tests.Effects;

public class CoinMagnetTests
{
    // How far from the standing hero a coin drops, and whether it comes to the hero and is taken.
    [Theory]
    [InlineData(0.8f, false, true)]
    [InlineData(1.9f, false, true)]
    [InlineData(2.2f, false, false)]
    [InlineData(4f, false, false)]
    [InlineData(1.5f, true, false)]
    public void A_coin_within_reach_and_in_sight_slides_to_the_hero_and_is_taken_and_one_beyond_or_behind_a_wall_stays_put(float distance, bool walled, bool drawn)
    {
        using var world = SceneWorld.Load(BuildList.Showcase, 3);
        var enemies = SceneWorld.All<Enemy>(world.Scene);
        foreach (var enemy in enemies) enemy.SceneObject.SetActive(false);
        var hero = SceneWorld.All<Player>(world.Scene)[0];
        int coins = hero.coinsNumber;
        var at = hero.Transform.Position + new Vector3(0f, -distance, 0f);
        var coin = world.Engine.Instantiate(enemies[0].coin!, at, Quaternion.Identity);
        if (walled)
        {
            var wall = world.Create("wall");
            wall.Tag = Tags.Wall;
            // Halfway to the coin: at a distance of 1.5 the wall's centre lies 0.75 below the
            // hero.
            wall.Transform.Position = hero.Transform.Position + new Vector3(0f, -distance / 2f, 0f);
            wall.AddComponent<BoxCollider2D>().Size = new Vector2(3f, 0.2f);
        }

        world.StepSeconds(1.5);

        Assert.Equal(drawn, coin.IsDestroyed);
        Assert.Equal(drawn ? coins + 1 : coins, hero.coinsNumber);
        // Exact equality, so a coin that crept even slightly towards the hero fails.
        if (!drawn) Assert.Equal(at, coin.Transform.Position);
    }
}
