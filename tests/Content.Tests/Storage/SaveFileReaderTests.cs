using Spellcrawl.Game.Run;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Storage;

namespace Spellcrawl.Content.Tests.Storage;

/// <summary>
/// The save files read straight through the file store, without starting the game: whatever stands
/// in a key or a value, the read never throws, and either gives a record the game can use or sets
/// the file aside with one warning naming the file and the field.
/// </summary>
public sealed class SaveFileReaderTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "spellcrawl-savefiles-" + Guid.NewGuid().ToString("N"));

    public void Dispose() => Directory.Delete(folder, recursive: true);

    // A JSON escape can spell a UTF-16 surrogate without its other half, which is no text; JsonFloat
    // took such a string for one of its names of the floats JSON has no numbers for.
    [Theory]
    [InlineData("""{"knight":{"manaReload":"\ud800"}}""", "'knight.manaReload'")]
    [InlineData("""{"rogue":{"ultaValue":"\udfff"}}""", "'rogue.ultaValue'")]
    [InlineData("""{"mag":{"manaReload":"NaN\udc00\ud800"}}""", "'mag.manaReload'")]
    [InlineData("""{"mag":{"\ud800":1,"hp":5}}""", "'mag'")]
    public void A_class_file_value_or_key_that_spells_a_lone_surrogate_sets_the_file_aside_naming_the_field(string text, string field)
    {
        var log = new Log();
        var files = new FileStore(folder, log);
        File.WriteAllText(folder + SaveFiles.Classes, text);

        Assert.Equal(ReadStatus.Missing, files.ReadRecord(SaveFiles.Classes, out PlayerStats stats));

        Assert.Equal(new Knight().manaReload, stats.knight.manaReload);
        Assert.Equal(text, File.ReadAllText(folder + SaveFiles.Classes + FileStore.CorruptSuffix));
        var warning = Assert.Single(log.Entries);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains("classes.json", warning.Text, StringComparison.Ordinal);
        Assert.Contains(field, warning.Text, StringComparison.Ordinal);
    }
}
