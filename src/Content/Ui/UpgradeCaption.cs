using System.Globalization;
using Spellcrawl.Game.Hub;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.UI;

namespace Spellcrawl.Content.Ui;

/// <summary>
/// Two lines on the class screen: what the class's ability does, and what the next upgrade buys
/// with how many are left (for a locked class, that it must be unlocked first), read from the same
/// table the purchase applies. They are written again
/// only when the class, its level or the language changes.
/// </summary>
public sealed class UpgradeCaption : Behaviour
{
    private static readonly string[] AbilityKeys = ["Ability.Rogue", "Ability.Knight", "Ability.Mag"];

    [Authored] public menu? Menu;
    [Authored] public Text? Ability;
    [Authored] public Text? Next;
    public SpellTexts? Spells;

    private (int HeroClass, int Level, bool Locked, string? Language) shown = (-1, -1, false, null);

    protected override void Update()
    {
        if (Menu?.data is not { } data || Ability is null || Next is null) return;
        var now = (HeroClass: Menu.playerIndex, Level: data.level, Locked: data.cost > 0, Language: Localization.Language);
        if (now == shown) return;
        shown = now;
        Ability.Content = (uint)now.HeroClass < (uint)AbilityKeys.Length ? Localization.Get(AbilityKeys[now.HeroClass]) : "";
        Next.Content = now.Locked ? Localization.Get("Upgrade.Locked")
            : ClassUpgrades.At(now.HeroClass, data.level) is { } upgrade
                ? Localization.Get("Upgrade.Next").Replace("{what}", Buys(upgrade, now.HeroClass)).Replace("{left}", Number(ClassUpgrades.PerClass - data.level + 1))
                : Localization.Get("Upgrade.AllBought");
    }

    private string Buys(ClassUpgrade upgrade, int heroClass) => upgrade.Kind switch
    {
        UpgradeKind.ManaRefill => Localization.Get("Upgrade.Buys.ManaRefill").Replace("{n}", Number(upgrade.Amount)),
        UpgradeKind.Mana => Localization.Get("Upgrade.Buys.Mana").Replace("{n}", Number(upgrade.Amount)),
        UpgradeKind.Health => Localization.Get("Upgrade.Buys.Health").Replace("{n}", Number(upgrade.Amount)),
        UpgradeKind.Ability => Localization.Get(AbilityKeys[heroClass] + ".Upgrade").Replace("{n}", Number(upgrade.Amount)),
        _ => Localization.Get("Upgrade.Buys.BonusSpell").Replace("{spell}", Spells?.Name((int)upgrade.Amount, Localization) ?? ""),
    };

    private static string Number(float value) => value.ToString("0.##", CultureInfo.InvariantCulture);
}
