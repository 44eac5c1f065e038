/*
 * Checks that Sounds.Parse refuses a damaged sound recipe, naming the sound and the field. Each
 * row changes one fragment of the shipped text, and nothing is synthesized.
 */
using Spellcrawl.Content.Assets;
using Spellcrawl.Content.Definitions;

namespace Spellcrawl.Content.Tests.Definitions;

public class SoundDefinitionTests
{
    /// <summary>
    /// Sustain is judged as part of a sum: 30 alone takes attack, sustain and decay past 10, so the
    /// field named is the whole sum. The value 3e38 still fits a float, so it must be caught by the
    /// upper bound and not by a failure to read it.
    /// </summary>
    [Theory]
    [InlineData("\"volume\": 0.55", "\"volume\": 2", "coin", "volume", "must be from 0 to 1, not 2")]
    [InlineData("\"startFrequency\": 440", "\"startFrequency\": 0", "damage", "startFrequency", "must be above 0")]
    [InlineData("\"wave\": \"Square\"", "\"wave\": \"Sqare\"", "damage", "wave", "wrong kind")]
    // What the synthesizer would refuse is refused here, before it is asked.
    [InlineData("\"startFrequency\": 440", "\"startFrequency\": 20000", "damage", "startFrequency", "must be at most 11025, not 20000")]
    [InlineData("\"endFrequency\": 90", "\"endFrequency\": 3e38", "damage", "endFrequency", "must be at most 11025")]
    [InlineData("\"dutyCycle\": 0.3", "\"dutyCycle\": 0", "damage", "dutyCycle", "must be from 0.05 to 0.95, not 0")]
    [InlineData("\"sustain\": 0.05", "\"sustain\": 30", "damage", "attack + sustain + decay", "must be at most 10")]
    [InlineData("\"sustain\": 0.05", "\"sustain\": 3e38", "damage", "attack + sustain + decay", "must be at most 10")]
    [InlineData("\"damage\": {", "\"nothing\": null, \"damage\": {", "(file)", "nothing", "holds null where an entry must stand")]
    public void A_broken_recipe_is_refused_naming_the_sound_and_the_field(
        string shipped, string broken, string entry, string field, string problem)
    {
        string text = ContentFiles.ReadText(Sounds.File);
        int at = text.IndexOf(shipped, StringComparison.Ordinal);
        // Fails with the lost fragment's text when the data has been retuned, which tells the
        // maintainer to update the row.
        Assert.True(at >= 0, $"sounds.json no longer holds {shipped}");

        // Assert.Throws wants this exact exception type, so another exception escaping from the
        // parser fails the row.
        var error = Assert.Throws<ContentException>(() => Sounds.Parse(text.Remove(at, shipped.Length).Insert(at, broken)));

        Assert.Equal((Sounds.File, entry, field), (error.File, error.Entry, error.Field));
        Assert.Contains(problem, error.Message, StringComparison.Ordinal);
    }
}
