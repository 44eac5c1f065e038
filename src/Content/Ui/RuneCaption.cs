using Spellcrawl.Game;
using Spellcrawl.Game.Spells;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Physics;
using Spellcrawl.Platform.UI;

namespace Spellcrawl.Content.Ui;

/// <summary>
/// While the hero stands on a rune, the label over it names the rune's spell and says what it does,
/// above the price a priced rune shows. A swap puts another spell in the rune, so the caption
/// follows whatever the rune holds now; a change of language writes it again.
/// </summary>
public sealed class RuneCaption : Behaviour
{
    [Authored] public NewSpellAdd? Pickup;
    [Authored] public WorldText? Label;
    [Authored] public SpellTexts? Texts;

    private Spell? shown;
    private bool heroOn;

    protected override void OnEnable() => Localization.Changed += Rewrite;

    protected override void OnDisable() => Localization.Changed -= Rewrite;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.Tag != Tags.Player) return;
        heroOn = true;
        Rewrite();
    }

    protected override void OnTriggerStay2D(Collider2D other)
    {
        if (other.Tag == Tags.Player && !ReferenceEquals(shown, Pickup?.newBullet)) Rewrite();
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (other.Tag != Tags.Player || Label is null) return;
        heroOn = false;
        Label.Content = "";
    }

    private void Rewrite()
    {
        if (!heroOn || Label is null || Texts is null) return;
        shown = Pickup?.newBullet;
        Label.Content = shown is null ? "" : Texts.Name(shown.listID, Localization) + "\n" + Texts.Description(shown.listID, Localization);
    }
}
