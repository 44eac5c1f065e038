/*
 * Checks the pause that covers all audio, and how it combines with a source's own Pause. The two
 * are independent: a voice runs only when neither holds it, so lifting the global pause must not
 * wake a source that paused itself.
 */
using Spellcrawl.Platform.Audio;
using Spellcrawl.Platform.Core;
using Spellcrawl.TestKit;

namespace Spellcrawl.Platform.Tests.Audio;

public class GlobalPauseTests
{
    [Fact]
    public void The_global_pause_holds_every_voice_and_releases_only_those_not_paused_by_their_source()
    {
        using var world = new TestWorld();
        var audio = world.Engine.Audio;
        AudioSource Source(float seconds)
        {
            var s = world.Create().AddComponent<AudioSource>();
            s.Clip = AudioFixtures.Tone(seconds);
            return s;
        }
        var running = Source(0.5f);
        var heldByItself = Source(0.5f);
        running.Play();
        heldByItself.Play();
        heldByItself.Pause();

        audio.Paused = true;
        // A sound started during the pause gets a voice, but that voice is held from the start.
        var startedWhilePaused = Source(0.5f);
        startedWhilePaused.Play();
        // Twice the length of the tones, so any voice that was not held would have ended and left
        // the list.
        world.StepSeconds(1);
        Assert.All(world.AudioBackend.Voices, v => Assert.True(v.IsPaused));
        Assert.Equal(3, world.AudioBackend.Voices.Count);

        audio.Paused = false;
        // Enough for the two released tones to finish, which leaves only the voice its own source
        // paused.
        world.StepSeconds(0.6);
        Assert.False(running.IsPlaying);
        Assert.False(startedWhilePaused.IsPlaying);
        var held = Assert.Single(world.AudioBackend.Voices);
        Assert.True(held.IsPaused);

        heldByItself.UnPause();
        Assert.True(heldByItself.IsPlaying);
    }

    [Fact]
    public void The_global_pause_outlives_a_scene_load()
    {
        using var world = new TestWorld();
        world.Engine.Scenes.SetBuildList([new SceneDefinition("next", _ => { })]);
        world.Engine.Audio.Paused = true;
        world.Engine.Scenes.LoadScene(0);
        // The pause is checked after this step, once the new scene is in place.
        world.Step();
        Assert.Equal("next", world.Scene.Name);
        Assert.True(world.Engine.Audio.Paused);
    }
}
