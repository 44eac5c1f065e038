/*
 * Checks which angle the blade takes and when its hit box opens, hurts and closes. The sword comes
 * from WeaponKits with its box closed, held by the caster of a WeaponRig. Swing presses the button
 * until mana drops and then lets go, so the timed tests measure the blow's delay from the moment
 * the swing is paid for.
 */
using System.Numerics;
using Spellcrawl.Game.Spells;
using Spellcrawl.Platform.Animation;
using Spellcrawl.Platform.Audio;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Physics;

namespace Spellcrawl.Game.Tests.Spells;

public class SwordTests
{
    /// <summary>
    /// The angles lie 120 degrees apart, so the wrong one gives a quaternion dot product of about
    /// 0.5 and cannot pass for the right one.
    /// </summary>
    private const float Angle1 = 150f, Angle2 = 30f;

    // The hand's turn in degrees, and whether the blade then takes angle1 (the hand in the left half).
    public static TheoryData<float, bool, bool> Turns()
    {
        var data = new TheoryData<float, bool, bool>();
        foreach (bool animate in new[] { true, false })
        {
            // The cases close in on the switch: it lies between 70 and 75 degrees on one side and
            // between -80 and -95 on the other, so it is not symmetric.
            foreach (var (degrees, left) in new[] { (0f, false), (70f, false), (75f, true), (90f, true), (180f, true), (-80f, false), (-95f, true) })
                data.Add(degrees, left, animate);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Turns))]
    public void The_blade_takes_the_first_angle_while_the_hand_points_into_the_left_half(float handDegrees, bool left, bool animate)
    {
        using var rig = new WeaponRig(WeaponKits.Sword(animate: animate, angle1: Angle1, angle2: Angle2));
        rig.Caster.FirstHand.Transform.Rotation = Euler.AboutZ(handDegrees);
        rig.Hold(true);

        rig.Caster.World.Step(30);

        var blade = rig.Held<SpellSword>().Transform.LocalRotation;
        // A quaternion and its negative are the same rotation, hence the absolute value. The
        // threshold allows about half a degree of error.
        Assert.True(MathF.Abs(Quaternion.Dot(Euler.AboutZ(left ? Angle1 : Angle2), blade)) > 0.99999f);
        // A sword that does not swing never pays for it.
        Assert.Equal(animate, rig.Caster.Hero.mana < 100f);
    }

    [Fact]
    public void A_swing_opens_the_hit_box_after_its_delay_and_hurts_one_of_two_enemies_in_it_once()
    {
        using var rig = new WeaponRig(WeaponKits.Sword(mp: 5f));
        // Both circles of radius 0.4 overlap the metre-square box, so either enemy could be
        // struck.
        var near = rig.Enemy(WeaponRig.HandAt + new Vector2(0.2f, 0.1f));
        var far = rig.Enemy(WeaponRig.HandAt + new Vector2(-0.2f, -0.1f));
        var box = rig.Held<SpellSword>().GetComponent<BoxCollider2D>()!;

        Swing(rig);
        Assert.Equal(95f, rig.Caster.Hero.mana);
        rig.Caster.World.Step();
        Assert.True(rig.Caster.FirstHand.GetComponent<Animator>()!.IsInState("MeleeAttack"));
        // Together with the frame above this stays short of the 0.3 second delay, so nothing may
        // be hurt yet.
        rig.Caster.World.StepSeconds(0.25);
        Assert.False(box.Enabled);
        Assert.Equal((100f, 100f), (near.health, far.health));

        // Runs well past the closing time. The losses are then summed, because which enemy is
        // struck first is not fixed.
        rig.Caster.World.StepSeconds(1.0);

        // The default blow is 15, and the first enemy struck closes the box at once.
        Assert.Equal(15f, 200f - near.health - far.health);
        Assert.False(box.Enabled);
    }

    [Fact]
    public void A_barrel_in_the_open_hit_box_takes_three_at_every_physics_tick_until_it_closes()
    {
        using var rig = new WeaponRig(WeaponKits.Sword());
        // Some thirty ticks take about 90 health, so the barrel outlasts the whole blow and every
        // hit is counted.
        var barrel = rig.Barrel(WeaponRig.HandAt, health: 1000);
        var box = rig.Held<SpellSword>().GetComponent<BoxCollider2D>()!;
        Swing(rig);

        long openTicks = 0;
        for (int frame = 0; frame < 90; frame++)
        {
            // A frame need not hold exactly one physics tick, so ticks are counted by the
            // difference in StepCount.
            long before = rig.Engine.Physics.StepCount;
            bool open = box.Enabled;
            rig.Caster.World.Step();
            // Only frames with the box open at both ends count. The opening and closing frames are
            // left out, which is why the comparison below allows one tick either way.
            if (open && box.Enabled) openTicks += rig.Engine.Physics.StepCount - before;
        }

        // Open from 0.3 to 0.9 seconds after the swing: some thirty physics ticks of 3 each.
        int taken = 1000 - barrel.health;
        Assert.Equal(0, taken % 3);
        Assert.InRange(taken / 3, openTicks - 1, openTicks + 1);
        Assert.InRange(openTicks, 28, 31);
        Assert.False(box.Enabled);
    }

    [Fact]
    public void A_blade_put_away_before_its_blow_neither_sounds_nor_opens_nor_warns()
    {
        using var rig = new WeaponRig(WeaponKits.Sword());
        var sword = rig.Held<SpellSword>();
        sword.audioController = sword.SceneObject.AddComponent<AudioSource>();
        sword.audioController.Clip = new AudioClip("swing", new short[800], 8_000);
        var box = sword.GetComponent<BoxCollider2D>()!;
        Swing(rig);

        // The swing is paid for but its blow is still pending. The second that follows covers the
        // whole time the box would have been open.
        sword.SceneObject.SetActive(false);
        rig.Caster.World.StepSeconds(1.0);
        sword.SceneObject.SetActive(true);

        Assert.False(box.Enabled);
        Assert.False(sword.audioController.IsPlaying);
        Assert.DoesNotContain(rig.Engine.Log.Entries, e => e.Level >= LogLevel.Warning);
    }

    // One swing: the button held until the first swing pays for itself, then let go.
    private static void Swing(WeaponRig rig)
    {
        rig.Hold(true);
        // This relies on mana starting at 100 and on a swing that costs something. The frame limit
        // fails the test if no swing begins.
        Assert.True(rig.Caster.World.StepUntil(() => rig.Caster.Hero.mana < 100f, 20));
        rig.Hold(false);
    }
}
