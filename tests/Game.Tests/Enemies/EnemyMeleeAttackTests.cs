using System.Numerics;
using Spellcrawl.Game.Enemies;
using Spellcrawl.Platform.Core;

namespace Spellcrawl.Game.Tests.Enemies;

public class EnemyMeleeAttackTests
{
    private const double Frame = 1.0 / 60.0;

    [Theory]
    [InlineData(1.9f, true, CloseCombatRig.AgentSpeed * 0.3f)]
    [InlineData(2f, false, CloseCombatRig.AgentSpeed)]
    public void A_swing_begins_closer_than_two_units_at_three_tenths_of_the_speed_else_the_full_speed_comes_back(
        float heroDistance, bool swings, float speed)
    {
        using var rig = new CloseCombatRig(new Vector2(heroDistance, 0f));
        var melee = rig.Spawn<EnemyMeleeAttack>();
        // Something else slowed the agent (a room's speed-up or the hero's death would too).
        rig.Agent.Speed = 0.5f;

        rig.World.Step();

        Assert.Equal(swings, melee.startAttack);
        Assert.Equal(speed, rig.Agent.Speed, 5);
    }

    [Theory]
    [InlineData(Striker.Melee)]
    [InlineData(Striker.DashAndAttack)]
    public void The_Attack_trigger_fires_after_the_wind_up_and_the_strike_lands_three_tenths_of_a_second_later(Striker kind)
    {
        using var rig = new CloseCombatRig(new Vector2(1.5f, 0f));
        rig.Spawn(kind);
        double start = rig.World.Engine.Clock.Time - Frame;

        Assert.True(rig.World.StepUntil(() => rig.Swinging, 200));
        double triggered = rig.World.Engine.Clock.Time - start;
        double struck = triggered + rig.UntilHurt(1);

        // The clock is run down by frame times; the step that takes it through a mark acts on the next tick.
        Assert.InRange(triggered, 3.0, 3.0 + 3 * Frame);
        Assert.InRange(struck, 3.3, 3.3 + 3 * Frame);
        Assert.Equal(CloseCombatRig.HeroHealth - 2, rig.Hero.health);
        // The next swing winds up from the start again.
        rig.World.Step();
        float clock = rig.Attack is EnemyMeleeAttack m ? m.currentAttackTime : ((EnemyDashAndAttack)rig.Attack).currentAttackTime;
        Assert.InRange(clock, 3f - 2 * (float)Frame, 3f);
    }

    [Fact]
    public void A_strike_hurts_pushes_the_hero_away_and_plays_its_sound_once()
    {
        using var rig = new CloseCombatRig(new Vector2(1.5f, 1f));
        rig.Spawn<EnemyMeleeAttack>(m => (m.timeToAttack, m.damage, m.pushPower) = (0.5f, 7, 100f));

        rig.UntilHurt(1);
        rig.World.StepPhysicsTicks(1);

        Assert.Equal(CloseCombatRig.HeroHealth - 7, rig.Hero.health);
        Assert.Equal(1, rig.Played(rig.StrikeSound));
        // A force of 100 over one physics tick, straight away from the enemy.
        var pushed = rig.HeroBody.Velocity;
        Assert.Equal(100f * 0.02f, pushed.Length(), 3);
        Assert.Equal(Vector2.Normalize(new Vector2(1.5f, 1f)).Y, Vector2.Normalize(pushed).Y, 3);
    }

    // The strike circle sits a unit in front of the enemy and reaches two units from there; the
    // controller turns the enemy to face the hero, so a hero on its left is struck there too.
    [Theory]
    [InlineData(1.5f, CloseCombatRig.HeroLayer, 1.5f, true)]
    [InlineData(-1.5f, CloseCombatRig.HeroLayer, -1.5f, true)]
    [InlineData(1.5f, Layers.Default, 1.5f, false)]
    [InlineData(1.5f, CloseCombatRig.HeroLayer, 2.8f, true)]
    [InlineData(1.5f, CloseCombatRig.HeroLayer, 3.5f, false)]
    public void The_strike_reaches_the_hero_in_its_circle_on_the_hero_s_layers_even_after_the_hero_stepped_away(
        float heroX, int heroLayer, float heroXAtStrike, bool hit)
    {
        using var rig = new CloseCombatRig(new Vector2(heroX, 0f), heroLayer);
        var melee = rig.Spawn<EnemyMeleeAttack>(m => m.timeToAttack = 0.5f);
        Assert.True(melee.startAttack);
        rig.MoveHero(new Vector2(heroXAtStrike, 0f));

        Assert.True(rig.World.StepUntil(() => rig.Played(rig.StrikeSound) == 1, 60));

        Assert.Equal(hit ? CloseCombatRig.HeroHealth - 2 : CloseCombatRig.HeroHealth, rig.Hero.health);
        Assert.Equal(0.5f, melee.currentAttackTime);
        Assert.True(melee.attackAnim);
    }
}
