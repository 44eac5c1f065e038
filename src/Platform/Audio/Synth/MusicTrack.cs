namespace Spellcrawl.Platform.Audio.Synth;

/// <summary>
/// A looping piece of music: voices played together at one tempo. The track is as long as its
/// longest voice; shorter voices fall silent until the loop comes round.
/// </summary>
public sealed record MusicTrack
{
    /// <summary>Beats per minute.</summary>
    public float Tempo { get; init; } = 120f;

    /// <summary>The voices, mixed together.</summary>
    public IReadOnlyList<MusicVoice> Voices { get; init; } = [];
}
