using Spellcrawl.Game.Hero;
using Spellcrawl.Platform.Core;

namespace Spellcrawl.Game.Hub;

/// <summary>The hero template of each class, by hero class index; the hub reads their look and first spell.</summary>
public class PlayerList : Behaviour
{
    [Authored] public Player[] classes = [];
}
