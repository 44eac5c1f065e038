/*
 * Turns a voice's text into pitches and lengths: Parse splits it at whitespace, ParseOne reads
 * each token, and the first bad one ends the whole parse with a FormatException.
 */
using System.Globalization;

namespace Spellcrawl.Platform.Audio.Synth;

/// <summary>Reads the note lists of <see cref="MusicVoice.Notes"/>.</summary>
internal static class NoteParser
{
    private static ReadOnlySpan<int> Semitones => [9, 11, 0, 2, 4, 5, 7]; // A B C D E F G

    public static IReadOnlyList<Note> Parse(string text, string where)
    {
        var notes = new List<Note>();
        foreach (var token in text.Split([' ', '\t', '\n', '\r'], StringSplitOptions.RemoveEmptyEntries))
            notes.Add(ParseOne(token, where));
        if (notes.Count == 0) throw new FormatException($"{where} has no notes.");
        return notes;
    }

    private static Note ParseOne(string token, string where)
    {
        FormatException Bad() => new($"{where}: '{token}' is not a note; write a pitch and a length in beats, like C4:1, F#3:0.5 or -:2 for a rest.");
        int colon = token.IndexOf(':');
        // Also catches a leading colon, so pitch[0] below exists.
        if (colon <= 0) throw Bad();
        // Written as a negated range so that NaN, which fails both comparisons, is refused too.
        if (!double.TryParse(token.AsSpan(colon + 1), NumberStyles.Float, CultureInfo.InvariantCulture, out double beats)
            || !(beats > 0 && beats <= 64))
        {
            throw Bad();
        }

        var pitch = token.AsSpan(0, colon);
        if (pitch is "-") return new Note(Note.Rest, beats);

        // Only the letter ignores case: in bb2 the first b is the note, the second the flat.
        int letter = char.ToUpperInvariant(pitch[0]) - 'A';
        if (letter is < 0 or > 6) throw Bad();
        int i = 1, accidental = 0;
        if (i < pitch.Length && pitch[i] is '#' or 'b') accidental = pitch[i++] == '#' ? 1 : -1;
        // NumberStyles.None refuses signs, so octaves are 0 to 8 and the lowest pitch, Cb0, is 11,
        // clear of Rest; Bb2 gives 36 + 11 - 1 = 46.
        if (!int.TryParse(pitch[i..], NumberStyles.None, CultureInfo.InvariantCulture, out int octave) || octave > 8) throw Bad();
        // MIDI 60 is C4; A, B sit above C within the same octave number.
        int midi = 12 * (octave + 1) + Semitones[letter] + accidental;
        return new Note(midi, beats);
    }
}
