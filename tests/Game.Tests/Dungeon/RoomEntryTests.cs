/*
 * Checks what changes when the hero walks into a room run by a WaveControl: enemies wake, doorways
 * shut, traps arm, and a room with nobody to fight is over at once. Each test builds its own
 * EncounterRig, gives it compositions, doors or traps, then calls Prepare, during which the wave
 * places its enemies, and Enter, which brings the hero in. Compositions and spawn points have to
 * be set before Prepare, because placement happens there. A door object that is active counts as
 * shut, so the checks on ActiveSelf read as shut or open.
 */
using System.Numerics;
using Spellcrawl.Game.Dungeon;
using Spellcrawl.Game.Enemies;
using Spellcrawl.Game.Tests.Hero;
using Spellcrawl.Platform.Rendering;

namespace Spellcrawl.Game.Tests.Dungeon;

public class RoomEntryTests
{
    [Fact]
    public void Walking_in_wakes_the_wave_and_hands_the_hero_the_room_s_own_list_once()
    {
        using var rig = new EncounterRig();
        rig.FirstWaves(rig.Kinds("a", "b"));
        // The hero joins the floor after the room has placed its wave: waking tells the enemies.
        rig.Set.player = null;
        rig.Prepare();
        rig.World.Step(5);
        // Five ticks pass without an entry, so the waking seen later must come from the hero's
        // arrival and not from time going by.
        Assert.All(rig.Wave.ListOfEnemies, e => Assert.False(e.SceneObject.ActiveSelf));
        Assert.All(rig.Wave.ListOfEnemies, e => Assert.Null(e.GetComponent<EnemyController>()!.player));

        rig.Set.player = rig.Hero;
        rig.Enter();
        rig.World.Step();
        Assert.True(rig.Wave.isStart);
        // Same and not Equal: the hero's shooting must hold the wave's own list object, so that
        // enemies leaving or joining it later show up there as well.
        Assert.Same(rig.Wave.ListOfEnemies, rig.Hero.Shoot().enemiList);
        Assert.All(rig.Wave.ListOfEnemies, e =>
        {
            Assert.True(e.SceneObject.ActiveSelf);
            Assert.Equal(e.startHealth, e.health);
            Assert.Same(rig.Hero.Transform, e.GetComponent<EnemyController>()!.player);
        });

        // Out and back in: the fight has started and does not start again.
        List<Enemy> elsewhere = [];
        // An unrelated list serves as a marker: a second start would replace it with the wave's
        // own list.
        rig.Hero.Shoot().enemiList = elsewhere;
        rig.Hero.MoveTo(EncounterRig.Outside);
        rig.World.StepPhysicsTicks(2);
        rig.Enter();
        Assert.Same(elsewhere, rig.Hero.Shoot().enemiList);
    }

    [Fact]
    public void Entry_shuts_the_open_doorways_and_clearing_opens_only_those_it_shut()
    {
        using var rig = new EncounterRig();
        var north = rig.Door("north", shut: false);
        var east = rig.Door("east", shut: true);
        var south = rig.Door("south", shut: false);
        // East is shut beforehand and sits between two open doorways. Only north and south may end
        // up in closedDoors, which is why the clearing opens those two and leaves east shut.
        rig.Wave.Doors = [north, east, south];
        rig.FirstWaves(rig.Kinds("a"));
        rig.Prepare();
        Assert.False(north.ActiveSelf || south.ActiveSelf);

        rig.Enter();
        Assert.True(north.ActiveSelf && east.ActiveSelf && south.ActiveSelf);
        Assert.Equal([north, south], rig.Wave.closedDoors);

        // The composition holds one enemy, so this single death clears the room.
        EncounterRig.Kill(rig.Wave.ListOfEnemies[0]);
        rig.World.Step();
        Assert.False(north.ActiveSelf || south.ActiveSelf);
        Assert.True(east.ActiveSelf);
        Assert.True(rig.Wave.SceneObject.IsDestroyed);
    }

    // Under a generated room, the room hands down the floor's enemy set and the neighbours'
    // blockers at its openings, which are shut and opened with the room's own.
    [Fact]
    public void Under_a_room_the_wave_draws_from_the_room_s_set_and_shuts_the_neighbours_doorways_too()
    {
        using var rig = new EncounterRig();
        var floorSet = rig.World.Create("floor set").AddComponent<enemyFolder>();
        floorSet.player = rig.Hero;
        floorSet.Enemies = [new enemyFolder.SubList { list = rig.Kinds("from the room") }];
        var roomObject = rig.World.Create("room");
        var room = roomObject.AddComponent<Room>();
        // Only its records are read here; its own growing is not under test.
        room.Enabled = false;
        room.enemyFolder = floorSet;
        var neighbours = rig.Door("neighbour's", shut: false);
        room.nearDoors = [neighbours];
        // Parenting comes before Prepare, because the wave settles which enemy set it draws from
        // while preparing.
        rig.Wave.Transform.SetParent(roomObject.Transform);
        // A decoy: its name would show up in the placed enemies if the wave ignored the room above
        // it.
        rig.FirstWaves(rig.Kinds("from the encounter"));

        rig.Prepare();
        Assert.Equal(["from the room"], rig.Names());

        rig.Enter();
        Assert.True(neighbours.ActiveSelf);
        EncounterRig.Kill(rig.Wave.ListOfEnemies[0]);
        rig.World.Step();
        Assert.False(neighbours.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_room_s_traps_are_armed_when_the_fight_starts_and_never_in_a_bonus_room(bool bonusRoom)
    {
        using var rig = new EncounterRig();
        rig.FirstWaves(rig.Kinds("a"));
        var door = rig.Door("north", shut: false);
        rig.Wave.Doors = [door];
        rig.Wave.bonusRoom = bonusRoom;
        spike[] traps = [Trap(rig, new Vector3(40f, 40f, 0f)), Trap(rig, new Vector3(44f, 40f, 0f))];
        rig.Wave.spikes = traps;
        rig.Prepare();
        Assert.All(traps, t => Assert.False(t.start));

        rig.Enter();
        // The flag is inverted on purpose: with bonusRoom false both traps start, the door shuts
        // and one enemy exists; with true none of that happens.
        Assert.All(traps, t => Assert.Equal(!bonusRoom, t.start));
        Assert.Equal(!bonusRoom, door.ActiveSelf);
        Assert.Equal(bonusRoom ? 0 : 1, rig.Wave.ListOfEnemies.Count);
        // This count looks at the scene and not at the wave's list, so an enemy created but left
        // unlisted in a bonus room would still be noticed.
        Assert.Equal(bonusRoom ? 0 : 1, rig.CountNamed("a"));
    }

    // A first wave that placed nobody has no death to end the fight: the hero must not be shut in.
    [Theory]
    [InlineData(false)] // an empty composition
    [InlineData(true)] // no spawn points left free
    public void A_room_whose_first_wave_placed_nobody_is_over_as_soon_as_the_hero_walks_in(bool noFreePoints)
    {
        using var rig = new EncounterRig();
        rig.FirstWaves(noFreePoints ? rig.Kinds("a") : []);
        if (noFreePoints) rig.Wave.EnemyCurrentSpawnPoints = [];
        var north = rig.Door("north", shut: false);
        var east = rig.Door("east", shut: true);
        rig.Wave.Doors = [north, east];
        rig.Prepare();
        Assert.Empty(rig.Wave.ListOfEnemies);

        rig.Enter();
        // North was open and stays open, while east, shut before the entry, is not opened either:
        // an early end gives no licence to touch doors the wave did not shut.
        Assert.False(north.ActiveSelf);
        Assert.True(east.ActiveSelf);
        // It goes once the room's lights are up, as a bonus room does.
        Assert.True(rig.World.StepUntil(() => rig.Wave.SceneObject.IsDestroyed, 10));
        Assert.True(rig.Light.Intensity >= EncounterRig.LightTarget);
        Assert.False(north.ActiveSelf);
    }

    /// <summary>
    /// Fills in the renderer and both sprites by hand before a tick runs, since no saved scene
    /// supplies them here.
    /// </summary>
    private static spike Trap(EncounterRig rig, Vector3 at)
    {
        var obj = rig.World.Create("spike");
        obj.Transform.Position = at;
        var trap = obj.AddComponent<spike>();
        trap.spriteRenderer = obj.AddComponent<SpriteRenderer>();
        trap.active = Look("raised");
        trap.non_active = Look("lowered");
        return trap;
    }

    private static Sprite Look(string name) => new(name, new Texture(name, 16, 16), new PixelRect(0, 0, 16, 16), new Vector2(0.5f, 0.5f));
}
