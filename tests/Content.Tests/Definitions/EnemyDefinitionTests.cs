/*
 * Checks that damaged enemy data is refused at the right step, with the entry and field that are
 * wrong. One theory expects EnemyBuilder.Parse to refuse the text, for values it can judge from
 * the file and the spells. The other expects Parse to accept the text and the build to refuse it,
 * for names that need the sprite sheets, sounds or shots. Both get their text from Break, which
 * changes one fragment of the shipped file.
 */
using Spellcrawl.Content.Assets;
using Spellcrawl.Content.Definitions;
using Spellcrawl.Content.Sprites;
using Spellcrawl.Content.Templates;

namespace Spellcrawl.Content.Tests.Definitions;

public class EnemyDefinitionTests
{
    private static readonly string Shipped = ContentFiles.ReadText(EnemiesFile.File);
    /// <summary>
    /// Parse needs these to check the elements in weakTo and resists, as the row with "Lightning"
    /// shows.
    /// </summary>
    private static readonly SpellsFile Spells = SpellCatalogue.Parse(ContentFiles.ReadText(SpellsFile.File));

    /// <summary>
    /// An entry is given by name where a value is out of bounds ("Slime", health), but by position
    /// where a field is absent ("enemies[0]", iconHeight). Some rows break a rule between two
    /// fields: a dash damage of 1 is refused because the swing's is 2, and coins of [12, 5] because
    /// the least exceeds the most.
    /// </summary>
    [Theory]
    [InlineData("\"health\": 30,", "\"health\": 0,", "Slime", "health", "must be above 0")]
    [InlineData("\"weakTo\": \"Storm\"", "\"weakTo\": \"Lightning\"", "Skeleton", "weakTo", "no element \"Lightning\" in spells.json")]
    [InlineData("\"weakTo\": \"Frost\", \"resists\": \"Fire\"", "\"weakTo\": \"Fire\", \"resists\": \"Fire\"", "Imp", "resists", "cannot resist the element it is weak to")]
    [InlineData("\"coins\": [5, 12]", "\"coins\": [12, 5]", "Golem", "coins", "0 <= least <= most")]
    [InlineData("\"radius\": 0.35 }", "\"radius\": -1 }", "Slime", "body.radius", "must be above 0")]
    [InlineData("\"count\": 5 }", "\"count\": 4 }", "loot", "bigCoin.count", "must be 5")]
    [InlineData("\"basePrice\": 0,", "\"basePrice\": -10,", "potion", "basePrice", "must be at least 0")]
    [InlineData("\"iconHeight\": 1, ", "", "enemies[0]", "iconHeight", "is missing")]
    [InlineData("\"distance\": 4, \"force\": 2400", "\"distance\": 1.4, \"force\": 2400", "Duelist", "dash.distance", "the swing always wins")]
    [InlineData("\"time\": 0.5, \"damage\": 2,", "\"time\": 0.5, \"damage\": 1,", "Duelist", "dash.damage", "must be swing.damage (2)")]
    [InlineData("\"fuse\": 0.75", "\"fuse\": 0", "Bomber", "blast.fuse", "must be above 0")]
    [InlineData("\"randomPath\": true, \"timeToStandAtPoint\": 1.5", "\"randomPath\": true, \"timeToStandAtPoint\": -1", "Archer", "moves.timeToStandAtPoint", "must be at least 0")]
    [InlineData("{ \"style\": 4, \"rate\": 0.4", "{ \"style\": 9, \"rate\": 0.4", "Archer", "shoot[0].style", "from 0 to 8, not 9")]
    [InlineData("\"burst\": 3, \"burstRate\": 4,", "\"burstRate\": 4,", "Archer", "shoot[0].burst", "at least one shot long")]
    [InlineData("\"burst\": 12, \"burstRate\": 12", "\"burst\": 12, \"burstRate\": 0", "Watcher", "shoot[0].burstRate", "must be above 0")]
    [InlineData("\"bullet\": \"bolt\", \"bullet2\": \"ward\",", "\"bullet\": \"bolt\",", "Warden", "shoot[0].bullet2", "name the second")]
    [InlineData("\"sideMuzzles\": [{ \"at\": [0, -0.14] }], ", "", "Gunner", "shoot[0].sideMuzzles", "needs side muzzles")]
    [InlineData("\"summon\": \"Slime\"", "\"summon\": \"Shaman\"", "Shaman", "shoot[0].summon", "must name another kind")]
    [InlineData("\"marker\": \"strike\",", "", "Shaman", "shoot[0].marker", "drops a marker")]
    [InlineData("\"muzzle\": { \"at\": [0.35, 0.2] }", "\"muzzle\": { \"at\": [0.35] }", "Archer", "shoot[0].muzzle.at", "must hold 2 entries")]
    public void A_broken_value_is_refused_naming_the_file_the_entry_and_the_field(
        string shipped, string broken, string entry, string field, string problem)
    {
        var error = Assert.Throws<ContentException>(() => EnemyBuilder.Parse(Break(shipped, broken), Spells));

        // Comparing the three as one tuple makes a failure show file, entry and field together.
        Assert.Equal((EnemiesFile.File, entry, field), (error.File, error.Entry, error.Field));
        Assert.Contains(problem, error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Despite the method's name, the rows cover shots, markers and sounds as well as sprites and
    /// their sheets.
    /// </summary>
    [Theory]
    [InlineData("\"remains\": \"enemies/imp_remains\"", "\"remains\": \"enemies/imp_ash\"", "Imp", "remains", "no sprite \"imp_ash\"")]
    [InlineData("\"stun\": \"enemies/icon_stun\"", "\"stun\": \"icons/stun\"", "effectIcons", "stun", "no sprite sheet \"icons\"")]
    [InlineData("\"bullet\": \"arrow\"", "\"bullet\": \"nail\"", "Archer", "shoot[0].bullet", "no shot \"nail\" in shots.json")]
    [InlineData("\"marker\": \"strike\"", "\"marker\": \"smite\"", "Shaman", "shoot[0].marker", "no marker \"smite\"")]
    [InlineData("\"sound\": \"cannon\"", "\"sound\": \"boom\"", "Gunner", "shoot[0].sound", "no sound \"boom\"")]
    public void A_sprite_that_does_not_exist_is_refused_when_the_templates_are_built(
        string shipped, string broken, string entry, string field, string problem)
    {
        // Parse stands outside Assert.Throws, so the test also proves that the text gets through
        // the first step: a refusal here would fail it.
        var file = EnemyBuilder.Parse(Break(shipped, broken), Spells);
        var sheets = SpriteSheets.Load();

        var sounds = Sounds.Load();
        // Shots come from their own shipped file and are built before the enemies, which look up
        // their bullets by name among them.
        var shots = EnemyShotBuilder.Build(EnemyShotBuilder.Parse(ContentFiles.ReadText(ShotsFile.File)), sheets, sounds);

        // The pickups and the blast are built from the damaged file inside the lambda too, so a
        // refusal by either of them also counts.
        var error = Assert.Throws<ContentException>(() =>
            EnemyBuilder.Build(file, Spells, sheets, sounds, PickupBuilder.Build(file, sheets), EnemyBuilder.Blast(file, sheets, sounds), shots));

        Assert.Equal((entry, field), (error.Entry, error.Field));
        Assert.Contains(problem, error.Message, StringComparison.Ordinal);
    }

    private static string Break(string shipped, string broken)
    {
        // A fragment that has gone from the data must stop the test with a clear message; Remove
        // would otherwise throw on the index -1.
        int at = Shipped.IndexOf(shipped, StringComparison.Ordinal);
        Assert.True(at >= 0, $"{EnemiesFile.File} no longer holds {shipped}");
        return Shipped.Remove(at, shipped.Length).Insert(at, broken);
    }
}
