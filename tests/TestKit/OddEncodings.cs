using System.Text;
using CsCheck;

namespace Spellcrawl.TestKit;

/// <summary>
/// A text's bytes as the game writes them (UTF-8, no byte order mark) or as something else might:
/// behind one or more UTF-8 byte order marks, in UTF-16 or UTF-32 of either byte order with or
/// without their marks, with bytes no UTF-8 allows put in anywhere, or cut short.
/// </summary>
public static class OddEncodings
{
    private static readonly Encoding[] Wide =
    [
        new UnicodeEncoding(bigEndian: false, byteOrderMark: true),
        new UnicodeEncoding(bigEndian: true, byteOrderMark: true),
        new UTF32Encoding(bigEndian: false, byteOrderMark: true),
        new UTF32Encoding(bigEndian: true, byteOrderMark: true),
    ];

    private static readonly byte[] Utf8Mark = [0xEF, 0xBB, 0xBF];

    /// <summary>
    /// Bytes no UTF-8 text holds: a lone continuation byte, bytes that never appear, an overlong
    /// encoding, an encoded surrogate, a code point past U+10FFFF, a sequence cut short.
    /// </summary>
    private static readonly byte[][] InvalidUtf8 =
    [
        [0x80], [0xBF], [0xFF], [0xFE], [0xC0, 0x80], [0xC1, 0xBF], [0xED, 0xA0, 0x80], [0xED, 0xBF, 0xBF],
        [0xF4, 0x90, 0x80, 0x80], [0xF8, 0x88, 0x80, 0x80, 0x80], [0xE2, 0x82], [0xF0, 0x9F, 0x98],
    ];

    /// <summary>The text's bytes in any of the forms above.</summary>
    public static Gen<byte[]> Of(string text)
    {
        var utf8 = Encoding.UTF8.GetBytes(text);
        return Gen.OneOf<byte[]>(
            Gen.Const(utf8),
            Gen.Int[1, 3].Select(marks => Repeat(Utf8Mark, marks).Concat(utf8).ToArray()),
            Gen.Select(Gen.OneOf<Encoding>(Wide), Gen.Bool, (encoding, marked) => (marked ? encoding.GetPreamble() : []).Concat(encoding.GetBytes(text)).ToArray()),
            Gen.Select(Gen.Int[0, utf8.Length], Gen.OneOf<byte[]>(InvalidUtf8), (at, bad) => utf8[..at].Concat(bad).Concat(utf8[at..]).ToArray()),
            Gen.Int[0, utf8.Length].Select(length => utf8[..length]));
    }

    private static IEnumerable<byte> Repeat(byte[] bytes, int times) => Enumerable.Repeat(bytes, times).SelectMany(b => b);
}
