/*
 * Checks that a LocalizedText writes the text for its key into the Text on the same object. The
 * table has to be added to the resources and read before the first lookup, and a new key shows
 * after a call to Localize or when the object is activated again.
 */
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.UI;
using Spellcrawl.TestKit;

namespace Spellcrawl.Platform.Tests.UI;

public class LocalizedTextTests
{
    [Fact]
    public void A_localized_label_shows_its_key_in_the_current_language_and_follows_a_change()
    {
        using var world = new TestWorld();
        var engine = world.Engine;
        engine.Resources.Add("Localization", """{ "Play": { "English": "Play", "Russian": "Играть" }, "Quit": { "English": "Quit" } }""");
        engine.Localization.Read();
        var obj = world.Create("label");
        var text = obj.AddComponent<Text>();
        var localized = obj.AddComponent<LocalizedText>();
        localized.Key = "Play";
        localized.Localize();
        Assert.Equal("Play", text.Content);

        // No call to Localize follows, so the label has to react to the language change by itself.
        engine.Localization.SetLanguage("Russian");
        Assert.Equal("Играть", text.Content);

        localized.Key = "Quit";
        localized.Localize();
        Assert.Equal("Quit", text.Content); // no Russian text: the key shows
        Assert.Contains(engine.Log.Entries, e => e.Level == LogLevel.Warning && e.Text.Contains("'Quit'"));

        // The language and the key both change while the label is inactive, so activating it must
        // look the text up again.
        obj.SetActive(false);
        engine.Localization.SetLanguage("English");
        localized.Key = "Play";
        obj.SetActive(true);
        Assert.Equal("Play", text.Content);
    }
}
