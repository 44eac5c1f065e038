using System.Numerics;
using Spellcrawl.Game.Enemies;
using Spellcrawl.Platform.Core;

namespace Spellcrawl.Game.Tests.Enemies;

/// <summary>When a close-combat enemy holds its attack: the hero dead, the enemy stunned, the game paused.</summary>
public class CloseCombatStandDownTests
{
    // The controller holds a stunned enemy's agent at 0 for the stun's phase: the attack must not change it.
    private const float ControllersSpeed = 0f;

    public static TheoryData<Striker, float> StunCases => new()
    {
        { Striker.Melee, 1.5f },
        // Out of reach a swinger gives the agent its speed back on every tick: not while stunned.
        { Striker.Melee, 5f },
        { Striker.Dash, 1.5f },
        { Striker.DashAndAttack, 1.5f },
    };

    [Theory]
    [MemberData(nameof(StunCases))]
    public void A_stunned_enemy_neither_strikes_nor_dashes_and_leaves_its_agent_s_speed_to_the_controller(Striker kind, float heroX)
    {
        using var rig = new CloseCombatRig(new Vector2(heroX, 0f));
        rig.Spawn(kind, Quick);
        rig.Controller.effect = 0;
        var swingClock = SwingClock(rig.Attack);

        // Within the stun's 2-second phase.
        rig.World.StepSeconds(1.5);

        Assert.Equal(ControllersSpeed, rig.Agent.Speed);
        Assert.Equal(CloseCombatRig.HeroHealth, rig.Hero.health);
        Assert.Equal(Vector2.Zero, rig.Body.Velocity);
        Assert.False(rig.Dashing);
        Assert.Equal(0, rig.Played(rig.StrikeSound) + rig.Played(rig.DashSound));
        Assert.Equal(swingClock, SwingClock(rig.Attack));

        // The stun over, the attack goes on where it was.
        rig.Controller.effect = -1;
        rig.MoveHero(new Vector2(1.5f, 0f));
        Assert.True(rig.World.StepUntil(() => rig.Dashing || rig.Played(rig.StrikeSound) > 0, 60));
    }

    [Theory]
    [InlineData(Striker.Dash)]
    [InlineData(Striker.DashAndAttack)]
    public void A_dasher_stunned_mid_dash_adds_no_more_force_and_holds_what_is_left_of_its_dash(Striker kind)
    {
        using var rig = new CloseCombatRig(new Vector2(1.5f, 0f));
        rig.Spawn(kind, Quick);
        rig.MoveHero(new Vector2(-20f, 0f));
        Assert.True(rig.World.StepUntil(() => rig.Dashing, 30));
        rig.World.Step(5);
        rig.Controller.effect = 0;
        rig.World.StepPhysicsTicks(2);
        var coasting = rig.Body.Velocity;
        float left = DashLeft(rig.Attack);

        rig.World.StepSeconds(1);

        Assert.Equal(coasting, rig.Body.Velocity);
        Assert.Equal(left, DashLeft(rig.Attack));
    }

    [Theory]
    [InlineData(Striker.Melee)]
    [InlineData(Striker.Dash)]
    [InlineData(Striker.DashAndAttack)]
    public void Over_the_hero_s_corpse_an_attack_stands_still_where_it_was(Striker kind)
    {
        using var rig = new CloseCombatRig(new Vector2(1.5f, 0f));
        rig.Spawn(kind, Quick);
        rig.Hero.TakeDamage(1000);
        rig.Agent.Speed = 0f;
        var swingClock = SwingClock(rig.Attack);

        rig.World.StepSeconds(2);

        Assert.Equal(0f, rig.Agent.Speed);
        Assert.Equal(Vector2.Zero, rig.Body.Velocity);
        Assert.Equal(swingClock, SwingClock(rig.Attack));
        Assert.Equal(0, rig.Played(rig.StrikeSound) + rig.Played(rig.DashSound));
    }

    // Nothing in these attacks reads the paused flag: the stopped game time holds them.
    [Theory]
    [InlineData(Striker.Melee)]
    [InlineData(Striker.Dash)]
    [InlineData(Striker.DashAndAttack)]
    public void A_paused_game_holds_a_wind_up_where_it_is(Striker kind)
    {
        using var rig = new CloseCombatRig(new Vector2(1.5f, 0f));
        rig.Spawn(kind, Quick);
        rig.World.Engine.Clock.TimeScale = 0f;
        rig.World.Engine.Paused = true;
        var swingClock = SwingClock(rig.Attack);

        rig.World.StepSeconds(2);

        Assert.Equal(swingClock, SwingClock(rig.Attack));
        Assert.Equal(CloseCombatRig.HeroHealth, rig.Hero.health);
        Assert.Equal(Vector2.Zero, rig.Body.Velocity);
    }

    // Short wind-ups and dashes, so that two seconds would see an attack through many times over.
    private static void Quick(Behaviour attack)
    {
        switch (attack)
        {
            case EnemyMeleeAttack m:
                m.timeToAttack = 0.3f;
                break;
            case EnemyDash d:
                (d.timeToDash, d.dashTime, d.dashSpeed) = (0.1f, 0.5f, 50f);
                break;
            case EnemyDashAndAttack b:
                // A dashing variant: it dashes from further off than it swings.
                (b.distanceToDash, b.distanceToMeleeAttack) = (2f, 1f);
                (b.timeToAttack, b.timeToDash, b.dashTime, b.dashSpeed) = (0.3f, 0.1f, 0.5f, 50f);
                break;
        }
    }

    private static (float, float) SwingClock(Behaviour attack) => attack switch
    {
        EnemyMeleeAttack m => (m.currentAttackTime, 0f),
        EnemyDash d => (d.currentTimeToDash, d.currentDashTime),
        EnemyDashAndAttack b => (b.currentTimeToDash, b.currentDashTime),
        _ => throw new ArgumentException(attack.GetType().Name),
    };

    private static float DashLeft(Behaviour attack) => SwingClock(attack).Item2;
}
