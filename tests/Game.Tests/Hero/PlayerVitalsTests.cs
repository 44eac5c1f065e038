/*
 * Checks the hero's health, mana and coins together with what the player sees and hears of them:
 * texts, bars, sounds, the blink after a hit, and what a death leads to. Tests set the hero's
 * fields directly, call one of its methods and compare the result, stepping the world only where
 * time matters. A landed hit starts a spell of invincibility, so a test that needs a second hit to
 * count must wait it out or end it by hand. Deaths choose between the revival offer and the
 * results by a stored preference.
 */
using System.Numerics;
using Spellcrawl.Game.Run;

namespace Spellcrawl.Game.Tests.Hero;

public class PlayerVitalsTests
{
    // A fresh data folder holds no run save: the hero starts with the defaults, 50 health and 100 mana.
    [Fact]
    public void A_new_run_without_a_save_starts_full_with_the_default_class_stats()
    {
        using var rig = new HeroRig();
        Assert.Equal((50, 50, 100f), (rig.Hero.health, rig.Hero.startHealth, rig.Hero.mana));
        Assert.Equal(("50/50", "100/100", "0"), (rig.HealthText.Content, rig.ManaText.Content, rig.Coins.Content));
        Assert.Equal((1f, 1f), (rig.Health.Value, rig.Mana.Value));
        Assert.Equal(new Vector3(2, 3, 0), rig.Hero.Transform.Position);
        // The counter is filled in at the spawn, yet that must not sound like picking up a coin.
        Assert.Equal(0, rig.PlaysOf(rig.CoinClip));
    }

    [Fact]
    public void A_hit_costs_health_plays_the_sound_and_flashes_while_further_hits_are_ignored()
    {
        using var rig = new HeroRig();
        // Only the current health is lowered; the maximum stays 50, which is why the text reads
        // 7/50 after the hit.
        rig.Hero.health = 10;
        rig.Hero.TakeDamage(3);
        Assert.Equal(7, rig.Hero.health);
        Assert.Equal("7/50", rig.HealthText.Content);
        Assert.Equal(1, rig.PlaysOf(rig.DamageClip));
        Assert.True(rig.Hero.isInvincible);

        // Lands inside the invincibility of the first hit, so it costs no health and the sound
        // count stays at 1.
        rig.Hero.TakeDamage(3);
        Assert.Equal(7, rig.Hero.health);
        Assert.Equal(1, rig.PlaysOf(rig.DamageClip));

        // The extra 0.05 seconds carries the world safely past the end of the invincibility,
        // whatever its length.
        rig.World.StepSeconds(rig.Hero.invincibilityDurationSeconds + 0.05);
        Assert.False(rig.Hero.isInvincible);
        Assert.Equal(1f, rig.BodySprite.Color.A);
        rig.Hero.TakeDamage(3);
        Assert.Equal(4, rig.Hero.health);
    }

    [Fact]
    public void Invincibility_flashes_from_faded_to_opaque_at_each_delay_after_every_hit()
    {
        using var rig = new HeroRig();
        // A breather long enough for four flashes, whatever the class's own is.
        rig.Hero.invincibilityDurationSeconds = 1f;
        // 1 second divided by 0.25 gives the four flashes.
        rig.Hero.delayBetweenInvincibilityFlashes = 0.25f;
        // The second round shows that a blink leaves nothing behind that would shift the next one.
        for (int hit = 0; hit < 2; hit++)
        {
            rig.Hero.TakeDamage(1);
            // Read before any step: the hit itself already fades the sprite.
            var alphas = new List<float> { rig.BodySprite.Color.A };
            for (int step = 0; step < 3; step++)
            {
                rig.World.StepSeconds(0.25);
                alphas.Add(rig.BodySprite.Color.A);
            }
            // The readings are at 0, 0.25, 0.5 and 0.75 seconds after the hit.
            Assert.Equal([0.3f, 1f, 0.3f, 1f], alphas);
            // Brings the total to 1.05 seconds, just past the full duration, where the sprite must
            // stay opaque.
            rig.World.StepSeconds(0.3);
            Assert.Equal((false, 1f), (rig.Hero.isInvincible, rig.BodySprite.Color.A));
        }
    }

    // An ability can end the invincibility while the blink still runs; the hit that then lands
    // blinks for its own full length, not for what was left of the earlier one.
    [Fact]
    public void A_hit_that_lands_during_an_earlier_blink_blinks_its_own_full_length()
    {
        using var rig = new HeroRig();
        rig.Hero.invincibilityDurationSeconds = 1f;
        rig.Hero.delayBetweenInvincibilityFlashes = 0.25f;
        rig.Hero.health = 10;
        rig.Hero.TakeDamage(1);
        // The first blink now has 0.4 of its 1 second left.
        rig.World.StepSeconds(0.6);
        // Stands in for the ability; without it the next hit would be ignored.
        rig.Hero.isInvincible = false;
        rig.Hero.TakeDamage(1);
        Assert.Equal(8, rig.Hero.health);

        // The earlier blink has ended; the later one is at its third flash, faded.
        rig.World.StepSeconds(0.6);
        Assert.Equal(0.3f, rig.BodySprite.Color.A);
        // Now 1.1 seconds after the second hit, so its own blink is over too.
        rig.World.StepSeconds(0.5);
        Assert.Equal(1f, rig.BodySprite.Color.A);
    }

    // Health at the hit, the hits in turn, and what listeners hear: each landed hit's damage with the
    // health left after the death check; a hit during the blink is not heard.
    [Theory]
    [InlineData(10, new[] { 3, 3 }, new[] { 3 }, new[] { 7 })]
    [InlineData(10, new[] { 15 }, new[] { 15 }, new[] { 0 })]
    public void Each_hit_that_lands_is_heard_with_its_damage_and_the_health_it_leaves(int health, int[] hits, int[] heardDamage, int[] heardHealth)
    {
        using var rig = new HeroRig();
        rig.Hero.health = health;
        var heard = new List<(int Damage, int Health)>();
        // Health is read inside the handler, so the pair holds what a listener sees at that
        // moment. For 15 damage on 10 health it is (15, 0): the damage is reported whole, not cut
        // to the health that was left.
        rig.Hero.Damaged += (hero, damage) => heard.Add((damage, hero.health));
        foreach (int hit in hits) rig.Hero.TakeDamage(hit);
        Assert.Equal(heardDamage.Zip(heardHealth), heard);
    }

    [Theory]
    [InlineData(10)]
    [InlineData(15)]
    public void A_killing_hit_leaves_zero_health_a_corpse_and_the_revival_offer_two_seconds_later(int damage)
    {
        // 10 damage hits zero exactly and 15 goes below it; both must end at 0 and not at -5.
        using var rig = new HeroRig();
        rig.Hero.health = 10;
        rig.Hero.TakeDamage(damage);
        Assert.Equal(0, rig.Hero.health);
        Assert.Equal("0/50", rig.HealthText.Content);
        Assert.False(rig.Hero.isInvincible);
        // The hero is switched off at once, and the two-second wait for the offer must still run
        // out.
        Assert.False(rig.Hero.SceneObject.ActiveSelf);
        Assert.NotNull(rig.Hero.currentDeathAnimation);

        // 1.9 and then 2.1 seconds bracket the delay from both sides.
        rig.World.StepSeconds(1.9);
        Assert.False(rig.RevivalOffer.ActiveSelf);
        rig.World.StepSeconds(0.2);
        Assert.True(rig.RevivalOffer.ActiveSelf);
        Assert.False(rig.Results.ActiveSelf);
        Assert.Equal(1, rig.World.Engine.Prefs.GetInt(PrefKeys.Win, 0));
    }

    [Fact]
    public void A_death_after_the_revival_is_used_shows_the_results_and_leaves_Win_alone()
    {
        using var rig = new HeroRig();
        // Marks the revival as already used, which sends the death to the results.
        rig.World.Engine.Prefs.SetInt(PrefKeys.WasHeal, 1);
        rig.Hero.TakeDamage(100);
        rig.World.StepSeconds(2.1);
        Assert.True(rig.Results.ActiveSelf);
        Assert.False(rig.RevivalOffer.ActiveSelf);
        // Asks for the key and not its value, so that a written 0 would fail too.
        Assert.False(rig.World.Engine.Prefs.HasKey(PrefKeys.Win));
    }

    [Fact]
    public void Heal_caps_at_the_maximum_and_mana_is_paid_down_to_zero()
    {
        using var rig = new HeroRig();
        rig.Hero.health = 45;
        // 45 + 20 would be 65, so the cap of 50 takes effect.
        rig.Hero.Heal(20);
        Assert.Equal(50, rig.Hero.health);

        rig.Hero.mana = 3f;
        // A cost above what is left is still paid: 3 - 5 stops at 0 and does not go negative.
        rig.Hero.MpMinus(5f);
        Assert.Equal(0f, rig.Hero.mana);
        Assert.Equal("0/100", rig.ManaText.Content);
        Assert.Equal(0f, rig.Mana.Value);

        // Raising the maximum shows that the text takes its second number from startMana, and 2.5
        // shows that fractions are kept.
        rig.Hero.startMana = 120f;
        rig.Hero.mana = 100f;
        rig.Hero.MpMinus(2.5f);
        Assert.Equal("97.5/120", rig.ManaText.Content);
    }

    [Fact]
    public void The_coin_sound_plays_only_when_the_count_changes()
    {
        using var rig = new HeroRig();
        // The count is 0 already, so this call changes nothing and must stay silent.
        rig.Hero.UpdateCoinsNumber(0);
        Assert.Equal(0, rig.PlaysOf(rig.CoinClip));
        rig.Hero.UpdateCoinsNumber(5);
        Assert.Equal(1, rig.PlaysOf(rig.CoinClip));
        Assert.Equal("5", rig.Coins.Content);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_hurt_and_the_coins_sound_together_whichever_comes_first(bool hurtFirst)
    {
        using var rig = new HeroRig();
        if (hurtFirst) rig.Hero.TakeDamage(3);
        rig.Hero.UpdateCoinsNumber(5);
        if (!hurtFirst) rig.Hero.TakeDamage(3);
        rig.World.Step();

        // Both clips must be among the voices after one frame. If a later sound cut off an earlier
        // one, one of the two orders would fail.
        var sounding = rig.World.AudioBackend.Voices.Select(v => v.Clip).ToList();
        Assert.Contains(rig.DamageClip, sounding);
        Assert.Contains(rig.CoinClip, sounding);
    }

    [Fact]
    public void A_push_acts_once_over_one_physics_step_even_while_invincible()
    {
        using var rig = new HeroRig();
        // Makes the hero invincible first, since a push has to work regardless of that.
        rig.Hero.TakeDamage(1);
        Assert.True(rig.Hero.isInvincible);
        // One unit to the left of the hero, so the push points along +x.
        var from = rig.Hero.Transform.Position - new Vector3(1, 0, 0);

        rig.Hero.PushAway(from, 60f, rig.Body);
        rig.World.StepPhysicsTicks(1);
        // 60 along +x for one 0.02 s step on a 0.2 mass: 6 units a second, less one step of drag 10.
        Assert.Equal(6f / 1.2f, rig.Body.Velocity.X, 3);
        Assert.Equal(0f, rig.Body.Velocity.Y, 3);

        // Here the distance is zero and there is no direction to push in. A velocity that became
        // NaN would fail the comparison below as well.
        rig.Hero.PushAway(rig.Hero.Transform.Position, 60f, rig.Body);
        float before = rig.Body.Velocity.X;
        rig.World.StepPhysicsTicks(1);
        Assert.True(rig.Body.Velocity.X < before, "a push from the hero's own place adds nothing, so drag only slows it");
    }
}
