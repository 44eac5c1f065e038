/*
 * Checks what happens when a read through the file store finds something at a save's name that it
 * could not have written. A test makes such an entry in the data folder of its own TestWorld with
 * UnusableEntries, reads it through Files, and then looks at the status, the disk and the log. The
 * expected path is that the entry moves to the same name plus FileStore.CorruptSuffix, one warning
 * is logged and the caller gets a default record. xUnit builds a new instance for each test case,
 * so the world, its folder and its log are not shared.
 */
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Storage;
using Spellcrawl.TestKit;

namespace Spellcrawl.Platform.Tests.Storage;

public sealed class UnusableFileTests : IDisposable
{
    public class Wallet
    {
        /// <summary>
        /// The default differs from the values the tests store (9, 31 and 77), so reading 5 back
        /// shows that no stored value reached the record.
        /// </summary>
        public int money = 5;
    }

    /// <summary>
    /// Starts with a slash because PathOf joins it to the data folder by plain concatenation.
    /// </summary>
    private const string Name = "/money.json";

    private readonly TestWorld world = new();

    private FileStore Files => world.Engine.Files;

    private string PathOf(string name) => world.DataFolder + name;

    private IEnumerable<LogEntry> Warnings => world.Engine.Log.Entries.Where(e => e.Level == LogLevel.Warning);

    public void Dispose()
    {
        // The target of a link lies beside the data folder, not in it, so it is deleted here.
        // File.Delete does nothing when there is no such file, which is the case for tests that
        // made no link.
        File.Delete(UnusableEntries.ElsewhereOf(PathOf(Name)));
        world.Dispose();
    }

    /// <summary>
    /// The expected sizes come from UnusableEntries.Make: MaxFileBytes + 1 is 1048577, and 3
    /// &lt;&lt; 30 is 3221225472.
    /// </summary>
    [Theory]
    [InlineData(UnusableEntry.Oversized, "1048577 bytes")]
    [InlineData(UnusableEntry.Huge, "3221225472 bytes")]
    [InlineData(UnusableEntry.Empty, "empty")]
    [InlineData(UnusableEntry.Pipe, "a pipe")]
    [InlineData(UnusableEntry.LinkToEndlessDevice, "a link to '/dev/zero'")]
    [InlineData(UnusableEntry.Folder, "a folder")]
    [InlineData(UnusableEntry.LinkToFolder, "a link")]
    [InlineData(UnusableEntry.LinkToFileElsewhere, "a link")]
    [InlineData(UnusableEntry.DanglingLink, "a link")]
    public async Task What_the_game_could_not_have_written_is_set_aside_unread_and_the_name_is_free_again(UnusableEntry entry, string reason)
    {
        UnusableEntries.Make(entry, PathOf(Name));

        // The status and the out value leave the lambda together as a tuple. The path goes along
        // so that a read stuck on a pipe can be given a writer and fail the test.
        var (status, wallet) = await UnusableEntries.WithoutHanging(() => (Files.ReadRecord(Name, out Wallet w), w), PathOf(Name));

        Assert.Equal(ReadStatus.Missing, status);
        Assert.Equal(5, wallet.money);
        Assert.False(UnusableEntries.Stands(PathOf(Name)));
        Assert.True(UnusableEntries.Stands(PathOf(Name + FileStore.CorruptSuffix)));
        var warning = Assert.Single(Warnings);
        Assert.Contains("money.json", warning.Text);
        Assert.Contains(reason, warning.Text);
        Assert.DoesNotContain(world.Engine.Log.Entries, e => e.Level == LogLevel.Error);
        // The game carries on: the next save lands where the unusable thing stood.
        Assert.True(Files.WriteRecord(Name, new Wallet { money = 9 }));
        Assert.Equal(ReadStatus.Read, Files.ReadRecord(Name, out Wallet again));
        Assert.Equal(9, again.money);
    }

    [Fact]
    public void A_folder_set_aside_keeps_what_it_held()
    {
        UnusableEntries.Make(UnusableEntry.Folder, PathOf(Name));

        Files.Read(Name, out _);

        Assert.Equal("kept", File.ReadAllText(PathOf(Name + FileStore.CorruptSuffix + "/kept.txt")));
    }

    [Fact]
    public void A_file_of_exactly_the_limit_is_read()
    {
        var text = """{"money":77}""";
        // The padding is spaces, one byte each and allowed after a JSON value, so the file is
        // exactly MaxFileBytes long and still parses.
        File.WriteAllText(PathOf(Name), text.PadRight(FileStore.MaxFileBytes));

        Assert.Equal(ReadStatus.Read, Files.ReadRecord(Name, out Wallet wallet));
        Assert.Equal(77, wallet.money);
        Assert.Empty(world.Engine.Log.Entries);
    }

    [Fact]
    public void What_cannot_be_set_aside_is_left_alone_and_the_read_fails_with_a_warning()
    {
        // A folder already stands where the set-aside folder would go.
        UnusableEntries.Make(UnusableEntry.Folder, PathOf(Name));
        Directory.CreateDirectory(PathOf(Name + FileStore.CorruptSuffix));

        Assert.Equal(ReadStatus.Failed, Files.ReadRecord(Name, out Wallet wallet));

        Assert.Equal(5, wallet.money);
        // Found under the first name, so the folder was not moved, even in part.
        Assert.Equal("kept", File.ReadAllText(PathOf(Name + "/kept.txt")));
        var warning = Assert.Single(Warnings);
        Assert.Contains("nor set aside", warning.Text);
    }

    [Fact]
    public void A_link_is_set_aside_itself_and_what_it_points_to_is_neither_read_nor_changed()
    {
        UnusableEntries.Make(UnusableEntry.LinkToFileElsewhere, PathOf(Name));
        string target = UnusableEntries.ElsewhereOf(PathOf(Name));

        Assert.Equal(ReadStatus.Missing, Files.ReadRecord(Name, out Wallet wallet));
        Assert.Equal(5, wallet.money);
        Assert.False(Files.Exists(Name));
        Assert.True(Files.WriteRecord(Name, new Wallet { money = 9 }));

        // A link target on the set-aside name shows that the link itself was renamed, not the file
        // behind it.
        Assert.Equal(target, new FileInfo(PathOf(Name + FileStore.CorruptSuffix)).LinkTarget);
        Assert.Equal(UnusableEntries.ElsewhereText, File.ReadAllText(target));
        // No link target means the save made a file of its own here. Writing through the link
        // would have changed the file elsewhere.
        Assert.Null(new FileInfo(PathOf(Name)).LinkTarget);
    }
}
