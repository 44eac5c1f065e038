using Spellcrawl.Game.Run;
using Spellcrawl.Game.Spells;
using Spellcrawl.Platform.Core;

namespace Spellcrawl.Game.Tests.Hero;

/// <summary>The held spells go into the run save by catalogue position and come back from it on the next floor.</summary>
public class SpellRestoreTests
{
    // The catalogue's last position stands for an empty slot 1.
    private const int Empty = CastingRig.CatalogueSize - 1;
    private const int Starting = -1;

    private static Action<Data> Run(int hp, int slot0, int slot1, int secondSpell) => data =>
    {
        data.hp = hp;
        data.bulletIndex = [slot0, slot1];
        data.secondSpell = secondSpell;
    };

    // The catalogue position in a slot, Starting for the hero template's own spell, null for none.
    private static int? Held(CastingRig rig, int slot) =>
        rig.Shoot.bullets[slot] is { } spell ? spell.SceneObject.Name == "starting spell" ? Starting : spell.listID : null;

    [Theory]
    // saved health, bulletIndex, the class's bonus spell; what slots 0 and 1 then hold
    [InlineData(0, 0, 0, -1, Starting, null)]
    [InlineData(0, 0, 0, 3, Starting, 3)]
    [InlineData(10, 4, Empty, -1, 4, null)]
    [InlineData(10, 4, Empty, 2, 4, 2)]
    [InlineData(10, 4, 1, 2, 4, 1)]
    [InlineData(10, Empty, 0, -1, Empty, 0)]
    public void The_slots_come_back_by_catalogue_position_and_an_empty_slot_1_takes_the_bonus_spell(
        int hp, int slot0, int slot1, int secondSpell, int? held0, int? held1)
    {
        using var rig = new CastingRig(beforeSpawn: Run(hp, slot0, slot1, secondSpell));

        Assert.Equal((held0, held1), (Held(rig, 0), Held(rig, 1)));
        Assert.True(rig.Shoot.bullets[0]!.SceneObject.ActiveSelf);
        if (rig.Shoot.bullets[1] is { } reserve) Assert.False(reserve.SceneObject.ActiveSelf);
        Assert.Equal(held1 is not null, rig.Icons[1].Enabled);
        Assert.Same(rig.Shoot.bullets[0]!.spellImage, rig.Icons[0].Sprite);
        // Only the restored spells are held: the template's own is gone when slot 0 was restored.
        Assert.Equal(held1 is null ? 1 : 2, rig.FirstHand.Transform.Children.Count(c => c.GetComponent<Spell>() is not null));
        Assert.DoesNotContain(rig.World.Engine.Log.Entries, e => e.Level == LogLevel.Warning);
    }

    [Theory]
    // saved health, bulletIndex and bonus spell naming positions outside a catalogue of 6, above it or below it
    [InlineData(10, 9, Empty, -1)]
    [InlineData(10, 4, 9, -1)]
    [InlineData(10, 4, 9, 2)]
    [InlineData(10, int.MaxValue, int.MaxValue, 2)]
    [InlineData(10, -1, Empty, -1)]
    [InlineData(10, 4, -1, 2)]
    [InlineData(10, int.MinValue, int.MinValue, -1)]
    public void A_save_naming_a_spell_outside_the_catalogue_keeps_the_starting_spell_and_an_empty_slot_1(int hp, int slot0, int slot1, int secondSpell)
    {
        using var rig = new CastingRig(beforeSpawn: Run(hp, slot0, slot1, secondSpell));

        Assert.Equal((Starting, (int?)null), (Held(rig, 0), Held(rig, 1)));
        Assert.True(rig.Shoot.bullets[0]!.SceneObject.ActiveSelf);
        var warning = Assert.Single(rig.World.Engine.Log.Entries, e => e.Level == LogLevel.Warning);
        Assert.Contains("catalogue", warning.Text);
    }

    [Theory]
    [InlineData(-1, Empty)]
    [InlineData(3, -2)]
    public void A_run_save_file_with_a_negative_spell_position_keeps_the_starting_spell_rather_than_the_catalogue_s_first(int slot0, int slot1)
    {
        using var rig = new CastingRig(beforeSpawn: data => File.WriteAllText(
            data.Engine.Files.Folder + SaveFiles.RunSave, $$"""{"playerIndex":1,"savedhp":10,"savedBulletIndex":[{{slot0}},{{slot1}}]}"""));

        Assert.Equal((Starting, (int?)null), (Held(rig, 0), Held(rig, 1)));
        var warning = Assert.Single(rig.World.Engine.Log.Entries, e => e.Level == LogLevel.Warning);
        Assert.Contains("catalogue", warning.Text);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(10)]
    public void A_bonus_spell_outside_the_catalogue_leaves_slot_1_empty_and_says_so(int hp)
    {
        using var rig = new CastingRig(beforeSpawn: Run(hp, 3, Empty, 7));

        Assert.Null(rig.Shoot.bullets[1]);
        Assert.Single(rig.World.Engine.Log.Entries, e => e.Level == LogLevel.Warning && e.Text.Contains('7'));
    }

    [Fact]
    public void The_class_s_reload_time_comes_with_the_class()
    {
        using var rig = new CastingRig(beforeSpawn: data => data.manaReload = 0.8f);
        Assert.Equal(0.8f, rig.Shoot.manaReload);
    }

    [Theory]
    // spells taken on this floor (the later replaces the active one once slot 1 is filled); the positions saved
    [InlineData(new[] { 2, 4 }, 4, 2)]
    [InlineData(new int[0], 0, Empty)]
    public void The_held_spells_are_saved_by_catalogue_position_and_come_back_on_the_next_floor(int[] taken, int saved0, int saved1)
    {
        int[] saved = [-1, -1];
        using (var floor = new CastingRig())
        {
            foreach (int position in taken) floor.Shoot.AddNewSpell(floor.List.AllSpells[position]);
            floor.List.SaveHeldSpells(floor.Shoot, saved);
        }
        Assert.Equal([saved0, saved1], saved);

        using var next = new CastingRig(beforeSpawn: Run(10, saved[0], saved[1], -1));
        Assert.Equal((saved0, saved1 == Empty ? null : saved1), (Held(next, 0), Held(next, 1)));
    }
}
