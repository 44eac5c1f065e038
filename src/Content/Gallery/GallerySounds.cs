using Spellcrawl.Platform.Audio;
using Spellcrawl.Platform.Audio.Synth;

namespace Spellcrawl.Content.Gallery;

/// <summary>The gallery's sounds, made by the synthesizer: a short looping tune and a chime.</summary>
public static class GallerySounds
{
    /// <summary>A four-bar loop: a square-wave tune over a triangle bass.</summary>
    public static AudioClip Music() => SoundSynth.Music("gallery tune", new MusicTrack
    {
        Tempo = 132f,
        Voices =
        [
            new MusicVoice { Wave = Waveform.Square, Volume = 0.18f, Notes = "E5:0.5 G5:0.5 B5:1 A5:0.5 G5:0.5 E5:1 D5:0.5 E5:0.5 G5:1 E5:2 -:1 B4:0.5 D5:0.5 E5:2" },
            new MusicVoice { Wave = Waveform.Triangle, Volume = 0.35f, Notes = "E3:2 E3:2 C3:2 C3:2 D3:2 D3:2 E3:4" },
        ],
    });

    /// <summary>A rising chime for the sound button.</summary>
    public static AudioClip Chime() => SoundSynth.Effect("chime", new SoundEffectRecipe
    {
        Wave = Waveform.Sine,
        StartFrequency = 660f,
        EndFrequency = 1320f,
        Attack = 0.005f,
        Sustain = 0.08f,
        Decay = 0.35f,
        Volume = 0.6f,
    });
}
