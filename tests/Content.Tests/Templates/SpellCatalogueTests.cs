/*
 * Checks the spell catalogue built from the content files, both as a table and as a set of
 * playable spells. The first tests compare positions, fusion cells and bonus spells with each
 * other; the later ones follow each spell to what it casts and look for the behaviours and damage
 * kinds there. Reachable gathers the spells a hero can come to hold, while Shot and Fragments lead
 * from a spell to its projectile and to what that projectile spawns. The tests read the same
 * static assets and change nothing in them.
 */
using Spellcrawl.Content.Assets;
using Spellcrawl.Content.Sprites;
using Spellcrawl.Content.Templates;
using Spellcrawl.Game;
using Spellcrawl.Game.Hero;
using Spellcrawl.Game.Spells;
using Spellcrawl.Platform.Audio;
using Spellcrawl.Platform.Physics;

namespace Spellcrawl.Content.Tests.Templates;

/// <summary>
/// The invariants the readers of the catalogue rely on without checking: positions, the fusion
/// table's bounds, the reserved last position, and that the spells between them use every kind of
/// bolt and every projectile behaviour.
/// </summary>
public class SpellCatalogueTests
{
    private static readonly GameAssets Assets = new(SpriteSheets.Load());
    private static readonly SpellCatalogue Catalogue = Assets.Spells;

    // What the hub's bonus-spell upgrade writes into each class record: Rogue, Knight, Mag.
    private static readonly int[] HubBonusPositions = [22, 35, 6];

    /// <summary>
    /// Joins the pool, the fusion cells, the bonus spell of each class and the first bullet of each
    /// hero. A spell may appear several times, which does no harm to the checks that use it.
    /// </summary>
    private static IEnumerable<Spell> Reachable() =>
        Catalogue.Pool
            .Concat(Catalogue.Rows.SelectMany(row => row))
            .Concat(Enumerable.Range(0, HeroesFile.ClassCount).Select(c => Catalogue.AllSpells[Catalogue.BonusPosition(c)]))
            .Concat(Assets.Heroes.Select(h => h.GetComponent<PlayerShoot>()!.bullets[0]!));

    [Fact]
    public void Every_spell_stands_at_its_own_position_and_every_spell_the_hero_can_hold_is_that_template()
    {
        Assert.True(Catalogue.AllSpells.Count >= 41, $"the catalogue holds {Catalogue.AllSpells.Count} spells");
        // The list index and listID must agree, because listID is used below to look a spell up
        // again.
        Assert.All(Catalogue.AllSpells.Select((spell, index) => (spell, index)), s => Assert.Equal(s.index, s.spell.listID));
        foreach (var spell in Reachable())
        {
            var template = Catalogue.AllSpells[spell.listID];
            // Compared by name and ID, not by reference, so a separate copy of the template passes
            // as well.
            Assert.Equal(template.SceneObject.Name, spell.SceneObject.Name);
            Assert.Equal(template.ID, spell.ID);
        }
    }

    [Fact]
    public void The_fusion_table_is_a_full_grid_whose_cells_know_their_row_and_column()
    {
        var rows = Catalogue.Rows;
        // Each row is measured against the first, so a single short row shows up before the cells
        // are indexed.
        Assert.All(rows, row => Assert.Equal(rows[0].Count, row.Count));
        for (int row = 0; row < rows.Count; row++)
        {
            // A cell's ID is its own address: the spell in row 2, column 1 must carry [2, 1].
            for (int column = 0; column < rows[row].Count; column++) Assert.Equal([row, column], rows[row][column].ID);
        }
        // Every grid spell is in one cell, so every row and every column is some spell's; only the
        // reserved spell and the retired ones stand outside.
        int retired = Catalogue.Definitions.Spells.Count(s => s.Retired);
        Assert.True(retired > 0, "an older save's old last position keeps a retired spell");
        // The 1 is the reserved last spell. With 41 spells of which 4 were retired, the grid would
        // have to hold 41 - 1 - 4 = 36 different ones.
        Assert.Equal(Catalogue.AllSpells.Count - 1 - retired, rows.SelectMany(r => r).Distinct().Count());
    }

    [Fact]
    public void Special_fusions_name_rows_that_exist_and_give_each_partner_its_result_row()
    {
        // At least one special fusion must exist, or the loop below would pass without checking
        // anything.
        Assert.Contains(Catalogue.AllSpells, s => s.anotherID.Any(id => id >= 0));
        foreach (var spell in Catalogue.AllSpells)
        {
            // The two arrays are read in pairs by the same index, so anotherclass may be longer
            // but not shorter.
            Assert.True(spell.anotherclass.Length >= spell.anotherID.Length, spell.SceneObject.Name);
            for (int i = 0; i < spell.anotherID.Length; i++)
            {
                // -1 marks an entry without a partner, and its result row is not looked at. Any
                // other negative number fails the range check.
                if (spell.anotherID[i] == -1) continue;
                // Both numbers are row indexes, and InRange includes its upper bound, hence the
                // minus one.
                Assert.InRange(spell.anotherID[i], 0, Catalogue.Rows.Count - 1);
                Assert.InRange(spell.anotherclass[i], 0, Catalogue.Rows.Count - 1);
            }
        }
    }

    [Fact]
    public void The_reserved_last_position_is_never_given_and_the_bonus_spells_are_where_the_hub_expects()
    {
        int last = Catalogue.AllSpells.Count - 1;
        Assert.DoesNotContain(Reachable(), s => s.listID == last);
        // Positions are taken from the definitions and compared with listID, which works as long
        // as definitions and built spells stand in the same order.
        var retired = Catalogue.Definitions.Spells.Select((s, position) => (s, position)).Where(r => r.s.Retired).Select(r => r.position).ToList();
        Assert.DoesNotContain(Reachable(), s => retired.Contains(s.listID));
        // Compares in class order, so two bonus spells swapped between classes fail too.
        Assert.Equal(HubBonusPositions, Enumerable.Range(0, HeroesFile.ClassCount).Select(Catalogue.BonusPosition));
    }

    [Fact]
    public void Between_them_the_spells_cast_every_kind_of_bolt_and_every_projectile_behaviour()
    {
        var spells = Catalogue.AllSpells.Select(s => s.SceneObject).ToList();
        Assert.Contains(spells, s => s.GetComponent<SimpleSpell>() is { severalBullet: true });
        Assert.Contains(spells, s => s.GetComponent<SpellNearEnemy>() is not null);
        Assert.Contains(spells, s => s.GetComponent<SpellGetBigger>() is not null);

        // Spells without a projectile, such as beams and blades, give null and are dropped by
        // OfType.
        var shots = Catalogue.AllSpells.Select(Shot).OfType<Platform.Core.SceneObject>().ToList();
        // Adds what the shots split into or emit. Distinct matters because several spells may lead
        // to the same object.
        var all = shots.Concat(shots.SelectMany(Fragments)).Distinct().ToList();
        Assert.All(all, b => Assert.Equal(Tags.PlayerBullet, b.Tag));
        Assert.All(all, b => Assert.True(b.GetComponent<BoxCollider2D>()!.IsTrigger));
        // The upgrade checks look at the shots themselves, without the fragments; the projectile
        // checks further down take in both.
        Assert.Contains(shots, b => b.GetComponent<BulletUpgrades>() is { rotate: true, rotateAngle: > 0f });
        // The upgrade must point at the projectile on its own object, not at one elsewhere.
        Assert.Contains(shots, b => b.GetComponent<BulletUpgrades>() is { speedLower: true } u && u.bullet == b.GetComponent<BulletProjectile>());
        Assert.Contains(shots, b => b.GetComponent<BulletUpgrades>() is { createNewBullet: true, createBullet: not null, fireRate: > 0f, bulletPoints.Length: > 0 });
        Assert.Contains(shots, b => b.GetComponent<BulletUpgrades2>() is { createNewBulletAtStart: true });
        Assert.Contains(shots, b => b.GetComponent<BulletUpgrades2>() is { setParent: true });
        Assert.Contains(shots, b => b.GetComponent<BulletUpgrades2>() is { getHp: true });
        // The picture sits on the shot or below it and must name that same shot as its parent.
        Assert.Contains(shots, b => b.GetComponentInChildren<BulletSpriteFixed>() is { } f && f.parent == b);
        var bullets = all.Select(b => b.GetComponent<BulletProjectile>()!).ToList();
        Assert.Contains(bullets, b => b.isStuck);
        Assert.Contains(bullets, b => b is { explosion_bullet: true, explosion: not null, explosion_radius: > 0f });
        Assert.Contains(bullets, b => b is { pushout_bullet: true, pushPower: > 0f });
        Assert.Contains(bullets, b => b is { pushto_bullet: true, pushPower: > 0f });
        Assert.Contains(bullets, b => b is { isShield: true, destroyable: false });
        Assert.Contains(bullets, b => b.effect == 0);
        Assert.Contains(bullets, b => b.effect == 1);
        // More than one spawn point is asked for, so that the split really gives several bullets.
        Assert.Contains(bullets, b => b is { createNewBullets: true, new_blletToSpawn: not null, bulletSpawnpos.Length: > 1 });
        // Bolts leave the hand at once: the projectile's own default waits 2 seconds.
        Assert.All(bullets, b => Assert.Equal(0f, b.timeStart));
    }

    [Fact]
    public void Every_spell_has_its_own_icon_rune_and_cast_sound_and_its_own_projectile_look()
    {
        var spells = Catalogue.AllSpells;
        // Compares the two sprites within one spell; the next checks compare between spells.
        Assert.All(spells, s => Assert.NotSame(s.spellImage, s.runeSprite));
        var grid = Catalogue.Rows.SelectMany(r => r).ToList();
        // Sprites may share a sheet, so a picture is told apart by its texture and rectangle
        // together. Only the grid's spells are compared, not the reserved or retired ones.
        Assert.Equal(grid.Count, grid.Select(s => (s.spellImage!.Texture, s.spellImage.Rect)).Distinct().Count());
        Assert.Equal(grid.Count, grid.Select(s => (s.runeSprite!.Texture, s.runeSprite.Rect)).Distinct().Count());
        var clips = spells.Select(s => s.GetComponent<AudioSource>()!.Clip!).ToList();
        // Compares the sound itself: the samples become a string because strings compare by
        // content and arrays by reference. Two clips loaded separately from equal samples would
        // therefore count as one and fail. Here the spells outside the grid take part too.
        Assert.Equal(spells.Count, clips.Select(c => Convert.ToBase64String(System.Runtime.InteropServices.MemoryMarshal.AsBytes(c.Samples))).Distinct().Count());
    }

    [Fact]
    public void Every_element_has_a_beam_a_blade_and_minions_that_hurt_in_its_damage_kind()
    {
        foreach (var row in Catalogue.Rows)
        {
            // The damage kind of a row is read from the bolt in its first column, so that cell
            // must hold a SimpleSpell. The row's beams, blades and minions are then measured
            // against it.
            int kind = row[0].GetComponent<SimpleSpell>()!.CurrentBullet!.bulletID;
            var lasers = row.Select(s => s.GetComponent<SpellLaser>()).OfType<SpellLaser>().ToList();
            var swords = row.Select(s => s.GetComponent<SpellSword>()).OfType<SpellSword>().ToList();
            var summons = row.Select(s => s.GetComponent<SpellCreateMinions>()).OfType<SpellCreateMinions>().ToList();
            Assert.NotEmpty(lasers);
            Assert.NotEmpty(swords);
            Assert.NotEmpty(summons);
            Assert.All(lasers, l => Assert.True(l is { damage: > 0f, currentLaser: not null, endParticles: not null, ps.Count: > 0 } && l.laserID == kind));
            Assert.All(swords, w =>
            {
                var box = w.GetComponent<BoxCollider2D>()!;
                Assert.True(box.IsTrigger && !box.Enabled && box.Offset.X > 0f, "the hit box reaches out in front and starts closed");
                // The damage component must point back to this very sword and carry the row's
                // kind.
                Assert.Equal((w, kind), (w.GetComponent<meleeDamage>()!.meleeWeapon, w.GetComponent<meleeDamage>()!.meleeID));
                Assert.NotEqual(w.angle1, w.angle2);
            });
            Assert.All(summons, m =>
            {
                // There must be a place in the array for each minion the spell may keep at once.
                Assert.True(m.minions.Length >= m._maxMinionsNumber && m.lifeTime > 0f);
                var minion = m.minion!;
                Assert.True(minion is { speed: > 0f, isShooting: true, rb: not null, animator: not null, shoot.createBullet: not null, shoot.bulletPoints.Length: > 0 });
                // The kind is stored twice, on the minion and on the bullet it shoots, and the two
                // must not drift apart.
                Assert.Equal(kind, minion.minionID);
                Assert.Equal(kind, minion.shoot!.createBullet!.bulletID);
            });
        }
    }

    /// <summary>
    /// The first component found decides, in the order written. A summoning spell has no bolt of
    /// its own, so its minion's bullet stands for it; a spell with none of the four gives null.
    /// </summary>
    private static Platform.Core.SceneObject? Shot(Spell spell) =>
        (spell.GetComponent<SimpleSpell>()?.CurrentBullet
            ?? spell.GetComponent<SpellNearEnemy>()?.CurrentBullet
            ?? spell.GetComponent<SpellGetBigger>()?.CurrentBullet
            ?? spell.GetComponent<SpellCreateMinions>()?.minion?.shoot?.createBullet)?.SceneObject;

    /// <summary>
    /// Yields none, one or two objects: what the shot splits into and what it emits in flight. It
    /// does not follow those any further, so no endless chain can arise.
    /// </summary>
    private static IEnumerable<Platform.Core.SceneObject> Fragments(Platform.Core.SceneObject shot)
    {
        if (shot.GetComponent<BulletProjectile>()!.new_blletToSpawn is { } split) yield return split.SceneObject;
        if (shot.GetComponent<BulletUpgrades>()?.createBullet is { } emitted) yield return emitted.SceneObject;
    }
}
