/*
 * The lock that keeps a second game off a data folder is checked here, within one process, against
 * another process, and with odd entries where the lock file should be. TryTake answers with a
 * result, the lock itself when taken, and a text on what went wrong or was set aside. Disposing
 * the lock frees the folder, so locks are let go before the world and its folder are disposed.
 */
using System.Diagnostics;
using Spellcrawl.Platform.Storage;
using Spellcrawl.TestKit;

namespace Spellcrawl.Platform.Tests.Storage;

public sealed class DataFolderLockTests : IDisposable
{
    private readonly TestWorld world = new();

    private string LockFile => Path.Combine(world.DataFolder, DataFolderLock.FileName);

    public void Dispose() => world.Dispose();

    [Fact]
    public void A_second_taker_is_refused_until_the_first_lets_go()
    {
        Assert.Equal(DataFolderLockResult.Taken, DataFolderLock.TryTake(world.DataFolder, out var first, out _));

        // The refusal holds inside a single process too, not only between two.
        Assert.Equal(DataFolderLockResult.HeldElsewhere, DataFolderLock.TryTake(world.DataFolder, out var second, out var problem));
        Assert.Null(second);
        Assert.Contains(DataFolderLock.FileName, problem);

        first!.Dispose();
        Assert.Equal(DataFolderLockResult.Taken, DataFolderLock.TryTake(world.DataFolder, out var third, out _));
        third!.Dispose();
    }

    [Fact]
    public void A_lock_held_by_a_process_that_was_killed_does_not_keep_the_folder()
    {
        // A shell that takes the same kind of lock on the file, says so, and waits, as a game would.
        var start = new ProcessStartInfo("sh", ["-c", $"exec 9>'{LockFile}'; flock -x 9; echo locked; exec sleep 600"])
        {
            RedirectStandardOutput = true,
        };
        // The shell opens the file on descriptor 9 and locks it, and the last exec turns the shell
        // itself into the sleep. Killing this one process therefore closes the descriptor; a sleep
        // started as a child would inherit it and keep the lock.
        using var holder = Process.Start(start)!;
        try
        {
            // Reading the line waits until the lock is really held; without it the attempt below
            // could come first and succeed.
            Assert.Equal("locked", holder.StandardOutput.ReadLine());
            Assert.Equal(DataFolderLockResult.HeldElsewhere, DataFolderLock.TryTake(world.DataFolder, out _, out _));
        }
        finally
        {
            holder.Kill();
            // The system drops the lock when the process ends, so its exit must be awaited before
            // trying again.
            holder.WaitForExit();
        }

        Assert.Equal(DataFolderLockResult.Taken, DataFolderLock.TryTake(world.DataFolder, out var taken, out _));
        taken!.Dispose();
        // The file stays behind and keeps nobody out.
        Assert.True(File.Exists(LockFile));
    }

    [Fact]
    public void A_folder_that_cannot_be_made_gives_no_lock_and_says_why()
    {
        // A plain file stands where a parent folder is needed, so the data folder cannot be
        // created beneath it.
        var blocker = Path.Combine(world.DataFolder, "a-file");
        File.WriteAllText(blocker, "");

        Assert.Equal(DataFolderLockResult.Unavailable, DataFolderLock.TryTake(Path.Combine(blocker, "data"), out var taken, out var problem));
        Assert.Null(taken);
        Assert.NotEmpty(problem);
    }

    [Theory]
    [InlineData(UnusableEntry.Folder)]
    [InlineData(UnusableEntry.LinkToFileElsewhere)]
    [InlineData(UnusableEntry.DanglingLink)]
    public void A_link_or_a_folder_as_the_lock_file_is_set_aside_and_still_keeps_a_second_game_out(UnusableEntry entry)
    {
        string target = UnusableEntries.ElsewhereOf(LockFile);
        UnusableEntries.Make(entry, LockFile);
        try
        {
            Assert.Equal(DataFolderLockResult.Taken, DataFolderLock.TryTake(world.DataFolder, out var first, out var note));
            // Holding the lock to the end of the block is what makes the second attempt below meet
            // a taken folder.
            using var held = first;

            // The result is Taken, yet the text is filled: it names the suffix under which the odd
            // entry was put aside.
            Assert.Contains(FileStore.CorruptSuffix, note);
            Assert.True(UnusableEntries.Stands(LockFile + FileStore.CorruptSuffix));
            // The lock now sits on a new file of its own and not on the far end of a link.
            Assert.Null(new FileInfo(LockFile).LinkTarget);
            Assert.Equal(DataFolderLockResult.HeldElsewhere, DataFolderLock.TryTake(world.DataFolder, out _, out _));
            // What a link pointed to is neither made nor changed.
            Assert.Equal(entry == UnusableEntry.LinkToFileElsewhere ? UnusableEntries.ElsewhereText : null, File.Exists(target) ? File.ReadAllText(target) : null);
        }
        finally
        {
            // The target lies apart from the lock file, so it is removed even when an assertion
            // fails.
            File.Delete(target);
        }
    }
}
