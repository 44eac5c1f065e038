/*
 * Checks that heroes.json is refused when damaged, and that the error gives the file, entry, field
 * and cause. Values, shapes and odd keys are refused by HeroBuilder.Parse; names of sprites and
 * sounds pass Parse and are refused by HeroBuilder.Build, once the sheets and sounds are at hand.
 * Two more tests cover a broken character in the raw text and a missing class. The damaged texts
 * are copies, so the shared shipped text stays as it was read.
 */
using Spellcrawl.Content.Assets;
using Spellcrawl.Content.Definitions;
using Spellcrawl.Content.Sprites;
using Spellcrawl.Content.Templates;

namespace Spellcrawl.Content.Tests.Definitions;

public class HeroDefinitionTests
{
    private static readonly string Shipped = ContentFiles.ReadText(HeroesFile.File);

    /// <summary>
    /// The same field can be reported in two ways. A mass of "heavy" cannot be read as a number, so
    /// the entry is the path "heroes[0].body"; a mass of 0 is read and then fails its range, so the
    /// entry is "Rogue" and the field "body.mass". Rows that expect a line number depend on the
    /// layout of heroes.json, and must change when lines are added above the value.
    /// </summary>
    [Theory]
    [InlineData("\"flashSeconds\": 0.1", "\"flashSeconds\": -1", "Rogue", "flashSeconds", "must be above 0, not -1")]
    [InlineData("\"invincibleSeconds\": 1.3", "\"invincibleSeconds\": -0.5", "Knight", "invincibleSeconds", "must be at least 0")]
    [InlineData("\"mass\": 0.2", "\"mass\": \"heavy\"", "heroes[0].body", "mass", "holds a value of the wrong kind (line 11)")]
    [InlineData("\"mass\": 0.2", "\"mass\": 0", "Rogue", "body.mass", "must be above 0")]
    [InlineData("\"drag\": 10,", "\"drag\": 10, \"colour\": 3,", "heroes[0].body", "colour", "is not a field of this entry")]
    [InlineData("\"radius\": 0.28, ", "", "heroes[0].body", "radius", "is missing")]
    [InlineData("\"mass\": 0.2", "\"mass\": NaN", "heroes[0].body", "mass", "invalid start of a value")]
    [InlineData("\"fps\": 2", "\"fps\": 0", "Rogue", "idle.fps", "must be above 0")]
    [InlineData("\"frames\": [\"heroes/rogue_idle_0\", \"heroes/rogue_idle_1\"]", "\"frames\": []", "Rogue", "idle.frames", "at least one entry")]
    [InlineData("\"right\": [0.5, 0.12]", "\"right\": [0.5]", "hands", "right", "must hold 2 entries")]
    [InlineData("\"damage\": 10, \"size\": [0.6, 0.3]", "\"damage\": 10, \"size\": [0.6]", "Mag", "ability.volley.shot.size", "must hold 2 entries, not 1")]
    [InlineData("\"points\": 8,", "\"points\": 100000,", "Mag", "ability.volley.points", "must be at most 360, not 100000")]
    [InlineData("\"frames\": [\"heroes/rogue_idle_0\"", "\"frames\": [null", "heroes[0].idle", "frames[0]", "holds null where an entry must stand")]
    [InlineData("\"heroes\": [", "\"heroes\": [null, ", "(file)", "heroes[0]", "holds null where an entry must stand")]
    [InlineData("\"hand\": \"hands/rogue_hand\"", "\"hand\": \"hands/\\ud800\"", "heroes[0]", "hand", "wrong kind (line 16)")]
    // A key that is no plain name: the serializer writes it in brackets, or, with no name at all, after a bare dot.
    [InlineData("\"drag\": 10,", "\"drag\": 10, \"a.b\": 3,", "heroes[0].body", "a.b", "is not a field of this entry")]
    [InlineData("\"drag\": 10,", "\"drag\": 10, \"x['\": 3,", "heroes[0].body", "x['", "is not a field of this entry")]
    [InlineData("\"drag\": 10,", "\"drag\": 10, \"\": 3,", "heroes[0].body", "(a key with no name)", "is not a field of this entry")]
    public void A_broken_value_is_refused_naming_the_file_the_entry_and_the_field(
        string shipped, string broken, string entry, string field, string problem)
    {
        var error = Assert.Throws<ContentException>(() => HeroBuilder.Parse(Break(shipped, broken)));

        Assert.Equal(("heroes.json", entry, field), (error.File, error.Entry, error.Field));
        Assert.Contains(problem, error.Message, StringComparison.Ordinal);
        // Pins the whole opening of the message, so a change to its wording or punctuation fails
        // every row.
        Assert.StartsWith($"Content file \"heroes.json\", entry \"{entry}\", field \"{field}\": ", error.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("\"hand\": \"hands/knight_hand\"", "\"hand\": \"hands/knight_hnd\"", "Knight", "hand", "sheet \"hands\" has no sprite \"knight_hnd\"")]
    [InlineData("\"corpse\": \"heroes/mag_corpse\"", "\"corpse\": \"heros/mag_corpse\"", "Mag", "corpse", "no sprite sheet \"heros\"")]
    [InlineData("\"corpse\": \"heroes/mag_corpse\"", "\"corpse\": \"mag_corpse\"", "Mag", "corpse", "as \"sheet/sprite\"")]
    [InlineData("\"coinSound\": \"coin\"", "\"coinSound\": \"coins\"", "Rogue", "coinSound", "no sound \"coins\"")]
    [InlineData("\"sprite\": \"bolt_shot\", \"speed\": 9,", "\"sprite\": \"bolt_shto\", \"speed\": 9,", "Mag", "ability.volley.shot.sprite", "have no sprite \"bolt_shto\"")]
    public void A_name_of_a_sprite_or_sound_that_does_not_exist_is_refused_when_the_templates_are_built(
        string shipped, string broken, string entry, string field, string problem)
    {
        // The text must parse here, outside Assert.Throws, since the misspelt names are still
        // well-formed strings.
        var file = HeroBuilder.Parse(Break(shipped, broken));

        var sheets = SpriteSheets.Load();
        // The hero templates take built spells, and those need the sheets, hence the order:
        // sheets, spells, heroes.
        var spells = SpellCatalogue.Build(SpellCatalogue.Parse(ContentFiles.ReadText(SpellsFile.File)), sheets);

        var error = Assert.Throws<ContentException>(() => HeroBuilder.Build(file, sheets, Sounds.Load(), spells));

        Assert.Equal((entry, field), (error.Entry, error.Field));
        Assert.Contains(problem, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_text_holding_half_a_surrogate_pair_is_refused_naming_its_line()
    {
        // The char literal puts a real lone surrogate into the text, while the row above with a
        // doubled backslash writes the JSON escape for one. The escape fails as the value of
        // "hand", but the raw character spoils the text itself, so the error names "(file)" and no
        // entry. An attribute argument could not carry it, being stored as UTF-8.
        var error = Assert.Throws<ContentException>(() => HeroBuilder.Parse(Break("\"hand\": \"hands/rogue_hand\"", "\"hand\": \"hands/" + '\ud800' + "\"")));

        Assert.Equal(("heroes.json", "(file)", "(file)"), (error.File, error.Entry, error.Field));
        Assert.Contains("holds half a UTF-16 surrogate pair, which is no text (line 16)", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_file_must_describe_each_of_the_three_classes()
    {
        // The search relies on the file's indentation and on bare \n line ends. The second search
        // starts from the first result, so if Mag is not found the -1 makes it throw.
        int mag = Shipped.IndexOf("    {\n      \"name\": \"Mag\"", StringComparison.Ordinal);
        int end = Shipped.IndexOf("  ],", mag, StringComparison.Ordinal);
        // Cuts from Mag's opening brace up to the bracket that closes the list. The comma after
        // the entry before it stays behind, so the count is reached only because the reader allows
        // a trailing comma.
        var error = Assert.Throws<ContentException>(() => HeroBuilder.Parse(Shipped.Remove(mag, end - mag)));

        Assert.Equal("heroes", error.Field);
        Assert.Contains("must hold 3 entries, not 2", error.Message, StringComparison.Ordinal);
    }

    private static string Break(string shipped, string broken)
    {
        // Ordinal search compares characters exactly, whatever the culture of the machine. The
        // first match wins, which is why "mass" of 0.2 lands in the first hero.
        int at = Shipped.IndexOf(shipped, StringComparison.Ordinal);
        Assert.True(at >= 0, $"heroes.json no longer holds {shipped}");
        return Shipped.Remove(at, shipped.Length).Insert(at, broken);
    }
}
