namespace Spellcrawl.Game.Run;

/// <summary>The class file. The keys run rogue, mag, knight: not the order of the hero class indices.</summary>
public class PlayerStats
{
    public Rogue rogue = new();
    public Mag mag = new();
    public Knight knight = new();
}
