using System.Text.Json;
using CsCheck;
using Spellcrawl.Platform.Storage;
using Spellcrawl.TestKit;
using Xunit.Abstractions;

namespace Spellcrawl.Platform.Tests.Storage;

/// <summary>
/// A record of every kind of field the JSON form knows, with any text in the place of any of its
/// keys or values: the reader never throws, and either reads a record in range that writes back
/// and reads again the same, or fails with a message naming a field, or the whole text when that
/// is what is at fault.
/// </summary>
public class RecordReaderPropertyTests(ITestOutputHelper output)
{
    public class Part : IRangedRecord
    {
        public int level = 1;
        public float reload = 1.2f;

        public void KeepInRange(RecordRange range)
        {
            level = range.AtLeast(nameof(level), level, 1);
            reload = range.FinitePositive(nameof(reload), reload, 1.2f);
        }
    }

    public class Every : IRangedRecord, IValidatedRecord
    {
        public int count = 7;
        public float speed = float.NaN;
        public bool on = true;
        public string? name = "Rogue";
        public int[]? slots = [0, 4];
        public float[]? weights = [0.5f, float.PositiveInfinity];
        public Part part = new();

        public string? Validate() => slots is null or { Length: 2 } ? null : $"field 'slots' should hold 2 entries, not {slots.Length}";

        public void KeepInRange(RecordRange range) => count = range.AtLeast(nameof(count), count, 0);
    }

    private static readonly string Written = RecordJson.Write(new Every());
    private static readonly IReadOnlyList<JsonSlot> Slots = JsonSlots.Of(Written);
    private static readonly string[] Names = [.. RecordFields.Of(typeof(Every)).Select(f => f.Name), .. RecordFields.Of(typeof(Part)).Select(f => f.Name)];
    private static readonly string[] Paths = [.. Slots.Select(s => s.Path).Where(p => p.Length > 0).Distinct()];

    /// <summary>One slot of the written record with other text in it.</summary>
    public sealed record Damage(JsonSlot Slot, string With)
    {
        public string Text => Slot.Replace(Written, With);

        public override string ToString() => $"{Slot} as {JsonSerializer.Serialize(With)}";
    }

    private static readonly Gen<Damage> Damaged = Gen.Int[0, Slots.Count - 1].SelectMany(i => Slots[i].IsKey
        ? Gen.OneOf<string>(OddJson.Key, OddJson.KeyNamed(Names)).Select(with => new Damage(Slots[i], with))
        : OddJson.Value.Select(with => new Damage(Slots[i], with)));

    [Fact]
    public void Any_text_in_any_key_or_value_reads_in_range_or_fails_naming_the_field() =>
        Damaged.Sample(damage =>
        {
            var text = damage.Text;
            if (RecordJson.TryRead(text, out Every? record, out var error))
            {
                Assert.True(record.count >= 0 && record.part.level >= 1, $"count {record.count}, level {record.part.level}");
                Assert.True(float.IsFinite(record.part.reload) && record.part.reload > 0f, $"reload {record.part.reload}");
                var again = RecordJson.Write(record);
                Assert.True(RecordJson.TryRead(again, out Every? back, out var backError), backError);
                Assert.Equal(again, RecordJson.Write(back));
            }
            else if (IsJsonObject(text))
            {
                Assert.True(Paths.Any(p => error.Contains($"'{p}'", StringComparison.Ordinal)) || error.StartsWith("a key of the file, ", StringComparison.Ordinal), error);
            }
            else
            {
                Assert.StartsWith("the text ", error, StringComparison.Ordinal);
            }
        }, writeLine: output.WriteLine);

    // What System.Text.Json makes of the text on its own, throws and all.
    private static bool IsJsonObject(string text)
    {
        try
        {
            using var document = JsonDocument.Parse(text);
            return document.RootElement.ValueKind == JsonValueKind.Object;
        }
        catch (Exception e) when (e is JsonException or ArgumentException)
        {
            return false;
        }
    }
}
