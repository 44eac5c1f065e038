namespace Spellcrawl.Game.Hub;

/// <summary>What an upgrade of a class buys.</summary>
public enum UpgradeKind { ManaRefill, Mana, Health, Ability, BonusSpell }

/// <summary>One upgrade: its kind and its amount (seconds off the refill, points, the ability's new value, a spell's catalogue position).</summary>
public readonly record struct ClassUpgrade(UpgradeKind Kind, float Amount);

/// <summary>
/// The five upgrades of each class in the order they are bought, so the class screen can say what
/// the next one buys from the same table the purchase applies.
/// </summary>
public static class ClassUpgrades
{
    private static readonly ClassUpgrade[][] ByClass =
    [
        // The Rogue.
        [new(UpgradeKind.ManaRefill, 0.25f), new(UpgradeKind.Mana, 10), new(UpgradeKind.Health, 10), new(UpgradeKind.Ability, 2.2f), new(UpgradeKind.BonusSpell, 22)],
        // The Knight.
        [new(UpgradeKind.Mana, 10), new(UpgradeKind.Health, 5), new(UpgradeKind.ManaRefill, 0.4f), new(UpgradeKind.Ability, 1f), new(UpgradeKind.BonusSpell, 35)],
        // The Mag.
        [new(UpgradeKind.Mana, 15), new(UpgradeKind.Health, 10), new(UpgradeKind.ManaRefill, 0.3f), new(UpgradeKind.Ability, 2f), new(UpgradeKind.BonusSpell, 6)],
    ];

    /// <summary>How many upgrades a class has.</summary>
    public const int PerClass = 5;

    /// <summary>The upgrade a class's level buys (level 1 buys the first), or null past the last or for no class.</summary>
    public static ClassUpgrade? At(int heroClass, int level) =>
        (uint)heroClass < (uint)ByClass.Length && level >= 1 && level <= ByClass[heroClass].Length ? ByClass[heroClass][level - 1] : null;
}
