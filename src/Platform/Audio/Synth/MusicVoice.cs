namespace Spellcrawl.Platform.Audio.Synth;

/// <summary>
/// One line of a track. <see cref="Notes"/> is a list of notes separated by spaces, each a pitch and
/// a length in beats: <c>C4:1</c>, <c>F#3:0.5</c>, <c>Bb2:2</c>; <c>-:1</c> is a beat of rest.
/// Octave 4 holds middle C and the A of 440 Hz.
/// </summary>
public sealed record MusicVoice
{
    /// <summary>The oscillator's shape.</summary>
    public Waveform Wave { get; init; } = Waveform.Square;

    /// <summary>Level, 0 to 1.</summary>
    public float Volume { get; init; } = 0.3f;

    /// <summary>The notes, as described on the type.</summary>
    public string Notes { get; init; } = "";
}
