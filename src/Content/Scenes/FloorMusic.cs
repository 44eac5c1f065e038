using Spellcrawl.Platform.Audio;
using Spellcrawl.Platform.Audio.Synth;

namespace Spellcrawl.Content.Scenes;

/// <summary>
/// The floors' background tracks, made by the synthesizer, one a floor and each sixteen bars of four
/// beats, a bar a line below. Each floor is a fight, so each keeps a pulse going under its tune,
/// slow in the crypt, rippling in the cistern and hammering in the foundry. Each is made the first
/// time a scene asks for it, and the tutorial and the showcase borrow the first and the last.
/// </summary>
public static class FloorMusic
{
    /// <summary>How many tracks there are: one a floor.</summary>
    public const int Count = 3;

    /// <summary>The track of a floor, counted from 1.</summary>
    public static AudioClip Track(int floor) => floor switch
    {
        1 => SoundSynth.Music("floor 1 crypt", Crypt),
        2 => SoundSynth.Music("floor 2 cistern", Cistern),
        3 => SoundSynth.Music("floor 3 foundry", Foundry),
        _ => throw new ArgumentOutOfRangeException(nameof(floor), floor, $"There are {Count} floors."),
    };

    /// <summary>
    /// The upper cellars, in D minor at a slow walk: a hollow tune over a bass that pulses like a
    /// heartbeat, and a drip now and then high above.
    /// </summary>
    private static readonly MusicTrack Crypt = new()
    {
        Tempo = 88f,
        Voices =
        [
            new MusicVoice
            {
                Wave = Waveform.Triangle,
                Volume = 0.41f,
                Notes = Bars(
                    "A4:1.5 F4:0.5 D4:1 E4:1",    // Dm
                    "F4:1 E4:1 D4:2",             // Dm
                    "D5:1.5 C5:0.5 Bb4:1 A4:1",   // Bb
                    "Bb4:1 A4:1 G4:2",            // C
                    "A4:1.5 F4:0.5 D5:1 C5:1",    // Dm
                    "Bb4:1 A4:1 G4:1 Bb4:1",      // Gm
                    "A4:1 G4:1 F4:1 E4:1",        // A
                    "A4:2 -:2",                   // A
                    "F5:2 D5:1 Bb4:1",            // Bb
                    "C5:1 D5:1 F5:2",             // Bb
                    "G5:1.5 F5:0.5 D5:1 Bb4:1",   // Gm
                    "C5:1 Bb4:1 A4:1 G4:1",       // Gm
                    "A4:1 D5:1 F5:1 E5:1",        // Dm
                    "D5:1.5 C5:0.5 Bb4:1 A4:1",   // Bb
                    "G4:1 F4:1 E4:1 C#5:1",       // A
                    "A4:2 -:2"),                  // A
            },
            new MusicVoice
            {
                Wave = Waveform.Square,
                Volume = 0.16f,
                Notes = Bars(
                    Pulse("D2", "D3"), Pulse("D2", "D3"), Pulse("Bb1", "Bb2"), Pulse("C2", "C3"),
                    Pulse("D2", "D3"), Pulse("G1", "G2"), Pulse("A1", "A2"), Pulse("A1", "A2"),
                    Pulse("Bb1", "Bb2"), Pulse("Bb1", "Bb2"), Pulse("G1", "G2"), Pulse("G1", "G2"),
                    Pulse("D2", "D3"), Pulse("Bb1", "Bb2"), Pulse("A1", "A2"), Pulse("A1", "A2")),
            },
            new MusicVoice
            {
                Wave = Waveform.Sine,
                Volume = 0.14f,
                // Two bars a line.
                Notes = Bars(
                    "-:2.5 D6:0.25 -:3.25 A5:0.25 -:1.75",
                    "-:2.5 D6:0.25 -:3.25 E6:0.25 -:1.75",
                    "-:2.5 D6:0.25 -:3.25 A5:0.25 -:1.75",
                    "-:2.5 C#6:0.25 -:3.25 E6:0.25 -:1.75",
                    "-:2.5 F6:0.25 -:3.25 D6:0.25 -:1.75",
                    "-:2.5 G6:0.25 -:3.25 D6:0.25 -:1.75",
                    "-:2.5 F6:0.25 -:3.25 D6:0.25 -:1.75",
                    "-:2.5 E6:0.25 -:3.25 C#6:0.25 -:1.75"),
            },
        ],
    };

    /// <summary>
    /// The flooded halls, in E minor at a walk that does not stop: chords rippling like water under
    /// a hollow tune and a soft, rolling bass.
    /// </summary>
    private static readonly MusicTrack Cistern = new()
    {
        Tempo = 104f,
        Voices =
        [
            new MusicVoice
            {
                Wave = Waveform.Sine,
                Volume = 0.26f,
                Notes = Bars(
                    Ripple("E4", "G4", "B4", "E5"), Ripple("C4", "E4", "G4", "C5"), Ripple("D4", "F#4", "A4", "D5"), Ripple("B3", "D4", "F#4", "B4"),
                    Ripple("E4", "G4", "B4", "E5"), Ripple("C4", "E4", "G4", "C5"), Ripple("A3", "C4", "E4", "A4"), Ripple("B3", "D#4", "F#4", "B4"),
                    Ripple("C4", "E4", "G4", "C5"), Ripple("D4", "F#4", "A4", "D5"), Ripple("E4", "G4", "B4", "E5"), Ripple("E4", "G4", "B4", "E5"),
                    Ripple("C4", "E4", "G4", "C5"), Ripple("D4", "F#4", "A4", "D5"), Ripple("B3", "D#4", "F#4", "B4"), Ripple("B3", "D#4", "F#4", "B4")),
            },
            new MusicVoice
            {
                Wave = Waveform.Square,
                Volume = 0.1f,
                Notes = Bars(
                    "-:1 B4:1 E5:1 F#5:1",        // Em
                    "G5:3 E5:1",                  // C
                    "F#5:2 A5:1 F#5:1",           // D
                    "D5:3 -:1",                   // Bm
                    "-:1 B4:1 E5:1 G5:1",         // Em
                    "E5:2 C5:1 E5:1",             // C
                    "A5:2 G5:1 E5:1",             // Am
                    "F#5:3 D#5:1",                // B
                    "C5:1 E5:1 G5:2",             // C
                    "F#5:1.5 E5:0.5 D5:2",        // D
                    "E5:1 G5:1 B5:2",             // Em
                    "A5:1 G5:1 F#5:1 E5:1",       // Em
                    "G5:2 E5:2",                  // C
                    "F#5:2 D5:1 A4:1",            // D
                    "B4:1 D#5:1 F#5:1 A5:1",      // B
                    "F#5:2 -:2"),                 // B
            },
            new MusicVoice
            {
                Wave = Waveform.Triangle,
                Volume = 0.34f,
                Notes = Bars(
                    Roll("E2", "E3"), Roll("C2", "C3"), Roll("D2", "D3"), Roll("B1", "B2"),
                    Roll("E2", "E3"), Roll("C2", "C3"), Roll("A1", "A2"), Roll("B1", "B2"),
                    Roll("C2", "C3"), Roll("D2", "D3"), Roll("E2", "E3"), Roll("E2", "E3"),
                    Roll("C2", "C3"), Roll("D2", "D3"), Roll("B1", "B2"), Roll("B1", "B2")),
            },
        ],
    };

    /// <summary>
    /// The foundry, in C minor at a run: a sawing bass struck like a hammer, a clipped tune over it
    /// and the clank of the anvils, thuds on the first and third beats and ticks between.
    /// </summary>
    private static readonly MusicTrack Foundry = new()
    {
        Tempo = 132f,
        Voices =
        [
            new MusicVoice
            {
                Wave = Waveform.Sawtooth,
                Volume = 0.3f,
                Notes = Bars(
                    Hammer("C2", "C3"), Hammer("C2", "C3"), Hammer("Ab1", "Ab2"), Hammer("G1", "G2"),
                    Hammer("C2", "C3"), Hammer("C2", "C3"), Hammer("Ab1", "Ab2"), Hammer("G1", "G2"),
                    Hammer("F1", "F2"), Hammer("F1", "F2"), Hammer("C2", "C3"), Hammer("C2", "C3"),
                    Hammer("Ab1", "Ab2"), Hammer("Bb1", "Bb2"), Hammer("G1", "G2"), Hammer("G1", "G2")),
            },
            new MusicVoice
            {
                Wave = Waveform.Square,
                Volume = 0.23f,
                Notes = Bars(
                    "G4:0.5 -:0.5 G4:0.5 Ab4:0.5 G4:1 Eb4:1",     // Cm
                    "F4:0.5 -:0.5 Eb4:0.5 D4:0.5 C4:2",           // Cm
                    "C5:0.5 -:0.5 C5:0.5 Eb5:0.5 C5:1 Ab4:1",     // Ab
                    "B4:0.5 -:0.5 D5:0.5 B4:0.5 G4:2",            // G
                    "G4:0.5 -:0.5 G4:0.5 Ab4:0.5 G4:1 C5:1",      // Cm
                    "Eb5:0.5 -:0.5 D5:0.5 C5:0.5 D5:2",           // Cm
                    "Eb5:0.5 -:0.5 Eb5:0.5 F5:0.5 Eb5:1 C5:1",    // Ab
                    "D5:1 B4:1 G4:1 -:1",                         // G
                    "F5:1.5 Eb5:0.5 C5:1 Ab4:1",                  // Fm
                    "C5:1 Ab4:1 F4:2",                            // Fm
                    "G5:1.5 F5:0.5 Eb5:1 C5:1",                   // Cm
                    "Eb5:1 D5:1 C5:2",                            // Cm
                    "Ab5:1 G5:1 F5:1 Eb5:1",                      // Ab
                    "D5:1 F5:1 Bb4:2",                            // Bb
                    "B4:0.5 D5:0.5 G5:0.5 D5:0.5 B4:0.5 D5:0.5 G5:0.5 B5:0.5", // G
                    "G5:2 -:2"),                                  // G
            },
            new MusicVoice
            {
                Wave = Waveform.Noise,
                Volume = 0.16f,
                Notes = string.Join(' ', Enumerable.Repeat(
                    "C5:0.25 -:0.25 C8:0.125 -:0.375 C8:0.125 -:0.375 C8:0.125 -:0.375 C5:0.25 -:0.25 C8:0.125 -:0.375 C8:0.125 -:0.375 C8:0.125 -:0.375", 16)),
            },
        ],
    };

    private static string Bars(params string[] bars) => string.Join(' ', bars);

    // A bar of eighths on a root, leaping to its octave on the third and the seventh.
    private static string Pulse(string root, string octave) =>
        $"{root}:0.5 {root}:0.5 {octave}:0.5 {root}:0.5 {root}:0.5 {root}:0.5 {octave}:0.5 {root}:0.5";

    // A bar of eighths up a chord's four notes and back down.
    private static string Ripple(string first, string second, string third, string fourth) =>
        $"{first}:0.5 {second}:0.5 {third}:0.5 {fourth}:0.5 {third}:0.5 {second}:0.5 {first}:0.5 {second}:0.5";

    // A bar of a root held, then its octave and back.
    private static string Roll(string root, string octave) => $"{root}:2 {octave}:1.5 {root}:0.5";

    // A bar of hammer blows on a root, the first two struck quick, the octave rung on the third and the last off-beat.
    private static string Hammer(string root, string octave) =>
        $"{root}:0.75 {root}:0.25 {root}:0.5 {root}:0.5 {octave}:0.5 {root}:0.5 {root}:0.5 {octave}:0.5";
}
