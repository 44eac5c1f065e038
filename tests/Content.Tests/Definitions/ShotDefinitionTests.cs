/*
 * Checks that damaged shot data is refused with the entry and field at fault.
 * EnemyShotBuilder.Parse has only the text, so it judges numbers, shapes and names that point
 * within the file; a missing sprite comes to light in Build, which is given the sheets. Both tests
 * damage the shipped text through Break.
 */
using Spellcrawl.Content.Assets;
using Spellcrawl.Content.Definitions;
using Spellcrawl.Content.Sprites;
using Spellcrawl.Content.Templates;

namespace Spellcrawl.Content.Tests.Definitions;

public class ShotDefinitionTests
{
    private static readonly string Shipped = ContentFiles.ReadText(ShotsFile.File);

    /// <summary>
    /// Names are checked inside the file itself: a spore that splits into "spark" is refused
    /// because no shot has that name. Renaming "dart" to "shard" makes two shards, so the error
    /// names "(file)" and the list, not one shot. The last row keeps "homing" and adds "homming",
    /// so the refusal is for an unknown field and not for a missing one.
    /// </summary>
    [Theory]
    [InlineData("\"speed\": 6.5, \"damage\": 2", "\"speed\": -1, \"damage\": 2", "arrow", "speed", "must be at least 0")]
    [InlineData("\"size\": [0.42, 0.16]", "\"size\": [0.42]", "arrow", "size", "must hold 2 entries")]
    [InlineData("\"into\": \"sporelet\"", "\"into\": \"spark\"", "spore", "split.into", "no shot \"spark\" in shots.json")]
    [InlineData("\"clouds\": [\"acid\"]", "\"clouds\": [\"tar\"]", "bomb", "bomb.clouds", "no cloud \"tar\"")]
    [InlineData("\"flyTime\": 1.75", "\"flyTime\": 3", "bomb", "bomb.flyTime", "gone before it bursts")]
    [InlineData("\"direction\": [1, 1.2]", "\"direction\": [1, -1.2]", "bomb", "bomb.direction", "forwards and up")]
    [InlineData("\"radius\": 0.9, \"fuse\": 1.4", "\"radius\": 0.9, \"fuse\": 0", "shell", "explosion.fuse", "must be above 0")]
    [InlineData("\"color\": \"#ff7a3a\", \"radius\": 1.2", "\"color\": \"violet\", \"radius\": 1.2", "seeker", "glow.color", "not a colour")]
    [InlineData("\"damage\": 1, \"every\": 1", "\"damage\": 1, \"every\": 0", "acid", "every", "must be above 0")]
    [InlineData("\"shot\": \"shard\", \"delay\": 1.2", "\"shot\": \"stone\", \"delay\": 1.2", "strike", "shot", "no shot \"stone\"")]
    [InlineData("\"name\": \"dart\"", "\"name\": \"shard\"", "(file)", "shots", "\"shard\" is named twice")]
    [InlineData("\"homing\": 2.5", "\"homing\": 2.5, \"homming\": 1", "shots[1]", "homming", "not a field of this entry")]
    public void A_broken_value_is_refused_naming_the_file_the_entry_and_the_field(
        string shipped, string broken, string entry, string field, string problem)
    {
        var error = Assert.Throws<ContentException>(() => EnemyShotBuilder.Parse(Break(shipped, broken)));

        Assert.Equal((ShotsFile.File, entry, field), (error.File, error.Entry, error.Field));
        Assert.Contains(problem, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_sprite_that_does_not_exist_is_refused_when_the_templates_are_built()
    {
        // The sheet "shots" still exists and only the sprite is wrong, so the expected message is
        // about the sprite. Parse must accept this text for the test to go on.
        var file = EnemyShotBuilder.Parse(Break("\"sprite\": \"shots/orb\"", "\"sprite\": \"shots/ball\""));
        var error = Assert.Throws<ContentException>(() => EnemyShotBuilder.Build(file, SpriteSheets.Load(), Sounds.Load()));
        Assert.Equal(("orb", "sprite"), (error.Entry, error.Field));
        Assert.Contains("no sprite \"ball\"", error.Message, StringComparison.Ordinal);
    }

    private static string Break(string shipped, string broken)
    {
        // Takes the first match, so a short fragment needs neighbours that tell it apart, as in
        // "damage" followed by "every" for the acid cloud.
        int at = Shipped.IndexOf(shipped, StringComparison.Ordinal);
        Assert.True(at >= 0, $"{ShotsFile.File} no longer holds {shipped}");
        return Shipped.Remove(at, shipped.Length).Insert(at, broken);
    }
}
