/*
 * Damages input recordings and checks that the reader refuses them with a message or, where the
 * checksums have been made good again, may read one that replays to its end. RecordRun makes a
 * sound recording in memory, RecordingSections finds where its parts lie, and each test changes a
 * copy of the bytes and hands it to Read or Refusal. Two tests aim at known bytes and compare the
 * message with the part hit. The other two draw damage at random with CsCheck and gather the
 * outcomes in a Tally, which is written to the test output at the end.
 */
using System.Collections.Concurrent;
using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using CsCheck;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Hosting;
using Spellcrawl.Platform.Input;
using Spellcrawl.Platform.Storage;
using Xunit.Abstractions;

namespace Spellcrawl.Platform.Tests.Hosting;

public partial class RecordingDamageTests(ITestOutputHelper output)
{
    // A short recording in blocks of 16 frames: two full blocks and the last one half full.
    private const int ShortFrames = 40, ShortBlock = 16;

    /// <summary>
    /// One file has contents and the other null, so the reader is given both forms.
    /// </summary>
    private static readonly SavedFile[] Files = [new("/a.json", [1, 2, 3]), new("/gone.json", null)];

    /// <summary>A few hundred cases, or as many as CsCheck_Iter asks for in a long run.</summary>
    private static long Cases => Environment.GetEnvironmentVariable("CsCheck_Iter") is null ? 300 : Check.Iter;

    /// <summary>A run in which a key, the mouse and a finger change now and then, and some frames change nothing.</summary>
    private static byte[] RecordRun(int frames, int framesPerBlock)
    {
        var engine = new Engine(new EngineOptions { Seed = 5, RethrowExceptions = true });
        var stream = new MemoryStream();
        using (var recorder = new InputRecorder(stream, 5, 3, Files, framesPerBlock))
        {
            for (int i = 0; i < frames; i++)
            {
                // W is down in frames 0 and 1 of each five and up in the other three. The devices
                // are set before Frame because their state is latched there, and Record comes
                // after it to see what the frame saw.
                engine.Input.Keyboard.Set(Key.W, i % 5 < 2);
                if (i % 3 == 0) engine.Input.Mouse.SetPosition(new Vector2(i, 2 * i));
                // The finger is down for i from 20 to 24, which in the short recording lies wholly
                // inside the second block (i from 16 to 31).
                engine.Input.Touchscreen.SetTouches(i is >= 20 and < 25 ? [new TouchPoint(1, new Vector2(i, 4))] : []);
                engine.Frame(1.0 / 60);
                recorder.Record(1.0 / 60, engine.Screen, engine.Input);
            }
            recorder.Finish("the end\n");
        }
        // ToArray still works on a closed MemoryStream, so it does not matter whether disposing
        // the recorder closed it.
        return stream.ToArray();
    }

    private static InputRecording Read(byte[] bytes) => InputRecording.Read(new MemoryStream(bytes));

    /// <summary>The reader's message when it refuses the bytes, null when it reads them.</summary>
    private static string? Refusal(byte[] bytes)
    {
        // Just the reader's own exception is turned into a message. Any other kind passes through
        // and fails the calling test, which is how the tests prove that nothing else is thrown.
        try
        {
            Read(bytes);
            return null;
        }
        catch (RecordingFormatException e)
        {
            return e.Message;
        }
    }

    /// <summary>What the reader's message names for damage at this byte of the short recording: the part the byte is in.</summary>
    private static string PartAt(RecordingSections sections, int at)
    {
        // The parts are tried in the order they lie in: 8 bytes of signature, 2 of version, then
        // the header with its checksum, the blocks and the end. Each test is an upper bound, so it
        // relies on the ones before it having failed.
        if (at < 8) return "not a Spellcrawl input recording";
        if (at < 10) return "it is in format ";
        if (at < sections.HeaderChecksum + RecordingFormat.ChecksumBytes) return "header";
        // Frames are named counting from 1, so with blocks of 16 the three blocks answer to 1, 17
        // and 33, and damage to the end's mark to 41.
        for (int block = 0; block < sections.Blocks.Count; block++)
        {
            if (at < sections.Blocks[block].Checksum + RecordingFormat.ChecksumBytes)
                return $"the frames from {1 + block * ShortBlock} on";
        }
        // The end's mark stands where the next block's length would.
        if (at < sections.End + sizeof(int)) return $"the frames from {ShortFrames + 1} on";
        return "its end";
    }

    [Fact]
    public void Every_byte_of_a_recording_turned_over_in_any_of_its_bits_is_refused_naming_the_part_it_is_in()
    {
        var bytes = RecordRun(ShortFrames, ShortBlock);
        var sections = RecordingSections.Of(bytes);
        Assert.Equal(3, sections.Blocks.Count);
        // The untouched bytes must read first, or the refusals below would prove nothing about the
        // damage.
        Assert.Equal(ShortFrames, Read(bytes).FrameCount);
        // Each bit alone, then all eight together.
        byte[] masks = [1, 2, 4, 8, 16, 32, 64, 128, 0xFF];
        for (int at = 0; at < bytes.Length; at++)
        {
            string part = PartAt(sections, at);
            foreach (byte mask in masks)
            {
                var damaged = (byte[])bytes.Clone();
                damaged[at] ^= mask;
                string? refusal = Refusal(damaged);
                // A version turned into another that is read is caught by the header's checksum.
                string named = at is 8 or 9 && ReadableVersion(damaged) ? "header" : part;
                // A null refusal, meaning the bytes were read, compares unequal to true and fails
                // here as well.
                Assert.True(refusal?.Contains(named, StringComparison.Ordinal) == true,
                    $"byte {at} ^= 0x{mask:X2}: {refusal ?? "read as a recording"}; it should be refused naming '{named}'");
            }
        }
    }

    private static bool ReadableVersion(byte[] bytes) =>
        BitConverter.ToUInt16(bytes, 8) is >= RecordingFormat.OldestReadableVersion and <= RecordingFormat.FormatVersion;

    [Fact]
    public void A_damaged_block_is_refused_from_its_first_frame_on()
    {
        var bytes = RecordRun(600, RecordingFormat.FramesPerBlock);
        var blocks = RecordingSections.Of(bytes).Blocks;
        Assert.Equal(3, blocks.Count);
        for (int block = 0; block < blocks.Count; block++)
        {
            var damaged = (byte[])bytes.Clone();
            // Halfway between a block's first byte and its checksum is Start + 2 + length / 2,
            // which is past the 4 length bytes once the block holds 4 bytes or more. The length
            // stays whole and the contents are what is damaged.
            damaged[(blocks[block].Start + blocks[block].Checksum) / 2] ^= 0x10;
            var e = Assert.Throws<RecordingFormatException>(() => Read(damaged));
            Assert.Equal($"the frames from {1 + block * RecordingFormat.FramesPerBlock} on are damaged", e.Message);
        }
    }

    [Fact]
    public void A_recording_damaged_anyhow_is_refused_with_a_message_and_nothing_else_is_thrown()
    {
        var bytes = RecordRun(ShortFrames, ShortBlock);
        int n = bytes.Length;
        // Masks start at 1 because XOR with 0 changes nothing. Places are made distinct because
        // the same mask drawn twice for one byte would cancel out and leave a sound recording,
        // which the test would take for a failure.
        var flipped = Gen.Select(Gen.Int[0, n - 1], Gen.Byte[1, 255]).Array[1, 6].Select(changes =>
        {
            var damaged = (byte[])bytes.Clone();
            foreach (var (at, mask) in changes.DistinctBy(c => c.Item1)) damaged[at] ^= mask;
            return damaged;
        });
        // The place may be n itself, which appends the bytes after the end.
        var inserted = Gen.Select(Gen.Int[0, n], Gen.Byte.Array[1, 8]).Select((at, extra) => (byte[])[.. bytes[..at], .. extra, .. bytes[at..]]);
        // The count goes up to n - at, so the cut may reach the last byte, and from place 0 it may
        // leave an empty array.
        var removed = Gen.Int[0, n - 1].SelectMany(at => Gen.Int[1, n - at].Select(count => (byte[])[.. bytes[..at], .. bytes[(at + count)..]]));
        var cutShort = Gen.Int[0, n - 1].Select(length => bytes[..length]);
        var tally = new Tally();
        // The four kinds of damage are drawn from in turn by chance. A failing case is printed as
        // hex so that its bytes can be used again.
        Gen.OneOf(flipped, inserted, removed, cutShort).Sample(damaged =>
        {
            string? refusal = Refusal(damaged);
            Assert.False(string.IsNullOrWhiteSpace(refusal), "damaged bytes were read as a recording");
            tally.Add(refusal);
        }, iter: Cases, print: Convert.ToHexString);
        tally.WriteTo(output);
    }

    [Fact]
    public void Any_bytes_at_all_are_refused_with_a_message_or_read_as_a_recording_that_plays_to_its_end()
    {
        var bytes = RecordRun(ShortFrames, ShortBlock);
        var sections = RecordingSections.Of(bytes);
        // Every byte but the lengths the checksums are found by: changed and sealed anew, they
        // pass the checksums and reach the checks of every field behind them.
        int[] lengths = [10, 11, 12, 13, .. sections.Blocks.SelectMany(b => Enumerable.Range(b.Start, sizeof(int))), .. Enumerable.Range(sections.End, sizeof(int))];
        int[] fields = [.. Enumerable.Range(0, bytes.Length).Except(lengths)];
        // The numbers drawn are indexes into fields, not places in the recording. A change that
        // lands on a checksum is overwritten by Resealed, so a candidate may come out equal to the
        // original and be read.
        var sealedOver = Gen.Select(Gen.Int[0, fields.Length - 1], Gen.Byte[1, 255]).Array[1, 8].Select(changes =>
        {
            var changed = (byte[])bytes.Clone();
            foreach (var (at, mask) in changes.DistinctBy(c => c.Item1)) changed[fields[at]] ^= mask;
            return RecordingSections.Resealed(changed);
        });
        var arbitrary = Gen.Byte.Array[0, 300];
        // The version is two bytes, low byte first, hence the 0 after it. The casts are of
        // constants, so a version past 255 would stop the build instead of wrapping.
        var afterTheVersion = Gen.Select(Gen.Byte[(byte)RecordingFormat.OldestReadableVersion, (byte)RecordingFormat.FormatVersion], Gen.Byte.Array[0, 300])
            .Select((version, tail) => (byte[])[.. "SPELLREC"u8, version, 0, .. tail]);
        var tally = new Tally();
        Gen.OneOf(sealedOver, arbitrary, afterTheVersion).Sample(candidate =>
        {
            InputRecording recording;
            try
            {
                recording = Read(candidate);
            }
            catch (RecordingFormatException e)
            {
                Assert.False(string.IsNullOrWhiteSpace(e.Message));
                tally.Add(e.Message);
                return;
            }
            tally.Add("read, and played to its end");
            Assert.All(recording.Files, f => Assert.True(SavedFile.IsPlainName(f.Name)));
            // The engine takes its seed from the candidate, since the seed is one of the fields
            // that may have been changed. Exceptions are rethrown so that a fault during the
            // replay fails the test.
            var engine = new Engine(new EngineOptions { Seed = recording.Seed, RethrowExceptions = true });
            Assert.Equal(recording.FrameCount, HeadlessRunner.Replay(engine, recording.Play(), frames: null));
        }, iter: Cases, print: Convert.ToHexString);
        tally.WriteTo(output);
    }

    /// <summary>The cases' outcomes by what they say (numbers and names left out), for a long run to show which checks its cases reached.</summary>
    private sealed partial class Tally
    {
        /// <summary>
        /// CsCheck runs samples on several threads, so the counts are kept in a concurrent
        /// dictionary.
        /// </summary>
        private readonly ConcurrentDictionary<string, int> counts = new();

        /// <summary>
        /// Messages that differ just in their numbers are counted as one: "the frames from 17 on
        /// are damaged" and the same with 33 both become "the frames from N on are damaged".
        /// </summary>
        public void Add(string? outcome) => counts.AddOrUpdate(Numbers().Replace(outcome ?? "", "N"), 1, (_, n) => n + 1);

        public void WriteTo(ITestOutputHelper output)
        {
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{counts.Values.Sum()} cases:"));
            foreach (var (outcome, count) in counts.OrderByDescending(c => c.Value))
                output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{count,7}  {outcome}"));
        }

        // UTF-8 keeps its number.
        [GeneratedRegex("0x[0-9A-F]{2}\\b|(?<!UTF)-?[0-9]+|'[^']*'")]
        private static partial Regex Numbers();
    }
}
