using System.Security.Cryptography;
using System.Text;
using Spellcrawl.Game.Run;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Hosting;
using Spellcrawl.Platform.Storage;

namespace Spellcrawl.Desktop;

/// <summary>
/// What --record, --replay and --digest do around a run: a replay's recording is read and checked
/// before anything starts and its files put in the data folder; a recording takes the files before
/// the engine reads them and then every frame; at the end both write the digest of the state the
/// run ended in, and a replay says whether it ended where its recording did.
/// </summary>
internal sealed class RunCapture : IDisposable
{
    private readonly LaunchOptions options;
    private readonly InputRecording? replay;
    private List<SavedFile>? startFiles;

    private RunCapture(LaunchOptions options, InputRecording? replay)
    {
        this.options = options;
        this.replay = replay;
        Playback = replay?.Play();
    }

    /// <summary>The replay's frames, when this run is one.</summary>
    public InputPlayback? Playback { get; }

    public InputRecorder? Recorder { get; private set; }

    /// <summary>Reads the recording to replay, if any; null with a message for the player when it cannot be played.</summary>
    public static RunCapture? Open(LaunchOptions options, out string? error)
    {
        error = null;
        if (options.Replay is not { } path) return new RunCapture(options, null);
        try
        {
            using var stream = File.OpenRead(path);
            return new RunCapture(options, InputRecording.Read(stream));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = $"cannot replay {path}: {e.Message}";
        }
        catch (RecordingFormatException e)
        {
            error = $"cannot replay {path}: {e.Message}.";
        }
        return null;
    }

    public int? Seed => replay?.Seed;

    public int? StartScene => replay?.StartScene;

    /// <summary>
    /// A replay without --data-dir runs in a fresh folder of its own, as it replaces the game's
    /// files with the recorded ones and must never do that to the player's saves.
    /// </summary>
    public string? FreshFolder() => replay is not null && options.DataDir is null
        ? Path.Combine(Path.GetTempPath(), "spellcrawl-replay-" + Guid.NewGuid().ToString("N"))
        : options.DataDir;

    /// <summary>Before the engine is made (it reads the preferences): puts a replay's files in the folder, or takes them for a recording.</summary>
    public void Prepare(string dataFolder)
    {
        if (replay is not null) DataFolderSnapshot.Restore(dataFolder, replay.Files);
        else if (options.Record is not null) startFiles = DataFolderSnapshot.Take(dataFolder, SaveFiles.ReadAtStart);
    }

    /// <summary>Opens the recording's file once the seed and the first scene are known; a message when it cannot be made.</summary>
    public string? StartRecording(int seed, int startScene)
    {
        if (options.Record is not { } path || startFiles is null) return null;
        try
        {
            Recorder = new InputRecorder(CommandLineFiles.CreateFresh(path), seed, startScene, startFiles);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"cannot record to {path}: {e.Message}";
        }
    }

    /// <summary>After the run and its quit: the digest, to its file and to the log; a replay that drifted fails the run.</summary>
    public int Finish(Engine engine, long framesRan)
    {
        if (replay is null && Recorder is null && options.Digest is null) return 0;
        string folder = engine.Files.Folder!;
        string digest = StateDigest.Describe(engine, DataFolderSnapshot.Take(folder, SaveFiles.ReadAtStart));
        Recorder?.Finish(digest);
        // One short line, so two logs can be compared at a glance; --digest gives the parts.
        engine.Log.Info($"The run ended in state {Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(digest)))[..16]}.");
        if (Recorder is { Failure: { } failure }) engine.Log.Error($"The recording to {Path.GetFullPath(options.Record!)} could not be written, so it is cut short and will not replay: {failure}");
        else if (Recorder is { } r) engine.Log.Info($"Recorded {r.Frames} frames to {Path.GetFullPath(options.Record!)}.");
        if (options.Digest is { } path)
        {
            try
            {
                FileStore.ReplaceAtomically(path, Encoding.UTF8.GetBytes(digest));
                engine.Log.Info($"Wrote the state the run ended in to {Path.GetFullPath(path)}.");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                engine.Log.Error($"Could not write the state the run ended in to {path}: {e.Message}");
                return Launcher.Failed;
            }
        }
        if (replay is null) return 0;
        if (framesRan < replay.FrameCount)
        {
            engine.Log.Info($"The replay stopped after {framesRan} of its {replay.FrameCount} frames, so its end is not compared with the recording's.");
            return 0;
        }
        if (replay.EndDigest.Length == 0)
        {
            engine.Log.Info($"The replay of {replay.FrameCount} frames is over; its recording stopped on a fault, so there is no end state to compare with.");
            return 0;
        }
        if (replay.EndDigest == digest)
        {
            engine.Log.Info($"The replay of {replay.FrameCount} frames ended in the state its recording ended in.");
            return 0;
        }
        engine.Log.Error($"The replay drifted from its recording. Recorded:\n{replay.EndDigest}Replayed:\n{digest}");
        return Launcher.Failed;
    }

    // A run that stopped on a fault never reached Finish: disposing the recorder closes its
    // recording all the same, with no end state, so that a replay can take the game to the frame
    // before the fault.
    public void Dispose() => Recorder?.Dispose();
}
