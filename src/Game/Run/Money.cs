namespace Spellcrawl.Game.Run;

/// <summary>The wallet file: the coins banked across runs.</summary>
public class Money
{
    public int money;
}
