/*
 * Runs the localization service inside a real engine: a JSON table is registered as a resource,
 * read, and then queried in several languages. Each test makes its own TestWorld and gets its
 * service from the Service helper, which registers the table before reading it. Texts are checked
 * through Get, while reported problems are checked in the engine's log by level and by a fragment
 * of the message.
 */
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Localization;
using Spellcrawl.TestKit;

namespace Spellcrawl.Platform.Tests.Localization;

public class LocalizationTests
{
    private const string Table = """
        {
            "Hello": { "English": "Hello", "Russian": "Привет" },
            "OnlyEnglish": { "English": "Only English" }
        }
        """;

    /// <summary>
    /// Registers the table first, because Read() with no argument loads the resource of that name.
    /// Asserting success here makes a bad fixture fail at once instead of in a later lookup.
    /// </summary>
    private static LocalizationService Service(TestWorld world, string table = Table)
    {
        world.Engine.Resources.Add("Localization", table);
        var service = world.Engine.Localization;
        Assert.True(service.Read());
        return service;
    }

    /// <summary>
    /// Callers pass a key with its quotes, so 'Nope' cannot match a longer key that merely contains
    /// it.
    /// </summary>
    private static int Warnings(TestWorld world, string about) =>
        world.Engine.Log.Entries.Count(e => e.Level == LogLevel.Warning && e.Text.Contains(about));

    [Fact]
    public void Keys_read_in_the_current_language_and_listeners_hear_each_switch()
    {
        using var world = new TestWorld();
        var service = Service(world);
        var heard = new List<string>();
        // Looking the text up inside the handler also proves that the new language is already in
        // force when Changed is raised.
        service.Changed += () => heard.Add(service.Get("Hello"));

        Assert.Equal("Hello", service.Get("Hello"));
        service.SetLanguage("Russian");
        // Setting the current language again must raise nothing, so three calls leave two entries
        // in the list.
        service.SetLanguage("Russian");
        service.SetLanguage("English");
        Assert.Equal(["Привет", "Hello"], heard);
    }

    [Fact]
    public void A_missing_key_shows_itself_with_one_warning_per_key()
    {
        using var world = new TestWorld();
        var service = Service(world);
        service.SetLanguage("Russian");
        // English has a text for this key, yet the key itself comes back: there is no fallback to
        // another language.
        Assert.Equal("OnlyEnglish", service.Get("OnlyEnglish"));
        Assert.Equal("OnlyEnglish", service.Get("OnlyEnglish"));
        Assert.Equal("Nope", service.Get("Nope"));
        Assert.Equal(1, Warnings(world, "'OnlyEnglish'"));
        Assert.Equal(1, Warnings(world, "'Nope'"));
    }

    [Fact]
    public void A_language_the_table_lacks_is_set_with_a_warning_and_shows_keys()
    {
        using var world = new TestWorld();
        var service = Service(world);
        service.SetLanguage("Klingon");
        Assert.Equal("Klingon", service.Language);
        Assert.Equal("Hello", service.Get("Hello"));
        Assert.Equal(1, Warnings(world, "no texts in 'Klingon'"));
    }

    [Fact]
    public void A_missing_or_broken_table_is_reported_and_the_texts_already_read_stay()
    {
        using var world = new TestWorld();
        var service = Service(world);
        Assert.False(service.Read("Nowhere"));
        Assert.Contains(world.Engine.Log.Entries, e => e.Level == LogLevel.Error && e.Text.Contains("'Nowhere'"));

        // This replaces the table with one that breaks off after the colon, so the Russian text
        // found below can only come from the first read.
        world.Engine.Resources.Add("Localization", "{ \"Hello\": ");
        Assert.False(service.Read());
        Assert.Contains(world.Engine.Log.Entries, e => e.Level == LogLevel.Error && e.Text.Contains("not valid JSON"));
        service.SetLanguage("Russian");
        Assert.Equal("Привет", service.Get("Hello"));
    }

    [Fact]
    public void A_malformed_entry_is_left_out_and_the_rest_of_the_table_is_kept()
    {
        using var world = new TestWorld();
        // "Bad" loses its whole entry, while "Half" loses just its English value and keeps the
        // Russian one.
        var service = Service(world, """{ "Bad": "not an object", "Half": { "English": 3, "Russian": "Половина" }, "Good": { "English": "Good" } }""");
        Assert.Equal("Good", service.Get("Good"));
        service.SetLanguage("Russian");
        Assert.Equal("Половина", service.Get("Half"));
        Assert.Contains(world.Engine.Log.Entries, e => e.Level == LogLevel.Error && e.Text.Contains("key 'Bad'"));
        Assert.Contains(world.Engine.Log.Entries, e => e.Level == LogLevel.Error && e.Text.Contains("key 'Half', language 'English'"));
    }

    [Fact]
    public void Reading_a_new_table_refreshes_listeners_but_reading_the_same_one_again_does_not()
    {
        using var world = new TestWorld();
        var service = Service(world);
        int refreshes = 0;
        service.Changed += () => refreshes++;
        // The resource is unchanged here, so this read succeeds without raising Changed.
        service.Read();
        Assert.Equal(0, refreshes);
        world.Engine.Resources.Add("Localization", """{ "Hello": { "English": "Hi" } }""");
        service.Read();
        Assert.Equal((1, "Hi"), (refreshes, service.Get("Hello")));
    }
}
