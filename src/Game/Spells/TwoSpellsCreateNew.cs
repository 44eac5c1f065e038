using System.Diagnostics.CodeAnalysis;
using Spellcrawl.Game.Dungeon;
using Spellcrawl.Game.Hero;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Physics;
using Spellcrawl.Platform.Rendering;
using Spellcrawl.Platform.UI;

namespace Spellcrawl.Game.Spells;

/// <summary>
/// A fusion altar: standing at it, a tap opens the scene's fusion panel with the two spells in hand,
/// and the panel's create button melts them into one, drawn from the fusion table. Each altar fuses
/// once and then takes its room's light to its own colour.
/// </summary>
[SuppressMessage("Naming", "CA1711", Justification = "The game's own name for the altar.")]
public class TwoSpellsCreateNew : Behaviour
{
    // In the panel's active images, depth first, the fifth shows slot 0 and the seventh slot 1.
    private const int SlotZeroImage = 4, SlotOneImage = 6;

    public PlayerShoot? player;
    public SpellList? spellList;
    public Spell? newBullet;
    public SceneObject? Decoration;
    public Spell?[] bulletsForCreate = new Spell?[2];
    public Image?[] spells = new Image?[2];
    public bool isCreated;
    public Color color = Color.White;
    [Authored] public WaveControl? wave;

    private Image? resultImage;

    protected override void Start()
    {
        player = FindWithTag(Tags.Player)?.GetComponent<PlayerShoot>();
        spellList = FindWithTag(Tags.SpellList)?.GetComponent<SpellList>();
        Decoration = spellList?.Decoration;
        if (Decoration is null) return;
        var images = new List<Image>();
        Decoration.GetComponentsInChildren(images);
        if (images.Count > SlotOneImage)
        {
            spells[0] = images[SlotZeroImage];
            spells[1] = images[SlotOneImage];
        }
        var panel = Decoration.Transform;
        if (panel.ChildCount > 0 && panel.GetChild(0).ChildCount > 0)
            resultImage = panel.GetChild(0).GetChild(0).SceneObject.GetComponent<Image>();
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (isCreated || other.Tag != Tags.Player || player is null) return;
        player.ChangeButtonSpriteToAct();
        player.isSpell = true;
        if (spellList is null) return;
        foreach (var button in spellList.spellButtons)
        {
            var controller = button.GetComponent<SpellCreateButtonControler>();
            if (controller is not null) controller.script = this;
        }
    }

    protected override void OnTriggerStay2D(Collider2D other)
    {
        if (isCreated || other.Tag != Tags.Player || player is null) return;
        player.isSpell = true;
        if (!player.click) return;
        Decoration?.SetActive(true);
        for (int i = 0; i < spells.Length; i++)
        {
            var shown = spells[i];
            var hud = i < player.images.Length ? player.images[i] : null;
            if (shown is null || hud is null) continue;
            // The panel shows what the HUD shows: an empty slot 1 is hidden there too.
            shown.Sprite = hud.Sprite;
            shown.Enabled = hud.Enabled;
        }
        player.click = false;
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (isCreated || other.Tag != Tags.Player || player is null) return;
        Decoration?.SetActive(false);
        player.isSpell = false;
        player.ChangeButtonSpriteToAttack();
    }

    public void newSpellCreate()
    {
        // The panel stays open after a fusion and its create button still points here: a used
        // altar must not fuse again, from wherever the button is pressed.
        if (isCreated || player is null || spellList is null) return;
        bulletsForCreate = player.bullets;
        var first = bulletsForCreate[0];
        var second = bulletsForCreate[1];
        if (!Alive(first) || !Alive(second)) return;
        var result = Fuse(first!, second!);
        if (result is null) return;
        newBullet = result;

        Destroy(first!.SceneObject);
        Destroy(second!.SceneObject);
        // The old copies go at the end of the frame, so slot 1 still counts as full here and the
        // result takes slot 0; slot 1 is empty once the second copy is gone.
        player.AddNewSpell(result);
        if (resultImage is not null) resultImage.Sprite = result.spellImage;
        if (wave is not null && wave.light2d.Length > 0) wave.light2d[0].Color = color;
        player.isSpell = false;
        isCreated = true;
        player.ChangeButtonSpriteToAttack();
    }

    public void Close()
    {
        Decoration?.SetActive(false);
        player?.UpdateSpells();
    }

    public static int CheckAnotherSpells(int[] first, int[] second)
    {
        if (second.Length == 0) return -1;
        return Array.IndexOf(first, second[0]);
    }

    // A pairing one spell has with the other's row picks the row, the first spell's pairing
    // winning; otherwise either spell's row. The column is either spell's, drawn apart from the row.
    // Both draws are made either way. A cell outside the table fuses nothing.
    private Spell? Fuse(Spell a, Spell b)
    {
        int rowA = a.ID[0], rowB = b.ID[0];
        int pairing = CheckAnotherSpells(a.anotherID, b.ID);
        if (pairing != -1)
        {
            Log.Info("there");
            rowA = rowB = At(a.anotherclass, pairing);
        }
        else if ((pairing = CheckAnotherSpells(b.anotherID, a.ID)) != -1)
        {
            Log.Info("andThere");
            rowA = rowB = At(b.anotherclass, pairing);
        }
        int row = Random.Range(0, 2) == 0 ? rowA : rowB;
        int column = Random.Range(0, 2) == 0 ? a.ID[1] : b.ID[1];

        var table = spellList!.createSpells;
        if ((uint)row >= (uint)table.Count) return null;
        var cells = table[row].spells;
        return (uint)column < (uint)cells.Count ? cells[column] : null;
    }

    private static int At(int[] rows, int position) => position < rows.Length ? rows[position] : -1;
}
