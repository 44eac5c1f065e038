using System.Buffers.Binary;
using System.IO.Hashing;
using System.Text;
using Spellcrawl.Platform.Input;
using Spellcrawl.Platform.Rendering;
using Spellcrawl.Platform.Storage;
using static Spellcrawl.Platform.Hosting.RecordingFormat;

namespace Spellcrawl.Platform.Hosting;

/// <summary>
/// Writes an input recording (see <see cref="InputRecording"/>) as a run goes: the seed, the start
/// scene and the files it started from, then after every frame what the devices showed that frame
/// (after the host and anything else fed them), the frame's time step and the screen's size.
/// Frames gather in a block that goes out with its checksum once it is full, so the recorder holds
/// at most one block, and a recording stopped early loses no more than the block it was filling.
/// </summary>
public sealed class InputRecorder : IDisposable
{
    private readonly Stream stream;
    private readonly Crc32 checksum = new();
    private readonly MemoryStream section = new();
    private readonly BinaryWriter writer;
    private readonly int framesPerBlock;
    private readonly byte[] sum = new byte[ChecksumBytes];
    private InputFrame current = new(), previous = new();
    private double previousSeconds;
    private int previousWidth, previousHeight;
    private int blockFrames;
    private bool finished;

    /// <summary>Writes the header to the stream, which the recorder then owns.</summary>
    public InputRecorder(Stream stream, int seed, int startScene, IReadOnlyList<SavedFile> files)
        : this(stream, seed, startScene, files, FramesPerBlock)
    {
    }

    /// <summary>A recorder with blocks of another size, so a short recording can hold several.</summary>
    internal InputRecorder(Stream stream, int seed, int startScene, IReadOnlyList<SavedFile> files, int framesPerBlock)
    {
        this.stream = stream;
        this.framesPerBlock = framesPerBlock;
        writer = new BinaryWriter(section, Encoding.UTF8, leaveOpen: true);
        writer.Write(Magic);
        writer.Write(FormatVersion);
        writer.Write(0);
        writer.Write(seed);
        writer.Write(startScene);
        writer.Write((byte)InputFrame.KeyCount);
        writer.Write((byte)InputFrame.MouseButtonCount);
        writer.Write((byte)InputFrame.PadButtonCount);
        writer.Write(files.Count);
        foreach (var file in files)
        {
            writer.Write(file.Name);
            writer.Write(file.Bytes is not null);
            if (file.Bytes is null) continue;
            writer.Write(file.Bytes.Length);
            writer.Write(file.Bytes);
        }
        WriteLength(at: HeaderFieldsStart - sizeof(int));
        WriteSection();
        StartBlock();
    }

    /// <summary>Frames recorded so far.</summary>
    public int Frames { get; private set; }

    /// <summary>
    /// Why the recording could not be written (a full disk, say), once it could not; the run goes on
    /// without it, and the file keeps what reached it, which does not replay.
    /// </summary>
    public string? Failure { get; private set; }

    /// <summary>Records the frame that has just run with this time step; call it after each frame.</summary>
    public void Record(double seconds, Screen screen, InputService input)
    {
        current.CaptureFrom(input);
        var parts = Parts.None;
        if (BitConverter.DoubleToInt64Bits(seconds) != BitConverter.DoubleToInt64Bits(previousSeconds)) parts |= Parts.Seconds;
        if (screen.Width != previousWidth || screen.Height != previousHeight) parts |= Parts.Screen;
        if (!current.Keys.AsSpan().SequenceEqual(previous.Keys)) parts |= Parts.Keys;
        if (!current.MouseButtons.AsSpan().SequenceEqual(previous.MouseButtons)) parts |= Parts.MouseButtons;
        if (!InputFrame.SameBits(current.MousePosition, previous.MousePosition)) parts |= Parts.MousePosition;
        if (!current.SamePad(previous)) parts |= Parts.Pad;
        if (!current.SameTouches(previous)) parts |= Parts.Touches;
        if (current.Focused != previous.Focused) parts |= Parts.Focus;

        writer.Write((byte)parts);
        if ((parts & Parts.Seconds) != 0) writer.Write(seconds);
        if ((parts & Parts.Screen) != 0)
        {
            writer.Write(screen.Width);
            writer.Write(screen.Height);
        }
        if ((parts & Parts.Keys) != 0) WriteBits(writer, current.Keys);
        if ((parts & Parts.MouseButtons) != 0) WriteBits(writer, current.MouseButtons);
        if ((parts & Parts.MousePosition) != 0)
        {
            writer.Write(current.MousePosition.X);
            writer.Write(current.MousePosition.Y);
        }
        if ((parts & Parts.Pad) != 0)
        {
            writer.Write(current.PadConnected);
            writer.Write(current.LeftStick.X);
            writer.Write(current.LeftStick.Y);
            WriteBits(writer, current.PadButtons);
        }
        if ((parts & Parts.Touches) != 0)
        {
            writer.Write((byte)current.Touches.Count);
            foreach (var touch in current.Touches)
            {
                writer.Write(touch.Id);
                writer.Write(touch.Position.X);
                writer.Write(touch.Position.Y);
            }
        }
        if ((parts & Parts.Focus) != 0) writer.Write(current.Focused);
        (current, previous) = (previous, current);
        previousSeconds = seconds;
        (previousWidth, previousHeight) = (screen.Width, screen.Height);
        Frames++;
        if (++blockFrames == framesPerBlock) EndBlock();
    }

    /// <summary>
    /// Writes out the last frames and the end, with the state digest the run ended in (empty when
    /// there is none), and flushes the stream; a recording without an end does not play.
    /// </summary>
    public void Finish(string digest)
    {
        if (finished) return;
        finished = true;
        if (blockFrames > 0) EndBlock();
        // The end's mark goes where the next block's length would.
        BinaryPrimitives.WriteInt32LittleEndian(section.GetBuffer(), EndMark);
        writer.Write(Frames);
        writer.Write(digest);
        WriteSection();
        Output(static s => s.Flush());
    }

    /// <summary>Finishes the recording with no digest if <see cref="Finish"/> was not called (the run stopped on a fault), and closes the stream.</summary>
    public void Dispose()
    {
        Finish("");
        Output(static s => s.Dispose());
    }

    private void StartBlock()
    {
        writer.Write(0);
        blockFrames = 0;
    }

    private void EndBlock()
    {
        WriteLength(at: 0);
        WriteSection();
        StartBlock();
    }

    /// <summary>Puts the length of what the section holds after the i32 at this place into that i32.</summary>
    private void WriteLength(int at) =>
        BinaryPrimitives.WriteInt32LittleEndian(section.GetBuffer().AsSpan(at), (int)section.Length - at - sizeof(int));

    /// <summary>Writes the section out with its checksum, and empties it for the next.</summary>
    private void WriteSection()
    {
        var bytes = section.GetBuffer().AsSpan(0, (int)section.Length);
        checksum.Append(bytes);
        BinaryPrimitives.WriteUInt32LittleEndian(sum, checksum.GetCurrentHashAsUInt32());
        checksum.Append(sum);
        if (Failure is null)
        {
            try
            {
                stream.Write(bytes);
                stream.Write(sum);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Fail(e);
            }
        }
        section.SetLength(0);
    }

    /// <summary>Flushes or closes the stream unless writing has failed.</summary>
    private void Output(Action<Stream> work)
    {
        if (Failure is not null) return;
        try
        {
            work(stream);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Fail(e);
        }
    }

    // A failure of the disk stops the recording, not the run.
    private void Fail(Exception e)
    {
        Failure = e.Message;
        try
        {
            stream.Dispose();
        }
        catch (Exception again) when (again is IOException or UnauthorizedAccessException)
        {
            // What the stream still held cannot reach the disk that failed it.
        }
    }
}
