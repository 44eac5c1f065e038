using Spellcrawl.Platform.Audio;
using Spellcrawl.Platform.Audio.Synth;

namespace Spellcrawl.Content.Assets;

/// <summary>The game's sound effects, made by the synthesizer at start-up.</summary>
public sealed class Sounds
{
    /// <summary>A short low thud with a crackle: the hero is hit.</summary>
    public AudioClip Damage { get; } = SoundSynth.Effect("damage", new SoundEffectRecipe
    {
        Wave = Waveform.Square,
        StartFrequency = 220f,
        EndFrequency = 70f,
        Attack = 0.005f,
        Sustain = 0.05f,
        Decay = 0.15f,
        Noise = 0.35f,
        DutyCycle = 0.3f,
        Volume = 0.5f,
    });

    /// <summary>A bright rising blip: coins counted.</summary>
    public AudioClip Coin { get; } = SoundSynth.Effect("coin", new SoundEffectRecipe
    {
        Wave = Waveform.Square,
        StartFrequency = 988f,
        EndFrequency = 1319f,
        Attack = 0.002f,
        Sustain = 0.06f,
        Decay = 0.12f,
        DutyCycle = 0.5f,
        Volume = 0.35f,
    });
}
