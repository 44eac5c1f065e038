/*
 * Checks that a recorded run replays to an identical end state. Record plays a scripted run
 * through Feed, writing each frame's input to a stream, and closes the recording with a digest of
 * the final state. Replay builds a fresh world from the recording's seed and start scene, feeds
 * the recording back and takes its own digest. Both sides build their world with Floor and end it
 * with Digest, so any difference comes from the replayed frames or from the files supplied.
 */
using System.Numerics;
using System.Text;
using Spellcrawl.Content.Resources;
using Spellcrawl.Content.Scenes;
using Spellcrawl.Content.Sprites;
using Spellcrawl.Game.Hero;
using Spellcrawl.Game.Run;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Hosting;
using Spellcrawl.Platform.Input;
using Spellcrawl.Platform.Storage;
using Spellcrawl.TestKit;

namespace Spellcrawl.Content.Tests.Replay;

public class ReplayRoundTripTests
{
    private const int Seed = 11;
    /// <summary>
    /// The scripted input ends with the stick's release at frame 330, so the last 90 frames run
    /// with nothing held.
    /// </summary>
    private const int Frames = 420;
    private static readonly SceneDefinition?[] Scenes = BuildList.Create(SpriteSheets.Load());

    // A Mag's run on the first floor, with a language chosen: the replay must start from these, not from nothing.
    private static readonly SavedFile[] StartFiles =
    [
        new(SaveFiles.RunSave, Encoding.UTF8.GetBytes("""{"playerIndex":2,"savedRoomIndex":3,"savedCoins":40,"savedhp":12,"savedEnemyCount":2,"savedBulletIndex":[0,1]}""")),
        new(Preferences.FileName, Encoding.UTF8.GetBytes("""{"ints":{"MasterVolume":-3},"floats":{},"strings":{"Language":"Russian"}}""")),
    ];

    private static TestWorld Floor(int seed, IEnumerable<SavedFile> files, int scene = BuildIndex.FirstFloor)
    {
        // The files are handed to the world as it is built, so they are in place before the scene
        // loads.
        var world = new TestWorld(seed, files);
        ContentResources.AddTo(world.Engine.Resources);
        world.Engine.Scenes.SetBuildList(Scenes);
        world.Engine.Scenes.LoadScene(scene);
        return world;
    }

    /// <summary>Walks about with the keys and the pad's stick, casts, swaps and uses the ability, with quick taps between frames.</summary>
    private static void Feed(InputService input, int frame)
    {
        // The windows overlap on purpose of the script: in frames 100 to 119 the hero is steered
        // right and up at once.
        input.Keyboard.Set(Key.RightArrow, frame is >= 30 and < 120);
        input.Keyboard.Set(Key.W, frame is >= 100 and < 200);
        input.Keyboard.Set(Key.Space, frame is >= 60 and < 300);
        input.Gamepad.SetConnected(true);
        input.Gamepad.SetLeftStick(frame is >= 220 and < 330 ? new Vector2(-0.7f, -0.4f) : Vector2.Zero);
        if (frame is 150 or 260)
        {
            // Pressed and released before the same step, so the key is already up when the frame
            // runs; a recording of held keys alone would lose this tap.
            input.Keyboard.Set(Key.E, true);
            input.Keyboard.Set(Key.E, false);
        }
        if (frame == 200) input.Keyboard.Set(Key.Q, true);
        if (frame == 203) input.Keyboard.Set(Key.Q, false);
    }

    private static string Digest(TestWorld world)
    {
        // Quitting comes before the snapshot, so anything saved on the way out is part of the
        // digest.
        world.Engine.Application.Quit();
        return StateDigest.Describe(world.Engine, DataFolderSnapshot.Take(world.DataFolder, SaveFiles.ReadAtStart));
    }

    private static (InputRecording Recording, string Digest, float Farthest) Record()
    {
        using var world = Floor(Seed, StartFiles);
        var stream = new MemoryStream();
        Vector3 start = default;
        float farthest = 0, leastMana = float.MaxValue;
        string digest;
        // The snapshot is taken before the first step, so the recording carries the files the run
        // began with, not those it left behind.
        using (var recorder = new InputRecorder(stream, Seed, BuildIndex.FirstFloor, DataFolderSnapshot.Take(world.DataFolder, SaveFiles.ReadAtStart)))
        {
            for (int i = 0; i < Frames; i++)
            {
                Feed(world.Engine.Input, i);
                world.Step();
                recorder.Record(TestWorld.FrameSeconds, world.Engine.Screen, world.Engine.Input);
                // The hero is first read after the second step; frames 0 and 1 count towards
                // neither distance nor mana.
                if (i == 1) start = Hero(world).Transform.Position;
                if (i > 1) farthest = MathF.Max(farthest, Vector3.Distance(start, Hero(world).Transform.Position));
                if (i > 1) leastMana = MathF.Min(leastMana, Hero(world).mana);
            }
            Assert.Equal(2, Hero(world).playerIndex);
            // The Mag's ring of bolts was paid for: the ability keys reached the game.
            Assert.True(leastMana < Hero(world).startMana, $"the hero's mana stayed at {leastMana}");
            // The digest is taken while the recorder is still open, because Finish stores it in
            // the recording.
            digest = Digest(world);
            recorder.Finish(digest);
        }
        // ToArray still works on a closed MemoryStream, so the bytes can be read once the recorder
        // has been disposed.
        return (InputRecording.Read(new MemoryStream(stream.ToArray())), digest, farthest);
    }

    private static Player Hero(TestWorld world) => world.Engine.FindObjectOfType<PlayerSpawn>()!.new_player!;

    private static string Replay(InputRecording recording, IEnumerable<SavedFile> files)
    {
        // Seed and scene come from the recording but the files from the caller, which lets the
        // last check change the files alone.
        using var world = Floor(recording.Seed, files, recording.StartScene);
        // The count shows that the replay used up the whole recording, not just part of it.
        Assert.Equal(recording.FrameCount, HeadlessRunner.Replay(world.Engine, recording.Play(), frames: null));
        return Digest(world);
    }

    [Fact]
    public void A_recorded_walk_and_fight_on_the_first_floor_replays_to_the_same_state_to_the_bit()
    {
        var (recording, digest, farthest) = Record();
        // Matching digests would prove little for a hero who stood still, so real movement is
        // required first.
        Assert.True(farthest > 3f, $"the hero only got {farthest} from where it started");
        Assert.Equal(digest, recording.EndDigest);

        Assert.Equal(digest, Replay(recording, recording.Files));
        // The scene definitions are shared by all these worlds, so a second replay would also show
        // up state left behind by the first.
        Assert.Equal(digest, Replay(recording, recording.Files));
        // The files matter: without the run save a Rogue starts the floor, and the run ends elsewhere.
        Assert.NotEqual(digest, Replay(recording, []));
    }
}
