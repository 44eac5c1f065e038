/*
 * Covers the potion's price, its drinking and its hold on the cast button. The hero is made first
 * and the potion second, because the potion takes the hero's caster as its player. Tests then move
 * the hero between Away and Shelf and run physics ticks, in which the potion sets isSpell, shows
 * its price and answers a standing click. The caster's click, fire and isSpell flags are the state
 * that hero and potion share.
 */
using System.Numerics;
using Spellcrawl.Game.Hero;
using Spellcrawl.Game.Run;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Physics;
using Spellcrawl.Platform.UI;
using Spellcrawl.TestKit;

namespace Spellcrawl.Game.Tests.Hero;

public class HealPotionTests
{
    /// <summary>
    /// Ten units from Shelf, far beyond the 0.7 at which the hero's circle of 0.3 and the potion's
    /// of 0.4 touch.
    /// </summary>
    private static readonly Vector2 Away = new(-10f, 0f);
    private static readonly Vector2 Shelf = new(0f, 0f);

    /// <summary>A hero in a floor scene of a build index, away from the potions.</summary>
    private static Player HeroOnFloor(TestWorld world, int buildIndex = BuildIndex.FirstFloor)
    {
        // A scene's build index is its place in the list, so the array is filled with nulls up to
        // the wanted one. For index 5 it has six entries and only the last is a scene.
        var floors = new SceneDefinition?[buildIndex + 1];
        floors[buildIndex] = new SceneDefinition("floor", _ => { });
        world.Engine.Scenes.SetBuildList(floors);
        world.Engine.Scenes.LoadScene(buildIndex);
        // The load gets its frame before the hero is made, so hero and potions start with the
        // wanted build index in place.
        world.Step();
        return PickupFixtures.Hero(world, Away);
    }

    /// <summary>
    /// Needs a hero in the world already. The step at the end gives the potion its first frame,
    /// after which count holds the full price instead of basePrice and player is set.
    /// </summary>
    private static healPotion Potion(TestWorld world, Vector2 at, bool priced, int basePrice = 0)
    {
        var potion = world.Spawn("potion", o =>
        {
            o.Transform.Position = new Vector3(at, 0f);
            var trigger = o.AddComponent<CircleCollider2D>();
            trigger.Radius = 0.4f;
            trigger.IsTrigger = true;
            var label = new SceneObject("price");
            label.Transform.SetParent(o.Transform);
            var p = o.AddComponent<healPotion>();
            p.money = label.AddComponent<WorldText>();
            p.isCount = priced;
            p.count = basePrice;
        }).GetComponent<healPotion>()!;
        world.Step();
        return potion;
    }

    /// <summary>
    /// Sets the flag directly and so bypasses spellCheck, which lets a click through only while
    /// isSpell is true.
    /// </summary>
    private static void Tap(Player hero) => hero.Shoot().click = true;

    /// <summary>
    /// The price is the base plus 50 times the build index: index 5 with base 0 gives 250, and a
    /// base of 20 on the first floor gives 20 + 150 = 170.
    /// </summary>
    [Theory]
    [InlineData(BuildIndex.FirstFloor, 0, 150)]
    [InlineData(5, 0, 250)]
    [InlineData(BuildIndex.FirstFloor, 20, 170)]
    public void The_price_rises_by_50_for_each_build_index(int buildIndex, int basePrice, int price)
    {
        using var world = new TestWorld();
        var hero = HeroOnFloor(world, buildIndex);
        var potion = Potion(world, Shelf, priced: true, basePrice);

        Assert.Equal(price, potion.count);
        Assert.Same(hero.Shoot(), potion.player);
    }

    [Fact]
    public void A_priced_potion_waits_for_the_coins_and_is_drunk_at_the_next_step_once_the_hero_can_pay()
    {
        using var world = new TestWorld();
        var hero = HeroOnFloor(world);
        var potion = Potion(world, Shelf, priced: true);
        // One coin short of the 150 asked, so the single coin added later is what completes the
        // sale.
        hero.UpdateCoinsNumber(149);
        hero.health = 20;

        hero.MoveTo(Shelf);
        world.StepPhysicsTicks(1);
        Assert.True(hero.Shoot().isSpell);
        Assert.Equal("150", potion.money!.Content);

        Tap(hero);
        world.StepPhysicsTicks(3);
        Assert.Equal((149, 20), (hero.coinsNumber, hero.health));
        // The unpaid click stays set while the hero stands there, which is why no second tap is
        // needed once the coins suffice.
        Assert.True(hero.Shoot().click);
        Assert.False(potion.IsDestroyed);

        hero.UpdateCoinsNumber(1);
        world.StepPhysicsTicks(1);
        Assert.Equal((0, 40), (hero.coinsNumber, hero.health));
        Assert.False(hero.Shoot().click);
        Assert.False(hero.Shoot().isSpell);
        // Coins and health change within the tick, but the potion's removal is checked only after
        // a frame.
        world.Step();
        Assert.True(potion.IsDestroyed);
    }

    [Theory]
    [InlineData(false, 10, 30, 10, 50)] // free: heals 20 and takes nothing
    [InlineData(true, 200, 50, 50, 50)] // at full health it still costs its price
    public void A_tap_on_a_potion_the_hero_can_have_drinks_it(bool priced, int coins, int health, int coinsAfter, int healthAfter)
    {
        using var world = new TestWorld();
        var hero = HeroOnFloor(world);
        var potion = Potion(world, Shelf, priced);
        // In the priced row 200 - 150 leaves 50 coins, and the 20 healed is lost because health is
        // already at its maximum of 50.
        hero.UpdateCoinsNumber(coins);
        hero.health = health;

        hero.MoveTo(Shelf);
        world.StepPhysicsTicks(1);
        Assert.Equal(priced ? "150" : "", potion.money!.Content);
        Tap(hero);
        world.StepPhysicsTicks(1);
        world.Step();

        Assert.True(potion.IsDestroyed);
        Assert.Equal((coinsAfter, healthAfter), (hero.coinsNumber, hero.health));
    }

    [Fact]
    public void Standing_on_a_potion_stops_casting_and_leaving_it_gives_the_button_back()
    {
        using var world = new TestWorld();
        var hero = HeroOnFloor(world);
        var potion = Potion(world, Shelf, priced: true);
        var shoot = hero.Shoot();

        hero.MoveTo(Shelf);
        world.StepPhysicsTicks(1);
        // Raised while in contact, so the next tick has to clear it.
        shoot.fire = true;
        world.StepPhysicsTicks(1);
        Assert.False(shoot.fire);
        Assert.True(shoot.isSpell);

        hero.MoveTo(Away);
        world.StepPhysicsTicks(1);
        Assert.False(shoot.isSpell);
        Assert.Equal("", potion.money!.Content);
        // The same flag raised away from the potion must survive a tick, which shows that only the
        // contact was clearing it.
        shoot.fire = true;
        world.StepPhysicsTicks(1);
        Assert.True(shoot.fire);
    }

    // A tap the hero could not pay for must not be spent at the next pickup the hero walks onto.
    [Fact]
    public void A_refused_tap_is_dropped_when_the_hero_leaves_and_buys_nothing_elsewhere()
    {
        using var world = new TestWorld();
        var hero = HeroOnFloor(world);
        Potion(world, Shelf, priced: true);
        // Five units from the priced potion, so the hero never touches both at once.
        var free = Potion(world, new Vector2(5f, 0f), priced: false);
        hero.UpdateCoinsNumber(149);
        hero.health = 20;

        hero.MoveTo(Shelf);
        world.StepPhysicsTicks(1);
        Tap(hero);
        world.StepPhysicsTicks(1);
        Assert.True(hero.Shoot().click);

        hero.MoveTo(Away);
        world.StepPhysicsTicks(1);
        Assert.False(hero.Shoot().click);

        hero.MoveTo(new Vector2(5f, 0f));
        // A click kept from the first potion would be spent here, raising health to 40. The fresh
        // tap below then shows that this potion could be drunk all along.
        world.StepPhysicsTicks(3);
        Assert.False(free.IsDestroyed);
        Assert.Equal(20, hero.health);

        Tap(hero);
        world.StepPhysicsTicks(1);
        Assert.Equal((149, 40), (hero.coinsNumber, hero.health));
    }
}
