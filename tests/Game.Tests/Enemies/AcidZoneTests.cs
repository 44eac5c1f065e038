/*
 * Steps a world with one acid zone and a hero, and reads the zone's bites off the hero's health.
 * Both tests build the zone through the same helper, as a trigger circle of radius 1, and place
 * the hero within that reach. One keeps the hero inside from the start and times each loss; the
 * other lets the zone arm while empty and only then brings the hero in.
 */
using System.Numerics;
using Spellcrawl.Game.Enemies;
using Spellcrawl.Platform.Physics;

namespace Spellcrawl.Game.Tests.Enemies;

public class AcidZoneTests
{
    private static AcidZone Zone(HazardRange range, float timer, int damage) =>
        range.World.Spawn("acid", o =>
        {
            var area = o.AddComponent<CircleCollider2D>();
            area.Radius = 1f;
            area.IsTrigger = true;
            var zone = o.AddComponent<AcidZone>();
            (zone.timer, zone.damage) = (timer, damage);
        }).GetComponent<AcidZone>()!;

    [Theory]
    [InlineData(1f, 1)]
    [InlineData(0.5f, 3)]
    public void A_hero_standing_in_acid_is_bitten_about_once_an_interval_and_never_twice_within_one(float timer, int damage)
    {
        using var range = new HazardRange();
        range.HeroAt(new Vector2(0.2f, 0f));
        Zone(range, timer, damage);

        var bites = new List<double>();
        int health = range.Hero.health;
        for (int frame = 1; frame <= 360; frame++)
        {
            range.World.Step();
            // A drop in health is the only sign of a bite. Two bites in one frame would show as a
            // loss of twice the damage and fail the next check.
            if (range.Hero.health == health) continue;
            Assert.Equal(health - damage, range.Hero.health);
            health = range.Hero.health;
            bites.Add(frame / 60.0);
        }

        // Six seconds: the first bite once the first interval has passed, then one an interval.
        Assert.Equal((int)(6f / timer), bites.Count, tolerance: 1);
        Assert.InRange(bites[0], timer, timer + 0.1);
        for (int i = 1; i < bites.Count; i++) Assert.InRange(bites[i] - bites[i - 1], timer, timer + 0.1);
    }

    [Fact]
    public void A_hero_stepping_into_armed_acid_is_bitten_at_once_and_the_zone_then_waits_its_interval()
    {
        using var range = new HazardRange();
        var zone = Zone(range, 1f, 2);
        range.World.StepSeconds(1.5);
        Assert.True(zone.getDamage);

        range.HeroAt(new Vector2(0.5f, 0f));
        range.World.StepPhysicsTicks(2);
        Assert.Equal(range.Hero.startHealth - 2, range.Hero.health);
        Assert.False(zone.getDamage);

        // Armed again only when its clock comes round, half a second on.
        range.World.StepSeconds(0.4);
        Assert.Equal(range.Hero.startHealth - 2, range.Hero.health);
        // The clock runs on through the bite: it comes round at 2 s, between these two steps
        // (about 1.9 s and 2.1 s). Had the bite restarted it, the second loss would come only
        // after about 2.5 s.
        range.World.StepSeconds(0.2);
        Assert.Equal(range.Hero.startHealth - 4, range.Hero.health);
    }
}
