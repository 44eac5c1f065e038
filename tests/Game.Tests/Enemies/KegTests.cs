/*
 * Checks how barrels and kegs react to damage, to blasts and to repeated hits inside one frame.
 * Each test builds its own HazardRange, places objects around the origin and steps the world once
 * before the first TakeDamage. Blast damage to enemies and the hero can be read straight after
 * that call, but the speed they are thrown off with shows up after a physics tick. Loot comes from
 * the engine's random source, so draws have to be scripted before the hit that uses them.
 */
using System.Numerics;
using Spellcrawl.Platform.Physics;

namespace Spellcrawl.Game.Tests.Enemies;

public class KegTests
{
    [Fact]
    public void A_keg_blows_up_breaking_a_plain_barrel_in_reach_but_neither_another_keg_nor_one_out_of_reach()
    {
        using var range = new HazardRange();
        var keg = range.Keg(Vector2.Zero);
        var plain = range.Barrel(new Vector2(1f, 0f));
        var otherKeg = range.Keg(new Vector2(-1f, 0f));
        var far = range.Barrel(new Vector2(0f, 4f));
        range.World.Step();

        // The one scripted draw becomes the plain barrel's coin count, hence the two coins below.
        range.Engine.Random.Script(2);
        keg.TakeDamage(5);
        range.World.Step();

        Assert.True(keg.IsDestroyed);
        Assert.Single(range.Alive("debris"));
        Assert.True(plain.IsDestroyed);
        Assert.Equal(2, range.Count("coin"));
        // This keg stands as near as the plain barrel, 1 unit, and still keeps its full 5 health,
        // so being a keg is what spares it. The far barrel is spared by its distance of 4.
        Assert.Equal((false, 5), (otherKeg.IsDestroyed, otherKeg.health));
        Assert.Equal((false, 5), (far.IsDestroyed, far.health));
        var blast = Assert.Single(range.Alive(HazardRange.BlastName));
        Assert.Equal(Vector3.Zero, blast.Transform.Position);
        range.World.StepSeconds(1.05);
        Assert.Empty(range.Alive(HazardRange.BlastName));
    }

    /// <summary>
    /// Weakness to kind 1 adds 5 to the base 20 and resistance takes 5 off. Id 0 matches nothing,
    /// so that case stays at 20.
    /// </summary>
    [Theory]
    [InlineData(1, -1, 1, 25f)]
    [InlineData(-1, 1, 1, 15f)]
    [InlineData(-1, -1, 1, 20f)]
    [InlineData(0, -1, 1, 20f)]
    // Hit once for each of its colliders in reach.
    [InlineData(-1, -1, 2, 40f)]
    public void An_enemy_in_a_blast_takes_20_of_kind_1_and_is_thrown_off_with_300(int weakTo, int resists, int colliders, float damage)
    {
        using var range = new HazardRange();
        var enemy = range.Enemy(new Vector2(0f, 1.5f), e =>
        {
            (e.plusDamageBulletId, e.minusDamageBulletId) = (weakTo, resists);
            // Counts from 1 because the enemy already has one collider; a count of 2 adds a single
            // box.
            for (int i = 1; i < colliders; i++) e.SceneObject.AddComponent<BoxCollider2D>().Size = new Vector2(0.4f, 0.4f);
        });
        var keg = range.Keg(Vector2.Zero);
        range.World.Step();

        keg.TakeDamage(5);
        Assert.Equal(100f - damage, enemy.health);
        var body = enemy.GetComponent<Rigidbody2D>()!;
        range.World.StepPhysicsTicks(1);

        Assert.Equal(0f, body.Velocity.X, 1e-3f);
        // The enemy stands straight above the keg, so the whole push is along Y. It is applied
        // once per collider, like the damage, so two colliders double the speed.
        Assert.Equal(colliders * HazardRange.OneTickSpeed(300f, body), body.Velocity.Y, 2);
    }

    [Fact]
    public void The_hero_in_a_blast_takes_5_and_is_thrown_off_with_120()
    {
        using var range = new HazardRange();
        range.HeroAt(new Vector2(-1.5f, 0f));
        var keg = range.Keg(Vector2.Zero);
        range.World.Step();

        keg.TakeDamage(5);
        Assert.Equal(range.Hero.startHealth - 5, range.Hero.health);
        range.World.StepPhysicsTicks(1);

        Assert.Equal(-HazardRange.OneTickSpeed(120f, range.HeroBody), range.HeroBody.Velocity.X, 2);
        Assert.Equal(0f, range.HeroBody.Velocity.Y, 1e-3f);
    }

    // A barrel stays until the end of the frame it broke in: what reaches it later in that frame
    // must find it broken already.
    [Fact]
    public void A_barrel_hit_twice_in_the_frame_it_breaks_drops_its_loot_and_rolls_its_chest_once()
    {
        using var range = new HazardRange();
        var barrel = range.Barrel(Vector2.Zero, b => b.chest = true);
        range.World.Step();

        // No spell at the one roll, three coins; a second roll would draw 0 and drop the spell.
        range.Engine.Random.Script(0.5f, 3, Vector2.Zero, Vector2.Zero, Vector2.Zero, 0, 0f, 4);
        // No step between the two hits: the second must reach the barrel while it is broken but
        // still in the scene.
        barrel.TakeDamage(5);
        barrel.TakeDamage(5);
        range.World.Step();

        Assert.True(barrel.IsDestroyed);
        Assert.Equal((0, 3, 0), (range.Count("spell pickup"), range.Count("coin"), range.Count("big coin")));
        Assert.Single(range.Alive("debris"));
        Assert.Equal(0, barrel.health);
        // Eight draws were scripted and one roll uses six: the spell chance, the coin count, three
        // coin offsets and the big coin count. The 0 and 4 left over prove that no second roll
        // began.
        Assert.Equal(2, range.Engine.Random.ScriptedLeft);
    }

    [Fact]
    public void A_keg_caught_in_two_blasts_in_one_frame_blows_up_once()
    {
        using var range = new HazardRange();
        // A keg with no blast effect of its own can be set off by others; the two beside it cannot.
        var middle = range.Keg(Vector2.Zero, radius: 1.5f, withBlast: false);
        // The side kegs reach the middle one, 1.5 away, but not the enemy or the hero, who are
        // about 1.98 from them (the root of 1.5² + 1.3²).
        var left = range.Keg(new Vector2(-1.5f, 0f), radius: 1.6f);
        var right = range.Keg(new Vector2(1.5f, 0f), radius: 1.6f);
        // Only the middle keg reaches them.
        var enemy = range.Enemy(new Vector2(0f, 1.3f));
        range.HeroAt(new Vector2(0f, -1.3f));
        range.World.Step();

        left.TakeDamage(5);
        right.TakeDamage(5);
        range.World.Step();

        Assert.Equal((true, 0), (middle.IsDestroyed, middle.health));
        // One middle blast takes 20 from 100; a second would leave 60.
        Assert.Equal(80f, enemy.health);
        Assert.Equal(range.Hero.startHealth - 5, range.Hero.health);
        // These are the effects of the left and right kegs, as the middle one has none to show.
        Assert.Equal(2, range.Count(HazardRange.BlastName));
    }
}
