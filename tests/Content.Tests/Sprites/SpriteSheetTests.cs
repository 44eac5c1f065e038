/*
 * Parses each built-in sheet by itself, so a broken one fails under its own name, then loads them
 * all together to check the title screen's sheets and the wizard's size.
 */
using Spellcrawl.Content.Sprites;
using Spellcrawl.Platform.Rendering;

namespace Spellcrawl.Content.Tests.Sprites;

public class SpriteSheetTests
{
    public static TheoryData<string> SheetNames => new(SpriteSheets.Names);

    [Theory]
    [MemberData(nameof(SheetNames))]
    public void Every_sheet_parses_into_sprites(string name)
    {
        var sheet = PixelSheet.Parse(name, SpriteSheets.ReadText(name));
        Assert.NotEmpty(sheet.Sprites);
    }

    [Fact]
    public void The_sheets_the_title_screen_draws_from_are_built_in()
    {
        var sheets = SpriteSheets.Load();
        // The first argument is the superset: further sheets may exist, but these three must.
        Assert.Subset(SpriteSheets.Names.ToHashSet(), new HashSet<string> { "dungeon", "magic", "wizard" });
        Assert.Equal((26, 32), (sheets["wizard"]["wizard"].Rect.Width, sheets["wizard"]["wizard"].Rect.Height));
        Assert.Throws<KeyNotFoundException>(() => sheets["hero"]);
    }
}
