using Spellcrawl.Game.Enemies;
using Spellcrawl.Platform.Core;

namespace Spellcrawl.Game.Dungeon;

/// <summary>
/// A room's encounter. For now only what its enemies read and write: the room's spawn points,
/// between which they wander while the hero is out of reach, and the list of its living enemies,
/// which summoned minions join.
/// </summary>
public class WaveControl : Behaviour
{
    public List<Enemy> ListOfEnemies = [];
    public List<Transform> EnemySpawnPoints = [];
}
