/*
 * Checks how Data keeps the class file: LoadClasses copies one class's record into Data's fields,
 * SaveClasses writes those fields back into that record, and ResetClassInformation removes the
 * file so that the next load makes it again. The fields hold one class at a time, so a test loads
 * a class before changing and saving it, and loads again to see what reached the disk. The later
 * tests cover a file that is gone, cannot be parsed or cannot be read.
 */
using Spellcrawl.Game.Run;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Storage;

namespace Spellcrawl.Game.Tests.Run;

public class DataClassFileTests : DataFixture
{
    /// <summary>
    /// Compared as whole text, so key order and number format count too. The file order is rogue,
    /// mag, knight, while the class indexes run rogue 0, knight 1, mag 2.
    /// </summary>
    private const string DefaultClassFile =
        """{"rogue":{"cost":0,"level":1,"hp":20,"mp":100,"manaReload":1.2,"secondSpell":-1,"ultaValue":0},"mag":{"cost":1000,"level":1,"hp":15,"mp":120,"manaReload":1.6,"secondSpell":-1,"ultaValue":0},"knight":{"cost":700,"level":1,"hp":30,"mp":80,"manaReload":1.2,"secondSpell":-1,"ultaValue":0}}""";

    // Every record different, so a mix-up of the index table shows.
    private const string DistinctClassFile =
        """{"rogue":{"cost":1,"level":2,"hp":21,"mp":101,"manaReload":0.5,"secondSpell":4,"ultaValue":1.5},"mag":{"cost":3,"level":4,"hp":23,"mp":103,"manaReload":0.7,"secondSpell":6,"ultaValue":3.5},"knight":{"cost":2,"level":3,"hp":22,"mp":102,"manaReload":0.6,"secondSpell":5,"ultaValue":2.5}}""";

    /// <summary>
    /// The tuple follows the key order of a record in the file: cost, level, hp, mp, manaReload,
    /// secondSpell, ultaValue. SetClassFields takes the same order, so the two must change
    /// together.
    /// </summary>
    private (int, int, int, int, float, int, float) ClassFields() =>
        (data.cost, data.level, data.classHp, data.classMp, data.manaReload, data.secondSpell, data.ultaValue);

    private void SetClassFields((int, int, int, int, float, int, float) values) =>
        (data.cost, data.level, data.classHp, data.classMp, data.manaReload, data.secondSpell, data.ultaValue) = values;

    [Fact]
    public void The_first_LoadClasses_makes_the_class_file_with_exactly_the_default_table()
    {
        data.LoadClasses(0);

        Assert.Equal(DefaultClassFile, FileText(SaveFiles.Classes));
        Assert.Equal((0, 1, 20, 100, 1.2f, -1, 0f), ClassFields());
        // Loading the classes must not create a wallet as a side effect; LoadMoney then finds none
        // and money stays 0.
        Assert.False(FileExists(SaveFiles.Wallet));
        data.LoadMoney();
        Assert.Equal(0, data.money);
        Assert.Empty(world.Engine.Log.Entries);
    }

    /// <summary>
    /// Index 1 must give the knight with cost 2, though it stands third in the file; going by file
    /// order would give the mag's cost 3.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 2, 21, 101, 0.5f, 4, 1.5f)]
    [InlineData(1, 2, 3, 22, 102, 0.6f, 5, 2.5f)]
    [InlineData(2, 3, 4, 23, 103, 0.7f, 6, 3.5f)]
    public void LoadClasses_picks_the_record_by_class_index_not_by_file_order(
        int index, int cost, int level, int hp, int mp, float manaReload, int secondSpell, float ultaValue)
    {
        WriteFile(SaveFiles.Classes, DistinctClassFile);

        data.LoadClasses(index);

        Assert.Equal((cost, level, hp, mp, manaReload, secondSpell, ultaValue), ClassFields());
    }

    [Theory]
    [InlineData(3)]
    [InlineData(-1)]
    public void An_unknown_class_index_logs_Error_and_changes_nothing(int index)
    {
        WriteFile(SaveFiles.Classes, DistinctClassFile);
        // These values match no record in the file, so a load that fell back on some class would
        // show.
        SetClassFields((77, 5, 9, 8, 7.5f, 3, 0.25f));

        data.LoadClasses(index);
        Assert.Equal((77, 5, 9, 8, 7.5f, 3, 0.25f), ClassFields());

        data.SaveClasses(index);
        Assert.Equal(DistinctClassFile, FileText(SaveFiles.Classes));
        // One entry comes from the load and one from the save.
        Assert.Equal(2, LogAt(LogLevel.Error).Count(e => e.Text == "Error"));
    }

    [Fact]
    public void SaveClasses_rewrites_only_that_class_and_LoadClasses_reads_it_back()
    {
        data.LoadClasses(2);
        // Every value differs from the mag's defaults, so a field left out of the save would show
        // in the text.
        SetClassFields((0, 3, 25, 140, 1.1f, 7, 0.3f));

        data.SaveClasses(2);

        Assert.Equal(
            """{"rogue":{"cost":0,"level":1,"hp":20,"mp":100,"manaReload":1.2,"secondSpell":-1,"ultaValue":0},"mag":{"cost":0,"level":3,"hp":25,"mp":140,"manaReload":1.1,"secondSpell":7,"ultaValue":0.3},"knight":{"cost":700,"level":1,"hp":30,"mp":80,"manaReload":1.2,"secondSpell":-1,"ultaValue":0}}""",
            FileText(SaveFiles.Classes));
        AssertNoTemporaryFiles();
        // Loading the knight in between overwrites the fields, so the last check reads the mag
        // from disk and not what was left in memory.
        data.LoadClasses(1);
        Assert.Equal(700, data.cost);
        data.LoadClasses(2);
        Assert.Equal((0, 3, 25, 140, 1.1f, 7, 0.3f), ClassFields());
    }

    [Fact]
    public void SaveClasses_keeps_the_purchase_when_the_class_file_has_gone()
    {
        data.LoadClasses(1);
        data.cost = 0;
        // The file goes after the load, so the save has no record to change and must start from
        // the default table: the knight keeps its cost of 0 and the mag is back at 1000.
        File.Delete(PathOf(SaveFiles.Classes));

        data.SaveClasses(1);

        data.LoadClasses(1);
        Assert.Equal(0, data.cost);
        data.LoadClasses(2);
        Assert.Equal(1000, data.cost);
        Assert.Contains(LogAt(LogLevel.Warning), e => e.Text.Contains(SaveFiles.Classes));
    }

    [Fact]
    public void ResetClassInformation_brings_back_the_defaults_and_keeps_the_wallet()
    {
        // ResetData banks the 900 coins first, so there is a wallet for the class reset to leave
        // alone.
        data.coins = 900;
        data.ResetData();
        data.LoadClasses(1);
        data.cost = 0;
        data.level = 4;
        data.SaveClasses(1);

        data.ResetClassInformation();

        Assert.False(FileExists(SaveFiles.Classes));
        data.LoadClasses(1);
        Assert.Equal((700, 1), (data.cost, data.level));
        data.LoadClasses(2);
        Assert.Equal((1000, 1), (data.cost, data.level));
        Assert.Equal(DefaultClassFile, FileText(SaveFiles.Classes));
        data.LoadMoney();
        Assert.Equal(900, data.money);
    }

    [Fact]
    public void A_class_file_that_cannot_be_parsed_is_kept_aside_and_made_again()
    {
        // Valid JSON, but a level cannot be text. The whole file is set aside for that one value,
        // and the warning must name its path.
        const string broken = """{"rogue":{"cost":0},"knight":{"level":"high"}}""";
        WriteFile(SaveFiles.Classes, broken);

        data.LoadClasses(1);

        Assert.Equal((700, 1, 30, 80, 1.2f, -1, 0f), ClassFields());
        Assert.Equal(broken, FileText(SaveFiles.Classes + FileStore.CorruptSuffix));
        Assert.Equal(DefaultClassFile, FileText(SaveFiles.Classes));
        Assert.Contains(LogAt(LogLevel.Warning), e => e.Text.Contains("classes.json") && e.Text.Contains("'knight.level'"));
    }

    [Fact]
    public void A_class_file_that_cannot_be_read_is_never_written_over()
    {
        // It is there, but reading it fails.
        BlockFile(SaveFiles.Classes);
        // This file is the witness: if the save replaced or cleared what stands there, its text
        // would be gone.
        File.WriteAllText(PathOf(SaveFiles.Classes + "/inside"), "progress");

        // The load still gives usable defaults in memory, but the save after it must refuse, since
        // writing them would put default records over progress that could not be read.
        data.LoadClasses(2);
        Assert.Equal((1000, 1, 15, 120, 1.6f, -1, 0f), ClassFields());
        data.cost = 0;
        data.SaveClasses(2);

        Assert.Equal("progress", File.ReadAllText(PathOf(SaveFiles.Classes + "/inside")));
        Assert.Contains(LogAt(LogLevel.Error), e => e.Text.Contains("class 2's new record is not saved"));
        AssertNoTemporaryFiles();
    }
}
