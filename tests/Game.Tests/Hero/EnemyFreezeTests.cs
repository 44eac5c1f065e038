/*
 * Checks how the hero's death and revival act on the enemies and on the hands, using a CastingRig.
 * Each test builds its enemies first, steps the world where a removal or a first frame must go
 * through, and then deals 1000 damage to kill the hero. The revival tests let 2.1 seconds pass
 * before calling HealPlayer on the spawn.
 */
using System.Numerics;
using Spellcrawl.Game.Enemies;
using Spellcrawl.Platform.Navigation;

namespace Spellcrawl.Game.Tests.Hero;

/// <summary>The hero's death stands the room's enemies still; a revival lets them go again.</summary>
public class EnemyFreezeTests
{
    /// <summary>
    /// Gives an enemy the agent and controller that a bare one from AddEnemy is left without here.
    /// The agent's speed and the controller's current_speed start equal, so a speed read back later
    /// can be compared with one number.
    /// </summary>
    private static NavAgent Walking(Enemy enemy, float speed)
    {
        var agent = enemy.SceneObject.AddComponent<NavAgent>();
        agent.Speed = speed;
        var controller = enemy.SceneObject.AddComponent<EnemyController>();
        controller.agent = agent;
        controller.current_speed = speed;
        return agent;
    }

    [Fact]
    public void The_hero_s_death_stops_every_living_enemy_of_the_room_and_passes_over_the_rest()
    {
        using var rig = new CastingRig();
        var first = Walking(rig.AddEnemy(new Vector3(3, 0, 0)), 3.5f);
        var gone = rig.AddEnemy(new Vector3(4, 0, 0));
        var goneAgent = Walking(gone, 2f);
        // This enemy gets no NavAgent or EnemyController, so the sweep must pass over it and still
        // reach the one after it.
        rig.AddEnemy(new Vector3(5, 0, 0));
        var last = Walking(rig.AddEnemy(new Vector3(30, 0, 0)), 1.5f);
        rig.World.Engine.Destroy(gone.SceneObject);
        rig.World.Step();

        rig.Hero.TakeDamage(1000);

        Assert.Equal((0f, 0f), (first.Speed, last.Speed));
        // The removed enemy's agent object can still be read, and its untouched 2 shows that the
        // sweep left it out.
        Assert.Equal(2f, goneAgent.Speed);
        Assert.False(rig.Hero.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_hero_takes_its_caster_on_its_first_frame_and_its_death_stops_the_room_the_caster_is_fighting_in()
    {
        using var rig = new CastingRig();
        Assert.Null(rig.Spawn.player!.shoot);
        Assert.Same(rig.Shoot, rig.Hero.shoot);
        var room = rig.AddEnemy(new Vector3(3, 0, 0));
        var agent = Walking(room, 3f);
        var elsewhere = Walking(rig.AddEnemy(new Vector3(6, 0, 0)), 2f);
        rig.World.Step();
        // Walking into the next room hands the caster that room's list.
        rig.Shoot.enemiList = [room];

        rig.Hero.TakeDamage(1000);

        Assert.Equal((0f, 2f), (agent.Speed, elsewhere.Speed));
    }

    [Fact]
    public void A_revival_gives_every_frozen_enemy_its_own_speed_back()
    {
        using var rig = new CastingRig();
        var first = Walking(rig.AddEnemy(new Vector3(3, 0, 0)), 3.5f);
        // Different speeds, 3.5 and 1.5, tell a restored own speed from one value given to all.
        var last = Walking(rig.AddEnemy(new Vector3(30, 0, 0)), 1.5f);
        rig.World.Step();
        rig.Hero.TakeDamage(1000);
        rig.World.StepSeconds(2.1);

        rig.Spawn.HealPlayer();

        Assert.Equal((3.5f, 1.5f), (first.Speed, last.Speed));
    }

    [Fact]
    public void A_revival_puts_the_hands_back_in_their_pose()
    {
        using var rig = new CastingRig(playerIndex: 0, newPosition: true);
        rig.Hero.TakeDamage(1000);
        // Both hands are put out of the close pose on purpose, so the checks below pass only if
        // the revival sets the pose again.
        rig.FirstHand.Transform.LocalPosition = Vector3.Zero;
        rig.SecondHand.SetActive(true);
        rig.World.StepSeconds(2.1);

        rig.Spawn.HealPlayer();
        rig.World.Step();

        Assert.True(rig.Hero.SceneObject.ActiveSelf);
        Assert.Equal(new Vector3(0.12f, -0.058f, 0f), rig.FirstHand.Transform.LocalPosition);
        Assert.False(rig.SecondHand.ActiveSelf);
    }
}
