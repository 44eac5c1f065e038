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
/// </summary>
public sealed class InputRecorder : IDisposable
{
    private readonly BinaryWriter writer;
    private InputFrame current = new(), previous = new();
    private double previousSeconds;
    private int previousWidth, previousHeight;
    private bool finished;

    /// <summary>Writes the header to the stream, which the recorder then owns.</summary>
    public InputRecorder(Stream stream, int seed, int startScene, IReadOnlyList<SavedFile> files)
    {
        writer = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: false);
        writer.Write(Magic);
        writer.Write(FormatVersion);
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
    }

    /// <summary>Frames recorded so far.</summary>
    public int Frames { get; private set; }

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
        (current, previous) = (previous, current);
        previousSeconds = seconds;
        (previousWidth, previousHeight) = (screen.Width, screen.Height);
        Frames++;
    }

    /// <summary>Ends the recording with the state digest the run ended in, and flushes it; a recording without an end does not play.</summary>
    public void Finish(string digest)
    {
        if (finished) return;
        finished = true;
        writer.Write(EndTag);
        writer.Write(Frames);
        writer.Write(digest);
        writer.Flush();
    }

    public void Dispose() => writer.Dispose();
}
