/*
 * Checks that entries logged during the making of an engine are kept and handed to an output
 * attached later. Each test first prepares a data folder that causes one entry, then makes the
 * engine, and only then attaches a list to its log.
 */
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Storage;
using Spellcrawl.TestKit;

namespace Spellcrawl.Platform.Tests.Storage;

/// <summary>What the engine logs while it is being made must reach the outputs a host attaches afterwards.</summary>
public sealed class StartupLogTests : IDisposable
{
    private readonly TestWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void A_preferences_file_set_aside_while_the_engine_is_made_reaches_an_output_attached_later_once()
    {
        File.WriteAllText(world.DataFolder + Preferences.FileName, "not json");
        var engine = new Engine(new EngineOptions { DataFolder = world.DataFolder });
        var seen = new List<LogEntry>();

        // The using statement covers only the next line, so the output is detached before the last
        // entry. The list therefore gets the stored warning first, then "after", and nothing more.
        using (engine.Log.Attach(seen.Add))
            engine.Log.Info("after");
        engine.Log.Info("after detaching");

        Assert.Equal(2, seen.Count);
        Assert.Equal(LogLevel.Warning, seen[0].Level);
        Assert.Contains("preferences.json", seen[0].Text);
        Assert.Equal(new LogEntry(LogLevel.Info, "after"), seen[1]);
    }

    [Fact]
    public void A_data_folder_that_could_not_be_made_reaches_an_output_attached_later()
    {
        // A file where the folder's parent should be.
        var blocker = Path.Combine(world.DataFolder, "a-file");
        File.WriteAllText(blocker, "");
        // No folder can be made beneath a plain file, yet the engine must still be constructed and
        // report the failure as an entry, not an exception.
        var engine = new Engine(new EngineOptions { DataFolder = Path.Combine(blocker, "data") });
        var seen = new List<LogEntry>();

        using var output = engine.Log.Attach(seen.Add);

        var error = Assert.Single(seen);
        Assert.Equal(LogLevel.Error, error.Level);
        Assert.Contains("could not be made", error.Text);
    }
}
