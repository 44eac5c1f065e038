using Spellcrawl.Game.Hub;
using Spellcrawl.Platform.Core;

namespace Spellcrawl.Content.Ui;

/// <summary>
/// The price button's caption is written once by the menu, as a localized word and a price; a
/// change of language writes it again so it follows every other label.
/// </summary>
public sealed class LanguagePriceCaption : Behaviour
{
    [Authored] public menu? Menu;

    protected override void OnEnable() => Localization.Changed += Rewrite;

    protected override void OnDisable() => Localization.Changed -= Rewrite;

    private void Rewrite()
    {
        if (Menu is not { data: { } data, cost: { } caption, playerScreen.ActiveSelf: true }) return;
        if (data.cost == 0) Menu.UpdateCostUI();
        else caption.Content = Localization.Get("Upgrade.Unlock") + " " + data.cost.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
