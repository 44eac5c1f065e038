/*
 * Checks what a wave sets up before the hero arrives: which composition it draws, where each enemy
 * is placed, and which enemies are held back for a second wave. Tests fill the rig's first or
 * second waves, adjust the WaveControl, call Prepare and read the wave's lists. Where the draw
 * matters, Random.Script fixes the numbers in the order they are used: first the composition, then
 * one free point for each enemy. Where only the possible results matter, many rooms share one
 * enemy set and their distinct outcomes are compared.
 */
using System.Numerics;
using Spellcrawl.Game.Dungeon;
using Spellcrawl.Game.Enemies;
using Spellcrawl.Platform.Core;
using static Spellcrawl.Game.Tests.Dungeon.EncounterRig;

namespace Spellcrawl.Game.Tests.Dungeon;

public class WavePreparationTests
{
    [Theory]
    [InlineData(5, 3, 3)] // the first three of five
    [InlineData(2, 3, 2)] // a short composition comes whole
    [InlineData(4, 1, 1)]
    public void A_composition_places_its_enemies_in_order_up_to_the_room_s_count(int length, int enemiesCount, int placed)
    {
        using var rig = new EncounterRig();
        string[] names = [.. Enumerable.Range(0, length).Select(i => $"enemy {i}")];
        rig.FirstWaves(rig.Kinds(names));
        rig.Wave.enemiesCount = enemiesCount;

        rig.Prepare();
        Assert.Equal(names[..placed], rig.Names());
    }

    [Theory]
    [InlineData(1, new[] { 0 })]
    [InlineData(2, new[] { 0 })]
    [InlineData(3, new[] { 0, 1 })]
    public void The_last_composition_is_drawn_only_when_it_is_the_only_one(int compositions, int[] drawn)
    {
        using var rig = new EncounterRig();
        rig.FirstWaves([.. Enumerable.Range(0, compositions).Select(i => rig.Kinds($"composition {i}"))]);
        // Forty-one rooms draw from the same set, enough for each permitted composition to turn up
        // and for a forbidden one to show.
        List<WaveControl> rooms = [rig.Wave, .. Enumerable.Range(0, 40).Select(_ => rig.NewEncounter())];

        rig.Prepare();
        var seen = rooms.Select(r => r.ListOfEnemies.Single().SceneObject.Name).Distinct().Order();
        // With three compositions only 0 and 1 may be seen; with two, only 0. A lone composition
        // is still drawn, although it is also the last.
        Assert.Equal(drawn.Select(i => $"composition {i}"), seen);
    }

    [Fact]
    public void A_room_s_fixed_wave_replaces_the_drawn_composition_which_is_drawn_all_the_same()
    {
        using var rig = new EncounterRig();
        rig.FirstWaves(rig.Kinds("drawn a"), rig.Kinds("drawn b"), rig.Kinds("never"));
        rig.Wave.savedListOfEnemies = rig.Kinds("fixed a", "fixed b");
        // The composition, then a point for each enemy: the fourth of four, then the first of three.
        rig.Random.Script(1, 3, 0);

        rig.Prepare();
        Assert.Equal(["fixed a", "fixed b"], rig.Names());
        Assert.Equal([Corners[3], Corners[0]], rig.Wave.ListOfEnemies.Select(e => e.Transform.Position));
        Assert.Equal(0, rig.Random.ScriptedLeft);
    }

    [Fact]
    public void Each_enemy_takes_a_free_point_of_its_own_and_waits_there_hidden_under_the_encounter()
    {
        using var rig = new EncounterRig();
        rig.FirstWaves(rig.Kinds("a", "b", "c"));
        // Turned, so that an enemy placed upright shows it was placed unrotated.
        rig.Wave.Transform.Rotation = Euler.AboutZ(90f);
        // Of the four points the third; of the three left the third (the fourth corner); then the first.
        rig.Random.Script(0, 2, 2, 0);

        rig.Prepare();
        var wave = rig.Wave;
        Assert.Equal([Corners[2], Corners[3], Corners[0]], wave.ListOfEnemies.Select(e => e.Transform.Position));
        // This is the last index drawn among the points still free at that moment, not a corner's
        // number.
        Assert.Equal(0, wave.spawnPointIndex);
        // A taken point leaves the free list, so no two enemies can share one; the full list still
        // has corner 1 at its old index.
        Assert.Equal([wave.EnemySpawnPoints[1]], wave.EnemyCurrentSpawnPoints);
        Assert.All(wave.ListOfEnemies, enemy =>
        {
            Assert.False(enemy.SceneObject.ActiveSelf);
            Assert.Same(wave.Transform, enemy.Transform.Parent);
            Assert.Equal(Quaternion.Identity, enemy.Transform.Rotation);
            Assert.Same(wave, enemy.Currentwave);
            Assert.Same(rig.Hero.Transform, enemy.GetComponent<EnemyController>()!.player);
        });
    }

    [Theory]
    [InlineData(0f, 1f, new[] { 0, 1 })] // the floor's default: none held back, or only the first
    [InlineData(1.9f, 2.9f, new[] { 1, 2 })] // both bounds truncated, both included
    public void An_unset_second_wave_size_is_drawn_from_the_floor_s_bounds(float low, float high, int[] sizes)
    {
        using var rig = new EncounterRig();
        rig.Set.enemyCount = new Vector2(low, high);
        rig.SecondWaves(rig.Kinds("first", "second", "third"));
        List<WaveControl> rooms = [rig.Wave, .. Enumerable.Range(0, 40).Select(_ => rig.NewEncounter())];
        // The flag must be set before Prepare, since that is when the size is drawn and the
        // waiting list built.
        foreach (var room in rooms) room.secondWave = true;

        rig.Prepare();
        Assert.Equal(sizes, rooms.Select(r => r.secondWaveEnemiesCount).Distinct().Order());
        Assert.All(rooms, room =>
        {
            string[] coming = [.. room.ListOfSecondWaveEnemies!.Select(e => e.SceneObject.Name)];
            string[] whole = ["first", "second", "third"];
            // A size of 0 does not trim the list, so all three stay waiting. A size of 2 keeps
            // first and second.
            Assert.Equal(room.secondWaveEnemiesCount == 0 ? whole : whole[..room.secondWaveEnemiesCount], coming);
        });
    }

    [Fact]
    public void A_set_second_wave_size_keeps_that_many_and_the_room_s_points_serve_when_it_has_no_others()
    {
        using var rig = new EncounterRig();
        rig.SecondWaves(rig.Kinds("first", "second", "third"), rig.Kinds("never"));
        var wave = rig.Wave;
        (wave.secondWave, wave.secondWaveEnemiesCount) = (true, 2);

        rig.Prepare();
        Assert.Equal(["first", "second"], wave.ListOfSecondWaveEnemies!.Select(e => e.SceneObject.Name));
        Assert.Equal(wave.EnemySpawnPoints, wave.SecondSpawnPoints);
        // The points must be a copy, because getPoint removes destroyed points from the list it is
        // given and would otherwise alter the room's own.
        Assert.NotSame(wave.EnemySpawnPoints, wave.SecondSpawnPoints);
        // Deaths take enemies out of the waiting list, so sharing the floor's list would use it up
        // for other rooms.
        Assert.NotSame(rig.Set.SecondWaveEnemies[0].list2, wave.ListOfSecondWaveEnemies);
    }
}
