/*
 * Sets a hero and a pickup from PickupFixtures in a TestWorld and checks who collects and what it
 * brings. Contacts arise in the physics ticks, so the tests place the bodies, tick, and only then
 * read coins, health and whether the pickup is gone.
 */
using System.Numerics;
using Spellcrawl.Platform.Physics;
using Spellcrawl.TestKit;

namespace Spellcrawl.Game.Tests.Hero;

public class CoinPickupTests
{
    [Theory]
    [InlineData(true, 5, 50, 5, 50, 1)] // a big coin
    [InlineData(true, 1, 50, 1, 50, 1)]
    [InlineData(false, 10, 45, 0, 50, 0)] // a heart heals up to the maximum
    [InlineData(false, 10, 30, 0, 40, 0)]
    [InlineData(false, 10, 50, 0, 50, 0)] // and is used up at full health
    public void Touching_a_pickup_adds_its_coins_or_heals_and_takes_it(bool coin, int count, int health, int coins, int healthAfter, int coinSounds)
    {
        using var world = new TestWorld();
        var hero = PickupFixtures.Hero(world, new Vector2(0f, 0f));
        hero.health = health;
        var pickup = world.Engine.Instantiate(PickupFixtures.Pickup("pickup", count, coin), new Vector3(4f, 0f, 0f), Quaternion.Identity);
        // At 4 units the circles of radius 0.3 and 0.25 are well apart, so a pickup lost here
        // would have gone without a touch.
        world.StepPhysicsTicks(2);
        Assert.False(pickup.IsDestroyed);

        hero.MoveTo(new Vector2(4f, 0f));
        world.StepPhysicsTicks(1);
        world.Step();

        Assert.True(pickup.IsDestroyed);
        Assert.Equal((coins, healthAfter, coinSounds), (hero.coinsNumber, hero.health, world.CoinSounds(hero)));
    }

    [Fact]
    public void Only_the_hero_collects()
    {
        using var world = new TestWorld();
        var hero = PickupFixtures.Hero(world, new Vector2(-10f, 0f));
        // Given no position, it stays at the origin where the pickup appears, while the hero waits
        // 10 units away.
        var stranger = world.Spawn("enemy", o =>
        {
            o.Tag = Tags.Enemy;
            o.AddComponent<Rigidbody2D>();
            o.AddComponent<CircleCollider2D>();
        });
        var pickup = world.Engine.Instantiate(PickupFixtures.Pickup("coin", 1, coin: true), Vector3.Zero, Quaternion.Identity);

        world.StepPhysicsTicks(3);

        Assert.False(pickup.IsDestroyed);
        Assert.Equal(0, hero.coinsNumber);
        Assert.False(stranger.IsDestroyed);
    }
}
