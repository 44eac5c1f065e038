using Spellcrawl.Platform.Storage;

namespace Spellcrawl.Game.Run;

/// <summary>
/// One hero class's entry in the class file. The three classes share these fields and differ only
/// in their defaults, which are also what a newly made class file holds.
/// </summary>
public abstract class HeroClassRecord(int cost, int hp, int mp, float manaReload) : IRangedRecord
{
    public int cost = cost;
    public int level = 1;
    public int hp = hp;
    public int mp = mp;
    public float manaReload = manaReload;
    public int secondSpell = -1;
    public float ultaValue;

    private readonly float defaultManaReload = manaReload;

    // The HUD shows health and mana as a share of these maxima, so each is at least 1 (a 0 would
    // show "0/0" and an empty bar). A reload time that is not a positive number has no nearest
    // usable value, so the class's own default stands in for it.
    public void KeepInRange(RecordRange range)
    {
        cost = range.AtLeast(nameof(cost), cost, 0);
        level = range.AtLeast(nameof(level), level, 1);
        hp = range.AtLeast(nameof(hp), hp, 1);
        mp = range.AtLeast(nameof(mp), mp, 1);
        manaReload = range.FinitePositive(nameof(manaReload), manaReload, defaultManaReload);
        secondSpell = range.AtLeast(nameof(secondSpell), secondSpell, -1);
        ultaValue = range.FiniteAtLeast(nameof(ultaValue), ultaValue, 0f);
    }
}
