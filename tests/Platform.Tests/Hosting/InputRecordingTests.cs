using System.Globalization;
using System.Numerics;
using System.Text;
using CsCheck;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Hosting;
using Spellcrawl.Platform.Input;
using Spellcrawl.Platform.Storage;

namespace Spellcrawl.Platform.Tests.Hosting;

public class InputRecordingTests
{
    /// <summary>Writes down, each frame, everything the devices, the clock and the screen show the game.</summary>
    private sealed class Watcher : Behaviour
    {
        public readonly List<string> Seen = [];

        protected internal override void Update()
        {
            var input = Engine.Input;
            var line = new StringBuilder();
            line.Append(CultureInfo.InvariantCulture, $"{Time.DeltaTime:R} {Engine.Screen.Width}x{Engine.Screen.Height} keys");
            foreach (var key in Enum.GetValues<Key>())
            {
                if (input.Keyboard.IsDown(key) || input.Keyboard.WasReleasedThisFrame(key))
                    line.Append(CultureInfo.InvariantCulture, $" {key}{(input.Keyboard.WasPressedThisFrame(key) ? "+" : "")}{(input.Keyboard.WasReleasedThisFrame(key) ? "-" : "")}");
            }
            line.Append(CultureInfo.InvariantCulture, $" mouse {input.Mouse.Position} {input.Mouse.IsDown(MouseButton.Left)}{input.Mouse.WasPressedThisFrame(MouseButton.Right)}");
            // The bits, so a stick at -0 is told from one at 0.
            var stick = input.Gamepad.LeftStick;
            line.Append(CultureInfo.InvariantCulture, $" pad {input.Gamepad.Connected} {BitConverter.SingleToInt32Bits(stick.X):x} {BitConverter.SingleToInt32Bits(stick.Y):x} {input.Gamepad.WasPressedThisFrame(GamepadButton.South)}");
            line.Append(CultureInfo.InvariantCulture, $" focus {input.Focused}{(input.FocusLostThisFrame ? "-" : "")}");
            line.Append(" touches");
            foreach (var t in input.Touchscreen.Touches) line.Append(CultureInfo.InvariantCulture, $" {t.Id}@{t.Position}");
            Seen.Add(line.ToString());
        }
    }

    /// <summary>More than a block of frames, so a replay goes on from one block into the next.</summary>
    private const int ScriptFrames = 300;

    /// <summary>Feeds the devices as a host would before frame i, quick trips between frames included.</summary>
    private static double Feed(Engine engine, int i)
    {
        var input = engine.Input;
        if (i % 7 == 0) input.Keyboard.Set(Key.W, !input.Keyboard.IsDown(Key.W));
        if (i == 10)
        {
            input.Keyboard.Set(Key.Space, true);
            input.Keyboard.Set(Key.Space, false);
        }
        if (i == 20) input.Touchscreen.SetTouches([new TouchPoint(3, new Vector2(5, 6))]);
        if (i == 20) input.Touchscreen.SetTouches([]);
        if (i is >= 40 and < 55) input.Touchscreen.SetTouches([new TouchPoint(4, new Vector2(i, 2 * i)), new TouchPoint(9, new Vector2(1, 1))]);
        if (i == 55) input.Touchscreen.SetTouches([]);
        input.Mouse.SetPosition(new Vector2(i * 3.5f, 100 - i));
        input.Mouse.Set(MouseButton.Left, i is >= 30 and < 40);
        if (i == 33)
        {
            input.Mouse.Set(MouseButton.Right, true);
            input.Mouse.Set(MouseButton.Right, false);
        }
        input.Gamepad.SetConnected(i >= 5);
        if (i == 50) input.Gamepad.SetLeftStick(new Vector2(-0f, 0.5f));
        if (i == 60) input.Gamepad.SetLeftStick(new Vector2(0f, 0.5f));
        if (i == 61)
        {
            input.Gamepad.Set(GamepadButton.South, true);
            input.Gamepad.Set(GamepadButton.South, false);
        }
        if (i == 70) engine.Screen.Resize(800, 600);
        // Away from the window and back, and away for a single frame.
        input.SetFocused(i is < 100 or >= 130 and not 200);
        return i switch { 80 => 1.0 / 30, 81 => 0.25, 90 => 0, _ => 1.0 / 60 };
    }

    /// <summary>Records the script; without <paramref name="finish"/> the recorder is disposed as a run that stopped on a fault leaves it.</summary>
    private static (byte[] Bytes, List<string> Seen) RecordScript(int frames = ScriptFrames, IReadOnlyList<SavedFile>? files = null, bool finish = true)
    {
        var engine = new Engine(new EngineOptions { Seed = 5, RethrowExceptions = true });
        var watcher = engine.ActiveScene.Create("watcher").AddComponent<Watcher>();
        var stream = new MemoryStream();
        using (var recorder = new InputRecorder(stream, 5, 3, files ?? []))
        {
            for (int i = 0; i < frames; i++)
            {
                double seconds = Feed(engine, i);
                engine.Frame(seconds);
                recorder.Record(seconds, engine.Screen, engine.Input);
            }
            if (finish) recorder.Finish("the end\n");
        }
        return (stream.ToArray(), watcher.Seen);
    }

    private static InputRecording Read(byte[] bytes) => InputRecording.Read(new MemoryStream(bytes));

    [Fact]
    public void A_replay_shows_the_game_every_frame_just_what_the_recorded_run_saw()
    {
        var (bytes, seen) = RecordScript();
        var recording = Read(bytes);
        Assert.Equal((5, 3, ScriptFrames, "the end\n"), (recording.Seed, recording.StartScene, recording.FrameCount, recording.EndDigest));

        var engine = new Engine(new EngineOptions { Seed = 5, RethrowExceptions = true });
        var watcher = engine.ActiveScene.Create("watcher").AddComponent<Watcher>();
        // What the devices are fed during a replay does not count: the recording does.
        engine.Input.Keyboard.Set(Key.Q, true);
        engine.Input.Mouse.SetPosition(new Vector2(999, 999));
        Assert.Equal(ScriptFrames, HeadlessRunner.Replay(engine, recording.Play(), frames: null));

        Assert.Equal(seen, watcher.Seen);
        // The script shows the game something new on most frames: the trips, the -0 stick, the tap.
        Assert.True(seen.Distinct().Count() > ScriptFrames / 2);
        Assert.Contains(seen, s => s.Contains(" Space+", StringComparison.Ordinal));
        Assert.Contains(seen, s => s.Contains("pad True 80000000 3f000000 False", StringComparison.Ordinal));
        Assert.Contains(seen, s => s.Contains("touches 3@<5, 6>", StringComparison.Ordinal));
        Assert.Equal(2, seen.Count(s => s.Contains("focus False-", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_recording_of_format_2_which_kept_no_focus_replays_with_the_window_in_front()
    {
        // Before frame 100 the script never leaves the window: its frames are as format 2 wrote them.
        var (bytes, seen) = RecordScript(frames: 90);
        var older = RecordingSections.Resealed(Patched(bytes, 8, 2));
        var engine = new Engine(new EngineOptions { Seed = 5, RethrowExceptions = true });
        var watcher = engine.ActiveScene.Create("watcher").AddComponent<Watcher>();
        engine.Input.SetFocused(false);
        Assert.Equal(90, HeadlessRunner.Replay(engine, Read(older).Play(), frames: null));
        Assert.Equal(seen, watcher.Seen);
        Assert.All(seen, s => Assert.Contains("focus True", s, StringComparison.Ordinal));
    }

    [Fact]
    public void A_recording_disposed_without_finish_replays_to_its_last_frame()
    {
        var (bytes, seen) = RecordScript(finish: false);
        var recording = Read(bytes);
        Assert.Equal((ScriptFrames, ""), (recording.FrameCount, recording.EndDigest));

        var engine = new Engine(new EngineOptions { Seed = 5, RethrowExceptions = true });
        var watcher = engine.ActiveScene.Create("watcher").AddComponent<Watcher>();
        Assert.Equal(ScriptFrames, HeadlessRunner.Replay(engine, recording.Play(), frames: null));
        Assert.Equal(seen, watcher.Seen);
    }

    [Fact]
    public void A_disk_that_fills_stops_the_recording_and_not_the_run()
    {
        var engine = new Engine(new EngineOptions { Seed = 5 });
        var full = new FileStream("/dev/full", FileMode.Open, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0);
        using (var recorder = new InputRecorder(full, 5, 3, []))
        {
            for (int i = 0; i < 1000; i++)
            {
                engine.Frame(1.0 / 60);
                recorder.Record(1.0 / 60, engine.Screen, engine.Input);
            }
            recorder.Finish("the end\n");
            Assert.Equal(1000, recorder.Frames);
            Assert.Contains("No space left on device", recorder.Failure);
        }
    }

    [Fact]
    public void A_frame_where_nothing_changed_takes_one_byte_in_its_block()
    {
        int header = RecordScript(frames: 0).Bytes.Length;
        var engine = new Engine(new EngineOptions { Seed = 5 });
        var stream = new MemoryStream();
        using (var recorder = new InputRecorder(stream, 5, 3, []))
        {
            for (int i = 0; i < 1000; i++)
            {
                engine.Frame(1.0 / 60);
                recorder.Record(1.0 / 60, engine.Screen, engine.Input);
            }
            recorder.Finish("the end\n");
        }
        // The first frame carries its time step and screen size: a mark, 8 and 2 x 4 bytes. Each
        // block of frames adds its length and its checksum.
        int blocks = (1000 + RecordingFormat.FramesPerBlock - 1) / RecordingFormat.FramesPerBlock;
        Assert.Equal(header + 17 + 999 + blocks * (sizeof(int) + RecordingFormat.ChecksumBytes), stream.ToArray().Length);
    }

    [Fact]
    public void The_files_a_run_started_from_come_back_as_they_were()
    {
        SavedFile[] files = [new("/a.json", [1, 2, 3]), new("/gone.json", null)];
        var recording = Read(RecordScript(frames: 3, files).Bytes);
        Assert.Equal(["/a.json", "/gone.json"], recording.Files.Select(f => f.Name));
        Assert.Equal([1, 2, 3], recording.Files[0].Bytes);
        Assert.Null(recording.Files[1].Bytes);
    }

    // Where the fields of RecordScript(frames: 3) lie: the seed, the device counts and the file
    // count in the header, its first frame after the header's checksum and the block's length, and
    // the frame count at the end, before the digest ("the end\n" and its length) and the checksum.
    private const int SeedAt = 14, KeysAt = 22, FileCountAt = 25, FirstFrameAt = 37, FromEndToFrameCount = 17;

    /// <summary>
    /// Damage of each kind, and what the reader says of it. Damage behind a checksum is refused by
    /// it; to reach the checks behind, the checksums are written anew over the changed bytes.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>> BrokenRecordings => new()
    {
        { "not a Spellcrawl input recording", _ => Encoding.UTF8.GetBytes("{\"seed\": 5}") },
        { "not a Spellcrawl input recording", _ => [] },
        { "it is in format 1, from an older version of the game, and this game plays formats 2 to 3", _ => FormatOneRecording() },
        { "it is in format 4, from a newer version of the game, and this game plays formats 2 to 3", b => Patched(b, 8, 4) },
        { "its header is damaged", b => Patched(b, SeedAt, 6) },
        { "the frames from 1 on are damaged", b => Patched(b, FirstFrameAt + 1, 0) },
        { "its end is damaged", b => Patched(b, b.Length - FromEndToFrameCount, 4) },
        { "made by a game with 0 keys", b => RecordingSections.Resealed(Patched(b, KeysAt, 0)) },
        { "lists -1 files", b => RecordingSections.Resealed(Patched(b, FileCountAt, 0xFF, 0xFF, 0xFF, 0xFF)) },
        // Format 2 kept no focus: its mark is unknown there.
        { "frame 1 holds an unknown mark 0x80", b => RecordingSections.Resealed(Patched(Patched(b, 8, 2), FirstFrameAt, 0x80)) },
        { "frame 1 holds no time step or screen size", b => RecordingSections.Resealed(Patched(b, FirstFrameAt, 0x80)) },
        { "frame 1 holds no time step or screen size", b => RecordingSections.Resealed(Patched(b, FirstFrameAt, 0)) },
        { "its end says 4 frames, and it holds 3", b => RecordingSections.Resealed(Patched(b, b.Length - FromEndToFrameCount, 4)) },
        { "goes on for 2 bytes after its end", b => [.. b, 0, 0] },
    };

    /// <summary>A recording of one frame as the game wrote them in format 1, with no checksums and a 0xFF tag ending the frames.</summary>
    private static byte[] FormatOneRecording()
    {
        var stream = new MemoryStream();
        using (var writer = new BinaryWriter(stream))
        {
            writer.Write("SPELLREC"u8);
            writer.Write((ushort)1);
            writer.Write(5);
            writer.Write(3);
            writer.Write((byte)InputFrame.KeyCount);
            writer.Write((byte)InputFrame.MouseButtonCount);
            writer.Write((byte)InputFrame.PadButtonCount);
            writer.Write(0);
            writer.Write((byte)3);
            writer.Write(1.0 / 60);
            writer.Write(640);
            writer.Write(480);
            writer.Write((byte)0xFF);
            writer.Write(1);
            writer.Write("");
        }
        return stream.ToArray();
    }

    [Theory]
    [MemberData(nameof(BrokenRecordings))]
    public void A_broken_recording_is_refused_with_what_is_wrong_with_it(string problem, Func<byte[], byte[]> damage)
    {
        var bytes = RecordScript(frames: 3).Bytes;
        var e = Assert.Throws<RecordingFormatException>(() => Read(damage(bytes)));
        Assert.Contains(problem, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_recording_cut_short_anywhere_is_refused_as_cut_short()
    {
        var bytes = RecordScript(frames: 40).Bytes;
        Read(bytes);
        for (int length = 8; length < bytes.Length; length++)
        {
            var e = Assert.Throws<RecordingFormatException>(() => Read(bytes[..length]));
            Assert.Contains("cut short", e.Message, StringComparison.Ordinal);
        }
    }

    [Theory]
    [InlineData(double.NaN, "a time step of NaN s")]
    [InlineData(-1.0, "a time step of -1 s")]
    public void A_frame_no_host_could_have_run_is_refused(double seconds, string problem)
    {
        var engine = new Engine(new EngineOptions { Seed = 5 });
        var stream = new MemoryStream();
        using (var recorder = new InputRecorder(stream, 5, 3, []))
        {
            recorder.Record(seconds, engine.Screen, engine.Input);
            recorder.Finish("");
        }
        var e = Assert.Throws<RecordingFormatException>(() => Read(stream.ToArray()));
        Assert.Equal($"frame 1 holds {problem}", e.Message);
    }

    [Theory]
    [InlineData("/../escape.json")]
    [InlineData("/sub/dataSave.json")]
    [InlineData("relative.json")]
    public void A_recording_naming_a_file_outside_the_data_folder_is_refused(string name)
    {
        var e = Assert.Throws<RecordingFormatException>(() => Read(RecordScript(frames: 1, [new SavedFile(name, [1])]).Bytes));
        Assert.Contains($"'{name}' that is not a plain name", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_recording_damaged_anywhere_is_refused()
    {
        var bytes = RecordScript(frames: 60, [new SavedFile("/a.json", [1, 2, 3])]).Bytes;
        // Each change turns the bits of a byte over, and one byte is changed once, so none undoes another.
        var damage = Gen.Select(Gen.Int[0, bytes.Length - 1], Gen.Byte[1, 255]).Array[1, 6];
        damage.Sample(changes =>
        {
            var damaged = (byte[])bytes.Clone();
            foreach (var (at, mask) in changes.DistinctBy(c => c.Item1)) damaged[at] ^= mask;
            var e = Assert.Throws<RecordingFormatException>(() => Read(damaged));
            Assert.False(string.IsNullOrWhiteSpace(e.Message));
        }, iter: 2000, print: changes => string.Join(", ", changes.Select(c => $"byte {c.Item1} ^= 0x{c.Item2:X2}")));
    }

    private static byte[] Patched(byte[] bytes, int at, params byte[] with)
    {
        var copy = (byte[])bytes.Clone();
        with.CopyTo(copy, at);
        return copy;
    }
}
