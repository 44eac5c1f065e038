using Spellcrawl.Platform.Core;

namespace Spellcrawl.Game.Hero;

/// <summary>A coin or heart dropped by an enemy or a barrel: the hero takes it by touching it.</summary>
public class CoinNumber : Behaviour
{
    [AtLeast(0)] public int count;
    public bool coin;
}
