/*
 * Checks what happens when something walks onto a floor's exit: the hero's first contact marks it
 * finished, saves the run for the next floor, fades an overlay and then loads that floor, or the
 * title when no floor follows. FloorExitRig sets up the scene around a CastingRig and keeps the
 * hero away until Touch moves a walker onto the exit and steps one frame. The tests then read the
 * run save from disk and step on through the fade.
 */
using System.Numerics;
using Spellcrawl.Game.Run;
using Spellcrawl.Game.Tests.Hero;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Physics;
using Spellcrawl.Platform.Storage;
using Spellcrawl.Platform.UI;

namespace Spellcrawl.Game.Tests.Run;

/// <summary>
/// The floor exit on a floor at a build index, the hero of a casting rig walking onto it: its run
/// state and catalogue tagged as a floor's are, an overlay to fade, and a build list holding the
/// title scene and the given floors.
/// </summary>
public sealed class FloorExitRig : IDisposable
{
    /// <summary>
    /// Far outside the exit's 1.6-wide box, so the hero makes no contact until a test asks for one.
    /// </summary>
    private static readonly Vector3 Away = new(50f, 0f, 0f);

    public readonly CastingRig Rig = new();
    public readonly new_level Exit;
    public readonly Image Overlay;

    public FloorExitRig(int floorIndex, params int[] scenes)
    {
        // Two more than the highest index leaves an empty entry after the last scene, so asking
        // for the floor after it stays inside the list. DefaultIfEmpty gives Max a 0 when no
        // scenes are passed, where it would otherwise throw.
        var list = new SceneDefinition?[Math.Max(BuildIndex.LastFloor, scenes.DefaultIfEmpty().Max()) + 2];
        list[BuildIndex.Boot] = new SceneDefinition("title", _ => { });
        foreach (int index in scenes) list[index] = new SceneDefinition("scene " + index, _ => { });
        Rig.World.Engine.Scenes.SetBuildList(list);
        Rig.Data.SceneObject.Tag = Tags.Data;
        Rig.List.SceneObject.Tag = Tags.SpellList;
        Rig.Hero.SceneObject.AddComponent<CircleCollider2D>().Radius = 0.3f;
        Rig.Hero.Transform.Position = Away;

        Overlay = Rig.World.Create("overlay").AddComponent<Image>();
        Overlay.Color = new Platform.Rendering.Color(0f, 0f, 0f, 0f);
        var exit = Rig.World.Create("exit");
        var box = exit.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(1.6f, 1.6f);
        // A trigger reports the overlap without pushing the walker back out.
        box.IsTrigger = true;
        Exit = exit.AddComponent<new_level>();
        Exit.CurrentSceneIndex = floorIndex;
        Exit.ScreenBackground = Overlay;
        Rig.World.Step();
    }

    public Engine Engine => Rig.World.Engine;

    /// <summary>Something walks onto the exit; the contact comes at the next physics tick, in a frame of its own.</summary>
    public void Touch(SceneObject walker)
    {
        walker.Transform.Position = Exit.Transform.Position;
        Rig.World.Step();
    }

    /// <summary>
    /// Moves the hero only; the caller must step the world before the contact ends.
    /// </summary>
    public void StepOff() => Rig.Hero.Transform.Position = Away;

    /// <summary>
    /// Null stands for any status but Read, so a missing save and one that cannot be used look the
    /// same here.
    /// </summary>
    public SaveData? Saved() => Engine.Files.ReadRecord(SaveFiles.RunSave, out SaveData save) == ReadStatus.Read ? save : null;

    public void Dispose() => Rig.Dispose();
}

public class FloorExitTests
{
    /// <summary>
    /// The last catalogue position is what the exit saves for an empty spell slot.
    /// </summary>
    private const int Empty = CastingRig.CatalogueSize - 1;

    /// <summary>
    /// The first row saves 5 + 12 = 17 kills, and with no spell taken (-1) slot 1 is saved as
    /// Empty. In the second, spell 3 goes into slot 1 and is saved as 3.
    /// </summary>
    [Theory]
    // coins, health, kills on this floor, kills before it, a spell taken into slot 1 or none; the saved spell positions
    [InlineData(37, 22, 5, 12, -1, 0, Empty)]
    [InlineData(0, 1, 0, 0, 3, 0, 3)]
    public void The_hero_s_first_contact_saves_coins_health_kills_spells_and_the_next_floor(
        int coins, int health, int kills, int earlierKills, int taken, int saved0, int saved1)
    {
        using var floor = new FloorExitRig(BuildIndex.FirstFloor, BuildIndex.FirstFloor, BuildIndex.FirstFloor + 1);
        var hero = floor.Rig.Hero;
        (hero.coinsNumber, hero.health, hero.killedEnemies) = (coins, health, kills);
        floor.Rig.Data.enemyCount = earlierKills;
        if (taken >= 0) floor.Rig.Shoot.AddNewSpell(floor.Rig.List.AllSpells[taken]);

        floor.Touch(hero.SceneObject);

        var save = floor.Saved()!;
        Assert.Equal((coins, health, kills + earlierKills, BuildIndex.FirstFloor + 1), (save.savedCoins, save.savedhp, save.savedEnemyCount, save.savedRoomIndex));
        Assert.Equal([saved0, saved1], save.savedBulletIndex);
        Assert.True(floor.Exit.finished);
    }

    [Fact]
    public void Nothing_but_the_hero_s_first_contact_saves()
    {
        using var floor = new FloorExitRig(BuildIndex.FirstFloor, BuildIndex.FirstFloor, BuildIndex.FirstFloor + 1);
        var crate = floor.Rig.World.Create("crate");
        // The same collider as the hero's, so the crate really does touch the exit and is turned
        // down for not being the hero.
        crate.AddComponent<CircleCollider2D>().Radius = 0.3f;
        floor.Touch(crate);
        Assert.Null(floor.Saved());
        Assert.False(floor.Exit.finished);

        floor.Touch(floor.Rig.Hero.SceneObject);
        Assert.Equal(0, floor.Saved()!.savedCoins);
        // A second save would write 90, so a saved 0 proves that the later contact was ignored.
        floor.Rig.Hero.coinsNumber = 90;
        floor.StepOff();
        // Frames spent away let the first contact end, so the next Touch is a new one.
        floor.Rig.World.Step(2);
        floor.Touch(floor.Rig.Hero.SceneObject);
        Assert.Equal(0, floor.Saved()!.savedCoins);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_exit_fades_for_50_ticks_then_loads_the_next_floor_saving_only_when_it_should(bool needToSave)
    {
        using var floor = new FloorExitRig(BuildIndex.FirstFloor, BuildIndex.FirstFloor, BuildIndex.FirstFloor + 1);
        floor.Exit.needToSave = needToSave;
        floor.Touch(floor.Rig.Hero.SceneObject);
        // The contact came in Touch's own frame. After 49 more the overlay is opaque but the floor
        // has not changed; the next frame loads it. The upper bound just above 1 leaves room for
        // rounding in the summed alpha.
        floor.Rig.World.Step(49);
        Assert.InRange(floor.Overlay.Color.A, 0.99f, 1.001f);
        Assert.NotEqual(BuildIndex.FirstFloor + 1, floor.Engine.Scenes.ActiveBuildIndex);

        floor.Rig.World.Step();
        Assert.Equal(BuildIndex.FirstFloor + 1, floor.Engine.Scenes.ActiveBuildIndex);
        Assert.Equal(needToSave, floor.Saved() is not null);
    }

    /// <summary>
    /// In the first row a scene does stand after the last floor and must still not be taken for a
    /// floor; in the second the next index is empty.
    /// </summary>
    [Theory]
    // the exit's floor, the scenes the build list holds past the title
    [InlineData(BuildIndex.LastFloor, new[] { BuildIndex.FirstFloor, BuildIndex.FirstFloor + 1, BuildIndex.LastFloor, BuildIndex.LastFloor + 1 })]
    [InlineData(BuildIndex.FirstFloor + 1, new[] { BuildIndex.FirstFloor, BuildIndex.FirstFloor + 1 })]
    public void An_exit_with_no_floor_after_it_saves_nothing_says_isFinal_and_fades_back_to_the_title(int floorIndex, int[] scenes)
    {
        using var floor = new FloorExitRig(floorIndex, scenes);
        floor.Touch(floor.Rig.Hero.SceneObject);
        Assert.True(floor.Exit.finished);
        Assert.Null(floor.Saved());

        // 60 frames leave a little room beyond the 50 ticks of the fade.
        Assert.True(floor.Rig.World.StepUntil(() => floor.Engine.Scenes.ActiveBuildIndex == BuildIndex.Boot, maxFrames: 60));
        Assert.True(floor.Engine.Log.Contains(LogLevel.Info, "isFinal"));
        // Running out of floors is a normal end, so nothing at warning level or above may be
        // logged.
        Assert.DoesNotContain(floor.Engine.Log.Entries, e => e.Level >= LogLevel.Warning);
    }
}
