/*
 * Checks that damaged spell data is refused, from single values up to rules that join elements,
 * forms, spells and the pickup pool. SpellCatalogue.Parse makes these checks from the text alone,
 * while a sprite missing from the form sheet is refused by SpellCatalogue.Build, which has the
 * sheets. Both tests take their text from Break, which swaps one fragment of the shipped file.
 */
using Spellcrawl.Content.Definitions;
using Spellcrawl.Content.Sprites;
using Spellcrawl.Content.Templates;

namespace Spellcrawl.Content.Tests.Definitions;

public class SpellDefinitionTests
{
    private static readonly string Shipped = ContentFiles.ReadText(SpellsFile.File);

    /// <summary>
    /// The entry shows where a rule belongs. A bulletID of 1 is wrong for Fire alone, but two
    /// elements sharing 2 is reported against "(file)". A form's kind decides which value groups it
    /// may hold, so turning the Beam from Laser to Sword makes its own "laser" values the error.
    /// For Fire Bolt, an element pitch of 40 gives 12000, so the form's pitch is 300, and the
    /// product passes 11025. Fragments holding \n match only if the file has bare \n line ends.
    /// </summary>
    [Theory]
    [InlineData("\"bulletID\": 2,", "\"bulletID\": 1,", "Fire", "bulletID", "0 and 1 are the self-destruct's and the barrels'")]
    [InlineData("\"bulletID\": 3,", "\"bulletID\": 2,", "(file)", "elements' bulletID", "\"2\" is there twice")]
    [InlineData("\"effect\": 1,", "\"effect\": 2,", "Frost", "effect", "must be -1 (none), 0 (stun) or 1 (hobble)")]
    [InlineData("\"push\": \"Out\", \"pushPower\": 200", "\"push\": \"Out\", \"pushPower\": 0", "Gale", "pushPower", "must be above 0 for an element that pushes")]
    [InlineData("\"#fff0c0\"]", "]", "Fire", "colours", "must hold 6 entries, not 5")]
    [InlineData("\"drawsFrom\": \"Gale\"", "\"drawsFrom\": \"Water\"", "Fire", "fusesWith.drawsFrom", "no element \"Water\"")]
    [InlineData("\"mp\": 2, \"fireRate\": 5,", "\"mp\": 2, \"fireRate\": 0,", "Bolt", "cast.fireRate", "must be above 0")]
    [InlineData("\"sizeValue\": 2.2,", "\"sizeValue\": 1,", "Charge", "cast.sizeValue", "must be above 1")]
    [InlineData("\"fragment\": \"Spark\"", "\"fragment\": \"Sprak\"", "Ward", "shot.emit.fragment", "no fragment \"Sprak\"")]
    [InlineData("\"kind\": \"NearEnemy\"", "\"kind\": \"Lazer\"", "forms[5]", "kind", "holds a value of the wrong kind")]
    [InlineData("{ \"name\": \"Void Ward\", \"element\": \"Void\", \"form\": \"Ward\" },", "", "spells", "spells", "has no Void Ward")]
    [InlineData("\"width\": 0.12", "\"width\": 0", "Beam", "laser.width", "must be above 0")]
    [InlineData("\"reach\": [1.2, 0.8]", "\"reach\": [1.2]", "Blade", "sword.reach", "must hold 2 entries, not 1")]
    [InlineData("\"count\": 3,", "\"count\": 0,", "Imp", "minion.count", "must be at least 1")]
    [InlineData("\"laser\": { \"damage\": 6, \"fireRate\": 5, \"pushPower\": 20, \"width\": 0.12 },", "", "Beam", "laser", "a Laser form needs its \"laser\" values")]
    [InlineData("\"kind\": \"Laser\"", "\"kind\": \"Sword\"", "Beam", "laser", "a Sword form has no use for \"laser\" values")]
    [InlineData("\"kind\": \"Minions\"", "\"kind\": \"Laser\"", "Imp", "shot", "a Laser form has no use for \"shot\" values")]
    [InlineData("\"Void Ward\",\n", "\"Spent Ember\",\n", "pickupPool", "pickupPool", "is retired")]
    [InlineData("\"name\": \"Void Ward\", \"element\": \"Void\"", "\"name\": \"Void Ward\", \"element\": \"Gale\"", "Void Ward", "form", "Gale Ward is already the spell \"Gale Ward\"")]
    [InlineData("\"Void Charge\",\n", "\"Ember\",\n", "pickupPool", "pickupPool", "the reserved last spell")]
    // Without its spare the pool's last spell would lie beyond every pickup's draw.
    [InlineData("\"Void Imp\",\n    \"Void Imp\",\n", "\"Void Imp\",\n", "pickupPool", "pickupPool", "a spare the draw never takes")]
    [InlineData("\"bonus\": \"Gale Ward\"", "\"bonus\": \"Gale Wand\"", "Knight", "bonus", "no spell \"Gale Wand\"")]
    // Each in bounds alone, the element's voice and the form's shape make a sound the synthesizer cannot.
    [InlineData("\"sound\": { \"pitch\": 1, \"sweep\": 0.55,", "\"sound\": { \"pitch\": 40, \"sweep\": 0.55,", "Fire Bolt", "element and form: sound.pitch times sound.pitch", "must be at most 11025, not 12000")]
    [InlineData("\"sound\": { \"pitch\": 1, \"sweep\": 0.55,", "\"sound\": { \"pitch\": 1, \"sweep\": 100,", "Fire Bolt", "element and form: sound.pitch times sound.pitch and sound.sweep", "must be at most 11025")]
    [InlineData("\"sustain\": 0.03, \"decay\": 0.09,", "\"sustain\": 30, \"decay\": 0.09,", "Bolt", "sound.attack + sustain + decay", "must be at most 10")]
    public void A_broken_value_is_refused_naming_the_file_the_entry_and_the_field(
        string shipped, string broken, string entry, string field, string problem)
    {
        // The whole file is parsed for each row, so the replacement must break one rule before any
        // other: the first refusal is the one compared.
        var error = Assert.Throws<ContentException>(() => SpellCatalogue.Parse(Break(shipped, broken)));

        Assert.Equal((SpellsFile.File, entry, field), (error.File, error.Entry, error.Field));
        Assert.Contains(problem, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_form_naming_a_sprite_the_form_sheet_lacks_is_refused_when_the_templates_are_built()
    {
        // The name "sed" is a valid string, so Parse has no ground to refuse it and the test
        // reaches the build.
        var file = SpellCatalogue.Parse(Break("\"art\": \"seed\"", "\"art\": \"sed\""));

        var error = Assert.Throws<ContentException>(() => SpellCatalogue.Build(file, SpriteSheets.Load()));

        Assert.Equal(("Seed", "art"), (error.Entry, error.Field));
        // Build looks for the art name with "_icon" added, so the message holds "sed_icon" while
        // the field is still "art".
        Assert.Contains("no sprite \"sed_icon\"", error.Message, StringComparison.Ordinal);
    }

    private static string Break(string shipped, string broken)
    {
        // The search is exact and stops at the first match. In the pool rows the comma and line
        // end after "Void Ward" keep the match away from the spell of that name, where "element"
        // follows on the same line.
        int at = Shipped.IndexOf(shipped, StringComparison.Ordinal);
        Assert.True(at >= 0, $"{SpellsFile.File} no longer holds {shipped}");
        // Returns a new string, so rows cannot affect each other through Shipped. An empty
        // replacement simply deletes the fragment, and a comma left before a closing bracket is
        // accepted by the reader, as the row with five colours shows.
        return Shipped.Remove(at, shipped.Length).Insert(at, broken);
    }
}
