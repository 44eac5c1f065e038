using System.Numerics;
using Spellcrawl.Content.Assets;
using Spellcrawl.Content.Rooms;
using Spellcrawl.Content.Sprites;
using Spellcrawl.Game;
using Spellcrawl.Game.Dungeon;
using Spellcrawl.Game.Run;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Physics;
using Spellcrawl.Platform.UI;
using Spellcrawl.TestKit;

namespace Spellcrawl.Content.Tests.Rooms;

public class RoomTemplateBuilderTests
{
    private static readonly GameAssets Assets = new(SpriteSheets.Load());
    private static readonly Image Overlay = new();
    private static readonly FloorDress Dress = FloorLook.Dress(Assets, 1, Overlay) with { EnemiesCount = 4, BigEnemiesCount = 9 };

    // A fighting room: five spawn points, a torch on the north wall, a brazier, a spike trap and a prop spot.
    private static readonly Room Fight = RoomTemplateBuilder.Build(
        TestRooms.Map(RoomKind.Fight, [.. TestRooms.Spawns, (5, 0, 'T'), (13, 5, 'i'), (7, 9, 's'), (12, 12, 'p')]), Dress, Assets);

    private static Vector2 At(Transform t) => new(t.LocalPosition.X, t.LocalPosition.Y);

    // Back from a room-local position to the map cell it is the centre of (21 by 15 map).
    private static (int X, int Y) Cell(Vector2 at) => ((int)MathF.Round(at.X + 10f), (int)MathF.Round(7f - at.Y));

    private static SceneObject Child(Room room, string name) => room.Transform.Children.Single(c => c.SceneObject.Name == name).SceneObject;

    [Fact]
    public void The_exits_come_first_in_direction_order_on_the_neighbours_centres_as_big_as_a_cell_and_open_their_own_side()
    {
        var exits = Fight.Transform.GetChild(0).Children.Select(c => c.SceneObject.GetComponent<RoomSpawner>()!).ToList();
        Assert.Equal([0, 1, 2, 3], exits.Select(e => e.roomdirection));
        Assert.Equal([new(0f, 15f), new(21f, 0f), new(0f, -15f), new(-21f, 0f)], exits.Select(e => At(e.Transform)));
        Assert.All(exits, e =>
        {
            Assert.Equal(Tags.RoomPoint, e.Tag);
            Assert.Same(Fight, e.thisRoom);
            var box = e.GetComponent<BoxCollider2D>()!;
            Assert.True(box.IsTrigger);
            Assert.Equal(new Vector2(21f - RoomTemplateBuilder.Margin, 15f - RoomTemplateBuilder.Margin), box.Size);
        });
        Assert.Equal(Fight.doors, exits.Select(e => e.Door));
    }

    [Fact]
    public void Each_doorway_blocker_is_a_shut_wall_piece_over_its_three_cells_and_the_body_covers_the_footprint()
    {
        Assert.Equal(4, Fight.doors.Length);
        for (int d = 0; d < 4; d++)
        {
            var blocker = Fight.doors[d]!;
            Assert.True(blocker.ActiveSelf);
            Assert.Equal(Tags.Wall, blocker.Tag);
            var box = blocker.GetComponent<BoxCollider2D>()!;
            Assert.False(box.IsTrigger);
            var cells = RoomGrid.Doorway(21, 15, d).Select(c => new Vector2(c.X - 10f, 7f - c.Y)).ToList();
            Assert.Equal((cells[0] + cells[2]) / 2f, At(blocker.Transform));
            Assert.Equal(d is 0 or 2 ? new Vector2(3f, 1f) : new Vector2(1f, 3f), box.Size);
        }
        var body = Child(Fight, RoomTemplateBuilder.BodyName);
        Assert.Equal((Tags.DeleteRoom, true), (body.Tag, body.GetComponent<BoxCollider2D>()!.IsTrigger));
        Assert.Equal(new Vector2(21f - RoomTemplateBuilder.Margin, 15f - RoomTemplateBuilder.Margin), body.GetComponent<BoxCollider2D>()!.Size);
    }

    [Fact]
    public void A_fighting_room_s_encounter_holds_its_doorways_spawn_points_traps_chest_and_dim_lights()
    {
        var encounter = Child(Fight, RoomTemplateBuilder.EncounterName);
        Assert.Equal((Tags.Wave, Vector2.Zero), (encounter.Tag, At(encounter.Transform)));
        Assert.True(encounter.GetComponent<BoxCollider2D>()!.IsTrigger);
        var wave = encounter.GetComponent<WaveControl>()!;
        Assert.Equal(Fight.doors, wave.Doors);
        Assert.Equal(TestRooms.Spawns.Select(s => (s.X, s.Y)).Order(), wave.EnemySpawnPoints.Select(p => Cell(At(p))).Order());
        Assert.Equal(wave.EnemySpawnPoints, wave.EnemyCurrentSpawnPoints);
        Assert.NotSame(wave.EnemySpawnPoints, wave.EnemyCurrentSpawnPoints);
        Assert.Equal((4, true, false), (wave.enemiesCount, wave.secondWave, wave.bonusRoom));
        Assert.Same(Assets.Props.Chest.SceneObject, wave.Chest);
        Assert.Equal([(7, 9)], wave.spikes.Select(s => Cell(At(s!.Transform))));

        // The room's glow, then the torch and the brazier, each at a fifth of its target.
        Assert.Equal(["Room Glow", "torch", "brazier"], wave.light2d.Select(l => l.SceneObject.Name));
        Assert.Equal(wave.light2d.Length, wave.lightIntencity.Length);
        for (int i = 0; i < wave.light2d.Length; i++)
        {
            Assert.True(wave.lightIntencity[i] > 0f);
            Assert.Equal(wave.lightIntencity[i] * RoomTemplateBuilder.DimShare, wave.light2d[i].Intensity, 5);
        }
        var spot = Fight.SceneObject.GetComponentInChildren<RandomPropGeneration>()!;
        Assert.Equal((12, 12), Cell(At(spot.Transform)));
        Assert.Equal(Dress.PropMix, spot.prop);
    }

    public static TheoryData<RoomKind> Kinds() => [RoomKind.Start, RoomKind.Bonus, RoomKind.Big, RoomKind.Finish];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_kind_of_room_carries_what_its_kind_needs(RoomKind kind)
    {
        (int, int, char)[] marks = kind switch
        {
            RoomKind.Start => [(10, 7, 'P')],
            RoomKind.Bonus => [(10, 7, 'a')],
            RoomKind.Finish => [(10, 9, 'X')],
            _ => [(10, 10, 'e'), (50, 10, 'e'), (10, 34, 'e'), (50, 34, 'e'), (31, 22, 'e'), (31, 12, 'e')],
        };
        var room = RoomTemplateBuilder.Build(TestRooms.Map(kind, marks), Dress, Assets);
        var wave = room.SceneObject.GetComponentInChildren<WaveControl>();
        var exits = room.Transform.GetChild(0).Children.Select(c => At(c)).ToList();
        switch (kind)
        {
            case RoomKind.Start:
                Assert.True(room.isStartRoom);
                Assert.Null(wave);
                Assert.NotNull(room.SceneObject.GetComponentInChildren<StartRoom>()!.GetComponent<BoxCollider2D>());
                Assert.Equal((10, 7), Cell(At(Child(room, RoomTemplateBuilder.HeroSpawnName).Transform)));
                break;
            case RoomKind.Bonus:
                Assert.True(wave!.bonusRoom);
                Assert.False(wave.secondWave);
                break;
            case RoomKind.Big:
                Assert.Equal((true, new Vector2(3f, 3f), new Vector2(2f, 2f)), (room.bigRoom, room.roomSize, room.roomTransformPoint));
                Assert.Equal([new(0f, 30f), new(42f, 0f), new(0f, -30f), new(-42f, 0f)], exits);
                Assert.Equal(6, wave!.enemiesCount);
                break;
            case RoomKind.Finish:
                Assert.Null(wave);
                var exit = room.SceneObject.GetComponentInChildren<new_level>()!;
                Assert.Same(Overlay, exit.ScreenBackground);
                Assert.Equal((10, 9), Cell(At(exit.Transform)));
                Assert.True(exit.GetComponent<BoxCollider2D>()!.IsTrigger);
                break;
        }
    }

    [Fact]
    public void A_spawned_room_s_walls_and_shut_doorways_keep_paths_inside_until_a_doorway_opens()
    {
        using var world = new TestWorld();
        world.Engine.Navigation.ObstacleTag = Tags.Wall;
        var room = world.Engine.Instantiate(Fight, new Vector3(42f, 30f, 0f), Quaternion.Identity);
        world.Step();
        var inside = new Vector2(42f, 30f);
        var path = new List<Vector2>();
        // Out through the west doorway, to the cell beyond it.
        var beyond = new Vector2(42f - 12f, 30f);
        Assert.False(world.Engine.Navigation.FindPath(inside, beyond, 0.3f, path));

        room.doors[3]!.SetActive(false);
        world.StepPhysicsTicks(1);
        Assert.True(world.Engine.Navigation.FindPath(inside, beyond, 0.3f, path));
        // The path leaves through the doorway's rows, not through the wall.
        Assert.All(path.Where(p => MathF.Abs(p.X - (42f - 10f)) < 0.5f), p => Assert.InRange(p.Y, 30f - 1.5f, 30f + 1.5f));
    }

    [Fact]
    public void Every_floor_s_every_room_template_spawns_alone_with_its_components_contracts_kept()
    {
        using var world = new TestWorld();
        // Each in a scene of its own floor's build index, which what the rooms hold prices itself by.
        var scenes = new SceneDefinition?[BuildIndex.FirstFloor + Assets.Floors.Floors.Count];
        for (int i = BuildIndex.FirstFloor; i < scenes.Length; i++) scenes[i] = new SceneDefinition("floor " + i, _ => { });
        world.Engine.Scenes.SetBuildList(scenes);
        for (int floor = 1; floor <= Assets.Floors.Floors.Count; floor++)
        {
            world.Engine.Scenes.LoadScene(BuildIndex.FirstFloor + floor - 1);
            world.Step();
            var definition = Assets.Floors.Floors[floor - 1];
            var dress = FloorLook.Dress(Assets, floor, Overlay);
            var names = definition.StartRooms.Concat(definition.Rooms).Concat(definition.BonusRooms).Concat(definition.BigRooms).Append(definition.FinishRoom);
            foreach (var name in names)
            {
                var template = RoomTemplateBuilder.Build(Assets.Rooms[name], dress, Assets);
                var copy = world.Engine.Instantiate(template.SceneObject);
                world.Step(2);
                Assert.Empty(ContentAudit.Faults(copy));
                world.Engine.Destroy(copy);
                world.Step();
            }
        }
    }
}
