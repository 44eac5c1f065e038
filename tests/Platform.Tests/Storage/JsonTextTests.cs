/*
 * Checks how JSON text is parsed and decoded, above all where a string holds half a UTF-16
 * surrogate pair. Each test wraps a literal in a small object, parses it with TryParseObject and
 * then asks the JsonText readers about the member inside. Escaped halves pass the parse and fail
 * only on decoding, while raw halves already fail the parse with a message. A document that was
 * parsed is disposed by the test once its members are read.
 */
using CsCheck;
using Spellcrawl.Platform.Storage;
using Spellcrawl.TestKit;
using Xunit.Abstractions;

namespace Spellcrawl.Platform.Tests.Storage;

public class JsonTextTests(ITestOutputHelper output)
{
    // What System.Text.Json decodes the string to, or null where it throws.
    private static string? Decoded(Func<string> decode)
    {
        try
        {
            return decode();
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    [Fact]
    public void A_string_or_a_key_reads_as_text_exactly_when_System_Text_Json_can_decode_it() =>
        OddJson.StringLiteral.Sample(literal =>
        {
            // Only strings the parser takes reach a reader; the rest fail the parse, raw lone surrogates included.
            if (!JsonText.TryParseObject($"{{{literal}:{literal}}}", out var document, out _)) return;
            using (document)
            {
                // The text was built with one member, and the same literal serves as its key and
                // its value, so one sample tests both readers.
                var property = document.RootElement.EnumerateObject().Single();

                Assert.Equal(Decoded(() => property.Value.GetString()!), JsonText.TryGetString(property.Value, out var text) ? text : null);
                Assert.Equal(Decoded(() => property.Name), JsonText.TryGetName(property, out var name) ? name : null);
            }
        }, writeLine: output.WriteLine);

    /// <summary>
    /// The rows are JSON escapes, not decoded characters. In the third, an escaped backslash is
    /// followed by the plain letters ud800, so it is text; in the last, an escaped backslash parts
    /// the two halves, so it is not.
    /// </summary>
    [Theory]
    [InlineData("\"\\ud83d\\ude00\"", "😀")]
    [InlineData("\"\\u004eaN\"", "NaN")]
    [InlineData("\"a\\\\ud800\"", "a\\ud800")]
    [InlineData("\"\\ud800\"", null)]
    [InlineData("\"\\udfff\"", null)]
    [InlineData("\"\\ude00\\ud83d\"", null)]
    [InlineData("\"\\ud83d\\u0041\"", null)]
    [InlineData("\"\\ud83d\\\\ude00\"", null)]
    public void Only_a_surrogate_followed_by_its_other_half_is_text(string literal, string? text)
    {
        Assert.True(JsonText.TryParseObject($"{{\"k\":{literal}}}", out var document, out var error), error);
        using (document)
        {
            Assert.Equal(text, JsonText.TryGetString(document.RootElement.GetProperty("k"), out var read) ? read : null);
        }
    }

    [Fact]
    public void A_long_value_is_shown_cut_short_before_a_surrogate_pair_not_between_its_halves()
    {
        // With the opening quote, the 38 letters fill 39 characters and the emoji takes the 40th
        // and 41st, so a cut after 40 would split the pair.
        var value = new string('a', 38) + "😀 and more";
        Assert.True(JsonText.TryParseObject($"{{\"k\":\"{value}\"}}", out var document, out var error), error);
        using (document)
        {
            Assert.Equal("\"" + new string('a', 38) + "...", JsonText.Shown(document.RootElement.GetProperty("k")));
        }
    }

    // Built here and not enumerated at discovery: attribute data and the runner's serialized cases cannot hold a lone surrogate.
    public static TheoryData<string, string> NoObjects => new()
    {
        { "{\"a\":\"" + '\ud800' + "\"}", "half a UTF-16 surrogate pair, which is no text, at character 6" },
        { "{\"a\":\"x" + '\udc00' + '\ud800' + "\"}", "at character 7" },
        { "{\"a\":\"" + '\ud83d' + "\"}", "at character 6" },
        { "[1]", "should be a JSON object, not array" },
        { "{\"a\":", "is not JSON" },
    };

    /// <summary>
    /// Positions count from zero: the opening {"a":" fills 0 to 5, so a bad first character of the
    /// value is at 6, and one after an x is at 7.
    /// </summary>
    [Theory]
    [MemberData(nameof(NoObjects), DisableDiscoveryEnumeration = true)]
    public void Text_that_is_no_json_object_fails_with_a_message(string json, string message)
    {
        Assert.False(JsonText.TryParseObject(json, out var document, out var error));
        Assert.Null(document);
        Assert.Contains(message, error, StringComparison.Ordinal);
    }
}
