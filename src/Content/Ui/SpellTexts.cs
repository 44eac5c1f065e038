using Spellcrawl.Content.Templates;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Localization;
using Spellcrawl.Platform.Rendering;

namespace Spellcrawl.Content.Ui;

/// <summary>
/// Every spell's name and one-line description in the current language. They are put together
/// from the spell's element and form, so a new spell in spells.json reads sensibly without a text
/// of its own; "Spell.NAME.Name" and "Spell.NAME.Description" in the table override the made ones
/// where those read badly. Texts are made once per language and kept, so the labels that show them
/// never build a string while they are shown.
/// </summary>
public sealed class SpellTexts : IShared
{
    private readonly SpellsFile file;
    private readonly Dictionary<Sprite, int> positionByIcon = new(ReferenceEqualityComparer.Instance);
    private string? language;

    public SpellTexts(SpellCatalogue catalogue)
    {
        file = catalogue.Definitions;
        for (int i = 0; i < catalogue.AllSpells.Count; i++)
        {
            if (catalogue.AllSpells[i].spellImage is { } icon) positionByIcon.TryAdd(icon, i);
        }
    }

    /// <summary>The name of the spell at a catalogue position (<c>listID</c>); empty outside the catalogue.</summary>
    public string Name(int listID, LocalizationService texts) => Current(texts).Names.At(listID);

    /// <summary>The one-line description of the spell at a catalogue position; empty outside the catalogue.</summary>
    public string Description(int listID, LocalizationService texts) => Current(texts).Descriptions.At(listID);

    private string[] Names { get; set; } = [];

    private string[] Descriptions { get; set; } = [];

    /// <summary>The catalogue position of the spell whose icon this is, or -1.</summary>
    public int PositionOf(Sprite? icon) => icon is not null && positionByIcon.TryGetValue(icon, out int position) ? position : -1;

    private SpellTexts Current(LocalizationService texts)
    {
        if (ReferenceEquals(language, texts.Language)) return this;
        var spells = file.Spells.Append(file.Reserved).ToArray();
        Names = spells.Select(s => Override(texts, s.Name, "Name") ?? MadeName(texts, s)).ToArray();
        Descriptions = spells.Select(s => Override(texts, s.Name, "Description") ?? MadeDescription(texts, s)).ToArray();
        language = texts.Language;
        return this;
    }

    private static string? Override(LocalizationService texts, string spell, string part)
    {
        string key = $"Spell.{spell}.{part}";
        return texts.Has(key) ? texts.Get(key) : null;
    }

    private static string MadeName(LocalizationService texts, SpellDefinition spell) =>
        texts.Get("Spell.Name").Replace("{element}", texts.Get("Element." + spell.Element)).Replace("{form}", texts.Get("Form." + spell.Form));

    // The form says how it is cast, the element what it does besides its damage and which kind that is.
    private string MadeDescription(LocalizationService texts, SpellDefinition spell)
    {
        var element = file.Elements[file.ElementIndex(spell.Element)];
        var special = new List<string>();
        if (spell.Power < 1f) special.Add(texts.Get("Spell.Weak"));
        if (element.Effect == 0) special.Add(texts.Get("Effect.Stun"));
        if (element.Effect == 1) special.Add(texts.Get("Effect.Hobble"));
        if (element.Push != PushKind.None) special.Add(texts.Get("Push." + element.Push));
        string and = texts.Get("Spell.And");
        return texts.Get("Spell.Description")
            .Replace("{does}", texts.Get($"Form.{spell.Form}.Does"))
            .Replace("{special}", string.Concat(special.Select(s => and + s)))
            .Replace("{damage}", texts.Get($"Element.{spell.Element}.Damage"));
    }
}

internal static class TextListExtensions
{
    public static string At(this string[] texts, int index) => (uint)index < (uint)texts.Length ? texts[index] : "";
}
