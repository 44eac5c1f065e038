using System.Numerics;
using Spellcrawl.Game.Enemies;

namespace Spellcrawl.Game.Tests.Enemies;

/// <summary>When a ranged enemy fires: its rate, its range, the scatter, its sound, and the ticks it sits out.</summary>
public class EnemyShootTimingTests
{
    // Above the frame rate: every tick the controller reaches is a due check.
    private const float EveryTick = 100f;

    [Fact]
    public void At_a_fire_rate_of_half_a_salvo_a_second_salvos_are_two_seconds_apart()
    {
        using var rig = new ShooterRig();
        rig.Spawn(s => s.fireRate = 0.5f);
        rig.HeroAt(3f, 0f);

        var fired = rig.FiredPerFrame(8 * 60 + 30);

        var salvoFrames = Enumerable.Range(1, fired.Count).Where(f => fired[f - 1].Count > 0).ToList();
        Assert.Equal(4, salvoFrames.Count);
        Assert.All(fired, f => Assert.InRange(f.Count, 0, 1));
        // Two seconds are 120 frames; the float clock may take one more to reach them.
        var gaps = salvoFrames.Zip([0, .. salvoFrames], (at, before) => at - before);
        Assert.All(gaps, gap => Assert.InRange(gap, 120, 121));
    }

    [Theory]
    [InlineData(7f, 0f, 0f, true)] // exactly at the range is in range
    [InlineData(0f, -7f, 0f, true)]
    [InlineData(7.01f, 0f, 0f, false)]
    [InlineData(6f, 0f, 4f, false)] // the range is measured in 3D: 7.2 away
    public void The_hero_is_shot_at_up_to_distanceToShoot_and_not_beyond(float x, float y, float z, bool shot)
    {
        using var rig = new ShooterRig();
        rig.Spawn(s => s.fireRate = EveryTick);
        rig.HeroAt(x, y, z);

        rig.World.Step(3);

        Assert.Equal(shot ? 3 : 0, rig.Shots().Count);
        Assert.Equal(shot ? 3 : 0, rig.ShotSoundsPlayed);
    }

    [Fact]
    public void Out_of_range_the_clock_runs_on_and_the_hero_stepping_in_is_shot_at_on_the_next_tick()
    {
        using var rig = new ShooterRig();
        rig.Spawn(s => s.fireRate = 1f);
        rig.HeroAt(10f, 0f);
        rig.World.StepSeconds(3);
        Assert.Empty(rig.Shots());
        Assert.InRange(rig.Shoot.currentShootTime, 2.9f, 3.1f);

        rig.HeroAt(4f, 0f);
        rig.World.Step();

        Assert.Single(rig.Shots());
        Assert.Equal(0f, rig.Shoot.currentShootTime);
    }

    [Fact]
    public void The_scatter_is_drawn_on_a_due_tick_before_the_range_is_checked()
    {
        using var rig = new ShooterRig();
        rig.Spawn(s => (s.fireRate, s.randomForce) = (EveryTick, 2f));
        rig.HeroAt(10f, 0f);
        rig.Random.Script(new Vector2(0.5f, -0.5f), new Vector2(0f, 1f));

        rig.World.Step();

        Assert.Empty(rig.Shots());
        Assert.Equal(1, rig.Random.ScriptedLeft);
        Assert.Equal(new Vector3(1f, -1f, 0f), rig.Shoot.randCoor);
        Assert.Same(rig.Hero, rig.Shoot.target);

        rig.HeroAt(4f, 1f);
        rig.World.Step();

        Assert.Equal(0, rig.Random.ScriptedLeft);
        var shot = Assert.Single(rig.Shots());
        // Aimed at the hero plus the second draw: (4, 1) + (0, 2).
        Assert.Equal(ShooterRig.AngleTo(new Vector3(ShooterRig.MuzzleAt, 0f), new Vector3(4f, 3f, 0f)), ShooterRig.Heading(shot.Transform), 3);
    }

    [Fact]
    public void The_controller_asks_its_first_ranged_attack_and_the_second_one_it_is_given_each_on_its_own_clock()
    {
        using var rig = new ShooterRig();
        var first = rig.Spawn(s =>
        {
            s.fireRate = EveryTick;
            var second = s.SceneObject.AddComponent<EnemyShoot>();
            (second.fireRate, second.bullet1, second.BulletSpawnPosition) = (25f, rig.BulletTwo, s.BulletSpawnPosition);
            s.GetComponent<EnemyController>()!.shoot2 = second;
        });
        rig.HeroAt(3f, 0f);

        var fired = rig.FiredPerFrame(6);

        Assert.Same(first, rig.Controller.shoot);
        // The second fires every 0.04 s: on the third tick and the sixth.
        Assert.Equal(
            [["bullet one"], ["bullet one"], ["bullet one", "bullet two"], ["bullet one"], ["bullet one"], ["bullet one", "bullet two"]],
            fired.Select(f => f.Select(ShooterRig.Kind)));
    }

    public enum StandDown { Stunned, Paused, HeroDead }

    [Theory]
    [InlineData(StandDown.Stunned)]
    [InlineData(StandDown.Paused)]
    [InlineData(StandDown.HeroDead)]
    public void No_shot_and_no_clock_while_the_enemy_is_stunned_the_game_paused_or_the_hero_dead(StandDown why)
    {
        using var rig = new ShooterRig();
        rig.Spawn(s => s.fireRate = EveryTick);
        rig.HeroAt(3f, 0f);
        Hold(rig, why, true);

        // Within the stun's two seconds.
        rig.World.StepSeconds(1);

        Assert.Empty(rig.Shots());
        Assert.Equal(0f, rig.Shoot.currentShootTime);
        Assert.Equal(0, rig.ShotSoundsPlayed);

        Hold(rig, why, false);
        rig.World.Step();
        Assert.Single(rig.Shots());
    }

    // A number that is no fire style fires nothing, so the salvo never ends: the clock is never
    // reset and the sound starts on every tick.
    [Fact]
    public void An_unknown_fire_style_fires_nothing_keeps_its_clock_and_sounds_every_tick()
    {
        using var rig = new ShooterRig();
        rig.Spawn(s => (s.fireRate, s.fireStyle) = (EveryTick, 9));
        rig.HeroAt(3f, 0f);

        rig.World.Step(10);

        Assert.Empty(rig.Shots());
        Assert.Equal(10, rig.ShotSoundsPlayed);
        Assert.Equal(10f / 60f, rig.Shoot.currentShootTime, 4);
    }

    private static void Hold(ShooterRig rig, StandDown why, bool on)
    {
        switch (why)
        {
            case StandDown.Stunned:
                rig.Controller.effect = on ? 0 : -1;
                break;
            case StandDown.Paused:
                rig.World.Engine.Paused = on;
                break;
            case StandDown.HeroDead:
                rig.Mover.Hero.SceneObject.SetActive(!on);
                break;
        }
    }
}
