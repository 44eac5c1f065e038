/*
 * Plays through a bonus room on two floors, each grown from a seed chosen because it produces one.
 * After a fixed wait the test finds the room's wave control, altar and rune, buys the rune with
 * Space, then moves to the altar and fuses the two spells by clicking the spell list. The steps
 * depend on each other: the purchase fills the second spell slot, which the altar then consumes.
 * Press turns buttons into real clicks, and Cells works out which results a fusion may give.
 */
using System.Numerics;
using Spellcrawl.Content.Scenes;
using Spellcrawl.Content.Sprites;
using Spellcrawl.Game.Dungeon;
using Spellcrawl.Game.Hero;
using Spellcrawl.Game.Run;
using Spellcrawl.Game.Spells;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Input;
using Spellcrawl.Platform.Storage;
using Spellcrawl.Platform.UI;
using Spellcrawl.TestKit;

namespace Spellcrawl.Content.Tests.Floors;

/// <summary>A grown floor's bonus room, worked as a player works it: its priced rune bought with the cast key, then its altar fusing.</summary>
public class FloorShrineTests
{
    private static readonly SceneDefinition?[] Scenes = BuildList.Create(SpriteSheets.Load());

    [Theory]
    // Seeds whose floors grow a bonus room.
    [InlineData(BuildIndex.FirstFloor, 3)]
    [InlineData(BuildIndex.LastFloor, 1)]
    public void A_bonus_room_sells_a_rune_and_its_altar_fuses_the_two_spells_in_hand_and_recolours_the_room(int buildIndex, int seed)
    {
        using var world = new TestWorld(seed);
        // The save has to be on disk before the scene loads, so that the floor starts from this
        // player index.
        world.Engine.Files.Write(SaveFiles.RunSave, RecordJson.Write(new SaveData { playerIndex = 0 }));
        world.Engine.Scenes.SetBuildList(Scenes);
        world.Engine.Scenes.LoadScene(buildIndex);
        // The floor grows over game time, so the rooms are searched only after this wait; First
        // throws if no bonus room has appeared.
        world.StepSeconds(14);
        var folder = world.Engine.FindObjectOfType<RoomFolder>()!;
        var room = folder.rooms.First(r => r.GetComponentInChildren<WaveControl>() is { bonusRoom: true });
        var wave = room.GetComponentInChildren<WaveControl>()!;
        var altar = room.GetComponentInChildren<TwoSpellsCreateNew>()!;
        var rune = room.GetComponentInChildren<NewSpellAdd>()!;
        var list = world.Engine.FindObjectOfType<SpellList>()!;
        Assert.Same(wave, altar.wave);
        Assert.All(altar.spells, image => Assert.True(image is not null && image.SceneObject.Transform.IsChildOf(list.Decoration!.Transform)));
        Assert.Empty(ContentAudit.Faults(altar.SceneObject));
        Assert.True(rune.isCount);
        // The price rises with the build index: an index of 1 gives 70, which would leave 130 of
        // the 200 coins set below.
        Assert.Equal(50 + 20 * buildIndex, rune.count);

        var hero = world.Engine.FindObjectOfType<PlayerSpawn>()!.new_player!;
        var shoot = hero.GetComponent<PlayerShoot>()!;
        hero.health = 100_000;
        // UpdateCoinsNumber takes a change, not a total, so the difference brings the purse to
        // exactly 200 whatever it held.
        hero.UpdateCoinsNumber(200 - hero.coinsNumber);
        // Kept now because buying destroys the rune, and the second slot is compared with this
        // spell afterwards.
        var offered = rune.newBullet!;
        hero.Transform.Position = rune.Transform.Position;
        world.Step(3);
        Assert.Equal(rune.count.ToString(System.Globalization.CultureInfo.InvariantCulture), rune.money!.Content);
        world.TapKey(Key.Space);
        world.Step(3);
        Assert.True(rune.IsDestroyed);
        Assert.Equal(200 - (50 + 20 * buildIndex), hero.coinsNumber);
        Assert.Equal(offered.listID, shoot.bullets[1]!.listID);

        hero.Transform.Position = altar.Transform.Position;
        world.Step(3);
        world.TapKey(Key.Space);
        world.Step();
        Assert.True(list.Decoration!.ActiveInHierarchy);
        Assert.Equal([shoot.images[0].Sprite, shoot.images[1].Sprite], altar.spells.Select(i => i!.Sprite));
        // Both ingredients are held before the click, since fusing puts the result in slot 0 and
        // leaves nothing alive in slot 1.
        var (a, b) = (shoot.bullets[0]!, shoot.bullets[1]!);
        Press(world, list.spellButtons[0]);
        world.Step(2);

        var result = shoot.bullets[0]!;
        Assert.False(Alive(shoot.bullets[1]));
        // With IDs [1, 2] and [3, 4] and no other classes, rows 1 and 3 crossed with columns 2 and
        // 4 allow four results.
        Assert.Contains(result.listID, Cells(list, a, b));
        Assert.True(altar.isCreated);
        Assert.Equal(altar.color, wave.light2d[0].Color);
        Press(world, list.spellButtons[1]);
        Assert.False(list.Decoration.ActiveInHierarchy);
    }

    /// <summary>
    /// An emptied slot and a slot still pointing at a destroyed spell both count as not alive.
    /// </summary>
    private static bool Alive(Spell? spell) => spell is not null && !spell.SceneObject.IsDestroyed;

    // Where two spells without a special pairing can fuse to: their rows crossed with their columns.
    private static IEnumerable<int> Cells(SpellList list, Spell a, Spell b) =>
        from row in new[] { a.ID[0], b.ID[0] }.Concat(a.anotherclass).Concat(b.anotherclass).Where(r => r >= 0)
        from column in new[] { a.ID[1], b.ID[1] }
        select list.createSpells[row].spells[column]!.listID;

    // A click at the button's centre, through the window as a player would.
    private static void Press(TestWorld world, Button button)
    {
        // The graphic's rectangle is in canvas units, so it is converted to the screen before its
        // middle is taken: left 100 and width 40 click at 120.
        var canvas = button.SceneObject.GetComponentInParent<Canvas>()!;
        var (left, top, width, height) = canvas.CanvasToScreenRect(button.GetComponent<Graphic>()!.Rect);
        world.Click(new Vector2(left + width / 2, top + height / 2));
        world.Step();
    }
}
