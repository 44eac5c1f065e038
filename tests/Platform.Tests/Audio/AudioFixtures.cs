using Spellcrawl.Platform.Audio;
using Spellcrawl.Platform.Audio.Synth;

namespace Spellcrawl.Platform.Tests.Audio;

internal static class AudioFixtures
{
    /// <summary>A plain tone of the given length.</summary>
    public static AudioClip Tone(float seconds) =>
        SoundSynth.Effect("tone", new SoundEffectRecipe { Attack = 0f, Sustain = seconds, Decay = 0f });
}
