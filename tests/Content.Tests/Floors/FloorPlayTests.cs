/*
 * Plays generated floors with a real hero and checks how the parts meet: spawning, the generator,
 * the title and the fighting rooms. Floor writes the run save, loads the scene and steps to its
 * first live frame; the tests then find the scene's objects through the engine and let time pass.
 * Seeds are fixed, so each test sees the same floor on each run.
 */
using Spellcrawl.Content.Resources;
using Spellcrawl.Content.Rooms;
using Spellcrawl.Content.Scenes;
using Spellcrawl.Content.Sprites;
using Spellcrawl.Game.Dungeon;
using Spellcrawl.Game.Hero;
using Spellcrawl.Game.Run;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Storage;
using Spellcrawl.TestKit;

namespace Spellcrawl.Content.Tests.Floors;

public class FloorPlayTests
{
    private static readonly SceneDefinition?[] Scenes = BuildList.Create(SpriteSheets.Load());

    private static TestWorld Floor(int buildIndex, int heroClass = 0, int seed = 1)
    {
        var world = new TestWorld(seed);
        ContentResources.AddTo(world.Engine.Resources);
        // Written before the load, because the hero's class is taken from this save.
        world.Engine.Files.Write(SaveFiles.RunSave, RecordJson.Write(new SaveData { playerIndex = heroClass }));
        world.Engine.Scenes.SetBuildList(Scenes);
        world.Engine.Scenes.LoadScene(buildIndex);
        // The load lands at the end of the first frame; the floor's first frame is the second.
        world.Step(2);
        return world;
    }

    public static TheoryData<int, int> FloorsWithEachClass()
    {
        var cases = new TheoryData<int, int>();
        // Pairs each floor, the last included, with hero classes 0 to 2.
        for (int index = BuildIndex.FirstFloor; index <= BuildIndex.LastFloor; index++)
            for (int hero = 0; hero < 3; hero++) cases.Add(index, hero);
        return cases;
    }

    [Theory]
    [MemberData(nameof(FloorsWithEachClass))]
    public void A_floor_plays_with_each_class_its_hero_on_the_start_room_s_spawn_point_handed_to_the_generator_and_the_enemy_set(int buildIndex, int heroClass)
    {
        using var world = Floor(buildIndex, heroClass);
        var spawn = world.Engine.FindObjectOfType<PlayerSpawn>()!;
        var hero = spawn.new_player!;
        var folder = world.Engine.FindObjectOfType<RoomFolder>()!;
        Assert.Equal(heroClass, hero.playerIndex);
        // Generator and enemy set must hold this very hero and its shooter, not equal copies,
        // hence the identity checks.
        Assert.Same(hero.GetComponent<PlayerShoot>(), folder.player);
        Assert.Same(hero, world.Engine.FindObjectOfType<enemyFolder>()!.player);
        var start = folder.rooms[0];
        Assert.True(start.isStartRoom);
        Assert.Equal(start.Transform.Children.Single(c => c.SceneObject.Name == RoomTemplateBuilder.HeroSpawnName).Position, spawn.Transform.Position);

        world.StepSeconds(4);
        // After four seconds the floor must have grown beyond its first rooms, so the clean log
        // and audit below cover real generation.
        Assert.True(folder.rooms.Count > 2);
        Assert.DoesNotContain(world.Engine.Log.Entries, e => e.Level >= LogLevel.Warning);
        Assert.Empty(world.Scene.Roots.SelectMany(ContentAudit.Faults));
    }

    [Fact]
    public void The_floor_s_title_shows_for_two_seconds_then_fades_and_goes()
    {
        using var world = Floor(BuildIndex.FirstFloor + 1);
        var title = world.Engine.FindObjectOfType<new_levelText>()!.levelText!;
        Assert.Equal("Floor 2 · The Flooded Ruins", title.Content);
        // Just short of two seconds the title is still fully opaque; at about 3.1 seconds in all
        // it must be gone.
        world.StepSeconds(1.9);
        Assert.Equal(1f, title.Color.A);
        world.StepSeconds(1.2);
        Assert.True(title.SceneObject.IsDestroyed);
    }

    [Fact]
    public void Walking_into_a_fighting_room_shuts_its_doorways_and_clearing_it_opens_them_again()
    {
        using var world = Floor(BuildIndex.FirstFloor, seed: 3);
        var folder = world.Engine.FindObjectOfType<RoomFolder>()!;
        // Gives the floor time to grow, so that the rooms and their doorways are in place before
        // one is picked.
        world.StepSeconds(14);
        // The pattern also rejects rooms without a WaveControl, since null does not match it.
        var room = folder.rooms.First(r => r.GetComponentInChildren<WaveControl>() is { bonusRoom: false });
        var wave = room.GetComponentInChildren<WaveControl>()!;
        // An inactive door object is an open doorway. Only these are followed, as doors already
        // shut say nothing about the fight.
        var open = room.doors.Where(d => !d!.ActiveSelf).ToList();
        Assert.NotEmpty(open);
        Assert.NotEmpty(wave.ListOfEnemies);
        Assert.All(wave.ListOfEnemies, e => Assert.False(e.SceneObject.ActiveSelf));

        var hero = world.Engine.FindObjectOfType<PlayerSpawn>()!.new_player!;
        // Placing the hero at the room's centre stands in for walking in, and the next steps let
        // the wave notice it.
        hero.Transform.Position = room.Transform.Position;
        world.Step(2);
        Assert.True(wave.isStart);
        Assert.All(open, d => Assert.True(d!.ActiveSelf));
        // The hero's shooter holds the wave's own list, so enemies that fall leave both at once.
        Assert.Same(wave.ListOfEnemies, hero.GetComponent<PlayerShoot>()!.enemiList);
        Assert.All(wave.ListOfEnemies, e => Assert.True(e.SceneObject.ActiveSelf));

        // Keep the hero out of harm's way while its bolts are not the point.
        hero.health = 100_000;
        // The loop relies on a killed enemy leaving the list, which brings the next one to index
        // 0. The cap of 100 ends the test if that stops happening.
        for (int kills = 0; wave.ListOfEnemies.Count > 0 && kills < 100; kills++)
        {
            wave.ListOfEnemies[0].TakeDamage(1e6f, 0);
            world.Step();
        }
        world.Step(2);
        Assert.True(wave.IsDestroyed);
        Assert.All(open, d => Assert.False(d!.ActiveSelf));
    }
}
