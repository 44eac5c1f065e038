/*
 * Grows whole floors and checks their finish rooms: the last floor's holds a boss that guards the
 * exit, the others have an open exit and no fight. FloorBoss holds the shared steps, which the
 * end-of-run tests use too. They go in order: Grow builds the floor, WalkIn starts the fight by
 * moving the hero into the room, and Defeat kills everything the encounter lists. The exit appears
 * only after that, so tests step further frames before looking for it.
 */
using System.Numerics;
using Spellcrawl.Content.Effects;
using Spellcrawl.Content.Rooms;
using Spellcrawl.Content.Tests.Floors;
using Spellcrawl.Game.Dungeon;
using Spellcrawl.Game.Enemies;
using Spellcrawl.Game.Hero;
using Spellcrawl.Game.Hub;
using Spellcrawl.Game.Run;
using Spellcrawl.Platform.Audio;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Storage;
using Spellcrawl.TestKit;

namespace Spellcrawl.Content.Tests.Scenes;

/// <summary>The last floor's finish room as the floor grows it: its encounter, its boss and its exit.</summary>
public static class FloorBoss
{
    /// <summary>Loads a floor of a Rogue's run and steps until its finish room is built and has placed its enemies.</summary>
    public static (TestWorld World, Room Finish) Grow(int buildIndex)
    {
        var world = SceneWorld.Load(buildIndex, frames: 0);
        world.Engine.Files.Write(SaveFiles.RunSave, RecordJson.Write(new SaveData { playerIndex = 0, savedRoomIndex = buildIndex }));
        world.Engine.Scenes.LoadScene(buildIndex);
        world.Step(2);
        var folder = GrownFloor.Of(world.Engine);
        // The room placed on the floor is a different object from finishRoom but carries the same
        // name, so the name is what finds it among the grown rooms.
        string finishName = folder.finishRoom!.SceneObject.Name;
        Assert.True(world.StepUntil(() => folder.rooms.Any(r => r.SceneObject.Name == finishName), 60 * 40));
        // The room is listed before its enemies are placed, so two more frames are run.
        world.Step(2);
        return (world, folder.rooms.Single(r => r.SceneObject.Name == finishName));
    }

    /// <summary>
    /// Null where the finish room has no fight, as on the floors before the last.
    /// </summary>
    public static WaveControl? Encounter(Room room) => room.GetComponentInChildren<WaveControl>();

    /// <summary>
    /// Inactive objects are included because the exit is hidden until the room is cleared.
    /// </summary>
    public static showGameOverMenu Exit(Room room) => room.GetComponentInChildren<showGameOverMenu>(includeInactive: true)!;

    public static Player Hero(TestWorld world) => world.Engine.FindObjectOfType<PlayerSpawn>()!.new_player!;

    /// <summary>Walks the hero into the room's middle, off the exit, so the fight starts.</summary>
    public static void WalkIn(TestWorld world, Room room)
    {
        // The hero is moved directly, so physics ticks must follow for the room to notice the
        // entry, and then a frame for the rest to react.
        Hero(world).Transform.Position = room.Transform.Position + new Vector3(-4f, 0f, 0f);
        world.StepPhysicsTicks(2);
        world.Step();
    }

    /// <summary>Kills the boss and whatever it has called up until the room is clear.</summary>
    public static void Defeat(TestWorld world, WaveControl encounter)
    {
        while (Component.Alive(encounter) && encounter.ListOfEnemies.Count > 0) encounter.ListOfEnemies[0].TakeDamage(100000f, 0);
        world.Step();
    }
}

public class FloorBossTests
{
    [Fact]
    public void The_last_floor_s_boss_waits_hidden_in_its_finish_room_and_its_exit_opens_only_once_it_is_dead()
    {
        var (world, finish) = FloorBoss.Grow(BuildIndex.LastFloor);
        // Disposes the world at the end of the test, which the deconstruction above cannot declare
        // by itself.
        using var _ = world;
        var encounter = FloorBoss.Encounter(finish)!;
        // Exactly one enemy is listed before the fight; others may join only once the boss calls
        // them.
        var boss = Assert.Single(encounter.ListOfEnemies);
        Assert.True(boss.isBoss);
        Assert.NotNull(boss.GetComponent<BossStage>());
        Assert.False(boss.SceneObject.ActiveSelf);
        var bar = boss.BossHp!;
        Assert.False(bar.SceneObject.ActiveInHierarchy);
        var exit = FloorBoss.Exit(finish);
        Assert.False(exit.SceneObject.ActiveInHierarchy);

        FloorBoss.WalkIn(world, finish);
        Assert.True(boss.SceneObject.ActiveSelf);
        Assert.True(bar.SceneObject.ActiveInHierarchy);
        Assert.All(finish.doors, d => Assert.True(d!.ActiveSelf));
        // Standing where the exit will be changes nothing while the boss lives.
        var hero = FloorBoss.Hero(world);
        hero.Transform.Position = exit.Transform.Position;
        world.StepSeconds(1);
        Assert.False(exit.SceneObject.ActiveInHierarchy);
        Assert.False(exit.finished);

        // Taking 60% of the starting health leaves 40%, which is enough to bring on the second
        // wave and should read 0.4 on the bar.
        boss.TakeDamage(boss.startHealth * 0.6f, 0);
        Assert.True(boss.secondWave);
        Assert.Equal(0.4f, bar.Value, 3);
        FloorBoss.Defeat(world, encounter);
        Assert.True(bar.SceneObject.IsDestroyed);
        // The bar is gone first; the exit gets one more frame to appear.
        world.Step();
        Assert.True(exit.SceneObject.ActiveInHierarchy);
        // The hero has stood on the exit's spot since before the boss died, so the exit must
        // finish the run without the hero entering it anew.
        Assert.True(world.StepUntil(() => exit.finished, 30));
    }

    [Fact]
    public void The_boss_is_heard_at_every_salvo_and_warp_and_its_dash_charges_with_a_sound_of_its_own()
    {
        var (world, finish) = FloorBoss.Grow(BuildIndex.LastFloor);
        using var _ = world;
        var boss = FloorBoss.Encounter(finish)!.ListOfEnemies[0];
        FloorBoss.WalkIn(world, finish);
        var stage = boss.GetComponent<BossStage>()!;
        var voice = boss.GetComponent<BossVoice>()!;
        // Counts how often a clip has been played since the world was made.
        int Heard(AudioClip? clip) => world.AudioBackend.Played.Count(p => p.Clip == clip);

        // Forces the boss into its first bullet stage with a teleport stage as the only one to
        // follow and no wait between, so the sequence of sounds does not depend on which stage is
        // picked.
        int salvo = stage.StageNumbersWithBullets[0];
        (stage.currentState, stage.StageNumbers, stage.timeBetweenStages) = (salvo, [stage.TeleportStages[0]], 0f);
        Assert.True(world.StepUntil(() => stage.currentState != salvo, 60 * 10));
        // The stage has ended, so every salvo it allows has been fired, and each must have been
        // heard once.
        Assert.Equal(stage.MaxBulletSpawnNumbers[salvo], Heard(voice.Volley));
        Assert.True(world.StepUntil(() => Heard(voice.Warp) == 2, 60 * 10));

        var dash = boss.GetComponent<EnemyDash>()!;
        Assert.Same(voice.Charge, dash.audioSource);
        // GetComponent gives the boss's first audio source; the dash must use another one, so that
        // its charge has a source to itself.
        Assert.NotSame(boss.GetComponent<AudioSource>(), dash.audioSource);
    }

    [Theory]
    [InlineData(BuildIndex.FirstFloor)]
    [InlineData(BuildIndex.FirstFloor + 1)]
    public void The_other_floors_finish_rooms_have_no_fight_and_an_open_exit(int buildIndex)
    {
        var (world, finish) = FloorBoss.Grow(buildIndex);
        using var _ = world;
        Assert.Null(FloorBoss.Encounter(finish));
        Assert.True(finish.GetComponentInChildren<new_level>()!.SceneObject.ActiveInHierarchy);
        // With nothing in the scene waiting for a clear, no exit can be held back.
        Assert.Empty(SceneWorld.All<ShownWhenCleared>(world.Scene));
    }
}
