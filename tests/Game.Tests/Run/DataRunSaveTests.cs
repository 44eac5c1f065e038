/*
 * Checks the run save that carries a run from one scene to the next: SaveGame writes Data's run
 * fields, LoadGame reads them back and also loads the class record that playerIndex names, and
 * NewGame turns the saved run into a fresh one. Where a load matters, a second Data or values set
 * beforehand show what came from the file. A missing or unusable save must read as no run.
 */
using Spellcrawl.Game.Run;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Storage;

namespace Spellcrawl.Game.Tests.Run;

public class DataRunSaveTests : DataFixture
{
    [Fact]
    public void SaveGame_writes_the_run_and_LoadGame_restores_it_with_its_class()
    {
        data.playerIndex = 1;
        data.sceneIndex = 4;
        data.coins = 35;
        data.hp = 12;
        data.enemyCount = 3;
        // Slot 1 empty: the floor exit stores the last catalogue position there.
        data.bulletIndex = [2, 9];

        data.SaveGame();

        Assert.Equal(
            """{"playerIndex":1,"savedRoomIndex":4,"savedCoins":35,"savedhp":12,"savedEnemyCount":3,"savedBulletIndex":[2,9]}""",
            FileText(SaveFiles.RunSave));

        // A second Data stands for the next scene's; it starts with defaults, so the values
        // checked can only come from the file.
        var next = world.Create("NextScene").AddComponent<Data>();
        next.LoadGame();
        Assert.Equal((1, 4, 35, 12, 3), (next.playerIndex, next.sceneIndex, next.coins, next.hp, next.enemyCount));
        Assert.Equal([2, 9], next.bulletIndex);
        // LoadGame loads the Knight's record.
        Assert.Equal((700, 30, 80), (next.cost, next.classHp, next.classMp));
    }

    [Fact]
    public void A_new_run_from_the_hub_saves_hp_0_and_loads_as_a_new_run()
    {
        // The older run differs in all that is checked: class 0 against 2, room 5 against 3, and
        // 80 coins and 14 health against 0.
        WriteFile(SaveFiles.RunSave, """{"playerIndex":0,"savedRoomIndex":5,"savedCoins":80,"savedhp":14,"savedEnemyCount":9,"savedBulletIndex":[1,1]}""");
        data.playerIndex = 2;
        data.sceneIndex = 3;

        data.NewGame();
        data.SaveGame();

        var next = world.Create("Floor").AddComponent<Data>();
        // The saved health of 0 must replace this 40, or the new run would start with a stale
        // value.
        next.hp = 40;
        next.LoadGame();
        Assert.Equal((2, 3, 0, 0), (next.playerIndex, next.sceneIndex, next.hp, next.coins));
        Assert.Contains("\"savedhp\":0", FileText(SaveFiles.RunSave));
    }

    [Fact]
    public void Without_a_run_save_LoadGame_and_NewGame_do_nothing()
    {
        data.hp = 40;
        data.playerIndex = 2;

        data.NewGame();
        data.LoadGame();

        // 50 is Data's own default health and belongs to no class, so it shows that no class
        // record was loaded.
        Assert.Equal((40, 2, 50), (data.hp, data.playerIndex, data.classHp));
        Assert.Empty(Directory.GetFileSystemEntries(world.DataFolder));
        Assert.Empty(world.Engine.Log.Entries);
    }

    /// <summary>
    /// In turn: one spell position instead of two, no list, text for a number, and JSON cut short.
    /// All name class 1, so a playerIndex of 0 afterwards proves that nothing was half applied.
    /// </summary>
    [Theory]
    [InlineData("""{"playerIndex":1,"savedBulletIndex":[3]}""")]
    [InlineData("""{"playerIndex":1,"savedBulletIndex":null}""")]
    [InlineData("""{"playerIndex":1,"savedhp":"full"}""")]
    [InlineData("""{"playerIndex":1""")]
    public void A_run_save_that_cannot_be_used_reads_as_no_run_and_is_kept_aside(string text)
    {
        WriteFile(SaveFiles.RunSave, text);

        data.LoadGame();

        Assert.Equal((0, 0, 50), (data.playerIndex, data.hp, data.classHp));
        Assert.Equal([0, 0], data.bulletIndex);
        Assert.False(FileExists(SaveFiles.RunSave));
        Assert.Equal(text, FileText(SaveFiles.RunSave + FileStore.CorruptSuffix));
        Assert.Contains(LogAt(LogLevel.Warning), e => e.Text.Contains("dataSave.json"));
    }

    [Fact]
    public void Missing_keys_in_a_run_save_keep_their_defaults()
    {
        WriteFile(SaveFiles.RunSave, """{"playerIndex":2,"savedCoins":7}""");
        // The key is missing from the file, so the load must put the default 0 over this 6 and not
        // keep it.
        data.sceneIndex = 6;

        data.LoadGame();

        Assert.Equal((2, 0, 7, 0), (data.playerIndex, data.sceneIndex, data.coins, data.hp));
        Assert.Equal([0, 0], data.bulletIndex);
        Assert.Equal(1000, data.cost);
    }
}
