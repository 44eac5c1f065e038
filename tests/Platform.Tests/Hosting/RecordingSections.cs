using System.Buffers.Binary;
using System.IO.Hashing;
using static Spellcrawl.Platform.Hosting.RecordingFormat;

namespace Spellcrawl.Platform.Tests.Hosting;

/// <summary>
/// Where the sections of a recording lie, found by their lengths: a test damages the part it
/// means to, or changes bytes and writes every checksum anew to hand the reader a recording that
/// passes them and still holds what no recorder writes.
/// </summary>
/// <param name="HeaderChecksum">Where the header's checksum is.</param>
/// <param name="Blocks">Each block's first byte (its length) and its checksum's first byte.</param>
/// <param name="End">Where the end's mark is; the end's checksum is the recording's last 4 bytes.</param>
internal sealed record RecordingSections(int HeaderChecksum, IReadOnlyList<(int Start, int Checksum)> Blocks, int End)
{
    public static RecordingSections Of(byte[] bytes)
    {
        int headerChecksum = HeaderFieldsStart + BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(HeaderFieldsStart - sizeof(int)));
        var blocks = new List<(int, int)>();
        int at = headerChecksum + ChecksumBytes;
        for (int length; (length = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(at))) != EndMark; at += sizeof(int) + length + ChecksumBytes)
            blocks.Add((at, at + sizeof(int) + length));
        return new RecordingSections(headerChecksum, blocks, at);
    }

    /// <summary>A copy with every checksum made anew over the bytes as they now are; the lengths must still be the recorder's.</summary>
    public static byte[] Resealed(byte[] bytes)
    {
        var copy = (byte[])bytes.Clone();
        var sections = Of(copy);
        var checksum = new Crc32();
        int from = 0;
        foreach (int at in (int[])[sections.HeaderChecksum, .. sections.Blocks.Select(b => b.Checksum), copy.Length - ChecksumBytes])
        {
            checksum.Append(copy.AsSpan(from, at - from));
            BinaryPrimitives.WriteUInt32LittleEndian(copy.AsSpan(at), checksum.GetCurrentHashAsUInt32());
            checksum.Append(copy.AsSpan(at, ChecksumBytes));
            from = at + ChecksumBytes;
        }
        return copy;
    }
}
