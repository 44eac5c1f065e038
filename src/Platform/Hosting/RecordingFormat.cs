using System.Text;

namespace Spellcrawl.Platform.Hosting;

/// <summary>
/// The layout of an input recording, format 3. Little-endian throughout; strings are UTF-8 with
/// a 7-bit-encoded length in front, as <see cref="BinaryWriter"/> writes them. The recording is a
/// run of sections, a header, blocks of frames and an end, each followed by a checksum: the CRC-32
/// of every byte of the recording before that checksum (earlier sections and checksums included),
/// so a damaged byte fails the first checksum after it, and so does a block out of its place. The
/// magic and the version are read before the header's checksum is checked, so a recording of
/// another format is refused as one, not as damaged.
/// <code>
/// header  "SPELLREC"  u16 version  i32 length (of the fields from the seed to the checksum)
///         i32 seed  i32 start scene (build index)
///         u8 keys  u8 mouse buttons  u8 pad buttons     (how many each device has)
///         i32 file count, then per file: string name, u8 present, and if present i32 length + bytes
///         u32 checksum
/// block   i32 length (of its frames, 1 to 1 MiB)  its frames  u32 checksum
///         (the recorder puts 256 frames in each block and the rest in the last; no frame runs on
///         from one block into the next, and a recording of no frames has no block)
/// end     i32 -1 (where the next block's length would be: no one damaged byte turns a block's
///         length into it)  i32 frame count  string digest (the state the run ended in, empty if
///         unknown)  u32 checksum
/// </code>
/// A frame is a u8 of the parts that changed since the frame before, then those parts in this
/// order (a frame before the first holds 0 s, a 0x0 screen, nothing pressed and the window in front):
/// <code>
///   1 time step      f64 seconds
///   2 screen         i32 width  i32 height
///   4 keys           the keys held, one bit each, lowest bit first, ceil(keys / 8) bytes
///   8 mouse buttons  the same, ceil(mouse buttons / 8) bytes
///  16 mouse          f32 x  f32 y (window pixels)
///  32 pad            u8 connected  f32 stick x  f32 stick y  then its buttons as bits
///  64 touches        u8 count, then per touch i32 id  f32 x  f32 y
/// 128 focus          u8 the window in front (1) or not (0)
/// </code>
/// Format 2 was the same but for the focus, which it did not keep (its frames never carry 128):
/// it reads as a run whose window never lost the focus, as was so for the game that wrote it.
/// A frame in which nothing changed takes one byte. The files are the game's save files and
/// preferences as they were before the first frame, so a replay starts from the same state. The
/// recorder keeps only the block it is filling, so a recording streams out as the run goes.
/// </summary>
internal static class RecordingFormat
{
    public const ushort FormatVersion = 3;

    /// <summary>The oldest format still read.</summary>
    public const ushort OldestReadableVersion = 2;
    public const int MaxFiles = 64;

    /// <summary>Where the header's fields start: after the magic, the version and the header's length.</summary>
    public const int HeaderFieldsStart = 14;

    public const int ChecksumBytes = 4;

    /// <summary>Stands where a block's length would, to mark the end.</summary>
    public const int EndMark = -1;

    /// <summary>
    /// Frames to a block: a damaged recording is refused from the block its damage is in, and a
    /// block of frames in which nothing changed is a few hundred bytes.
    /// </summary>
    public const int FramesPerBlock = 256;

    /// <summary>A frame takes at most 3,191 bytes (all its parts and 255 touches), so a block of them fits in this.</summary>
    public const int MaxBlockBytes = 1 << 20;

    /// <summary>The largest recording read: hours of play, and still fits in memory with room to spare.</summary>
    public const int MaxBytes = 64 << 20;

    /// <summary>Frame times outside this range are not ones a host hands the engine.</summary>
    public const double MaxSeconds = 60;

    public const int MaxScreenSide = 1 << 16;

    public static ReadOnlySpan<byte> Magic => "SPELLREC"u8;

    /// <summary>UTF-8 that refuses bytes no encoder writes, for reading names and the digest.</summary>
    public static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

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
        Focus = 128,
        All = 255,
    }

    /// <summary>The parts a frame of this format may carry.</summary>
    public static Parts PartsOf(ushort version) => version >= 3 ? Parts.All : Parts.All & ~Parts.Focus;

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
