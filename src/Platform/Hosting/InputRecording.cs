using System.Text;
using Spellcrawl.Platform.Input;
using Spellcrawl.Platform.Storage;
using static Spellcrawl.Platform.Hosting.RecordingFormat;

namespace Spellcrawl.Platform.Hosting;

/// <summary>
/// A recorded run, read and checked whole before it plays: the seed, the scene it started in, the
/// save files and preferences it started from, its frames, and the digest of the state it ended
/// in. The layout is written down on RecordingFormat; <see cref="InputRecorder"/> writes it.
/// </summary>
public sealed class InputRecording
{
    private readonly byte[] data;
    private readonly int framesStart;

    private InputRecording(byte[] data, int framesStart, int seed, int startScene, List<SavedFile> files, int frames, string digest)
    {
        this.data = data;
        this.framesStart = framesStart;
        Seed = seed;
        StartScene = startScene;
        Files = files;
        FrameCount = frames;
        EndDigest = digest;
    }

    public int Seed { get; }

    /// <summary>The build index of the scene the run started in.</summary>
    public int StartScene { get; }

    /// <summary>The game's files as they were before the first frame.</summary>
    public IReadOnlyList<SavedFile> Files { get; }

    public int FrameCount { get; }

    /// <summary>The digest of the state the recorded run ended in (empty if the recorder had none).</summary>
    public string EndDigest { get; }

    /// <summary>Reads a whole recording and checks every frame.</summary>
    /// <exception cref="RecordingFormatException">It is not a recording, or it is damaged or cut short; the message says how.</exception>
    public static InputRecording Read(Stream stream)
    {
        var data = ReadAll(stream);
        using var reader = new BinaryReader(new MemoryStream(data, writable: false), Encoding.UTF8);
        try
        {
            if (data.Length < Magic.Length || !data.AsSpan(0, Magic.Length).SequenceEqual(Magic))
                throw new RecordingFormatException("it is not a Spellcrawl input recording (it does not start with SPELLREC)");
            reader.BaseStream.Position = Magic.Length;
            ushort version = reader.ReadUInt16();
            if (version != FormatVersion)
                throw new RecordingFormatException($"it is in format {version}, and this game plays format {FormatVersion}");
            int seed = reader.ReadInt32();
            int scene = reader.ReadInt32();
            var (keys, mouse, pad) = (reader.ReadByte(), reader.ReadByte(), reader.ReadByte());
            if (keys != InputFrame.KeyCount || mouse != InputFrame.MouseButtonCount || pad != InputFrame.PadButtonCount)
                throw new RecordingFormatException($"it was made by a game with {keys} keys, {mouse} mouse buttons and {pad} pad buttons, and this one has {InputFrame.KeyCount}, {InputFrame.MouseButtonCount} and {InputFrame.PadButtonCount}");
            var files = ReadFiles(reader);
            int framesStart = (int)reader.BaseStream.Position;
            var decoder = new FrameDecoder(reader);
            while (decoder.Next()) { }
            int count = reader.ReadInt32();
            string digest = reader.ReadString();
            if (count != decoder.Frames)
                throw new RecordingFormatException($"its end says {count} frames, and it holds {decoder.Frames}");
            if (reader.BaseStream.Position != data.Length)
                throw new RecordingFormatException($"it goes on for {data.Length - reader.BaseStream.Position} bytes after its end");
            return new InputRecording(data, framesStart, seed, scene, files, count, digest);
        }
        catch (EndOfStreamException)
        {
            throw new RecordingFormatException($"it is cut short after {data.Length} bytes, before its end (the recorded game may have been stopped before it could finish the file)");
        }
        catch (Exception e) when (e is DecoderFallbackException or FormatException or IOException)
        {
            throw new RecordingFormatException($"it is damaged: {e.Message}");
        }
    }

    /// <summary>Starts playing the frames from the first.</summary>
    public InputPlayback Play() => new(new FrameDecoder(new BinaryReader(new MemoryStream(data, framesStart, data.Length - framesStart, writable: false))), FrameCount);

    private static byte[] ReadAll(Stream stream)
    {
        var buffer = new MemoryStream();
        var chunk = new byte[81920];
        int read;
        while ((read = stream.Read(chunk)) > 0)
        {
            buffer.Write(chunk, 0, read);
            if (buffer.Length > MaxBytes)
                throw new RecordingFormatException($"it is over {MaxBytes >> 20} MiB, more than any recording holds");
        }
        return buffer.ToArray();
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
            var bytes = reader.ReadBytes(length);
            if (bytes.Length != length) throw new EndOfStreamException();
            files.Add(new SavedFile(name, bytes));
        }
        return files;
    }
}
