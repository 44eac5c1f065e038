/*
 * Checks a held laser: where its beam ends, whom it hurts, what it costs and when it goes out.
 * Holding builds a WeaponRig with the laser in hand and the button down, and the tests then put
 * things in front of the hand and step the world. Damage and mana go by a clock that ticks once
 * per second of beam, so the tests count whole ticks. Place and Standing let one theory measure
 * the harm done to unlike targets in the same way.
 */
using System.Numerics;
using Spellcrawl.Game.Spells;

namespace Spellcrawl.Game.Tests.Spells;

public class LaserTests
{
    // A second and a frame or two: the frame times summed in floats reach a whole second a frame late.
    private const int OneSecond = 62;

    private static WeaponRig Holding(float mana = 100f, float damage = 10f)
    {
        var rig = new WeaponRig(WeaponKits.Laser(damage));
        rig.Caster.Hero.mana = mana;
        rig.Hold(true);
        return rig;
    }

    // What stands along the beam, as kind and distance from the hand; the one the beam ends on
    // (its index, -1 for none); what the beam's end is then, as distance from the hand.
    public static TheoryData<string[], float[], int, float> Lines => new()
    {
        { ["enemy", "enemy"], [3f, 5f], 0, 2.6f },
        { ["shot", "enemy"], [2f, 4f], 1, 3.6f },
        { ["wall", "enemy"], [3f, 5f], 0, 2.5f },
        { ["barrel", "enemy"], [3f, 5f], 0, 2.7f },
        { ["enemy", "wall"], [3f, 5f], 0, 2.6f },
        { ["shot"], [2f], -1, 15f },
    };

    /// <summary>
    /// The beam ends at the near surface, not the centre: a wall 1 wide centred at 3 stops it at
    /// 2.5. It passes through a shot, and with nothing to rest on it runs to 15.
    /// </summary>
    [Theory]
    [MemberData(nameof(Lines))]
    public void The_beam_rests_on_the_first_enemy_barrel_or_wall_and_only_that_one_is_hurt(string[] kinds, float[] distances, int restsOn, float end)
    {
        using var rig = Holding();
        // ToArray puts the things in place now; the lazy query would otherwise add them only when
        // read, after the beam had run.
        var standing = kinds.Zip(distances, (kind, d) => Place(rig, kind, WeaponRig.HandAt + new Vector2(d, 0f))).ToArray();

        rig.Caster.World.Step(OneSecond);

        var laser = rig.Held<SpellLaser>();
        var beam = laser.currentLaser!;
        Assert.True(beam.Enabled);
        Assert.Equal(new Vector3(WeaponRig.HandAt, 0f), beam.GetPosition(0), new Near(1e-4f));
        Assert.Equal(new Vector3(WeaponRig.HandAt + new Vector2(end, 0f), 0f), beam.GetPosition(1), new Near(1e-3f));
        // One damage tick in the second, paid for whatever the beam rests on, or on nothing at all.
        Assert.Equal(99f, rig.Caster.Hero.mana);
        for (int i = 0; i < standing.Length; i++)
        {
            // The same tick of 10 takes 10 from an enemy but 2 from a barrel's 5.
            float expectedLoss = i != restsOn ? 0f : kinds[i] switch { "enemy" => 10f, "barrel" => 2f, _ => 0f };
            Assert.Equal(expectedLoss, standing[i].Loss(), 3);
        }
        if (restsOn >= 0) Assert.Equal(beam.GetPosition(1), laser.endParticles!.Transform.Position, new Near(1e-3f));
        Assert.All(laser.ps, p => Assert.True(p.IsPlaying));
    }

    [Fact]
    public void A_laser_on_a_wall_costs_one_mana_a_second_and_hurts_what_stands_behind_it_not_at_all()
    {
        using var rig = Holding();
        rig.Wall(WeaponRig.HandAt + new Vector2(3f, 0f), new Vector2(1f, 4f));
        var behind = rig.Enemy(WeaponRig.HandAt + new Vector2(5f, 0f));

        var manaEachSecond = new List<float>();
        // Four passes are 248 frames, a little over 4.1 s, so the spare frames do not add up to a
        // fifth tick.
        for (int second = 0; second < 4; second++)
        {
            rig.Caster.World.Step(OneSecond);
            manaEachSecond.Add(rig.Caster.Hero.mana);
        }

        Assert.Equal([99f, 98f, 97f, 96f], manaEachSecond);
        Assert.Equal(100f, behind.health);
    }

    [Fact]
    public void A_hero_with_three_mana_gets_three_damage_ticks_then_the_beam_goes_out()
    {
        using var rig = Holding(mana: 3f, damage: 7f);
        var enemy = rig.Enemy(WeaponRig.HandAt + new Vector2(3f, 0f));
        var laser = rig.Held<SpellLaser>();

        Assert.True(rig.Caster.World.StepUntil(() => rig.Caster.Hero.mana == 0f, 4 * OneSecond));
        // The third tick spends the last mana and still hurts. One more frame lets the laser meet
        // the empty mana and put the beam out.
        rig.Caster.World.Step();

        Assert.Equal(100f - 3 * 7f, enemy.health, 3);
        Assert.False(laser.currentLaser!.Enabled);
        Assert.All(laser.ps, p => Assert.True(p.IsStopped));
    }

    [Fact]
    public void Letting_go_puts_the_beam_and_its_hum_out_and_the_tick_clock_keeps_its_count_for_the_next_press()
    {
        using var rig = Holding();
        var enemy = rig.Enemy(WeaponRig.HandAt + new Vector2(3f, 0f));
        var laser = rig.Held<SpellLaser>();
        rig.Caster.World.StepSeconds(0.5);
        // The clip lasts a tenth of a second: after half a second only the loop keeps it going.
        Assert.True(laser.hum!.IsPlaying);
        rig.Hold(false);
        rig.Caster.World.StepSeconds(2.0);
        Assert.False(laser.currentLaser!.Enabled);
        Assert.False(laser.hum.IsPlaying);
        Assert.Equal(100f, enemy.health);

        rig.Hold(true);
        // The beam has now been on for 0.5 s and 0.55 s, just over one second. Had the clock
        // started afresh, 0.55 s would not reach a tick and the enemy would still have 100.
        rig.Caster.World.StepSeconds(0.55);

        Assert.Equal(90f, enemy.health, 3);
        Assert.True(laser.hum.IsPlaying);
    }

    /// <summary>
    /// Returns a reader instead of a number, so that the loss is taken from the live object after
    /// the beam has run. Walls and shots have no health to compare and read 0.
    /// </summary>
    private static Standing Place(WeaponRig rig, string kind, Vector2 at)
    {
        switch (kind)
        {
            case "enemy":
                var enemy = rig.Enemy(at);
                return new Standing(() => 100f - enemy.health);
            case "barrel":
                var barrel = rig.Barrel(at);
                return new Standing(() => 5 - barrel.health);
            case "wall":
                rig.Wall(at, new Vector2(1f, 4f));
                return new Standing(() => 0f);
            default:
                rig.StrayShot(at);
                return new Standing(() => 0f);
        }
    }

    private sealed record Standing(Func<float> Loss);

    internal sealed class Near(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Constant, so that vectors equal within the tolerance also agree in hash.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
