using System.Globalization;

namespace Spellcrawl.Game.Hero;

/// <summary>
/// The "value/maximum" labels of the hero's bars, kept once made: casting and regeneration rewrite
/// the mana label many times a second with the same few values, and a new string each time would
/// be garbage every cast.
/// </summary>
internal sealed class VitalsText
{
    // Far more than a bar shows in a run; past it the labels start afresh rather than grow.
    private const int MostKept = 1024;

    private readonly Dictionary<(float Value, float Maximum), string> kept = [];

    public string For(float value, float maximum)
    {
        if (kept.TryGetValue((value, maximum), out var text)) return text;
        if (kept.Count >= MostKept) kept.Clear();
        text = value.ToString(CultureInfo.InvariantCulture) + "/" + maximum.ToString(CultureInfo.InvariantCulture);
        kept[(value, maximum)] = text;
        return text;
    }
}
