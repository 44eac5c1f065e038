using System.Globalization;
using System.Numerics;
using Spellcrawl.Game.Hero;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Physics;
using Spellcrawl.Platform.Rendering;
using Spellcrawl.Platform.UI;

namespace Spellcrawl.Game.Spells;

/// <summary>
/// A rune on the floor, free or priced: the hero stands on it and taps the cast button to take its
/// spell into the empty slot, or, with both slots full, to swap it for the active spell, which then
/// lies here in its place, free.
/// </summary>
public class NewSpellAdd : Behaviour
{
    // Runes cost more the deeper the floor.
    private const int PricePerBuildIndex = 20;

    public PlayerShoot? player;
    public SpellList? spellList;
    public Spell? newBullet;
    public SpriteRenderer? spriteRenderer;
    public WorldText? money;
    public bool isCount;
    [AtLeast(0)] public int count;
    public int spellNumber;

    protected override void Start()
    {
        spriteRenderer = GetComponentInChildren<SpriteRenderer>();
        player = FindWithTag(Tags.Player)?.GetComponent<PlayerShoot>();
        spellList = FindWithTag(Tags.SpellList)?.GetComponent<SpellList>();
        // An empty pool gives a rune with nothing in it, which the hero cannot take.
        if (spellList is not null && spellList.spells.Length > 0)
        {
            // As every draw from a list of ours, this one never takes the pool's last entry unless
            // it is the only one: the content ends the pool with a spare.
            spellNumber = Random.Range(0, spellList.spells.Length - 1);
            newBullet = spellList.spells[spellNumber];
            ShowRune();
        }
        if (money is not null) count += PricePerBuildIndex * Scenes.ActiveBuildIndex;
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.Tag != Tags.Player || player is null) return;
        player.ChangeButtonSpriteToAct();
        player.isSpell = true;
        if (isCount && money is not null) money.Content = count.ToString(CultureInfo.InvariantCulture);
    }

    protected override void OnTriggerStay2D(Collider2D other)
    {
        if (other.Tag != Tags.Player || player is null) return;
        player.fire = false;
        if (!player.click || newBullet is null) return;
        var hero = player.player;
        // A tap the hero cannot pay for waits while the hero stands here.
        if (isCount && (hero is null || hero.coinsNumber < count)) return;

        if (!Alive(player.bullets[1]))
        {
            player.AddNewSpell(newBullet);
            Destroy(SceneObject);
        }
        else if (!SwapForActive())
        {
            return;
        }

        if (isCount)
        {
            hero!.UpdateCoinsNumber(-count);
            isCount = false;
        }
        // The rune's turn is over, taken or swapped: the button casts again, and a rune dropped
        // under the hero's feet is only taken back by stepping off it and on again.
        player.click = false;
        player.isSpell = false;
        player.ChangeButtonSpriteToAttack();
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (other.Tag != Tags.Player || player is null) return;
        if (isCount && money is not null) money.Content = "";
        player.isSpell = false;
        player.ChangeButtonSpriteToAttack();
        // A tap refused here is dropped, so it cannot take the next pickup the hero walks onto.
        player.click = false;
    }

    // The active spell comes out of the hand and lies here, free, near the hero.
    private bool SwapForActive()
    {
        var active = player!.bullets[0];
        var catalogue = spellList?.AllSpells;
        if (!Alive(active) || catalogue is null || (uint)active!.listID >= (uint)catalogue.Length) return false;
        var give = newBullet!;
        newBullet = catalogue[active.listID];
        player.AddNewSpell(give);
        ShowRune();
        var halfway = (Transform.Position + player.Transform.Position) / 2f;
        var scatter = Random.InsideUnitCircle;
        Transform.Position = new Vector3(halfway.X + scatter.X, halfway.Y + scatter.Y, 0f);
        if (money is not null)
        {
            Destroy(money.SceneObject);
            money = null;
        }
        return true;
    }

    private void ShowRune()
    {
        if (spriteRenderer is not null && newBullet is not null) spriteRenderer.Sprite = newBullet.runeSprite;
    }
}
