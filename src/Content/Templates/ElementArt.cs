using Spellcrawl.Content.Sprites;
using Spellcrawl.Platform.Animation;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Rendering;

namespace Spellcrawl.Content.Templates;

/// <summary>One element's look: the spell form and weapon sheets in its colours, its glow and its blast.</summary>
public sealed class ElementArt
{
    /// <summary>The sheet every element's spell art is recoloured from.</summary>
    public const string FormSheet = "spellforms";

    /// <summary>The sheet of the laser's, the sword's and the minions' art, recoloured the same way.</summary>
    public const string WeaponSheet = "weapons";

    private const float BlastFps = 12f;

    private static readonly string[] BlastFrames = ["blast_0", "blast_1", "blast_2", "blast_3"];

    public ElementArt(ElementDefinition element, SpriteSheets sheets)
    {
        var palette = element.Palette();
        Sprites = GreyRamp.Recolour(sheets[FormSheet], FormSheet + " " + element.Name, palette);
        Weapons = GreyRamp.Recolour(sheets[WeaponSheet], WeaponSheet + " " + element.Name, palette);
        // The second-brightest step: the brightest is near white in every element.
        Glow = palette[4];
        Blast = new AnimationClip(element.Name + " blast",
            BlastFrames.Select(f => (IShared)Sprites[f]).ToArray(), BlastFps, loop: false);
    }

    public PixelSheet Sprites { get; }

    public PixelSheet Weapons { get; }

    /// <summary>A sprite of either sheet: the form sheet's first.</summary>
    public Sprite this[string name] => Find(name) ?? throw new KeyNotFoundException($"Neither \"{FormSheet}\" nor \"{WeaponSheet}\" has a sprite '{name}'.");

    public Sprite? Find(string name) =>
        Sprites.Sprites.GetValueOrDefault(name) ?? Weapons.Sprites.GetValueOrDefault(name);

    /// <summary>The colour of the light a glowing projectile casts.</summary>
    public Color Glow { get; }

    /// <summary>An exploding projectile's burst.</summary>
    public AnimationClip Blast { get; }
}
