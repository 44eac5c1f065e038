using System.Diagnostics;
using Spellcrawl.Platform.Storage;

namespace Spellcrawl.Platform.Tests.Storage;

/// <summary>Things that can stand where the game expects one of its files, none of which it could have written.</summary>
public enum UnusableEntry
{
    /// <summary>A regular file one byte over the limit (sparse, so it costs no disk).</summary>
    Oversized,
    /// <summary>A regular file of 3 GB, larger than a .NET string can hold (sparse).</summary>
    Huge,
    Empty,
    Pipe,
    /// <summary>A link to /dev/zero, which never ends.</summary>
    LinkToEndlessDevice,
    Folder,
    LinkToFolder,
    /// <summary>A link to a readable save outside the data folder, beside it.</summary>
    LinkToFileElsewhere,
    /// <summary>A link to a file that does not exist, beside the data folder.</summary>
    DanglingLink,
}

public static class UnusableEntries
{
    /// <summary>Makes the entry at the path.</summary>
    public static void Make(UnusableEntry entry, string path)
    {
        switch (entry)
        {
            case UnusableEntry.Oversized: Sparse(path, FileStore.MaxFileBytes + 1L); break;
            case UnusableEntry.Huge: Sparse(path, 3L << 30); break;
            case UnusableEntry.Empty: File.WriteAllBytes(path, []); break;
            case UnusableEntry.Pipe: MakePipe(path); break;
            case UnusableEntry.LinkToEndlessDevice: File.CreateSymbolicLink(path, "/dev/zero"); break;
            case UnusableEntry.Folder:
                Directory.CreateDirectory(path);
                File.WriteAllText(Path.Combine(path, "kept.txt"), "kept");
                break;
            case UnusableEntry.LinkToFolder:
                var elsewhere = Path.Combine(Path.GetDirectoryName(path)!, "elsewhere");
                Directory.CreateDirectory(elsewhere);
                Directory.CreateSymbolicLink(path, elsewhere);
                break;
            case UnusableEntry.LinkToFileElsewhere:
                File.WriteAllText(ElsewhereOf(path), ElsewhereText);
                File.CreateSymbolicLink(path, ElsewhereOf(path));
                break;
            case UnusableEntry.DanglingLink: File.CreateSymbolicLink(path, ElsewhereOf(path)); break;
        }
    }

    /// <summary>What a <see cref="UnusableEntry.LinkToFileElsewhere"/> points to holds: a wallet, or any save, that reads.</summary>
    public const string ElsewhereText = """{"money":31,"cost":0,"level":1}""";

    /// <summary>
    /// Where the links made for the entry at the path point: outside its folder, in a test folder's
    /// own parent, named after the test folder so that tests side by side do not meet.
    /// </summary>
    public static string ElsewhereOf(string path)
    {
        var folder = Path.GetDirectoryName(path)!;
        return Path.Combine(Path.GetDirectoryName(folder)!, Path.GetFileName(folder) + "-elsewhere-" + Path.GetFileName(path));
    }

    /// <summary>True when anything at all, a dangling link included, stands at the path.</summary>
    public static bool Stands(string path) => new FileInfo(path).Exists || Directory.Exists(path) || new FileInfo(path).LinkTarget is not null;

    /// <summary>
    /// Runs a read that must not open a pipe. Should it open one, it would wait for ever: after a
    /// generous while the pipe gets a writer, so the stuck read ends, and the test fails.
    /// </summary>
    public static async Task<T> WithoutHanging<T>(Func<T> read, string path)
    {
        var reading = Task.Run(read);
        try
        {
            return await reading.WaitAsync(TimeSpan.FromSeconds(30));
        }
        catch (TimeoutException)
        {
            await File.WriteAllTextAsync(path, "");
            throw new Xunit.Sdk.XunitException($"The read of '{path}' opened a pipe and waited on it.");
        }
    }

    private static void Sparse(string path, long length)
    {
        using var stream = new FileStream(path, FileMode.CreateNew);
        stream.SetLength(length);
    }

    private static void MakePipe(string path)
    {
        using var mkfifo = Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }
}
