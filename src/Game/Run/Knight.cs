namespace Spellcrawl.Game.Run;

/// <summary>The Knight's class record.</summary>
public class Knight() : HeroClassRecord(cost: 700, hp: 30, mp: 80, manaReload: 1.2f);
