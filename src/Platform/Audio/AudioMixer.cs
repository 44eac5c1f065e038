using Spellcrawl.Platform.Core;

namespace Spellcrawl.Platform.Audio;

/// <summary>
/// The mixer: a tree of groups under "Master" and named parameters, each exposing one group's level
/// in decibels. The engine's mixer has the groups "Master", "Music" and "SoundEffect" and exposes
/// their levels as "MasterVolume", "MusicVolume" and "SoundEffectVolume"; a source given no group
/// plays through "SoundEffect", so the effects' level governs every sound that is not the music.
/// </summary>
public sealed class AudioMixer : IShared
{
    /// <summary>The name of the group every other group feeds into.</summary>
    public const string MasterGroup = "Master";

    private readonly List<AudioMixerGroup> groups = [];
    private readonly Dictionary<string, AudioMixerGroup> exposed = [];

    /// <summary>Makes a mixer holding only the master group.</summary>
    public AudioMixer()
    {
        Master = new AudioMixerGroup(this, MasterGroup, null);
        groups.Add(Master);
        DefaultGroup = Master;
    }

    /// <summary>The mixer the engine starts with: music and sound effects under the master group.</summary>
    public static AudioMixer CreateStandard()
    {
        var mixer = new AudioMixer();
        var music = mixer.AddGroup("Music");
        var effects = mixer.AddGroup("SoundEffect");
        mixer.DefaultGroup = effects;
        mixer.Expose("MasterVolume", mixer.Master);
        mixer.Expose("MusicVolume", music);
        mixer.Expose("SoundEffectVolume", effects);
        return mixer;
    }

    /// <summary>The group at the top of the tree.</summary>
    public AudioMixerGroup Master { get; }

    /// <summary>
    /// The group a source with no group of its own plays through: the master group of a bare mixer,
    /// the sound-effect group of the engine's.
    /// </summary>
    public AudioMixerGroup DefaultGroup
    {
        get;
        set
        {
            if (value.Mixer != this) throw new ArgumentException($"Group '{value.Name}' belongs to another mixer.", nameof(value));
            field = value;
            Changed();
        }
    }

    /// <summary>Every group, the master first.</summary>
    public IReadOnlyList<AudioMixerGroup> Groups => groups;

    /// <summary>Bumped whenever a level changes, so playing voices know to take their new gain.</summary>
    internal int Version { get; private set; }

    /// <summary>Adds a group under a parent (the master group when none is given).</summary>
    public AudioMixerGroup AddGroup(string name, AudioMixerGroup? parent = null)
    {
        if (FindGroup(name) is not null) throw new ArgumentException($"The mixer already has a group named '{name}'.", nameof(name));
        if (parent is not null && parent.Mixer != this) throw new ArgumentException($"Group '{parent.Name}' belongs to another mixer.", nameof(parent));
        var group = new AudioMixerGroup(this, name, parent ?? Master);
        groups.Add(group);
        return group;
    }

    /// <summary>The group with this name, or null.</summary>
    public AudioMixerGroup? FindGroup(string name)
    {
        foreach (var g in groups)
            if (g.Name == name) return g;
        return null;
    }

    /// <summary>Makes a group's level settable by a parameter name.</summary>
    public void Expose(string parameter, AudioMixerGroup group)
    {
        if (group.Mixer != this) throw new ArgumentException($"Group '{group.Name}' belongs to another mixer.", nameof(group));
        exposed[parameter] = group;
    }

    /// <summary>
    /// Sets an exposed parameter, in decibels, clamped to <see cref="Decibels.Silence"/> to
    /// <see cref="Decibels.Max"/>. False, changing nothing, for an unknown name or a value that is
    /// not a finite number.
    /// </summary>
    public bool SetFloat(string name, float value)
    {
        if (!exposed.TryGetValue(name, out var group) || !float.IsFinite(value)) return false;
        group.Volume = value;
        return true;
    }

    /// <summary>Reads an exposed parameter in decibels; false, with 0, for an unknown name.</summary>
    public bool GetFloat(string name, out float value)
    {
        if (!exposed.TryGetValue(name, out var group))
        {
            value = 0f;
            return false;
        }
        value = group.Volume;
        return true;
    }

    internal void Changed() => Version++;
}
