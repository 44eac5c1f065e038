/*
 * Steps a small world frame by frame and checks whether an enemy chases the hero, wanders between
 * its encounter's points, stands out a delay or is held by a pause. Each test builds its own
 * MoverRig, places the hero or the points it needs, spawns the enemy at the origin and then lets
 * time run. The result is read from the enemy's target, direction, rotation and heading. Points
 * are added before the enemy steps, so its first draw already has them, and Random.Script fixes
 * the draw where a test needs a certain point.
 */
using System.Numerics;
using Spellcrawl.TestKit;

namespace Spellcrawl.Game.Tests.Enemies;

public class EnemyMovementTests
{
    private static readonly Vector3 At = new(0f, 0f, 0f);

    [Theory]
    [InlineData(7.9f, 0f, 0f, false, true)]
    [InlineData(0f, -7.9f, 0f, false, true)]
    [InlineData(8f, 0f, 0f, false, false)] // the reach is strict
    [InlineData(5.6f, 5.7f, 0f, false, true)] // 7.99 on the slant
    [InlineData(6f, 5.4f, 0f, false, false)] // 8.07 on the slant
    [InlineData(7.9f, 0f, 30f, false, true)] // height does not count
    [InlineData(2f, 0f, 0f, true, false)] // a random walker never chases
    public void It_chases_the_hero_only_when_nearer_than_8_on_the_floor(float x, float y, float z, bool randomPath, bool chases)
    {
        using var rig = new MoverRig();
        // With a single point the draw can only give this one, so an enemy that does not chase has
        // a known heading.
        var far = rig.Point(-20f, -20f);
        rig.HeroAt(x, y, z);
        var enemy = rig.Enemy(At, c => c.randomPath = randomPath);

        rig.World.StepSeconds(0.6);

        Assert.Equal(chases ? new Vector2(x, y) : new Vector2(far.Position.X, far.Position.Y), enemy.Heading());
        // A chase leaves target empty and heads for the hero's position itself; target holds a
        // point while it wanders.
        Assert.Equal(chases ? null : far, enemy.target);
        // The direction runs from where the enemy has walked to, not from where it was spawned, so
        // its position is read after the steps. It points at the hero even while the enemy wanders
        // off to the far point.
        var at = enemy.Transform.Position;
        Assert.Equal(new Vector2(x - at.X, y - at.Y), enemy.direction);
    }

    [Theory]
    [InlineData(3f, false)]
    [InlineData(0f, false)] // straight above or below: facing right
    [InlineData(-3f, true)]
    public void It_faces_the_hero_by_a_half_turn_about_y_that_its_agent_leaves_alone(float heroX, bool mirrored)
    {
        using var rig = new MoverRig();
        rig.HeroAt(heroX, 2f);
        var enemy = rig.Enemy(At);

        rig.World.StepSeconds(0.5);

        Assert.Equal(mirrored ? MoverRig.FacingLeft : Quaternion.Identity, enemy.Transform.Rotation);
        Assert.Equal(1f, enemy.Walk());
    }

    [Fact]
    public void A_wanderer_stands_for_its_delay_then_heads_for_a_point_it_drew()
    {
        using var rig = new MoverRig();
        var a = rig.Point(-10f, 5f);
        var b = rig.Point(10f, 5f);
        rig.Point(10f, -5f);
        // Index 1 is b, the second point added.
        rig.Random.Script(1);
        var enemy = rig.Enemy(At, c => c.timeToStandAtPoint = 0.5f);

        // The stops at 0.45 and 0.55 seconds lie on either side of the 0.5 delay: the point is
        // drawn at once, but the agent gets it only when the delay is over.
        rig.World.StepSeconds(0.45);
        Assert.Same(b, enemy.target);
        Assert.Equal(Vector2.Zero, enemy.Heading());

        rig.World.StepSeconds(0.1);
        Assert.Same(b, enemy.target);
        Assert.Equal(new Vector2(10f, 5f), enemy.Heading());

        // Within half a unit of it, it draws again. The calls asked for over the last half second
        // read the point when they run, so the new one is followed from the same frame on.
        rig.Random.Script(0);
        enemy.Transform.Position = new Vector3(9.6f, 5f, 0f);
        rig.World.Step();
        Assert.Same(a, enemy.target);
        Assert.Equal(new Vector2(-10f, 5f), enemy.Heading());
    }

    [Fact]
    public void Leaving_the_chase_it_keeps_its_last_heading_for_its_delay_then_wanders()
    {
        using var rig = new MoverRig();
        rig.Point(0f, 30f);
        rig.HeroAt(4f, 0f);
        var enemy = rig.Enemy(At, c => c.timeToStandAtPoint = 0.5f);
        // One frame of chase is enough to give the agent the hero's place as its heading.
        rig.World.Step();
        var last = rig.Hero.Transform.Position;

        // Forty units off is far outside the reach of 8, so the chase ends on the next frame.
        rig.HeroAt(-40f, 0f);
        rig.World.StepSeconds(0.45);
        Assert.Equal(new Vector2(last.X, last.Y), enemy.Heading());
        rig.World.StepSeconds(0.1);
        Assert.Equal(new Vector2(0f, 30f), enemy.Heading());
    }

    // The draw leaves the last point out unless it is the only one.
    [Theory]
    [InlineData(3, new[] { 0, 1 })]
    [InlineData(2, new[] { 0 })]
    [InlineData(1, new[] { 0 })]
    public void A_wanderer_never_heads_for_the_last_of_several_points(int points, int[] drawn)
    {
        using var rig = new MoverRig();
        // Three points stand at x = -20, 0 and 20, which keeps them well apart.
        for (int i = 0; i < points; i++) rig.Point(20f * i - 20f, 20f);
        var enemy = rig.Enemy(At);
        var seen = new HashSet<int>();

        for (int i = 0; i < 60; i++)
        {
            rig.World.Step();
            seen.Add(rig.Wave.EnemySpawnPoints.IndexOf(enemy.target!));
            // Arrived: the next tick draws again.
            enemy.Transform.Position = enemy.target!.Position;
        }

        // A set promises no order, so the indexes are sorted before they are compared.
        Assert.Equal(drawn, seen.Order());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_wanderer_with_no_points_or_no_encounter_stays_where_it_is(bool withoutEncounter)
    {
        using var rig = new MoverRig();
        // No point is added here, so the first case has an encounter with an empty list and the
        // second has no encounter at all.
        var enemy = rig.Enemy(At, vitals: e =>
        {
            if (withoutEncounter) e.Currentwave = null;
        });

        rig.World.StepSeconds(1);

        Assert.Null(enemy.target);
        Assert.Equal(Vector2.Zero, enemy.Heading());
        Assert.Equal(Vector3.Zero, enemy.Transform.Position);
    }

    [Fact]
    public void While_the_game_is_paused_an_enemy_neither_turns_nor_moves_nor_runs_down_its_effect()
    {
        using var rig = new MoverRig();
        // A hero at x = -3 would turn a running enemy to the left, so an unchanged rotation shows
        // that the pause held it.
        rig.HeroAt(-3f, 0f);
        var enemy = rig.Enemy(At);
        rig.World.Engine.Paused = true;
        rig.World.Step();
        rig.Random.Script(1f);
        // The effect is given during the pause: it is recorded at once, but its clock stays at 0
        // and the agent keeps its speed until the first frame after the pause.
        enemy.Effects(0);

        rig.World.StepSeconds(3);

        Assert.Equal(Quaternion.Identity, enemy.Transform.Rotation);
        Assert.Equal(Vector2.Zero, enemy.Heading());
        Assert.Equal(0f, enemy.Walk());
        Assert.Equal((0, 0f), (enemy.effect, enemy.currentEffectTime));
        Assert.Equal(EnemyRig.AgentSpeed, enemy.Speed());

        rig.World.Engine.Paused = false;
        rig.World.Step();
        Assert.Equal((float)TestWorld.FrameSeconds, enemy.currentEffectTime, 5);
        Assert.Equal(0f, enemy.Speed());
    }
}
