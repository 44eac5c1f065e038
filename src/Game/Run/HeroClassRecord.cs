namespace Spellcrawl.Game.Run;

/// <summary>
/// One hero class's entry in the class file. The three classes share these fields and differ only
/// in their defaults, which are also what a newly made class file holds.
/// </summary>
public abstract class HeroClassRecord(int cost, int hp, int mp, float manaReload)
{
    public int cost = cost;
    public int level = 1;
    public int hp = hp;
    public int mp = mp;
    public float manaReload = manaReload;
    public int secondSpell = -1;
    public float ultaValue;
}
