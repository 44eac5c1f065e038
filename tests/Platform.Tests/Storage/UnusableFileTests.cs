using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Storage;
using Spellcrawl.TestKit;

namespace Spellcrawl.Platform.Tests.Storage;

public sealed class UnusableFileTests : IDisposable
{
    public class Wallet
    {
        public int money = 5;
    }

    private const string Name = "/money.json";

    private readonly TestWorld world = new();

    private FileStore Files => world.Engine.Files;

    private string PathOf(string name) => world.DataFolder + name;

    private IEnumerable<LogEntry> Warnings => world.Engine.Log.Entries.Where(e => e.Level == LogLevel.Warning);

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(UnusableEntry.Oversized, "1048577 bytes")]
    [InlineData(UnusableEntry.Huge, "3221225472 bytes")]
    [InlineData(UnusableEntry.Empty, "empty")]
    [InlineData(UnusableEntry.Pipe, "a pipe")]
    [InlineData(UnusableEntry.LinkToEndlessDevice, "a device")]
    [InlineData(UnusableEntry.Folder, "a folder")]
    [InlineData(UnusableEntry.LinkToFolder, "a folder")]
    public async Task What_the_game_could_not_have_written_is_set_aside_unread_and_the_name_is_free_again(UnusableEntry entry, string reason)
    {
        UnusableEntries.Make(entry, PathOf(Name));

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
        Assert.Equal("kept", File.ReadAllText(PathOf(Name + "/kept.txt")));
        var warning = Assert.Single(Warnings);
        Assert.Contains("nor set aside", warning.Text);
    }

    [Fact]
    public void A_link_to_a_save_is_read_through_and_a_link_to_nothing_reads_as_missing()
    {
        File.WriteAllText(PathOf("/real.json"), """{"money":31}""");
        File.CreateSymbolicLink(PathOf(Name), PathOf("/real.json"));
        File.CreateSymbolicLink(PathOf("/dangling.json"), PathOf("/nowhere.json"));

        Assert.Equal(ReadStatus.Read, Files.ReadRecord(Name, out Wallet linked));
        Assert.Equal(31, linked.money);
        Assert.Equal(ReadStatus.Missing, Files.ReadRecord("/dangling.json", out Wallet _));
        Assert.Empty(world.Engine.Log.Entries);
    }
}
