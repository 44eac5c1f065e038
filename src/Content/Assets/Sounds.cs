using Spellcrawl.Content.Definitions;
using Spellcrawl.Platform.Audio;
using Spellcrawl.Platform.Audio.Synth;

namespace Spellcrawl.Content.Assets;

/// <summary>The game's sound effects, made by the synthesizer at start-up from the recipes in sounds.json.</summary>
public sealed class Sounds
{
    public const string File = "sounds.json";

    private readonly Dictionary<string, AudioClip> clips;

    private Sounds(Dictionary<string, AudioClip> clips) => this.clips = clips;

    /// <summary>Reads and checks the recipes of a sounds file's text, then synthesizes each.</summary>
    public static Sounds Parse(string text)
    {
        var recipes = ContentFiles.Parse(File, text, ContentJson.Default.DictionaryStringSoundEffectRecipe);
        var check = new ContentCheck(File);
        foreach (var (name, recipe) in recipes)
        {
            check.Entry = name;
            Check(check, recipe);
        }
        return new Sounds(recipes.ToDictionary(r => r.Key, r => SoundSynth.Effect(r.Key, r.Value), StringComparer.Ordinal));
    }

    public static Sounds Load() => Parse(ContentFiles.ReadText(File));

    /// <summary>The clip of this name, or null.</summary>
    public AudioClip? Find(string name) => clips.GetValueOrDefault(name);

    // The synthesizer's own bounds, so that a recipe it would refuse is refused here, naming the field.
    private static void Check(ContentCheck check, SoundEffectRecipe recipe)
    {
        const float highest = SoundSynth.SampleRate / 2f;
        check.Above(recipe.StartFrequency, 0f, "startFrequency");
        check.AtMost(recipe.StartFrequency, highest, "startFrequency");
        check.Above(recipe.EndFrequency, 0f, "endFrequency");
        check.AtMost(recipe.EndFrequency, highest, "endFrequency");
        check.AtLeast(recipe.Attack, 0f, "attack");
        check.AtLeast(recipe.Sustain, 0f, "sustain");
        check.AtLeast(recipe.Decay, 0f, "decay");
        check.Above(recipe.Length, 0f, "attack + sustain + decay");
        check.AtMost(recipe.Length, SoundSynth.MaxEffectLength, "attack + sustain + decay");
        check.Within(recipe.Noise, 0f, 1f, "noise");
        check.Within(recipe.DutyCycle, 0.05f, 0.95f, "dutyCycle");
        check.Within(recipe.Volume, 0f, 1f, "volume");
    }
}
