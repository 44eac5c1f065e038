using Spellcrawl.Platform.Core;
using static Spellcrawl.Platform.Hosting.RecordingFormat;

namespace Spellcrawl.Platform.Hosting;

/// <summary>Plays a recording's frames into an engine, one at a time, with nothing allocated per frame.</summary>
public sealed class InputPlayback
{
    private readonly FrameDecoder decoder;
    private readonly BinaryReader frames;
    private readonly int count;

    /// <summary>Plays the frames the reader holds, laid end to end and already checked, of which there are this many, with the parts of their format.</summary>
    internal InputPlayback(BinaryReader frames, int count, Parts parts)
    {
        this.frames = frames;
        this.count = count;
        decoder = new FrameDecoder(parts);
    }

    /// <summary>True once every frame has played.</summary>
    public bool Done => decoder.Frames >= count;

    /// <summary>The next frame's time step, for a host that paces frames by it.</summary>
    public bool TryNext(out double seconds)
    {
        seconds = 0;
        if (Done) return false;
        decoder.Next(frames);
        seconds = decoder.Seconds;
        return true;
    }

    /// <summary>
    /// Readies the engine for the frame <see cref="TryNext"/> read: the recorded screen size, and the
    /// recorded input in place of whatever the devices were fed. The caller then runs the frame with its time step.
    /// </summary>
    public void Apply(Engine engine)
    {
        engine.Screen.Resize(decoder.Width, decoder.Height);
        engine.Input.PlayBack(decoder.Input);
    }

    /// <summary>Plays the next frame into the engine; false when the recording is over.</summary>
    public bool PlayFrame(Engine engine)
    {
        if (!TryNext(out double seconds)) return false;
        Apply(engine);
        engine.Frame(seconds);
        return true;
    }
}
