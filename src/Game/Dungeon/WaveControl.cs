using Spellcrawl.Platform.Core;

namespace Spellcrawl.Game.Dungeon;

/// <summary>
/// A room's encounter. For now only what its enemies read: the room's spawn points, between which
/// they wander while the hero is out of reach.
/// </summary>
public class WaveControl : Behaviour
{
    public List<Transform> EnemySpawnPoints = [];
}
