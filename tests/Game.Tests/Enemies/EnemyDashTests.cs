using System.Numerics;
using Spellcrawl.Game.Enemies;
using Spellcrawl.Platform.Core;

namespace Spellcrawl.Game.Tests.Enemies;

public class EnemyDashTests
{
    private const float Frame = 1f / 60f;

    [Fact]
    public void A_dasher_stands_still_for_its_wind_up_then_dashes_the_way_it_first_saw_the_hero_though_the_hero_moved()
    {
        using var rig = new CloseCombatRig(new Vector2(1f, 1.2f));
        var dash = rig.Spawn<EnemyDash>(d => (d.timeToDash, d.dashTime, d.dashSpeed) = (0.5f, 0.5f, 50f));
        var seen = Vector2.Normalize(new Vector2(1f, 1.2f));
        rig.MoveHero(new Vector2(-6f, -3f));

        rig.World.StepSeconds(0.45);
        Assert.Equal(0f, rig.Agent.Speed);
        Assert.Equal(Vector2.Zero, rig.Body.Velocity);
        Assert.False(rig.Dashing);

        rig.World.StepSeconds(0.3);
        Assert.True(rig.Dashing);
        Assert.Equal(seen.X, Vector2.Normalize(rig.Body.Velocity).X, 4);
        Assert.Equal(seen.Y, Vector2.Normalize(rig.Body.Velocity).Y, 4);
        Assert.Equal(seen, dash.direction);
    }

    [Theory]
    [InlineData(1.5f, 0f)]
    [InlineData(-1.5f, 180f)]
    public void A_dash_faces_along_its_direction(float heroX, float yDegrees)
    {
        using var rig = new CloseCombatRig(new Vector2(heroX, 0f));
        rig.Spawn<EnemyDash>(d => (d.timeToDash, d.dashSpeed) = (0.1f, 1f));
        rig.Controller.Transform.Rotation = Euler.ToQuaternion(new Vector3(0f, 180f - yDegrees, 0f));

        rig.World.StepSeconds(0.2);

        Assert.Equal(yDegrees, Euler.FromQuaternion(rig.Controller.Transform.Rotation).Y, 2);
    }

    // The push is a force scaled by the frame time, so a dash adds dashSpeed x dashTime of force
    // over the physics ticks, each force acting for one tick: the speed it leaves is that x 0.02 / mass.
    [Theory]
    [InlineData(200f, 1f)]
    [InlineData(400f, 0.5f)]
    [InlineData(100f, 1f)]
    public void A_dash_lasts_its_dash_time_and_leaves_the_enemy_at_the_speed_its_force_gives(float dashSpeed, float dashTime)
    {
        using var rig = new CloseCombatRig(new Vector2(1.5f, 0f));
        var dash = rig.Spawn<EnemyDash>(d => (d.timeToDash, d.dashTime, d.dashSpeed) = (0.2f, dashTime, dashSpeed));
        rig.MoveHero(new Vector2(-20f, 0f));

        Assert.True(rig.World.StepUntil(() => rig.Dashing, 30));
        int dashFrames = 0;
        while (rig.Dashing && dashFrames < 200)
        {
            rig.World.Step();
            dashFrames++;
        }
        rig.World.StepPhysicsTicks(2);

        Assert.InRange(dashFrames * Frame, dashTime, dashTime + 3 * Frame);
        // A frame of pushing more or less, as the frame times add up to the dash time.
        float speed = dashSpeed * dashTime * 0.02f, frameOfPush = dashSpeed * Frame * 0.02f;
        Assert.InRange(rig.Body.Velocity.X, speed - frameOfPush * 0.01f, speed + frameOfPush * 1.01f);
        Assert.Equal(0f, rig.Body.Velocity.Y, 4);
        // Over: the timers are full again and the agent walks at its own speed.
        Assert.Equal((false, 0.2f, dashTime, CloseCombatRig.AgentSpeed), (dash.startAttack, dash.currentTimeToDash, dash.currentDashTime, rig.Agent.Speed));
    }

    [Fact]
    public void The_dash_sound_plays_once_per_dash()
    {
        using var rig = new CloseCombatRig(new Vector2(1.5f, 0f));
        rig.Spawn<EnemyDash>(d => (d.timeToDash, d.dashTime, d.dashSpeed) = (0.2f, 0.5f, 1f));

        rig.World.StepSeconds(0.5);
        Assert.Equal(1, rig.Played(rig.DashSound));
        // The hero is still close, so a second attack follows the first.
        rig.World.StepSeconds(1.0);

        Assert.Equal(2, rig.Played(rig.DashSound));
    }

    // The hero walks into the dasher: the touch counts from the wind-up on, while an attack is under way.
    [Theory]
    [InlineData(Striker.Dash, 2f, false, true)]
    [InlineData(Striker.Dash, 0.1f, false, false)]
    [InlineData(Striker.Dash, 2f, true, false)]
    [InlineData(Striker.DashAndAttack, 2f, false, true)]
    [InlineData(Striker.DashAndAttack, 0.1f, false, false)]
    [InlineData(Striker.DashAndAttack, 2f, true, false)]
    public void A_hero_who_runs_into_a_dasher_getting_ready_is_hurt_and_pushed_unless_it_is_stunned(
        Striker kind, float reach, bool stunned, bool hurt)
    {
        using var rig = new CloseCombatRig(new Vector2(1.5f, 0f));
        rig.Spawn(kind, a =>
        {
            if (a is EnemyDash d) (d.distanceToPlayer, d.damage, d.pushPower) = (reach, 4, 100f);
            // A dashing variant reaches further to dash than to swing.
            if (a is EnemyDashAndAttack b) (b.distanceToDash, b.distanceToMeleeAttack, b.damage, b.pushPower) = (reach, 0.05f, 4, 100f);
        });
        if (stunned) rig.Controller.effect = 0;

        rig.MoveHero(new Vector2(0.8f, 0f));
        rig.World.StepPhysicsTicks(1);
        rig.World.Step();

        Assert.Equal(hurt ? CloseCombatRig.HeroHealth - 4 : CloseCombatRig.HeroHealth, rig.Hero.health);
        if (hurt) Assert.True(rig.HeroBody.Velocity.X > 1f);
    }

    // A barrel that comes within a charging enemy's touch takes the charge's damage once, on the
    // contact; the dash-and-strike kind goes past barrels.
    [Theory]
    [InlineData(Striker.Dash, 3)]
    [InlineData(Striker.DashAndAttack, 5)]
    public void A_dasher_breaks_into_a_barrel_it_touches_once_per_contact_and_the_duelist_leaves_it(Striker kind, int healthLeft)
    {
        using var rig = new CloseCombatRig(new Vector2(1.5f, 0f));
        rig.Spawn(kind, a =>
        {
            if (a is EnemyDash d) (d.timeToDash, d.damage) = (1f, 2);
            if (a is EnemyDashAndAttack b) (b.timeToDash, b.distanceToDash, b.distanceToMeleeAttack, b.damage) = (1f, 2f, 0.05f, 2);
        });
        rig.World.StepSeconds(0.1);

        var barrel = rig.World.Engine.Instantiate(HazardRange.BarrelTemplate(), new Vector3(0f, 0.8f, 0f), Quaternion.Identity);
        rig.World.StepSeconds(0.5);

        Assert.Equal(healthLeft, barrel.health);
    }
}
