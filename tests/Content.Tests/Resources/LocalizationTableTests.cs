/*
 * Checks the shipped localization table through the engine's own reader. One test looks up every
 * key in both languages and judges the result by the log; the other checks that the engine's save
 * failure notice has a text in each.
 */
using System.Text.Json;
using Spellcrawl.Content.Resources;
using Spellcrawl.Platform.Core;
using Spellcrawl.TestKit;

namespace Spellcrawl.Content.Tests.Resources;

public class LocalizationTableTests
{
    [Fact]
    public void The_shipped_table_reads_cleanly_and_every_key_has_both_languages()
    {
        using var world = new TestWorld();
        ContentResources.AddTo(world.Engine.Resources);
        Assert.True(world.Engine.Localization.Read());
        // Sorted first, so the order of languages in the table does not matter.
        Assert.Equal(["English", "Russian"], world.Engine.Localization.Languages.Order());

        // The raw JSON is parsed separately to list the keys, which are the root object's property
        // names.
        Assert.True(world.Engine.Resources.TryGet("Localization", out var text));
        using var doc = JsonDocument.Parse(text);
        foreach (var key in doc.RootElement.EnumerateObject())
        {
            foreach (var language in new[] { "English", "Russian" })
            {
                world.Engine.Localization.SetLanguage(language);
                world.Engine.Localization.Get(key.Name);
            }
        }
        // A key without a text in a language would have logged a warning.
        Assert.DoesNotContain(world.Engine.Log.Entries, e => e.Level != LogLevel.Info);
    }

    [Theory]
    [InlineData("English")]
    [InlineData("Russian")]
    public void The_table_has_the_notices_the_engine_shows_itself(string language)
    {
        using var world = new TestWorld();
        ContentResources.AddTo(world.Engine.Resources);
        world.Engine.Localization.Read();
        world.Engine.Localization.SetLanguage(language);

        // The notice is itself the key, so getting it back unchanged means no text was found.
        Assert.NotEqual(Engine.SaveFailedNotice, world.Engine.Localization.Get(Engine.SaveFailedNotice));
    }
}
