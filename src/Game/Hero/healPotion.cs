using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.UI;

namespace Spellcrawl.Game.Hero;

/// <summary>A potion in a room, usually for sale: the hero stands on it and taps the cast button to drink it.</summary>
public class healPotion : Behaviour
{
    public PlayerShoot? player;
    public WorldText? money;
    public bool isCount;
    [AtLeast(0)] public int count;
}
