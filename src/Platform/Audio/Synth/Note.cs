namespace Spellcrawl.Platform.Audio.Synth;

/// <summary>A note of a music voice: a pitch as a MIDI number (or a rest) and a length in beats.</summary>
internal readonly record struct Note(int Midi, double Beats)
{
    public const int Rest = -1;

    public bool IsRest => Midi == Rest;
}
