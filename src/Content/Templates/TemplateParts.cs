using Spellcrawl.Content.Effects;
using Spellcrawl.Platform.Audio;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Rendering;
using Spellcrawl.Platform.Rendering.Effects;

namespace Spellcrawl.Content.Templates;

/// <summary>Pieces several builders put on their templates.</summary>
internal static class TemplateParts
{
    /// <summary>An audio source with the clip, started on the object's first frame: a blast's roar, a pool's hiss.</summary>
    public static void SoundOnStart(SceneObject obj, AudioClip clip)
    {
        var source = obj.AddComponent<AudioSource>();
        source.Clip = clip;
        obj.AddComponent<PlayOnStart>().Source = source;
    }

    /// <summary>A point light round the object.</summary>
    public static void Glow(SceneObject obj, Color colour, float radius, float intensity)
    {
        var light = obj.AddComponent<Light2D>();
        (light.Color, light.Radius, light.Intensity) = (colour, radius, intensity);
    }
}
