using System.Buffers.Binary;
using System.IO.Hashing;
using System.Text;
using Spellcrawl.Platform.Input;
using Spellcrawl.Platform.Storage;
using static Spellcrawl.Platform.Hosting.RecordingFormat;

namespace Spellcrawl.Platform.Hosting;

/// <summary>
/// Checks a whole recording (laid out as RecordingFormat says) section by section, each against
/// its checksum before anything in it is believed: the header, every block and every frame in it,
/// then the end. A length is held to the bytes there are before it is used, so no damage makes the
/// reader allocate more than the recording or read past it.
/// </summary>
internal sealed class RecordingReader
{
    private readonly byte[] data;
    private readonly Crc32 checksum = new();

    /// <summary>Where the next section starts; every byte before it is checked.</summary>
    private int position;

    private RecordingReader(byte[] data) => this.data = data;

    /// <exception cref="RecordingFormatException">It is not a recording, or it is damaged or cut short; the message says where.</exception>
    public static InputRecording Read(byte[] data)
    {
        try
        {
            return new RecordingReader(data).ReadSections();
        }
        // Only bytes that passed their checksum get this far: a recording no recorder wrote.
        catch (DecoderFallbackException)
        {
            throw new RecordingFormatException("it holds a name or a digest that is not UTF-8 text");
        }
        catch (Exception e) when (e is FormatException or IOException)
        {
            throw new RecordingFormatException($"it holds what no recorder writes: {e.Message}");
        }
    }

    private InputRecording ReadSections()
    {
        if (data.Length < Magic.Length || !data.AsSpan(0, Magic.Length).SequenceEqual(Magic))
            throw new RecordingFormatException("it is not a Spellcrawl input recording (it does not start with SPELLREC)");
        if (data.Length < Magic.Length + sizeof(ushort)) throw CutShort("inside its header");
        ushort version = BinaryPrimitives.ReadUInt16LittleEndian(data.AsSpan(Magic.Length));
        if (version is < OldestReadableVersion or > FormatVersion)
        {
            string made = version < FormatVersion ? "an older" : "a newer";
            throw new RecordingFormatException($"it is in format {version}, from {made} version of the game, and this game plays formats {OldestReadableVersion} to {FormatVersion}");
        }
        var parts = PartsOf(version);
        var (seed, scene, files) = ReadHeader();
        var (frames, frameCount) = ReadBlocks(parts);
        var (count, digest) = ReadEnd();
        if (count != frameCount) throw new RecordingFormatException($"its end says {count} frames, and it holds {frameCount}");
        if (position != data.Length) throw new RecordingFormatException($"it goes on for {data.Length - position} bytes after its end");
        return new InputRecording(seed, scene, files, frames, count, digest, parts);
    }

    private (int Seed, int Scene, List<SavedFile> Files) ReadHeader()
    {
        const string damaged = "its header is damaged";
        if (data.Length < HeaderFieldsStart) throw CutShort("inside its header");
        int length = BinaryPrimitives.ReadInt32LittleEndian(data.AsSpan(HeaderFieldsStart - sizeof(int)));
        if (length < 0) throw new RecordingFormatException(damaged);
        if (length > data.Length - HeaderFieldsStart - ChecksumBytes) throw CutShort("inside its header");
        Check(HeaderFieldsStart + length, damaged);
        var reader = Reader(HeaderFieldsStart, length);
        try
        {
            int seed = reader.ReadInt32();
            int scene = reader.ReadInt32();
            var (keys, mouse, pad) = (reader.ReadByte(), reader.ReadByte(), reader.ReadByte());
            if (keys != InputFrame.KeyCount || mouse != InputFrame.MouseButtonCount || pad != InputFrame.PadButtonCount)
                throw new RecordingFormatException($"it was made by a game with {keys} keys, {mouse} mouse buttons and {pad} pad buttons, and this one has {InputFrame.KeyCount}, {InputFrame.MouseButtonCount} and {InputFrame.PadButtonCount}");
            var files = ReadFiles(reader);
            if (reader.BaseStream.Position != length) throw new RecordingFormatException($"its header goes on for {length - reader.BaseStream.Position} bytes after its files");
            return (seed, scene, files);
        }
        catch (EndOfStreamException)
        {
            throw new RecordingFormatException($"its header's fields run past its {length} bytes");
        }
    }

    private static List<SavedFile> ReadFiles(BinaryReader reader)
    {
        int count = reader.ReadInt32();
        if (count is < 0 or > MaxFiles) throw new RecordingFormatException($"it lists {count} files, and a recording holds at most {MaxFiles}");
        var files = new List<SavedFile>(count);
        for (int i = 0; i < count; i++)
        {
            string name = reader.ReadString();
            if (!SavedFile.IsPlainName(name)) throw new RecordingFormatException($"it names a file '{name}' that is not a plain name in the data folder");
            if (!reader.ReadBoolean())
            {
                files.Add(new SavedFile(name, null));
                continue;
            }
            int length = reader.ReadInt32();
            if (length is < 0 or > FileStore.MaxFileBytes)
                throw new RecordingFormatException($"it gives the file '{name}' {length} bytes, more than any file of the game holds");
            if (length > reader.BaseStream.Length - reader.BaseStream.Position) throw new EndOfStreamException();
            files.Add(new SavedFile(name, reader.ReadBytes(length)));
        }
        return files;
    }

    /// <summary>Reads blocks up to the end's mark, and gives their frames laid end to end for playing.</summary>
    private (byte[] Frames, int Count) ReadBlocks(Parts parts)
    {
        var frames = new MemoryStream();
        var decoder = new FrameDecoder(parts);
        while (true)
        {
            string where = $"inside the frames from {decoder.Frames + 1} on";
            if (data.Length - position < sizeof(int)) throw CutShort(where);
            int length = BinaryPrimitives.ReadInt32LittleEndian(data.AsSpan(position));
            if (length == EndMark) return (frames.ToArray(), decoder.Frames);
            string damaged = $"the frames from {decoder.Frames + 1} on are damaged";
            if (length is < 1 or > MaxBlockBytes) throw new RecordingFormatException(damaged);
            if (length > data.Length - position - sizeof(int) - ChecksumBytes) throw CutShort(where);
            int start = position + sizeof(int);
            Check(start + length, damaged);
            var block = Reader(start, length);
            try
            {
                while (block.BaseStream.Position < length) decoder.Next(block);
            }
            catch (EndOfStreamException)
            {
                throw new RecordingFormatException($"frame {decoder.Frames + 1} runs past the end of its block");
            }
            frames.Write(data, start, length);
        }
    }

    /// <summary>Reads the end; its digest is decoded only once its checksum holds, as damage to its length would run into the checksum's bytes.</summary>
    private (int Count, string Digest) ReadEnd()
    {
        const string damaged = "its end is damaged";
        int start = position + sizeof(int);
        var reader = Reader(start, data.Length - start);
        int count, digestLength;
        try
        {
            count = reader.ReadInt32();
            digestLength = reader.Read7BitEncodedInt();
        }
        catch (EndOfStreamException)
        {
            throw CutShort("inside its end");
        }
        catch (FormatException)
        {
            throw new RecordingFormatException(damaged);
        }
        int digestStart = start + (int)reader.BaseStream.Position;
        if (digestLength < 0) throw new RecordingFormatException(damaged);
        if (digestLength > data.Length - digestStart - ChecksumBytes) throw CutShort("inside its end");
        Check(digestStart + digestLength, damaged);
        return (count, StrictUtf8.GetString(data, digestStart, digestLength));
    }

    /// <summary>
    /// Holds the checksum at <paramref name="end"/> to the CRC-32 of every byte before it, and
    /// moves past it; the caller has made sure the checksum's bytes are there.
    /// </summary>
    private void Check(int end, string damaged)
    {
        checksum.Append(data.AsSpan(position, end - position));
        var stored = data.AsSpan(end, ChecksumBytes);
        if (BinaryPrimitives.ReadUInt32LittleEndian(stored) != checksum.GetCurrentHashAsUInt32()) throw new RecordingFormatException(damaged);
        checksum.Append(stored);
        position = end + ChecksumBytes;
    }

    private BinaryReader Reader(int start, int length) => new(new MemoryStream(data, start, length, writable: false), StrictUtf8);

    private RecordingFormatException CutShort(string where) =>
        new($"it is cut short after {data.Length} bytes, {where} (the recorded game may have been stopped before it could finish the file)");
}
