/*
 * Checks what the death of an enemy does to its room: it brings in a second-wave enemy, quickens
 * the survivors, or clears the room and perhaps drops a chest. Tests prepare and enter an
 * EncounterRig, call Kill on an entry of ListOfEnemies, and look at the wave straight away, since
 * the list and the reinforcements change within the death itself. A step then lets the destruction
 * of the room take effect. WaveControl.getPoint, which finds the point farthest from the hero, is
 * also called directly.
 */
using System.Numerics;
using Spellcrawl.Game.Enemies;
using Spellcrawl.Game.Tests.Enemies;
using Spellcrawl.Platform.Core;
using static Spellcrawl.Game.Tests.Dungeon.EncounterRig;

namespace Spellcrawl.Game.Tests.Dungeon;

public class WaveDeathTests
{
    private const float FireRate = 0.5f;
    /// <summary>
    /// FireRate after one quickening: 0.5 plus 0.07.
    /// </summary>
    private const float Quickened = 0.57f;

    // Two first-wave enemies and three to come: each of the first three deaths brings one in, the
    // fourth finds none left and only says so, the fifth clears the room.
    [Fact]
    public void A_second_wave_replaces_the_first_one_for_one_then_the_room_clears_with_its_last_death()
    {
        using var rig = new EncounterRig();
        rig.FirstWaves([rig.Kind("first a", FireRate), rig.Kind("first b", FireRate)]);
        rig.SecondWaves([rig.Kind("second 1", FireRate), rig.Kind("second 2", FireRate), rig.Kind("second 3", FireRate)]);
        (rig.Wave.secondWave, rig.Wave.secondWaveEnemiesCount) = (true, 3);
        rig.Prepare();
        rig.Enter(new Vector2(-3f, -2f));
        rig.World.Step();

        (string[] Living, bool Pending)[] afterEachDeath =
        [
            (["first b", "second 3"], true),
            (["second 3", "second 2"], true),
            (["second 2", "second 1"], true),
            (["second 1"], false),
            ([], false),
        ];
        foreach (var (living, pending) in afterEachDeath)
        {
            Kill(rig.Wave.ListOfEnemies[0]);
            Assert.Equal(living, rig.Names());
            Assert.Equal(pending, rig.Wave.secondWave);
            // The rate stays at its start value throughout, even at the death that finds no
            // reinforcements left: while secondWave is still set, a death does not quicken.
            Assert.All(rig.Wave.ListOfEnemies, e => Assert.Equal(FireRate, e.GetComponent<EnemyShoot>()!.fireRate));
            rig.World.Step();
        }
        Assert.True(rig.Wave.SceneObject.IsDestroyed);
    }

    [Fact]
    public void A_second_wave_enemy_comes_in_awake_at_the_point_farthest_from_the_hero()
    {
        using var rig = new EncounterRig();
        rig.FirstWaves(rig.Kinds("a", "b"));
        rig.SecondWaves(rig.Kinds("late"));
        // The size is left unset, so it is drawn as 0 or 1 from the floor's default bounds. Either
        // way the single waiting enemy is kept.
        rig.Wave.secondWave = true;
        rig.Wave.SecondSpawnPoints = [rig.Wave.EnemySpawnPoints[1], rig.Wave.EnemySpawnPoints[2]];
        rig.Prepare();
        // The hero stands on the side of corner 1, so of the two points offered corner 2 is the
        // farther.
        rig.Enter(new Vector2(3f, -2f));

        Kill(rig.Wave.ListOfEnemies[0]);
        var late = rig.Wave.ListOfEnemies[^1];
        Assert.Equal("late", late.SceneObject.Name);
        Assert.Equal(Corners[2], late.Transform.Position);
        // Unlike the first wave, which waits hidden for the entry, a reinforcement must be active
        // at once, as the fight is already on.
        Assert.True(late.SceneObject.ActiveSelf);
        Assert.Same(rig.Wave.Transform, late.Transform.Parent);
        Assert.Same(rig.Wave, late.Currentwave);
        Assert.Same(rig.Hero.Transform, late.GetComponent<EnemyController>()!.player);
        Assert.Empty(rig.Wave.ListOfSecondWaveEnemies!);
    }

    [Theory]
    [InlineData(-3f, -2f, 3)]
    [InlineData(3f, 2f, 0)]
    [InlineData(0f, -2f, 2)] // two as far: the earlier
    [InlineData(0f, 0f, 0)] // all as far
    public void The_farthest_point_from_the_hero_stays_in_the_list(float x, float y, int corner)
    {
        using var rig = new EncounterRig();
        rig.Hero.Transform.Position = new Vector3(x, y, 0f);
        // A copy goes to getPoint, so that the original can show afterwards that nothing was
        // removed.
        var points = new List<Transform>(rig.Wave.EnemySpawnPoints);

        Assert.Same(rig.Wave.EnemySpawnPoints[corner], rig.Wave.getPoint(points));
        Assert.Equal(rig.Wave.EnemySpawnPoints, points);
    }

    [Fact]
    public void Points_that_are_gone_are_dropped_and_none_is_found_where_none_is_farther_than_the_hero()
    {
        using var rig = new EncounterRig();
        var corners = rig.Wave.EnemySpawnPoints;
        rig.Hero.Transform.Position = new Vector3(-3f, -2f, 0f);
        var points = new List<Transform>(corners);
        rig.World.Engine.Destroy(corners[3].SceneObject);
        // The step lets the destruction finish; getPoint then drops corner 3 from the list it was
        // given, leaving the first three.
        rig.World.Step();

        Assert.Same(corners[1], rig.Wave.getPoint(points));
        Assert.Equal(corners[..3], points);
        Assert.Null(rig.Wave.getPoint([]));
        rig.Hero.Transform.Position = corners[0].Position;
        // The only point lies exactly where the hero stands. Its distance of zero beats nothing,
        // so the answer is null and callers must be ready for that.
        Assert.Null(rig.Wave.getPoint([corners[0]]));
    }

    [Theory]
    [InlineData(0.85f, 0.92f, 0.92f)] // raised once past 0.9, then no more
    [InlineData(0.9f, 0.9f, 0.9f)]
    [InlineData(0.5f, 0.57f, 0.64f)]
    public void Each_death_quickens_the_survivors_of_a_room_without_a_second_wave(float rate, float afterOne, float afterTwo)
    {
        using var rig = new EncounterRig();
        rig.FirstWaves([rig.Kind("a", rate), rig.Kind("b", rate), rig.Kind("c", rate)]);
        rig.Prepare();
        rig.Enter();
        rig.World.Step();
        // Kill takes the front entry both times, so the last enemy survives both deaths and its
        // values can be followed.
        var last = rig.Wave.ListOfEnemies[^1];

        // Rate and speed rise separately: the rate gains 0.07 only while it is below 0.9, so 0.85
        // passes it once to 0.92 and stops, while speed gains 0.03 at each of these deaths in all
        // three cases.
        foreach (var (fireRate, speed) in new[] { (afterOne, 2.53f), (afterTwo, 2.56f) })
        {
            Kill(rig.Wave.ListOfEnemies[0]);
            Assert.Equal(fireRate, last.GetComponent<EnemyShoot>()!.fireRate, 5);
            Assert.Equal(speed, last.GetComponent<EnemyController>()!.agent!.Speed, 5);
            rig.World.Step();
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_minion_s_death_never_quickens_but_still_brings_in_the_second_wave(bool secondWave)
    {
        using var rig = new EncounterRig();
        rig.FirstWaves([rig.Kind("a", FireRate)]);
        rig.SecondWaves([rig.Kind("late", FireRate)]);
        rig.Wave.secondWave = secondWave;
        rig.Prepare();
        rig.Enter();
        rig.World.Step();
        var minion = Minion(rig);
        rig.World.Step();

        Kill(minion);
        Assert.Equal(secondWave ? ["a", "late"] : ["a"], rig.Names());
        Assert.Equal(FireRate, rig.Wave.ListOfEnemies[0].GetComponent<EnemyShoot>()!.fireRate);
        Assert.Equal(EnemyRig.AgentSpeed, rig.Wave.ListOfEnemies[0].GetComponent<EnemyController>()!.agent!.Speed);

        // The same death by an enemy the room placed quickens the rest.
        if (secondWave) return;
        // With the mark removed the same kind of enemy counts as the room's own. It was added
        // last, which is why the last entry is killed below.
        Minion(rig).isMinion = false;
        rig.World.Step();
        Kill(rig.Wave.ListOfEnemies[^1]);
        Assert.Equal(Quickened, rig.Wave.ListOfEnemies[0].GetComponent<EnemyShoot>()!.fireRate, 5);
    }

    /// <summary>
    /// The draw, read as a percentage, must be strictly below the chance: 21 is under 22, but 0 is
    /// not under 0, nor 100 under 100.
    /// </summary>
    [Theory]
    [InlineData(22, 0.21f, true)]
    [InlineData(22, 0.23f, false)]
    [InlineData(0, 0f, false)]
    [InlineData(100, 0.999f, true)]
    [InlineData(100, 1f, false)]
    public void A_cleared_room_drops_a_chest_by_the_floor_s_chance(int chance, float draw, bool dropped)
    {
        using var rig = new EncounterRig();
        rig.Set.chanceChestToSpawn = chance;
        // The template is made outside the scene, so the count by name sees only a chest that was
        // dropped.
        rig.Wave.Chest = new SceneObject("chest");
        rig.FirstWaves(rig.Kinds("a"));
        // The enemy takes the first point of the free ones, which is the room's fourth corner; the
        // chest goes to the point of that number among all the room's points.
        var points = rig.Wave.EnemySpawnPoints;
        rig.Wave.EnemyCurrentSpawnPoints = [points[3], points[1]];
        // The first zero picks the composition, the second the first free point, which is the
        // fourth corner.
        rig.Random.Script(0, 0);
        rig.Prepare();
        rig.Enter();
        Assert.Equal(Corners[3], rig.Wave.ListOfEnemies[0].Transform.Position);

        // The enemy's coins and hearts, then the chest.
        rig.Random.Script(0, 0, draw);
        Kill(rig.Wave.ListOfEnemies[0]);
        rig.World.Step();
        Assert.Equal(dropped ? 1 : 0, rig.CountNamed("chest"));
        if (dropped) Assert.Equal(Corners[0], rig.World.Scene.Roots.Single(o => o.Name == "chest").Transform.Position);
    }

    // As a summoner leaves one: active, in the room's list, told of the room and the hero.
    private static Enemy Minion(EncounterRig rig)
    {
        var minion = rig.World.Engine.Instantiate(rig.Kind("minion", FireRate), new Vector3(1f, 1f, 0f), Quaternion.Identity);
        (minion.isMinion, minion.Currentwave) = (true, rig.Wave);
        minion.GetComponent<EnemyController>()!.player = rig.Hero.Transform;
        rig.Wave.ListOfEnemies.Add(minion);
        return minion;
    }
}
