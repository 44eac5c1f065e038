namespace Spellcrawl.Platform.Hosting;

/// <summary>
/// The layout of an input recording, version 1. Little-endian throughout; strings are UTF-8 with
/// a 7-bit-encoded length in front, as <see cref="BinaryWriter"/> writes them.
/// <code>
/// header  "SPELLREC"  u16 version  i32 seed  i32 start scene (build index)
///         u8 keys  u8 mouse buttons  u8 pad buttons     (how many each device has)
///         i32 file count, then per file: string name, u8 present, and if present i32 length + bytes
/// frames  one per frame, each a u8 of parts that changed since the frame before, then those parts
///         in this order (a frame before the first holds 0 s, a 0x0 screen and nothing pressed):
///           1 time step      f64 seconds
///           2 screen         i32 width  i32 height
///           4 keys           the keys held, one bit each, lowest bit first, ceil(keys / 8) bytes
///           8 mouse buttons  the same, ceil(mouse buttons / 8) bytes
///          16 mouse          f32 x  f32 y (window pixels)
///          32 pad            u8 connected  f32 stick x  f32 stick y  then its buttons as bits
///          64 touches        u8 count, then per touch i32 id  f32 x  f32 y
/// end     u8 0xFF  i32 frame count  string digest (the state the run ended in, empty if unknown)
/// </code>
/// A frame in which nothing changed takes one byte. The files are the game's save files and
/// preferences as they were before the first frame, so a replay starts from the same state.
/// </summary>
internal static class RecordingFormat
{
    public const ushort FormatVersion = 1;
    public const byte EndTag = 0xFF;
    public const int MaxFiles = 64;

    /// <summary>The largest recording read: hours of play, and still fits in memory with room to spare.</summary>
    public const int MaxBytes = 64 << 20;

    /// <summary>Frame times outside this range are not ones a host hands the engine.</summary>
    public const double MaxSeconds = 60;

    public const int MaxScreenSide = 1 << 16;

    public static ReadOnlySpan<byte> Magic => "SPELLREC"u8;

    [Flags]
    public enum Parts : byte
    {
        None = 0,
        Seconds = 1,
        Screen = 2,
        Keys = 4,
        MouseButtons = 8,
        MousePosition = 16,
        Pad = 32,
        Touches = 64,
        All = 127,
    }

    public static void WriteBits(BinaryWriter writer, bool[] bits)
    {
        for (int start = 0; start < bits.Length; start += 8)
        {
            byte b = 0;
            for (int i = 0; i < 8 && start + i < bits.Length; i++)
                if (bits[start + i]) b |= (byte)(1 << i);
            writer.Write(b);
        }
    }

    public static void ReadBits(BinaryReader reader, bool[] bits)
    {
        for (int start = 0; start < bits.Length; start += 8)
        {
            byte b = reader.ReadByte();
            for (int i = 0; i < 8 && start + i < bits.Length; i++) bits[start + i] = (b & (1 << i)) != 0;
        }
    }
}
