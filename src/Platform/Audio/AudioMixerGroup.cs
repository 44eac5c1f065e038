using Spellcrawl.Platform.Core;

namespace Spellcrawl.Platform.Audio;

/// <summary>
/// A channel of the mixer that sources play into. Its level in decibels applies to everything routed
/// through it, on top of the levels of the groups above it.
/// </summary>
public sealed class AudioMixerGroup : IShared
{
    private float volume;

    internal AudioMixerGroup(AudioMixer mixer, string name, AudioMixerGroup? parent)
    {
        Mixer = mixer;
        Name = name;
        Parent = parent;
    }

    /// <summary>The mixer the group belongs to.</summary>
    public AudioMixer Mixer { get; }

    public string Name { get; }

    /// <summary>The group this one feeds into; null for the master group.</summary>
    public AudioMixerGroup? Parent { get; }

    /// <summary>The group's own level in decibels, from <see cref="Decibels.Silence"/> to <see cref="Decibels.Max"/>.</summary>
    public float Volume
    {
        get => volume;
        internal set
        {
            volume = Math.Clamp(value, Decibels.Silence, Decibels.Max);
            Mixer.Changed();
        }
    }

    /// <summary>The linear gain of this group and every group above it together.</summary>
    public float Gain
    {
        get
        {
            float gain = 1f;
            for (var g = this; g is not null; g = g.Parent) gain *= Decibels.ToGain(g.volume);
            return gain;
        }
    }

    /// <inheritdoc/>
    public override string ToString() => Name;
}
