/*
 * Pins down the JSON form of records: which text RecordJson.Write gives for an object's fields,
 * and what TryRead makes of good, partial and bad text. The nested classes are the records under
 * test, and their initial values matter, because a key missing from the text leaves the field at
 * its default. A failed read returns false with a null record and a message that names the field
 * by its path. A field type that records cannot hold throws instead, as that is a mistake in the
 * code and not in the data.
 */
using Spellcrawl.Platform.Storage;

namespace Spellcrawl.Platform.Tests.Storage;

public class RecordJsonTests
{
    public class Inner
    {
        public int depth = 3;
        public string label = "inner";
    }

    /// <summary>
    /// Holds one field of each kind the tests read and write. Tests below compare against these
    /// initial values and this order of fields, so a change here has to be carried into them.
    /// </summary>
    public class Sample
    {
        public int count = 7;
        public float speed = 1.2f;
        public bool on = true;
        public string name = "Rogue's \"best\"";
        public int[] slots = [0, -4];
        public float[] weights = [0.1f, 2f];
        public Inner inner = new();
    }

    public class Derived : Inner
    {
        public int extra = 9;
    }

    public class Pair : IValidatedRecord
    {
        public int[] both = [1, 2];

        /// <summary>
        /// A null array compares unequal to 2 and is reported as "not null"; three entries are
        /// reported as "not 3".
        /// </summary>
        public string? Validate() => both?.Length == 2 ? null : $"field 'both' should hold 2 entries, not {both?.Length.ToString() ?? "null"}";
    }

    [Fact]
    public void Writes_fields_in_declaration_order_on_one_line()
    {
        Assert.Equal(
            """{"count":7,"speed":1.2,"on":true,"name":"Rogue's \"best\"","slots":[0,-4],"weights":[0.1,2],"inner":{"depth":3,"label":"inner"}}""",
            RecordJson.Write(new Sample()));
    }

    [Fact]
    public void Writes_a_base_class_fields_first()
    {
        Assert.Equal("""{"depth":3,"label":"inner","extra":9}""", RecordJson.Write(new Derived()));
    }

    /// <summary>
    /// JSON has no number for NaN or the infinities, so those three are written as strings. The
    /// minus sign of -0 has to survive as well.
    /// </summary>
    [Theory]
    [InlineData(1.2f, "1.2")]
    [InlineData(0.1f, "0.1")]
    [InlineData(1e-8f, "1E-08")]
    [InlineData(float.MaxValue, "3.4028235E+38")]
    [InlineData(float.MinValue, "-3.4028235E+38")]
    [InlineData(float.Epsilon, "1E-45")]
    [InlineData(-0f, "-0")]
    [InlineData(16777216f, "16777216")]
    [InlineData(float.NaN, "\"NaN\"")]
    [InlineData(float.PositiveInfinity, "\"Infinity\"")]
    [InlineData(float.NegativeInfinity, "\"-Infinity\"")]
    public void Floats_are_written_short_and_read_back_to_the_same_bits(float value, string text)
    {
        var json = RecordJson.Write(new Sample { speed = value, weights = [value] });

        // The comma after the text makes the match cover the whole value: 1.25 would not pass for
        // 1.2.
        Assert.Contains($"\"speed\":{text},", json);
        Assert.True(RecordJson.TryRead(json, out Sample? back, out var error), error);
        // Bits are compared because 0 and -0 are equal as floats, so an ordinary comparison would
        // miss a lost sign.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(back.speed));
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(back.weights[0]));
    }

    [Fact]
    public void Missing_keys_keep_defaults_and_unknown_keys_are_ignored()
    {
        // The empty slots array replaces the default [0, -4] and is not merged with it, while
        // inner is filled field by field: label becomes x and depth stays 3. The ghost value is
        // skipped with all that is nested in it.
        var json = """{"count":-12,"ghost":{"a":[1,{"b":null}]},"slots":[],"inner":{"label":"x","more":true}}""";

        Assert.True(RecordJson.TryRead(json, out Sample? r, out var error), error);
        Assert.Equal(-12, r.count);
        Assert.Equal(1.2f, r.speed);
        Assert.True(r.on);
        Assert.Equal("Rogue's \"best\"", r.name);
        Assert.Empty(r.slots);
        Assert.Equal([0.1f, 2f], r.weights);
        Assert.Equal(3, r.inner.depth);
        Assert.Equal("x", r.inner.label);
    }

    /// <summary>
    /// A null in place of a nested record counts as a missing key, unlike a null string or array,
    /// which is read as null.
    /// </summary>
    [Theory]
    [InlineData("""{"count":1}""")]
    [InlineData("""{"count":1,"inner":null}""")]
    public void A_missing_nested_record_reads_as_its_defaults(string json)
    {
        Assert.True(RecordJson.TryRead(json, out Sample? r, out var error), error);
        Assert.Equal(3, r.inner.depth);
        Assert.Equal("inner", r.inner.label);
    }

    [Fact]
    public void Each_read_makes_fresh_arrays_and_nested_records()
    {
        Assert.True(RecordJson.TryRead("{}", out Sample? a, out _));
        Assert.True(RecordJson.TryRead("{}", out Sample? b, out _));
        // Were the default array or nested record shared between reads, these two changes to a
        // would show up in b.
        a.slots[0] = 99;
        a.inner.depth = 99;

        Assert.Equal(0, b.slots[0]);
        Assert.Equal(3, b.inner.depth);
    }

    /// <summary>
    /// The range counts as well as the kind: 3000000000 is above the int limit of 2147483647, and
    /// 1e39 is above the largest float, about 3.4e38. Paths use dots for nested fields and count
    /// array entries from zero, so "two" is at slots[1].
    /// </summary>
    [Theory]
    [InlineData("""{"count":"7"}""", "'count'")]
    [InlineData("""{"count":1.5}""", "'count'")]
    [InlineData("""{"count":3000000000}""", "'count'")]
    [InlineData("""{"speed":true}""", "'speed'")]
    [InlineData("""{"speed":"fast"}""", "'speed'")]
    [InlineData("""{"speed":1e39}""", "'speed'")]
    [InlineData("""{"on":1}""", "'on'")]
    [InlineData("""{"name":5}""", "'name'")]
    [InlineData("""{"slots":{"0":1}}""", "'slots'")]
    [InlineData("""{"slots":[1,"two"]}""", "'slots[1]'")]
    [InlineData("""{"weights":[0.5,null]}""", "'weights[1]'")]
    [InlineData("""{"inner":[]}""", "'inner'")]
    [InlineData("""{"inner":{"depth":false}}""", "'inner.depth'")]
    public void A_value_of_the_wrong_kind_fails_naming_the_field(string json, string field)
    {
        Assert.False(RecordJson.TryRead(json, out Sample? r, out var error));
        Assert.Null(r);
        Assert.Contains(field, error);
    }

    [Theory]
    [InlineData("")]
    [InlineData("{\"count\":1")]
    [InlineData("{\"count\":1} trailing")]
    [InlineData("not json at all")]
    [InlineData("[1,2]")]
    [InlineData("42")]
    public void Text_that_is_not_a_json_object_fails_with_a_message(string json)
    {
        Assert.False(RecordJson.TryRead(json, out Sample? _, out var error));
        Assert.False(string.IsNullOrWhiteSpace(error));
    }

    [Fact]
    public void Null_strings_and_arrays_read_as_null()
    {
        Assert.True(RecordJson.TryRead("""{"name":null,"slots":null}""", out Sample? r, out var error), error);
        Assert.Null(r.name);
        Assert.Null(r.slots);
    }

    [Theory]
    [InlineData("""{"both":[1,2,3]}""", false)]
    [InlineData("""{"both":null}""", false)]
    [InlineData("""{"both":[5,6]}""", true)]
    public void A_validated_record_rejects_what_its_rules_forbid(string json, bool readable)
    {
        Assert.Equal(readable, RecordJson.TryRead(json, out Pair? _, out var error));
        // The message has to name the field whether the array is too long or null.
        if (!readable) Assert.Contains("'both'", error);
    }

    public class Unsupported
    {
        public double wide;
    }

    [Fact]
    public void A_field_type_records_cannot_hold_is_a_programming_error()
    {
        // The message names the field, so whoever added it can find it.
        var e = Assert.Throws<NotSupportedException>(() => RecordJson.Write(new Unsupported()));
        Assert.Contains("wide", e.Message);
    }
}
