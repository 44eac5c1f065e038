using System.Numerics;
using Spellcrawl.Game.Hero;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Rendering.Effects;

namespace Spellcrawl.Game.Tests.Hero;

public class ClassAbilityTests
{
    private const int Rogue = 0, Knight = 1, Wizard = 2;
    private const float DashSpeed = 12f, ShieldSize = 1.5f;
    private static readonly Vector3[] VolleyPoints = [new(0.5f, 0f, 0f), new(-0.5f, 0f, 0f)];

    /// <summary>
    /// A caster of a class with its ability, a trail, a shield and two volley points; its class
    /// record's ability upgrade applied at spawn, and mana regeneration held off.
    /// </summary>
    private static CastingRig Rig(int playerIndex, float fireRate, float ultaValue = 0f, int manaForAbility = 10) => new(
        playerIndex: playerIndex,
        beforeSpawn: d =>
        {
            d.playerIndex = playerIndex;
            d.ultaValue = ultaValue;
            d.manaReload = 1000f;
        },
        heroRoot: root =>
        {
            var ability = root.AddComponent<SpecialAbilities>();
            ability.player = root.GetComponent<Player>();
            ability.fireRate = fireRate;
            ability.ManaForAbility = manaForAbility;
            ability.dashSpeed = DashSpeed;
            ability.sizePlus = ShieldSize;
            ability.trail = root.AddComponent<TrailRenderer>();
            ability.trail.Emitting = false;
            var shield = new SceneObject("shield");
            shield.Transform.SetParent(root.Transform);
            root.GetComponent<PlayerShoot>()!.shield = shield;
            ability.BulletSpawnPosition = [.. VolleyPoints.Select(at =>
            {
                var point = new SceneObject("volley point");
                point.Transform.SetParent(root.Transform);
                point.Transform.LocalPosition = at;
                return point.Transform;
            })];
            ability.CurrentBullet = CastingRig.BoltTemplate();
        });

    private static SpecialAbilities Ability(CastingRig rig) => rig.Hero.GetComponent<SpecialAbilities>()!;

    private static void Recharge(CastingRig rig)
    {
        var ability = Ability(rig);
        Assert.True(rig.World.StepUntil(() => ability.timer >= 1f / ability.fireRate, 1000));
    }

    private static Vector3 ShieldScale(CastingRig rig) => rig.Shoot.shield!.Transform.LocalScale;

    [Theory]
    // class, the class record's ability upgrade; dash time, mana per payment and volleys after spawn
    [InlineData(Rogue, 2.2f, 2.2f, 10, 1)]
    [InlineData(Knight, 1f, 2f, 1, 1)]
    [InlineData(Wizard, 2f, 2f, 10, 2)]
    [InlineData(Wizard, 2.7f, 2f, 10, 2)]
    [InlineData(Wizard, 0f, 2f, 10, 1)] // no upgrade: the template's values stand
    public void The_spawn_hands_over_the_ability_bar_and_applies_the_class_upgrade(
        int playerIndex, float ultaValue, float dashTime, int manaForAbility, int bulletNumber)
    {
        using var rig = Rig(playerIndex, fireRate: 1f, ultaValue);
        var ability = Ability(rig);
        Assert.Same(rig.AbilityBar, ability.slider);
        Assert.Equal((dashTime, manaForAbility, bulletNumber), (ability.currentDushTime, ability.ManaForAbility, ability.bulletNumber));
    }

    [Fact]
    public void The_Rogues_upgraded_dash_lasts_its_time_unhurt_and_fast_with_the_bar_at_0_then_the_bar_refills()
    {
        using var rig = Rig(Rogue, fireRate: 0.5f, ultaValue: 2.2f);
        var ability = Ability(rig);
        var hero = rig.Hero;
        Assert.Equal(2.2f, ability.currentDushTime);
        Recharge(rig);
        rig.World.Step();
        Assert.Equal(1f, rig.AbilityBar.Value, 3);

        rig.Buttons.UseSpellAbilityClick();
        int frames = 0;
        for (rig.World.Step(); hero.isInvincible && frames < 300; rig.World.Step())
        {
            frames++;
            Assert.Equal(DashSpeed, rig.Controller.speed);
            Assert.True(ability.trail!.Emitting);
            Assert.Equal(0f, rig.AbilityBar.Value);
            hero.TakeDamage(5);
        }

        // 2.2 seconds at 60 frames a second, give or take the float sum's last frame.
        Assert.InRange(frames, 132, 133);
        Assert.Equal(hero.startHealth, hero.health);
        Assert.Equal(90f, hero.mana);
        Assert.Equal(rig.Controller.saveSpeed, rig.Controller.speed);
        Assert.False(ability.trail!.Emitting);
        rig.World.Step(60);
        Assert.False(ability.start);
        Assert.InRange(rig.AbilityBar.Value, 0.48f, 0.52f);
        Recharge(rig);
        rig.World.Step();
        Assert.Equal(1f, rig.AbilityBar.Value, 3);
        Assert.Equal(90f, hero.mana);
    }

    [Theory]
    // mana at the tap, the recharge complete; whether the hero dashes and the mana after
    [InlineData(100f, true, true, 90f)]
    [InlineData(0f, true, true, 0f)] // the dash does not look at the mana
    [InlineData(100f, false, false, 100f)] // a tap during the recharge is dropped, not kept for later
    public void A_Rogues_tap_dashes_only_once_recharged_and_pays_once(float mana, bool recharged, bool dashes, float manaAfter)
    {
        using var rig = Rig(Rogue, fireRate: 0.5f);
        if (recharged) Recharge(rig);
        rig.Hero.mana = mana;

        rig.Buttons.UseSpellAbilityClick();
        bool dashed = false;
        for (int i = 0; i < 300; i++)
        {
            rig.World.Step();
            dashed |= rig.Hero.isInvincible;
        }

        Assert.Equal(dashes, dashed);
        Assert.Equal(manaAfter, rig.Hero.mana);
        Assert.False(Ability(rig).start);
    }

    [Fact]
    public void The_Knights_shield_is_up_while_held_paying_each_recharge_and_drops_at_0_mana_and_on_release()
    {
        using var rig = Rig(Knight, fireRate: 2f, ultaValue: 2f);
        var hero = rig.Hero;
        var ability = Ability(rig);
        Assert.Equal(2, ability.ManaForAbility);
        Recharge(rig);
        hero.mana = 3f;

        // A tap is no way to raise the shield.
        rig.Buttons.UseSpellAbilityClick();
        rig.World.Step();
        Assert.Equal(Vector3.One, ShieldScale(rig));

        rig.Buttons.UseSpellAbility(true);
        rig.World.Step();
        Assert.Equal((new Vector3(ShieldSize), true, DashSpeed, 1f), (ShieldScale(rig), hero.isInvincible, rig.Controller.speed, hero.mana));
        Assert.Equal(0f, rig.AbilityBar.Value);

        int frames = 0;
        while (hero.mana > 0f && frames < 100)
        {
            rig.World.Step();
            frames++;
            Assert.True(hero.isInvincible);
        }
        // The second payment comes half a second later and floors at 0.
        Assert.InRange(frames, 29, 31);
        rig.World.Step();
        Assert.True(ability.down);
        Assert.Equal((Vector3.One, false, rig.Controller.saveSpeed), (ShieldScale(rig), hero.isInvincible, rig.Controller.speed));

        hero.mana = 5f;
        rig.World.Step();
        Assert.Equal((new Vector3(ShieldSize), true), (ShieldScale(rig), hero.isInvincible));

        rig.Buttons.UseSpellAbility(false);
        Assert.Equal((Vector3.One, false, rig.Controller.saveSpeed), (ShieldScale(rig), hero.isInvincible, rig.Controller.speed));
        rig.World.Step(60);
        Assert.Equal((Vector3.One, 5f), (ShieldScale(rig), hero.mana));
    }

    [Theory]
    // bullet number upgrade, recharges a second, mana at the tap; mana after the use and its volleys
    [InlineData(2f, 0.25f, 100f, 70f, 2)] // 10 as it starts and 10 a volley
    [InlineData(2f, 0.25f, 10f, 0f, 2)] // as little as one payment starts it; the rest floor at 0
    [InlineData(2f, 0.25f, 5f, 5f, 0)] // too little mana: the tap is dropped
    [InlineData(1f, 0.8f, 100f, 70f, 1)] // a recharge completed while the use waits pays too
    public void A_wizards_use_fires_its_volleys_and_pays_as_it_starts_each_volley_and_each_recharge(
        float ultaValue, float fireRate, float mana, float manaAfter, int volleys)
    {
        using var rig = Rig(Wizard, fireRate, ultaValue);
        Recharge(rig);
        rig.Hero.mana = mana;

        rig.Buttons.UseSpellAbilityClick();
        rig.World.StepSeconds(6);

        Assert.Equal(manaAfter, rig.Hero.mana);
        Assert.Equal(volleys * VolleyPoints.Length, rig.Bolts().Count);
        Assert.Equal((false, false, 0), (Ability(rig).start, Ability(rig)._startAbility, Ability(rig).currentBulletNumber));
    }

    [Fact]
    public void A_wizards_tap_waits_for_the_recharge_and_the_volleys_leave_their_time_apart_from_every_point()
    {
        using var rig = Rig(Wizard, fireRate: 0.25f, ultaValue: 2f);
        var ability = Ability(rig);
        rig.Buttons.UseSpellAbilityClick();
        rig.World.StepSeconds(3);
        Assert.Empty(rig.Bolts());
        Assert.True(ability.start);

        Assert.True(rig.World.StepUntil(() => rig.Bolts().Count > 0, 120));
        Assert.True(ability.timer == 0f);
        var first = rig.Bolts();
        Assert.Equal(VolleyPoints.Select(p => CastingRig.HeroAt + p), first.Select(b => b.Transform.Position));
        Assert.All(first, b => Assert.Same(rig.Hero, b.player));

        int frames = 0;
        while (rig.Bolts().Count == VolleyPoints.Length && frames < 300)
        {
            rig.World.Step();
            frames++;
        }
        Assert.InRange(frames, 120, 122);
        Assert.Equal(2 * VolleyPoints.Length, rig.Bolts().Count);
    }
}
