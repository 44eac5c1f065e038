/*
 * Copying chosen files out of a data folder and putting them back is checked here. Take returns a
 * SavedFile for each name asked for, with null bytes for one that is absent or unreadable to the
 * game; Restore writes the bytes given and removes a file whose bytes are null. The cases cover
 * exact bytes, files not named, entries that are not plain files, links, and names leading outside
 * the folder.
 */
using Spellcrawl.Platform.Storage;
using Spellcrawl.TestKit;

namespace Spellcrawl.Platform.Tests.Storage;

public class DataFolderSnapshotTests
{
    [Fact]
    public void Files_put_back_come_out_byte_for_byte_and_an_absent_one_is_removed()
    {
        using var world = new TestWorld();
        File.WriteAllText(world.DataFolder + "/gone.json", "{}");
        File.WriteAllText(world.DataFolder + "/other.txt", "left alone");
        // The byte order mark and the lone 0xFF would not survive a trip through decoded text, so
        // equal bytes show that none took place.
        SavedFile[] files = [new("/a.json", [0xEF, 0xBB, 0xBF, (byte)'{', 0xFF, (byte)'}']), new("/gone.json", null)];

        DataFolderSnapshot.Restore(world.DataFolder, files);

        // The results come back in the order of the names.
        var taken = DataFolderSnapshot.Take(world.DataFolder, ["/a.json", "/gone.json"]);
        Assert.Equal(files[0].Bytes, taken[0].Bytes);
        Assert.Null(taken[1].Bytes);
        Assert.Equal("left alone", File.ReadAllText(world.DataFolder + "/other.txt"));
    }

    [Theory]
    [InlineData(UnusableEntry.Oversized)]
    [InlineData(UnusableEntry.Empty)]
    [InlineData(UnusableEntry.Pipe)]
    [InlineData(UnusableEntry.LinkToEndlessDevice)]
    [InlineData(UnusableEntry.Folder)]
    [InlineData(UnusableEntry.LinkToFileElsewhere)]
    public async Task What_the_game_would_not_read_is_taken_as_absent_and_left_where_it_stands(UnusableEntry entry)
    {
        using var world = new TestWorld();
        string path = world.DataFolder + "/wallet.json";
        UnusableEntries.Make(entry, path);

        // A pipe or an endless device could block a reader for good, so the call runs under a
        // guard that keeps the test from hanging.
        var taken = await UnusableEntries.WithoutHanging(() => DataFolderSnapshot.Take(world.DataFolder, ["/wallet.json"]), path);

        Assert.Null(taken.Single().Bytes);
        // Taking a snapshot only looks: the entry must still be there, even though it counted as
        // absent.
        Assert.True(UnusableEntries.Stands(path));
        File.Delete(UnusableEntries.ElsewhereOf(path));
    }

    [Theory]
    [InlineData(UnusableEntry.LinkToFileElsewhere)]
    [InlineData(UnusableEntry.DanglingLink)]
    public void A_link_under_a_name_put_back_is_replaced_and_what_it_points_to_is_left_alone(UnusableEntry entry)
    {
        using var world = new TestWorld();
        string path = world.DataFolder + "/wallet.json";
        string target = UnusableEntries.ElsewhereOf(path);
        UnusableEntries.Make(entry, path);
        // The same kind of link stands under both names, one to be replaced by a file and the
        // other to be removed.
        UnusableEntries.Make(entry, world.DataFolder + "/gone.json");
        try
        {
            DataFolderSnapshot.Restore(world.DataFolder, [new SavedFile("/wallet.json", [(byte)'{', (byte)'}']), new SavedFile("/gone.json", null)]);

            Assert.Null(new FileInfo(path).LinkTarget);
            Assert.Equal("{}", File.ReadAllText(path));
            Assert.False(UnusableEntries.Stands(world.DataFolder + "/gone.json"));
            // Writing through a link would change the target, or create it where the link dangles;
            // so the old text, or no file at all, is expected.
            Assert.Equal(entry == UnusableEntry.LinkToFileElsewhere ? UnusableEntries.ElsewhereText : null, File.Exists(target) ? File.ReadAllText(target) : null);
        }
        finally
        {
            File.Delete(target);
            File.Delete(UnusableEntries.ElsewhereOf(world.DataFolder + "/gone.json"));
        }
    }

    [Fact]
    public void A_name_that_leads_out_of_the_folder_is_not_put_back()
    {
        using var world = new TestWorld();
        // The name climbs one level, so the parent of the data folder is where a stray file would
        // turn up.
        Assert.Throws<IOException>(() => DataFolderSnapshot.Restore(world.DataFolder, [new SavedFile("/../escaped.json", [1])]));
        Assert.False(File.Exists(Path.Combine(Path.GetDirectoryName(world.DataFolder)!, "escaped.json")));
    }
}
