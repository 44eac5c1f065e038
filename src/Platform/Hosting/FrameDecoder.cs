using System.Globalization;
using System.Numerics;
using Spellcrawl.Platform.Input;
using static Spellcrawl.Platform.Hosting.RecordingFormat;

namespace Spellcrawl.Platform.Hosting;

/// <summary>
/// Reads a recording's frames one after another, each on top of the one before, from whichever
/// reader holds the next frame: the checks read them block by block, a playback from all of them at once.
/// </summary>
/// <param name="known">The parts the recording's format has; a frame with any other is not one a recorder wrote.</param>
internal sealed class FrameDecoder(Parts known)
{
    public InputFrame Input { get; } = new();

    public double Seconds { get; private set; }

    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>Frames read so far.</summary>
    public int Frames { get; private set; }

    /// <summary>Reads the next frame.</summary>
    /// <exception cref="RecordingFormatException">The frame is not one a recorder writes.</exception>
    /// <exception cref="EndOfStreamException">The reader's bytes stop inside the frame.</exception>
    public void Next(BinaryReader reader)
    {
        byte tag = reader.ReadByte();
        var parts = (Parts)tag;
        if ((parts & ~known) != 0) throw Broken($"an unknown mark 0x{tag:X2}");
        if ((parts & Parts.Seconds) != 0)
        {
            Seconds = reader.ReadDouble();
            if (!double.IsFinite(Seconds) || Seconds < 0 || Seconds > MaxSeconds)
                throw Broken($"a time step of {Seconds.ToString(CultureInfo.InvariantCulture)} s");
        }
        if ((parts & Parts.Screen) != 0)
        {
            Width = reader.ReadInt32();
            Height = reader.ReadInt32();
            if (Width is < 1 or > MaxScreenSide || Height is < 1 or > MaxScreenSide) throw Broken($"a screen of {Width}x{Height} pixels");
        }
        if (Frames == 0 && (parts & (Parts.Seconds | Parts.Screen)) != (Parts.Seconds | Parts.Screen))
            throw Broken("no time step or screen size in the first frame");
        if ((parts & Parts.Keys) != 0) ReadBits(reader, Input.Keys);
        if ((parts & Parts.MouseButtons) != 0) ReadBits(reader, Input.MouseButtons);
        if ((parts & Parts.MousePosition) != 0) Input.MousePosition = ReadFinite(reader, "the mouse");
        if ((parts & Parts.Pad) != 0)
        {
            Input.PadConnected = reader.ReadBoolean();
            var stick = ReadFinite(reader, "the stick");
            if (MathF.Abs(stick.X) > 1 || MathF.Abs(stick.Y) > 1) throw Broken("the stick pushed past its end");
            Input.LeftStick = stick;
            ReadBits(reader, Input.PadButtons);
        }
        if ((parts & Parts.Focus) != 0) Input.Focused = reader.ReadBoolean();
        if ((parts & Parts.Touches) != 0)
        {
            int count = reader.ReadByte();
            Input.Touches.Clear();
            for (int i = 0; i < count; i++)
            {
                int id = reader.ReadInt32();
                Input.Touches.Add(new TouchPoint(id, ReadFinite(reader, "a touch")));
            }
        }
        Frames++;
    }

    private Vector2 ReadFinite(BinaryReader reader, string what)
    {
        var v = new Vector2(reader.ReadSingle(), reader.ReadSingle());
        if (!float.IsFinite(v.X) || !float.IsFinite(v.Y)) throw Broken($"{what} at a position that is not a number");
        return v;
    }

    private RecordingFormatException Broken(string what) => new($"frame {Frames + 1} holds {what}");
}
