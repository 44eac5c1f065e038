using Spellcrawl.Content.Definitions;
using Spellcrawl.Platform.Audio.Synth;
using Spellcrawl.Platform.Core;

namespace Spellcrawl.Content.Templates;

/// <summary>
/// spells.json: the spell catalogue every scene shares. Elements are the fusion table's rows and
/// forms its columns; each spell is one element in one form, listed in catalogue order, so a spell's
/// catalogue position is its place in <see cref="Spells"/> and its fusion coordinates are its
/// element's and its form's places. The reserved spell comes last of all.
/// </summary>
public sealed record SpellsFile(
    IReadOnlyList<ElementDefinition> Elements,
    IReadOnlyList<FormDefinition> Forms,
    IReadOnlyList<FragmentDefinition> Fragments,
    IReadOnlyList<SpellDefinition> Spells,
    SpellDefinition Reserved,
    IReadOnlyList<string> PickupPool,
    IReadOnlyList<ClassSpellsDefinition> Classes) : IShared
{
    public const string File = "spells.json";

    /// <summary>The damage kinds below this are the barrels' (1) and the self-destruct's (0).</summary>
    public const int FirstSpellDamageKind = 2;

    /// <summary>The catalogue's length: every spell of the grid and the reserved one.</summary>
    public int CatalogueLength => Spells.Count + 1;

    public int ElementIndex(string name) => IndexOf(Elements, e => e.Name == name);

    public int FormIndex(string name) => IndexOf(Forms, f => f.Name == name);

    public int FragmentIndex(string name) => IndexOf(Fragments, f => f.Name == name);

    /// <summary>A spell's catalogue position by its name; the reserved spell's is the last.</summary>
    public int Position(string name) => Reserved.Name == name ? Spells.Count : IndexOf(Spells, s => s.Name == name);

    public void Check(ContentCheck check)
    {
        check.NotEmpty(Elements, "elements");
        check.NotEmpty(Forms, "forms");
        check.Count(Classes, HeroesFile.ClassCount, "classes");
        Unique(check, Elements.Select(e => e.Name), "elements");
        Unique(check, Forms.Select(f => f.Name), "forms");
        Unique(check, Fragments.Select(f => f.Name), "fragments");
        Unique(check, Spells.Select(s => s.Name).Append(Reserved.Name), "spells");
        Unique(check, Elements.Select(e => e.BulletID.ToString(System.Globalization.CultureInfo.InvariantCulture)), "elements' bulletID");
        foreach (var element in Elements)
        {
            check.Entry = element.Name;
            element.Check(check, this);
        }
        foreach (var form in Forms)
        {
            check.Entry = form.Name;
            form.Check(check, this);
        }
        foreach (var fragment in Fragments)
        {
            check.Entry = fragment.Name;
            fragment.Check(check);
        }
        CheckGrid(check);
        check.Entry = Reserved.Name;
        Reserved.Check(check, this);
        check.Entry = "pickupPool";
        check.NotEmpty(PickupPool, "pickupPool");
        foreach (var name in PickupPool) Given(check, name, "pickupPool");
        // A pickup never draws the last entry of a longer pool: a spell standing only there would never be given.
        check.Require(PickupPool.Count < 2 || PickupPool.Take(PickupPool.Count - 1).Contains(PickupPool[^1]), "pickupPool",
            $"the last entry, \"{PickupPool[^1]}\", is a spare the draw never takes: repeat one of the entries before it there");
        foreach (var hero in Classes)
        {
            check.Entry = hero.Name;
            Given(check, hero.Start, "start");
            Given(check, hero.Bonus, "bonus");
        }
    }

    // The fusion table is a full grid: every element in every form, each exactly once, retired spells aside.
    private void CheckGrid(ContentCheck check)
    {
        var seen = new Dictionary<(int, int), string>();
        foreach (var spell in Spells)
        {
            check.Entry = spell.Name;
            spell.Check(check, this);
            if (spell.Retired) continue;
            var cell = (ElementIndex(spell.Element), FormIndex(spell.Form));
            check.Require(seen.TryAdd(cell, spell.Name), "form", $"{spell.Element} {spell.Form} is already the spell \"{seen.GetValueOrDefault(cell)}\"");
        }
        check.Entry = "spells";
        foreach (var element in Elements)
        {
            foreach (var form in Forms)
            {
                check.Require(seen.ContainsKey((ElementIndex(element.Name), FormIndex(form.Name))), "spells",
                    $"the fusion table has no {element.Name} {form.Name}: every element needs a spell in every form");
            }
        }
    }

    // The hero may come to hold whatever a pickup, a class start or a bonus gives; never the reserved spell.
    private void Given(ContentCheck check, string name, string field)
    {
        check.Require(name != Reserved.Name, field, $"\"{name}\" is the reserved last spell, which the hero must never hold");
        int position = Position(name);
        check.Require(position >= 0, field, $"there is no spell \"{name}\"");
        check.Require(position < 0 || position == Spells.Count || !Spells[position].Retired, field, $"\"{name}\" is retired: it only keeps its place for older saves");
    }

    private static void Unique(ContentCheck check, IEnumerable<string> names, string field)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var name in names) check.Require(seen.Add(name), field, $"\"{name}\" is there twice");
    }

    private static int IndexOf<T>(IReadOnlyList<T> items, Func<T, bool> match)
    {
        for (int i = 0; i < items.Count; i++)
        {
            if (match(items[i])) return i;
        }
        return -1;
    }
}

/// <summary>
/// One spell of the catalogue: an element in a form, with what it changes of them. A retired spell
/// keeps a position that older saves name but stands in no cell of the fusion table and is never given.
/// </summary>
public sealed record SpellDefinition(string Name, string Element, string Form, float Power = 1f, bool? Several = null, bool Retired = false) : IShared
{
    public void Check(ContentCheck check, SpellsFile file)
    {
        check.Require(file.ElementIndex(Element) >= 0, "element", $"there is no element \"{Element}\"");
        check.Require(file.FormIndex(Form) >= 0, "form", $"there is no form \"{Form}\"");
        check.Above(Power, 0f, "power");
        // The cast sound is the element's voice at the form's pitch, swept by the form (SpellCatalogue's
        // CastSound); each alone may be in bounds and the pair beyond what the synthesizer makes.
        var voice = file.Elements[file.ElementIndex(Element)].Sound;
        var shape = file.Forms[file.FormIndex(Form)].Sound;
        const float highest = SoundSynth.SampleRate / 2f;
        check.AtMost(voice.Pitch * shape.Pitch, highest, "element and form: sound.pitch times sound.pitch");
        check.Above(voice.Pitch * shape.Pitch * shape.Sweep, 0f, "element and form: sound.pitch times sound.pitch and sound.sweep");
        check.AtMost(voice.Pitch * shape.Pitch * shape.Sweep, highest, "element and form: sound.pitch times sound.pitch and sound.sweep");
    }
}

/// <summary>The spells a class starts with in slot 0 and is given as its bonus by the hub.</summary>
public sealed record ClassSpellsDefinition(string Name, string Start, string Bonus) : IShared;
