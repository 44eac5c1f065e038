using System.Text.Encodings.Web;
using System.Text.Json;
using CsCheck;
using Spellcrawl.Content.Assets;
using Spellcrawl.Content.Definitions;
using Spellcrawl.Content.Rooms;
using Spellcrawl.Content.Sprites;
using Spellcrawl.Content.Templates;
using Spellcrawl.TestKit;
using Xunit.Abstractions;

namespace Spellcrawl.Content.Tests.Definitions;

/// <summary>
/// Each data file as it ships, with any text in the place of any of its keys or values, read by its
/// reader against the other files as they ship and, when that reads it, made into the game's assets
/// as at start: either goes through, or refuses the file with a <see cref="ContentException"/>
/// naming it, an entry and a field, and nothing else is thrown.
/// </summary>
public class ContentReaderPropertyTests(ITestOutputHelper output)
{
    private static readonly JsonSerializerOptions Shown = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
    private static readonly SpellsFile Spells = SpellCatalogue.Parse(ContentFiles.ReadText(SpellsFile.File));
    private static readonly ShotsFile Shots = EnemyShotBuilder.Parse(ContentFiles.ReadText(ShotsFile.File));
    private static readonly string[] Kinds = [.. EnemyBuilder.Parse(ContentFiles.ReadText(EnemiesFile.File), Spells).Enemies.Select(e => e.Name)];
    private static readonly string Boss = BossBuilder.Parse(ContentFiles.ReadText(BossFile.File), Spells, Kinds, Shots).Enemy.Name;
    private static readonly IReadOnlyDictionary<string, RoomMap> Rooms = RoomMaps.LoadAll();
    private static readonly SpriteSheets Sheets = SpriteSheets.Load();

    private static readonly Dictionary<string, Action<string>> Readers = new()
    {
        [Sounds.File] = text => Sounds.Parse(text),
        [SpellsFile.File] = text => SpellCatalogue.Parse(text),
        [HeroesFile.File] = text => HeroBuilder.Parse(text),
        [EnemiesFile.File] = text => EnemyBuilder.Parse(text, Spells),
        [ShotsFile.File] = text => EnemyShotBuilder.Parse(text),
        [BossFile.File] = text => BossBuilder.Parse(text, Spells, Kinds, Shots),
        [PropsFile.File] = text => PropBuilder.Parse(text, Shots),
        [FloorsFile.File] = text => FloorsFile.Parse(text, Rooms, Kinds, Boss),
    };

    /// <summary>One slot of a shipped file with other text in it.</summary>
    public sealed record Damage(JsonSlot Slot, string With)
    {
        public override string ToString() => $"{Slot} as {JsonSerializer.Serialize(With, Shown)}";
    }

    public static TheoryData<string> Files => new(Readers.Keys);

    [Theory]
    [MemberData(nameof(Files))]
    public void Any_text_in_any_key_or_value_is_read_and_built_or_refused_naming_the_file_the_entry_and_the_field(string file)
    {
        var shipped = ContentFiles.ReadText(file);
        var slots = JsonSlots.Of(shipped);
        string[] names = [.. slots.Where(s => s.IsKey).Select(s => s.Path.Split('.', '[')[^1]).Distinct()];
        var damaged = Gen.Int[0, slots.Count - 1].SelectMany(i =>
            (slots[i].IsKey ? Gen.OneOf<string>(OddJson.Key, OddJson.KeyNamed(names)) : OddJson.Value).Select(with => new Damage(slots[i], with)));

        damaged.Sample(damage =>
        {
            var text = damage.Slot.Replace(shipped, damage.With);
            // The reader alone is quick, and refuses most damage; what it reads is built whole.
            try
            {
                Readers[file](text);
            }
            catch (ContentException e)
            {
                AssertNamed(e, [file]);
                return;
            }
            try
            {
                _ = new GameAssets(Sheets, name => name == file ? text : ContentFiles.ReadText(name));
            }
            catch (ContentException e)
            {
                // A name changed here may be missed by another file that uses it.
                AssertNamed(e, Readers.Keys);
            }
        }, writeLine: output.WriteLine, print: d => d.ToString());
    }

    private static void AssertNamed(ContentException error, IEnumerable<string> files)
    {
        Assert.Contains(error.File, files);
        // A key of nothing but white space is named by it.
        Assert.NotEmpty(error.Entry);
        Assert.NotEmpty(error.Field);
    }
}
