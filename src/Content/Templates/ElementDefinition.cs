using Spellcrawl.Content.Definitions;
using Spellcrawl.Platform.Audio.Synth;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Rendering;

namespace Spellcrawl.Content.Templates;

/// <summary>What a projectile does to an enemy it hits besides the damage.</summary>
public enum PushKind
{
    None,
    /// <summary>Pushes the enemy away from the projectile.</summary>
    Out,
    /// <summary>Pulls the enemy towards the projectile.</summary>
    In,
}

/// <summary>
/// One row of the fusion table: an element gives every spell of its row its damage kind, its status
/// effect, its push, its colours and the voice of its cast sound.
/// </summary>
public sealed record ElementDefinition(
    string Name,
    int BulletID,
    int Effect,
    PushKind Push,
    float PushPower,
    float Damage,
    IReadOnlyList<string> Colours,
    ElementSoundDefinition Sound,
    IReadOnlyList<FusionDefinition> FusesWith) : IShared
{
    /// <summary>The colours that take the places of the form sheet's six greys, darkest first.</summary>
    public const int ColourCount = 6;

    public void Check(ContentCheck check, SpellsFile file)
    {
        check.Require(BulletID >= SpellsFile.FirstSpellDamageKind, "bulletID",
            $"must be at least {SpellsFile.FirstSpellDamageKind} (0 and 1 are the self-destruct's and the barrels'), not {BulletID}");
        check.Require(Effect is -1 or 0 or 1, "effect", $"must be -1 (none), 0 (stun) or 1 (hobble), not {Effect}");
        check.AtLeast(PushPower, 0f, "pushPower");
        check.Require(Push == PushKind.None || PushPower > 0f, "pushPower", "must be above 0 for an element that pushes");
        check.Above(Damage, 0f, "damage");
        check.Count(Colours, ColourCount, "colours");
        for (int i = 0; i < Colours.Count; i++)
            check.Require(Color.TryParseHex(Colours[i], out _), $"colours[{i}]", $"\"{Colours[i]}\" is not a colour; write #RRGGBB");
        Sound.Check(check);
        foreach (var fusion in FusesWith)
        {
            check.Require(file.ElementIndex(fusion.Element) >= 0, "fusesWith.element", $"there is no element \"{fusion.Element}\"");
            check.Require(file.ElementIndex(fusion.DrawsFrom) >= 0, "fusesWith.drawsFrom", $"there is no element \"{fusion.DrawsFrom}\"");
        }
    }

    /// <summary>The colours, darkest first.</summary>
    public Color[] Palette() => Colours.Select(c => Color.TryParseHex(c, out var colour) ? colour : Color.Clear).ToArray();
}

/// <summary>A special fusion: this element's spells fused with one of another element draw from a third row.</summary>
public sealed record FusionDefinition(string Element, string DrawsFrom) : IShared;

/// <summary>An element's voice: the oscillator, its pitch and how much noise is mixed in.</summary>
public sealed record ElementSoundDefinition(Waveform Wave, float Pitch, float Noise, float DutyCycle = 0.5f) : IShared
{
    public void Check(ContentCheck check)
    {
        check.Within(Pitch, 40f, 4000f, "sound.pitch");
        check.Within(Noise, 0f, 1f, "sound.noise");
        check.Within(DutyCycle, 0.05f, 0.95f, "sound.dutyCycle");
    }
}
