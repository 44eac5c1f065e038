/*
 * Plays three kinds of bolt spell in a small world and checks when they cast, what they cost and
 * where their bolts go: one casts at once, one places bolts on enemies, one charges in the hand.
 * Holding or a test builds a CastingRig with the spell in hand, then sets the mana and the button.
 * Casting happens while the world steps, so that setup has to come first. The test then steps
 * frames and reads the hero's mana, the bolts and the spell's own state. Each test disposes the
 * rig it uses.
 */
using System.Numerics;
using Spellcrawl.Game.Spells;
using Spellcrawl.Game.Tests.Hero;
using Spellcrawl.Platform.Core;

namespace Spellcrawl.Game.Tests.Spells;

public class BoltSpellTests
{
    /// <summary>
    /// Presses the cast button but steps nothing, so the first cast is still to come. The caller
    /// owns the rig and must dispose it.
    /// </summary>
    private static CastingRig Holding(Action<SceneObject, Spell> kind, float mana = 100f)
    {
        var rig = new CastingRig(kind);
        rig.Hero.mana = mana;
        rig.Buttons.fire();
        return rig;
    }

    /// <summary>
    /// Whatever is not one of the first two names gives the charging spell, so a new kind needs its
    /// own arm here.
    /// </summary>
    private static Action<SceneObject, Spell> Kind(string name) => name switch
    {
        "simple" => CastingRig.Simple(),
        "near enemy" => CastingRig.NearEnemy(),
        _ => CastingRig.GetBigger(CastingRig.BoltTemplate()),
    };

    // mana before, cast button held, at a pickup; bolts spawned and mana after, for each kind of bolt spell
    private static readonly (float Mana, bool Held, bool AtPickup, int Bolts, float ManaAfter)[] GateCases =
    [
        (100f, true, false, 1, 90f),
        (3f, true, false, 1, 0f),
        (0f, true, false, 0, 0f),
        (100f, false, false, 0, 100f),
        (100f, true, true, 0, 100f),
    ];

    /// <summary>
    /// Crosses three kinds with five rows, 15 cases in all. In the row with 3 mana a cast costing
    /// 10 still goes ahead and leaves 0, so the price need not be covered in full.
    /// </summary>
    public static TheoryData<string, float, bool, bool, int, float> Gates()
    {
        var data = new TheoryData<string, float, bool, bool, int, float>();
        foreach (var kind in new[] { "simple", "near enemy", "charged" })
            foreach (var c in GateCases) data.Add(kind, c.Mana, c.Held, c.AtPickup, c.Bolts, c.ManaAfter);
        return data;
    }

    [Theory]
    [MemberData(nameof(Gates))]
    public void A_bolt_is_cast_only_with_the_button_held_some_mana_left_and_no_pickup_underfoot(
        string kind, float mana, bool held, bool atPickup, int bolts, float manaAfter)
    {
        using var rig = new CastingRig(Kind(kind));
        rig.Hero.mana = mana;
        rig.Shoot.fire = held;
        rig.Shoot.isSpell = atPickup;
        // Long enough for the spell that waits one period before its first cast, too short for a second.
        rig.World.Step(6);
        Assert.Equal(bolts, rig.Bolts().Count);
        Assert.Equal(manaAfter, rig.Hero.mana);
    }

    [Fact]
    public void A_simple_spell_casts_at_once_and_then_no_faster_than_its_fire_rate()
    {
        // At 60 frames a second a rate of 10 means a cast every 6 frames: 1, 7, 13 and so on to
        // 55, ten casts. A price of 1 keeps the 100 mana from running out, and a drop in mana is
        // what marks a cast.
        using var rig = Holding(CastingRig.Simple(mp: 1f, fireRate: 10f));
        var castFrames = new List<int>();
        for (int frame = 1; frame <= 60; frame++)
        {
            float before = rig.Hero.mana;
            rig.World.Step();
            if (rig.Hero.mana < before) castFrames.Add(frame);
        }
        Assert.Equal([1, 7, 13, 19, 25, 31, 37, 43, 49, 55], castFrames);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 6)]
    public void A_spell_taken_up_later_casts_on_its_first_tick_unless_it_places_on_enemies(bool nearEnemy, int firstCastFrame)
    {
        // The first spell is free, so whatever it casts leaves the mana alone and the first drop
        // below 100 comes from the spell taken up.
        using var rig = Holding(CastingRig.Simple(mp: 0f));
        rig.Shoot.AddNewSpell(CastingRig.SpellTemplate("taken", 1, nearEnemy ? CastingRig.NearEnemy() : CastingRig.Simple()));
        // In reserve the spell does not tick, so its cooldown does not run down meanwhile.
        rig.World.Step(20);

        rig.Shoot.ChangeSpells();
        int frames = 0;
        while (rig.Hero.mana == 100f && frames < 30)
        {
            rig.World.Step();
            frames++;
        }
        Assert.Equal(firstCastFrame, frames);
    }

    [Theory]
    // mana before; mana after one cast from the three spawn points at 10 each
    [InlineData(100f, 70f)]
    [InlineData(15f, 0f)]
    public void A_spread_pays_per_spawn_point_and_every_point_fires(float mana, float manaAfter)
    {
        // With 15 mana, paying 10 per point goes from 15 to 5, then to 0, and stays there, yet
        // three bolts must still leave.
        using var rig = Holding(CastingRig.Simple(several: true), mana);
        var points = rig.Shoot.hands_1_bulletSpawnPosition;

        rig.World.Step();

        var bolts = rig.Bolts();
        Assert.Equal(manaAfter, rig.Hero.mana);
        Assert.Equal(points.Select(p => p.Position), bolts.Select(b => b.Transform.Position));
        Assert.All(bolts.Zip(points), pair => Assert.True(SameTurn(pair.Second.Rotation, pair.First.Transform.Rotation)));
        Assert.All(bolts, b => Assert.Same(rig.Hero, b.player));
    }

    [Fact]
    public void A_bolt_goes_after_its_lifetime()
    {
        using var rig = Holding(CastingRig.Simple(lifeTime: 0.5f));
        rig.World.Step();
        rig.Buttons.nofire();
        var bolt = Assert.Single(rig.Bolts());
        rig.World.StepSeconds(0.45);
        Assert.False(bolt.IsDestroyed);
        rig.World.StepSeconds(0.1);
        Assert.True(bolt.IsDestroyed);
    }

    /// <summary>
    /// A single bolt takes the enemy at 3; one at 20 is out of its range, so with that enemy alone
    /// it falls ahead of the hand. With several set, the enemy at 20 gets a bolt too.
    /// </summary>
    public static TheoryData<bool, float[], int[]> Placements => new()
    {
        // several, enemies' offsets from the hero along x, the enemies a bolt lands on (-1: one unit ahead of the hand)
        { false, [], [-1] },
        { false, [20f], [-1] },
        { false, [20f, 3f], [1] },
        { true, [20f, 3f], [0, 1] },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void A_placed_bolt_lands_on_the_target_or_every_enemy_or_one_unit_ahead_of_the_hand(bool several, float[] offsets, int[] landsOn)
    {
        using var rig = Holding(CastingRig.NearEnemy(several: several));
        var enemies = offsets.Select(x => rig.AddEnemy(new Vector3(x, 0f, 0f))).ToList();
        var hand = rig.Shoot.BulletSpawnPosition[0];

        Assert.True(rig.World.StepUntil(() => rig.Bolts().Count > 0, 10));

        var bolts = rig.Bolts();
        var expected = landsOn.Select(i => i < 0 ? hand.Position + hand.Right : enemies[i].Transform.Position);
        Assert.Equal(expected, bolts.Select(b => b.Transform.Position), new Near(1e-5f));
        Assert.All(bolts, b => Assert.True(SameTurn(hand.Rotation, b.Transform.Rotation)));
        // Two bolts on two enemies still cost one payment of 10, unlike the spread, which pays per
        // spawn point.
        Assert.Equal(90f, rig.Hero.mana);
    }

    [Fact]
    public void A_placed_bolt_with_nothing_in_range_lands_one_unit_along_the_hand_s_own_axis()
    {
        // The theory above builds its expected point from hand.Right and would agree with a
        // wrongly turned hand, so here the direction is written out.
        using var rig = Holding(CastingRig.NearEnemy());
        var hand = rig.Shoot.BulletSpawnPosition[0];
        Assert.True(rig.World.StepUntil(() => rig.Bolts().Count > 0, 10));
        // The main point is turned a quarter, so one unit ahead is one unit up.
        Assert.Equal(hand.Position + new Vector3(0f, 1f, 0f), rig.Bolts()[0].Transform.Position, new Near(1e-5f));
    }

    private static SpellGetBigger Charge(CastingRig rig) => rig.Shoot.bullets[0]!.GetComponent<SpellGetBigger>()!;

    [Fact]
    public void A_charge_grows_in_the_hand_and_releases_stronger_for_its_size()
    {
        // Template scale 1 growing towards 6 closes a tenth of the gap in a 0.1 s frame: 1.5 after one.
        using var rig = Holding(CastingRig.GetBigger(CastingRig.BoltTemplate(damage: 10f, pushPower: 15f, speed: 10f), sizeValue: 6f));
        var spell = Charge(rig);
        rig.World.Step();
        var bolt = Assert.Single(rig.Bolts());
        Assert.Equal(90f, rig.Hero.mana);

        // The frame that cast the bolt must have left it at its template size, or the scale would
        // now be past 1.5.
        rig.World.Engine.Frame(0.1);
        Assert.Equal(1.5f, bolt.Transform.LocalScale.X, 5);
        Assert.True(bolt.bulletGettingBigger);
        Assert.Equal(rig.Shoot.BulletSpawnPosition[0].Position, bolt.Transform.Position);
        Assert.Equal(10f, bolt.damage);

        rig.Buttons.nofire();
        rig.World.Step();
        // At size 1.5 the release takes damage from 10 to 225, push from 15 to 67.5 and speed from
        // 10 to 22.5, so the factors differ: 22.5, 4.5 and 2.25.
        Assert.Equal(225f, bolt.damage, 3);
        Assert.Equal(4.5f * 15f, bolt.pushPower, 3);
        Assert.Equal(22.5f, bolt.speed, 3);
        Assert.False(bolt.bulletGettingBigger);
        Assert.False(spell.bulletGettingBigger);
        Assert.Null(spell.bullet);
        Assert.Equal(90f, rig.Hero.mana);
        rig.World.StepSeconds(0.55);
        Assert.True(bolt.IsDestroyed);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_charge_released_the_tick_after_the_press_fires_as_its_template_made_it(bool chargedBefore)
    {
        using var rig = Holding(CastingRig.GetBigger(CastingRig.BoltTemplate(damage: 10f, pushPower: 15f, speed: 8f)));
        // One case runs a long charge first, to show that none of its strength carries over into
        // the next bolt.
        if (chargedBefore)
        {
            rig.World.Step(30);
            rig.Buttons.nofire();
            rig.World.Step();
            rig.Buttons.fire();
        }

        rig.World.Step();
        var bolt = rig.Bolts()[^1];
        rig.Buttons.nofire();
        rig.World.Step();

        Assert.Equal((10f, 15f, 8f), (bolt.damage, bolt.pushPower, bolt.speed));
        Assert.False(bolt.bulletGettingBigger);
    }

    [Fact]
    public void A_charge_whose_bolt_is_gone_ends_when_the_button_is_let_go()
    {
        using var rig = Holding(CastingRig.GetBigger(CastingRig.BoltTemplate()));
        var spell = Charge(rig);
        rig.World.Step(3);
        // The bolt goes while the button is still held. The charge stays on until release, which
        // then has to work without a live bolt.
        rig.World.Engine.Destroy(rig.Bolts()[0].SceneObject);
        rig.World.Step(3);
        Assert.True(spell.bulletGettingBigger);
        rig.Buttons.nofire();
        rig.World.Step();
        Assert.False(spell.bulletGettingBigger);
        Assert.Null(spell.bullet);
    }

    /// <summary>
    /// A quaternion and its negative are the same rotation, so the sign of the dot product is
    /// dropped.
    /// </summary>
    private static bool SameTurn(Quaternion a, Quaternion b) => MathF.Abs(Quaternion.Dot(a, b)) > 0.99999f;

    private sealed class Near(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Vectors within the tolerance count as equal, so they must share a hash, and a constant
        /// guarantees that.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
