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
    /// <summary>The frames of every block laid end to end.</summary>
    private readonly byte[] frames;

    /// <summary>The parts its frames may carry, by the format it was written in.</summary>
    private readonly Parts parts;

    internal InputRecording(int seed, int startScene, IReadOnlyList<SavedFile> files, byte[] frames, int frameCount, string digest, Parts parts)
    {
        this.frames = frames;
        this.parts = parts;
        Seed = seed;
        StartScene = startScene;
        Files = files;
        FrameCount = frameCount;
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

    /// <summary>Reads a whole recording and checks every byte of it, every frame too.</summary>
    /// <exception cref="RecordingFormatException">
    /// It is not a recording, it is from another version of the game, or it is damaged or cut short;
    /// the message says how, and where. Whatever the bytes, nothing else is thrown but the stream's own IOException.
    /// </exception>
    public static InputRecording Read(Stream stream) => RecordingReader.Read(ReadAll(stream));

    /// <summary>Starts playing the frames from the first.</summary>
    public InputPlayback Play() => new(new BinaryReader(new MemoryStream(frames, writable: false)), FrameCount, parts);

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
}
