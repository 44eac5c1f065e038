/*
 * Breaks barrels in a hazard range and counts what they leave behind: coins, hearts, a spell
 * pickup and debris. Each test sets up a barrel, deals it damage and steps the world before
 * looking at the result. Where the loot depends on chance, the draw is scripted just before the
 * breaking hit, so that the barrel takes that value.
 */
using System.Numerics;

namespace Spellcrawl.Game.Tests.Enemies;

public class BarrelTests
{
    private static readonly Vector2 Place = new(3f, 4f);

    private static (int Big, int Small, int Hearts, int Spells) Drops(HazardRange range) =>
        (range.Count("big coin"), range.Count("coin"), range.Count("heart"), range.Count("spell pickup"));

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(3, 0, 3)]
    [InlineData(4, 0, 4)]
    [InlineData(5, 1, 0)]
    public void A_default_barrel_shakes_at_every_hit_and_breaks_at_the_fifth_into_its_coins_and_debris(int drawn, int big, int small)
    {
        using var range = new HazardRange();
        var barrel = range.Barrel(Place);
        range.World.Step();

        for (int hit = 1; hit <= 4; hit++)
        {
            barrel.TakeDamage(1);
            range.World.Step();
            Assert.True(barrel.animator!.IsInState("Shake"));
            range.World.StepSeconds(0.2);
            Assert.False(barrel.animator.IsInState("Shake"));
        }
        Assert.Equal(1, barrel.health);
        Assert.Equal((0, 0, 0, 0), Drops(range));
        Assert.Equal(0, range.Count("debris"));

        // The scripted number is the worth of the coins: 4 falls as four small coins, while 5
        // falls as a single big one and no small ones.
        range.Engine.Random.Script(drawn);
        barrel.TakeDamage(1);
        range.World.Step();

        Assert.True(barrel.IsDestroyed);
        Assert.Equal((big, small, 0, 0), Drops(range));
        var pickups = range.Alive("coin").Concat(range.Alive("big coin"));
        Assert.All(pickups, p => Assert.True(Vector2.Distance(HazardRange.Flat(p.Transform.Position), Place) <= 0.25f + 1e-5f));
        Assert.Single(range.Alive("debris"));
        // Debris outlives the break by a little over seven seconds: still there after 7.1 s, gone
        // by 7.3 s.
        range.World.StepSeconds(7.1);
        Assert.Single(range.Alive("debris"));
        range.World.StepSeconds(0.2);
        Assert.Empty(range.Alive("debris"));
    }

    [Fact]
    public void Barrels_drop_from_0_to_5_coins_and_no_heart_by_default()
    {
        using var range = new HazardRange();
        var counts = new HashSet<int>();
        for (int i = 0; i < 200; i++)
        {
            // Coins from earlier barrels stay in the range, so each barrel's yield is the growth
            // of the total, a big coin counting as five.
            int before = range.Count("coin") + 5 * range.Count("big coin");
            range.Barrel(new Vector2(i * 3f, 20f)).TakeDamage(5);
            range.World.Step();
            counts.Add(range.Count("coin") + 5 * range.Count("big coin") - before);
        }

        Assert.Equal([0, 1, 2, 3, 4, 5], counts.Order());
        Assert.Equal(0, range.Count("heart"));
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(0.14f, true)]
    [InlineData(0.1401f, false)]
    [InlineData(1f, false)]
    public void A_chest_barrel_drops_its_spell_pickup_on_a_draw_of_14_percent_or_less(float draw, bool dropped)
    {
        using var range = new HazardRange();
        var barrel = range.Barrel(Place, b => b.chest = true);
        range.World.Step();

        // The limit is inclusive: 0.14 drops the pickup and 0.1401 does not. A drop also clears
        // the barrel's chest flag, while a failed draw leaves it set.
        range.Engine.Random.Script(draw);
        barrel.TakeDamage(5);
        range.World.Step();

        Assert.Equal(dropped ? 1 : 0, range.Count("spell pickup"));
        Assert.Equal(!dropped, barrel.chest);
        if (dropped) Assert.True(Vector2.Distance(HazardRange.Flat(range.Alive("spell pickup")[0].Transform.Position), Place) <= 0.5f + 1e-5f);
    }

    [Fact]
    public void A_barrel_without_loot_breaks_in_place_and_drops_nothing()
    {
        using var range = new HazardRange();
        var barrel = range.Barrel(Place, b => b.loot = false);
        range.World.Step();

        // Five damage is a default barrel's whole health, so this hit would destroy one with loot;
        // here the object stays and not even debris appears.
        barrel.TakeDamage(5);
        range.World.Step();

        Assert.False(barrel.IsDestroyed);
        Assert.Equal((0, 0, 0, 0), Drops(range));
        Assert.Equal(0, range.Count("debris"));
    }
}
