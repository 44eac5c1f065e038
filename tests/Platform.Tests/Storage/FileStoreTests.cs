/*
 * Reading, writing and deleting of named files in the engine's data folder is checked here, for
 * plain text and for records kept as JSON. Failures come back as false or a ReadStatus and go to
 * the engine's log, so cases look at the result, the folder's contents and the log together. Names
 * start with a slash and are appended to the folder's path. A write goes to a temporary file that
 * then takes the real name, and several cases check that no temporary file remains. The full-disk
 * case swaps the function that creates this temporary file.
 */
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Storage;
using Spellcrawl.TestKit;

namespace Spellcrawl.Platform.Tests.Storage;

public sealed class FileStoreTests : IDisposable
{
    /// <summary>
    /// The default of 5 shows that a record was made fresh, while 155 in the round trip can only
    /// come from the file.
    /// </summary>
    public class Wallet
    {
        public int money = 5;
    }

    private readonly TestWorld world = new();

    private FileStore Files => world.Engine.Files;

    private string PathOf(string name) => world.DataFolder + name;

    /// <summary>
    /// Folders are listed as well as files, and ordinal sorting makes the result comparable with a
    /// fixed list.
    /// </summary>
    private string[] FolderListing() =>
        Directory.GetFileSystemEntries(world.DataFolder).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray()!;

    public void Dispose() => world.Dispose();

    [Fact]
    public void Writes_replace_the_whole_file_and_leave_no_temporary_file()
    {
        Assert.True(Files.Write("/save.json", "a much longer first text"));
        // The second text is shorter, so writing over the first without cutting it off would leave
        // its tail behind.
        Assert.True(Files.Write("/save.json", "short"));

        Assert.True(Files.Exists("/save.json"));
        Assert.Equal(ReadStatus.Read, Files.Read("/save.json", out var text));
        Assert.Equal("short", text);
        Assert.Equal(["save.json"], FolderListing());
    }

    [Fact]
    public void Text_is_kept_as_utf8_without_a_byte_order_mark()
    {
        // These letters take two bytes each in UTF-8, and comparing all bytes would also show a
        // mark at the start.
        Files.Write("/lang.json", "Русский");

        Assert.Equal("Русский"u8.ToArray(), File.ReadAllBytes(PathOf("/lang.json")));
    }

    [Fact]
    public void A_failed_write_keeps_what_was_there_and_leaves_no_temporary_file()
    {
        // A folder where the file should be makes the final rename fail.
        Directory.CreateDirectory(PathOf("/save.json"));
        // This file shows that the folder in the way is neither emptied nor replaced.
        File.WriteAllText(PathOf("/save.json/keep.txt"), "kept");

        Assert.False(Files.Write("/save.json", "new"));

        Assert.Equal("kept", File.ReadAllText(PathOf("/save.json/keep.txt")));
        Assert.Equal(["save.json"], FolderListing());
        Assert.Contains(world.Engine.Log.Entries, e => e.Level == LogLevel.Error && e.Text.Contains("save.json"));
    }

    /// <summary>A disk with no room left: the temporary file is made, empty, and every byte written to it fails as a full disk does.</summary>
    private static FileStream FullDisk(string temporary)
    {
        File.Create(temporary).Dispose();
        // With no buffer each write goes straight to the device and fails there, not later when
        // the stream is closed.
        return new FileStream("/dev/full", FileMode.Open, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0);
    }

    [Fact]
    public void A_full_disk_keeps_what_was_saved_leaves_no_empty_file_is_told_once_and_each_save_tries_again()
    {
        Assert.True(Files.Write("/save.json", "saved before"));
        var told = new List<string>();
        Files.WritesFailing += told.Add;
        // The normal function is kept so that it can be put back once the disk has room.
        var disk = Files.CreateTemporary;
        Files.CreateTemporary = FullDisk;

        // Three failures on two files, text and record alike, count as one spell of trouble: one
        // notice and one error in the log.
        Assert.False(Files.Write("/save.json", "lost"));
        Assert.False(Files.Write("/save.json", "lost again"));
        Assert.False(Files.WriteRecord("/wallet.json", new Wallet()));

        Assert.Equal(["save.json"], FolderListing());
        Files.Read("/save.json", out var kept);
        Assert.Equal("saved before", kept);
        Assert.Contains("No space left on device", Assert.Single(told));
        Assert.Single(world.Engine.Log.Entries, e => e.Level == LogLevel.Error);

        // Room again: the next save lands, and a new failure is told anew.
        Files.CreateTemporary = disk;
        // A write that succeeds ends the spell and logs that 3 had failed. The next failure then
        // starts a new one, which makes the second notice.
        Assert.True(Files.Write("/save.json", "saved after"));
        Files.CreateTemporary = FullDisk;
        Assert.False(Files.Write("/save.json", "lost"));
        Assert.Equal(2, told.Count);
        Assert.Contains(world.Engine.Log.Entries, e => e.Text.Contains("after 3 write(s) that failed", StringComparison.Ordinal));
    }

    [Fact]
    public void Missing_files_read_as_missing_and_delete_without_error()
    {
        Assert.False(Files.Exists("/none.json"));
        // A missing file is no error: the text is empty, the record has its defaults, deleting
        // succeeds, and nothing is logged.
        Assert.Equal(ReadStatus.Missing, Files.Read("/none.json", out var text));
        Assert.Equal("", text);
        Assert.True(Files.Delete("/none.json"));
        Assert.Equal(ReadStatus.Missing, Files.ReadRecord("/none.json", out Wallet wallet));
        Assert.Equal(5, wallet.money);
        Assert.Empty(world.Engine.Log.Entries);
    }

    [Fact]
    public void Stale_temporary_files_are_removed_and_nothing_else()
    {
        // What a write cut short leaves: the file's name, a Guid in its "N" form, then .tmp.
        string[] stale = ["save.json.0123456789abcdef0123456789abcdef.tmp", "preferences.json.ffffffffffffffffffffffffffffffff.tmp"];
        // Each name misses the pattern in one way: no Guid, capital hex digits, 31 digits in place
        // of 32, more text after .tmp, or no temporary ending at all.
        string[] others =
        [
            "notes.tmp", "save.json.0123456789ABCDEF0123456789ABCDEF.tmp", "save.json.0123456789abcdef0123456789abcde.tmp",
            "save.json.0123456789abcdef0123456789abcdef.tmp.old", "save.json",
        ];
        foreach (var name in stale.Concat(others)) File.WriteAllText(PathOf("/" + name), "x");
        Directory.CreateDirectory(PathOf("/sub"));
        // A matching name in a subfolder stays, as only the data folder itself is swept.
        File.WriteAllText(PathOf("/sub/" + stale[0]), "x");

        Files.RemoveStaleTemporaryFiles();

        Assert.Equal(others.Append("sub").Order(StringComparer.Ordinal), FolderListing());
        Assert.True(File.Exists(PathOf("/sub/" + stale[0])));
        var info = Assert.Single(world.Engine.Log.Entries);
        Assert.Contains("Removed 2", info.Text);
    }

    [Fact]
    public void Delete_removes_the_file()
    {
        Files.Write("/save.json", "x");

        Assert.True(Files.Delete("/save.json"));
        Assert.False(File.Exists(PathOf("/save.json")));
    }

    /// <summary>
    /// The second name enters one folder and climbs two, so it ends outside. An empty name or a
    /// single slash points at the folder and not at a file in it, and a null character cannot be
    /// part of a path.
    /// </summary>
    [Theory]
    [InlineData("/../outside.json")]
    [InlineData("/sub/../../outside.json")]
    [InlineData("/..")]
    [InlineData("")]
    [InlineData("/")]
    // Appended unchanged, a name without its leading slash lands beside the folder, not in it.
    [InlineData("outside.json")]
    [InlineData("/bad\0name.json")]
    public void Names_that_leave_the_folder_are_refused(string name)
    {
        // A data folder one level down, so that whatever lies just outside it belongs to this test.
        var engine = new Engine(new EngineOptions { DataFolder = Path.Combine(world.DataFolder, "data") });

        Assert.False(engine.Files.Write(name, "x"));
        Assert.False(engine.Files.Exists(name));
        Assert.Equal(ReadStatus.Failed, engine.Files.Read(name, out _));
        Assert.False(engine.Files.Delete(name));

        // Neither the surroundings nor the data folder gained an entry, and each of the four calls
        // logged one error.
        Assert.Equal(["data"], FolderListing());
        Assert.Empty(Directory.GetFileSystemEntries(engine.Files.Folder!));
        Assert.Equal(4, engine.Log.Entries.Count(e => e.Level == LogLevel.Error));
    }

    [Fact]
    public void A_sibling_folder_sharing_the_name_as_a_prefix_is_outside()
    {
        // The sibling's full path begins with the data folder's own text, so a bare prefix
        // comparison would let it through.
        var sibling = world.DataFolder + "-other";
        Directory.CreateDirectory(sibling);
        try
        {
            Assert.False(Files.Write("/../" + Path.GetFileName(sibling) + "/x.json", "x"));
            Assert.Empty(Directory.GetFileSystemEntries(sibling));
        }
        finally
        {
            // The sibling lies outside the world's data folder and has to be removed here.
            Directory.Delete(sibling, recursive: true);
        }
    }

    [Fact]
    public void Records_round_trip_through_a_file()
    {
        Assert.True(Files.WriteRecord("/money.json", new Wallet { money = 155 }));

        Assert.Equal("""{"money":155}""", File.ReadAllText(PathOf("/money.json")));
        Assert.Equal(ReadStatus.Read, Files.ReadRecord("/money.json", out Wallet back));
        Assert.Equal(155, back.money);
    }

    [Fact]
    public void A_record_that_cannot_be_parsed_reads_as_missing_and_is_kept_as_corrupt()
    {
        // An older set-aside file is already there, and the newly broken one must replace it
        // instead of failing on the taken name.
        File.WriteAllText(PathOf("/money.json.corrupt"), "an older broken file");
        File.WriteAllText(PathOf("/money.json"), """{"money":"lots"}""");

        // The status is Missing, so a caller carries on with defaults as on a first run, while the
        // broken text stays available under the other name.
        Assert.Equal(ReadStatus.Missing, Files.ReadRecord("/money.json", out Wallet wallet));

        Assert.Equal(5, wallet.money);
        Assert.False(Files.Exists("/money.json"));
        Assert.Equal("""{"money":"lots"}""", File.ReadAllText(PathOf("/money.json.corrupt")));
        // The warning names both the file and the field that could not be read.
        var warning = Assert.Single(world.Engine.Log.Entries, e => e.Level == LogLevel.Warning);
        Assert.Contains("money.json", warning.Text);
        Assert.Contains("'money'", warning.Text);
    }

    [Fact]
    public void The_engine_makes_its_data_folder()
    {
        // Neither "a" nor "b" exists yet, so both levels have to be created.
        var folder = Path.Combine(world.DataFolder, "a", "b");

        var engine = new Engine(new EngineOptions { DataFolder = folder });

        Assert.True(Directory.Exists(folder));
        Assert.Equal(folder, engine.Application.DataPath);
    }

    [Fact]
    public void Without_a_data_folder_files_fail_with_a_logged_error()
    {
        var engine = new Engine();

        // Building an engine without a folder is allowed and logs nothing; the error comes only
        // when a file is used.
        Assert.Empty(engine.Log.Entries);
        Assert.False(engine.Files.Write("/save.json", "x"));
        Assert.Null(engine.Application.DataPath);
        Assert.Contains(engine.Log.Entries, e => e.Level == LogLevel.Error && e.Text.Contains("no data folder"));
    }
}
