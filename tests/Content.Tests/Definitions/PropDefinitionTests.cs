/*
 * Checks that PropBuilder.Parse refuses damaged prop data and names the file, entry and field. The
 * single theory cuts one fragment out of the shipped text, puts the broken one in its place and
 * parses the copy against the shipped shots.
 */
using Spellcrawl.Content.Definitions;
using Spellcrawl.Content.Templates;

namespace Spellcrawl.Content.Tests.Definitions;

public class PropDefinitionTests
{
    private static readonly string Shipped = ContentFiles.ReadText(PropsFile.File);
    /// <summary>
    /// The turret names its shot, so Parse needs the real list to tell "dart" from "nail".
    /// </summary>
    private static readonly ShotsFile Shots = EnemyShotBuilder.Parse(ContentFiles.ReadText(ShotsFile.File));

    /// <summary>
    /// Coins need a least strictly below the most, so equal ends would be refused as well as [6,
    /// 0]. An empty replacement deletes the field: the chest without runeChance is refused because
    /// it must be able to drop its rune.
    /// </summary>
    [Theory]
    [InlineData("\"health\": 5", "\"health\": 0", "barrel", "health", "must be above 0")]
    [InlineData("\"coins\": [0, 6]", "\"coins\": [6, 0]", "barrel", "coins", "0 <= least < most")]
    [InlineData("\"health\": 2,", "\"health\": 2, \"coins\": [0, 6],", "keg", "blast", "drops nothing")]
    [InlineData("\"radius\": 2, \"sound\"", "\"radius\": 0, \"sound\"", "keg", "blast.radius", "must be above 0")]
    [InlineData("\"runeChance\": 100", "\"runeChance\": 140", "chest", "runeChance", "from 0 to 100, not 140")]
    [InlineData(", \"runeChance\": 100", "", "chest", "runeChance", "must be able to drop its rune")]
    [InlineData("\"flips\": 0.8", "\"flips\": 0", "spike", "flips", "must be above 0")]
    [InlineData("\"shot\": \"dart\"", "\"shot\": \"nail\"", "turret", "shot", "no shot \"nail\" in shots.json")]
    [InlineData("\"muzzle\": 0.6", "\"muzzle\": 0.2", "turret", "muzzle", "past the turret's half width")]
    [InlineData("\"color\": \"#9c7bff\"", "\"color\": \"#9c7b\"", "rune", "glow.color", "not a colour")]
    public void A_broken_value_is_refused_naming_the_file_the_entry_and_the_field(
        string shipped, string broken, string entry, string field, string problem)
    {
        // If the fragment is not found the index is -1, and the assertion reports which text is
        // missing before Remove can throw.
        int at = Shipped.IndexOf(shipped, StringComparison.Ordinal);
        Assert.True(at >= 0, $"{PropsFile.File} no longer holds {shipped}");

        var error = Assert.Throws<ContentException>(() => PropBuilder.Parse(Shipped.Remove(at, shipped.Length).Insert(at, broken), Shots));

        Assert.Equal((PropsFile.File, entry, field), (error.File, error.Entry, error.Field));
        Assert.Contains(problem, error.Message, StringComparison.Ordinal);
    }
}
