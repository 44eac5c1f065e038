/*
 * Tests the preferences store through whole engines, since an engine loads the file while it is
 * being made. A test sets values or writes the file by hand, then calls Restart for a second
 * engine on the same data folder and looks at what that one read. Changes reach the disk through
 * Save or through Quit. A file that cannot be used is moved to a name with the corrupt suffix, a
 * warning is logged and the store starts empty.
 */
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Storage;
using Spellcrawl.TestKit;

namespace Spellcrawl.Platform.Tests.Storage;

public sealed class PreferencesTests : IDisposable
{
    private readonly TestWorld world = new();

    private Preferences Prefs => world.Engine.Prefs;

    /// <summary>
    /// The two are joined as they are, so the separator has to come from one of them.
    /// </summary>
    private string FilePath => world.DataFolder + Preferences.FileName;

    /// <summary>
    /// The new engine shares only the data folder with the old one, so whatever it knows was read
    /// from disk.
    /// </summary>
    private Engine Restart() => new(new EngineOptions { DataFolder = world.DataFolder });

    public void Dispose() => world.Dispose();

    [Fact]
    public void Values_survive_a_new_engine_with_their_kinds()
    {
        Prefs.SetInt("Win", 1);
        Prefs.SetInt("MasterVolume", -80);
        Prefs.SetFloat("Whole", 1f);
        Prefs.SetFloat("Tenth", 0.1f);
        Prefs.SetString("Language", "Русский \"quoted\"");
        Assert.True(Prefs.Save());

        var again = Restart().Prefs;

        Assert.Equal(1, again.GetInt("Win"));
        Assert.Equal(-80, again.GetInt("MasterVolume"));
        Assert.Equal(1f, again.GetFloat("Whole"));
        Assert.Equal(0.1f, again.GetFloat("Tenth"));
        Assert.Equal("Русский \"quoted\"", again.GetString("Language"));
        // A float 1 stays a float: it is not an int key after the reload.
        Assert.Equal(-1, again.GetInt("Whole", -1));
        // Keys come out sorted within their section and not in the order they were set: Win was
        // set before MasterVolume but follows it. The float 1 is written as a bare 1, so only the
        // section it stands in tells its kind.
        Assert.Equal(
            """{"ints":{"MasterVolume":-80,"Win":1},"floats":{"Tenth":0.1,"Whole":1},"strings":{"Language":"Русский \"quoted\""}}""",
            File.ReadAllText(FilePath));
    }

    [Fact]
    public void Unsaved_changes_are_not_written()
    {
        Prefs.SetInt("Win", 1);

        Assert.False(Restart().Prefs.HasKey("Win"));
        Assert.False(File.Exists(FilePath));
    }

    [Fact]
    public void A_key_holds_one_kind_and_getters_of_another_kind_see_the_default()
    {
        Prefs.SetInt("Language", 3);
        // Setting the string takes the key away from the int kind, so GetInt below answers its
        // default 7 and not the earlier 3.
        Prefs.SetString("Language", "English");

        Assert.True(Prefs.HasKey("Language"));
        Assert.Equal("English", Prefs.GetString("Language", "none"));
        Assert.Equal(7, Prefs.GetInt("Language", 7));
        Assert.Equal(0.5f, Prefs.GetFloat("Language", 0.5f));
        Assert.Equal("none", Prefs.GetString("Absent", "none"));
    }

    [Fact]
    public void Delete_and_delete_all_remove_keys_and_the_removal_is_saved()
    {
        Prefs.SetInt("Knight", 1);
        Prefs.SetInt("Wizard", 1);
        Prefs.SetString("Language", "English");
        Prefs.Save();

        Prefs.DeleteKey("Knight");
        // Deleting a key that does not exist must pass without a fault.
        Prefs.DeleteKey("NeverThere");
        Assert.False(Prefs.HasKey("Knight"));
        Assert.True(Prefs.HasKey("Wizard"));
        Prefs.Save();
        Assert.False(Restart().Prefs.HasKey("Knight"));

        Prefs.DeleteAll();
        Prefs.Save();
        var again = Restart().Prefs;
        Assert.False(again.HasKey("Wizard"));
        Assert.False(again.HasKey("Language"));
    }

    /// <summary>
    /// One bad value rejects the whole file: in the third row Win is a valid int, yet it is gone
    /// because the float beside it is not a number.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("""{"ints":{"Win":"1"}}""")]
    [InlineData("""{"ints":{"Win":1},"floats":{"Volume":true}}""")]
    [InlineData("""{"strings":["English"]}""")]
    public void A_corrupt_file_is_kept_aside_and_the_store_starts_empty(string text)
    {
        File.WriteAllText(FilePath, text);

        var engine = Restart();

        Assert.False(engine.Prefs.HasKey("Win"));
        Assert.False(File.Exists(FilePath));
        Assert.Equal(text, File.ReadAllText(FilePath + FileStore.CorruptSuffix));
        Assert.Contains(engine.Log.Entries, e => e.Level == LogLevel.Warning && e.Text.Contains("preferences.json"));
    }

    // A JSON escape can spell a UTF-16 surrogate without its other half, which is no text; System.Text.Json
    // finds that only when it decodes the string, and throws then.
    [Theory]
    [InlineData("""{"strings":{"Language":"\ud800"}}""", "'strings.Language'")]
    [InlineData("""{"strings":{"Language":"English\udc00\ud800"}}""", "'strings.Language'")]
    [InlineData("""{"strings":{"\udfff":"English"}}""", "'strings'")]
    [InlineData("""{"ints":{"Win":1,"\ud800Knight":1}}""", "'ints'")]
    [InlineData("""{"floats":{"Gamma":"\ud800"}}""", "'floats.Gamma'")]
    [InlineData("""{"\udfff":{},"ints":{"Win":1}}""", """a key of the file, "\udfff",""")]
    public void A_string_or_a_key_that_spells_a_lone_surrogate_sets_the_file_aside_naming_where(string text, string named)
    {
        File.WriteAllText(FilePath, text);

        var engine = Restart();

        Assert.False(engine.Prefs.HasKey("Win"));
        Assert.False(engine.Prefs.HasKey("Language"));
        Assert.Equal(text, File.ReadAllText(FilePath + FileStore.CorruptSuffix));
        var warning = Assert.Single(engine.Log.Entries, e => e.Level == LogLevel.Warning);
        Assert.Contains("preferences.json", warning.Text, StringComparison.Ordinal);
        // A bad value is named by section and key, as in 'strings.Language'. A bad key inside a
        // section cannot be shown as text, so the section alone is named; a bad key at the top
        // level is quoted in its escaped form.
        Assert.Contains(named, warning.Text, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(UnusableEntry.Oversized)]
    [InlineData(UnusableEntry.Huge)]
    [InlineData(UnusableEntry.Pipe)]
    [InlineData(UnusableEntry.Folder)]
    [InlineData(UnusableEntry.LinkToEndlessDevice)]
    public async Task A_file_the_game_could_not_have_written_is_set_aside_unread_and_the_store_starts_empty(UnusableEntry entry)
    {
        UnusableEntries.Make(entry, FilePath);

        // Opening a pipe that has no writer blocks, and an endless device never comes to its end,
        // so a store that simply read the entry would hang the test run.
        var engine = await UnusableEntries.WithoutHanging(Restart, FilePath);

        Assert.False(engine.Prefs.HasKey("Win"));
        Assert.True(UnusableEntries.Stands(FilePath + FileStore.CorruptSuffix));
        Assert.Contains(engine.Log.Entries, e => e.Level == LogLevel.Warning && e.Text.Contains("preferences.json"));
        // Setting the entry aside must also free the name, so that a save and a reload work again.
        engine.Prefs.SetInt("Win", 1);
        Assert.True(engine.Prefs.Save());
        Assert.Equal(1, Restart().Prefs.GetInt("Win"));
    }

    [Fact]
    public void Unknown_sections_are_ignored()
    {
        // The unknown section holds an array, which no known section accepts, so this also shows
        // that its content is not checked.
        File.WriteAllText(FilePath, """{"ints":{"Win":1},"colours":{"x":[1]}}""");

        Assert.Equal(1, Restart().Prefs.GetInt("Win"));
    }

    [Fact]
    public void Quit_saves_the_preferences_and_tells_the_host_once()
    {
        int told = 0;
        world.Engine.Application.Quitting += () => told++;
        Prefs.SetString("Language", "Russian");

        world.Engine.Application.Quit();
        // The second Quit must not raise Quitting again. Nothing here calls Save, so the value
        // read back below was written by Quit.
        world.Engine.Application.Quit();

        Assert.True(world.Engine.Application.QuitRequested);
        Assert.Equal(1, told);
        Assert.Equal("Russian", Restart().Prefs.GetString("Language"));
    }
}
