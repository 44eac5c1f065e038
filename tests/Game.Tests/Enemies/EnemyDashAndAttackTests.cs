/*
 * Follows EnemyDashAndAttack as it chooses between its swing and its dash by the hero's distance.
 * Spawn runs the enemy's first frame, so an attack can already be under way when it returns. The
 * later tests then move the hero into the other attack's reach, to show that the current attack
 * finishes before the next begins.
 */
using System.Numerics;
using Spellcrawl.Game.Enemies;

namespace Spellcrawl.Game.Tests.Enemies;

public class EnemyDashAndAttackTests
{
    [Fact]
    public void With_both_reaches_at_two_the_swing_always_wins_and_the_enemy_never_dashes()
    {
        using var rig = new CloseCombatRig(new Vector2(1.5f, 0f));
        var both = rig.Spawn<EnemyDashAndAttack>();
        bool everDashed = false;

        for (int i = 0; i < 60 * 7; i++)
        {
            rig.World.Step();
            // Watched in each frame, since a dash that began and ended within the seven seconds
            // would leave no trace at the end.
            everDashed |= both.isDashAttack || rig.Dashing;
        }

        Assert.False(everDashed);
        Assert.Equal(CloseCombatRig.HeroHealth - 4, rig.Hero.health);
    }

    [Fact]
    public void A_swing_ends_at_its_strike_at_full_speed_and_a_dash_follows_when_the_hero_is_only_in_dash_reach()
    {
        using var rig = new CloseCombatRig(new Vector2(1.5f, 0f));
        // A dashSpeed of 1 barely moves the enemy, so the distances set here hold.
        var both = rig.Spawn<EnemyDashAndAttack>(b => (b.distanceToDash, b.timeToAttack, b.timeToDash, b.dashSpeed) = (4f, 0.5f, 0.3f, 1f));
        Assert.True(both.isMeleeAttack);
        // The wind-up of a swing slows the agent to three tenths: 2 becomes 0.6.
        Assert.Equal(CloseCombatRig.AgentSpeed * 0.3f, rig.Agent.Speed, 5);
        // Out of swing reach but in dash reach: the swing under way still finishes first.
        rig.MoveHero(new Vector2(3f, 0f));

        Assert.True(rig.World.StepUntil(() => !both.isMeleeAttack, 60));
        Assert.False(both.isDashAttack);
        Assert.Equal(CloseCombatRig.AgentSpeed, rig.Agent.Speed);

        // The swing ends in one frame and the dash starts in the next, so for a frame neither flag
        // is set.
        rig.World.Step();
        Assert.True(both.isDashAttack);
        Assert.Equal(0f, rig.Agent.Speed);
    }

    [Fact]
    public void A_dash_under_way_runs_out_before_a_swing_begins_and_the_next_dash_does_not_wait_for_the_cooldown()
    {
        using var rig = new CloseCombatRig(new Vector2(3f, 0f));
        var both = rig.Spawn<EnemyDashAndAttack>(b =>
            (b.distanceToDash, b.distanceToMeleeAttack, b.timeToDash, b.dashTime, b.dashSpeed) = (4f, 1.5f, 0.3f, 0.5f, 1f));
        // At 3 the hero is outside the swing reach of 1.5 but inside the dash reach of 4.
        Assert.True(both.isDashAttack);
        // Now within swing reach, behind the dasher and clear of its touch.
        rig.MoveHero(new Vector2(-1.2f, 0f));
        bool swungMeanwhile = false;

        // The clock limit stops the loop if the dash never ends; 0.3 of wind-up and 0.5 of dash
        // finish well before it.
        while (both.isDashAttack && rig.World.Engine.Clock.Time < 3)
        {
            rig.World.Step();
            swungMeanwhile |= both.isMeleeAttack && both.isDashAttack;
        }

        Assert.False(swungMeanwhile);
        // The cooldown has only just started from 5 as the dash ends.
        Assert.InRange(both.currentTimeToNextDash, 4.9f, 5f);
        rig.World.Step();
        Assert.True(both.isMeleeAttack);

        // Swing over, the hero back in dash reach only: the dash comes at once.
        rig.MoveHero(new Vector2(3f, 0f));
        Assert.True(rig.World.StepUntil(() => both.isDashAttack, 60 * 4));
        // Time left on the cooldown proves that the dash did not wait for it.
        Assert.True(both.currentTimeToNextDash > 0f);
    }
}
