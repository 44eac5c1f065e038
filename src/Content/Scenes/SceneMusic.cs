using Spellcrawl.Content.Effects;
using Spellcrawl.Platform.Audio;
using Spellcrawl.Platform.Core;

namespace Spellcrawl.Content.Scenes;

/// <summary>A scene's background track: a looping source on the mixer's music group, so the music slider sets its level.</summary>
internal static class SceneMusic
{
    // The tracks play 10 dB under full scale: the effects' group starts 10 dB down too, and the
    // music sits a little under them so a blow or a shot is always heard over the tune.
    private const float TrackVolume = 0.32f;

    /// <summary>A looping source on the music group, with no clip yet.</summary>
    public static AudioSource Source(Scene scene)
    {
        var source = scene.Create("Music").AddComponent<AudioSource>();
        source.Loop = true;
        source.Volume = TrackVolume;
        source.OutputGroup = scene.Engine.Audio.Mixer.FindGroup("Music");
        return source;
    }

    /// <summary>One track, played from the scene's first frame on.</summary>
    public static void Play(Scene scene, AudioClip track)
    {
        var source = Source(scene);
        source.Clip = track;
        source.SceneObject.AddComponent<PlayOnStart>().Source = source;
    }
}
