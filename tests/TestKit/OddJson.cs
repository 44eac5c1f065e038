using System.Globalization;
using CsCheck;

namespace Spellcrawl.TestKit;

/// <summary>
/// Text no game of ours writes, to put in place of a key or a value of a JSON file: strings whose
/// escapes spell lone or reversed UTF-16 surrogates, raw control characters and raw lone
/// surrogates, numbers past every range, names JSON has no literal for, deep nesting and plain
/// garbage, along with ordinary values, so that a reader meets the odd next to the usual.
/// </summary>
public static class OddJson
{
    /// <summary>String literals, quotes and all, whose escapes spell UTF-16 that is no text.</summary>
    public static readonly string[] BrokenStrings =
    [
        "\"\\ud800\"", "\"\\udfff\"", "\"\\udc00\\ud800\"", "\"NaN\\ud800\"", "\"\\udbffInfinity\"",
        "\"\\ud800\\ud800\"", "\"\\udfff\\udfff\"", "\"\\uD83D\"", "\"\\ud83d\\u0041\"", "\"\\ude00\\ud83d\"",
    ];

    private static readonly Gen<int> OddUnit = Gen.OneOf<int>(
        Gen.OneOf<int>(0xD800, 0xDBFF, 0xDC00, 0xDFFF, 0xD83D, 0xDE00, 0x0000, 0x001F, 0x007F, 0x00A0, 0xFEFF, 0xFFFE, 0xFFFF, 0x004E),
        Gen.Int[0xD800, 0xDFFF],
        Gen.Int[0, 0xFFFF]);

    /// <summary>Any UTF-16 unit as it stands, controls and lone surrogates included.</summary>
    private static readonly Gen<char> AnyChar = Gen.Char[char.MinValue, char.MaxValue];

    // One piece of a string's inside, as it would stand in the file.
    private static readonly Gen<string> Piece = Gen.OneOf<string>(
        OddUnit.Select(u => "\\u" + u.ToString("x4", CultureInfo.InvariantCulture)),
        OddUnit.Select(u => "\\u" + u.ToString("X4", CultureInfo.InvariantCulture)),
        Gen.OneOf<string>("\\n", "\\\"", "\\\\", "\\/", "\\t", "\\b", "\\f", "\\r"),
        AnyChar.Select(c => c is '"' or '\\' ? "\\" + c : c.ToString()),
        Gen.String.Select(s => s.Replace("\\", "\\\\", StringComparison.Ordinal).Replace("\"", "\\\"", StringComparison.Ordinal)),
        Gen.OneOf<string>("NaN", "Infinity", "-Infinity", "English", "Russian", "Русский", "😀", "\ud800", "\udfff", "\u0000", "\u001f", "\ufeff"));

    /// <summary>A string literal, quotes and all, whose inside may spell any UTF-16 and break any JSON rule.</summary>
    public static readonly Gen<string> StringLiteral = Gen.OneOf<string>(
        Piece.Array[0, 6].Select(pieces => "\"" + string.Concat(pieces) + "\""),
        Gen.OneOf<string>(BrokenStrings));

    /// <summary>Numbers past the ends of int, float and double, negative zeros, and ordinary ones.</summary>
    public static readonly Gen<string> Number = Gen.OneOf<string>(
        Gen.OneOf<string>(
            "1e400", "-1e400", "1e-400", "-1e-400", "-0", "-0.0", "0e0", "-0e-0", "99999999999999999999", "-99999999999999999999",
            "2147483648", "-2147483649", "2147483647", "-2147483648", "3.4028236e38", "-3.4028236e38", "3.4028235e38", "1e-46",
            "1E+39", "1e309", "0.1", "1", "0", "-1", "1.5", "1000", "1001", "12345678901234567890123456789e-10",
            "0.00000000000000000000000000000000000000000000000001"),
        Gen.Int.Select(i => i.ToString(CultureInfo.InvariantCulture)),
        Gen.Long.Select(i => i.ToString(CultureInfo.InvariantCulture)),
        Gen.Double.Where(double.IsFinite).Select(d => d.ToString("R", CultureInfo.InvariantCulture)),
        Gen.Float.Where(float.IsFinite).Select(f => f.ToString("R", CultureInfo.InvariantCulture)));

    /// <summary>JSON's literals, and what people wish were literals.</summary>
    public static readonly Gen<string> Literal =
        Gen.OneOf<string>("true", "false", "null", "NaN", "Infinity", "-Infinity", "nan", "undefined", "'x'", "0x10", "+1", ".5", "01", "1.", "--1");

    /// <summary>Arrays or objects nested up to 200 deep: past the readers' limit of 64 and short of it.</summary>
    public static readonly Gen<string> Nested = Gen.Select(Gen.Int[1, 200], Gen.Bool, (depth, arrays) => arrays
        ? new string('[', depth) + new string(']', depth)
        : string.Concat(Enumerable.Repeat("{\"a\":", depth)) + "0" + new string('}', depth));

    /// <summary>Small containers, some holding broken text, some left open or closed twice.</summary>
    public static readonly Gen<string> Container = Gen.OneOf<string>(
        "[]", "{}", "[1,2]", "[1.5]", "[\"\\ud800\"]", "{\"a\":1}", "{\"\\ud800\":1}", "[null]", "[1,", "{", "]", "}", "[[]]", "{\"a\":}");

    /// <summary>Raw characters of any kind, not JSON at all most of the time.</summary>
    public static readonly Gen<string> Garbage = Gen.OneOf<string>(Gen.String, AnyChar.Array[0, 8].Select(cs => new string(cs)));

    /// <summary>Anything in place of a value.</summary>
    public static readonly Gen<string> Value = Gen.OneOf<string>(StringLiteral, Number, Literal, Nested, Container, Garbage);

    /// <summary>Anything in place of a key, quotes included: a string literal most of the time, any other value now and then.</summary>
    public static readonly Gen<string> Key = Gen.Frequency((6, StringLiteral), (1, Value));

    /// <summary>A key that is one of these names, its letters written plainly or escaped, so that keys clash or swap.</summary>
    public static Gen<string> KeyNamed(IReadOnlyList<string> names) => Gen.Select(Gen.OneOf<string>([.. names]), Gen.Bool, (name, escaped) =>
        "\"" + (escaped ? string.Concat(name.Select(c => "\\u" + ((int)c).ToString("x4", CultureInfo.InvariantCulture))) : name) + "\"");
}
