/*
 * Checks what EnemyController takes from its enemy in the first frame, and what Effects and
 * ReturnSpeed change at the moment they are called. Effects decides by a random draw, so the tests
 * script the draw before the call and afterwards look at how many scripted values are left. An
 * effect of -1 means none is in force, 0 is the stun and 1 the hobble.
 */
using Spellcrawl.Game.Enemies;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Navigation;
using Spellcrawl.Platform.Rendering;

namespace Spellcrawl.Game.Tests.Enemies;

public class EnemyControllerTests
{
    private static EnemyController Controller(EnemyRig rig)
    {
        var enemy = rig.Spawn();
        return enemy.GetComponent<EnemyController>()!;
    }

    [Fact]
    public void The_first_frame_takes_the_agent_its_speed_and_the_icon_of_the_first_child()
    {
        using var rig = new EnemyRig();
        var enemy = rig.World.Engine.Instantiate(rig.Template(author: e =>
        {
            // A second child with its own SpriteRenderer makes the icon check below tell the first
            // child from another.
            var other = new SceneObject("shadow");
            other.Transform.SetParent(e.Transform);
            other.AddComponent<SpriteRenderer>();
        }).SceneObject);
        var controller = enemy.GetComponent<EnemyController>()!;
        rig.World.Step();

        var agent = enemy.GetComponent<NavAgent>()!;
        Assert.Same(agent, controller.agent);
        Assert.Equal(EnemyRig.AgentSpeed, controller.current_speed);
        Assert.False(agent.UpdateRotation);
        Assert.False(agent.UpdateUpAxis);
        Assert.Same(enemy.Transform.GetChild(0).GetComponent<SpriteRenderer>(), controller.currentEffectImage);
    }

    /// <summary>
    /// The second and fourth cases draw the threshold itself and fail, so the comparison is strict:
    /// 0.85 does not stun, 0.9 does.
    /// </summary>
    [Theory]
    [InlineData(0, 0.9f, 0)]
    [InlineData(0, 0.85f, -1)]
    [InlineData(1, 0.6f, 1)]
    [InlineData(1, 0.56f, -1)]
    public void A_stun_takes_a_draw_above_085_and_a_hobble_one_above_056(int effect, float draw, int inForce)
    {
        using var rig = new EnemyRig();
        var controller = Controller(rig);
        rig.World.Engine.Random.Script(draw);

        controller.Effects(effect);

        Assert.Equal(inForce, controller.effect);
        Sprite? icon = inForce switch { 0 => rig.StunIcon, 1 => rig.HobbleIcon, _ => null };
        Assert.Same(icon, controller.currentEffectImage!.Sprite);
        // The draw is used up whether or not the effect takes hold.
        Assert.Equal(0, rig.World.Engine.Random.ScriptedLeft);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(2)]
    public void Any_other_effect_draws_nothing_and_changes_nothing(int effect)
    {
        using var rig = new EnemyRig();
        var controller = Controller(rig);
        // A draw of 1 would pass either threshold, so its being left over shows that no draw was
        // made.
        rig.World.Engine.Random.Script(1f);

        controller.Effects(effect);

        Assert.Equal(-1, controller.effect);
        Assert.Null(controller.currentEffectImage!.Sprite);
        Assert.Equal(1, rig.World.Engine.Random.ScriptedLeft);
    }

    [Fact]
    public void A_new_effect_replaces_the_one_in_force_and_leaves_its_clock_and_counts_alone()
    {
        using var rig = new EnemyRig();
        var controller = Controller(rig);
        // One draw for each of the two calls below, both high enough to succeed.
        rig.World.Engine.Random.Script(1f, 1f);
        controller.Effects(0);
        (controller.currentEffectTime, controller.effectState, controller.currentEffectCount) = (1.5f, true, 2);

        controller.Effects(1);

        Assert.Equal(1, controller.effect);
        Assert.Same(rig.HobbleIcon, controller.currentEffectImage!.Sprite);
        // The hobble therefore starts partway, at 1.5 seconds into a phase with two counts behind
        // it, rather than from zero.
        Assert.Equal((1.5f, true, 2), (controller.currentEffectTime, controller.effectState, controller.currentEffectCount));
    }

    [Fact]
    public void Returning_the_speed_gives_the_agent_its_authored_speed_back()
    {
        using var rig = new EnemyRig();
        var controller = Controller(rig);
        // The hero's death stands the agent still; deaths in the room speed the others up a little.
        controller.agent!.Speed = 0f;
        // The agent now stands at 0.03, so the check below passes only if the speed is set
        // outright; adding to it would end 0.03 too high.
        controller.agent.Speed += 0.03f;

        controller.ReturnSpeed();

        Assert.Equal(EnemyRig.AgentSpeed, controller.agent.Speed);
    }
}
