namespace Spellcrawl.Game.Run;

/// <summary>The wizard's class record.</summary>
public class Mag() : HeroClassRecord(cost: 1000, hp: 15, mp: 120, manaReload: 1.6f);
