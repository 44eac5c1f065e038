using Spellcrawl.Platform.Audio;
using Spellcrawl.Platform.Core;

namespace Spellcrawl.Content.Effects;

/// <summary>
/// The one voice every enemy's hit sounds on: a thwack for a plain hit, a brighter one for a
/// weakness, the plain one softer when resisted. A volley landing together is one sound, and a
/// beam striking every frame is a patter, not a buzz: hits closer together than
/// <see cref="MinimumGap"/> game seconds are felt in the flash and the number alone.
/// </summary>
public sealed class HitSounds : Behaviour
{
    /// <summary>The fewest game seconds between two hit sounds.</summary>
    [AtLeast(0)] public float MinimumGap = 0.06f;

    /// <summary>The resisted hit's volume, of the plain one's.</summary>
    [AtLeast(0)] public float ResistedVolume = 0.5f;

    [Authored] public AudioSource? Voice;
    public AudioClip? Plain;
    public AudioClip? Weakness;

    private double last = double.NegativeInfinity;

    /// <summary>Sounds a hit of this kind, unless another sounded a moment ago.</summary>
    public void Play(HitKind kind)
    {
        if (Voice is null || Time.Time - last < MinimumGap) return;
        var clip = kind == HitKind.Weakness ? Weakness : Plain;
        if (clip is null) return;
        last = Time.Time;
        Voice.Clip = clip;
        Voice.Volume = kind == HitKind.Resisted ? ResistedVolume : 1f;
        Voice.Play();
    }
}
