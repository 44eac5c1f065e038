/*
 * Drives a boss's stage machine through a BossRig and checks what each kind of stage does, how
 * long it lasts and what follows it. A test lists a stage number under one or more kinds, sets
 * that stage's entries in the tables and steps the world from the boss's first frame. Stage clocks
 * run for one over the stage's rate in seconds. The next stage usually comes from StageNumbers,
 * and tests often point it at a stage listed under no kind, where the boss stalls and its state
 * can be read at leisure.
 */
using System.Numerics;
using Spellcrawl.Game.Enemies;

namespace Spellcrawl.Game.Tests.Enemies;

public class BossStageTests
{
    /// <summary>
    /// The order is part of the test: the inline numbers are these values, and the smallest one
    /// given is expected to win. It has to match the order in which the boss goes through its
    /// lists.
    /// </summary>
    public enum Kind { Aimed, Staggered, Rush, Dash, Summon, Teleport, Marker }

    private static List<int> KindList(BossStage s, Kind kind) => kind switch
    {
        Kind.Aimed => s.StageNumbersWithBullets,
        Kind.Staggered => s.StageNumbersWithShootWithTime,
        Kind.Rush => s.StageNumbersWithMeleeAttack,
        Kind.Dash => s.StageNumbersDash,
        Kind.Summon => s.StageNumbersWithSpawn,
        Kind.Teleport => s.TeleportStages,
        _ => s.NearBullet,
    };

    // What each kind leaves behind, looked at frame by frame.
    private static IEnumerable<Kind> Signs(BossRig rig)
    {
        // Each sign relies on the rig's resting values: the dash distance starts at 0, the hero is
        // 30 units away, and the rush speed differs from the normal one. Aimed and staggered shots
        // are told apart by whether they were given the hero.
        var shots = rig.Shots();
        if (shots.Any(s => s.player is not null)) yield return Kind.Aimed;
        if (shots.Any(s => s.player is null)) yield return Kind.Staggered;
        if (rig.Melee.current_speed == BossRig.DashSpeed) yield return Kind.Rush;
        if (rig.Dash.distanceToPlayer > 0f) yield return Kind.Dash;
        if (rig.Minions().Count > 0) yield return Kind.Summon;
        if (rig.Boss.Transform.Position == BossRig.HeroAt) yield return Kind.Teleport;
        if (rig.Markers > 0) yield return Kind.Marker;
    }

    // Stage 0 listed under these kinds: the first kind in the order of the lists runs it.
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    [InlineData(2, 3)]
    [InlineData(3, 4)]
    [InlineData(4, 5)]
    [InlineData(5, 6)]
    [InlineData(6)]
    [InlineData(6, 0)]
    [InlineData(4, 1)]
    [InlineData(5, 3, 2)]
    public void A_stage_listed_under_several_kinds_runs_as_the_first_kind_in_list_order_at_once_on_the_first_frame(params int[] kinds)
    {
        using var rig = new BossRig(s =>
        {
            foreach (var kind in kinds) KindList(s, (Kind)kind).Add(0);
        });
        var seen = new HashSet<Kind>();
        // Three frames are enough for every kind to show, as the rig's rate of 30 makes an
        // interval two frames long. The rig's pause of 10 s keeps a second stage from adding signs
        // of its own.
        for (int frame = 0; frame < 3; frame++)
        {
            rig.World.Step();
            seen.UnionWith(Signs(rig));
        }
        // Stage 0 under kinds 5, 3 and 2, for example, must show only the sign of 2, Rush. A set
        // equal to one kind also rules out a stage that runs as two kinds at once.
        Assert.Equal([(Kind)kinds.Min()], seen);
    }

    [Fact]
    public void A_stage_in_no_kind_list_stalls_the_fight_for_good()
    {
        using var rig = new BossRig(_ => { });
        rig.World.StepSeconds(5);
        Assert.Empty(Signs(rig));
        // Neither the state nor the stage clock moves, so nothing ever brings the boss to its next
        // draw. Other tests use such a stage as a resting place.
        Assert.Equal(0, rig.Stage.currentState);
        Assert.Equal(0f, rig.Stage.stageCurrentTime);
    }

    [Fact]
    public void An_aimed_stage_of_three_salvos_from_three_muzzles_fires_nine_shots_given_the_hero_then_ends_on_the_next_tick()
    {
        using var rig = new BossRig(s =>
        {
            s.StageNumbersWithBullets.Add(2);
            (s.currentState, s.StageNumbers, s.MaxBulletSpawnNumbers[2], s.firerates[2]) = (2, [3], 3, 4f);
            s.TimerBetweenStages[3] = 7f;
        });
        // A rate of 4 gives a salvo every 0.25 s, the third at 0.75 s. Each of the three intervals
        // may overrun by up to a frame, hence the slack of 3/60 s.
        double third = rig.SecondsUntil(() => rig.Shots().Count == 9, 2);
        // A salvo each time the stage clock reaches a quarter second.
        Assert.InRange(third, 0.75, 0.75 + 3 / 60.0);
        Assert.All(rig.Shots(), s => Assert.Same(rig.Mover.Hero.Transform, s.player));
        // The shots of this rig do not fly, so the last three still stand at the muzzles that
        // fired them, in the order of the list.
        Assert.Equal(rig.Stage.BulletSpawnPositions[2].list.Select(m => m.Position), rig.Shots()[^3..].Select(s => s.Transform.Position));
        Assert.Equal(2, rig.Stage.currentState);

        // The last salvo leaves the stage running; the tick after it draws stage 3, clears the
        // salvo count and takes the pause from the new stage's entry, 7 s, not from that of the
        // stage just ended.
        rig.World.Step();
        Assert.Equal((3, 0, 7f, 0f), (rig.Stage.currentState, rig.Stage.currentBulletNumber, rig.Stage.timeBetweenStages, rig.Stage.timerBetween));
        rig.World.StepSeconds(1);
        Assert.Equal(9, rig.Shots().Count);
    }

    [Fact]
    public void A_staggered_stage_holds_each_salvo_s_shots_back_03_05_and_07_seconds()
    {
        using var rig = new BossRig(s =>
        {
            s.StageNumbersWithShootWithTime.Add(0);
            (s.MaxBulletSpawnNumbers[0], s.StageNumbers) = (3, [1]);
        });
        rig.World.StepSeconds(1);
        var waits = rig.Shots().Select(s => s.timeStart).ToList();
        Assert.Equal(9, waits.Count);
        // The wait depends on the salvo, not the muzzle: 0.3 s for the first, then 0.2 s more for
        // each one after, shared by its three shots.
        Assert.Equal([0.3f, 0.3f, 0.3f, 0.5f, 0.5f, 0.5f, 0.7f, 0.7f, 0.7f], waits, (a, b) => MathF.Abs(a - b) < 1e-5f);
        Assert.All(rig.Shots(), s => Assert.Null(s.player));
    }

    [Theory]
    [InlineData(Kind.Aimed, 3f, 3f)] // the stage's own scatter radius
    [InlineData(Kind.Aimed, 0f, 0f)]
    [InlineData(Kind.Staggered, 3f, 1f)] // always a unit, whatever the table says
    [InlineData(Kind.Staggered, 0f, 1f)]
    public void Muzzle_0_aims_at_the_hero_give_or_take_the_stage_kind_s_scatter(Kind kind, float randomValue, float radius)
    {
        // A rate of 100 makes the interval 0.01 s, shorter than a frame, so the first salvo leaves
        // on the first step and uses the scripted draw.
        using var rig = new BossRig(s =>
        {
            KindList(s, kind).Add(0);
            (s.randomValue[0], s.firerates[0]) = (randomValue, 100f);
        });
        rig.Mover.HeroAt(-6f, 2f);
        // The draw of the first salvo, on the boss's first frame: a point on the unit circle, straight up.
        rig.Random.Script(new Vector2(0f, 1f));
        rig.World.Step();

        var muzzle = rig.Stage.BulletSpawnPositions[0].list[0];
        // The draw points straight up, so the scatter only raises the target: an aimed stage with
        // radius 3 aims at (-6, 5), a staggered one at (-6, 3) whatever its table holds.
        var aimedAt = new Vector3(-6f, 2f + radius, 0f);
        Assert.Equal(ShooterRig.AngleTo(muzzle.Position, aimedAt), ShooterRig.Heading(muzzle), 3);
        Assert.Equal(ShooterRig.Heading(muzzle), ShooterRig.Heading(rig.Shots()[0].Transform), 3);
    }

    [Theory]
    [InlineData(4, 0)] // the boss and four more: the room is full at once
    [InlineData(2, 2)] // full after two minions: the stage gives way, keeping its count
    [InlineData(1, 3)]
    public void A_summoning_stage_calls_three_minions_that_drop_nothing_while_the_room_holds_fewer_than_five(int others, int called)
    {
        using var rig = new BossRig(s =>
        {
            s.StageNumbersWithSpawn.Add(0);
            (s.StageNumbers, s.firerates[0]) = ([2], 5f);
        });
        // The boss itself counts towards the five. With two others the list starts at three and is
        // full after two minions; with one other it starts at two and all three fit.
        for (int i = 0; i < others; i++)
        {
            var other = rig.World.Engine.Instantiate(rig.Mover.Rig.Template("other"), new Vector3(10f + i, 10f, 0f), Quaternion.Identity);
            rig.Mover.Wave.ListOfEnemies.Add(other);
        }
        rig.World.StepSeconds(2);

        var minions = rig.Minions();
        Assert.Equal(called, minions.Count);
        // A full room moves on at once, with no pause; three minions end the stage as usual.
        Assert.Equal(2, rig.Stage.currentState);
        // Only a stage that called all three clears its count and sets the next pause. One cut
        // short by a full room keeps its count and leaves the pause at 0.
        Assert.Equal(called == 3 ? 0 : called, rig.Stage.currentMinionsNumber);
        Assert.Equal(called == 3 ? 10f : 0f, rig.Stage.timeBetweenStages);
        Assert.All(minions, m =>
        {
            Assert.False(m.isMinion);
            Assert.Same(rig.Mover.Wave, m.Currentwave);
            Assert.Contains(m, rig.Mover.Wave.ListOfEnemies);
            Assert.Same(rig.Mover.Hero.Transform, m.GetComponent<EnemyController>()!.player);
            Assert.Equal(rig.Stage.summon_point!.Position, m.Transform.Position);
        });

        // The rig's minion template would drop coins and a heart, so empty drops show that
        // summoning took them away. Dead minions must also leave the encounter's list, or they
        // would go on filling the room.
        foreach (var m in minions) m.TakeDamage(1000f, 0);
        Assert.Equal((0, 0, 0), rig.Mover.Rig.Drops());
        Assert.Equal(others + 1, rig.Mover.Wave.ListOfEnemies.Count);
    }

    [Theory]
    [InlineData(0.25f, 4.0)]
    [InlineData(1f, 1.0)]
    public void A_dash_stage_lets_the_dasher_start_from_anywhere_for_one_over_its_rate_seconds(float rate, double seconds)
    {
        using var rig = new BossRig(s =>
        {
            s.StageNumbersDash.Add(0);
            (s.StageNumbers, s.firerates[0]) = ([1], rate);
        });
        rig.World.Step();
        // The reach is raised from 0 to 100, well beyond the 30 units to the hero, so distance no
        // longer holds the dasher back.
        Assert.Equal(100f, rig.Dash.distanceToPlayer);
        double lasted = rig.SecondsUntil(() => rig.Stage.currentState == 1, seconds + 1);
        // Timing starts after the first step, which already used a frame of the stage, so the
        // lower bound is a frame short of the full time.
        Assert.InRange(lasted, seconds - 1 / 60.0, seconds + 2 / 60.0);
        Assert.Equal(0f, rig.Dash.distanceToPlayer);
        // A dash leaves this flag down, unlike a rush, which raises it again at its end. A
        // teleport that finds it down skips its "TeleportIn".
        Assert.False(rig.Stage.startStage);
    }

    [Fact]
    public void A_rush_runs_at_the_rush_speed_for_one_over_its_rate_and_gives_every_part_its_speed_back()
    {
        using var rig = new BossRig(s =>
        {
            s.StageNumbersWithMeleeAttack.Add(0);
            (s.StageNumbers, s.firerates[0]) = ([1], 0.5f);
        });
        var agent = rig.Agent;
        rig.World.Step(3);
        Assert.Equal((BossRig.DashSpeed, BossRig.DashSpeed), (agent.Speed, rig.Melee.current_speed));
        Assert.False(rig.Stage.startStage);

        double lasted = rig.SecondsUntil(() => rig.Stage.currentState == 1, 3);
        // A rate of 0.5 makes a rush of 2 s, three frames of which were stepped before the timing
        // began.
        Assert.InRange(lasted, 2 - 4 / 60.0, 2);
        float normal = EnemyRig.AgentSpeed;
        // The speed lives in three places, the agent, the controller and the melee attack; one
        // left at the rush speed would keep the boss fast after the stage.
        Assert.Equal((normal, normal, normal), (agent.Speed, rig.Boss.GetComponent<EnemyController>()!.current_speed, rig.Melee.current_speed));
        Assert.True(rig.Stage.startStage);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)] // after a dash stage: no "TeleportIn"
    public void A_teleport_stands_the_boss_still_then_puts_it_on_the_hero_and_lets_it_walk_again(bool startStage)
    {
        using var rig = new BossRig(s =>
        {
            s.TeleportStages.Add(0);
            (s.StageNumbers, s.firerates[0], s.startStage) = ([1], 1f, startStage);
        });
        var agent = rig.Agent;
        // Thirty frames are half of the one-second stage: the boss already stands still but has
        // not yet moved to the hero.
        var states = rig.StatesOver(30);
        Assert.Equal(0f, agent.Speed);
        Assert.Equal(startStage, states.Contains(BossStage.TeleportIn));
        Assert.NotEqual(BossRig.HeroAt, rig.Boss.Transform.Position);

        Assert.True(rig.World.StepUntil(() => rig.Stage.currentState == 1, 60));
        Assert.Equal(BossRig.HeroAt, rig.Boss.Transform.Position);
        Assert.Equal(rig.Melee.current_speed, agent.Speed);
        // The flag ends up raised in both cases, so a teleport that began without it restores it
        // for the stages that follow.
        Assert.True(rig.Stage.startStage);
        Assert.Contains(BossStage.TeleportOut, rig.StatesOver(1));
    }

    [Fact]
    public void A_barrage_drops_its_markers_round_the_hero_s_feet_one_per_tick_of_the_clock()
    {
        using var rig = new BossRig(s =>
        {
            s.NearBullet.Add(0);
            (s.StageNumbers, s.MaxBulletSpawnNumbers[0], s.firerates[0]) = ([1], 4, 2f);
        });
        rig.Mover.HeroAt(-5f, 3f, 0.5f);
        // Four markers at a rate of 2 take 2 s; the ten extra frames cover overruns and the tick
        // that ends the stage.
        var states = rig.StatesOver(60 * 2 + 10);
        var markers = rig.Mover.Rig.Live.Where(o => o.Name == BossRig.MarkerName).ToList();
        Assert.Equal(4, markers.Count);
        Assert.All(markers, m =>
        {
            Assert.InRange(Vector2.Distance(new Vector2(m.Transform.Position.X, m.Transform.Position.Y), new Vector2(-5f, 3f)), 0f, 1f);
            // The scatter is flat, within one unit in X and Y, while the depth is the hero's own,
            // which is why the hero is placed at a Z other than 0.
            Assert.Equal(0.5f, m.Transform.Position.Z);
            Assert.Equal(Quaternion.Identity, m.Transform.Rotation);
        });
        Assert.Contains(BossStage.TargetShoot, states);
        Assert.Equal((1, 0), (rig.Stage.currentState, rig.Stage.currentBulletNumber));
    }

    [Fact]
    public void A_pool_of_1_1_and_2_draws_1_about_twice_as_often_each_after_its_own_pause()
    {
        using var rig = new BossRig(s =>
        {
            s.StageNumbersWithBullets.AddRange([0, 1, 2]);
            // A number listed twice has two chances in three, which gives the expected ratio of 2.
            // Stage 0 only starts the fight and is not in the pool.
            s.StageNumbers = [1, 1, 2];
            (s.TimerBetweenStages[1], s.TimerBetweenStages[2]) = (0.01f, 0.02f);
            // An interval shorter than a frame, with pauses of 0.01 s and 0.02 s, keeps each round
            // to a few frames, so that 6000 frames give well over a thousand draws.
            for (int i = 0; i < BossRig.Stages; i++) s.firerates[i] = 120f;
        });
        var drawn = new Dictionary<int, int> { [1] = 0, [2] = 0 };
        for (int frame = 0; frame < 6000; frame++)
        {
            rig.World.Step();
            var stage = rig.Stage;
            // All three counters stand at 0 together on the tick that has just drawn a stage; any
            // other tick is passed over, so that each draw is counted once.
            if (stage.timerBetween != 0f || stage.currentBulletNumber != 0 || stage.stageCurrentTime != 0f) continue;
            // The tick that ends a stage draws the next and its pause.
            Assert.Equal(stage.TimerBetweenStages[stage.currentState], stage.timeBetweenStages);
            // The dictionary has entries for 1 and 2 only, so drawing a stage from outside the
            // pool would throw here.
            drawn[stage.currentState]++;
        }
        Assert.True(drawn[1] + drawn[2] > 1000, $"{drawn[1] + drawn[2]} draws");
        Assert.InRange(drawn[1] / (double)drawn[2], 1.8, 2.2);
    }
}
