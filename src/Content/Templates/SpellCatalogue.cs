using Spellcrawl.Content.Definitions;
using Spellcrawl.Content.Sprites;
using Spellcrawl.Game.Spells;
using Spellcrawl.Platform.Audio.Synth;

namespace Spellcrawl.Content.Templates;

/// <summary>
/// The spell catalogue built from spells.json: every spell template by catalogue position, the
/// pickup pool, the fusion table's rows, and each class's starting and bonus spells. Every scene
/// with a <see cref="SpellList"/> fills it from here, so all scenes share the same templates.
/// </summary>
public sealed class SpellCatalogue
{
    private readonly SpellParts[] parts;
    private readonly Spell[] all;
    private readonly ElementArt[] art;

    private SpellCatalogue(SpellsFile file, SpellParts[] parts, ElementArt[] art)
    {
        Definitions = file;
        this.parts = parts;
        this.art = art;
        all = parts.Select(SpellBuilder.Build).ToArray();
        Pool = file.PickupPool.Select(name => all[file.Position(name)]).ToArray();
        var rows = new Spell[file.Elements.Count][];
        for (int row = 0; row < rows.Length; row++) rows[row] = new Spell[file.Forms.Count];
        for (int position = 0; position < file.Spells.Count; position++)
        {
            if (!file.Spells[position].Retired) rows[parts[position].Row][parts[position].Column] = all[position];
        }
        Rows = rows;
    }

    public SpellsFile Definitions { get; }

    /// <summary>Every spell template, indexed by catalogue position (<c>listID</c>); the reserved spell last.</summary>
    public IReadOnlyList<Spell> AllSpells => all;

    /// <summary>What spell pickups offer.</summary>
    public IReadOnlyList<Spell> Pool { get; }

    /// <summary>The fusion table: one row per element, one column per form.</summary>
    public IReadOnlyList<IReadOnlyList<Spell>> Rows { get; }

    /// <summary>Reads and checks a spells file's text.</summary>
    public static SpellsFile Parse(string text)
    {
        var file = ContentFiles.Parse(SpellsFile.File, text, ContentJson.Default.SpellsFile);
        file.Check(new ContentCheck(SpellsFile.File));
        return file;
    }

    public static SpellCatalogue Build(SpellsFile file, SpriteSheets sheets)
    {
        var check = new ContentCheck(SpellsFile.File);
        var art = file.Elements.Select(e => new ElementArt(e, sheets)).ToArray();
        foreach (var form in file.Forms)
        {
            check.Entry = form.Name;
            foreach (string sprite in (string[])[form.Art + "_icon", form.Art + "_rune", .. form.Shot is { } shot ? [shot.Sprite] : (string[])[]])
                check.Require(art[0].Find(sprite) is not null, "art", $"sheets \"{ElementArt.FormSheet}\" and \"{ElementArt.WeaponSheet}\" have no sprite \"{sprite}\"");
        }
        foreach (var fragment in file.Fragments)
        {
            check.Entry = fragment.Name;
            check.Require(art[0].Find(fragment.Sprite) is not null, "sprite", $"sheets \"{ElementArt.FormSheet}\" and \"{ElementArt.WeaponSheet}\" have no sprite \"{fragment.Sprite}\"");
        }

        var fragments = new Dictionary<(int, string), BulletProjectile>();
        var parts = file.Spells.Append(file.Reserved).Select((spell, position) => Parts(file, spell, position, art, fragments)).ToArray();
        return new SpellCatalogue(file, parts, art);
    }

    /// <summary>A projectile of a shot in an element's look and damage kind, for casters outside the catalogue (the Mag's volleys); null for an element the catalogue lacks.</summary>
    public BulletProjectile? Shot(string name, string element, ShotDefinition shot)
    {
        int row = Definitions.ElementIndex(element);
        if (row < 0) return null;
        return ProjectileBuilder.Shot(name, shot, Definitions.Elements[row], art[row], 1f,
            fragment => throw new InvalidOperationException($"\"{name}\" has no fragments to throw off."));
    }

    /// <summary>True when the elements' sheets have a sprite of this name for a shot to fly as.</summary>
    public bool HasShotSprite(string sprite) => art[0].Find(sprite) is not null;

    /// <summary>The spell a class starts with in slot 0.</summary>
    public Spell StartSpell(int heroClass) => all[Definitions.Position(Definitions.Classes[heroClass].Start)];

    /// <summary>The catalogue position of the spell the hub gives a class as its bonus.</summary>
    public int BonusPosition(int heroClass) => Definitions.Position(Definitions.Classes[heroClass].Bonus);

    /// <summary>A new spell object like the template at a position, for a hero template to hold.</summary>
    public Spell NewCopy(int listID) => SpellBuilder.Build(parts[listID]);

    /// <summary>Gives a scene's catalogue component the templates.</summary>
    public void Fill(SpellList list)
    {
        list.AllSpells = [.. all];
        list.spells = [.. Pool];
        list.createSpells = Rows.Select(row => new SpellList.SubList { spells = [.. row] }).ToList();
    }

    private static SpellParts Parts(SpellsFile file, SpellDefinition spell, int position, ElementArt[] art,
        Dictionary<(int, string), BulletProjectile> fragments)
    {
        int row = file.ElementIndex(spell.Element), column = file.FormIndex(spell.Form);
        var element = file.Elements[row];
        var form = file.Forms[column];
        var look = art[row];
        BulletProjectile Fragment(string name)
        {
            if (!fragments.TryGetValue((row, name), out var bullet))
            {
                bullet = ProjectileBuilder.Fragment(file.Fragments[file.FragmentIndex(name)], element, look);
                fragments[(row, name)] = bullet;
            }
            return bullet;
        }
        var shot = form.Shot is { } definition ? ProjectileBuilder.Shot(spell.Name, definition, element, look, spell.Power, Fragment) : null;
        var sound = SoundSynth.Effect(spell.Name, CastSound(element.Sound, form.Sound, position));
        var minion = form.Minion is { } kind ? WeaponBuilder.Minion(spell.Name, kind, shot!, look, element.BulletID, sound) : null;
        int[] anotherID = element.FusesWith.Count == 0 ? [-1, -1] : element.FusesWith.Select(f => file.ElementIndex(f.Element)).ToArray();
        int[] anotherClass = element.FusesWith.Count == 0 ? [-1, -1] : element.FusesWith.Select(f => file.ElementIndex(f.DrawsFrom)).ToArray();
        return new SpellParts(spell.Name, position, row, column, anotherID, anotherClass, form, spell.Several ?? form.Cast.Several,
            look[form.Art + "_icon"], look[form.Art + "_rune"], shot, sound)
        {
            Element = element,
            Look = look,
            Power = spell.Power,
            Minion = minion,
        };
    }

    // The element's voice shaped by the form; each spell its own noise, so no two sound alike.
    private static SoundEffectRecipe CastSound(ElementSoundDefinition voice, FormSoundDefinition shape, int position)
    {
        float pitch = voice.Pitch * shape.Pitch;
        return new SoundEffectRecipe
        {
            Wave = voice.Wave,
            StartFrequency = pitch,
            EndFrequency = pitch * shape.Sweep,
            Attack = shape.Attack,
            Sustain = shape.Sustain,
            Decay = shape.Decay,
            Noise = voice.Noise,
            DutyCycle = voice.DutyCycle,
            Volume = shape.Volume,
            Seed = position + 1,
        };
    }
}
