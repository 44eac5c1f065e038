/*
 * Exercises the log file on a real disk: what happens to an entry already under its name, how a
 * line is laid out, and when writing stops. Most tests open the log in the data folder of a
 * TestWorld, write with a fixed time and read the file after the log is disposed. The full-disk
 * test instead hands LogFile a stream of its own. Write answers false once the file has stopped,
 * and StoppedBecause then holds the reason.
 */
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Storage;
using Spellcrawl.TestKit;

namespace Spellcrawl.Platform.Tests.Storage;

public sealed class LogFileTests : IDisposable
{
    private static readonly DateTime Noon = new(2027, 1, 4, 12, 0, 0);

    private readonly TestWorld world = new();

    private string LogPath => Path.Combine(world.DataFolder, LogFile.FileName);

    public void Dispose()
    {
        // LogPath is read from world, so the link target goes first. File.Delete accepts a missing
        // file, which covers the tests that made no target.
        File.Delete(UnusableEntries.ElsewhereOf(LogPath));
        world.Dispose();
    }

    [Theory]
    [InlineData(UnusableEntry.LinkToFileElsewhere)]
    [InlineData(UnusableEntry.DanglingLink)]
    [InlineData(UnusableEntry.LinkToFolder)]
    [InlineData(UnusableEntry.Folder)]
    public void A_link_or_a_folder_under_the_name_is_set_aside_and_never_written_through(UnusableEntry entry)
    {
        UnusableEntries.Make(entry, LogPath);
        string target = UnusableEntries.ElsewhereOf(LogPath);

        using (var log = LogFile.Open(world.DataFolder, out var note, out var problem))
        {
            Assert.Null(problem);
            Assert.Contains(FileStore.CorruptSuffix, note);
            Assert.True(log!.Write(new LogEntry(LogLevel.Info, "started"), Noon));
        }

        // A null LinkTarget shows that the name now holds a file of its own, not the link.
        Assert.Null(new FileInfo(LogPath).LinkTarget);
        Assert.EndsWith("Info    started\n", File.ReadAllText(LogPath));
        Assert.True(UnusableEntries.Stands(LogPath + FileStore.CorruptSuffix));
        // Only the first case starts with a target file, whose text must be unchanged. For the
        // others null is expected, so a write through the dangling link would show up as a newly
        // created target.
        Assert.Equal(entry == UnusableEntry.LinkToFileElsewhere ? UnusableEntries.ElsewhereText : null, File.Exists(target) ? File.ReadAllText(target) : null);
    }

    [Fact]
    public void The_last_runs_log_is_replaced()
    {
        File.WriteAllText(LogPath, "the last run's lines");

        using (var log = LogFile.Open(world.DataFolder, out _, out _)) log!.Write(new LogEntry(LogLevel.Warning, "new"), Noon);

        Assert.Equal("2027-01-04 12:00:00.000 Warning new\n", File.ReadAllText(LogPath));
        Assert.False(File.Exists(LogPath + FileStore.CorruptSuffix));
    }

    [Fact]
    public void A_full_disk_stops_the_file_without_a_fault_and_says_why()
    {
        // Linux refuses each write to /dev/full as if the disk were full. Without a buffer the
        // refusal comes in Write itself, not in a later flush.
        using var log = new LogFile(new FileStream("/dev/full", FileMode.Open, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0), "/dev/full");

        Assert.False(log.Write(new LogEntry(LogLevel.Info, "a line"), Noon));
        Assert.False(log.Write(new LogEntry(LogLevel.Error, "another"), Noon));
        Assert.Contains("No space left on device", log.StoppedBecause);
    }

    [Fact]
    public void The_file_stops_at_its_limit_with_a_line_that_says_so()
    {
        // Each line carries 65,536 bytes of text, so the 255 expected below hold 16,711,680 bytes
        // before their stamps, levels and newlines.
        var line = new LogEntry(LogLevel.Error, new string('x', 64 * 1024));
        int written = 0;
        using (var log = LogFile.Open(world.DataFolder, out _, out _)!)
        {
            while (log.Write(line, Noon)) written++;
            // Even a short line is refused now: once stopped, the log stays stopped.
            Assert.False(log.Write(new LogEntry(LogLevel.Info, "short"), Noon));
            Assert.Contains("limit", log.StoppedBecause);
        }

        Assert.InRange(new FileInfo(LogPath).Length, LogFile.MaxBytes - 2 * line.Text.Length, LogFile.MaxBytes);
        Assert.Equal(255, written);
        Assert.EndsWith("later lines go to the console only.\n", File.ReadAllText(LogPath));
    }
}
