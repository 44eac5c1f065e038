/*
 * Loads a playable scene and follows its music from the scene's audio source, through the mixer's
 * Music group, to the voice in the test audio backend. The voice must loop the expected clip, and
 * its gain must obey the group's volume.
 */
using Spellcrawl.Content.Scenes;
using Spellcrawl.Game.Run;
using Spellcrawl.Platform.Audio;

namespace Spellcrawl.Content.Tests.Scenes;

public class SceneMusicTests
{
    /// <summary>
    /// Scenes may share a track: the tutorial uses the first floor's and the showcase the last
    /// floor's.
    /// </summary>
    public static TheoryData<int, string> ScenesAndTracks => new()
    {
        { BuildIndex.Tutorial, "floor 1 crypt" },
        { BuildIndex.FirstFloor, "floor 1 crypt" },
        { BuildIndex.FirstFloor + 1, "floor 2 cistern" },
        { BuildIndex.LastFloor, "floor 3 foundry" },
        { BuildList.Showcase, "floor 3 foundry" },
    };

    [Theory]
    [MemberData(nameof(ScenesAndTracks))]
    public void A_scene_the_hero_plays_in_loops_its_track_on_the_music_group_from_its_start_and_the_music_level_sets_it(int buildIndex, string track)
    {
        using var world = SceneWorld.Load(buildIndex, frames: 2);
        var mixer = world.Engine.Audio.Mixer;
        var source = Assert.Single(SceneWorld.All<AudioSource>(world.Scene), s => s.OutputGroup == mixer.FindGroup("Music"));
        Assert.True(source.IsPlaying);
        var voice = Assert.Single(world.AudioBackend.Voices, v => v.Clip == source.Clip);
        Assert.Equal((track, true), (voice.Clip.Name, voice.Loop));

        mixer.SetFloat("MusicVolume", -20f);
        world.Step();
        // Minus 20 dB is an amplitude factor of 10^(-20/20) = 0.1, compared to four decimals after
        // a frame has run with the new level.
        Assert.Equal(source.Volume * 0.1f, voice.Gain, 4);
    }
}
