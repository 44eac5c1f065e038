/*
 * Checks how floor runes draw a spell from the pool, what they cost, and how a tap moves spells
 * between the rune and the hero's slots. A test narrows the caster's pool, places a rune, walks
 * the hero onto it with HeroTo, taps, and then steps physics, because the take or swap happens on
 * a tick and not in the tap itself. Random values are scripted before the step that consumes them:
 * the pool draw when the rune is created, the scatter when a swap drops it. The flags isSpell,
 * click and ActLook show whether a rune currently holds the hero's attention.
 */
using System.Numerics;
using Spellcrawl.Game.Run;

namespace Spellcrawl.Game.Tests.Spells;

public class RunePickupTests
{
    private static readonly Vector2 Spot = new(0f, 0f);
    private static readonly Vector2 Away = FusionRig.Away;

    /// <summary>
    /// On floor 7 a priced rune costs 50 + 20 * 7 = 190. Without a price the count still holds the
    /// base 50.
    /// </summary>
    [Theory]
    // floor's build index, priced (with a label); the price
    [InlineData(BuildIndex.FirstFloor, true, 50 + 20 * BuildIndex.FirstFloor)]
    [InlineData(7, true, 190)]
    [InlineData(7, false, 50)]
    public void A_rune_shows_the_pool_entry_it_draws_and_a_priced_one_costs_20_more_a_floor(int floor, bool priced, int price)
    {
        using var rig = new FusionRig(floor: floor);
        var list = rig.Caster.List;
        // The pool starts at entry 2 of the full list, so pool position 1 is full-list entry 3.
        // Mixing up the two indexes would fail the assertions below.
        list.spells = [list.AllSpells[2], list.AllSpells[3], list.AllSpells[4]];
        // This must come before the rune is created, since the draw is made by the time rig.Rune
        // returns.
        rig.World.Engine.Random.Script(1);

        var rune = rig.Rune(Spot, priced);

        Assert.Equal(1, rune.spellNumber);
        Assert.Same(list.AllSpells[3], rune.newBullet);
        Assert.Same(list.AllSpells[3].runeSprite, rune.spriteRenderer!.Sprite);
        Assert.Equal(price, rune.count);
    }

    [Theory]
    // the pool's length; the positions the draws reach
    [InlineData(1, new[] { 0 })]
    [InlineData(2, new[] { 0 })]
    [InlineData(4, new[] { 0, 1, 2 })]
    public void A_rune_draws_from_the_pool_but_never_its_last_entry_unless_it_is_the_only_one(int length, int[] reached)
    {
        using var rig = new FusionRig();
        var list = rig.Caster.List;
        list.spells = [.. list.AllSpells.Take(length)];

        // The draws are unscripted, so sixty are collected and reduced to the distinct positions.
        // With four entries, three equally likely positions would practically never leave one
        // unseen in sixty tries.
        var drawn = Enumerable.Range(0, 60).Select(i => rig.Rune(new Vector2(3f * i, 20f)).spellNumber).ToHashSet();

        Assert.Equal(reached, drawn.Order());
    }

    [Fact]
    public void With_one_spell_in_hand_a_tap_takes_the_rune_into_slot_1_and_the_rune_is_gone()
    {
        using var rig = new FusionRig();
        // A pool of one makes the draw certain, so no random value needs scripting.
        rig.Caster.List.spells = [rig.Caster.List.AllSpells[3]];
        var rune = rig.Rune(Spot);
        var active = rig.Shoot.bullets[0];

        rig.HeroTo(Spot);
        Assert.True(rig.Shoot.isSpell);
        Assert.True(rig.ActLook);
        rig.Tap();
        // The tick carries out the take, and the frame after it lets the rune's pending
        // destruction finish before IsDestroyed is read.
        rig.World.StepPhysicsTicks(1);
        rig.World.Step();

        Assert.True(rune.IsDestroyed);
        Assert.Same(active, rig.Shoot.bullets[0]);
        Assert.Equal(3, rig.Shoot.bullets[1]!.listID);
        // The taken spell waits switched off in slot 1, because slot 0 stays the active one.
        Assert.False(rig.Shoot.bullets[1]!.SceneObject.ActiveSelf);
        Assert.Equal((false, false, false), (rig.Shoot.isSpell, rig.Shoot.click, rig.ActLook));
    }

    [Theory]
    // where the scattered rune lands from the halfway point; whether the hero still stands on it
    [InlineData(0.9f, false)]
    [InlineData(0.1f, true)]
    public void With_both_slots_full_a_tap_swaps_the_active_spell_onto_the_floor_near_the_hero(float scatter, bool stillOn)
    {
        using var rig = new FusionRig(secondSpell: 1);
        var list = rig.Caster.List;
        list.spells = [list.AllSpells[3]];
        var rune = rig.Rune(Spot);
        var reserve = rig.Shoot.bullets[1];

        // The hero stands at 0.4 and the rune at 0, so the halfway point is 0.2. A scatter of 0.9
        // lands the rune at 1.1, clear of the hero, while 0.1 lands it at 0.3, still underfoot.
        rig.HeroTo(new Vector2(0.4f, 0f));
        rig.World.Engine.Random.Script(new Vector2(scatter, 0f));
        rig.Tap();
        rig.World.StepPhysicsTicks(1);

        Assert.Equal(3, rig.Shoot.bullets[0]!.listID);
        Assert.Same(reserve, rig.Shoot.bullets[1]);
        Assert.Same(list.AllSpells[0], rune.newBullet);
        Assert.Same(list.AllSpells[0].runeSprite, rune.spriteRenderer!.Sprite);
        Assert.Equal(new Vector3(0.2f + scatter, 0f, 0f), rune.Transform.Position);
        Assert.False(rune.IsDestroyed);

        // The swap ends the rune's turn at once, whether or not the hero still stands on it.
        Assert.Equal((false, false, false), (rig.Shoot.isSpell, rig.ActLook, rig.Shoot.click));
        // Another tick of contact must not arm the rune again, and the tap that follows is
        // swallowed: slot 0 keeps spell 3 and click falls back to false.
        rig.World.StepPhysicsTicks(1);
        Assert.Equal((false, false), (rig.Shoot.isSpell, rig.ActLook));
        rig.Tap();
        rig.World.StepPhysicsTicks(1);
        Assert.Equal((3, false), (rig.Shoot.bullets[0]!.listID, rig.Shoot.click));
        Assert.Same(list.AllSpells[0], rune.newBullet);
        // Still standing on the rune, the hero holds the cast button in vain.
        rig.Shoot.fire = true;
        rig.World.StepPhysicsTicks(1);
        // With the rune underfoot the tick clears fire, although isSpell was last seen false.
        // Blocking the cast therefore depends on contact and not on that flag.
        Assert.Equal(!stillOn, rig.Shoot.fire);

        // Stepping off and on again arms it once more, and a tap swaps back.
        rig.HeroTo(Away);
        rig.HeroTo(new Vector2(rune.Transform.Position.X, rune.Transform.Position.Y));
        Assert.Equal((true, true), (rig.Shoot.isSpell, rig.ActLook));
        rig.World.Engine.Random.Script(Vector2.Zero);
        rig.Tap();
        rig.World.StepPhysicsTicks(1);
        Assert.Equal(0, rig.Shoot.bullets[0]!.listID);
        Assert.Same(list.AllSpells[3], rune.newBullet);
    }

    [Fact]
    public void A_priced_rune_waits_for_the_coins_is_paid_once_and_lies_free_after_a_swap()
    {
        using var rig = new FusionRig(secondSpell: 1);
        var list = rig.Caster.List;
        list.spells = [list.AllSpells[3]];
        var rune = rig.Rune(Spot, priced: true);
        var label = rune.money!;
        // One coin short: the price here is 110, so the hero holds 109.
        rig.Hero.UpdateCoinsNumber(rune.count - 1);

        rig.HeroTo(Spot);
        Assert.Equal("110", label.Content);
        rig.Tap();
        // Several ticks pass to show that the unpaid tap stays pending in click instead of being
        // refused outright.
        rig.World.StepPhysicsTicks(3);
        Assert.Equal((109, 0, true), (rig.Hero.coinsNumber, rig.Shoot.bullets[0]!.listID, rig.Shoot.click));

        // The missing coin completes the purchase without a second tap. Hero and rune are both at
        // the origin, so the scatter alone puts the rune at (0, 3).
        rig.Hero.UpdateCoinsNumber(1);
        rig.World.Engine.Random.Script(new Vector2(0f, 3f));
        rig.World.StepPhysicsTicks(1);
        rig.World.Step();
        Assert.Equal((0, 3), (rig.Hero.coinsNumber, rig.Shoot.bullets[0]!.listID));
        Assert.False(rune.isCount);
        Assert.True(label.IsDestroyed);

        // Enough to pay 110 again, so a purse still at 500 after the swap proves that nothing was
        // charged.
        rig.Hero.UpdateCoinsNumber(500);
        rig.HeroTo(Away);
        rig.HeroTo(new Vector2(rune.Transform.Position.X, rune.Transform.Position.Y));
        rig.World.Engine.Random.Script(Vector2.Zero);
        rig.Tap();
        rig.World.StepPhysicsTicks(1);
        Assert.Equal((500, 0), (rig.Hero.coinsNumber, rig.Shoot.bullets[0]!.listID));
    }

    [Fact]
    public void Standing_on_a_rune_stops_casting_and_leaving_empties_the_label_and_gives_the_button_back()
    {
        using var rig = new FusionRig();
        var rune = rig.Rune(Spot, priced: true);

        rig.HeroTo(Spot);
        rig.Shoot.fire = true;
        rig.World.StepPhysicsTicks(1);
        Assert.Equal((false, true), (rig.Shoot.fire, rig.Shoot.isSpell));

        rig.HeroTo(Away);
        // The label is emptied but kept, since the rune is still for sale.
        Assert.Equal(("", false, false), (rune.money!.Content, rig.Shoot.isSpell, rig.ActLook));
        rig.Shoot.fire = true;
        rig.World.StepPhysicsTicks(1);
        Assert.True(rig.Shoot.fire);
    }

    // A tap the hero could not pay for must not be spent at the next rune the hero walks onto.
    [Fact]
    public void A_refused_tap_is_dropped_when_the_hero_steps_off_and_takes_nothing_elsewhere()
    {
        using var rig = new FusionRig();
        rig.Caster.List.spells = [rig.Caster.List.AllSpells[3]];
        var priced = rig.Rune(Spot, priced: true);
        // This rune has no price, so a tap left over from the first one would take it at once.
        var free = rig.Rune(new Vector2(5f, 0f));

        rig.HeroTo(Spot);
        rig.Tap();
        rig.World.StepPhysicsTicks(1);
        Assert.True(rig.Shoot.click);
        rig.HeroTo(Away);
        Assert.False(rig.Shoot.click);

        rig.HeroTo(new Vector2(5f, 0f));
        // Three ticks of contact give a leftover tap ample chance to act. The hero has one spell,
        // so a take would fill slot 1.
        rig.World.StepPhysicsTicks(3);
        Assert.False(free.IsDestroyed);
        Assert.Null(rig.Shoot.bullets[1]);
        Assert.False(priced.IsDestroyed);
    }
}
