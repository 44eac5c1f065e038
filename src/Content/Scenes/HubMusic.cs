using Spellcrawl.Platform.Audio;
using Spellcrawl.Platform.Audio.Synth;

namespace Spellcrawl.Content.Scenes;

/// <summary>The hub's background tracks, made by the synthesizer; the hub plays one drawn at random.</summary>
public static class HubMusic
{
    /// <summary>Three short loops: a slow minor walk, a brighter march and a music-box lullaby.</summary>
    public static AudioClip[] Tracks() =>
    [
        SoundSynth.Music("hub crypt", new MusicTrack
        {
            Tempo = 96f,
            Voices =
            [
                new MusicVoice { Wave = Waveform.Triangle, Volume = 0.36f, Notes = "A4:1 C5:1 E5:1 D5:1 C5:1 B4:1 A4:2 G4:1 B4:1 D5:1 C5:1 B4:1 G4:1 A4:2" },
                new MusicVoice { Wave = Waveform.Square, Volume = 0.2f, Notes = "A2:4 F2:4 G2:4 A2:4" },
            ],
        }),
        SoundSynth.Music("hub march", new MusicTrack
        {
            Tempo = 120f,
            Voices =
            [
                new MusicVoice { Wave = Waveform.Square, Volume = 0.18f, Notes = "D5:0.5 D5:0.5 F5:1 A5:1 G5:0.5 F5:0.5 E5:1 C5:1 D5:0.5 E5:0.5 F5:1 E5:1 D5:2" },
                new MusicVoice { Wave = Waveform.Triangle, Volume = 0.42f, Notes = "D3:2 D3:2 C3:2 C3:2 A2:2 C3:2 D3:4" },
            ],
        }),
        SoundSynth.Music("hub lullaby", new MusicTrack
        {
            Tempo = 84f,
            Voices =
            [
                new MusicVoice { Wave = Waveform.Sine, Volume = 0.33f, Notes = "E5:1 B4:1 G5:1 F#5:1 E5:1 D5:1 B4:2 C5:1 E5:1 D5:1 B4:1 A4:4" },
                new MusicVoice { Wave = Waveform.Triangle, Volume = 0.28f, Notes = "E3:4 G3:4 C3:4 B2:4" },
            ],
        }),
    ];
}
