/*
 * Checks when an AudioSource sounds and when it falls silent, by looking at the test world's audio
 * backend. Voices holds what the backend is playing, and Played keeps a record of what was
 * started, so a test can tell a sound that ended from one that never began. The clips are plain
 * tones of a chosen length, and the waits are measured against that length. Between them the tests
 * cover restarting, looping, hiding, destroying and copying a source.
 */
using Spellcrawl.Platform.Audio;
using Spellcrawl.Platform.Core;
using Spellcrawl.TestKit;

namespace Spellcrawl.Platform.Tests.Audio;

public class AudioSourceTests
{
    [Fact]
    public void A_clip_plays_for_its_length_in_real_time_even_with_game_time_stopped()
    {
        using var world = new TestWorld();
        var source = world.Create().AddComponent<AudioSource>();
        source.Clip = AudioFixtures.Tone(0.5f);
        world.Engine.Clock.TimeScale = 0f;
        source.Play();

        // The waits stop at 0.4 and 0.6 seconds, on either side of the tone's 0.5.
        world.StepSeconds(0.4);
        Assert.True(source.IsPlaying);
        world.StepSeconds(0.2);
        Assert.False(source.IsPlaying);
        Assert.Empty(world.AudioBackend.Voices);
    }

    [Fact]
    public void Playing_again_restarts_and_a_new_clip_cuts_the_old_one()
    {
        using var world = new TestWorld();
        var source = world.Create().AddComponent<AudioSource>();
        source.Clip = AudioFixtures.Tone(1f);
        source.Play();
        world.StepSeconds(0.5);
        source.Play();
        // Restarting leaves one voice, not two layered ones, and it is back at the beginning after
        // half a second of play.
        var voice = Assert.Single(world.AudioBackend.Voices);
        Assert.Equal(0f, voice.Position);

        source.Clip = AudioFixtures.Tone(2f);
        Assert.False(source.IsPlaying);
        // The voice was fetched before the change, so this shows that the sound itself was cut and
        // not just the source's own flag.
        Assert.True(voice.IsFinished);
    }

    [Fact]
    public void A_clip_two_sources_start_in_one_frame_sounds_once_and_each_may_start_it_the_next()
    {
        using var world = new TestWorld();
        var clip = AudioFixtures.Tone(1f);
        var first = world.Create().AddComponent<AudioSource>();
        var second = world.Create().AddComponent<AudioSource>();
        var other = world.Create().AddComponent<AudioSource>();
        (first.Clip, second.Clip, other.Clip) = (clip, clip, AudioFixtures.Tone(1f));
        first.Play();
        first.Play();
        // Silent, because another source already started this same clip in this frame. The other
        // source is heard although its tone has the same length: the rule goes by clip object, not
        // by content.
        second.Play();
        other.Play();
        Assert.Equal((true, false, true), (first.IsPlaying, second.IsPlaying, other.IsPlaying));
        Assert.Equal(2, world.AudioBackend.Voices.Count);

        // Moves on to the next frame, where the clip may be started again, now on top of the first
        // voice.
        world.Step();
        second.Play();
        Assert.True(first.IsPlaying && second.IsPlaying);
        Assert.Equal(2, world.AudioBackend.Voices.Count(v => v.Clip == clip));
    }

    [Fact]
    public void A_looping_source_goes_on_until_hidden()
    {
        using var world = new TestWorld();
        var obj = world.Create();
        var source = obj.AddComponent<AudioSource>();
        source.Clip = AudioFixtures.Tone(0.1f);
        source.Loop = true;
        source.Play();
        // Ten times the length of the tone.
        world.StepSeconds(1);
        Assert.True(source.IsPlaying);

        obj.SetActive(false);
        Assert.False(source.IsPlaying);
        // A single entry in Played means the loop kept one voice going rather than starting a new
        // one each round.
        Assert.True(world.AudioBackend.Played.Count == 1 && world.AudioBackend.Voices.All(v => v.IsFinished));
    }

    [Fact]
    public void Removing_the_object_stops_its_sound()
    {
        using var world = new TestWorld();
        var obj = world.Create();
        var source = obj.AddComponent<AudioSource>();
        source.Clip = AudioFixtures.Tone(5f);
        source.Play();
        world.Engine.Destroy(obj);
        // The voices are checked after the step that follows Destroy.
        world.Step();
        Assert.Empty(world.AudioBackend.Voices);
    }

    [Fact]
    public void A_hidden_source_does_not_play_and_says_why()
    {
        using var world = new TestWorld();
        var obj = world.Create("quiet");
        var source = obj.AddComponent<AudioSource>();
        source.Clip = AudioFixtures.Tone(1f);
        obj.SetActive(false);
        source.Play();
        // Played would keep even a sound that was cut at once, so nothing was started at all.
        Assert.Empty(world.AudioBackend.Played);
        Assert.Contains(world.Engine.Log.Entries, e => e.Level == LogLevel.Warning && e.Text.Contains("'quiet'"));
    }

    [Fact]
    public void A_spawned_copy_of_a_playing_source_starts_silent()
    {
        using var world = new TestWorld();
        var obj = world.Create();
        var source = obj.AddComponent<AudioSource>();
        source.Clip = AudioFixtures.Tone(5f);
        source.Play();
        // The copy takes over the clip but not the playing state, so a spawned object has to call
        // Play itself.
        var copy = world.Engine.Instantiate(obj).GetComponent<AudioSource>()!;
        Assert.False(copy.IsPlaying);
        Assert.Same(source.Clip, copy.Clip);
    }
}
