using Spellcrawl.Game;
using Spellcrawl.Game.Spells;
using Spellcrawl.Platform.Audio;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Rendering;

namespace Spellcrawl.Content.Templates;

/// <summary>Everything a spell object is made of, resolved from spells.json.</summary>
public sealed record SpellParts(
    string Name,
    int ListID,
    int Row,
    int Column,
    int[] AnotherID,
    int[] AnotherClass,
    FormDefinition Form,
    bool Several,
    Sprite Icon,
    Sprite Rune,
    BulletProjectile? Shot,
    AudioClip CastSound)
{
    public required ElementDefinition Element { get; init; }

    public required ElementArt Look { get; init; }

    /// <summary>What the spell scales its form's damage by.</summary>
    public float Power { get; init; } = 1f;

    /// <summary>The minion a minion form summons, shared by every copy of the spell.</summary>
    public Minion? Minion { get; init; }
}

/// <summary>
/// Builds spell objects: the <see cref="Spell"/> descriptor, the spell kind component of its form
/// (the laser's beam and the sword's blade with it) and an audio source holding its cast sound. The same parts make the catalogue's template and the
/// copy a hero template holds in its hand.
/// </summary>
public static class SpellBuilder
{
    public static Spell Build(SpellParts parts)
    {
        var obj = new SceneObject(parts.Name) { Tag = Tags.Spell, Layer = HeroBuilder.Layer };
        var spell = obj.AddComponent<Spell>();
        spell.spellImage = parts.Icon;
        spell.runeSprite = parts.Rune;
        spell.ID = [parts.Row, parts.Column];
        spell.anotherID = (int[])parts.AnotherID.Clone();
        spell.anotherclass = (int[])parts.AnotherClass.Clone();
        spell.listID = parts.ListID;
        spell.newPosition = parts.Form.NewPosition;
        obj.AddComponent<AudioSource>().Clip = parts.CastSound;

        var cast = parts.Form.Cast;
        switch (parts.Form.Kind)
        {
            case SpellKind.Simple:
                var simple = obj.AddComponent<SimpleSpell>();
                (simple.spell, simple.mp, simple.fireRate, simple.lifeTime) = (spell, cast.Mp, cast.FireRate, cast.LifeTime);
                (simple.CurrentBullet, simple.severalBullet) = (parts.Shot, parts.Several);
                break;
            case SpellKind.NearEnemy:
                var near = obj.AddComponent<SpellNearEnemy>();
                (near.spell, near.mp, near.fireRate, near.lifeTime) = (spell, cast.Mp, cast.FireRate, cast.LifeTime);
                (near.CurrentBullet, near.severalBullet) = (parts.Shot, parts.Several);
                break;
            case SpellKind.GetBigger:
                var bigger = obj.AddComponent<SpellGetBigger>();
                (bigger.spell, bigger.mp, bigger.lifeTime) = (spell, cast.Mp, cast.LifeTime);
                (bigger.CurrentBullet, bigger.sizeValue, bigger.bulletSpeed) = (parts.Shot, cast.SizeValue, cast.BulletSpeed);
                break;
            case SpellKind.Laser:
                WeaponBuilder.Laser(obj, spell, parts);
                break;
            case SpellKind.Sword:
                WeaponBuilder.Sword(obj, spell, parts);
                break;
            case SpellKind.Minions:
                WeaponBuilder.Minions(obj, spell, parts);
                break;
        }
        return spell;
    }
}
