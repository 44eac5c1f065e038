namespace Spellcrawl.Game.Run;

/// <summary>The Rogue's class record; the Rogue is never locked.</summary>
public class Rogue() : HeroClassRecord(cost: 0, hp: 20, mp: 100, manaReload: 1.2f);
