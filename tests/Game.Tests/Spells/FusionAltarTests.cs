/*
 * Checks the altar that fuses the two spells a hero holds into one from a table of results.
 * AtOpenAltar does the common setup on a FusionRig: it builds the altar, walks the hero onto it
 * and taps, which opens the panel and ties its buttons to that altar. A test then presses the
 * create button, steps the world and looks at the spell slots, the panel and the altar's isCreated
 * flag. Random draws are scripted where the result cell matters. The rig comes back undisposed, so
 * each test takes it over with a using.
 */
using System.Numerics;
using Spellcrawl.Game.Spells;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Rendering;

namespace Spellcrawl.Game.Tests.Spells;

public class FusionAltarTests
{
    private static readonly Vector2 AltarAt = new(0f, 0f);
    private static readonly Color Teal = new(0.1f, 0.8f, 0.7f);

    /// <summary>A caster holding two spells, standing at an altar whose panel a tap has opened.</summary>
    private static (FusionRig Rig, TwoSpellsCreateNew Altar) AtOpenAltar(bool secondHeld = true)
    {
        var rig = new FusionRig(secondSpell: secondHeld ? 1 : -1);
        var altar = rig.Altar(AltarAt, Teal);
        // The order matters: HeroTo runs the physics tick that reports the contact, the tap comes
        // while the hero stands there, and one more tick lets the altar act on it.
        rig.HeroTo(AltarAt);
        rig.Tap();
        rig.World.StepPhysicsTicks(1);
        return (rig, altar);
    }

    /// <summary>
    /// Picks out the two log lines that tell which slot's pairing chose the row: "there" for slot
    /// 0, "andThere" for slot 1.
    /// </summary>
    private static string[] FusionPath(FusionRig rig) =>
        [.. rig.World.Engine.Log.Entries.Select(e => e.Text).Where(t => t is "there" or "andThere")];

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_tap_at_an_altar_opens_the_panel_with_the_hud_slot_icons(bool secondHeld)
    {
        var (rig, altar) = AtOpenAltar(secondHeld);
        using var _ = rig;

        Assert.Same(altar, rig.Create.script);
        Assert.Same(altar, rig.CloseTab.script);
        Assert.True(rig.Panel.ActiveSelf);
        // At an open altar the cast button has its other look and isSpell holds casting back. The
        // tap is already used up, so click is false again.
        Assert.Equal((true, true, false), (rig.Shoot.isSpell, rig.ActLook, rig.Shoot.click));
        Assert.Same(rig.Caster.Icons[0].Sprite, rig.SlotZero.Sprite);
        Assert.Equal(secondHeld, rig.SlotOne.Enabled);
        if (secondHeld) Assert.Same(rig.Caster.Icons[1].Sprite, rig.SlotOne.Sprite);
    }

    /// <summary>
    /// Each draw picks whose ID supplies the row or the column: with {0, 0} and {1, 1}, draws 1 and
    /// 0 give row 1 from slot 1 and column 0 from slot 0. A pairing that names the other spell's
    /// row overrides the drawn row, slot 0's before slot 1's. With {0, 1} against {1, 0}, slot 0's
    /// pairing with row 1 leads to row 2, and column draw 1 takes slot 1's column 0, so the cell is
    /// 2, 0.
    /// </summary>
    [Theory]
    // slot 0's ID, pairings and rows; slot 1's; the row and column draws (0 for slot 0's, 1 for slot 1's); the cell drawn; the line logged
    [InlineData(new[] { 0, 0 }, new[] { -1, -1 }, new[] { -1, -1 }, new[] { 1, 1 }, new[] { -1, -1 }, new[] { -1, -1 }, 0, 0, 0, 0, null)]
    [InlineData(new[] { 0, 0 }, new[] { -1, -1 }, new[] { -1, -1 }, new[] { 1, 1 }, new[] { -1, -1 }, new[] { -1, -1 }, 1, 0, 1, 0, null)]
    [InlineData(new[] { 0, 0 }, new[] { -1, -1 }, new[] { -1, -1 }, new[] { 1, 1 }, new[] { -1, -1 }, new[] { -1, -1 }, 0, 1, 0, 1, null)]
    [InlineData(new[] { 0, 0 }, new[] { -1, -1 }, new[] { -1, -1 }, new[] { 1, 1 }, new[] { -1, -1 }, new[] { -1, -1 }, 1, 1, 1, 1, null)]
    [InlineData(new[] { 1, 0 }, new[] { -1, -1 }, new[] { -1, -1 }, new[] { 1, 0 }, new[] { -1, -1 }, new[] { -1, -1 }, 1, 1, 1, 0, null)]
    // Slot 0 pairs with slot 1's row at its second position: that pairing's row, whatever slot 1 says.
    [InlineData(new[] { 0, 1 }, new[] { -1, 1 }, new[] { -1, 2 }, new[] { 1, 0 }, new[] { 0 }, new[] { 0 }, 1, 1, 2, 0, "there")]
    [InlineData(new[] { 0, 1 }, new[] { -1, -1 }, new[] { -1, -1 }, new[] { 1, 0 }, new[] { 0 }, new[] { 2 }, 0, 0, 2, 1, "andThere")]
    // A pairing leading outside the table fuses nothing.
    [InlineData(new[] { 0, 0 }, new[] { 1 }, new[] { 9 }, new[] { 1, 1 }, new[] { -1, -1 }, new[] { -1, -1 }, 0, 0, -1, -1, "there")]
    [InlineData(new[] { 0, 5 }, new[] { -1, -1 }, new[] { -1, -1 }, new[] { 1, 1 }, new[] { -1, -1 }, new[] { -1, -1 }, 1, 0, -1, -1, null)]
    public void The_create_button_fuses_the_cell_the_lookup_draws(
        int[] aId, int[] aAnother, int[] aClass, int[] bId, int[] bAnother, int[] bClass,
        int rowDraw, int columnDraw, int row, int column, string? logged)
    {
        var (rig, altar) = AtOpenAltar();
        using var _ = rig;
        var (a, b) = (rig.Shoot.bullets[0]!, rig.Shoot.bullets[1]!);
        FusionRig.Fusing(a, aId, aAnother, aClass);
        FusionRig.Fusing(b, bId, bAnother, bClass);
        rig.World.Engine.Random.Script(rowDraw, columnDraw);

        rig.Create.CreateSpell();
        rig.World.Step();

        // Both draws are used up in every case, even when a pairing decides the row or nothing is
        // fused.
        Assert.Equal(0, rig.World.Engine.Random.ScriptedLeft);
        Assert.Equal(logged is null ? [] : [logged], FusionPath(rig));
        if (row < 0)
        {
            // A lookup that ends outside the table must leave both spells in their slots and the
            // altar unused.
            Assert.Equal((a, b, false), (rig.Shoot.bullets[0], rig.Shoot.bullets[1], altar.isCreated));
            Assert.False(a.IsDestroyed || b.IsDestroyed);
            return;
        }
        Assert.Same(rig.Cells[row][column], altar.newBullet);
        Assert.Same(rig.Cells[row][column].spellImage, rig.Shoot.bullets[0]!.spellImage);
    }

    [Fact]
    public void Fusing_leaves_the_result_alone_in_slot_0_recolours_the_room_light_and_keeps_the_panel_open()
    {
        var (rig, altar) = AtOpenAltar();
        using var _ = rig;
        var (a, b) = (rig.Shoot.bullets[0]!, rig.Shoot.bullets[1]!);
        // Only slot 1's ID is set. The expected cell 1, 0 takes its row from it and its column
        // from the ID that slot 0's spell came with.
        FusionRig.Fusing(b, [1, 1]);
        rig.World.Engine.Random.Script(1, 0);

        rig.Create.CreateSpell();
        rig.World.Step();

        var result = rig.Shoot.bullets[0]!;
        Assert.True(a.IsDestroyed && b.IsDestroyed);
        Assert.Same(rig.Cells[1][0].spellImage, result.spellImage);
        Assert.True(result.SceneObject.ActiveSelf);
        // Alive is asked because the slot may hold either nothing or a destroyed spell.
        Assert.False(Component.Alive(rig.Shoot.bullets[1]));
        Assert.Same(result.spellImage, rig.Result.Sprite);
        Assert.Equal(Teal, altar.wave!.light2d[0].Color);
        Assert.Equal((true, false, false), (altar.isCreated, rig.Shoot.isSpell, rig.ActLook));
        Assert.True(rig.Panel.ActiveSelf);
        // The HUD still shows the fused-away spell in slot 1 until the panel is closed.
        Assert.True(rig.Caster.Icons[1].Enabled);

        rig.CloseTab.CloseTab();
        Assert.False(rig.Panel.ActiveSelf);
        Assert.False(rig.Caster.Icons[1].Enabled);
    }

    [Fact]
    public void With_one_spell_in_hand_the_create_button_does_nothing_and_the_panel_stays_open()
    {
        var (rig, altar) = AtOpenAltar(secondHeld: false);
        using var _ = rig;
        var held = rig.Shoot.bullets[0];

        rig.Create.CreateSpell();
        rig.World.Step();

        Assert.Same(held, rig.Shoot.bullets[0]);
        Assert.False(held!.IsDestroyed);
        Assert.False(altar.isCreated);
        Assert.True(rig.Panel.ActiveSelf);
    }

    // After a fusion the panel stays open and its create button still points at the altar; with two
    // spells in hand again, a press from anywhere must not fuse a second time.
    [Fact]
    public void A_used_altar_fuses_no_more_from_afar_or_on_a_second_visit()
    {
        var (rig, altar) = AtOpenAltar();
        using var _ = rig;
        rig.Create.CreateSpell();
        rig.World.Step();
        // Fusing left one spell in hand, and with one spell the button does nothing anyway. A
        // second spell is needed for the presses below to prove that the used altar is what
        // refuses.
        rig.Shoot.AddNewSpell(rig.Caster.List.AllSpells[2]);
        var held = (rig.Shoot.bullets[0], rig.Shoot.bullets[1]);

        rig.HeroTo(FusionRig.Away);
        Assert.True(rig.Panel.ActiveSelf);
        rig.Create.CreateSpell();
        rig.World.Step();
        Assert.Equal(held, (rig.Shoot.bullets[0], rig.Shoot.bullets[1]));

        rig.HeroTo(AltarAt);
        rig.World.StepPhysicsTicks(2);
        Assert.Equal((false, false), (rig.Shoot.isSpell, rig.ActLook));
        rig.Create.CreateSpell();
        rig.World.Step();
        Assert.Equal(held, (rig.Shoot.bullets[0], rig.Shoot.bullets[1]));
        Assert.False(held.Item1!.IsDestroyed || held.Item2!.IsDestroyed);

        // Another altar takes the panel's buttons when the hero steps onto it.
        var next = rig.Altar(new Vector2(6f, 0f), Color.Red);
        rig.HeroTo(new Vector2(6f, 0f));
        Assert.Same(next, rig.Create.script);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Walking_off_an_altar_closes_the_panel_unless_it_has_fused(bool fuse, bool openAfter)
    {
        var (rig, _) = AtOpenAltar();
        using var __ = rig;
        if (fuse) rig.Create.CreateSpell();

        // HeroTo's physics tick reports that the contact has ended. The cast button returns to
        // casting in both cases; only the panel differs.
        rig.HeroTo(FusionRig.Away);

        Assert.Equal(openAfter, rig.Panel.ActiveSelf);
        Assert.Equal((false, false), (rig.Shoot.isSpell, rig.ActLook));
    }
}
