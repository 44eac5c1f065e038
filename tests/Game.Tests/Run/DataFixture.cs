using Spellcrawl.Game.Run;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Storage;
using Spellcrawl.TestKit;

namespace Spellcrawl.Game.Tests.Run;

/// <summary>A world with one Data on an object tagged "data", and helpers to look at the data folder.</summary>
public abstract class DataFixture : IDisposable
{
    protected readonly TestWorld world = new();
    protected readonly Data data;

    protected DataFixture()
    {
        var holder = world.Create("Data");
        holder.Tag = "data";
        data = holder.AddComponent<Data>();
    }

    protected string PathOf(string name) => world.DataFolder + name;

    protected string FileText(string name) => File.ReadAllText(PathOf(name));

    protected void WriteFile(string name, string text) => File.WriteAllText(PathOf(name), text);

    protected bool FileExists(string name) => File.Exists(PathOf(name));

    /// <summary>
    /// Puts something in the file's place that can neither be read nor set aside: a folder, with
    /// another folder already standing where it would be moved to.
    /// </summary>
    protected void BlockFile(string name)
    {
        Directory.CreateDirectory(PathOf(name));
        Directory.CreateDirectory(PathOf(name + FileStore.CorruptSuffix));
    }

    protected IEnumerable<LogEntry> LogAt(LogLevel level) => world.Engine.Log.Entries.Where(e => e.Level == level);

    /// <summary>Every write goes through a temporary file; none may be left behind.</summary>
    protected void AssertNoTemporaryFiles() =>
        Assert.DoesNotContain(Directory.GetFiles(world.DataFolder), f => f.EndsWith(".tmp", StringComparison.Ordinal));

    public void Dispose()
    {
        world.Dispose();
        GC.SuppressFinalize(this);
    }
}
